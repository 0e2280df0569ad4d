/*
 * Shows one fighter's hp and shield as pairs of fill images, a front one with the current value
 * and a rear one that trails it. initRole comes first: it finds the template's children, picks the
 * hero or monster artwork and hands the bar to the role. From then on Update places the bar each
 * frame, while setHp and setHd take a fill fraction and pass it to animate. The numbers in the
 * texts are read from the role itself, so the role's hp and hd must be current before those calls.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Field;

/// <summary>A fighter's hp and shield bar on the battle's tip layer, following its fighter every frame.</summary>
public sealed class HpBar : Behaviour
{
    public const float FillTime = 0.5f;
    public const int HeroOrder = 20;
    public const int MonsterOrder = 10;
    public const int MonsterTopOrder = 15;
    public const float HeroY = -60f;
    public const float HeightDelay = 1f;

    public Image? hdBar;
    public Text? txtHd;
    public List<GameObject> hdImages = new();
    public List<Image> bgList = new();
    public List<Image> barList = new();
    public Text? txtNum;
    public Image? bg, bar;
    public Image? midBar;
    public Image? hdBarMid;
    public BaseRole? role;
    public RectTransform? rtf;
    public Monster? mo;
    public Hero? hero;
    public Hero? fHero;
    /// <summary>
    /// Canvas y that Update writes each frame; initRole replaces it for a hero, and Start's delayed
    /// call replaces it for a monster.
    /// </summary>
    public float yheight = 20f;
    public float rate = BattleGeometry.CanvasPerUnit;
    public bool belongHero;
    public int sortOrder;
    public CanvasGroup? group;
    public Canvas? canva;

    // One kept fill tween per bar image: hp changes many times a second on a full field.
    [NotCopied]
    private readonly List<BarFill> fills = new();

    /// <summary>Children by the template's names, for a template whose references were not set.</summary>
    private void wireByName()
    {
        // A missing child or component gives null, and the callers below then leave that reference
        // unset.
        Image? Img(string n) => transform.Find(n)?.GetComponent<Image>();
        // The pair is added together or not at all, because initRole reads index 0 as the
        // monster's image and index 1 as the hero's.
        if (bgList.Count == 0 && Img("bgMonster") is { } bm && Img("bgHero") is { } bh)
        {
            bgList.Add(bm);
            bgList.Add(bh);
        }
        if (barList.Count == 0 && Img("barMonster") is { } fm && Img("barHero") is { } fh)
        {
            barList.Add(fm);
            barList.Add(fh);
        }
        midBar ??= Img("midBar");
        hdBar ??= Img("hdBar");
        hdBarMid ??= Img("hdBarMid");
        txtNum ??= transform.Find("txtNum")?.GetComponent<Text>();
        txtHd ??= transform.Find("txtHd")?.GetComponent<Text>();
        if (hdImages.Count == 0)
        {
            // The order matters: showHd takes the first entry found as the sign of whether the
            // whole shield group is showing.
            foreach (string n in new[] { "hdBg", "hdBar", "txtHd" })
            {
                if (transform.Find(n) is { } t)
                {
                    hdImages.Add(t.gameObject);
                }
            }
        }
        group ??= GetComponent<CanvasGroup>();
        canva ??= GetComponent<Canvas>();
        rtf ??= GetComponent<RectTransform>();
    }

    /// <summary>
    /// Must run before Start and Update are of use, since both branch on belongHero and Update does
    /// nothing while role is null.
    /// </summary>
    public void initRole(BaseRole r, bool isHero)
    {
        wireByName();
        role = r;
        belongHero = isHero;
        int style = isHero ? 1 : 0;
        // A list too short for the style gives null, and the bar then runs without that image.
        bg = style < bgList.Count ? bgList[style] : null;
        bar = style < barList.Count ? barList[style] : null;
        if (isHero)
        {
            hero = r as Hero;
            sortOrder = HeroOrder;
            if (canva is not null)
            {
                canva.sortingOrder = HeroOrder;
            }
            yheight = HeroY;
        }
        else
        {
            mo = r as Monster;
            sortOrder = MonsterOrder;
        }
        r.setHpBar(this);
        bg?.gameObject.SetActive(true);
        bar?.gameObject.SetActive(true);
        midBar?.gameObject.SetActive(true);
        if (rtf is not null)
        {
            // Only a starting place; Update overwrites it on its next run.
            rtf.anchoredPosition = new Vector2(r.transform.localPosition.x * rate, yheight);
        }
        transform.DOScale(1f, 0.1f).SetTarget(transform);
    }

    protected override void Start()
    {
        fHero = GFight.Instance?.getHero();
        if (!belongHero)
        {
            // The monster's height is read one second late, and a height of 180 then gives a y of
            // 80. The bar or the monster may be destroyed during the wait, so both are checked
            // when the call fires.
            Tweens.DelayedCall(HeightDelay, () =>
            {
                if (this && mo)
                {
                    yheight = mo!.height - 100f;
                }
            }).SetTarget(this);
        }
    }

    protected override void Update()
    {
        // The second test catches a role object that the engine has destroyed while the reference
        // is still held.
        if (role is null || !role || rtf is null)
        {
            return;
        }
        // A hero's bar stays at canvas x 0, and a monster's is placed by its position against the
        // hero's. With no hero found, the reference position is 0.
        float x = 0f;
        if (!belongHero)
        {
            Hero? h = fHero ?? GFight.Instance?.getHero();
            x = BattleGeometry.ToCanvasX(role.transform.localPosition.x, h is not null ? h.transform.localPosition.x : 0f);
        }
        rtf.anchoredPosition = new Vector2(x, yheight);
    }

    /// <summary>
    /// The argument is the fill fraction, not the hp amount; the amount shown comes from role.hp,
    /// rounded with halves going to the even number.
    /// </summary>
    public void setHp(float v)
    {
        if (txtNum is not null && role is not null)
        {
            txtNum.text = Numbers.Of((int)MathF.Round(role.hp, MidpointRounding.ToEven));
        }
        if (canva is not null)
        {
            // A higher monster order puts its bar further back: order 3 gives 15 - 3 = 12, still
            // under the hero's 20.
            canva.sortingOrder = belongHero ? HeroOrder : MonsterTopOrder - (mo?.order ?? 0);
        }
        animate(fillOf(bar), fillOf(midBar), v);
    }

    public void setHd(float v)
    {
        animate(fillOf(hdBar), fillOf(hdBarMid), v);
        if (txtHd is not null && role is not null)
        {
            txtHd.text = Numbers.Of((int)MathF.Round(role.hd, MidpointRounding.ToEven));
        }
        // A shield that comes back shows its images again.
        showHd(v > 0f);
    }

    public void showHd(bool b)
    {
        // Setting the state it already has would be wasted work on each shield change, so the
        // first image's state ends the call early.
        if (hdImages.Count == 0 || hdImages[0].activeSelf == b)
        {
            return;
        }
        foreach (GameObject img in hdImages)
        {
            img.SetActive(b);
        }
        hdBarMid?.gameObject.SetActive(b);
    }

    public void autoHide(float value)
    {
        if (group is not null)
        {
            group.alpha = value;
        }
    }

    /// <summary>A loss drops the front at once and lets the rear trail; a gain sets the rear and grows the front.</summary>
    private static void animate(BarFill? front, BarFill? rear, float f)
    {
        // Both tweens must stop before the fill is compared and set, or a running one would
        // overwrite the new value on its next step.
        front?.image.DOKill();
        rear?.image.DOKill();
        if (front is null)
        {
            return;
        }
        // From 0.8 to 0.5 the front jumps to 0.5 and the rear slides there over half a second.
        // From 0.5 to 0.7 the rear jumps to 0.7 and the front grows up to it.
        if (f <= front.image.fillAmount)
        {
            front.image.fillAmount = f;
            rear?.to(f, FillTime);
        }
        else
        {
            if (rear is not null)
            {
                rear.image.fillAmount = f;
            }
            front.to(f, FillTime);
        }
    }

    private BarFill? fillOf(Image? image)
    {
        if (image is null)
        {
            return null;
        }
        // Matching by reference gives each image one BarFill for the life of the bar, so its tween
        // can be reused.
        foreach (BarFill fill in fills)
        {
            if (ReferenceEquals(fill.image, image))
            {
                return fill;
            }
        }
        var made = new BarFill(image);
        fills.Add(made);
        return made;
    }

    /// <summary>An image's fill tween with its accessors, made once and run again for each change.</summary>
    private sealed class BarFill
    {
        public readonly Image image;
        private readonly Func<float> get;
        private readonly Action<float> set;
        private FloatTweener? kept;

        public BarFill(Image image)
        {
            this.image = image;
            get = () => image.fillAmount;
            set = v => image.fillAmount = v;
        }

        /// <summary>
        /// Passing kept by reference lets the tween be stored and reused. The image is set as
        /// target so that DOKill on the image in animate finds this tween.
        /// </summary>
        public void to(float end, float seconds) =>
            Tweens.To(ref kept, get, set, Math.Clamp(end, 0f, 1f), seconds).SetTarget(image);
    }
}
