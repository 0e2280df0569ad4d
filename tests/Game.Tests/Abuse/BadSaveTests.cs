using System.Text.Json;
using System.Text.RegularExpressions;
using Bladeline.Game.State;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Setting;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Game.Tests.Abuse;

/// <summary>
/// Each save document and the settings file damaged in turn on disk, then the game started on the folder:
/// it reaches the map, sets the damaged file aside with one error naming it, keeps the rest, plays on.
/// </summary>
public partial class BadSaveTests
{
    public enum Damage
    {
        Empty,
        Truncated,
        WrongTypes,
        Negative,
        Huge,
        Directory,
        Garbage,
        NotUtf8,
    }

    private const int KeptGold = 4321;
    // A few megabytes of noise show what fifty do; one document keeps the fifty, as a disk of noise might leave it.
    private const int GarbageBytes = 4 * 1024 * 1024;
    private const int LargeGarbageBytes = 50 * 1024 * 1024;
    private static readonly string LargeGarbageDocument = SaveNames.Economics + ".json";
    private const string MapTab = "Framework/UI/UI Root/UI Group - Page/SectionUI/SetEndFuBen/Tab";
    private const string EquipmentPageTab = "Framework/UI/UI Root/UI Group - Page/EquipProperty/SetEndFuBen/Tab";

    /// <summary>A returning player's folder with every document written, made once.</summary>
    private static readonly Lazy<string> Played = new(() =>
    {
        string dir = Path.Combine(Path.GetTempPath(), "bladeline-played-" + Guid.NewGuid().ToString("N"));
        using (var game = new WholeGame(saveDir: dir))
        {
            Assert.True(game.RunUntilMap(), "the chapter map did not open");
            CustomsDataManager.GetInstance().AmendLevelClass(1, 1);
            EconomicsDataManager.GetInstance().EcinfoData.Gold = KeptGold;
            EconomicsDataManager.GetInstance().Save();
            game.Host.RunFrames(5);
            // Keep the folder: the game's dispose would delete it.
            CopyFolder(dir, dir + "-kept");
        }
        return dir + "-kept";
    });

    private static readonly string[] Documents = [.. SaveNames.All.Select(n => n + ".json"), SettingComponent.FileName];

    public static TheoryData<string, Damage> Cases()
    {
        var data = new TheoryData<string, Damage>();
        foreach (string doc in Documents)
        {
            foreach (Damage d in Enum.GetValues<Damage>())
            {
                data.Add(doc, d);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheGameStartsSetsTheDamagedFileAsideAndPlaysOn(string document, Damage damage)
    {
        string original = File.ReadAllText(Path.Combine(Played.Value, document));
        string? damaged = Damaged(document, original, damage);
        if (damaged is null && damage is Damage.Negative or Damage.Huge)
        {
            // A document without numbers has nothing to make negative or huge.
            return;
        }
        // The game leaves a save document empty until it has something to keep, so an empty one reads as
        // a new player's; the settings file is never left empty.
        bool unreadable = damage is Damage.Truncated or Damage.WrongTypes or Damage.Huge or Damage.Directory or Damage.Garbage or Damage.NotUtf8
            || (damage == Damage.Empty && (document == SettingComponent.FileName || SaveNames.AlwaysWritten.Contains(Path.GetFileNameWithoutExtension(document))));
        if (damage == Damage.Truncated && original.Length == 0)
        {
            unreadable = false;
        }
        // Without its record the tutorial battle is due again: the game starts there instead of on the map. A record
        // holding a number the game never writes was written after the tutorial began, so it reads as done.
        bool tutorialAgain = document == SaveNames.TutorialBattle + ".json" && damage != Damage.Negative;

        using var game = new WholeGame(prepare: dir =>
        {
            CopyFolder(Played.Value, dir);
            string path = Path.Combine(dir, document);
            File.Delete(path);
            switch (damage)
            {
                case Damage.Directory:
                    Directory.CreateDirectory(Path.Combine(path, "inner"));
                    break;
                case Damage.NotUtf8:
                    // A byte no UTF-8 text holds, where a value's first character was.
                    byte[] text = System.Text.Encoding.UTF8.GetBytes(original.Length > 0 ? original : "{}");
                    int at = Math.Max(0, Array.IndexOf(text, (byte)':') + 1);
                    File.WriteAllBytes(path, [.. text[..at], 0xFF, .. text[at..]]);
                    break;
                case Damage.Garbage:
                    byte[] bytes = new byte[document == LargeGarbageDocument ? LargeGarbageBytes : GarbageBytes];
                    new System.Random(document.Length).NextBytes(bytes);
                    File.WriteAllBytes(path, bytes);
                    break;
                default:
                    File.WriteAllText(path, damaged ?? "");
                    break;
            }
        });

        if (tutorialAgain)
        {
            Assert.True(game.Host.RunUntil(() => WholeGame.Form(Bladeline.Game.Shell.UI.UIFormId.GuideDialog) is not null, 1200), "the tutorial battle did not start");
        }
        else
        {
            Assert.True(game.RunUntilMap(), "the chapter map did not open");
        }
        Assert.Empty(game.Exceptions);
        string name = Path.GetFileNameWithoutExtension(document);
        string[] aside = Directory.GetFileSystemEntries(game.SaveDir, "*.corrupt-*").Select(Path.GetFileName).ToArray()!;
        if (unreadable)
        {
            Assert.Equal([document], aside.Select(a => a![..a!.IndexOf(".corrupt-", StringComparison.Ordinal)]));
            string error = Assert.Single(game.Errors);
            Assert.Contains(name, error);
        }
        else
        {
            Assert.Empty(aside);
            Assert.Empty(game.Errors);
        }
        if (document != SaveNames.Economics + ".json")
        {
            Assert.Equal(KeptGold, EconomicsDataManager.GetInstance().EcinfoData.Gold);
        }

        if (tutorialAgain)
        {
            return;
        }

        // Play on: to the equipment page and back, which saves again.
        UITestInput.Tap(game.Host, MapTab + "1");
        game.Host.RunFrames(30);
        UITestInput.Tap(game.Host, EquipmentPageTab + "2");
        Assert.True(game.RunUntilMap(), "the way back to the map is lost");
        Assert.Empty(game.Exceptions);
        Assert.Empty(RandomPlayTests.UnreadableDocuments(game.SaveDir));
        Assert.True(File.Exists(Path.Combine(game.SaveDir, document)) || !unreadable || document == SettingComponent.FileName,
            "the damaged document was not started afresh");
        EconDataInfo wallet = EconomicsDataManager.GetInstance().EcinfoData;
        Assert.True(wallet.Gold >= 0 && wallet.Masonry >= 0 && wallet.Physical >= 0, "a currency is below 0");
    }

    /// <summary>The damaged text, or null when the damage has nothing to work on.</summary>
    private static string? Damaged(string document, string original, Damage damage)
    {
        bool hasNumbers = Number().IsMatch(original);
        return damage switch
        {
            Damage.Empty => "",
            Damage.Truncated => original[..(original.Length / 2)],
            Damage.WrongTypes => hasNumbers ? Number().Replace(original, m => m.Groups[1].Value + "\"x\"") : "[1, \"two\", true]",
            Damage.Negative => hasNumbers ? Number().Replace(original, m => m.Groups[1].Value + "-7") : null,
            Damage.Huge => hasNumbers ? Number().Replace(original, m => m.Groups[1].Value + "1e400") : null,
            _ => null,
        };
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            if (Path.GetFileName(file) != "instance.lock")
            {
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
            }
        }
    }

    // A number standing as a value (after ':' or '[' or ','), not inside a string.
    [GeneratedRegex(@"([:\[,]\s*)-?\d+(\.\d+)?([eE][-+]?\d+)?(?=\s*[,\]}])")]
    private static partial Regex Number();
}
