using Bladeline.Platform.Animation;

namespace Bladeline.Content.Battle.Heroes;

/// <summary>
/// A pet's state machine: the flags "idle", "move", "atk1", "skill" (the driver sets one and clears the
/// others). The attack strikes with 1 and ends with 11, the skill clip ends with 0; moves return to idle.
/// </summary>
public static class PetAnimator
{
    public const string Idle = "idle";
    public const string Move = "move";
    public const string Attack = "atk1";
    public const string Skill = "skill";

    public const int SkillEnd = 0;
    public const int Strike = 1;
    public const int AttackEnd = 11;

    private static readonly string[] Priority = { Skill, Attack, Move, Idle };

    public static AnimatorController Controller(string name, AnimationClip idle, AnimationClip move, AnimationClip attack, AnimationClip skill)
    {
        var c = new AnimatorController(name).AddBools(Idle, Move, Attack, Skill);
        AnimatorState rest = c.AddState(Idle, idle);
        var byFlag = new Dictionary<string, AnimatorState>
        {
            [Idle] = rest,
            [Move] = c.AddState(Move, move),
            [Attack] = c.AddState(Attack, attack),
            [Skill] = c.AddState(Skill, skill),
        };
        for (int i = 0; i < Priority.Length; i++)
        {
            AnimatorStateTransition t = c.AddAnyStateTransition(byFlag[Priority[i]]).When(Priority[i]);
            for (int j = 0; j < i; j++)
            {
                t.WhenNot(Priority[j]);
            }
        }
        byFlag[Attack].AddExitTransition(rest);
        byFlag[Skill].AddExitTransition(rest);
        byFlag[Move].AddTransition(rest).WhenNot(Move);
        c.BaseLayer.defaultState = rest;
        return c;
    }
}
