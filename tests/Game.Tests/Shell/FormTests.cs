/*
 * Tests how forms open, close, reuse their instance and stack, using a booted shell and probe
 * forms that record their steps. Depth runs through several tests: a form's sorting order comes
 * from its group's depth plus its place in the group, so groups need enough room between them. The
 * second class covers the font loader of the preload procedure and the slider coroutine.
 */
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Procedures;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public class FormTests
{
    [Fact]
    public void SingleInstanceFormOpensOnceAndReopensWithoutSecondInit()
    {
        using var f = new ShellFixture();
        GameEntry.OpenUIForm(UIFormId.SectionUI, "a");
        // Comes while the first opening is still under way and is dropped, so "b" is missing from
        // the steps below.
        GameEntry.OpenUIForm(UIFormId.SectionUI, "b");
        f.Host.RunFrames(3);
        var form = Assert.IsType<ProbeForm>(GameEntry.GetUIForm(UIFormId.SectionUI));
        Assert.Equal(new[] { "init", "open:a" }, form.steps);
        Assert.Equal(1f, form.Group.alpha);

        GameEntry.CloseUIForm(UIFormId.SectionUI);
        Assert.Null(GameEntry.GetUIForm(UIFormId.SectionUI));
        // Closing a form that is not open does nothing, which is why only one "close" is recorded.
        GameEntry.CloseUIForm(UIFormId.SectionUI);
        GameEntry.OpenUIForm(UIFormId.SectionUI, "c");
        f.Host.RunFrames(3);
        // No second "init": the closed instance is reused, so one-time setup belongs in init and
        // per-use state in open.
        Assert.Equal(new[] { "init", "open:a", "close", "open:c" }, form.steps);
    }

    [Fact]
    public void MultiInstanceFormOpensTwiceAndUnknownIdWarns()
    {
        using var f = new ShellFixture();
        // Each opening of a multi-instance form gets its own id, even before either has loaded.
        int? a = GameEntry.UI.OpenUIForm(UIFormId.InfoTipPage);
        int? b = GameEntry.UI.OpenUIForm(UIFormId.InfoTipPage);
        f.Host.RunFrames(3);
        Assert.NotNull(a);
        Assert.NotEqual(a, b);
        Assert.Equal(2, GameEntry.UI.GetUIForms(AssetUtility.GetUIFormAsset("InfoTipPage")).Length);

        // An id without a table row returns null and logs a warning with its number instead of
        // throwing.
        Assert.Null(GameEntry.UI.OpenUIForm(UIFormId.PetGoOnPatrol));
        Assert.True(f.Host.Runtime.Log.Contains("Can not load UI form '123' from data table.", LogType.Warning));
    }

    [Fact]
    public void DialogWaitsOnGameTimeAndFrozenSpeedHoldsIt()
    {
        using var f = new ShellFixture();
        // The dialog's opening waits on game time, so 30 frames pass without it while the game is
        // paused.
        GameEntry.Base.PauseGame();
        GameEntry.OpenUIForm(UIFormId.GetSoulDialog, null);
        f.Host.RunFrames(30);
        Assert.Null(GameEntry.GetUIForm(UIFormId.GetSoulDialog));
        GameEntry.Base.ResumeGame();
        f.Host.RunFrames(5);
        Assert.NotNull(GameEntry.GetUIForm(UIFormId.GetSoulDialog));
        // The frame behind the dialog has been captured by the time the form is open.
        Assert.NotNull(GaussianBlur.m_InitTexture);
    }

    [Fact]
    public void DepthPutsEveryCanvasAtGroupAndFormDepthKeepingOffsets()
    {
        using var f = new ShellFixture();
        // Two instances in one group get different places in it, so the formula below is checked
        // for more than one depth.
        GameEntry.OpenUIForm(UIFormId.InfoTipPage, null);
        GameEntry.OpenUIForm(UIFormId.InfoTipPage, null);
        f.Host.RunFrames(3);
        var forms = GameEntry.UI.GetUIForms(AssetUtility.GetUIFormAsset("InfoTipPage"));
        foreach (var uiForm in forms)
        {
            var form = (ProbeForm)uiForm.Logic;
            int groupDepth = GameLaunch.UIGroups.Single(g => g.name == "Form").depth;
            // Each depth step is worth 100 sorting orders, and 5 is the form's own offset. A group
            // depth and place adding up to 3 give 305, and 307 for the inner canvas.
            int expected = 100 * (groupDepth + uiForm.DepthInUIGroup) + 5;
            Assert.Equal(expected, form.Depth);
            Canvas inner = form.transform.Find("Inner")!.GetComponent<Canvas>()!;
            Assert.Equal(expected + 2, inner.sortingOrder);
        }
    }

    [Fact]
    public void ShutterCoversEveryOpenPageFormAndDialog()
    {
        using var f = new ShellFixture();
        GameEntry.OpenUIForm(UIFormId.SectionUI, null);
        // Four instances push the top form several steps up its group, which shows whether the
        // dialog's group lies high enough.
        for (int i = 0; i < 4; i++)
        {
            GameEntry.OpenUIForm(UIFormId.InfoTipPage, null);
        }
        GameEntry.OpenUIForm(UIFormId.GetSoulDialog, null);
        // More frames than the plain forms need, because the dialog opens only after a wait.
        f.Host.RunFrames(10);
        GameEntry.OpenUIForm(UIFormId.AwaitLoading, null);
        f.Host.RunFrames(3);

        int page = GameEntry.GetUIForm(UIFormId.SectionUI)!.Depth;
        int[] forms = GameEntry.UI.GetUIForms(AssetUtility.GetUIFormAsset("InfoTipPage")).Select(u => ((UGuiForm)u.Logic).Depth).ToArray();
        int dialog = GameEntry.GetUIForm(UIFormId.GetSoulDialog)!.Depth;
        int shutter = GameEntry.GetUIForm(UIFormId.AwaitLoading)!.Depth;
        Assert.True(page < forms.Min(), $"page {page}, forms {string.Join(",", forms)}");
        Assert.True(forms.Max() < dialog, $"forms {string.Join(",", forms)}, dialog {dialog}");
        Assert.True(dialog < shutter, $"dialog {dialog}, shutter {shutter}");
    }

    [Fact]
    public void NoGroupOfTheShippedFormsReachesIntoTheNextGroup()
    {
        // Reads the design tables themselves, so adding a form row can make this test fail until
        // the group depths are spread further.
        IReadOnlyList<TableUIForm> rows = new Tables.DesignData().All<TableUIForm>();
        (string name, int depth)[] groups = GameLaunch.UIGroups.OrderBy(g => g.depth).ToArray();
        // Both directions count: a group used by a row but not declared fails, and so does a
        // declared group that no row uses.
        Assert.Equal(rows.Select(r => r.UIGroupName).Distinct().Order(), groups.Select(g => g.name).Order());
        // The loop compares each group with the one above it, so the topmost group has no upper
        // limit to check.
        Assert.Equal("Tip", groups[^1].name);
        for (int i = 0; i + 1 < groups.Length; i++)
        {
            // Every form of a group open at once, none twice: the top one still sorts under the next group.
            List<TableUIForm> members = rows.Where(r => r.UIGroupName == groups[i].name).ToList();
            // Where no member may open twice, the number of rows is the most that can be open: a
            // group at depth 2 with three forms needs the next one at 5 or higher.
            int most = members.Any(r => r.AllowMultiInstance) ? int.MaxValue : members.Count;
            Assert.True(groups[i].depth + most <= groups[i + 1].depth,
                $"{groups[i].name} at {groups[i].depth} holds {most} forms and reaches {groups[i + 1].name} at {groups[i + 1].depth}");
        }
    }
}

/// <summary>
/// Runs two helpers used around start-up: the font load of the preload procedure and the smooth
/// slider movement.
/// </summary>
public class StartUpLoaderTests
{
    /// <summary>
    /// The same load is run with and without the font in the catalogue, so every check below flips
    /// with the parameter.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FontLoaderMakesTheLoadedFontTheMainFont(bool present)
    {
        Font font = Font.CreateFromSprites("probe", new Dictionary<char, Platform.Rendering.Sprite>());
        using var f = new ShellFixture(extra: resource =>
        {
            if (present)
            {
                resource.Catalogue.Register(AssetUtility.GetFontAsset("Main"), font);
            }
        });
        // The cast relies on a freshly booted fixture still being in its preload procedure.
        var preload = (ProcedurePreload)GameEntry.Procedure.CurrentProcedure!;
        preload.LoadFont("Main");
        f.Host.RunFrames(3);
        // A failed load leaves its flag present but false, so reading it by key does not throw.
        Assert.Equal(present, preload.LoadedFlags["Font.Main"]);
        Assert.Equal(present, ReferenceEquals(font, UGuiForm.MainFont));
        Assert.Equal(!present, f.Host.Runtime.Log.Contains("Can not load font 'Main'", LogType.Error));
    }

    [Fact]
    public void SliderValueMovesOverGameTime()
    {
        using var f = new ShellFixture();
        var go = new GameObject("Slider");
        go.AddComponent<RectTransform>();
        Slider slider = go.AddComponent<Slider>();
        slider.value = 0f;
        // The coroutine runs on the UI component and advances only with the host's frames.
        GameEntry.UI.StartCoroutine(UIExtension.SmoothValue(slider, 1f, 0.5f));
        f.Host.RunFor(0.25f);
        // Halfway through the 0.5 seconds the value should be near the middle; the wide range
        // allows for frame steps.
        Assert.InRange(slider.value, 0.3f, 0.7f);
        f.Host.RunFor(0.3f);
        // Exactly 1 after 0.55 seconds: the movement has to end on the target, not just close to
        // it.
        Assert.Equal(1f, slider.value);
    }
}
