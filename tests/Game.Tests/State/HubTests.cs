/*
 * Drives the game's hub object on a simulated host and checks what it passes on to the economy,
 * equipment and pet stores, to the native video panel and to the scene. The constructor loads
 * those stores and only then starts the hub, and each test works on that one instance. Time moves
 * only when a test steps the host, so cooldowns, toast life and the analytics count are expressed
 * as seconds or frames run. Grants are checked both in the stores' memory and in the text of the
 * saved documents.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Native;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Game.Tests.State;

public class HubTests : GearTestBase
{
    private readonly GameManagerStada hub;

    public HubTests()
    {
        // The stores are loaded before StartHub, so the hub finds economy, equipment and pet data
        // in place when it starts.
        Econ.Onin();
        Equip.Onin();
        Pets.OninPet();
        hub = StartHub();
    }

    /// <summary>
    /// Looked up on each use, and the null-forgiving operator means it may be used only once a
    /// native side exists, which is after the constructor has run.
    /// </summary>
    private static RewardedVideoPanel Panel => NativeSide.Current!.VideoPanel;

    /// <summary>
    /// Gives the hub what it needs to show a toast: a template whose first child carries the Text,
    /// and a parent to put copies under. The parent is returned so that a test can count the toasts
    /// as its children.
    /// </summary>
    private Transform GiveToastTemplate()
    {
        GameObject template = GameObject.CreateTemplate("toast");
        new GameObject("label", template.transform).AddComponent<Text>();
        hub.UiTsPreat = template;
        hub.trUIprea = new GameObject("tarn1").transform;
        return hub.trUIprea;
    }

    [Fact]
    public void HubRegistersItselfWithFiveDarkTabsAndLoadsTheStarMap()
    {
        Assert.Same(hub, GameManagerStada.Instance);
        Assert.Same(hub, StateHub.Current);
        Assert.Equal(["xinhun", "zhuangbei", "zhandou", "ChongWu", "shangdian"], hub.HongDianHome.Keys);
        Assert.All(hub.HongDianHome.Values, Assert.False);
        Assert.Equal([100, 200, 300], hub.StoneShuZhi);
        Assert.Equal(UIFormId.SectionUI, hub.YeMianQieHuan);
        // The constructor never loads the star map itself, so this document can only have come
        // from starting the hub.
        Assert.Contains("\"YesUnlockS\":[1]", Doc("SatrMapData"));
    }

    /// <summary>
    /// The second request comes about 0.5 s after the first and is dropped without any answer; the
    /// third comes about 1.2 s after the first and opens the panel. Closing at once answers "ok",
    /// while closing after 3.1 s answers "reward", so the list also shows which requests got
    /// through.
    /// </summary>
    [Fact]
    public void VideoRequestsWithinASecondOfTheLastAreIgnored()
    {
        var answers = new List<string>();
        hub.PlayVideo(a => answers.Add("first " + a));
        Host.Step();
        Panel.Close();
        Host.RunFor(0.5f);
        hub.PlayVideo(a => answers.Add("second " + a));
        Host.Step();
        Assert.False(Panel.IsOpen);
        Host.RunFor(0.7f);
        hub.PlayVideo(a => answers.Add("third " + a));
        Host.Step();
        Assert.True(Panel.IsOpen);
        Host.RunFor(3.1f);
        Panel.Close();
        Host.RunFrames(2);

        Assert.Equal(["first ok", "third reward"], answers);
    }

    [Theory]
    [InlineData("reward")]
    [InlineData("ok")]
    [InlineData("faild")]
    public void EachAnswerOfTheNativeSideReachesTheCallerOnce(string answer)
    {
        Transform toasts = GiveToastTemplate();
        var got = new List<string>();
        hub.PlayVideo(got.Add);
        Host.Step();
        switch (answer)
        {
            case "reward":
                Host.RunFor(3.1f);
                Panel.Close();
                break;
            case "ok":
                Panel.Close();
                break;
            // Closing the panel answers the first request with "ok", which is cleared away. The
            // callback is then installed again by hand, so that CloseError has a caller to answer
            // with "faild".
            default:
                Panel.Close();
                Host.Step();
                got.Clear();
                SdkInfo.Instance.VideoSuccen = got.Add;
                SdkInfo.Instance.CloseError();
                break;
        }
        Host.RunFrames(3);

        Assert.Equal([answer], got);
        // Only the failed answer also shows a toast to the player.
        Assert.Equal(answer == "faild" ? 1 : 0, toasts.childCount);
    }

    /// <summary>
    /// Both forms are called once per row, so each effect is expected twice. For kind 2 the amount
    /// is ignored: an amount of 3 gives one piece per call, two in all. Kind 3 does use it, giving
    /// 6 debris, and kind 4 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 3, 503, 0, 0)]
    [InlineData(2, 1, 3, 500, 1, 0)]
    [InlineData(3, 1, 3, 500, 0, 3)]
    [InlineData(4, 1, 3, 500, 0, 0)]
    public void ThreeIntAndListFormsGrantOnePiecePerEntry(int kind, int id, int amount, int gold, int pieces, int debris)
    {
        hub.AddEcompmics(kind, id, amount);
        hub.AddEcompmics([kind, id, amount]);

        // The column holds gold after one grant, so the second grant's share is added: 503 + (503
        // - 500) = 506.
        Assert.Equal(gold + (gold - 500), Econ.EcinfoData.Gold);
        Assert.Equal(pieces * 2, Equip.EquipJson.equipma.Count);
        Assert.Equal(debris * 2, Equip.Pool(0).equipma.GetValueOrDefault("1")?.DebrisNum ?? 0);
    }

    /// <summary>
    /// Here the amount counts for pieces too: the same 2, 1, 3 that gives one piece in the
    /// three-int form gives three when passed as a RewardMechanism.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 3, 503, 0, 0)]
    [InlineData(2, 1, 3, 500, 3, 0)]
    [InlineData(3, 1, 3, 500, 0, 3)]
    [InlineData(4, 1, 3, 500, 0, 0)]
    public void RewardTripleGrantsAmountPieces(int kind, int id, int amount, int gold, int pieces, int debris)
    {
        hub.AddEcompmics(new RewardMechanism(kind, id, amount));

        Assert.Equal(gold, Econ.EcinfoData.Gold);
        Assert.Equal(pieces, Equip.EquipJson.equipma.Count);
        Assert.Equal(pieces, Equip.EquipmaWeapons.equipma.Count);
        Assert.Equal(debris, Equip.Pool(1).equipma.GetValueOrDefault("1")?.DebrisNum ?? 0);
        if (pieces > 0)
        {
            // Looks for the last key of the batch: with 3 pieces that is ItemA2.
            Assert.Contains("\"ItemA" + (pieces - 1), Doc("EquipWeapons"));
        }
        if (debris > 0)
        {
            Assert.Contains("\"DebrisNum\":" + debris, Doc("ItemAssmblyDataInfo"));
        }
        if (kind == 1)
        {
            Assert.Contains("\"Gold\":503", Doc("EconomicsDataManager"));
        }
    }

    /// <summary>
    /// Digits are cut and not rounded: 99999 becomes 99.9K where rounding would give 100K, and
    /// 1234567 becomes 1.23M. At most three digits are kept, and values below 10000, negative ones
    /// included, are shown as they are.
    /// </summary>
    [Theory]
    [InlineData(-5, "-5")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10K")]
    [InlineData(12345, "12.3K")]
    [InlineData(99999, "99.9K")]
    [InlineData(100000, "100K")]
    [InlineData(999999, "999K")]
    [InlineData(1000000, "1M")]
    [InlineData(1234567, "1.23M")]
    [InlineData(12345678, "12.3M")]
    public void NumberTextsCutDigits(int n, string text) => Assert.Equal(text, hub.TextUInode(n));

    [Fact]
    public void ColourTextsAndTheEmptySlotIcon()
    {
        Assert.Equal("<color=#ff0000>hi</color>", hub.TextColorData("hi", "ff0000"));
        Color c = hub.HexToColor("FF8000");
        // Hex 80 is 128, hence 128/255 for green; alpha is 1 although the text names none.
        Assert.Equal((1f, 128 / 255f, 0f, 1f), (c.r, c.g, c.b, c.a));

        Image image = new GameObject("icon").AddComponent<Image>();
        // The name comes back even though no sprite is set, so the return value doesn't tell
        // whether an icon was found.
        Assert.Equal("kong", hub.GenHuanImage(image, "kong"));
        Assert.Null(image.sprite);
    }

    [Fact]
    public void MinuteOfPlayEventComesEvery3000Passes()
    {
        // One frame has to equal one clock pass, otherwise the frame counts below would not count
        // passes. The event must fall between pass 2990 and pass 3010.
        Host.FixedStep = GameManagerStada.ClockStep;
        int Sent() => NativeSide.ForCurrent()!.Analytics.ReadLines().Count(l => l.Contains("act_gametime", StringComparison.Ordinal));

        Host.RunFrames(2990);
        Assert.Equal(0, Sent());
        Host.RunFrames(20);

        Assert.Equal(1, Sent());
    }

    [Fact]
    public void ToastRisesUnderItsParentAndIsGoneAfterItsTime()
    {
        Transform parent = GiveToastTemplate();

        hub.InstancePrea("saved");
        Host.RunFor(0.6f);

        // A finished toast may be destroyed or only switched off; both count as gone.
        Assert.True(parent.childCount == 0 || !parent.GetChild(0).gameObject.activeSelf);
        hub.InstancePrea("again");
        Host.RunFor(0.25f);
        Transform toast = parent.GetChild(0);
        // One child after the second toast shows that the first did not stay behind beside it. At
        // 0.25 s the toast is still on its way up, hence a range for its height.
        Assert.Equal(1, parent.childCount);
        Assert.Equal("again", toast.GetChild(0).GetComponent<Text>()!.text);
        Assert.InRange(toast.localPosition.y, 100f, 160f);
    }

    [Fact]
    public void ClockPassAllocatesNothingWhileNoDeadlineIsReached()
    {
        Pets.PlayAcquisPet(1);
        Pets.StartPatrol(0);
        Econ.AddEconin(3, -1);
        EventCenter.AddListener(EventTypes.GameTime, () => { });
        // One unmeasured round of the three calls comes first, so that one-time costs such as
        // compiling the methods don't count as allocations of a pass.
        hub.PetTimeTaskInfo();
        hub.PhyTimeUpdate();
        EventCenter.send(EventTypes.GameTime);

        // The counter covers the current thread only, so work on other threads can't disturb the
        // exact zero expected below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            hub.PetTimeTaskInfo();
            hub.PhyTimeUpdate();
            EventCenter.send(EventTypes.GameTime);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
