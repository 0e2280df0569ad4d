/*
 * Feeds refused and accepted command lines to AppArguments.Parse, then looks at the disk to see
 * what the parse made there. xUnit builds a new instance for every test case, so each starts with
 * its own empty temporary root. Dispose deletes that root with whatever was put in it.
 */
using Bladeline.App;
using Xunit;

namespace Bladeline.Desktop.Tests;

/// <summary>The command line is read and checked whole before anything is made on disk.</summary>
public sealed class AppArgumentsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("args").FullName;

    public static TheoryData<string[], string> RefusedLines => new()
    {
        { ["--save-dir", "{root}/saves", "--frames", "0"], "--frames needs a whole number" },
        { ["--screenshot", "{root}/shots/x.png", "--frames", "0"], "--frames needs a whole number" },
        { ["--screenshot", "{root}/shots/x.png", "--ads", "maybe"], "--ads takes reward or fail" },
        { ["--save-dir", "--frames", "100"], "--save-dir needs a value" },
        { ["--frames", "5", "--screenshot", "--save-dir", "{root}/saves"], "--screenshot needs a value" },
        { ["--screenshot", "/proc/self/x.png"], "cannot be written" },
    };

    [Theory]
    [MemberData(nameof(RefusedLines))]
    public void ARefusedLineSaysWhyAndLeavesNoFolderBehind(string[] line, string why)
    {
        // The rows are static and cannot know this instance's root, so the placeholder is filled
        // in here; a row without it, such as the /proc one, passes unchanged.
        string[] args = [.. line.Select(a => a.Replace("{root}", root, StringComparison.Ordinal))];
        string cwd = Directory.GetCurrentDirectory();

        Assert.Null(AppArguments.Parse(args, out string? error));

        Assert.Contains(why, error, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(root));
        // For "--save-dir --frames 100", taking the next switch as the value would make a folder
        // named --frames in the working directory, outside root, where the check above cannot see
        // it.
        Assert.False(Directory.Exists(Path.Combine(cwd, "--frames")));
        Assert.False(Directory.Exists(Path.Combine(cwd, "--save-dir")));
    }

    [Fact]
    public void AnAcceptedLineMakesItsFolders()
    {
        AppArguments? parsed = AppArguments.Parse(["--save-dir", root + "/saves", "--screenshot", root + "/shots/x.png", "--frames", "3"], out string? error);

        Assert.Null(error);
        Assert.NotNull(parsed);
        Assert.True(Directory.Exists(root + "/saves"));
        Assert.True(Directory.Exists(root + "/shots"));
        // Only the parent folder of the picture is made; a file left over from trying the path
        // would fail here.
        Assert.Empty(Directory.GetFiles(root + "/shots"));
        Assert.Equal(Path.GetFullPath(root + "/shots/x.png"), parsed.Desktop.ScreenshotPath);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
