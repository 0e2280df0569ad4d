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
/// over stage N of the game (fresh save folder, hero unhurt); an argument <c>audio</c> plays its sounds
/// on the audio device, as the game does. <c>hub [frames]</c>: the chapter map of a returning player;
/// <c>menu [frames] [tab]</c>: the hub page of that tab (1 the equipment, 4 the shop). The steady frames'
/// bytes on the window thread are split by the window's steps, the loop between frames taking the rest.
/// An argument <c>fixed</c> moves game time 1/60 s a frame (runs then compare); <c>trace</c> runs it
/// again traced and prints where those bytes were allocated. Prints one "name value unit" line per figure, and a "#" line for each frame of the last phase that spent over
/// 1 ms uploading.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains(AllocationStacks.Flag))
        {
            return AllocationStacks.Run(args);
        }
        if (args.Length >= 2 && args[0] == "samples")
        {
            return TimelineProfile.Summarise(args[1], args.Length > 2 ? args[2] : null);
        }
        if (args.Length == 2 && args[0] == "jit-report")
        {
            JitEvents.Report(args[1]);
            return 0;
        }
        if (args.Contains(JitEvents.Flag))
        {
            return JitEvents.Run(args);
        }
        if (args.Contains(TimelineProfile.Flag))
        {
            return TimelineProfile.Run(args);
        }
        string mode = args.Length > 0 ? args[0] : "battle";
        int frames = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 600;
        switch (mode)
        {
            case "bare":
                using (var bare = new BareWindow(frames, Number(args, "seconds")))
                {
                    bare.Run();
                }
                break;
            case "timeline":
                RunTimeline(args);
                break;
            case "still":
                RunStill(args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out double still) ? still : 10);
                break;
            case "battle":
                using (var runtime = new EngineRuntime(new EngineOptions { EchoLogToConsole = false, LogFileName = null, Seed = 1 }))
                using (var window = new MeasuredWindow(runtime, frames, Screen.Battle))
                {
                    window.Run();
                    window.Report();
                }
                break;
            case "stage":
                int stage = args.Length > 2 && int.TryParse(args[2], out int s) ? s : 1;
                RunGame(frames, Screen.Stage, args.Contains("audio"), args.Contains("fixed"), () =>
                {
                    // The hero cannot fall, so the battle goes on through every phase.
                    Bladeline.SceneHost.StageScene.Unhurt = true;
                    Bladeline.SceneHost.StageScene.Build(stage, 3f);
                });
                break;
            case "hub":
            case "menu":
                int tab = mode == "hub" ? -1 : args.Length > 2 && int.TryParse(args[2], out int t) ? t : Bladeline.Game.Screens.Hub.SetEndFuBen.EquipTab;
                RunGame(frames, mode == "hub" ? Screen.Hub : Screen.Menu, args.Contains("audio"), args.Contains("fixed"), () =>
                {
                    // A returning player: the map comes up without the first battle's tutorial.
                    File.WriteAllText(Path.Combine(EngineRuntime.Current!.PersistentDataPath, "GuideRecordData.json"), "{\"fightGuideDone\":1}");
                    Bladeline.SceneHost.ShippedGame.Start<TabOpener>("ProbeTabOpener").tab = tab;
                });
                break;
            default:
                Console.Error.WriteLine("usage: FrameProbe bare [frames] [seconds S] | battle [frames] | still SECONDS | timeline SECONDS STAGE [wave W] [pet P] [petskill] [mobuffs A,B] [unhurt] [profile] | stage [frames] [stage] [audio] | hub [frames] | menu [frames] [tab], then [fixed] [trace]; any of them then [jit]; samples FILE.nettrace [METHOD] | jit-report FILE.nettrace");
                return 2;
        }
        Print("peak_resident_memory", PeakResidentMegabytes(), "MB");
        return 0;
    }

    /// <summary>
    /// <c>timeline SECONDS STAGE [wave W] [pet P] [petskill] [mobuffs A,B] [unhurt]</c>: a fresh install whose
    /// first battle plays that stage, watched frame by frame from the moment the hero stands.
    /// </summary>
    private static void RunTimeline(string[] args)
    {
        double seconds = args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out double sec) ? sec : 25;
        int stage = args.Length > 2 && int.TryParse(args[2], out int s) ? s : 1;
        string save = Directory.CreateTempSubdirectory("bladeline-probe-").FullName;
        EngineOptions options = EngineOptions.FromArguments(["--save-dir", save]);
        options.Seed = 1;
        options.EchoLogToConsole = Environment.GetEnvironmentVariable("BL_PROBE_LOG") == "1";
        using (var runtime = new EngineRuntime(options))
        using (var window = new TimelineWindow(runtime, seconds))
        {
            Bladeline.SceneHost.StageScene.FirstWave = (int)Math.Max(1, Number(args, "wave"));
            Bladeline.SceneHost.StageScene.PetId = (int)Number(args, "pet");
            Bladeline.SceneHost.StageScene.PetSkill = args.Contains("petskill");
            Bladeline.SceneHost.StageScene.Unhurt = args.Contains("unhurt");
            int at = Array.IndexOf(args, "mobuffs");
            Bladeline.SceneHost.StageScene.MonsterBuffs = at >= 0 && at + 1 < args.Length ? Bladeline.SceneHost.StageScene.Ids(args[at + 1]) : [];
            Bladeline.SceneHost.StageScene.Build(stage, 3f);
            window.Run();
            window.Report();
        }
        Directory.Delete(save, true);
    }

    /// <summary><c>still SECONDS</c>: a returning player's loading page and then the chapter map, standing still.</summary>
    private static void RunStill(double seconds)
    {
        string save = Directory.CreateTempSubdirectory("bladeline-probe-").FullName;
        File.WriteAllText(Path.Combine(save, "GuideRecordData.json"), "{\"fightGuideDone\":1}");
        EngineOptions options = EngineOptions.FromArguments(["--save-dir", save]);
        options.Seed = 1;
        options.EchoLogToConsole = false;
        using (var runtime = new EngineRuntime(options))
        using (var window = new StillWindow(runtime, seconds))
        {
            Bladeline.SceneHost.ShippedGame.Start<Idle>("ProbeStill");
            window.Run();
        }
        Directory.Delete(save, true);
    }

    /// <summary>The number after a named argument, or 0.</summary>
    private static double Number(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && double.TryParse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture, out double v) ? v : 0;
    }

    /// <summary>The game started as the App starts it, in a fresh save folder, showing one screen.</summary>
    private static void RunGame(int frames, Screen screen, bool audio, bool fixedStep, Action build)
    {
        string save = Directory.CreateTempSubdirectory("bladeline-probe-").FullName;
        EngineOptions options = EngineOptions.FromArguments(["--save-dir", save]);
        options.Seed = 1;
        options.EchoLogToConsole = Environment.GetEnvironmentVariable("BL_PROBE_LOG") == "1";
        using (var runtime = new EngineRuntime(options))
        using (var window = new MeasuredWindow(runtime, frames, screen) { FixedStep = fixedStep })
        {
            if (audio)
            {
                Bladeline.Platform.Audio.AudioOutput.For(runtime).Backend = new Bladeline.Platform.Desktop.Audio.MonoGameAudioBackend();
            }
            build();
            window.Run();
            window.Report();
        }
        Directory.Delete(save, true);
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
        private readonly double seconds;
        private readonly Stopwatch shown = new();
        private TimeSpan cpuAtFirst;
        private int drawn;

        public BareWindow(int frames, double seconds)
        {
            this.frames = frames;
            this.seconds = seconds;
            _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960, SynchronizeWithVerticalRetrace = true };
            IsFixedTimeStep = false;
        }

        protected override void Draw(GameTime gameTime)
        {
            GraphicsDevice.Clear(new Microsoft.Xna.Framework.Color(12, 16, 28));
            if (drawn++ == 0)
            {
                Print("first_frame", SinceProcessStart(), "ms");
                shown.Start();
                cpuAtFirst = Process.GetCurrentProcess().TotalProcessorTime;
            }
            if (seconds > 0 ? shown.Elapsed.TotalSeconds >= seconds : drawn >= frames)
            {
                if (seconds > 0)
                {
                    Print("frames_per_second", drawn / shown.Elapsed.TotalSeconds, "fps");
                    Print("process_cpu", (Process.GetCurrentProcess().TotalProcessorTime - cpuAtFirst).TotalSeconds / shown.Elapsed.TotalSeconds * 100.0, "%");
                }
                Exit();
            }
            base.Draw(gameTime);
        }
    }

    private enum Screen
    {
        Battle,
        Stage,
        Hub,
        Menu,
    }

    /// <summary>Once the chapter map is up, taps a tab of its bar a second later (none for the map itself).</summary>
    /// <summary>Holds the game's start and does nothing else.</summary>
    private sealed class Idle : Behaviour
    {
    }

    private sealed class TabOpener : Behaviour
    {
        public int tab;
        private float since = -1f;

        protected override void Update()
        {
            if (since < 0f)
            {
                since = MapShown() ? 0f : -1f;
                return;
            }
            since += Time.deltaTime;
            if (tab >= 0 && since >= 1f && since - Time.deltaTime < 1f && Bladeline.Platform.Engine.EngineObject.FindObjectOfType<Bladeline.Game.Screens.Hub.SetEndFuBen>() is { } bar)
            {
                bar.MainBtnInfo(tab);
            }
        }
    }

    private static bool MapShown() =>
        Bladeline.Game.Shell.Core.GameEntry.GetUIForm(Bladeline.Game.Shell.UI.UIFormId.SectionUI) is { gameObject.activeInHierarchy: true };

    private static bool TabShown(int tab) =>
        Bladeline.Game.Shell.Core.GameEntry.GetUIForm(Bladeline.Game.Screens.Hub.SetEndFuBen.TabForms[tab]) is { gameObject.activeInHierarchy: true };

    /// <summary>
    /// The engine's window over the battle-shaped scene, or over a screen of the game (from two seconds
    /// after it shows: the stage's hero stands, the map or the tab's page is up), timing what the backend
    /// does per frame and counting the window thread's bytes in each frame. In the last phase every frame
    /// shows five characters no text has shown and a number at a size not used before.
    /// </summary>
    private sealed class MeasuredWindow : DesktopWindow
    {
        private const int WarmFrames = 120;
        private const int GlyphFrames = 120;
        private const float SettleSeconds = 2f;
        private const int GiveUpFrames = 6000;

        private readonly int frames;
        private readonly Screen screen;
        // Sized up front: the probe's own records add nothing to the bytes they measure.
        private readonly List<double> steady;
        private readonly long[] frameBytes;
        private readonly List<double> withNewGlyphs = new(GlyphFrames);
        private readonly List<double> uploads = new(GlyphFrames);
        private double worstUpload;
        private long drawCalls;
        private double worstSteadyUpload;
        private readonly Stopwatch clock = new();
        private BattleFrameScene? scene;
        private Text? fresh;
        private Text? number;
        private float sinceShown = -1f;
        private int frame;
        private int nextCharacter = 0x4E00;
        private double updateMs;
        private int recorded;
        private int waited;
        private long cycleStart;
        private bool lastWasSteady;
        private FrameStepBytes stepSums;
        private readonly GameTime fixedTime = new();
        private static readonly TimeSpan Step = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

        /// <summary>Game time moves a fixed 1/60 s a frame instead of the real time between frames.</summary>
        public bool FixedStep { get; init; }

        public MeasuredWindow(EngineRuntime runtime, int frames, Screen screen)
            : base(runtime, new DesktopOptions())
        {
            this.frames = frames;
            this.screen = screen;
            steady = new List<double>(frames);
            frameBytes = new long[frames];
            if (screen == Screen.Battle)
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

        private bool Shown() => screen switch
        {
            Screen.Stage => Bladeline.Game.Battle.GFight.Instance?.getHero() is { tbHero: not null },
            Screen.Hub => MapShown(),
            Screen.Menu => TabShown(OpenedTab()),
            _ => true,
        };

        private static int OpenedTab() =>
            Bladeline.Platform.Engine.EngineObject.FindObjectOfType<TabOpener>() is { } o ? o.tab : Bladeline.Game.Screens.Hub.SetEndFuBen.EquipTab;

        // A game screen counts from two seconds after it shows, with the probe's texts on a canvas of their own.
        private bool Ready()
        {
            if (screen == Screen.Battle || fresh is not null)
            {
                return true;
            }
            if (Shown())
            {
                sinceShown = sinceShown < 0f ? 0f : sinceShown + Time.deltaTime;
            }
            if (sinceShown < SettleSeconds)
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
            if (FixedStep)
            {
                // The game advances 1/60 s a frame however fast the window draws, so runs compare.
                fixedTime.ElapsedGameTime = Step;
                fixedTime.TotalGameTime += Step;
                gameTime = fixedTime;
            }
            // A frame runs from one update to the next: the loop's own work between frames counts too.
            long now = GC.GetAllocatedBytesForCurrentThread();
            if (lastWasSteady)
            {
                lastWasSteady = false;
                frameBytes[recorded++] = now - cycleStart;
                FrameStepBytes b = LastStepBytes;
                stepSums.Input += b.Input;
                stepSums.Tick += b.Tick;
                stepSums.Render += b.Render;
                stepSums.Swap += b.Swap;
                if (recorded == frames)
                {
                    SteadyMarks.Log.SteadyEnd();
                }
            }
            cycleStart = now;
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
                if (++waited == GiveUpFrames)
                {
                    Console.Error.WriteLine($"The {screen} screen did not show in {GiveUpFrames} frames.");
                    Environment.Exit(1);
                }
                return;
            }
            frame++;
            double upload = LastUploadTime.TotalMilliseconds;
            if (frame == WarmFrames)
            {
                SteadyMarks.Log.SteadyBegin();
            }
            if (frame > WarmFrames && frame <= WarmFrames + frames)
            {
                lastWasSteady = true;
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
            ReportBytes();
            Print("worst_frame_with_new_glyphs", withNewGlyphs.Max(), "ms");
            Print("mean_frame_with_new_glyphs", withNewGlyphs.Average(), "ms");
            Print("worst_upload_steady", worstSteadyUpload, "ms");
            Print("worst_upload_with_new_glyphs", worstUpload, "ms");
            uploads.Sort();
            Print("upload_p50_with_new_glyphs", uploads[uploads.Count / 2], "ms");
            Print("upload_p99_with_new_glyphs", uploads[uploads.Count * 99 / 100], "ms");
            Print("frames_uploading_over_1ms", uploads.Count(u => u > 1.0), "frames");
        }

        private void ReportBytes()
        {
            double n = recorded;
            long total = frameBytes.Take(recorded).Sum();
            Print("window_thread_bytes_per_frame_steady", total / n, "B");
            Print("  input_poll", stepSums.Input / n, "B");
            Print("  engine_tick", stepSums.Tick / n, "B");
            Print("  draw_list_render", stepSums.Render / n, "B");
            Print("  swap", stepSums.Swap / n, "B");
            Print("  loop_between_frames", (total - stepSums.Total) / n, "B");
            long[] sorted = frameBytes.Take(recorded).Order().ToArray();
            Print("frames_allocating", sorted.Count(b => b > 0), "frames");
            Print("frame_bytes_p50", sorted[sorted.Length / 2], "B");
            Print("frame_bytes_p99", sorted[sorted.Length * 99 / 100], "B");
            Print("frame_bytes_max", sorted[^1], "B");
        }
    }
}
