namespace Bladeline.Content.Tests;

/// <summary>One generated library for the whole test run (it is deterministic, so sharing is safe).</summary>
internal static class Built
{
    private static readonly Lazy<ContentLibrary> Lib = new(() => ContentLibrary.Build());

    public static ContentLibrary Library => Lib.Value;
}
