/*
 * Animates the numbers and icons that pop up over fighters. Each show method picks a child to
 * display, places the tip relative to the hero's x, scaled to canvas units, and starts tweens; the
 * last of the movement runs sleep, which hands the tip back to the fight for reuse. Tips that rise
 * from the middle are staggered by slot counters stored on the fighter, not on the tip, so
 * successive pooled tips over one fighter start at different heights. Old tweens must be killed
 * before new ones start, because a leftover one could call sleep on a tip already in use.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.View;

/// <summary>The seven slot heights that consecutive tips over one fighter take in turn.</summary>
public static class TipSlots
{
    public const int Count = 7;

    public static readonly int[] Heights = [20, 10, 0, -10, -20, -30, -40];

    /// <summary>Advances a fighter's slot counter and gives the new slot.</summary>
    public static int Next(ref int counter)
    {
        // Advances before returning, so a counter at 0 gives slot 1 first (height 10), and 6 wraps
        // to slot 0 (height 20).
        counter = (counter + 1) % Count;
        return counter;
    }
}

/// <summary>A floating damage or heal number over a fighter; it returns itself to the controller's pool.</summary>
public sealed class HpTip : Behaviour
{
    public Text? txtGreen, txtRed, txtCrit, txtPoision, txtFire, txtBlood, txtThunder;
    public Text? curText;
    public float rate = BattleGeometry.CanvasPerUnit;
    public RectTransform? rtf;
    public Hero? fHero;
    public int myLowY;
    public List<int> myYlist = new();
    public CanvasGroup? group;

    protected override void Awake()
    {
        Text? T(string n) => transform.Find(n)?.GetComponent<Text>();
        txtGreen ??= T("txtGreen");
        txtRed ??= T("txtRed");
        txtCrit ??= T("txtCrit");
        txtPoision ??= T("txtPoision");
        txtFire ??= T("txtFire");
        txtBlood ??= T("txtBlood");
        txtThunder ??= T("txtThunder");
        rtf ??= GetComponent<RectTransform>();
        group ??= GetComponent<CanvasGroup>();
        myYlist.Clear();
        myYlist.AddRange(TipSlots.Heights);
    }

    public void showTip(int val, BaseRole role, string? damtype, int dir)
    {
        // A nonzero dir is reversed, so dir 1 throws the number toward negative x; 0 falls back to
        // the fighter's facing.
        int d = dir != 0 ? -dir : role.direction;
        gameObject.SetActive(true);
        // The type is checked before the sign, so a typed value never reaches the green or red
        // style.
        if (damtype is not null)
        {
            // Types without a style of their own show as fire.
            curText = damtype switch
            {
                "1" => txtPoision,
                "3" => txtThunder,
                "4" => txtBlood,
                _ => txtFire,
            };
            setText(Numbers.Typed(val));
            showFromMid(role);
            return;
        }
        if (val > 0)
        {
            curText = txtGreen;
            setText("+" + Numbers.Short(val));
            showFromMid(role);
            return;
        }
        // Zero lands here too, since only values above 0 count as healing.
        curText = txtRed;
        setText(Numbers.Of(val));
        place(rate * (role.transform.localPosition.x - HeroX() + d * 10f), -90f);
        transform.localScale = Vector3.one * 1.8f;
        Tweens.Sequence().Append(transform.DOScale(1.5f, 0.1f).SetEase(Ease.InExpo)).Append(transform.DOScale(0.6f, 0.2f)).SetTarget(this);
        fade();
        drift(65f * d, 150f, 0.8f);
    }

    public void showCritHit(int val, BaseRole role, int dir)
    {
        gameObject.SetActive(true);
        curText = txtCrit;
        setText(Numbers.Of(val));
        int d = dir != 0 ? -dir : role.direction;
        place(rate * (role.transform.localPosition.x - HeroX() + d * 5f), -100f);
        pop(2.5f);
        fade();
        drift(65f * d, 150f, 0.6f);
    }

    public void showFromMid(BaseRole role)
    {
        // The slot height shifts the start fully and the rise by half. Slot 1 (height 10) starts
        // at -70 and rises 105; slot 6 (height -40) starts at -120 and rises 80.
        int s = TipSlots.Next(ref role.tipOrd);
        myLowY = myYlist.Count > s ? myYlist[s] : 0;
        curText?.gameObject.SetActive(true);
        place((role.transform.localPosition.x - HeroX()) * rate, myLowY - 80f);
        pop(1.5f);
        fade();
        drift(0f, 100f + myLowY / 2, 0.6f);
    }

    public void sleep()
    {
        curText?.gameObject.SetActive(false);
        curText = null;
        gameObject.SetActive(false);
        GFight.Instance?.reuseHpTip(this);
    }

    public void onTipUp() => transform.localPosition += new Vector3(0f, 10f, 0f);

    private void setText(string s)
    {
        if (curText is not null)
        {
            curText.text = s;
            curText.gameObject.SetActive(true);
        }
    }

    private static float HeroX() => GFight.Instance?.getHero() is { } h ? h.transform.localPosition.x : 0f;

    private void place(float x, float y)
    {
        // Sequences are targeted at this and the drift at the transform, so both need killing.
        // Dropping the old drift also drops its pending sleep. Callers must place first and
        // animate after, or their new tweens would be killed here.
        Tweens.Kill(this);
        transform.DOKill();
        if (rtf is not null)
        {
            rtf.anchoredPosition = new Vector2(x, y);
        }
    }

    private void pop(float big)
    {
        transform.localScale = Vector3.one;
        Tweens.Sequence().Append(transform.DOScale(new Vector3(big, big, 1f), 0.1f)).Append(transform.DOScale(1f, 0.2f)).SetTarget(this);
    }

    private void fade()
    {
        if (group is null)
        {
            return;
        }
        // The fade is targeted at the group, so place does not stop it; without this an old fade
        // would keep lowering the alpha of a reused tip.
        group.DOKill();
        group.alpha = 1f;
        group.DOFade(0f, 0.2f).SetDelay(0.5f).SetTarget(group);
    }

    private void drift(float dx, float dy, float time)
    {
        // Read after place has moved the tip, as the end point is absolute. Completion of this
        // tween is what returns the tip to the pool.
        Vector3 start = transform.localPosition;
        transform.DOLocalMove(new Vector3(start.x + dx, start.y + dy, start.z), time).SetTarget(transform).OnComplete(sleep);
    }
}

/// <summary>A rising buff icon, miss sign or immunity sign over a fighter; it returns itself to the pool.</summary>
public sealed class BuffTip : Behaviour
{
    public List<GameObject> tipImages = new();
    public GameObject? missImg, mianyi;
    public float rate = BattleGeometry.CanvasPerUnit;
    public RectTransform? rtf;
    public Hero? fHero;
    public int myLowY;
    public List<int> myYlist = new();
    public GameObject? curImage;

    protected override void Awake()
    {
        if (tipImages.Count == 0)
        {
            // Names are tried from tipImage1 upward and the search stops at the first gap, so a
            // tipImage5 without a tipImage4 is not collected.
            for (int id = 1; transform.Find("tipImage" + id) is { } t; id++)
            {
                tipImages.Add(t.gameObject);
            }
        }
        missImg ??= transform.Find("missImg")?.gameObject;
        mianyi ??= transform.Find("mianyi")?.gameObject;
        rtf ??= GetComponent<RectTransform>();
        myYlist.Clear();
        myYlist.AddRange(TipSlots.Heights);
    }

    public void showBuffTip(int iconId, BaseRole role)
    {
        wake();
        // Icon ids start at 1, so id 3 takes tipImages[2]. An id outside the list shows no image,
        // yet the tip still runs its course and returns to the pool.
        show(role, iconId >= 1 && iconId <= tipImages.Count ? tipImages[iconId - 1] : null, 100f, 1f);
    }

    public void showMiss(BaseRole role)
    {
        wake();
        show(role, missImg, 100f, 0.5f);
    }

    public void showImmunity(BaseRole role)
    {
        wake();
        show(role, mianyi, 80f, 0.5f);
    }

    /// <summary>A parked copy finds its images when first switched on.</summary>
    private void wake() => gameObject.SetActive(true);

    public void sleep()
    {
        curImage?.SetActive(false);
        curImage = null;
        GFight.Instance?.reuseBuffTip(this);
    }

    private void show(BaseRole role, GameObject? img, float rise, float endTime)
    {
        // Uses its own counter, so icons and numbers over the same fighter do not advance each
        // other's slots.
        int s = TipSlots.Next(ref role.bufTipOrd);
        myLowY = myYlist.Count > s ? myYlist[s] : 0;
        gameObject.SetActive(true);
        // Hides the image of a use that was cut short before sleep, so two never show together.
        curImage?.SetActive(false);
        curImage = img;
        img?.SetActive(true);
        float heroX = GFight.Instance?.getHero() is { } h ? h.transform.localPosition.x : 0f;
        float startY = myLowY - 80f;
        transform.DOKill();
        Tweens.Kill(this);
        if (rtf is not null)
        {
            rtf.anchoredPosition = new Vector2((role.transform.localPosition.x - heroX) * rate, startY);
        }
        // Taken after the anchored position is set, since that moves the transform. For a buff
        // icon in slot 1 the tip goes to baseY + 30 in 0.2 s, then to baseY + 105 in 1 s, and then
        // sleeps.
        float baseY = transform.localPosition.y;
        transform.DOScale(new Vector3(2f, 2f, 1f), 0.02f).SetTarget(transform);
        Tweens.Sequence()
            .Append(transform.DOLocalMoveY(baseY + 30f, 0.2f).SetEase(Ease.InOutBack))
            .Join(transform.DOScale(1f, 0.2f).SetEase(Ease.InOutBack))
            .Append(transform.DOLocalMoveY(baseY + rise + myLowY / 2, endTime))
            .AppendCallback(sleep)
            .SetTarget(this);
    }
}
