using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Skills;

/// <summary>
/// A keg laid or thrown by its carrier: it flashes through its fuse, then blows up; the blast never
/// kills the hero once the wave has no monster left.
/// </summary>
public sealed class SkillKegBomb : SkillObject
{
    public const int BlastSound = 23;
    public const float ThrowOffset = 15f;
    public const float DropOffset = 8f;
    public const float BlastTime = 0.5f;
    public const float FlashTime = 2f;
    public const string ColorProperty = "_Color";

    private static readonly Color FuseWhite = Color.white;
    private static readonly Color FuseRed = new(0xFB / 255f, 0x0F / 255f, 0f, 1f);

    public GameObject? kegBomb;
    public GameObject? kegModle;
    public bool isAtkAble;
    public Hero? hero;
    public Monster? _mo;
    public int _bombRange;
    public MeshRenderer? skender;
    public Tween? tweenMove;

    private Action? _explode;
    private Action? _end;

    // Kept timers: a throw makes no timer objects once the keg has been used.
    [NotCopied]
    private Sequence? _fuseTimer;

    // The fuse's colour flash, kept with its accessors for the material they were made for.
    [NotCopied]
    private ColorTweener? _flash;

    [NotCopied]
    private Material? _flashMat;

    [NotCopied]
    private Func<Color>? _getFlash;

    [NotCopied]
    private Action<Color>? _setFlash;

    [NotCopied]
    private Sequence? _endTimer;

    protected override GameObject? visiblePart => kegModle;

    /// <summary>Free while neither the keg nor its blast shows.</summary>
    public override bool canUse()
    {
        if (!gameObject.activeSelf)
        {
            return true;
        }
        if (kegModle is null && kegBomb is null)
        {
            return false;
        }
        return kegModle?.activeSelf != true && kegBomb?.activeSelf != true;
    }

    public void release(Monster mo, int dir, SkillData? skdata, int skillVal)
    {
        _mo = mo;
        hero = GFight.Instance?.getHero();
        mo.showKeg(false);
        isAtkAble = false;
        show();
        kegBomb?.SetActive(false);
        if (kegModle is not null)
        {
            Vector3 s = kegModle.transform.localScale;
            // Our keg is drawn at lane scale, so only the carrier's facing is taken, not its body scale.
            kegModle.transform.localScale = new Vector3(MathF.Abs(s.x) * mo.direction, s.y, s.z);
        }
        float fuse = skdata?.Cd ?? 0f;
        float x;
        if (skillVal == 1)
        {
            _bombRange = (int)MathF.Round(mo.atkRange);
            x = mo.X - dir * DropOffset;
            mo.disappear(fuse);
        }
        else
        {
            _bombRange = (int)MathF.Round(mo.atkRange + ThrowOffset);
            x = mo.X + dir * ThrowOffset;
        }
        setLocal(x, 1f, -1f);
        if (skender?.material is { } mat)
        {
            mat.SetColor(ColorProperty, FuseWhite);
            flash(mat);
        }
        Tweens.DelayedCall(ref _fuseTimer, fuse, _explode ??= explode).SetTarget(this);
    }

    private void flash(Material mat)
    {
        if (!ReferenceEquals(_flashMat, mat))
        {
            bindFlash(mat);
        }
        Tweens.To(ref _flash, _getFlash!, _setFlash!, FuseRed, FlashTime).SetTarget(this);
    }

    // Its own method: the closure over the material is made on entry to the method that captures it.
    private void bindFlash(Material mat)
    {
        _flashMat = mat;
        _getFlash = () => mat.GetColor(ColorProperty);
        _setFlash = c => mat.SetColor(ColorProperty, c);
    }

    private void explode()
    {
        BattleSound.PlayUI(BlastSound);
        kegModle?.SetActive(false);
        kegBomb?.SetActive(true);
        isAtkAble = true;
        _mo?.resume();
        _mo?.showKeg(true);
        Tweens.DelayedCall(ref _endTimer, BlastTime, _end ??= end).SetTarget(this);
    }

    private void end()
    {
        kegBomb?.SetActive(false);
        isAtkAble = false;
        hide();
        if (GFight.Instance is { } f && !f.hasKegBombWaiting())
        {
            f.kegBombWaitDt = 0f;
        }
    }

    protected override void Update()
    {
        if (!isAtkAble || hero is null || _mo is null
            || MathF.Abs(hero.transform.localPosition.x - transform.localPosition.x) > _bombRange)
        {
            return;
        }
        isAtkAble = false;
        GFight? f = GFight.Instance;
        int dmg = _mo.fightCmpt?.cmptHertVal(hero) ?? 0;
        if (f is not null && f.getLeftMoCount() <= 0 && hero.hp - dmg <= 0f)
        {
            // After the wave's last monster a keg only halves the hero.
            hero.decHpHd((int)(hero.hp / 2f));
            hero.freshHpBar();
        }
        else
        {
            hero.onAtk(_mo, false);
        }
        if (skender?.material is { } mat)
        {
            mat.SetColor(ColorProperty, FuseWhite);
        }
    }
}
