using Bladeline.Game.Screens.Hub;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Game.Tests.Hub;

public class ResourceBarTests
{
    private static Text Label(Transform parent, string name)
    {
        var group = new GameObject(name + "Group", parent);
        group.AddComponent<RectTransform>();
        var go = new GameObject(name, group.transform);
        go.AddComponent<RectTransform>();
        return go.AddComponent<Text>();
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void BarShowsStaminaOrPetStonesAndFollowsCurrencyChanges(int typeNum, bool staminaShown)
    {
        using var f = new HubFixture(tutorialDone: true);
        f.Host.RunUntil(() => GameManagerStada.Instance is not null, 300);
        GameObject template = GameObject.CreateTemplate("Bar");
        template.AddComponent<RectTransform>();
        NodeUIDataScripts t = template.AddComponent<NodeUIDataScripts>();
        t.TypeNum = typeNum;
        t.GoldTx = Label(template.transform, "Gold");
        t.PhysicalTX = Label(template.transform, "Stamina");
        t.PetSoultTx = Label(template.transform, "PetRock");
        NodeUIDataScripts bar = EngineObject.Instantiate(t);

        Assert.Equal(staminaShown, bar.PhysicalTX!.transform.parent!.gameObject.activeSelf);
        Assert.Equal(!staminaShown, bar.PetSoultTx!.transform.parent!.gameObject.activeSelf);
        string before = bar.GoldTx!.text;
        EconomicsDataManager.GetInstance().AddEconin(1, 1234);
        Assert.NotEqual(before, bar.GoldTx.text);
        Assert.Equal(GameManagerStada.Instance!.TextUInode(EconomicsDataManager.GetInstance().EcinfoData.Gold), bar.GoldTx.text);

        EngineObject.Destroy(bar.gameObject);
        f.Host.Step();
        EconomicsDataManager.GetInstance().AddEconin(1, 1);
    }
}
