namespace Bladeline.Game.Battle;

/// <summary>
/// What the tutorial's state asks of the step on screen. The tutorial's dialog implements it and hands
/// itself over when it is made, so the battle drives the steps without knowing the dialog.
/// </summary>
public interface IGuideStep
{
    void initStepItem(int step);

    void showTalk(bool show);

    void showBg(bool show);

    void endFightLesson();
}
