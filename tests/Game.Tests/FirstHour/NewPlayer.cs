using System.Globalization;
using System.Text.Json;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Battle.Guide;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables.Records;
using Bladeline.Game.Tests.Abuse;
using Bladeline.Game.Tests.Bot;
using Bladeline.Game.Tests.Hub;
using Bladeline.Game.Tests.Shell;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;

namespace Bladeline.Game.Tests.FirstHour;

/// <summary>One step of a feature course as the player saw it: what the finger pointed at, whether the rim framed it (and drew over its words), what the hint said.</summary>
internal readonly record struct SeenStep(int Course, int Step, string Target, string? Hint, bool HandOverTarget, bool Framed, bool HandInLine, bool HandOnScreen, string? RimOver);

/// <summary>
/// A player's first hour on a fresh install, played through the screens only: taps by path on what the
/// screen offers (the course's pointed target, else the button the player would take next), the seeded
/// bot in the battles. Every step first waits for the screen to offer its next action and fails saying
/// what it waited for.
/// </summary>
internal sealed class NewPlayer : IDisposable
{
    /// <summary>Frames a screen gets to offer its next action (about a minute and a half of game time).</summary>
    private const int Patience = 6000;

    private readonly BotSession bot;

    private readonly int language;

    /// <param name="language">0 simplified Chinese, 1 traditional Chinese, 2 English.</param>
    public NewPlayer(int language, int seed = 1)
    {
        this.language = language;
        Game = new WholeGame(seed, tutorialDone: false);
        bot = new BotSession(Game.Host, new NotOwned());
    }

    public WholeGame Game { get; }

    public GameHost Host => Game.Host;

    /// <summary>Every course step the player was shown, in order.</summary>
    public List<SeenStep> Steps { get; } = new();

    /// <summary>Reward lists the rewards pop-up showed, each as "kind:id" with the sprite its first cell drew.</summary>
    public List<(List<RewardMechanism> Rewards, List<GetAtRewItem> Cells)> RewardsSeen { get; } = new();

    /// <summary>Whether the course's overlay showed anything while a rewards pop-up was up.</summary>
    public bool OverlayOverRewards { get; private set; }

    public static NewPlayRecruit Courses => NewRecruitCourseData.GetInstance().PlayNewData;

    public static NewRecruitCourseScripts? Overlay => GameEntry.GetUIForm(UIFormId.NewRecruitCourse) as NewRecruitCourseScripts;

    public static T? Shown<T>(UIFormId id)
        where T : UGuiForm => GameEntry.GetUIForm(id) is T form && form.Visible && form.gameObject.activeInHierarchy ? form : null;

    /// <summary>The saved document of that name, as the disk holds it.</summary>
    public JsonElement Saved(string name) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(Game.SaveDir, name + ".json"))).RootElement.Clone();

    public void WaitFor(string what, Func<bool> offered)
    {
        if (!Host.RunUntil(() => Speak() && offered(), Patience))
        {
            throw new InvalidOperationException($"The screen never offered {what}; it shows {Screen()}.");
        }
    }

    /// <summary>The player's language wins over the machine's, which the loading page picks.</summary>
    private bool Speak()
    {
        if (LanguageManager.Instance is { } texts)
        {
            texts.LinguisticType = language;
        }
        return true;
    }

    /// <summary>Taps the object by its path, as a finger on its middle.</summary>
    public void Tap(GameObject target, string what)
    {
        WaitFor(what, () => UITestInput.CanTap(target));
        UITestInput.Tap(Host, ShellFixture.PathOf(target.transform));
        Host.RunFrames(3);
    }

    public void Tap(Component target, string what) => Tap(target.gameObject, what);

    /// <summary>The forms shown and the course's state: what a failure reports.</summary>
    public static string Screen()
    {
        string forms = string.Join(",", Enum.GetValues<UIFormId>().Where(id => WholeGame.Form(id) is { } f && f.gameObject.activeInHierarchy));
        NewRecruitCourseScripts? o = Overlay;
        string at = o is { DiTuBool: true } ? o.DiTuPrea!.name : "nothing";
        return $"[{forms}], courses pet {Courses.peiID} equip {Courses.EquipId} attack {Courses.AtkID} star {Courses.StarID}, the finger on {at}";
    }

    /// <summary>The scripted first battle, its settlement and the way back to the map.</summary>
    public void PlayTutorial()
    {
        WaitFor("the tutorial", () => WholeGame.Form(UIFormId.GuideDialog) is { Visible: true });
        new TutorialPlayer(Host).PlayTo(FightGuideMgr.LastStep + 1);
        WaitFor("the settlement's Continue", () => Shown<SettlePage>(UIFormId.SettlePage) is { btnEnd: { } end } && end.gameObject.activeInHierarchy);
        Tap(Shown<SettlePage>(UIFormId.SettlePage)!.btnEnd!, "the settlement's Continue");
        WaitFor("the chapter map", () => Shown<SectionUIScripts>(UIFormId.SectionUI) is not null);
    }

    /// <summary>
    /// Follows course <paramref name="course"/> to its end: taps what the finger points at, and between the
    /// steps does what the screen asks (<paramref name="between"/>, false when it had nothing to do);
    /// <paramref name="onStep"/> looks at each step before its tap.
    /// </summary>
    public void FollowCourse(int course, Func<int> flag, Func<bool>? between = null, Action<SeenStep>? onStep = null)
    {
        for (int taps = 0; flag() != NewRecruitCourseData.Done; taps++)
        {
            if (taps > 40)
            {
                throw new InvalidOperationException($"Course {course} did not end: {Screen()}.");
            }
            WaitFor($"the next step of course {course}", () => flag() == NewRecruitCourseData.Done
                || Overlay is { DiTuBool: true } || (between?.Invoke() ?? false) || Rewards() is not null);
            if (flag() == NewRecruitCourseData.Done)
            {
                break;
            }
            if (Rewards() is { } rewards)
            {
                ReadRewards(rewards);
                continue;
            }
            if (Overlay is not { DiTuBool: true } overlay)
            {
                continue;
            }
            Steps.Add(See(course, overlay));
            onStep?.Invoke(Steps[^1]);
            Tap(overlay.DiTuPrea!.gameObject, $"the target of course {course}");
        }
    }

    private static int Counter(NewRecruitCourseScripts o, int course) => course switch
    {
        NewRecruitCourseScripts.PetCourse => o.petStepID,
        NewRecruitCourseScripts.EquipCourse => o.EquipId,
        NewRecruitCourseScripts.AttackCourse => o.AtkId,
        _ => o.StarID,
    };

    private static SeenStep See(int course, NewRecruitCourseScripts o)
    {
        string? hint = o.PetGame is { activeInHierarchy: true } ? o.PetText!.text : null;
        bool over = o.hand is { } hand && o.DiTuPrea is RectTransform target && Overlaps(hand, target);
        bool framed = o.Guan is { } ring && o.rim is { } rim && (ring.position - o.DiTuPrea!.position).magnitude < 1f
            && o.DiTuPrea is RectTransform t && rim.rect.width >= t.rect.width * t.lossyScale.x / o.transform.lossyScale.x;
        bool inLine = o.hand is { } h && o.DiTuPrea is RectTransform aim && InLine(h, aim);
        bool onScreen = o.hand is { } drawn && o.transform is RectTransform screen && Inside(drawn, screen);
        return new SeenStep(course, Counter(o, course) - 1, o.DiTuPrea!.name, hint, over, framed, inLine, onScreen, RimOverText(o));
    }

    /// <summary>The first of the target's words that the rim's drawn pixels lie on, if any.</summary>
    private static string? RimOverText(NewRecruitCourseScripts o)
    {
        if (o.rim is not { } rim || rim.GetComponent<Image>() is not { } image || o.DiTuPrea is null)
        {
            return null;
        }
        Rect box = rim.rect;
        foreach (Text t in o.DiTuPrea.GetComponentsInChildren<Text>())
        {
            if (!t.enabled || t.text.Trim().Length == 0)
            {
                continue;
            }
            Rect lines = Layout.ButtonOverlap.LinesOf(t);
            for (int i = 0; i < 12; i++)
            {
                for (int j = 0; j < 5; j++)
                {
                    Vector3 local = rim.InverseTransformPoint(new Vector3(lines.xMin + (i + 0.5f) * lines.width / 12f, lines.yMin + (j + 0.5f) * lines.height / 5f, 0f));
                    if (box.Contains(new Vector2(local.x, local.y))
                        && (image.color * Layout.TextContrast.Sample(image, local.x - box.xMin, local.y - box.yMin)).a >= 0.5f)
                    {
                        return t.text;
                    }
                }
            }
        }
        return null;
    }

    /// <summary>The finger's middle lies level with the target or straight above or below it: it points at it.</summary>
    private static bool InLine(RectTransform finger, RectTransform target)
    {
        Vector2 at = UITestInput.ScreenCenter(finger.gameObject);
        var c = new Vector3[4];
        target.GetWorldCorners(c);
        return (at.y >= MathF.Min(c[0].y, c[2].y) && at.y <= MathF.Max(c[0].y, c[2].y))
            || (at.x >= MathF.Min(c[0].x, c[2].x) && at.x <= MathF.Max(c[0].x, c[2].x));
    }

    private static bool Inside(RectTransform a, RectTransform b)
    {
        var ca = new Vector3[4];
        var cb = new Vector3[4];
        a.GetWorldCorners(ca);
        b.GetWorldCorners(cb);
        return MathF.Min(ca[0].x, ca[2].x) >= MathF.Min(cb[0].x, cb[2].x) - 0.5f && MathF.Max(ca[0].x, ca[2].x) <= MathF.Max(cb[0].x, cb[2].x) + 0.5f
            && MathF.Min(ca[0].y, ca[2].y) >= MathF.Min(cb[0].y, cb[2].y) - 0.5f && MathF.Max(ca[0].y, ca[2].y) <= MathF.Max(cb[0].y, cb[2].y) + 0.5f;
    }

    private static bool Overlaps(RectTransform a, RectTransform b)
    {
        var ca = new Vector3[4];
        var cb = new Vector3[4];
        a.GetWorldCorners(ca);
        b.GetWorldCorners(cb);
        static (float, float, float, float) Box(Vector3[] c) =>
            (MathF.Min(c[0].x, c[2].x), MathF.Max(c[0].x, c[2].x), MathF.Min(c[0].y, c[2].y), MathF.Max(c[0].y, c[2].y));
        (float al, float ar, float ab, float at) = Box(ca);
        (float bl, float br, float bb, float bt) = Box(cb);
        return al < br && bl < ar && ab < bt && bb < at;
    }

    public static GetAtRewardUIScripts? Rewards() => Shown<GetAtRewardUIScripts>(UIFormId.GetAtRewardUI);

    /// <summary>Reads the rewards pop-up once it has come in, then closes it.</summary>
    public void ReadRewards(GetAtRewardUIScripts rewards)
    {
        WaitFor("the rewards pop-up's close button", () => rewards.GetComponent<CanvasGroup>() is { interactable: true });
        RewardsSeen.Add((rewards.RewardPro.ToList(), rewards.GetAwarPRo.Where(c => c.gameObject.activeSelf).ToList()));
        if (Overlay is { } o && o.GetComponent<CanvasGroup>() is { alpha: > 0f })
        {
            OverlayOverRewards = true;
        }
        Tap(rewards.ExitBtn!, "the rewards pop-up's close button");
        WaitFor("the rewards pop-up to close", () => Rewards() is null);
    }

    /// <summary>The button of tab <paramref name="tab"/> on the tab bar of the page shown.</summary>
    public static Button TabButton(int tab)
    {
        UGuiForm page = new[] { UIFormId.SectionUI, UIFormId.ShopPage, UIFormId.PetInterface, UIFormId.EquipProperty, UIFormId.StarMapUI }
            .Select(id => Shown<UGuiForm>(id)).First(f => f is not null)!;
        return page.GetComponentInChildren<SetEndFuBen>()!.MainBtn[tab];
    }

    /// <summary>Plays a stage started from its brief to its settlement and back to the map; true when won.</summary>
    public bool PlayStarted(int level) => bot.PlayStarted(1, level) is { Won: true, SoftLocked: false };

    /// <summary>Plays a level of chapter 1 from the map.</summary>
    public bool Play(int level) => bot.Play(1, level) is { Won: true, SoftLocked: false };

    /// <summary>Stars won so far on a level of chapter 1.</summary>
    public static int Stars(int level) =>
        CustomsDataManager.GetInstance().ReadAchieveAssing("1", level.ToString(CultureInfo.InvariantCulture)).Sum();

    public void Dispose()
    {
        bot.Dispose();
        Game.Dispose();
    }

    /// <summary>The session plays on the player's game; the player disposes it.</summary>
    private sealed class NotOwned : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
