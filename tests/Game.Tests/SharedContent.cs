using Bladeline.Content;

namespace Bladeline.Game.Tests;

/// <summary>
/// The art and templates every test of this process draws from, built once: building them takes seconds,
/// and a test that needs other content builds its own.
/// </summary>
internal static class SharedContent
{
    public static readonly Lazy<ContentLibrary> Library = new(() => ContentLibrary.Build());
}
