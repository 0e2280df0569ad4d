/*
 * Each button handler passes a fixed animation name to Play, which resets the chosen skeleton and
 * starts that animation through SkelUtility, logging a line on completion.
 */
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Field;

/// <summary>A developer panel that plays named animations on a character and a skill preview.</summary>
public sealed class SkelTest : Behaviour
{
    public const string Finished = "播放结束";

    public SkeletonGraphic? skeletonGraphic;
    public SkeletonGraphic? skillSG;

    public void ClickAtkBtn() => Play(skeletonGraphic, "Atk");

    public void CLickMoveBtn() => Play(skeletonGraphic, "Move");

    public void ClickDeadBtn() => Play(skeletonGraphic, "Die");

    public void ClickEnterSceneBtn() => Play(skeletonGraphic, "EnterScene");

    public void ClickJumpBtn() => Play(skeletonGraphic, "Jump");

    public void ClickSkill() => Play(skeletonGraphic, "Skill");

    public void ClickHurt() => Play(skeletonGraphic, "Hurt");

    public void Click0Btn() => Play(skillSG, "Atk");

    public void Click1Btn() => Play(skillSG, "Defense");

    private static void Play(SkeletonGraphic? sg, string name)
    {
        if (sg is not null)
        {
            // The one name is also the last in the list, so it loops. A name the skeleton lacks
            // leaves it reset with nothing queued.
            SkelUtility.CleanAndPlay(sg, [name], _ => Debug.Log(Finished));
        }
    }
}
