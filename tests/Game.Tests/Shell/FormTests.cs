using Bladeline.Game.Shell;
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
        GameEntry.OpenUIForm(UIFormId.SectionUI, "b");
        f.Host.RunFrames(3);
        var form = Assert.IsType<ProbeForm>(GameEntry.GetUIForm(UIFormId.SectionUI));
        Assert.Equal(new[] { "init", "open:a" }, form.steps);
        Assert.Equal(1f, form.Group.alpha);

        GameEntry.CloseUIForm(UIFormId.SectionUI);
        Assert.Null(GameEntry.GetUIForm(UIFormId.SectionUI));
        GameEntry.CloseUIForm(UIFormId.SectionUI);
        GameEntry.OpenUIForm(UIFormId.SectionUI, "c");
        f.Host.RunFrames(3);
        Assert.Equal(new[] { "init", "open:a", "close", "open:c" }, form.steps);
    }

    [Fact]
    public void MultiInstanceFormOpensTwiceAndUnknownIdWarns()
    {
        using var f = new ShellFixture();
        int? a = GameEntry.UI.OpenUIForm(UIFormId.InfoTipPage);
        int? b = GameEntry.UI.OpenUIForm(UIFormId.InfoTipPage);
        f.Host.RunFrames(3);
        Assert.NotNull(a);
        Assert.NotEqual(a, b);
        Assert.Equal(2, GameEntry.UI.GetUIForms(AssetUtility.GetUIFormAsset("InfoTipPage")).Length);

        Assert.Null(GameEntry.UI.OpenUIForm(UIFormId.PetGoOnPatrol));
        Assert.True(f.Host.Runtime.Log.Contains("Can not load UI form '123' from data table.", LogType.Warning));
    }

    [Fact]
    public void DialogWaitsOnGameTimeAndFrozenSpeedHoldsIt()
    {
        using var f = new ShellFixture();
        GameEntry.Base.PauseGame();
        GameEntry.OpenUIForm(UIFormId.GetSoulDialog, null);
        f.Host.RunFrames(30);
        Assert.Null(GameEntry.GetUIForm(UIFormId.GetSoulDialog));
        GameEntry.Base.ResumeGame();
        f.Host.RunFrames(5);
        Assert.NotNull(GameEntry.GetUIForm(UIFormId.GetSoulDialog));
        Assert.NotNull(GaussianBlur.m_InitTexture);
    }

    [Fact]
    public void DepthPutsEveryCanvasAtGroupAndFormDepthKeepingOffsets()
    {
        using var f = new ShellFixture();
        GameEntry.OpenUIForm(UIFormId.InfoTipPage, null);
        GameEntry.OpenUIForm(UIFormId.InfoTipPage, null);
        f.Host.RunFrames(3);
        var forms = GameEntry.UI.GetUIForms(AssetUtility.GetUIFormAsset("InfoTipPage"));
        foreach (var uiForm in forms)
        {
            var form = (ProbeForm)uiForm.Logic;
            int groupDepth = GameLaunch.UIGroups.Single(g => g.name == "Form").depth;
            int expected = 100 * (groupDepth + uiForm.DepthInUIGroup) + 5;
            Assert.Equal(expected, form.Depth);
            Canvas inner = form.transform.Find("Inner")!.GetComponent<Canvas>()!;
            Assert.Equal(expected + 2, inner.sortingOrder);
        }
    }
}
