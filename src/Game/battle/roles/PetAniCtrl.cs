using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Roles;

/// <summary>
/// The pet model's state machine by its four flags (setting one clears the others) and its animation
/// events. While the skill plays, idle, move and attack requests are ignored.
/// </summary>
public sealed class PetAniCtrl : Behaviour
{
    public const string Idle = "idle";
    public const string Move = "move";
    public const string Atk = "atk1";
    public const string Skill = "skill";

    public const int SkillEndEvent = 0;
    public const int StrikeEvent = 1;
    public const int AtkEndEvent = 11;

    public const int SkillSound = 9;

    private static readonly string[] Flags = { Idle, Move, Atk, Skill };

    public Animator? Anitor;
    public AniEvent? _evt;
    public Pet? _pet;
    public bool lockAni;

    /// <summary>Binds the state machine and the event relay of a freshly made model.</summary>
    public void initBody(GameObject body, Pet pet)
    {
        _pet = pet;
        Anitor = body.GetComponent<Animator>();
        _evt = body.GetComponent<AniEvent>();
        _evt?.setFinishCallBack(onAniEvent);
    }

    public void onAniEvent(int val)
    {
        switch (val)
        {
            case SkillEndEvent:
                lockAni = false;
                playIdle();
                break;
            case StrikeEvent:
                _pet?.onReleaseBullet();
                break;
            case AtkEndEvent:
                _pet?.onAtkFinish();
                break;
        }
    }

    public void playIdle()
    {
        if (!lockAni)
        {
            Play(Idle);
        }
    }

    public void playMove()
    {
        if (!lockAni)
        {
            Play(Move);
        }
    }

    public void playAtk()
    {
        if (!lockAni)
        {
            Play(Atk);
        }
    }

    /// <summary>Starting and clearing the skill both sound; the lock lasts while it is on.</summary>
    public void playSkill(bool on)
    {
        if (on)
        {
            Play(Skill);
        }
        else
        {
            Anitor?.SetBool(Skill, false);
        }
        lockAni = on;
        BattleSound.PlayUI(SkillSound);
    }

    public void clearAtk() => Anitor?.SetBool(Atk, false);

    public void stopAll()
    {
        foreach (string f in Flags)
        {
            Anitor?.SetBool(f, false);
        }
    }

    public bool getStatu(string name) => Anitor is not null && Anitor.GetBool(name);

    private void Play(string flag)
    {
        stopAll();
        Anitor?.SetBool(flag, true);
    }
}
