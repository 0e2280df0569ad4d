/*
 * Plays the tutorial unattended and photographs it on the way. Build starts the game with a Pilot,
 * whose Update is a state machine over phase: loading, tutorial, settle, map. In each step the
 * picture is asked for first and the tap that moves the game on comes in a later update, so the
 * picture shows the screen before it changes. Snap only queues a path; Window writes the file once
 * the next frame is drawn.
 */
using Bladeline.Content;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Battle.Guide;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Desktop;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Input;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;
using Microsoft.Xna.Framework.Graphics;

namespace Bladeline.SceneHost;

/// <summary>
/// The game as a new player starts it (use an empty --save-dir): the loading page, the tutorial battle
/// played by tapping what each step asks, the settlement and the chapter map. A picture of each step is
/// saved into BL_SHOTS (default "shots"), then the window closes. BL_LANG (0, 1, 2) picks the language.
/// </summary>
internal static class TutorialScene
{
    public static void Build()
    {
        ShippedGame.Start<Pilot>("TutorialPilot");
    }

    /// <summary>A window that saves the frame it has just drawn when asked to.</summary>
    public sealed class Window(EngineRuntime runtime, DesktopOptions options) : DesktopWindow(runtime, options)
    {
        /// <summary>
        /// Null until a window is initialised, so callers reach it with a null check.
        /// </summary>
        public static Window? Current { get; private set; }

        private readonly Queue<string> shots = new();

        public void Shot(string path) => shots.Enqueue(path);

        /// <summary>Whether a picture asked for is still waiting for its frame to be drawn.</summary>
        public bool ShotsPending => shots.Count > 0;

        public void Quit() => Exit();

        protected override void Initialize()
        {
            // Set before the base call, so whatever that call starts can already find the window.
            Current = this;
            base.Initialize();
        }

        protected override void DrawFrame(GraphicsDevice device)
        {
            // The frame is drawn first so the file holds it; paths queued together get the same
            // picture.
            base.DrawFrame(device);
            while (shots.TryDequeue(out string? path))
            {
                SaveScreenshot(path);
            }
        }
    }

    private sealed class Pilot : Behaviour
    {
        private const float ReadTime = 1.6f;

        private readonly string dir = Environment.GetEnvironmentVariable("BL_SHOTS") ?? "shots";
        /// <summary>
        /// Null when BL_LANG is missing or not a number; the game's own choice of language then
        /// stands.
        /// </summary>
        private readonly int? language = int.TryParse(Environment.GetEnvironmentVariable("BL_LANG"), out int l) ? l : null;
        private int step = -1;
        /// <summary>
        /// Seconds since the last reset: a new tutorial step, a new phase after the settlement, or
        /// the last update in which an awaited page was still missing.
        /// </summary>
        private float since;
        /// <summary>
        /// Whether the picture of the current step or phase has been asked for; it is cleared
        /// together with the clock.
        /// </summary>
        private bool shot;
        private bool pointerDown;
        private string phase = "loading";
        private float attackWait;
        private GameUIView? hud;

        protected override void Update()
        {
            since += Time.deltaTime;
            if (language is { } lang && LanguageManager.Instance is { } texts)
            {
                // The loading page picks the system's language; this one wins from the first frame on.
                texts.LinguisticType = lang;
            }
            // A tap takes two updates: Tap presses, and this releases at the same spot. Returning
            // here keeps a second press from starting before the first has ended.
            if (pointerDown)
            {
                InputFeed.For(EngineRuntime.Current!).PointerUp(Input.mousePosition);
                pointerDown = false;
                return;
            }
            switch (phase)
            {
                case "loading":
                    if (GameEntry.GetUiForm("LoginPage") is not null && since > 0.6f && !shot)
                    {
                        Snap("00-loading");
                    }
                    // The guide dialog alone ends this phase, whether or not the loading picture
                    // was taken.
                    if (GameEntry.GetUIForm(UIFormId.GuideDialog) is GuideDialog { Visible: true })
                    {
                        phase = "tutorial";
                    }
                    break;
                case "tutorial":
                    Tutorial();
                    break;
                case "settle":
                    if (GameEntry.GetUIForm(UIFormId.SettlePage) is SettlePage { Visible: true } settle)
                    {
                        // The picture is due after 6 s and the tap after 7 s, which leaves time
                        // for the queued frame to be drawn before the page closes.
                        if (since > 6f && !shot)
                        {
                            Snap("16-settlement");
                        }
                        else if (since > 7f && settle.btnEnd is { } end && end.gameObject.activeInHierarchy)
                        {
                            Tap(end);
                            phase = "map";
                            since = 0f;
                            shot = false;
                        }
                    }
                    else
                    {
                        // Held at zero until the page is visible, so the waits above count from
                        // its appearance.
                        since = 0f;
                    }
                    break;
                case "map":
                    if (GameEntry.GetUIForm(UIFormId.SectionUI) is { } map && map.gameObject.activeInHierarchy)
                    {
                        if (since > 3f && !shot)
                        {
                            Snap("17-map");
                        }
                        else if (since > 3.5f)
                        {
                            // Half a second after the picture falls due, so its frame is drawn
                            // before the window closes.
                            Window.Current?.Quit();
                        }
                    }
                    else
                    {
                        since = 0f;
                    }
                    break;
            }
            // Gives up when 120 s pass without a reset, so a stuck run ends with its phase and
            // step in the log.
            if (since > 120f)
            {
                Debug.LogError($"The tutorial stood in '{phase}' at step {step}.");
                Window.Current?.Quit();
            }
        }

        private void Tutorial()
        {
            FightGuideMgr guide = FightGuideMgr.GetInstance();
            // Moving past the last step also counts as a change, so the settle phase starts with a
            // fresh clock and no picture taken.
            if (guide.curStep != step)
            {
                step = guide.curStep;
                since = 0f;
                shot = false;
            }
            if (step > FightGuideMgr.LastStep)
            {
                phase = "settle";
                return;
            }
            // Relies on the guide dialog being open, which the loading phase waits for.
            GuideStep view = ((GuideDialog)GameEntry.GetUIForm(UIFormId.GuideDialog)!).stepView!;
            bool soulPage = GameEntry.GetUIForm(UIFormId.SoulPage) is SoulPage { Visible: true };
            // Each step's picture once its line is typed, its hint is up or its fight is on.
            bool typing = view.speakItem is { } speaker && speaker.gameObject.activeInHierarchy && speaker.idx < speaker.txtSpeak.Length;
            // Most steps wait 1.2 s, steps 9 and 13 wait 3 s. Step 10 waits 1.5 s with the soul
            // page up; without it, 99 s in effect means waiting for that page.
            if (!shot && !typing && since > (step == 10 ? (soulPage ? 1.5f : 99f) : step is 9 or 13 ? 3f : 1.2f))
            {
                Snap($"{step:00}-step");
                return;
            }
            // No tap before the picture, or the step could pass unrecorded.
            if (!shot)
            {
                return;
            }
            if (view.speakItem!.gameObject.activeInHierarchy)
            {
                // Counted from the start of the step, not from the end of typing: a line that
                // finishes at 2 s is tapped right after its picture.
                if (since > ReadTime)
                {
                    Tap(view.speakItem.btnNext!);
                }
                return;
            }
            // A step with no case here, or whose button is not showing yet, falls through to the
            // fighting below.
            switch (step)
            {
                case 5 when view.step5!.gameObject.activeInHierarchy:
                    Tap(view.step5);
                    return;
                case 6 when view.step6!.gameObject.activeInHierarchy:
                    // Taps at once, then about every 0.6 s until the guide moves on.
                    attackWait -= Time.deltaTime;
                    if (attackWait <= 0f)
                    {
                        Tap(view.step6);
                        attackWait = 0.6f;
                    }
                    return;
                case 10 when soulPage:
                    Tap(((SoulPage)GameEntry.GetUIForm(UIFormId.SoulPage)!).cellList[0]);
                    return;
                case 14 when view.step14!.gameObject.activeInHierarchy:
                    Tap(view.step14);
                    return;
            }
            hud ??= GameEntry.GetUIForm(UIFormId.UICanvas)?.gameObject.GetComponentInChildren<GameUIView>(true);
            // Strikes toward the nearest monster, right when its direction is 1 and left
            // otherwise, at most once in 12 frames and only while that side's button is showing.
            if (hud is not null && GFight.Instance?.getNearestMo() is Monster target && Time.frameCount % 12 == 0
                && (target.direction == 1 ? hud.btnRight : hud.btnLeft) is { activeInHierarchy: true } button)
            {
                Tap(button.transform);
            }
        }

        private void Snap(string name)
        {
            Directory.CreateDirectory(dir);
            Window.Current?.Shot(Path.GetFullPath(Path.Combine(dir, name + ".png")));
            shot = true;
        }

        /// <summary>
        /// The pointer is moved before the press, since the release in Update reads the mouse
        /// position.
        /// </summary>
        private void Tap(Component c)
        {
            Vector2 at = UITestInput.ScreenCenter(c.gameObject);
            InputFeed feed = InputFeed.For(EngineRuntime.Current!);
            feed.MovePointer(at);
            feed.PointerDown(at);
            pointerDown = true;
        }
    }
}
