using Bladeline.Platform.Animation;
using N = Bladeline.Content.Battle.Monsters.MonsterNames;

namespace Bladeline.Content.Battle.Monsters;

/// <summary>
/// The state machine of a model body, driven by its bool flags. Switches come from any state in a
/// fixed priority (death, entrance, wind-up, attack, hit, move, idle), so whichever flags the battle
/// leaves on, one state wins. Attacks and hits return to idle when they end; the idle clip's first
/// event then clears the flags.
/// </summary>
public static class MonsterController
{
    public static AnimatorController Build(string name, MonsterClips clips, bool ownCharges)
    {
        var ctl = new AnimatorController(name);
        ctl.AddBools(N.Idle, N.Move, N.Hit, N.Attacks[0], N.Attacks[1], N.Attacks[2], N.Charges[0], N.Charges[1], N.Charges[2], N.Entrance, N.Death);
        AnimatorState idle = ctl.AddState(N.Idle, clips.Idle);
        AnimatorState death = ctl.AddState(N.Death, clips.Death);
        ctl.AddAnyStateTransition(death).When(N.Death);
        if (clips.Entrance is not null)
        {
            ctl.AddAnyStateTransition(ctl.AddState(N.Entrance, clips.Entrance)).When(N.Entrance);
        }
        foreach (string flag in N.Charges)
        {
            if (clips.Charges.TryGetValue(flag, out AnimationClip? clip))
            {
                ctl.AddAnyStateTransition(ctl.AddState(flag, clip)).When(flag);
            }
        }
        for (int k = 0; k < N.Attacks.Length; k++)
        {
            string flag = N.Attacks[k];
            if (!clips.Attacks.TryGetValue(flag, out AnimationClip? clip))
            {
                continue;
            }
            AnimatorState atk = ctl.AddState(flag, clip);
            string charge = ownCharges ? N.Charges[k] : N.Charges[0];
            ctl.AddAnyStateTransition(atk).When(flag).WhenNot(charge);
            atk.AddTransition(idle).AtExitTime(1f);
        }
        AnimatorState hit = ctl.AddState(N.Hit, clips.Hit);
        ctl.AddAnyStateTransition(hit).When(N.Hit);
        hit.AddTransition(idle).AtExitTime(1f);
        if (clips.Move is not null)
        {
            ctl.AddAnyStateTransition(ctl.AddState(N.Move, clips.Move)).When(N.Move);
        }
        ctl.AddAnyStateTransition(idle).When(N.Idle);
        ctl.BaseLayer.defaultState = idle;
        return ctl;
    }
}
