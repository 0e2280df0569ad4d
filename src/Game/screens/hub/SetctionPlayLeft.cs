using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Input;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>The chapter carousel: any finger movement turns exactly one page, and the page turned to becomes the current chapter.</summary>
public sealed class SetctionPlayLeft : Behaviour
{
    public const float PageTurnSeconds = 0.15f;

    public float ScreenWith;
    public RectTransform? Content;
    public RectTransform? charp;
    public HorizontalLayoutGroup? CharpHorLayou;
    public Scrollbar? ScroB;
    public float ScroValued;
    public int GaChountNum;
    public float ValueScroNum;

    protected override void Awake()
    {
        GaChountNum = CustomsDataManager.GetInstance().MaxChaper - 1;
        ScreenWith = MathF.Max(Screen.width / (Screen.height / SectionUIScripts.UiReferenceHeight), 640f);
        if (CharpHorLayou is not null)
        {
            CharpHorLayou.spacing = ScreenWith;
        }
    }

    protected override void Start()
    {
        if (Content is not null)
        {
            Content.sizeDelta = new Vector2(ScreenWith * (GaChountNum + 1), 100f);
        }
        if (charp is not null)
        {
            charp.anchoredPosition = new Vector2(ScreenWith / 2f, 0f);
        }
        ValueScroNum = GaChountNum > 0 ? 1f / GaChountNum : 1f;
        OninCurrn();
    }

    /// <summary>The carousel stands on the current chapter at once.</summary>
    public void OninCurrn()
    {
        if (ScroB is null)
        {
            return;
        }
        ScroB.DOKill();
        ScroB.value = ValueScroNum * (CustomsDataManager.GetInstance().CusData.CurrentChapter - 1);
    }

    protected override void Update()
    {
        if (ScroB is null)
        {
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            ScroValued = ScroB.value;
        }
        if (!Input.GetMouseButtonUp(0))
        {
            return;
        }
        float v = ScroB.value;
        if (v == ScroValued)
        {
            return;
        }
        int page = TurnTo(ScroValued, v > ScroValued, ValueScroNum, GaChountNum);
        Scrollbar bar = ScroB;
        bar.DOKill();
        Tweens.To(() => bar.value, x => bar.value = x, ValueScroNum * page, PageTurnSeconds)
            .SetTarget(bar)
            .OnComplete(() =>
            {
                CustomsDataManager progress = CustomsDataManager.GetInstance();
                progress.CusData.CurrentChapter = page + 1;
                progress.SavePosition();
            });
    }

    /// <summary>How far a scroll value may sit from a page and still count as on it.</summary>
    public const float OnPage = 0.001f;

    /// <summary>
    /// The page (0-based) a drag from the value at touch-down turns to: the next one in the drag's
    /// direction. A value a rounding step short of its page counts as on it, else that drag would not turn.
    /// </summary>
    public static int TurnTo(float atDown, bool forward, float perPage, int lastPage)
    {
        int page = 0;
        if (forward)
        {
            for (int i = lastPage; i >= 0; i--)
            {
                if (atDown + OnPage >= perPage * i)
                {
                    page = i + 1;
                    break;
                }
            }
        }
        else
        {
            for (int a = 0; a <= lastPage; a++)
            {
                if (atDown - perPage <= perPage * a + OnPage)
                {
                    page = a;
                    break;
                }
            }
        }
        return Math.Clamp(page, 0, lastPage);
    }
}
