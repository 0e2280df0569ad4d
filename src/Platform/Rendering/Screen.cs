namespace Bladeline.Platform.Rendering;

/// <summary>
/// The logical screen in pixels. The backend draws it letterboxed into the window, so layouts do not
/// change when the window is resized. Headless it defaults to the 720×1280 canvas.
/// </summary>
public static class Screen
{
    public static int width { get; private set; } = 720;

    public static int height { get; private set; } = 1280;

    public static float dpi => 160f;

    public static void SetResolution(int w, int h)
    {
        if (w > 0 && h > 0)
        {
            width = w;
            height = h;
        }
    }
}
