using Bladeline.Game.Shell;
using Bladeline.Game.State;
using Xunit;

namespace Bladeline.Game.Tests.Abuse;

/// <summary>The first start of a new player: the order of its writes, and a start on a disk with no space left.</summary>
public class FirstStartTests
{
    [Fact]
    public void TheFirstStartWritesItsDocumentsInTheOrderTheEmptyDocumentCheckReliesOn()
    {
        var order = new List<string>();
        using var game = new WholeGame(options: o => o.AfterAtomicRename = path =>
        {
            string name = Path.GetFileNameWithoutExtension(path);
            if (!order.Contains(name))
            {
                order.Add(name);
            }
        });

        Assert.True(game.RunUntilMap(), "the chapter map did not open");

        Assert.Equal(SaveNames.FirstStartOrder, order.Where(SaveNames.FirstStartOrder.Contains));
        Assert.All(SaveNames.AlwaysWritten, name => Assert.NotEqual(0, new FileInfo(Path.Combine(game.SaveDir, name + ".json")).Length));
    }

    [Fact]
    public void AGameStartedOnAFullDiskReachesTheMapAndSavesOnceThereIsSpace()
    {
        bool full = true;
        using var game = new WholeGame(options: o => o.BeforeAtomicWrite = path =>
        {
            if (full)
            {
                throw new IOException("No space left on device : '" + path + "'");
            }
        });

        Assert.True(game.RunUntilMap(), "the chapter map did not open on a full disk");
        Assert.Empty(game.Exceptions);
        Assert.Equal(0, new FileInfo(Path.Combine(game.SaveDir, SaveNames.Economics + ".json")).Length);

        full = false;
        EconomicsDataManager.GetInstance().AddEconin(Bladeline.Game.Tables.Currency.Gold, 1);

        Assert.All(SaveNames.AlwaysWritten, name => Assert.NotEqual(0, new FileInfo(Path.Combine(game.SaveDir, name + ".json")).Length));
    }
}
