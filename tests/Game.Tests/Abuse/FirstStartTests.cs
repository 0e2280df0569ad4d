/*
 * Runs a whole game and watches its saves through hooks on the atomic file write: one test records
 * the path after each rename, the other throws before each write. Both hooks capture test locals,
 * so a test reads or changes them while the same game keeps running. The results are judged by
 * file sizes on disk and, for failed saves, by the toasts on the hub.
 */
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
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
            // Only a document's first write counts; later saves of the same one must not disturb
            // the order.
            if (!order.Contains(name))
            {
                order.Add(name);
            }
        });

        Assert.True(game.RunUntilMap(), "the chapter map did not open");

        // Names outside FirstStartOrder are dropped before comparing, so other documents may be
        // written in between, but each listed one must appear.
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

        // The saves of the loading page failed before any toast could say so: the hub says it once.
        Assert.True(game.Host.RunUntil(() => Toasts().Any(), 1200), "no toast told of the failed saves");
        Assert.Equal([LanguageManager.Instance.LangTextType0(JsonDataManager.SaveFailedText)], Toasts());
        Assert.True(game.RunUntilMap(), "the chapter map did not open on a full disk");
        Assert.Empty(game.Exceptions);
        // FileInfo.Length throws for a missing file, so the document has to exist and be empty
        // here.
        Assert.Equal(0, new FileInfo(Path.Combine(game.SaveDir, SaveNames.Economics + ".json")).Length);

        full = false;
        EconomicsDataManager.GetInstance().AddEconin(Bladeline.Game.Tables.Currency.Gold, 1);

        Assert.All(SaveNames.AlwaysWritten, name => Assert.NotEqual(0, new FileInfo(Path.Combine(game.SaveDir, name + ".json")).Length));
    }

    /// <summary>The texts of the toasts shown under the hub's toast layer.</summary>
    private static IEnumerable<string> Toasts()
    {
        // A missing layer yields no toasts instead of failing, which lets RunUntil poll from the
        // first frame, before the hub exists.
        Transform? layer = GameManagerStada.Instance?.trUIprea;
        if (layer is null)
        {
            yield break;
        }
        for (int i = 0; i < layer.childCount; i++)
        {
            Transform toast = layer.GetChild(i);
            if (toast.gameObject.activeInHierarchy && toast.childCount > 0 && toast.GetChild(0).GetComponent<Text>() is { } label)
            {
                yield return label.text;
            }
        }
    }
}
