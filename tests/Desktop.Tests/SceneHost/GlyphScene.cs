using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.SceneHost;

/// <summary>
/// A grid of labels on a black screen, one more shown every frame from frame 3 on, each a character
/// and size no other text uses, so every frame puts new glyphs on the page the frame before drew.
/// Label i shows a white character of about <see cref="Size"/> screen pixels at <see cref="Cell"/>(i).
/// </summary>
public static class GlyphScene
{
    public const int Count = 16;
    public const int Size = 64;
    public const string Characters = "田国圆圖園團回固困囲囚四因団囟图";

    /// <summary>The screen (720×1280, y down) top-left corner of label i.</summary>
    public static (int X, int Y) Cell(int i) => (80 + i % 4 * 150, 200 + i / 4 * 200);

    public static void Build()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var labels = new Text[Count];
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("label" + i, root.transform);
            RectTransform rt = go.AddComponent<RectTransform>();
            rt.anchorMin = new Vector2(0f, 1f);
            rt.anchorMax = new Vector2(0f, 1f);
            rt.pivot = new Vector2(0f, 1f);
            (int x, int y) = Cell(i);
            rt.anchoredPosition = new Vector2(x, -y);
            rt.sizeDelta = new Vector2(Size * 2, Size * 2);
            labels[i] = go.AddComponent<Text>();
            labels[i].fontSize = Size + i;
            labels[i].color = Color.white;
        }
        new GameObject("Shower").AddComponent<Shower>().labels = labels;
        SceneReady.When("every label given its character", () => !string.IsNullOrEmpty(labels[^1].text));
    }

    private sealed class Shower : Behaviour
    {
        public Text[] labels = [];
        private int frames;

        protected override void Update()
        {
            int i = ++frames - 3;
            if (i >= 0 && i < labels.Length)
            {
                labels[i].text = Characters[i].ToString();
            }
        }
    }
}
