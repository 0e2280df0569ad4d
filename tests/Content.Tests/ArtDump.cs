namespace Bladeline.Content.Tests;

/// <summary>Where tests leave pictures and sounds for a person to look at and listen to.</summary>
internal static class ArtDump
{
    public static string Dir
    {
        get
        {
            string d = Environment.GetEnvironmentVariable("BLADELINE_ART_DIR") ?? Path.Combine(AppContext.BaseDirectory, "art");
            Directory.CreateDirectory(d);
            return d;
        }
    }
}
