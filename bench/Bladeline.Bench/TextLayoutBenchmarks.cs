/*
 * Measures one full layout of a long mixed-script text per call. Setup creates the host, a canvas
 * and a wrapping Text 600 units wide, and lays out two nearly equal strings once each; the
 * benchmark then switches between them and asks for the mesh, so every call has changed text to
 * lay out.
 */
using BenchmarkDotNet.Attributes;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Bench;

/// <summary>Laying out a long wrapped text of Chinese, English, digits and colour markup (one mesh rebuild each).</summary>
[MemoryDiagnoser]
public class TextLayoutBenchmarks
{
    private const string Paragraph =
        "第一章 <color=#FFD700>黄金之路</color>：勇者 Aric 在 3 个波次中击败了 27 只怪物，获得金币 ×1500 与宝石 ×12。" +
        "The hero dashes left and right, chains combos up to 99 hits and fills the anger bar; 怒气满时释放必杀技！" +
        "<color=#FF4040>警告</color>：首领将在 10 秒后出现 — prepare your pet and soul skills. ";

    private GameHost host = null!;
    private Text text = null!;
    private string a = "";
    private string b = "";
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new EngineOptions { EchoLogToConsole = false, LogFileName = null });
        a = string.Concat(Enumerable.Repeat(Paragraph, 4));
        b = a + "!";
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = new GameObject("Text", canvas.transform);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(600f, 1200f);
        text = go.AddComponent<Text>();
        text.fontSize = 28;
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.verticalOverflow = VerticalWrapMode.Overflow;
        // Both strings go through GetMesh here, so one-time costs of either stay out of the
        // measurement. The text is left at b, and flip starts false, so the first measured call
        // switches to a.
        text.text = a;
        text.GetMesh();
        text.text = b;
        text.GetMesh();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int LayOutLongMixedText()
    {
        flip = !flip;
        text.text = flip ? a : b;
        // Returning the count hands the result to BenchmarkDotNet, which keeps the work from being
        // optimised away.
        return text.GetMesh().quadCount;
    }
}
