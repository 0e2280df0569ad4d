using Bladeline.Game.Battle.View;
using Bladeline.Game.State;
using Xunit;

namespace Bladeline.Game.Tests.State;

public class FreshInstallTests : GearTestBase
{
    /// <summary>The player-state load steps in start-up order, then the hub and the chapter map.</summary>
    private void LoadPlayerState()
    {
        SettleDataMgr.Instance.Init();
        Equip.Onin();
        Pets.OninPet();
        NewRecruitCourseData.GetInstance().Init();
        Customs.Init();
        Econ.Onin();
        ShopDataMgr.GetInstance().Init();
        if (JsonDataManager.GetInstance().ReadJsonData<GuideRecord>(SaveNames.TutorialBattle) is null)
        {
            JsonDataManager.GetInstance().WriteJsonData(SaveNames.TutorialBattle, new GuideRecord());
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

        Assert.Equal(SaveNames.All.Select(n => n + ".json").Order(), first.Keys.Order());
        string[] emptyUntilFirstPiece =
        [
            "EquipInfoJson", "EquipWeapons", "EquipHelmet", "EquipChestArmor", "EquipRings", "EquipAccessories", "PlayInfoClassEquipItem",
        ];
        foreach ((string file, string text) in first)
        {
            bool empty = emptyUntilFirstPiece.Contains(Path.GetFileNameWithoutExtension(file));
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

        Assert.Equal(first, Documents());
        Assert.Equal("kong", Equip.PlayEquipitem.Accessories);
        Assert.Equal(2, Pets.PetData_.PetJson.Count);
        Assert.Equal([1], Stars.StarData.YesUnlockS);
    }
}
