/*
 * Plays the wave banner as a chain of tweens: showWave resets the pieces and slides move in to x
 * 0, leave slides it out while the background fades, and hide switches it off. Each stage starts
 * from the end of the one before. Pieces that Awake cannot find stay null and are skipped, except
 * move, without which nothing plays.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Hud;

/// <summary>The banner that slides through at the start of a wave ("wave N", or "final wave").</summary>
public sealed class WaveTip : Behaviour
{
    public const float EnterX = 400f;
    public const float LeaveX = -800f;
    public const float EnterTime = 0.8f;
    public const float LeaveTime = 0.6f;
    public const float FadeTime = 1f;
    public const int FinalWaveText = 5601;
    public const int WaveText = 910;

    public GameObject? move;
    public Image? bgImg;
    public CanvasGroup? bgGroup;
    public Text? txtNum;
    public GameObject? waveImg, finalWaveImg;
    public RectTransform? rect;

    protected override void Awake()
    {
        move ??= transform.Find("move")?.gameObject;
        Transform? m = move?.transform;
        // The lookups below search under move, so move has to be resolved first; references
        // already assigned are kept.
        bgImg ??= m?.FindDeep("bgImg")?.GetComponent<Image>();
        bgGroup ??= bgImg?.GetComponent<CanvasGroup>();
        txtNum ??= m?.FindDeep("txtNum")?.GetComponent<Text>();
        waveImg ??= m?.FindDeep("waveImg")?.gameObject;
        finalWaveImg ??= m?.FindDeep("finalWaveImg")?.gameObject;
        rect ??= move?.GetComponent<RectTransform>();
    }

    public void showWave(int wave, bool isFinal)
    {
        if (move is null)
        {
            return;
        }
        move.SetActive(true);
        if (bgGroup is not null)
        {
            // A fade still running from the previous banner would pull the new one's alpha back
            // down, so it is stopped before alpha is reset.
            bgGroup.DOKill();
            bgGroup.alpha = 1f;
        }
        if (txtNum is not null)
        {
            txtNum.text = isFinal ? "" : Numbers.Of(wave);
        }
        waveImg?.SetActive(!isFinal);
        finalWaveImg?.SetActive(isFinal);
        Transform t = move.transform;
        t.DOKill();
        Vector3 p = t.localPosition;
        // Just x is reset, to 400; the banner keeps the height and depth it was laid out with.
        t.localPosition = new Vector3(EnterX, p.y, p.z);
        t.DOLocalMoveX(0f, EnterTime).SetEase(Ease.OutExpo).SetTarget(t).OnComplete(leave);
    }

    private void leave()
    {
        if (move is null)
        {
            return;
        }
        move.transform.DOLocalMoveX(LeaveX, LeaveTime).SetEase(Ease.InExpo).SetTarget(move.transform);
        if (bgGroup is null)
        {
            // Without a group to fade, a timer of the same length still leads to hide. Its 1 s
            // outlasts the 0.6 s slide, so the banner has left before it is switched off.
            Tweens.DelayedCall(FadeTime, hide).SetTarget(this);
            return;
        }
        bgGroup.DOFade(0f, FadeTime).SetTarget(bgGroup).OnComplete(hide);
    }

    private void hide()
    {
        // The delayed callback can arrive after this component was destroyed, when it tests false.
        if (this)
        {
            move?.SetActive(false);
        }
    }
}
