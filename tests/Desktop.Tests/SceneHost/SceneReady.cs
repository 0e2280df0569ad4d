namespace Bladeline.SceneHost;

/// <summary>
/// What a scene must show before its last frame is saved (the dialog open, the form loaded, the first
/// wave on the field): the window holds its --frames picture until each has held, instead of trusting
/// a count of frames that a fast or busy machine draws in very different times.
/// </summary>
internal static class SceneReady
{
    public static List<(string What, Func<bool> Ready, int FramesHeld)> Gates { get; } = [];

    public static void When(string what, Func<bool> ready, int framesHeld = 2) => Gates.Add((what, ready, framesHeld));
}
