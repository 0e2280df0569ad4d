/*
 * Simulates a disk without space by throwing from the hook that runs before each atomic write,
 * switched by one flag. The first test fails saves in mid-play, then frees the space and checks
 * that the waiting document is written and that the player was told once. The second starts with
 * the disk already full, when not even the first documents can be stored. In both, play goes on in
 * memory and no temporary file is left behind.
 */
using Bladeline.Game.Shell.Native;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.State;

/// <summary>A save layer that answers "no space" until space is given back.</summary>
public class FullDiskTests : StateTestBase
{
    /// <summary>
    /// The hook reads this at each write, so a test can fill and free the disk at any point.
    /// </summary>
    private bool full;

    public FullDiskTests()
    {
        Host.Runtime.Options.BeforeAtomicWrite = path =>
        {
            if (full)
            {
                throw new IOException("No space left on device : '" + path + "'");
            }
        };
    }

    [Fact]
    public void AFailedSaveKeepsTheLastGoodDocumentIsRetriedAtTheNextSaveAndTellsThePlayerOnce()
    {
        var toasts = new List<string>();
        NativeBridgeHooks.Toast = toasts.Add;
        // The map is up, so a toast is seen.
        JsonDataManager.GetInstance().TellPlayerIfUnsaved();
        Econ.Onin();
        Tasks.Init();
        // The last document that reached the disk; the failed saves must leave it exactly as it
        // is.
        string before = Doc(SaveNames.Economics);
        full = true;

        // The gain counts in memory and is reported as a success, although writing it fails.
        Assert.True(Econ.AddEconin(1, 10));
        Assert.True(Econ.AddEconin(1, 10));
        Tasks.Save();

        Assert.Equal(before, Doc(SaveNames.Economics));
        Assert.Empty(Directory.GetFiles(SaveDir, ".*.tmp"));
        // Three saves failed, two of economics and one of tasks, yet there is one toast, and one
        // error in the log for economics.
        Assert.Single(toasts);
        Assert.Single(Host.Runtime.Log.Recent, e => e.Type == LogType.Error && e.Message.Contains(SaveNames.Economics + ".json", StringComparison.Ordinal));
        Assert.True(JsonDataManager.GetInstance().HasUnsaved);

        // Space again: the next save of any document also writes the one that waited.
        full = false;
        // Only tasks is saved here, so economics can reach the disk only through the retry.
        Tasks.Save();

        Assert.False(JsonDataManager.GetInstance().HasUnsaved);
        Restart();
        Econ.Onin();
        // 500 at the start plus two gains of 10. Reading it after the restart proves that the
        // value was on disk and not just in memory.
        Assert.Equal(520, Econ.EcinfoData.Gold);
        Assert.Single(toasts);
    }

    [Fact]
    public void AGameStartedOnAFullDiskPlaysOnWithANewPlayersValues()
    {
        full = true;

        Econ.Onin();
        Tasks.Init();
        Customs.Init();

        // With nothing readable or writable, the starting gold of 500 still applies, and gains
        // build on it.
        Assert.Equal(500, Econ.EcinfoData.Gold);
        Assert.True(Econ.AddEconin(1, 5));
        Assert.Equal(505, Econ.EcinfoData.Gold);
        Assert.Empty(Directory.GetFiles(SaveDir, ".*.tmp"));
    }
}
