using System.Diagnostics;
using Bladeline.Bench;
using Bladeline.Platform.Desktop;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bladeline.FrameProbe;

/// <summary>
/// Measures in a real window. <c>bare</c>: a plain window that only clears, for comparison (first frame
/// after the process start, peak resident memory). <c>battle</c>: the battle-shaped frame of the
/// benchmarks, timing the backend's CPU per frame, then a phase where new characters appear every
/// frame, giving the worst frame and the texture upload per frame. <c>stage [frames] [N]</c>: the same
/// over stage N of the game (fresh save folder, hero unhurt); a last argument <c>audio</c> plays its sounds
/// on the audio device, as the game does. Prints one "name value unit" line per
/// figure, and a "#" line for each frame of the last phase that spent over 1 ms uploading.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "battle";
        int frames = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 600;
        switch (mode)
        {
            case "bare":
                using (var bare = new BareWindow(frames))
                {
                    bare.Run();
                }
                break;
            case "battle":
                using (var runtime = new EngineRuntime(new EngineOptions { EchoLogToConsole = false, LogFileName = null, Seed = 1 }))
                using (var window = new MeasuredWindow(runtime, frames, stage: 0))
                {
                    window.Run();
                    window.Report();
                }
                break;
            case "stage":
                int stage = args.Length > 2 && int.TryParse(args[2], out int s) ? s : 1;
                string save = Directory.CreateTempSubdirectory("bladeline-probe-").FullName;
                EngineOptions options = EngineOptions.FromArguments(["--save-dir", save]);
                options.Seed = 1;
                options.EchoLogToConsole = false;
                using (var runtime = new EngineRuntime(options))
                using (var window = new MeasuredWindow(runtime, frames, stage))
                {
                    if (args.Contains("audio"))
                    {
                        Bladeline.Platform.Audio.AudioOutput.For(runtime).Backend = new Bladeline.Platform.Desktop.Audio.MonoGameAudioBackend();
                    }
                    // The hero cannot fall, so the battle goes on through every phase.
                    Bladeline.SceneHost.StageScene.Unhurt = true;
                    Bladeline.SceneHost.StageScene.Build(stage, 3f);
                    window.Run();
                    window.Report();
                }
                Directory.Delete(save, true);
                break;
            default:
                Console.Error.WriteLine("usage: FrameProbe bare|battle [frames] | stage [frames] [stage]");
                return 2;
        }
        Print("peak_resident_memory", PeakResidentMegabytes(), "MB");
        return 0;
    }

    internal static void Print(string name, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"{name} {value:F2} {unit}"));

    internal static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    private static double PeakResidentMegabytes()
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        return 0;
    }

    /// <summary>The same window size as the game's, clearing to a colour and nothing else.</summary>
    private sealed class BareWindow : Microsoft.Xna.Framework.Game
    {
        private readonly int frames;
        private int drawn;

        public BareWindow(int frames)
        {
            this.frames = frames;
            _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960, SynchronizeWithVerticalRetrace = true };
            IsFixedTimeStep = false;
        }

        protected override void Draw(GameTime gameTime)
        {
            GraphicsDevice.Clear(new Microsoft.Xna.Framework.Color(12, 16, 28));
            if (drawn++ == 0)
            {
                Print("first_frame", SinceProcessStart(), "ms");
            }
            if (drawn >= frames)
            {
                Exit();
            }
            base.Draw(gameTime);
        }
    }

    /// <summary>
    /// The engine's window over the battle-shaped scene, or over a stage of the game (from two seconds
    /// after its hero stands), timing what the backend does per frame. In the last phase every frame
    /// shows five characters no text has shown and a number at a size not used before.
    /// </summary>
    private sealed class MeasuredWindow : DesktopWindow
    {
        private const int WarmFrames = 120;
        private const int GlyphFrames = 120;

        private readonly int frames;
        private readonly List<double> steady = new();
        private readonly List<double> withNewGlyphs = new();
        private readonly List<double> uploads = new();
        private double worstUpload;
        private long drawCalls;
        private double worstSteadyUpload;
        private readonly Stopwatch clock = new();
        private BattleFrameScene? scene;
        private Text? fresh;
        private Text? number;
        private readonly int stage;
        private float sinceHero = -1f;
        private int frame;
        private int nextCharacter = 0x4E00;
        private double updateMs;
        private long steadyBytes;

        public MeasuredWindow(EngineRuntime runtime, int frames, int stage)
            : base(runtime, new DesktopOptions())
        {
            this.frames = frames;
            this.stage = stage;
            if (stage == 0)
            {
                Started += _ =>
                {
                    scene = new BattleFrameScene();
                    AddTexts(GameObject.Find("Canvas")!);
                };
            }
        }

        private void AddTexts(GameObject canvas)
        {
            fresh = AddText(canvas, 40, 0f);
            number = AddText(canvas, 20, -100f);
            // As loading a screen's template does.
            GlyphWarmup.Prepare(canvas);
        }

        private static Text AddText(GameObject canvas, int size, float y)
        {
            var go = new GameObject("fresh", canvas.transform);
            RectTransform rt = go.AddComponent<RectTransform>();
            rt.sizeDelta = new Bladeline.Platform.Engine.Vector2(700f, 80f);
            rt.anchoredPosition = new Bladeline.Platform.Engine.Vector2(0f, y);
            Text t = go.AddComponent<Text>();
            t.fontSize = size;
            t.horizontalOverflow = HorizontalWrapMode.Overflow;
            return t;
        }

        // The stage counts from two seconds after its hero stands, with the probe's texts on a canvas of their own.
        private bool Ready()
        {
            if (stage == 0 || fresh is not null)
            {
                return true;
            }
            if (Bladeline.Game.Battle.GFight.Instance?.getHero() is { tbHero: not null })
            {
                sinceHero = sinceHero < 0f ? 0f : sinceHero + Time.deltaTime;
            }
            if (sinceHero < 2f)
            {
                return false;
            }
            var canvas = new GameObject("ProbeCanvas");
            canvas.AddComponent<Canvas>().sortingOrder = 30000;
            canvas.AddComponent<CanvasScaler>();
            AddTexts(canvas);
            return true;
        }

        protected override void Update(GameTime gameTime)
        {
            scene?.Change();
            bool glyphPhase = frame >= WarmFrames + frames;
            if (glyphPhase && fresh is not null && number is not null)
            {
                // Five characters no text has shown yet, and a number at a new size, every frame.
                var s = new System.Text.StringBuilder();
                for (int i = 0; i < 5; i++)
                {
                    s.Append((char)nextCharacter++);
                }
                fresh.text = s.ToString();
                // Ten sizes in turn: the first round's are new, later ones are on the page already.
                number.fontSize = 21 + frame % 10;
                number.text = "-" + (nextCharacter * 7919 % 1000000).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            clock.Restart();
            base.Update(gameTime);
            if (glyphPhase)
            {
                updateMs = clock.Elapsed.TotalMilliseconds;
            }
        }

        protected override void DrawFrame(GraphicsDevice device)
        {
            clock.Restart();
            base.DrawFrame(device);
            double ms = clock.Elapsed.TotalMilliseconds;
            if (!Ready())
            {
                return;
            }
            frame++;
            double upload = LastUploadTime.TotalMilliseconds;
            if (frame == WarmFrames)
            {
                steadyBytes = -GC.GetAllocatedBytesForCurrentThread();
            }
            else if (frame == WarmFrames + frames)
            {
                steadyBytes += GC.GetAllocatedBytesForCurrentThread();
            }
            if (frame > WarmFrames && frame <= WarmFrames + frames)
            {
                steady.Add(ms);
                drawCalls += LastDrawCalls;
                worstSteadyUpload = Math.Max(worstSteadyUpload, upload);
            }
            else if (frame > WarmFrames + frames)
            {
                withNewGlyphs.Add(ms + updateMs);
                uploads.Add(upload);
                if (upload > 1.0)
                {
                    Console.WriteLine(FormattableString.Invariant($"# glyph frame {withNewGlyphs.Count}: upload {upload:F2} ms"));
                }
                worstUpload = Math.Max(worstUpload, upload);
                if (withNewGlyphs.Count >= GlyphFrames)
                {
                    Exit();
                }
            }
        }

        public void Report()
        {
            steady.Sort();
            Print("backend_cpu_per_frame_mean", steady.Average(), "ms");
            Print("backend_cpu_per_frame_p50", steady[steady.Count / 2], "ms");
            Print("backend_cpu_per_frame_p99", steady[steady.Count * 99 / 100], "ms");
            Print("draw_calls_per_frame", drawCalls / (double)steady.Count, "calls");
            Print("window_thread_bytes_per_frame_steady", steadyBytes / (double)steady.Count, "B");
            Print("worst_frame_with_new_glyphs", withNewGlyphs.Max(), "ms");
            Print("mean_frame_with_new_glyphs", withNewGlyphs.Average(), "ms");
            Print("worst_upload_steady", worstSteadyUpload, "ms");
            Print("worst_upload_with_new_glyphs", worstUpload, "ms");
            uploads.Sort();
            Print("upload_p50_with_new_glyphs", uploads[uploads.Count / 2], "ms");
            Print("upload_p99_with_new_glyphs", uploads[uploads.Count * 99 / 100], "ms");
            Print("frames_uploading_over_1ms", uploads.Count(u => u > 1.0), "frames");
        }
    }
}
