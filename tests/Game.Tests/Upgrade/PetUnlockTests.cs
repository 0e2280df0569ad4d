/*
 * Plays a pet boss battle to a three-star win and follows the pet it grants into the unlock
 * dialog. WonWithThreeStars drives the battle as far as the settlement page; the test then checks
 * the dialog's text, model placement, drawing order, drag and clean-up. At the end it opens the
 * settlement again to prove that the same win does not show the pet twice.
 */
using Bladeline.Content.Upgrade;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tests.Dialogs;
using Bladeline.Platform.Engine;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Game.Tests.Upgrade;

public class PetUnlockTests
{
    private const int PetBossStage = 10;

    /// <summary>
    /// The order matters: the soul page must be dismissed before the fight is ended, and the combo
    /// has to be set before settleGame works out the result.
    /// </summary>
    private static SettlePage WonWithThreeStars(DialogBattle d)
    {
        d.StartUntil<SoulPage>(UIFormId.SoulPage).clicContinue();
        d.Run(0.5f);
        d.Fight.maxComb = 99;
        d.Fight.monsterFinish();
        d.Fight.settleGame();
        return d.Until<SettlePage>(UIFormId.SettlePage, 6f);
    }

    [Fact]
    public void APetWonWithThreeStarsIsShownOnceInItsShowcase()
    {
        using var d = new DialogBattle(PetBossStage);
        d.Register(PetUnlockDialogTemplate.Name, PetUnlockDialogTemplate.Build);
        WonWithThreeStars(d);
        // The pet is owned by the time the settlement shows, before its dialog has opened.
        Assert.Contains(1, PetDataManager.GetInstance().PetData_.PlayAcquiPetID);

        PetUnlockDialog dialog = d.Until<PetUnlockDialog>(UIFormId.PetUnlockDialog, 15f);
        // The battle fixture plays in simplified Chinese.
        Assert.Equal("小狮鹫", dialog.txtName!.text);
        Transform showcase = dialog._pet!.transform;
        Assert.Same(dialog.panel, showcase.parent);
        Assert.Equal(new Vector3(0f, -268f, -227f), showcase.localPosition);
        Assert.Equal(57f, showcase.localEulerAngles.y, 0.01f);
        Transform model = dialog._pet.bodyParent!.transform.GetChild(0);
        Assert.Equal(new Vector3(45f, 45f, 45f), model.localScale);
        // Drawn above the dialog's own backdrop and panel.
        Assert.All(showcase.GetComponentsInChildren<Platform.Rendering.Renderer>(true),
            r => Assert.True(r.sortingOrder > dialog.GetComponent<Platform.UI.Canvas>()!.sortingOrder));

        // A drag 100 pixels to the right turns the model 100 degrees against it.
        UITestInput.Drag(d.Host, new Vector2(200f, 700f), new Vector2(300f, 700f));
        // The model starts at 57 degrees, and 57 - 100 = -43, which reads as 317 as an Euler
        // angle.
        Assert.Equal(317f, showcase.localEulerAngles.y, 0.5f);

        d.Tap(dialog.btnClose!);
        d.Run(0.5f);
        Assert.False(DialogBattle.IsOpen(UIFormId.PetUnlockDialog));
        Assert.Null(dialog._pet);
        // A destroyed engine object converts to false, so this checks that the showcase itself is
        // gone and not just the dialog's reference.
        Assert.False(showcase);

        // The settlement opened again for the same battle shows its cells but not the pet.
        GameEntry.CloseUIForm(UIFormId.SettlePage);
        GameEntry.OpenUIForm(UIFormId.SettlePage, true);
        d.Until<SettlePage>(UIFormId.SettlePage);
        // Waits as long as the first dialog was allowed to take, so a late second one would be
        // seen.
        d.Run(15f);
        Assert.False(DialogBattle.IsOpen(UIFormId.PetUnlockDialog));
    }
}
