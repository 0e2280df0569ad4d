/*
 * Runs the whole start-up twice on the shipped tables, first on an empty save directory and then
 * on what the first run wrote. The first pass pins which documents exist and what several contain;
 * the second must leave them identical, which shows that loading neither rewrites nor loses
 * defaults.
 */
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.State;
using Xunit;

namespace Bladeline.Game.Tests.State;

public class FreshInstallTests : GearTestBase
{
    private static readonly Tables.DesignData Design = new();

    /// <summary>The shipped tables, so every step of the start-up order finds its table.</summary>
    protected override void LoadTables() => Design.FillStore(Bladeline.Game.Tables.TableRows.Store);

    /// <summary>The loading page's start-up order, then the hub and the chapter map.</summary>
    private void LoadPlayerState()
    {
        // The login page's own list is run rather than a copy, so a change of order there is
        // tested here too. The hub comes afterwards because its start loads the star map.
        foreach ((string name, Action init) in LoginPage.StartUpOrder)
        {
            init();
        }
        StartHub();
        Tasks.Init();
    }

    private Dictionary<string, string> Documents() =>
        Directory.GetFiles(SaveDir, "*.json").ToDictionary(f => Path.GetFileName(f), File.ReadAllText);

    [Fact]
    public void FreshInstallWritesTheDefaultsAndASecondStartReadsThemBackUnchanged()
    {
        LoadPlayerState();
        Dictionary<string, string> first = Documents();

        // Both sides are sorted, so this compares names and not write order; a missing or an
        // unexpected document fails.
        Assert.Equal(SaveNames.All.Select(n => n + ".json").Order(), first.Keys.Order());
        // These documents exist on a fresh install but have zero length until a piece of gear is
        // added.
        string[] emptyUntilFirstPiece =
        [
            "EquipInfoJson", "EquipWeapons", "EquipHelmet", "EquipChestArmor", "EquipRings", "EquipAccessories", "PlayInfoClassEquipItem",
        ];
        foreach ((string file, string text) in first)
        {
            bool empty = emptyUntilFirstPiece.Contains(Path.GetFileNameWithoutExtension(file));
            // Emptiness must match the list in both directions: a listed file with text fails, and
            // so does an unlisted one without. The file name is the failure message.
            Assert.True(empty == (text.Length == 0), file);
            Assert.True(empty || (text.StartsWith('{') && text.EndsWith("}\n", StringComparison.Ordinal)), file);
        }
        Assert.Equal(
            "{\"equipma\":{\"DataInfo\":{\"equipma\":{}},\"Weapons\":{\"equipma\":{}},\"Helmet\":{\"equipma\":{}},"
            + "\"ChestArmor\":{\"equipma\":{}},\"Rings\":{\"equipma\":{}},\"Accessories\":{\"equipma\":{}}}}\n",
            first["ItemAssmblyDataInfo.json"]);
        Assert.Equal(
            "{\"Weapons\":\"kong\",\"Helmet\":\"kong\",\"ChestArmor\":\"kong\",\"Rings\":\"kong\",\"Accessories\":\"kong\"}\n",
            first["PlayCollerEquipItem.json"]);
        Assert.StartsWith("{\"BuffLang\":[],\"SatrMapData\":{\"Atk\":0,", first["SatrMapData.json"]);

        Restart();
        LoadPlayerState();

        // Compares the full text per file name, so even a reordered key or a changed line end
        // would fail.
        Assert.Equal(first, Documents());
        Assert.Equal("kong", Equip.PlayEquipitem.Accessories);
        Assert.Equal(2, Pets.PetData_.PetJson.Count);
        Assert.Equal([1], Stars.StarData.YesUnlockS);
    }
}
