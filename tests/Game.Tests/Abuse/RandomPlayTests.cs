/*
 * Drives a seeded Monkey through a whole game and checks at intervals that the chapter map can
 * still be reached. The test first waits for the map and gives the player progress and currency,
 * then alternates random actions with trips home, some of which lead into an entry of RareMoments.
 * Failures along the way are gathered in lists and printed before anything is asserted. The
 * closing checks cover exceptions, the save folder and the wallet, and BadSaveTests shares the
 * document check.
 */
using System.Globalization;
using System.Text.Json;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Xunit;
using Xunit.Abstractions;

namespace Bladeline.Game.Tests.Abuse;

/// <summary>
/// Random taps, drags and keys over the whole game from the chapter map. BL_FUZZ_ACTIONS sets how many
/// (10,000 unless given; the long run is 100,000), BL_FUZZ_SEED the seed. Every so often, back on the
/// map, play is taken to one of the moments random taps almost never reach and goes on from there.
/// </summary>
[Trait("Category", "Fuzz")]
public class RandomPlayTests(ITestOutputHelper output)
{
    private const int WayHomeEvery = 500;
    /// <summary>
    /// Must stay a multiple of WayHomeEvery, because it is tested only after a trip home: with 750
    /// against 500, a moment would come every 1,500 actions instead.
    /// </summary>
    private const int RareMomentEvery = 1000;

    [Fact]
    public void RandomPlayKeepsTheGameSoundAndTheWayHomeOpen()
    {
        int actions = Setting("BL_FUZZ_ACTIONS", 10_000);
        int seed = Setting("BL_FUZZ_SEED", 35);
        using var game = new WholeGame(seed);
        Assert.True(game.RunUntilMap(1200), "the chapter map did not open");
        // Needs the map open already, since it ends by refreshing the SectionUI form.
        SeasonedPlayer();
        var monkey = new Monkey(game.Host, seed);
        var stuck = new List<string>();
        var missed = new List<string>();
        int moment = 0;
        var started = DateTime.UtcNow;
        for (int i = 1; i <= actions; i++)
        {
            monkey.Act();
            // The last action also ends with a trip home, so a count such as 1,200 is checked at
            // 500, 1,000 and 1,200.
            if (i % WayHomeEvery == 0 || i == actions)
            {
                if (!monkey.FindWayToMap(400))
                {
                    stuck.Add($"after action {i}: " + OpenForms());
                    stuck.AddRange(monkey.Trail);
                    break;
                }
                // Skipped after the last action, as no play would follow. By default, 10,000
                // actions give nine moments, at 1,000 to 9,000, so the five entries all come up
                // and the first four come up twice.
                if (i % RareMomentEvery == 0 && i != actions)
                {
                    (string name, UIFormId shows, Func<Platform.Engine.GameHost, bool> reach) = RareMoments.All[moment++ % RareMoments.All.Length];
                    if (!reach(game.Host))
                    {
                        // Unlike a lost way home, a missed moment does not stop the run; it fails
                        // the test at the end.
                        missed.Add($"after action {i}: {name} did not show {shows}; " + OpenForms());
                    }
                    monkey.Note("rare moment: " + name);
                }
            }
        }
        output.WriteLine($"{monkey.Actions} actions, {game.Host.FrameCount} frames, {(DateTime.UtcNow - started).TotalSeconds:F0} s; forms opened: "
            + string.Join(", ", monkey.Opened.Order()));

        // Printed ahead of the asserts, because the first one to fail throws and the rest of the
        // report would be lost.
        stuck.ForEach(output.WriteLine);
        missed.ForEach(output.WriteLine);
        Assert.Empty(stuck);
        Assert.Empty(missed);
        Assert.Empty(game.Exceptions);
        Assert.Empty(UnreadableDocuments(game.SaveDir));
        // A document set aside as corrupt and then written afresh would pass the check above; the
        // file left behind gives it away.
        Assert.Empty(Directory.GetFiles(game.SaveDir, "*.corrupt-*"));
        EconDataInfo wallet = EconomicsDataManager.GetInstance().EcinfoData;
        // Reflection picks up the wallet's public int and long fields, so a currency added later
        // as such a field is checked without changing this test.
        Assert.All(typeof(EconDataInfo).GetFields().Where(f => f.FieldType == typeof(int) || f.FieldType == typeof(long)),
            f => Assert.True(Convert.ToInt64(f.GetValue(wallet), CultureInfo.InvariantCulture) >= 0, $"{f.Name} is below 0"));
    }

    /// <summary>Opens what a seasoned player has: the star map, a pet, the first levels cleared, plenty to spend.</summary>
    private static void SeasonedPlayer()
    {
        CustomsDataManager progress = CustomsDataManager.GetInstance();
        for (int level = 1; level <= 5; level++)
        {
            progress.AmendLevelClass(1, level);
        }
        progress.CustonApartData.StarMapBool = 2;
        progress.SaveProgress();
        PetDataManager.GetInstance().PlayAcquisPet(1);
        EconomicsDataManager econ = EconomicsDataManager.GetInstance();
        // Walks the ids from Gold through StarSoul, so it relies on the currency constants being
        // numbered in one run.
        for (int id = Currency.Gold; id <= Currency.StarSoul; id++)
        {
            econ.AddEconin(id, id == Currency.Stamina ? 200 : 50_000);
        }
        econ.Save();
        ((Screens.Hub.SectionUIScripts)WholeGame.Form(UIFormId.SectionUI)!).OninOP();
    }

    /// <summary>The save documents that are neither empty nor one JSON object.</summary>
    internal static List<string> UnreadableDocuments(string dir)
    {
        var bad = new List<string>();
        foreach (string path in Directory.GetFiles(dir, "*.json"))
        {
            string text = File.ReadAllText(path);
            if (text.Length == 0)
            {
                continue;
            }
            try
            {
                using JsonDocument doc = JsonDocument.Parse(text);
                // Valid JSON is not enough: a text like [1] parses but is still reported, since a
                // save's root must be an object.
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                {
                    bad.Add(Path.GetFileName(path) + ": not an object");
                }
            }
            catch (JsonException e)
            {
                bad.Add(Path.GetFileName(path) + ": " + e.Message);
            }
        }
        return bad;
    }

    private static string OpenForms() =>
        string.Join(", ", Enum.GetValues<UIFormId>().Where(id => WholeGame.Form(id) is not null)
            .Select(id => id + (WholeGame.Form(id)!.gameObject.activeInHierarchy ? "" : " (hidden)")))
        + "; map shown " + (WholeGame.Form(UIFormId.SectionUI)?.gameObject.activeInHierarchy ?? false)
        + "; scenes " + string.Join(", ", Platform.Engine.SceneManager.GetLoadedScenes().Select(s => s.name));

    /// <summary>
    /// An unset variable or text that is not a plain integer, such as 100,000 with its comma, gives
    /// the fallback.
    /// </summary>
    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : fallback;
}
