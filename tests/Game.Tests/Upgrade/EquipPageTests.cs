/*
 * Exercises the equipment page inside a running hub: tests change the worn pieces through the
 * EquipPropertyManger instance or tap a slot button, let frames run, then read the page's texts,
 * models, buttons and save file. Page() must come first, because it builds the hub, registers the
 * form templates and opens the page that Form() looks up. The last two tests need no page:
 * Handler() builds a bare stand with an animator, and a plain GameHost moves its pointer and its
 * clock.
 */
using Bladeline.Content;
using Bladeline.Content.Upgrade;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tests.Hub;
using Bladeline.Game.Tests.Shell;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Game.Tests.Upgrade;

/// <summary>A stand-in for a form the page opens: only records that it was opened.</summary>
public sealed class UpgradeProbeForm : UGuiForm
{
    /// <summary>A form template of that name carrying only the probe.</summary>
    public static GameObject Template(string name) => ShellFixture.FormTemplate<UpgradeProbeForm>(name);
}

public class EquipPageTests
{
    /// <summary>
    /// Nothing is asked of the content until a test first reads Art.Value; the hub and the page's
    /// template then share that one library.
    /// </summary>
    private static readonly Lazy<ContentLibrary> Art = SharedContent.Library;

    /// <summary>
    /// The caller owns the returned fixture and disposes it with using. Both templates are
    /// registered before the page opens, so that the page, and later the bag a slot button asks
    /// for, can be found by asset name.
    /// </summary>
    private static HubFixture Page()
    {
        var f = new HubFixture(tutorialDone: true, shippedHost: Art.Value, forms: resource =>
        {
            resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(EquipPropertyTemplate.Name), () => EquipPropertyTemplate.Build(Art.Value));
            resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("EquipPTanChuan"), () => UpgradeProbeForm.Template("EquipPTanChuan"));
        });
        f.WaitForMap();
        GameEntry.OpenUIForm(UIFormId.EquipProperty, null);
        // Opening is not finished when OpenUIForm returns, so up to 300 frames may pass until the
        // form can be looked up; two more let it update before a test reads it.
        Assert.True(f.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.EquipProperty) is not null, 300));
        f.Host.RunFrames(2);
        return f;
    }

    private static EquipPScripts Form() => GameEntry.GetUIForm(UIFormId.EquipProperty)!.GetComponent<EquipPScripts>()!;

    /// <summary>
    /// Copies the strings out, so a snapshot taken before a change can still be compared after the
    /// page has rewritten its texts.
    /// </summary>
    private static string[] Totals(EquipPScripts page) => page.PlayDataUI.Select(t => t.text).ToArray();

    /// <summary>Active weapon models under the hand, by name.</summary>
    private static string[] ShownWeapons(EquipPScripts page) =>
        page.wuqiTranP!.Cast<Transform>().Where(t => t.gameObject.activeSelf).Select(t => t.name).ToArray();

    [Fact]
    public void EachFigureOfTheTotalsSaysWhatItIs()
    {
        using HubFixture f = Page();
        EquipPScripts page = Form();
        // The two power figures differ (suit bonuses and piece extras count in one only): each carries its own caption.
        foreach (Text value in page.PlayDataUI)
        {
            // The caption is a sibling of the figure, hence the way through the parent. A missing
            // child or component gives null, and the pattern below rejects null and an empty text
            // alike.
            Text? caption = value.transform.parent!.Find("Caption")?.GetComponent<Text>();
            Assert.True(caption is { text.Length: > 0 }, $"{value.transform.parent!.name}: the figure {value.text} has no caption");
        }
        // Entries 0 and 4 are the two power figures. Two equal captions would pass the loop above,
        // so they are compared here.
        Assert.NotEqual(page.PlayDataUI[0].transform.parent!.Find("Caption")!.GetComponent<Text>()!.text,
            page.PlayDataUI[4].transform.parent!.Find("Caption")!.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Takes the bare totals and power as a baseline, wears a sword and a ring, then empties both
    /// slots and expects the baseline back exactly.
    /// </summary>
    [Fact]
    public void WearingAndUnwearingChangeButtonsTotalsWeaponAndTheSavedSet()
    {
        using HubFixture f = Page();
        EquipPScripts page = Form();
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        // With no weapon worn the hand is not empty: the model jujian01 stands in it, and it
        // returns once the slot is emptied.
        Assert.Equal(["jujian01"], ShownWeapons(page));
        string[] bare = Totals(page);
        int barePower = GamePlayeSumCom.GetInstance().PlayAtkMilitaryTwo();

        // AddEquipData returns the new piece's key. The same key is handed to WearEquipInfo and
        // searched for in the save file below.
        string sword = equip.AddEquipData(6, seen: true);
        string ring = equip.AddEquipData(9, seen: true);
        Assert.True(equip.WearEquipInfo(1, sword));
        Assert.True(equip.WearEquipInfo(4, ring));
        f.Host.RunFrames(1);

        Assert.NotEqual(bare, Totals(page));
        Assert.True(GamePlayeSumCom.GetInstance().PlayAtkMilitaryTwo() > barePower);
        // The list holds active models alone, so a single name also proves that jujian01 was
        // hidden.
        Assert.Equal(["blade_q2"], ShownWeapons(page));
        // Rings is the fifth button; the weapon is the second.
        Assert.Equal(PlayerEquipExchang.ModePiece, page.PlayEquipAssembly[4].equipManage);
        Assert.Equal(PlayerEquipExchang.ModePiece, page.PlayEquipAssembly[1].equipManage);
        // Button order is not slot order: button 0 is the helmet's and serves slot 2, where
        // nothing was put on, so it stays empty.
        Assert.Equal(PlayerEquipExchang.ModeEmpty, page.PlayEquipAssembly[0].equipManage);
        // The test calls no save of its own; finding both keys on disk shows that wearing a piece
        // writes the set.
        string saved = File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, "PlayCollerEquipItem.json"));
        Assert.Contains(sword, saved);
        Assert.Contains(ring, saved);

        // The same model again changes the button only; the cache keeps one object per model.
        string other = equip.AddEquipData(6, seen: true);
        equip.WearEquipInfo(1, other);
        // The slot is emptied before the event is sent, so a listener that reads the set on
        // ApparelEquip finds the new state. The event's argument is the slot number.
        equip.PlayEquipitem.Set(4, EquipSlots.Empty);
        EventCenter.send(EventTypes.ApparelEquip, 4);
        equip.PlayEquipitem.Set(1, EquipSlots.Empty);
        EventCenter.send(EventTypes.ApparelEquip, 1);
        f.Host.RunFrames(1);
        Assert.Equal(bare, Totals(page));
        Assert.Equal(["jujian01"], ShownWeapons(page));
        // Hidden models stay as children and are counted: jujian01 and blade_q2 make two. A third
        // would mean that the second sword built its model again.
        Assert.Equal(2, page.wuqiTranP!.childCount);
        Assert.Equal(PlayerEquipExchang.ModeEmpty, page.PlayEquipAssembly[4].equipManage);
    }

    [Fact]
    public void TheHeroAndANewWeaponDrawOverThePageAndUnderTheBag()
    {
        using HubFixture f = Page();
        EquipPScripts page = Form();
        int pageOrder = page.GetComponent<Canvas>()!.sortingOrder;
        // A local function rather than a stored array, so the second check also sees the renderers
        // of the weapon put on in between. Passing true includes inactive parts.
        int[] Parts() => [.. page.HeroleGa!.GetComponentsInChildren<Platform.Rendering.Renderer>(true).Select(r => r.sortingOrder)];
        Assert.All(Parts(), o => Assert.True(o > pageOrder, $"part order {o} under the page's {pageOrder}"));

        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        equip.WearEquipInfo(1, equip.AddEquipData(6, seen: true));
        f.Host.RunFrames(1);
        Assert.All(Parts(), o => Assert.True(o > pageOrder, $"part order {o} under the page's {pageOrder}"));

        // Button 0 opens the bag, here the probe form; its canvas order is the upper bound for the
        // hero's parts, as the page's was the lower.
        UITestInput.Tap(f.Host, ShellFixture.PathOf(page.PlayEquipAssembly[0].transform));
        Assert.True(f.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.EquipPTanChuan) is not null, 120));
        int bagOrder = GameEntry.GetUIForm(UIFormId.EquipPTanChuan)!.GetComponent<Canvas>()!.sortingOrder;
        Assert.All(Parts(), o => Assert.True(o < bagOrder, $"part order {o} over the bag's {bagOrder}"));
    }

    [Fact]
    public void SlotButtonOpensTheBagOfItsSlotAndRedDotsFollowNewPieces()
    {
        using HubFixture f = Page();
        EquipPScripts page = Form();
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        Assert.All(page.HongDianGa, d => Assert.False(d.activeSelf));

        // An unseen piece lights its slot's dot (Helmet is the first button); wearing it and looking puts it out.
        string helm = equip.AddEquipData(2, seen: false);
        equip.AllHongDian();
        Assert.True(page.HongDianGaDic["Helmet"].activeSelf);
        // The dictionary entry must be the very object under the helmet button, or the dot could
        // light up elsewhere.
        Assert.Same(page.HongDianGaDic["Helmet"], page.PlayEquipAssembly[0].transform.Find("HongDian")!.gameObject);
        // Setting NewEquip to 1 does what the player's look would do. The dots are worked out
        // again by AllHongDian, so it is called after the change.
        equip.Piece(helm)!.NewEquip = 1;
        equip.WearEquipInfo(2, helm);
        equip.AllHongDian();
        Assert.False(page.HongDianGaDic["Helmet"].activeSelf);

        UITestInput.Tap(f.Host, ShellFixture.PathOf(page.PlayEquipAssembly[0].transform));
        Assert.True(f.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.EquipPTanChuan) is not null, 120));
        // The tap leaves the slot and the button's mode for the bag to read: slot 2, and ModePiece
        // because the helmet is worn by now.
        Assert.Equal([2, PlayerEquipExchang.ModePiece], EquipProInfo.GetInstance().PlayEquipMang);
    }

    /// <summary>
    /// No piece was added under the key ItemGhost1, so the button must neither throw nor leave
    /// ModeEmpty.
    /// </summary>
    [Fact]
    public void AWornKeyTheSetDoesNotHoldLeavesTheButtonAsItWas()
    {
        using HubFixture f = Page();
        PlayerEquipExchang weapon = Form().PlayEquipAssembly[1];
        weapon.OninImage("ItemGhost1");
        Assert.Equal(PlayerEquipExchang.ModeEmpty, weapon.equipManage);
    }

    /// <summary>
    /// The controller has one state and no transitions, so nothing uses up the trigger and GetBool
    /// can read it after it is set. The stand is its own turning target, which lets a test read the
    /// turn from the handler's transform.
    /// </summary>
    private static (EquipPlayLeftRight handler, Animator animator) Handler()
    {
        GameObject stand = new("Stand");
        Animator animator = stand.AddComponent<Animator>();
        var c = new AnimatorController("Probe");
        c.AddState("idle");
        c.AddParameter(EquipPlayLeftRight.DownTrigger, AnimatorControllerParameterType.Trigger);
        animator.runtimeAnimatorController = c;
        EquipPlayLeftRight handler = stand.AddComponent<EquipPlayLeftRight>();
        handler.PlayAni = animator;
        handler.PlayPrea = stand.transform;
        return (handler, animator);
    }

    [Theory]
    [InlineData(0, 1.0f, true)]     // a tap a second after the last move
    [InlineData(7, 1.0f, false)]    // drags add up past the tap time (7 frames of 1/60 s)
    [InlineData(0, 0.5f, false)]    // within a second of the last move
    public void ATapPlaysDownAtMostOnceASecond(int dragFrames, float sinceLastDown, bool plays)
    {
        using var host = new GameHost(TestEngine.Options(Path.Combine(Path.GetTempPath(), "bl-equip-" + Guid.NewGuid().ToString("N"))));
        (EquipPlayLeftRight handler, Animator animator) = Handler();
        host.RunFrames(1);
        // Set after the first frame, so that nothing run in that frame can alter the value the
        // case starts from.
        handler.ClickUpNewTime = sinceLastDown;
        var data = new PointerEventData { position = new Vector2(100, 100) };
        handler.OnPointerDown(data);
        // Seven frames take about 0.117 s while the pointer goes from x 100 to 170. With no drag
        // frames, down and up fall in the same frame.
        for (int i = 0; i < dragFrames; i++)
        {
            host.RunFrames(1);
            data.position = new Vector2(100 + 10 * (i + 1), 100);
            handler.OnDrag(data);
        }
        handler.OnPointerUp(data);
        Assert.Equal(plays, animator.GetBool(EquipPlayLeftRight.DownTrigger));
        if (dragFrames > 0)
        {
            Assert.NotEqual(0f, handler.transform.localEulerAngles.y);
        }
    }

    /// <summary>
    /// Firing at about 10, 23 and 36 seconds gives three within the 40 simulated seconds; a fourth
    /// would come near 49.
    /// </summary>
    [Fact]
    public void WithoutTapsDownPlaysAfterTenSecondsThenEveryThirteen()
    {
        using var host = new GameHost(TestEngine.Options(Path.Combine(Path.GetTempPath(), "bl-equip-" + Guid.NewGuid().ToString("N"))));
        (EquipPlayLeftRight handler, Animator animator) = Handler();
        var downs = new List<float>();
        float t = 0f;
        while (t < 40f)
        {
            // Cleared before the frame runs, since no transition clears it; otherwise one firing
            // would be counted again in the frames after it.
            animator.ResetTrigger(EquipPlayLeftRight.DownTrigger);
            host.RunFrames(1);
            t += Time.deltaTime;
            if (animator.GetBool(EquipPlayLeftRight.DownTrigger))
            {
                downs.Add(t);
            }
        }
        Assert.Equal(3, downs.Count);
        Assert.InRange(downs[0], 9.9f, 10.2f);
        Assert.InRange(downs[1] - downs[0], 12.9f, 13.1f);
    }
}
