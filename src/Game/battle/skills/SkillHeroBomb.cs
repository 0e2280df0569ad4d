using Bladeline.Game.Battle.Buffs;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Skills;

/// <summary>
/// The bomb the hero leaves on a dodge: it homes on the nearest lane head in battlefield space and
/// blows up on reaching it, or wherever it is when its flight time runs out.
/// </summary>
public sealed class SkillHeroBomb : SkillObject
{
    public const int BlastSound = 24;
    public const float FlyY = 3f;
    public const float FlyZ = -1f;
    public const float BlastReach = 20f;
    public const int TestEvery = 3;

    /// <summary>How long the blast shows once the bomb has gone off.</summary>
    public const float BlastShow = 1f;

    public GameObject? bomb;
    public GameObject? bombEf;
    public bool isAtkAble;
    public Hero? hero;
    public Monster? _mo;

    /// <summary>The buff it was released with; null once that buff has left the hero.</summary>
    public MBuff? myBuf => _myBuf.live;
    public int dt;
    public Tween? move;

    [NotCopied]
    private HeldBuff _myBuf;

    // Read at the release: the buff may run out or be replaced while the bomb flies, and its record be reused.
    private float _strength;

    private float _startX;
    private float _progress;
    private Func<float>? _getProgress;
    private Action<float>? _setProgress;
    private Action? _flightEnd;

    private Action? _hide;

    // Kept flight and timer: a bomb makes no tween objects once it has flown.
    [NotCopied]
    private FloatTweener? _flight;

    [NotCopied]
    private Sequence? _hideTimer;

    protected override GameObject? visiblePart => bomb;

    public void release(MBuff buf)
    {
        GFight? f = GFight.Instance;
        hero = f?.getHero();
        show();
        bombEf?.SetActive(false);
        _myBuf = new HeldBuff(buf);
        _strength = buf.getEffectVal();
        dt = 0;
        isAtkAble = true;
        _startX = hero?.transform.localPosition.x ?? 0f;
        setLocal(_startX, FlyY, FlyZ);
        _mo = f?.getNearestMo();
        _progress = 0f;
        _getProgress ??= () => _progress;
        _setProgress ??= fly;
        _flightEnd ??= flightEnd;
        float seconds = TableConfigMgr.GetInstance().getIntVal(ConfigRows.BuffBombSeconds);
        move = Tweens.To(ref _flight, _getProgress, _setProgress, 1f, seconds).SetEase(Ease.Linear).OnComplete(_flightEnd).SetTarget(this);
    }

    /// <summary>Along the way from the hero to where the target stands now.</summary>
    private void fly(float p)
    {
        _progress = p;
        if (_mo is { } m)
        {
            setLocalX(_startX + (m.X - _startX) * p);
        }
    }

    private void flightEnd()
    {
        move = null;
        _mo = GFight.Instance?.getNearestMo();
        blast();
        bomb?.SetActive(false);
    }

    protected override void Update()
    {
        dt += 1;
        if (dt % TestEvery != 0 || !isAtkAble || _mo is null)
        {
            return;
        }
        dt = TestEvery;
        if (!_mo.canHert)
        {
            _mo = GFight.Instance?.getNearestMo();
            if (_mo is null)
            {
                return;
            }
        }
        if (MathF.Abs(_mo.X - transform.localPosition.x) <= BlastReach)
        {
            blast();
        }
    }

    private void blast()
    {
        if (!isAtkAble)
        {
            return;
        }
        BattleSound.PlayUI(BlastSound);
        move?.Kill();
        move = null;
        isAtkAble = false;
        bomb?.SetActive(false);
        bombEf?.SetActive(true);
        if (_mo is { canHert: true } target && hero is { isDeath: false } h && h.hp > 0f)
        {
            int atk = h.fightCmpt?.getAtk() ?? 0;
            target.onPublicBuffHert((int)MathF.Round(_strength * atk), null);
        }
        Tweens.DelayedCall(ref _hideTimer, BlastShow, _hide ??= hide).SetTarget(this);
    }
}
