/*
 * Builds one screen that mixes the UI widgets, lets it settle, then requires that 100 further
 * frames allocate no managed memory at all. The single test runs in three stages: build the tree,
 * run ten warm-up frames and confirm that drawing took place, then read the thread's allocation
 * counter on both sides of the measured frames. Nothing changes on the screen during the
 * measurement, so the result covers steady updating, layout and drawing, not the cost of edits.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Input;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Platform.Tests.UI;

public class UIFrameAllocationTests
{
    [Fact]
    public void AStaticScreenOfWidgetsDrawsWithoutAllocating()
    {
        using var host = new GameHost();
        RenderPipeline pipeline = RenderPipeline.For(host.Runtime);
        Canvas canvas = UIKit.Canvas();
        // An 8-pixel border on each side lets the panel use the sliced path.
        Sprite frame = Sprite.Create(new Texture2D(32, 32), new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 100f, new Vector4(8, 8, 8, 8));

        Image panel = UIKit.Add<Image>(canvas.transform, "Panel", 20f, 20f, 680f, 1240f);
        panel.sprite = frame;
        panel.type = Image.Type.Sliced;
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.9f;
        Text title = UIKit.Add<Text>(panel.transform, "Title", 20f, 1100f, 640f, 80f);
        title.fontSize = 40;
        // Mixes a colour run, two Chinese scripts and Latin, and the outline below adds a mesh
        // effect to the same text.
        title.text = "<color=#FFD542>设置</color> 設定 Settings";
        title.gameObject.AddComponent<Outline>();
        Image bar = UIKit.Add<Image>(panel.transform, "Hp", 20f, 1000f, 640f, 40f);
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Radial360;
        bar.fillAmount = 0.6f;
        Button ok = UIKit.Add<Image>(panel.transform, "Ok", 20f, 900f, 200f, 80f).gameObject.AddComponent<Button>();
        UIKit.Add<Text>(ok.transform, "Label", 0f, 0f, 200f, 80f).text = "OK";
        Toggle toggle = UIKit.Add<Image>(panel.transform, "Sound", 260f, 900f, 80f, 80f).gameObject.AddComponent<Toggle>();
        toggle.graphic = UIKit.Add<Image>(toggle.transform, "Check", 10f, 10f, 60f, 60f);
        Slider slider = UIKit.Add<Image>(panel.transform, "Volume", 20f, 800f, 640f, 40f).gameObject.AddComponent<Slider>();
        // The zero size is deliberate: the slider sizes the fill through its anchors.
        slider.fillRect = UIKit.Add<Image>(slider.transform, "Fill", 0f, 0f, 0f, 0f).rectTransform;
        slider.value = 0.4f;
        InputField field = UIKit.Add<Image>(panel.transform, "Name", 20f, 700f, 640f, 60f).gameObject.AddComponent<InputField>();
        field.textComponent = UIKit.Add<Text>(field.transform, "Text", 0f, 0f, 640f, 60f);
        field.text = "player";

        Image view = UIKit.Add<Image>(panel.transform, "List", 20f, 40f, 640f, 600f);
        view.gameObject.AddComponent<RectMask2D>();
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        RectTransform content = new GameObject("Content", view.transform).AddComponent<RectTransform>();
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.zero;
        content.gameObject.AddComponent<VerticalLayoutGroup>().spacing = 8f;
        // The fitter takes the height from the rows: 12 × 90 plus 11 gaps of 8 is 1168, taller
        // than the 600-high view, so the list really scrolls and clips.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        for (int i = 0; i < 12; i++)
        {
            Image row = UIKit.Add<Image>(content, "Row" + i, 0f, 0f, 640f, 90f);
            row.gameObject.AddComponent<LayoutElement>().preferredHeight = 90f;
            UIKit.Add<Text>(row.transform, "Text", 10f, 10f, 600f, 70f).text = "第 " + i + " 行 row";
        }
        // Rests the pointer over the list, so the measured frames run with a pointer on the UI.
        InputFeed.For(host.Runtime).MovePointer(new Vector2(360f, 300f));

        // First frames may allocate while layouts, meshes and glyphs are built; they must finish
        // before the counter is read.
        host.RunFrames(10);
        // Guards against an empty pass: a screen that drew nothing would also allocate nothing.
        Assert.True(pipeline.List.Count > 40, $"only {pipeline.List.Count} commands drawn");

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(100);
        // The difference is taken before the assertion, so the assertion's own allocations are not
        // counted. The counter covers the current thread alone.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }
}
