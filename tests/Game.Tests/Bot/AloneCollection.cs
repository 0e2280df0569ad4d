using Xunit;

namespace Bladeline.Game.Tests.Bot;

/// <summary>
/// Long seeded bot runs play alone, after the rest: classes running beside them draw from the same
/// game-wide random numbers, so a seed would not replay the same run.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Seeded bot runs";
}
