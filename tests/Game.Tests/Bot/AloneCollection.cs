using Xunit;

namespace Bladeline.Game.Tests.Bot;

/// <summary>
/// Long seeded bot runs play alone, after the rest: they are long, and nothing else should share the
/// machine's time with their battles.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Seeded bot runs";
}
