/*
 * Draws a soul card and moves it through a three-slot carousel. freshItem fills it with an offer
 * and freshData with an owned soul; both go through showSoul, setWakeMark and fillDescs, and both
 * clear clickCall, so setClickFun has to come afterwards. The direction field records the slot and
 * decides how toLeft, toRight and onDrag move the card, while resetSelf puts it exactly into a
 * slot and sets direction again. sdata and soulID belong to the offer and feed addSoulBuff and the
 * default click.
 */
using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Sound;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Dialogs;

/// <summary>One soul card of the carousel, the awaken dialog and the pause page's detail view.</summary>
public sealed class SoulCell : Behaviour
{
    public const string IconPrefix = "ll_icon_";
    public const string FramePrefix = "ll_bg_";
    public const int TapSound = 17;
    private const int WakeMarkText = 906;

    public Text? txtName;
    public Text? txtWake;
    public Image? imgIcon;
    public Image? imgQulity;
    public Image? imgMask;
    public GameObject? effct;
    public CanvasGroup? group;
    public CanvasGroup? groupIcon;

    /// <summary>
    /// Horizontal positions of the left, centre and right slot, indexed 0 to 2.
    /// </summary>
    public int[] px = { -190, 0, 190 };
    /// <summary>
    /// The slot as a side: -1 left, 0 centre, 1 right.
    /// </summary>
    public int direction;
    public float smallScale = 0.9f;
    /// <summary>
    /// Used for both the mask and the icon of a side card; the centre card has mask 0 and icon 1.
    /// </summary>
    public float alpa = 0.4f;
    public float halfX = 205f;
    public float allX = 410f;
    public string desc1 = "";
    public string desc2 = "";

    [NotCopied]
    public Action? clickCall;

    public int soulID;

    [NotCopied]
    public SoulData? sdata;

    [NotCopied]
    public RectTransform? trans;

    private RectTransform Trans => trans ??= (RectTransform)transform;

    /// <summary>Fills the card with an offered soul: the frame it would reach, the awaken mark on an owned normal soul.</summary>
    public void freshItem(int soulId)
    {
        soulID = soulId;
        clickCall = null;
        sdata = TableSoulMgr.GetInstance().getSoulData(soulId);
        // Without a row the card keeps its earlier look, but soulID is already new and sdata is
        // null, so addSoulBuff does nothing.
        if (sdata is null)
        {
            Debug.LogError("No soul row " + soulId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (GFight.Instance?.getOwnedSoul(soulId) is { } owned)
        {
            // The offer takes over the owned soul's progress, on which the frame and the mark
            // below depend.
            sdata.selctCount = owned.selctCount;
            sdata.waked = owned.waked;
        }
        // Shows the state after picking: not owned gives frame 1, a count of 1 gives frame 2, and
        // 2 or more gives frame 3 and a log entry.
        int frame = sdata.selctCount + 1;
        if (frame > 2)
        {
            Debug.LogError("data.selctCount111=======" + sdata.selctCount.ToString(CultureInfo.InvariantCulture));
            frame = 3;
        }
        showSoul(sdata, frame);
        setWakeMark(sdata.selctCount == 1);
        fillDescs(sdata);
    }

    /// <summary>Fills the card with an owned soul (pause detail); the offer's data stays.</summary>
    public void freshData(SoulData? data)
    {
        clickCall = null;
        if (data is null)
        {
            return;
        }
        if (data.selctCount > 2)
        {
            Debug.LogError("data.selctCount=======" + data.selctCount.ToString(CultureInfo.InvariantCulture));
        }
        // An owned soul shows its present count as the frame, without the extra step freshItem
        // adds; the mark therefore belongs to count 2 here and to count 1 there.
        showSoul(data, data.selctCount);
        setWakeMark(data.selctCount == 2);
        fillDescs(data);
    }

    public void setClickFun(Action? callback, bool isWaked)
    {
        clickCall = callback;
        if (!isWaked)
        {
            return;
        }
        // Brings the card to what freshItem shows for a count of 1: frame 1 + 1 = 2 with the mark
        // on.
        setFrame(2);
        setWakeMark(true);
        if (sdata is not null)
        {
            sdata.selctCount = 1;
            fillDescs(sdata);
        }
    }

    public void onClicked()
    {
        playSound(TapSound);
        // A callback replaces the default action completely.
        if (clickCall is not null)
        {
            clickCall();
            return;
        }
        if (GFight.Instance is { } fight)
        {
            // Stored before the dialog opens, so the choice is already on the fight by then.
            fight.curSlctSoulId = soulID;
        }
        GameEntry.OpenUIForm(UIFormId.GetSoulDialog, null);
        // Carries no target, so killing this card's tweens does not cancel the closing.
        Tweens.DelayedCall(0.1f, () => closeIfOpen(UIFormId.SoulPage));
    }

    public void addSoulBuff(bool choseWaked)
    {
        if (sdata is not null)
        {
            GFight.Instance?.addSoulBuff(sdata, choseWaked);
        }
    }

    /// <summary>
    /// Answers from the visible mark, not from the data, so it turns false after setAsSingle.
    /// </summary>
    public bool isWaked() => txtWake is not null && txtWake.gameObject.activeSelf;

    public void setEfect()
    {
        if (effct is not null)
        {
            effct.SetActive(true);
        }
    }

    public void setSize()
    {
        imgQulity?.SetNativeSize();
        imgIcon?.SetNativeSize();
    }

    public void setAsSingle() => setWakeMark(false);

    public string getName() => txtName?.text ?? "";

    public TableBuff? getBuff(int buffId)
    {
        TableBuff? row = TableBuffMgr.GetInstance().getRow(buffId);
        // A row that names another buff in AddBuff is replaced by that one, a single step deep; a
        // missing row gives null.
        return row is { AddBuff: not 0 } ? TableBuffMgr.GetInstance().getRow(row.AddBuff) : row;
    }

    /// <summary>Places the card in slot <paramref name="i"/> (0 left, 1 centre, 2 right).</summary>
    public void resetSelf(int i)
    {
        // Stops a running move first, since it would overwrite the placement made here.
        this.DOKill();
        Vector2 p = Trans.anchoredPosition;
        Trans.anchoredPosition = new Vector2(px[Math.Clamp(i, 0, 2)], p.y);
        bool centre = i == 1;
        direction = i == 0 ? -1 : centre ? 0 : 1;
        float s = centre ? 1f : smallScale;
        transform.localScale = new Vector3(s, s, 1f);
        setAlphas(centre ? 0f : alpa, centre ? 1f : alpa);
        if (centre)
        {
            transform.SetAsLastSibling();
        }
        else
        {
            transform.SetAsFirstSibling();
        }
    }

    public void initDir(int idx)
    {
        // Sets side and drawing order alone; position, scale and alpha stay as they are.
        direction = idx == 0 ? -1 : idx == 1 ? 0 : 1;
        if (direction == 0)
        {
            transform.SetAsLastSibling();
        }
        else
        {
            transform.SetAsFirstSibling();
        }
    }

    public int getOrder()
    {
        // The last sibling is drawn on top. A side card in front counts as centre (0), otherwise
        // it reports its own side; the centre card reports the side it was dragged to.
        bool front = transform.GetSiblingIndex() == transform.parent!.childCount - 1;
        return direction switch
        {
            0 => Trans.anchoredPosition.x > 0f ? 1 : -1,
            1 => front ? 0 : -1,
            _ => front ? 0 : 1,
        };
    }

    /// <summary>The carousel turns left: the right card comes to the centre.</summary>
    public void toLeft(float dt) => rotate(dt, toRight: false);

    /// <summary>The carousel turns right: the left card comes to the centre.</summary>
    public void toRight(float dt) => rotate(dt, toRight: true);

    private void rotate(float dt, bool toRight)
    {
        // The side whose card moves to the centre. On toLeft that is the right one: right goes to
        // slot 1, centre to slot 0, left round to slot 2.
        int comingIn = toRight ? -1 : 1;
        int target;
        if (direction == comingIn)
        {
            target = 1;
            transform.SetAsLastSibling();
            tweenTo(px[1], 1f, 0f, 1f, dt);
        }
        else if (direction == 0)
        {
            target = toRight ? 2 : 0;
            // Puts the leaving card in the middle of the order, below the incoming card and above
            // the far one.
            transform.SetSiblingIndex(1);
            tweenTo(px[target], smallScale, alpa, alpa, dt);
        }
        else
        {
            // The far card goes round to the side the incoming one left.
            target = toRight ? 0 : 2;
            transform.SetAsFirstSibling();
            // The far card changes place only; the nulls leave scale and alphas alone.
            tweenTo(px[target], null, null, null, dt);
        }
        Tweens.DelayedCall(dt, () =>
        {
            if (this)
            {
                // Snaps to the exact slot values when the time is up. Until then direction still
                // holds the old slot.
                resetSelf(target);
            }
        }).SetTarget(this);
    }

    private void tweenTo(float x, float? scale, float? mask, float? icon, float dt)
    {
        Trans.DOAnchorPosX(x, dt).SetTarget(this);
        if (scale is { } s)
        {
            // Animates one number for both axes and keeps z at 1.
            Tweens.To(() => transform.localScale.x, v => transform.localScale = new Vector3(v, v, 1f), s, dt).SetTarget(this);
        }
        if (mask is { } m && group is not null)
        {
            group.DOFade(m, dt).SetTarget(this);
        }
        if (icon is { } a && groupIcon is not null)
        {
            groupIcon.DOFade(a, dt).SetTarget(this);
        }
    }

    /// <summary>Drag-following: the cards slide with the finger, <paramref name="rateX"/> the share of a slot.</summary>
    public void onDrag(float rateX)
    {
        // Positions come from the slots, not from the last position. At rateX 0.5 the left card is
        // at -190 + 102.5 = -87.5, the centre one at 102.5 and the right one at 190 - 205 = -15.
        // The far card uses allX because it crosses two slots.
        float a = MathF.Abs(rateX);
        float y = Trans.anchoredPosition.y;
        (float x, bool up, int z) = (direction, rateX > 0f) switch
        {
            (1, true) => (px[2] - a * allX, false, 0),
            (0, true) => (px[1] + a * halfX, false, 1),
            (-1, true) => (px[0] + a * halfX, true, 2),
            (1, false) => (px[2] - a * halfX, true, 2),
            (0, false) => (px[1] - a * halfX, false, 1),
            _ => (px[0] + a * allX, false, 0),
        };
        Trans.anchoredPosition = new Vector2(x, y);
        if (up)
        {
            alfaUp(z);
        }
        else
        {
            alfaDown(z);
        }
    }

    public void alfaDown(int z)
    {
        // Moves one small step per call, so the fade depends on how often onDrag runs. The mask
        // stops at 0.4, which keeps the icon at 0.6 or more, and the scale stops at 0.8.
        float mask = MathF.Min((group?.alpha ?? 0f) + 0.005f, 0.4f);
        setAlphas(mask, 1f - mask);
        transform.SetSiblingIndex(z);
        float s = MathF.Max(transform.localScale.x - 0.003f, 0.8f);
        transform.localScale = new Vector3(s, s, s);
    }

    public void alfaUp(int z)
    {
        // Clears the mask at once but brings the icon up by 0.015 per call: from 0.4 it takes
        // about 40 calls to reach 1. The scale may grow to 1.1 until resetSelf restores the slot's
        // size.
        setAlphas(0f, MathF.Min((groupIcon?.alpha ?? 0f) + 0.015f, 1f));
        transform.SetSiblingIndex(z);
        float s = MathF.Min(transform.localScale.x + 0.003f, 1.1f);
        transform.localScale = new Vector3(s, s, s);
    }

    private void setAlphas(float mask, float icon)
    {
        if (group is not null)
        {
            group.alpha = mask;
        }
        if (groupIcon is not null)
        {
            groupIcon.alpha = icon;
        }
    }

    private void showSoul(SoulData data, int frame)
    {
        LanguageManager.Instance.LangTextType0(data.tbSoul.Name, txtName);
        if (imgIcon is not null && GameMgr.HasInstance)
        {
            imgIcon.sprite = GameMgr.Instance.getSoulIcon(IconPrefix + data.tbSoul.Icon.ToString(CultureInfo.InvariantCulture));
        }
        setFrame(frame);
        imgIcon?.SetNativeSize();
    }

    private void setFrame(int frame)
    {
        // Frame and mask get the same sprite so the mask matches the card's outline; without the
        // game manager both are cleared.
        Sprite? s = GameMgr.HasInstance ? GameMgr.Instance.getSoulIcon(FramePrefix + frame.ToString(CultureInfo.InvariantCulture)) : null;
        if (imgQulity is not null)
        {
            imgQulity.sprite = s;
            imgQulity.SetNativeSize();
        }
        if (imgMask is not null)
        {
            imgMask.sprite = s;
            imgMask.SetNativeSize();
        }
    }

    private void setWakeMark(bool on)
    {
        if (txtWake is null)
        {
            return;
        }
        txtWake.gameObject.SetActive(on);
        if (on)
        {
            // The text is refreshed when the mark is switched on; a hidden mark keeps its old
            // text.
            LanguageManager.Instance.LangTextType0(WakeMarkText, txtWake);
        }
    }

    private void fillDescs(SoulData data)
    {
        // A soul with fewer than two texts leaves the remaining descriptions empty rather than
        // keeping those of the previous soul.
        desc1 = data.TextId.Count > 0 ? LanguageManager.Instance.LangTextType0(data.TextId[0]) : "";
        desc2 = data.TextId.Count > 1 ? LanguageManager.Instance.LangTextType0(data.TextId[1]) : "";
    }

    internal static void playSound(int id) => GameEntry.Sound?.PlayUISound(id);

    internal static void closeIfOpen(UIFormId id)
    {
        if (GameEntry.GetUIForm(id) is not null)
        {
            GameEntry.CloseUIForm(id);
        }
    }
}
