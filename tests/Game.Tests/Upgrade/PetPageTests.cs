using Bladeline.Content.Upgrade;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Game.Tests.Upgrade;

/// <summary>Stands in for the soul-skill pop-up: keeps what it was opened with.</summary>
public sealed class SoulPopProbe : UGuiForm
{
    public object? Given;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Given = userData;
    }
}

public class PetPageTests
{
    private static readonly DateTime Noon = new(2030, 3, 10, 12, 0, 0);

    private static UpgradeFixture Page(out PetInterfaceScripts page, Func<DateTime> clock)
    {
        var f = new UpgradeFixture(r =>
        {
            r.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(PetInterfaceTemplate.Name), () => PetInterfaceTemplate.Build(_ => null));
            r.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("PetInteSoulUI"), () =>
            {
                GameObject t = GameObject.CreateTemplate("PetInteSoulUI");
                t.AddComponent<RectTransform>();
                t.AddComponent<Canvas>();
                t.AddComponent<SoulPopProbe>();
                return t;
            });
        });
        GameClock.Override = clock;
        PetDataManager.GetInstance().PlayAcquisPet(1);
        page = f.Open<PetInterfaceScripts>(UIFormId.PetInterface);
        return f;
    }

    private static Transform Child(Component page, string path) => page.transform.Find(path)!;

    private static PetSkiDataOne Pet1 => PetDataManager.GetInstance().Pet(1)!;

    private static string Saved(UpgradeFixture f) =>
        File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, SaveNames.Pets + ".json")).Replace(" ", "", StringComparison.Ordinal);

    [Fact]
    public void DeployingSavesThePetAndLocksTheButton()
    {
        DateTime now = Noon;
        using UpgradeFixture f = Page(out PetInterfaceScripts page, () => now);
        Assert.True(page.PetGoOutToFightBtn!.interactable);
        Assert.Equal("Deploy", page.TextJianJie[6].text);

        f.Tap(Child(page, "Main/GoOut"));

        Assert.Equal(1, PetDataManager.GetInstance().PetData_.PetIDdang);
        Assert.Contains("\"PetIDdang\":1", Saved(f), StringComparison.Ordinal);
        Assert.False(page.PetGoOutToFightBtn.interactable);
        Assert.Equal("Deployed", page.TextJianJie[6].text);
    }

    [Fact]
    public void APatrolStartsRunsEndsOnTheClockAndIsClaimedOnce()
    {
        DateTime now = Noon;
        using UpgradeFixture f = Page(out PetInterfaceScripts page, () => now);
        Assert.Equal("Patrol", page.TextJianJie[7].text);

        f.Tap(Child(page, "Main/GoOnPatrol"));
        Assert.True(page.MainGoOn[1].activeSelf);
        Assert.False(page.MainGoOn[0].activeSelf);
        Assert.Equal("30m", page.PetAwaScript[0].TextPet[2].text);
        f.Tap(Child(page, "Patrol/Task1"));
        Assert.Equal(1, page.PatroTaskID);
        Assert.True(page.PetAwaScript[1].PlayBtn);
        Assert.False(page.PetAwaScript[0].PlayBtn);

        f.Tap(Child(page, "Patrol/BtnStart"));
        Assert.True(page.MainGoOn[0].activeSelf);
        Assert.Equal(2, Pet1.PetAdID);
        Assert.NotEqual(0, Pet1.TimeTwsi);
        Assert.Contains("\"PetAdID\":2", Saved(f), StringComparison.Ordinal);
        Assert.Equal("On Patrol", page.TextJianJie[7].text);
        Assert.True(page.TextJianJie[8].transform.parent!.gameObject.activeSelf);
        f.Host.RunFrames(3);
        Assert.Equal("01:00:00", page.TextJianJie[8].text[^8..]);

        now = Noon.AddMinutes(61);
        Assert.True(f.Host.RunUntil(() => Pet1.PetAward == 1, 120));
        f.Host.RunFrames(2);
        Assert.Equal("Claim", page.TextJianJie[7].text);
        Assert.False(PetDataManager.GetInstance().StartPatrol(0));

        int gold = EconomicsDataManager.GetInstance().EcinfoData.Gold;
        f.Tap(Child(page, "Main/GoOnPatrol"));
        Assert.Equal([(1, 1, 400), (1, 6, 10), (1, 4, 4)], f.TakeRewards());
        Assert.Equal(gold + 400, EconomicsDataManager.GetInstance().EcinfoData.Gold);
        Assert.Equal((0, 0), (Pet1.TimeTwsi, Pet1.PetAward));
        Assert.Equal("Patrol", page.TextJianJie[7].text);

        // A second tap on an idle pet offers new patrols, granting nothing more.
        f.Tap(Child(page, "Main/GoOnPatrol"));
        Assert.Null(f.TakeRewards());
        Assert.Equal(gold + 400, EconomicsDataManager.GetInstance().EcinfoData.Gold);
        Assert.True(page.MainGoOn[1].activeSelf);
        f.Tap(Child(page, "Patrol/BtnBack"));
        Assert.True(page.MainGoOn[0].activeSelf);
    }

    [Fact]
    public void ASoulSlotOpensThePopUpWithThePageAndItsRows()
    {
        DateTime now = Noon;
        using UpgradeFixture f = Page(out PetInterfaceScripts page, () => now);
        // A new pet knows only its first slot: slots 2-5 stay locked.
        Assert.All(page.PetSkillMaskBegin, m => Assert.True(m.activeSelf));

        f.Tap(Child(page, "Main/Souls/Soul2"));

        Assert.True(f.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.PetInteSoulUI) is not null, 60));
        Assert.Same(page, ((SoulPopProbe)GameEntry.GetUIForm(UIFormId.PetInteSoulUI)!).Given);
        Assert.Equal(2, page.BtnID);
        Assert.Equal(page.retBtnExceID(2), page.BtnListInt);
        Assert.NotEmpty(page.BtnListInt);
    }
}
