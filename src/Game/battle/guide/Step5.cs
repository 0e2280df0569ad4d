using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Guide;

/// <summary>The tutorial's dodge overlay: a bouncing arrow over the spot to tap; only the first tap counts.</summary>
public class Step5 : Behaviour
{
    public const float DodgeWait = 1f;
    public const float ArrowBounce = 10f;
    public const float ArrowPeriod = 0.3f;
    public const int LeftButton = 2;

    public Transform? arrow;
    public GameObject? efct;

    /// <summary>The arrow's resting local y, taken when the overlay is created.</summary>
    public float py;

    public bool isClick;

    protected static FightGuideMgr Guide => FightGuideMgr.GetInstance();

    protected override void Awake()
    {
        py = arrow is not null ? arrow.localPosition.y : 0f;
        GetComponent<Button>()?.onClick.AddListener(onTap);
    }

    protected virtual void onTap() => onClickBtn5();

    /// <summary>Shows the overlay with its arrow bouncing from rest and its tap flags cleared.</summary>
    public virtual void show()
    {
        gameObject.SetActive(true);
        isClick = false;
        efct?.SetActive(false);
        if (arrow is not null)
        {
            Tweens.Kill(arrow);
            Vector3 p = arrow.localPosition;
            arrow.localPosition = new Vector3(p.x, py, p.z);
            arrow.DOLocalMoveY(py + ArrowBounce, ArrowPeriod).SetLoops(999999, LoopType.Yoyo).SetTarget(arrow);
        }
    }

    public void hide() => gameObject.SetActive(false);

    public void onClickBtn5()
    {
        efct?.SetActive(true);
        if (isClick || Guide.curStep != FightGuideMgr.DodgeStep)
        {
            return;
        }
        isClick = true;
        Guide.pauseMoAI(false);
        GFight.Instance?.clickLeft();
        Tweens.DelayedCall(DodgeWait, () =>
        {
            hide();
            EventCenter.send(EventTypes.openBtnGuide, LeftButton, true);
            Guide.goNextStep();
        }).SetTarget(this);
        new UMSDK().UMKeyIDSet("teaching_battle_dodge");
    }
}
