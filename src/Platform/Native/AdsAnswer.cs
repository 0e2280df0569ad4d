namespace Bladeline.Platform.Native;

/// <summary>How the desktop answers a rewarded video.</summary>
public enum AdsAnswer
{
    /// <summary>Show the video panel and let the player close it.</summary>
    Panel,

    /// <summary>Answer at once as a watched video with its reward.</summary>
    Reward,

    /// <summary>Answer at once as a video that failed to show.</summary>
    Fail,
}

public static class AdsAnswers
{
    /// <summary>"reward" or "fail" (any case); anything else is the panel.</summary>
    public static AdsAnswer Parse(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "reward" => AdsAnswer.Reward,
        "fail" => AdsAnswer.Fail,
        _ => AdsAnswer.Panel,
    };
}
