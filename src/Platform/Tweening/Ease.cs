namespace Bladeline.Platform.Tweening;

/// <summary>Shapes of a tween's progress. <see cref="Unset"/> means "the manager's default ease".</summary>
public enum Ease
{
    Unset,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>Goes back and forth between start and end; the overshoot value is the number of legs.</summary>
    Flash,
    InFlash,
    OutFlash,
    InOutFlash,
}

public enum LoopType
{
    /// <summary>Each cycle starts again from the start value.</summary>
    Restart,

    /// <summary>Every other cycle runs backwards: two cycles go there and back.</summary>
    Yoyo,

    /// <summary>Each cycle continues from where the last ended, adding the change again.</summary>
    Incremental,
}

public enum RotateMode
{
    /// <summary>Each axis takes the short way round (at most 180°).</summary>
    Fast,

    /// <summary>The euler angles are interpolated as given, so turns beyond 360° happen.</summary>
    FastBeyond360,
}
