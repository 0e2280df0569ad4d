/*
 * Places a chest beside the hero and opens its dialog when he comes near. release arms it through
 * isActive, Update watches the distance, stops the fight and starts the fly, and opened runs when
 * the fly completes, asking for the dialog and setting the fight to Play.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Skills;

/// <summary>
/// The adventure chest of a wave: idle until released beside the hero, it opens the chest dialog
/// once the player reaches it.
/// </summary>
public sealed class SkillBoxAdv : Behaviour
{
    public const float ShowOffset = 75f;
    public const float OpenOffset = 40f;
    public const float FlyTime = 0.2f;
    public const float MarkDelay = 0.5f;

    public GameObject? box;
    public bool released;
    public bool isActive;
    public Hero? hero;
    public int direction = 1;

    // The marks' timers (each with the side of its release) and the fly to the hero, kept.
    [NotCopied]
    private KeptCalls<int>? _marks;

    [NotCopied]
    private KeptLocalMove? _fly;

    [NotCopied]
    private Action? _opened;

    /// <summary>
    /// The fight that Update stopped, held so that opened resumes that one.
    /// </summary>
    [NotCopied]
    private GFight? _openFight;

    /// <summary>
    /// The box's visibility decides; without a box object, released does, so a released chest then
    /// counts as in use.
    /// </summary>
    public bool canUse() => !(box?.activeSelf ?? released);

    public void release()
    {
        released = true;
        hero = GFight.Instance?.getHero();
        direction = Platform.Engine.Random.Range(0, 2) == 0 ? 1 : -1;
        isActive = true;
        float hx = hero?.transform.localPosition.x ?? 0f;
        // With the hero at 100 and direction -1 the chest stands at 25.
        transform.localPosition = new Vector3(hx + direction * ShowOffset, 3f, -1f);
        box?.SetActive(true);
        (_marks ??= new KeptCalls<int>(static dir =>
        {
            EventCenter.send(EventTypes.showLRmark, dir, true);
            EventCenter.send(EventTypes.showLRmark, -dir, false);
        })).After(MarkDelay, direction).SetTarget(this);
    }

    protected override void Update()
    {
        // Distance counts on both sides; an atkRange of 75 or more is met at the starting spot.
        if (!isActive || hero is null || MathF.Abs(transform.localPosition.x - hero.transform.localPosition.x) > hero.atkRange)
        {
            return;
        }
        // Cleared before the fly starts, so later frames do not start it again.
        isActive = false;
        GFight? f = GFight.Instance;
        if (f is not null)
        {
            f.statu = GFight.Stop;
        }
        // Stops short of the hero on the chest's own side: hero at 100, direction 1, target 140.
        float target = hero.transform.localPosition.x + direction * OpenOffset;
        _openFight = f;
        (_fly ??= new KeptLocalMove(transform)).X(target, FlyTime).SetTarget(this).OnComplete(_opened ??= opened);
    }

    private void opened()
    {
        GFight? f = _openFight;
        hero?.forceHideHpbar();
        GameEntry.OpenUIForm(UIFormId.Boxadvdialog, null);
        if (f is not null)
        {
            // Undoes the Stop set in Update, which would otherwise hold the fight.
            f.statu = GFight.Play;
        }
    }
}
