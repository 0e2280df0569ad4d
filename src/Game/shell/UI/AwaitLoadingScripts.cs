using Bladeline.Game.Shell.Core;
using Bladeline.Game.Singletons;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell.UI;

/// <summary>
/// The loading shutter: two panels close over the screen while the game changes between the hub and a
/// battle, a spinner turns at their seam, and the event <see cref="EventTypes.AwaitLoading"/> opens them
/// and closes the form. A load that never reports in would leave the screen covered, so after
/// <see cref="LoadingTimeout"/> seconds of real time the shutter logs an error and opens by itself.
/// </summary>
public sealed class AwaitLoadingScripts : UGuiForm
{
    public const float LoadingTimeout = 20f;

    /// <summary>
    /// While this answers true, the loading-done event leaves the panels shut until it answers false
    /// (checked every frame): what opens below is still being made, and making it in sight would hold
    /// frames the player watches. The time-out still opens them.
    /// </summary>
    public static Func<bool>? StillLoading
    {
        get => RuntimeSlot<AwaitLoadingScripts, Func<bool>>.Value;
        set => RuntimeSlot<AwaitLoadingScripts, Func<bool>>.Value = value;
    }

    public static readonly Vector2 DownOpen = new(0f, -792f);
    public static readonly Vector2 UpOpen = new(0f, 1056f);
    public static readonly Vector2 Closed = new(0f, -27f);

    public RectTransform? LoadDown;
    public RectTransform? LoadUp;
    public Transform? RotaImage;

    /// <summary>Takes the taps while the panels close and stay shut; lets them through once they open.</summary>
    public Graphic? TapCover;

    [NotCopied]
    private CallBack? onLoadingDone;

    [NotCopied]
    private bool listening;

    [NotCopied]
    private bool opening;

    [NotCopied]
    private bool doneWaiting;

    // A real-time timer outside the form's routines, which a resume of the form would stop.
    [NotCopied]
    private Sequence? giveUp;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        onLoadingDone = OnLoadingDone;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EventCenter.AddListener(EventTypes.AwaitLoading, onLoadingDone!);
        listening = true;
        opening = false;
        doneWaiting = false;
        if (TapCover is not null)
        {
            TapCover.raycastTarget = true;
        }
        KillTweens();
        LoadDown!.anchoredPosition = DownOpen;
        LoadUp!.anchoredPosition = UpOpen;
        RotaImage!.localRotation = Quaternion.identity;
        LoadDown.DOAnchorPos(Closed, 0.7f);
        LoadUp.DOAnchorPos(Closed, 0.7f).OnComplete(Spin);
        giveUp?.Kill();
        giveUp = Tweens.DelayedCall(LoadingTimeout, GiveUp, ignoreTimeScale: true);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        KillTweens();
        giveUp?.Kill();
        giveUp = null;
        base.OnClose(isShutdown, userData);
        if (listening)
        {
            EventCenter.RemoveListener(EventTypes.AwaitLoading, onLoadingDone!);
            listening = false;
        }
    }

    private void OnLoadingDone()
    {
        // A second report while the panels already open changes nothing.
        if (opening)
        {
            return;
        }
        if (StillLoading?.Invoke() == true)
        {
            doneWaiting = true;
            return;
        }
        Open();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (doneWaiting && !opening && StillLoading?.Invoke() != true)
        {
            Open();
        }
    }

    private void Open()
    {
        doneWaiting = false;
        opening = true;
        if (TapCover is not null)
        {
            TapCover.raycastTarget = false;
        }
        LoadDown!.DOAnchorPos(DownOpen, 1f);
        LoadUp!.DOAnchorPos(UpOpen, 1f).OnComplete(() =>
        {
            RotaImage!.DOKill();
            Close();
        });
    }

    private void Spin() =>
        RotaImage!.DOLocalRotate(new Vector3(0f, 0f, 10f), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

    private void GiveUp()
    {
        giveUp = null;
        if (!opening)
        {
            Debug.LogError(doneWaiting
                ? $"What the loading shutter covers was still loading after {LoadingTimeout} s; it opens anyway."
                : $"The loading shutter had no loading-done event after {LoadingTimeout} s and opens without it.");
            Open();
        }
    }

    private void KillTweens()
    {
        LoadDown?.DOKill();
        LoadUp?.DOKill();
        RotaImage?.DOKill();
    }
}
