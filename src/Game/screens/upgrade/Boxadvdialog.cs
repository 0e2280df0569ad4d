/*
 * Runs a timing game: rotating starts a try, Update turns the pointer, and a tap in onClicAnyWhere
 * freezes it and judges its angle with IsHit. A hit shows a badge, then grants the rewards and
 * closes. A miss costs a chance and either schedules rotating again or, at zero, shows the ask
 * view. From there clickNo closes and sends boxAdvEnd, while clickYes plays a video whose "reward"
 * result refills the chances. Tween callbacks and delays chain these steps, and canClickAnywhere
 * keeps taps out between tries.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>
/// The battle's adventure chest: a pointer turns and a tap stops it; a stop inside the target arc wins
/// the stage's chest rewards. Three tries a series; after the third miss a video buys a new series.
/// </summary>
public sealed class Boxadvdialog : UGuiForm
{
    /// <summary>
    /// One full turn takes 1.2 seconds, so the 38 degrees between minAngle and maxAngle stay under
    /// the pointer for about 0.13 seconds a turn.
    /// </summary>
    public const float DegreesPerSecond = 300f;
    public const int DescText = 914;
    public const int MissText = 916;

    public Text? txtDesc;
    public GameObject? imgFrame;
    public Transform? imgPoint;
    public GameObject? imgWhiteArea;
    public GameObject? imgHeer;
    public Transform? imgPerfect;
    public Transform? imgFaild;
    public Transform? imgFinger;
    public GameObject? effctNomal;
    public GameObject? effctClicked;
    public BoxAskView? boxAskview;
    /// <summary>
    /// Rest position of the finger, taken once in OnInit because the bobbing tween moves the
    /// transform away from it.
    /// </summary>
    public Vector3 fingerP;
    public int chances = 3;
    public RectTransform? fingerRect;
    /// <summary>
    /// Both bounds count as hits. The angle falls from 0, wrapping to 360, so under an unrotated
    /// parent a new try first enters the arc after 307 degrees, about 1.02 seconds, and leaves it
    /// after 345.
    /// </summary>
    public int maxAngle = 53;
    public int minAngle = 15;
    public bool canClickAnywhere;
    public Button? btnAnyWhere;

    [NotCopied]
    private bool turning;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        LanguageManager.Instance.LangTextType0(DescText, txtDesc);
        fingerRect = imgFinger?.GetComponent<RectTransform>();
        fingerP = imgFinger?.localPosition ?? Vector3.zero;
        btnAnyWhere?.onClick.AddListener(onClicAnyWhere);
        if (boxAskview is not null)
        {
            boxAskview.onYes = clickYes;
            boxAskview.onNo = clickNo;
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        boxAskview?.show(false);
        chances = 3;
        rotating();
    }

    /// <summary>Starts one try.</summary>
    public void rotating()
    {
        canClickAnywhere = true;
        // The frame shows only on the first try of a series, while no chance has been spent.
        imgFrame?.SetActive(chances == 3);
        effctNomal?.SetActive(true);
        effctClicked?.SetActive(false);
        if (imgPoint is not null)
        {
            imgPoint.localEulerAngles = Vector3.zero;
        }
        turning = true;
        if (imgFinger is not null)
        {
            imgFinger.gameObject.SetActive(true);
            imgFinger.localPosition = fingerP;
            // The old loop is killed before a new one starts, otherwise two endless tweens would
            // drive the same transform.
            Tweens.Kill(imgFinger);
            imgFinger.DOLocalMoveY(fingerP.y + 40f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    protected override void Update()
    {
        base.Update();
        if (turning && imgPoint is not null)
        {
            // Clockwise, in game time.
            imgPoint.localEulerAngles = new Vector3(0f, 0f, imgPoint.localEulerAngles.z - DegreesPerSecond * Time.deltaTime);
        }
    }

    /// <summary>Whether a stop at this world z angle (0-360) is inside the target arc.</summary>
    public bool IsHit(float z) => z >= minAngle && z <= maxAngle;

    public void onClicAnyWhere()
    {
        if (!canClickAnywhere)
        {
            return;
        }
        PlayUISound(6);
        // Closed until rotating opens it again, so a second tap during the badge or the delay can
        // neither spend a chance nor grant twice.
        canClickAnywhere = false;
        effctClicked?.SetActive(true);
        turning = false;
        // Without a pointer the angle is 0, which lies below minAngle and counts as a miss.
        float z = imgPoint?.eulerAngles.z ?? 0f;
        StopFinger();
        if (IsHit(z))
        {
            PlayUISound(30);
            Badge(imgPerfect, () =>
            {
                addBoxRewards();
                imgPerfect?.gameObject.SetActive(false);
            });
            return;
        }
        PlayUISound(29);
        chances--;
        if (chances > 0)
        {
            // The 3 second wait outlasts the 0.5 second badge, so the badge is hidden before the
            // next try begins.
            Tweens.DelayedCall(3f, rotating);
            Badge(imgFaild, () =>
            {
                imgFaild?.gameObject.SetActive(false);
                GameManagerStada.Instance?.InstancePrea(LanguageManager.Instance.LangTextType0(MissText));
            });
        }
        else
        {
            effctNomal?.SetActive(false);
            boxAskview?.show(true);
        }
    }

    public void clickYes()
    {
        PlayUISound(6);
        playAddd();
    }

    public void clickNo()
    {
        PlayUISound(6);
        boxAskview?.show(false);
        Close(true);
        EventCenter.send(EventTypes.boxAdvEnd);
    }

    public void playAddd()
    {
        // Without the hub no video starts and the ask view stays up.
        GameManagerStada? hub = GameManagerStada.Instance;
        if (hub is null)
        {
            return;
        }
        hub.AfEvent("iaa_adventure_chest_click");
        hub.PlayVideo(result =>
        {
            // Only "reward" hides the ask view and starts a new series; after "ok" or "faild" it
            // remains, so the player can choose again.
            switch (result)
            {
                case "reward":
                    hub.AfEvent("iaa_adventure_chest_show");
                    hub.AfEvent("iaa_adventure_chest_reward");
                    boxAskview?.show(false);
                    retryAgain();
                    new UMSDK().UMKeyIDSet("Ad_Box_Adventure");
                    break;
                case "ok":
                    hub.AfEvent("iaa_adventure_chest_show");
                    break;
                case "faild":
                    hub.AfEvent("iaa_adventure_chest_adfail");
                    break;
            }
        });
    }

    public void retryAgain()
    {
        // Refilled before the delay, so rotating sees 3 and shows the frame again; taps stay
        // ignored for these 2 seconds.
        chances = 3;
        effctNomal?.SetActive(true);
        Tweens.DelayedCall(2f, rotating);
    }

    /// <summary>Grants the stage's chest rewards and hands over to the rewards pop-up, which ends the chest on close.</summary>
    public void addBoxRewards()
    {
        List<RewardMechanism> list = TableStageMgr.GetInstance().getBoxAdvRewards();
        // Granting happens here, and the same list then goes to the pop-up as its data.
        foreach (RewardMechanism reward in list)
        {
            GameManagerStada.Instance?.AddEcompmics(reward);
        }
        GameEntry.UI.OpenUIForm(UIFormId.GetAtRewardUI, list);
        Close(true);
    }

    private void StopFinger()
    {
        if (imgFinger is not null)
        {
            Tweens.Kill(imgFinger);
            imgFinger.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Shrinks the badge from double to normal size in half a second, then runs done. With no badge
    /// assigned done runs at once, so the outcome does not depend on the picture.
    /// </summary>
    private static void Badge(Transform? badge, Action done)
    {
        if (badge is null)
        {
            done();
            return;
        }
        badge.gameObject.SetActive(true);
        badge.localScale = new Vector3(2f, 2f, 2f);
        badge.DOScale(1f, 0.5f).SetEase(Ease.OutExpo).OnComplete(done);
    }
}
