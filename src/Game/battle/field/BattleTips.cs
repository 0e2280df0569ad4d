/*
 * Shows the numbers and signs that float over fighters. HpTip and BuffTip share one cycle: a show
 * method switches the object on, picks the child to display, places it relative to the hero and
 * starts a TipMotion; Update steps that motion and, once Step returns true, sleep hides the child
 * and gives the tip back to GFight. TipSlots staggers the signs and the numbers that rise from the
 * middle, through counters kept on the fighter, so tips over one fighter do not disturb the turn
 * of another.
 */
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Field;

/// <summary>The seven slot heights that consecutive tips over one fighter take in turn.</summary>
public static class TipSlots
{
    public const int Count = 7;

    public static readonly int[] Heights = [20, 10, 0, -10, -20, -30, -40];

    /// <summary>Advances a fighter's slot counter and gives the new slot.</summary>
    public static int Next(ref int counter)
    {
        // Advances before reading: counter 0 gives slot 1 (height 10), and 6 wraps to slot 0
        // (height 20).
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

    [NotCopied]
    private TipMotion motion;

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
        // A non-zero dir is reversed, so the number flies to the opposite side; with dir 0 it
        // follows the fighter's own direction.
        int d = dir != 0 ? -dir : role.direction;
        gameObject.SetActive(true);
        // The type is checked before the sign, so typed damage rises from the middle whatever val
        // is, and dir has no effect on it.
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
        // Without a type only a positive val is a heal; zero and negative values are drawn in
        // txtRed.
        if (val > 0)
        {
            curText = txtGreen;
            setText(Numbers.Heal(val));
            showFromMid(role);
            return;
        }
        curText = txtRed;
        setText(Numbers.Of(val));
        // For a fighter 30 units right of the hero and d = 1, x is (30 + 10) * 3.5555556, about
        // 142.
        place(rate * (role.transform.localPosition.x - HeroX() + d * 10f), -90f);
        motion.Scale(Vector3.one * 1.8f, Vector3.one * 1.5f, 0.1f, Ease.InExpo, Vector3.one * 0.6f, 0.2f, Ease.OutQuad);
        fly(65f * d, 150f, 0.8f);
    }

    public void showCritHit(int val, BaseRole role, int dir)
    {
        gameObject.SetActive(true);
        curText = txtCrit;
        setText(Numbers.Of(val));
        int d = dir != 0 ? -dir : role.direction;
        place(rate * (role.transform.localPosition.x - HeroX() + d * 5f), -100f);
        pop(2.5f);
        fly(65f * d, 150f, 0.6f);
    }

    public void showFromMid(BaseRole role)
    {
        // For slot 4 myLowY is -20: the tip starts at y -100 and climbs 100 - 10 = 90.
        // Neighbouring slots lie 10 apart at the start and 15 apart at the end, so the stack
        // spreads as it rises.
        int s = TipSlots.Next(ref role.tipOrd);
        myLowY = myYlist.Count > s ? myYlist[s] : 0;
        curText?.gameObject.SetActive(true);
        place((role.transform.localPosition.x - HeroX()) * rate, myLowY - 80f);
        pop(1.5f);
        fly(0f, 100f + myLowY / 2, 0.6f);
    }

    protected override void Update()
    {
        if (motion.Step(Time.deltaTime, transform, group))
        {
            sleep();
        }
    }

    /// <summary>
    /// curText is hidden before it is cleared; otherwise the old number would still be on when this
    /// tip is reused with another text. The hand-back comes last, when the tip is reset.
    /// </summary>
    public void sleep()
    {
        motion.Stop();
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

    /// <summary>
    /// Gives 0 without a battle or hero, which leaves the tip measured from the battlefield origin.
    /// </summary>
    private static float HeroX() => GFight.Instance?.getHero() is { } h ? h.transform.localPosition.x : 0f;

    private void place(float x, float y)
    {
        motion.Stop();
        if (rtf is not null)
        {
            rtf.anchoredPosition = new Vector2(x, y);
        }
    }

    private void pop(float big) =>
        motion.Scale(Vector3.one, new Vector3(big, big, 1f), 0.1f, Ease.OutQuad, Vector3.one, 0.2f, Ease.OutQuad);

    /// <summary>Held for 0.5 s, faded over 0.2 s, and moved by (dx, dy) over <paramref name="time"/>; then back to the pool.</summary>
    private void fly(float dx, float dy, float time)
    {
        // The flight starts from the current position, so place has to run first.
        Vector3 start = transform.localPosition;
        Vector3 end = new(start.x + dx, start.y + dy, start.z);
        motion.Move(start, start, 0f, Ease.OutQuad, end, time, Ease.OutQuad);
        motion.Fade(0.5f, 0.2f);
        if (group is not null)
        {
            // The previous showing faded the group out, so a reused tip needs its alpha back.
            group.alpha = 1f;
        }
        motion.Start();
        motion.Step(0f, transform, group);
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

    [NotCopied]
    private TipMotion motion;

    protected override void Awake()
    {
        if (tipImages.Count == 0)
        {
            // Stops at the first missing number, so the children must be numbered from 1 without
            // gaps; icon id n is then at index n - 1.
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
        // Has to come before the call below, whose arguments read tipImages before show runs. An
        // id out of range passes null: no image appears, but the tip still runs its motion and
        // returns to the pool.
        wake();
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

    protected override void Update()
    {
        if (motion.Step(Time.deltaTime, transform, null))
        {
            sleep();
        }
    }

    public void sleep()
    {
        motion.Stop();
        curImage?.SetActive(false);
        curImage = null;
        GFight.Instance?.reuseBuffTip(this);
    }

    private void show(BaseRole role, GameObject? img, float rise, float endTime)
    {
        // Signs use bufTipOrd and numbers tipOrd, so neither moves the other's slot on.
        int s = TipSlots.Next(ref role.bufTipOrd);
        myLowY = myYlist.Count > s ? myYlist[s] : 0;
        gameObject.SetActive(true);
        curImage?.SetActive(false);
        curImage = img;
        img?.SetActive(true);
        float heroX = GFight.Instance?.getHero() is { } h ? h.transform.localPosition.x : 0f;
        float startY = myLowY - 80f;
        motion.Stop();
        if (rtf is not null)
        {
            rtf.anchoredPosition = new Vector2((role.transform.localPosition.x - heroX) * rate, startY);
        }
        Vector3 p = transform.localPosition;
        Vector3 risen = new(p.x, p.y + 30f, p.z);
        // With rise 100, height 20 ends 110 above the start and height -40 ends 80 above it, both
        // past the 30 of the first leg.
        Vector3 top = new(p.x, p.y + rise + myLowY / 2, p.z);
        motion.Scale(transform.localScale, new Vector3(2f, 2f, 1f), 0.02f, Ease.OutQuad, Vector3.one, 0.18f, Ease.InOutBack);
        motion.Move(p, risen, 0.2f, Ease.InOutBack, top, endTime, Ease.OutQuad);
        motion.Fade(0f, 0f);
        motion.Start();
    }
}
