using Bladeline.Platform.Animation;

namespace Bladeline.Content.Battle.Heroes;

/// <summary>
/// The hero's state machine: bool flags pick the state (a flag on takes it from any state while no
/// flag before it in <see cref="Priority"/> is on); a move plays once and returns to idle, a held pose (walk, anger,
/// win, power) lasts while its flag is on, death holds until its flag goes off and then rises.
/// </summary>
public static class HeroAnimator
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Atk = "atk";
    public const string Hit = "hit";
    public const string Back = "back";
    public const string Rush1 = "rush1";
    public const string Rush2 = "rush2";
    public const string Angry = "angry";
    public const string Death = "death";
    public const string Win = "win";
    public const string Pet = "pet";

    /// <summary>The flag and the state of attack-chain step 1 to 4: "atk01".."atk04".</summary>
    public static string Step(int step) => "atk0" + step;

    public const string IdleState = "idle";
    public const string WalkState = "walk";

    public static string StepState(int step) => Step(step);

    public const string HitState = "hit";

    /// <summary>The back dodge, also played directly from its start.</summary>
    public const string DodgeState = "back1";

    public const string Rush1State = "rush1";

    /// <summary>The rush attack, also played directly from its start.</summary>
    public const string Rush2State = "rush2";

    public const string AngryState = "angry";
    public const string DeathState = "death";

    /// <summary>The rising after a revive.</summary>
    public const string RelifeState = "relife";

    public const string WinState = "win";
    public const string PetState = "pet";

    public const int MoveEnd = 0;
    public const int AngerScreen = 1;
    public const int AngerLane = 2;
    public const int AngerEnd = 10;
    public const int RiseEnd = 20;
    public const int Rush1End = 21;
    public const int Rush2End = 22;
    public const int RushHit = 100;

    public static int ChainHit(int step) => RushHit + step;

    public static readonly string[] Parameters =
    {
        Idle, Walk, Atk, Step(1), Step(2), Step(3), Step(4), Hit, Back, Rush1, Rush2, Angry, Death, Win, Pet,
    };

    /// <summary>Which flag wins when several are on: death first, idle and the power pose last.</summary>
    public static readonly string[] Priority =
    {
        Death, Angry, Win, Rush2, Back, Hit, Step(1), Step(2), Step(3), Step(4), Rush1, Walk, Idle, Pet,
    };

    public static AnimatorController Controller(HeroClips clips)
    {
        var c = new AnimatorController("HeroAniCtrl").AddBools(Parameters);
        AnimatorState idle = c.AddState(IdleState, clips.Idle);
        var byFlag = new Dictionary<string, AnimatorState>
        {
            [Idle] = idle,
            [Walk] = c.AddState(WalkState, clips.Walk),
            [Hit] = c.AddState(HitState, clips.Hit),
            [Back] = c.AddState(DodgeState, clips.Dodge),
            [Rush1] = c.AddState(Rush1State, clips.Rush1),
            [Rush2] = c.AddState(Rush2State, clips.Rush2),
            [Angry] = c.AddState(AngryState, clips.Angry),
            [Death] = c.AddState(DeathState, clips.Death),
            [Win] = c.AddState(WinState, clips.Win),
            [Pet] = c.AddState(PetState, clips.Pet),
        };
        for (int s = 1; s <= 4; s++)
        {
            byFlag[Step(s)] = c.AddState(StepState(s), clips.Steps[s - 1]);
        }
        // A flag takes over only while every flag before it is off, so a lower one never cuts a move short.
        for (int i = 0; i < Priority.Length; i++)
        {
            AnimatorStateTransition t = c.AddAnyStateTransition(byFlag[Priority[i]]).When(Priority[i]);
            for (int j = 0; j < i; j++)
            {
                t.WhenNot(Priority[j]);
            }
        }
        foreach (string move in new[] { Hit, Back, Rush1, Rush2, Step(1), Step(2), Step(3), Step(4) })
        {
            byFlag[move].AddExitTransition(idle);
        }
        foreach (string held in new[] { Walk, Angry, Win, Pet })
        {
            byFlag[held].AddTransition(idle).WhenNot(held);
        }
        AnimatorState rising = c.AddState(RelifeState, clips.Relife);
        byFlag[Death].AddTransition(rising).WhenNot(Death);
        rising.AddExitTransition(idle);
        c.BaseLayer.defaultState = idle;
        return c;
    }
}
