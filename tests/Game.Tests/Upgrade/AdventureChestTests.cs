/*
 * Plays the chest dialog, where a tap stops a turning pointer and the angle decides between a win
 * and a miss. Chest opens the dialog in a fixture and records the boxAdvEnd event in a list, and
 * StopAt forces an angle and taps. Three misses lead to a question: No ends the chest, while a
 * watched video gives new tries. Time moves only through the host, so the waits between taps are
 * part of each test.
 */
using Bladeline.Content.Upgrade;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Xunit;

namespace Bladeline.Game.Tests.Upgrade;

public class AdventureChestTests
{
    /// <summary>The dialog opened by form id and without user data, as the chest skill opens it.</summary>
    private static UpgradeFixture Chest(out Boxadvdialog dialog, List<int> ends)
    {
        var f = new UpgradeFixture(r => r.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(BoxadvdialogTemplate.Name), () => BoxadvdialogTemplate.Build(_ => null)));
        EventCenter.AddListener(EventTypes.boxAdvEnd, () => ends.Add(1));
        dialog = f.Open<Boxadvdialog>(UIFormId.Boxadvdialog);
        return f;
    }

    /// <summary>
    /// Sets the angle right before the tap, so the pointer's own turning can't shift it in between;
    /// the two frames let the dialog react.
    /// </summary>
    private static void StopAt(UpgradeFixture f, Boxadvdialog d, float z)
    {
        d.imgPoint!.localEulerAngles = new Vector3(0f, 0f, z);
        d.onClicAnyWhere();
        f.Host.RunFrames(2);
    }

    [Theory]
    [InlineData(15f, true)]
    [InlineData(53f, true)]
    [InlineData(34f, true)]
    [InlineData(14.9f, false)]
    [InlineData(53.1f, false)]
    [InlineData(350f, false)]
    public void OnlyTheArcFrom15To53DegreesHits(float z, bool hit)
    {
        var ends = new List<int>();
        using UpgradeFixture f = Chest(out Boxadvdialog d, ends);
        StopAt(f, d, z);
        // A hit costs no try, a miss takes one of the three.
        Assert.Equal(hit ? 3 : 2, d.chances);
        // The rewards follow the tap with a delay, so the host must run on before they are looked
        // for.
        f.Host.RunFor(0.6f);
        Assert.Equal(hit, f.TakeRewards() is not null);
        Assert.Empty(ends); // a win ends the chest through the rewards pop-up
    }

    [Fact]
    public void ThePointerTurnsClockwiseInGameTimeAndATapStopsIt()
    {
        var ends = new List<int>();
        using UpgradeFixture f = Chest(out Boxadvdialog d, ends);
        f.Host.RunFor(0.1f);
        float z = d.imgPoint!.eulerAngles.z;
        // Clockwise turning lowers z, and below 0 it wraps to just under 360. The range lies
        // outside the winning arc, so the tap that follows is a miss.
        Assert.InRange(z, 320f, 340f);
        d.onClicAnyWhere();
        f.Host.RunFor(0.5f);
        Assert.Equal(z, d.imgPoint.eulerAngles.z);
        d.onClicAnyWhere(); // ignored while waiting
        Assert.Equal(2, d.chances);
    }

    [Fact]
    public void ThreeMissesAskAndNoEndsTheChest()
    {
        var ends = new List<int>();
        using UpgradeFixture f = Chest(out Boxadvdialog d, ends);
        StopAt(f, d, 100f);
        // After a miss the dialog ignores taps for a while; without this wait the next tap would
        // not count.
        f.Host.RunFor(3.1f);
        StopAt(f, d, 100f);
        f.Host.RunFor(3.1f);
        int toasts = f.Toasts.Count;
        StopAt(f, d, 100f);
        f.Host.RunFor(1f);

        Assert.True(d.boxAskview!.gameObject.activeSelf);
        Assert.False(d.imgFaild!.gameObject.activeSelf);
        Assert.Equal(toasts, f.Toasts.Count);
        // The first two misses each show a toast, and the third opens the question instead.
        Assert.Equal(2, toasts);

        f.Tap(d.boxAskview.btnNo!.transform);
        // A single entry shows that the event was raised once.
        Assert.Equal([1], ends);
        f.Host.RunFrames(3);
        Assert.Null(GameEntry.GetUIForm(UIFormId.Boxadvdialog));
    }

    [Fact]
    public void AVideoBuysThreeNewTriesAfterTwoSeconds()
    {
        var ends = new List<int>();
        using UpgradeFixture f = Chest(out Boxadvdialog d, ends);
        for (int i = 0; i < 3; i++)
        {
            StopAt(f, d, 100f);
            f.Host.RunFor(3.1f);
        }
        d.clickYes();
        f.AnswerVideo("reward");
        Assert.False(d.boxAskview!.gameObject.activeSelf);
        Assert.Equal(3, d.chances);
        // The tries are back at once, but taps stay blocked until about two seconds have passed.
        Assert.False(d.canClickAnywhere);
        f.Host.RunFor(2.1f);
        Assert.True(d.canClickAnywhere);
        Assert.True(d.imgFrame!.activeSelf);
        Assert.Empty(ends);
    }
}
