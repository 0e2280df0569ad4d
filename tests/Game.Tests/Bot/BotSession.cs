using Bladeline.Content.Battle;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Guide;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tests.Hub;
using Bladeline.Platform.Engine;
using Bladeline.TestSupport;

namespace Bladeline.Game.Tests.Bot;

/// <summary>How one battle the bot played ended.</summary>
internal readonly record struct BattleResult(int Chapter, int Level, bool Won, float BattleSeconds, bool SoftLocked, double WallSeconds = 0,
    BattlePace? Pace = null);

/// <summary>
/// A returning player's game with the shipped screens and battle, played by the bot from the chapter map:
/// it swipes to the chapter, taps the level, Play (a stamina video when short), plays the battle and
/// leaves the settlement back to the map.
/// </summary>
internal sealed class BotSession : IDisposable
{
    /// <summary>A battle still running after this much battle time is stuck.</summary>
    public const float SoftLockSeconds = 600f;

    /// <summary>The settlement counts its rewards in; its Continue must be there by then.</summary>
    public const float SettlementSeconds = 60f;

    private readonly MapFixture? map;

    /// <summary>BL_SOAK_TRACE=S prints what the battle shows every S battle seconds (to follow a slow or stuck one).</summary>
    private static readonly float TraceEvery = float.TryParse(Environment.GetEnvironmentVariable("BL_SOAK_TRACE"),
        System.Globalization.CultureInfo.InvariantCulture, out float s) ? s : 0f;
    private readonly IDisposable owner;

    public BotSession(System.Random? rng = null, Action<GameHost>? beforeLaunch = null)
        : this(Fixture(beforeLaunch), rng)
    {
    }

    private BotSession(MapFixture map, System.Random? rng)
        : this(map.Host, map, rng)
    {
        this.map = map;
    }

    /// <summary>The bot on a game already started on <paramref name="host"/>; disposing the session disposes <paramref name="owner"/>.</summary>
    public BotSession(GameHost host, IDisposable owner, System.Random? rng = null)
    {
        Host = host;
        this.owner = owner;
        EventCenter.AddListener(EventTypes.startGame, () => starts++);
        Bot = new PlayerBot(host, rng) { Tapped = NoteTap };
    }

    private int starts;

    private static MapFixture Fixture(Action<GameHost>? beforeLaunch) =>
        new(battleScene: false, adsAnswer: "reward", beforeLaunch: beforeLaunch,
            forms: r =>
            {
                // The battle and every dialog it can open (the adventure chest, rewards, a new pet).
                Content.ContentLibrary lib = MapFixture.Library.Value;
                BattleContent.Register(r.Catalogue, lib);
                Content.Upgrade.UpgradeTemplates.Register(r.Catalogue, lib);
                Content.Upgrade.ShopMapTemplates.Register(r.Catalogue, lib);
                Content.Upgrade.PetTemplates.Register(r.Catalogue, lib);
            });

    public PlayerBot Bot { get; }

    /// <summary>What the screen showed when the last stuck battle was given up.</summary>
    public string? LastStuck { get; private set; }

    public GameHost Host { get; }

    /// <summary>The map fixture the session made (the soak's sessions); null on a host started elsewhere.</summary>
    public MapFixture Map => map ?? throw new InvalidOperationException("This session runs on a game started elsewhere.");

    public static SectionUIScripts MapPage => (SectionUIScripts)GameEntry.GetUIForm(UIFormId.SectionUI)!;

    public static CustomsDataManager Progress => CustomsDataManager.GetInstance();

    /// <summary>Plays one stage from the map and comes back to it.</summary>
    public BattleResult Play(int chapter, int level)
    {
        OpenChapter(chapter);
        LeveBriefScripts brief = MapFixture.OpenBrief(Host, level);
        int before = starts;
        MapFixture.Tap(Host, brief.BtnPlay!.gameObject);
        if (brief.BeginVideo is { } video && video.activeInHierarchy)
        {
            MapFixture.Tap(Host, brief.BtnVideo!.gameObject);
            Host.RunFrames(5);
            MapFixture.Tap(Host, brief.BtnPlay!.gameObject);
        }
        if (!Host.RunUntil(() => starts > before, 600))
        {
            throw new InvalidOperationException($"Stage {chapter}-{level} did not start.");
        }
        return PlayStarted(chapter, level);
    }

    /// <summary>Plays a battle already started (a new player's tutorial) and comes back to the map.</summary>
    public BattleResult PlayStarted(int chapter, int level)
    {
        Bot.Begin();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        bool settled = false;
        bool won = false;
        float t = 0f;
        float onSettlement = 0f;
        float lastStep = 0f;
        var pace = new BattlePace();
        while (!Bot.LeftSettlement && t < SoftLockSeconds && onSettlement < SettlementSeconds)
        {
            if (PlayerBot.Shown<SettlePage>(UIFormId.SettlePage) is { } page && !settled)
            {
                settled = true;
                won = page.resultWin is { } w && w.activeSelf;
            }
            Bot.Act();
            if (TraceEvery > 0f && MathF.Floor(t / TraceEvery) != MathF.Floor((t - lastStep) / TraceEvery))
            {
                Console.WriteLine($"trace {chapter}-{level} at {t:0.0} s: {Describe(Bot.Taps)}");
            }
            float step = Bot.NextLook();
            lastStep = step;
            if (!settled)
            {
                pace.Look(step);
            }
            Host.RunFor(step);
            if (settled)
            {
                onSettlement += step;
            }
            else
            {
                t += step;
            }
        }
        bool locked = !settled || !Bot.LeftSettlement;
        var result = new BattleResult(chapter, level, won, t, locked, clock.Elapsed.TotalSeconds, pace);
        if (locked)
        {
            LastStuck = Describe(Bot.Taps);
        }
        // The settlement may leave a pop-up over the map (a new pet): the player closes it too.
        for (float w = 0f; !locked && !MapShown(); w += PlayerBot.Look)
        {
            if (w > SettlementSeconds)
            {
                throw new InvalidOperationException($"The map did not come back after stage {chapter}-{level}: {Describe()}");
            }
            Bot.Act();
            Host.RunFor(PlayerBot.Look);
        }
        Host.RunFrames(5);
        return result;
    }

    /// <summary>Prints every tap the bot means as it comes (to follow a stuck battle).</summary>
    public bool PrintTaps { get; set; }

    private const int TapsKept = 30;
    private readonly Queue<string> recentTaps = new();

    /// <summary>The bot's last taps, oldest first, with what the screen showed at each: what led to a leak or a lock.</summary>
    public string RecentTaps => string.Join(" | ", recentTaps);

    private void NoteTap(GameObject? go, bool tapped)
    {
        string seen = $"{(tapped ? "tap" : "refused")} {(go is null ? "none" : go.transform.parent?.name + "/" + go.name)} at {Time.time:0.00}: "
            + $"battle {Bladeline.Game.Battle.GFight.Instance?.statu}, forms [{string.Join(", ", ShownForms())}]";
        if (recentTaps.Count == TapsKept)
        {
            recentTaps.Dequeue();
        }
        recentTaps.Enqueue(seen);
        if (PrintTaps)
        {
            Console.WriteLine(seen);
        }
    }

    private static IEnumerable<string> ShownForms() =>
        GameEntry.UI.GetAllLoadedUIForms().Where(f => f.Handle && f.Handle.activeInHierarchy).Select(f => f.Handle.name);

    /// <summary>What leaving the battle should have closed: battle forms still open, or the game not at normal speed; "" when clean.</summary>
    public static string LeftOpen()
    {
        var open = BattleForms.Where(id => GameEntry.GetUIForm(id) is not null).Select(id => id.ToString()).ToList();
        if (GameEntry.Base is { IsNormalGameSpeed: false } b)
        {
            open.Add($"game speed {b.GameSpeed}");
        }
        if (Bladeline.Game.Battle.GFight.Instance is { } fight && fight.statu != Bladeline.Game.Battle.GFight.Stop)
        {
            open.Add($"battle {fight.statu}");
        }
        return string.Join(", ", open);
    }

    private static readonly UIFormId[] BattleForms =
    [
        UIFormId.UICanvas, UIFormId.PausePage, UIFormId.SoulPage, UIFormId.GetSoulDialog, UIFormId.SettlePage, UIFormId.RelifeDialog,
        UIFormId.GetAtRewardUI, UIFormId.Boxadvdialog, UIFormId.PetUnlockDialog, UIFormId.GuideDialog, UIFormId.AwaitLoading,
        UIFormId.InfoTipPage,
    ];

    private static bool MapShown() => GameEntry.GetUIForm(UIFormId.SectionUI) is SectionUIScripts m && m.gameObject.activeInHierarchy
        && GameEntry.GetUIForm(UIFormId.AwaitLoading) is null && GameEntry.GetUIForm(UIFormId.SettlePage) is not { Visible: true };

    /// <summary>What a stuck battle shows: the open forms, the battle's state and who is left on the field.</summary>
    public static string Describe(int taps = 0)
    {
        IEnumerable<string> forms = ShownForms();
        var fight = Bladeline.Game.Battle.GFight.Instance;
        var hero = EngineObject.FindObjectOfType<Bladeline.Game.Battle.Roles.Hero>();
        var monsters = EngineObject.FindObjectsOfType<Bladeline.Game.Battle.Roles.Monster>()
            .Where(m => m.isVisible() || !m.isDeath)
            .Select(m => $"mo {m.id} model {m.moData?.MoId}@{m.transform.position.x - (hero?.transform.position.x ?? 0f):0.#}{(m.isDeath ? " dead" : "")} hp {m.hp:0}"
                + $" vis {m.isVisible()} hurt {m.canHert} unhurt {m.unHert} ai {m.canAtk} dontAI {m.dontAI} escape {m.isEscap} lanes L{fight?.leftMoList.Contains(m)} R{fight?.rightMoList.Contains(m)}"
                + $" order {m.order} atking {m.isAtking} cd {m.atkCDT:0.#} skill {m.CurMoSkillData?.SkName}/{m.CurMoSkillData?.CDT:0.#} lockAni {m.isLockAnimation} ani [{Playing(m._act)}]");
        var chests = EngineObject.FindObjectsOfType<Bladeline.Game.Battle.Skills.SkillBoxAdv>(true)
            .Select(c => $"chest@{c.transform.position.x - (hero?.transform.position.x ?? 0f):0.#} box {c.box?.activeSelf} armed {c.isActive} self {c.gameObject.activeInHierarchy}");
        var mgr = fight?.monsterMgr;
        string wave = mgr is null ? "" : $"wave list {mgr.AllMoList.Count} distinct {mgr.AllMoList.Distinct().Count()} on field {mgr._curMoList.Count} distinct {mgr._curMoList.Distinct().Count()} "
            + $"[{string.Join(",", mgr._curMoList.Select(m => $"{m.id}{(m.isDeath ? "dead" : "")}{(m.isVisible() ? "" : "hidden")}"))}]; ";
        string lanes = fight is null ? "" : $"lanes L[{string.Join(",", fight.leftMoList.Select(m => $"{m.id}{(m.isDeath ? "dead" : "")}d{m.direction}"))}] R[{string.Join(",", fight.rightMoList.Select(m => $"{m.id}{(m.isDeath ? "dead" : "")}d{m.direction}"))}] hero x {hero?.transform.position.x:0.#}; ";
        var hud = GameEntry.GetUIForm(UIFormId.UICanvas)?.gameObject.GetComponentInChildren<GameUIView>();
        string seen = $"hero angry anim {hero?.getAniStatus("angry")} angryIng {hero?.angryIng} atkTime {fight?.HeroAtkTime:0.##} stopAtk {fight?.stopAtk} forbid {hero?.forbiden}; hud click {hud?.canClick()} efct L{hud?.leftEfct?.activeSelf} R{hud?.rightEfct?.activeSelf} marks L{hud?.leftMark?.activeSelf} R{hud?.rightMark?.activeSelf} alpha {hud?.alpaGroup?.alpha}; taps {taps}; ";
        if (hud?.btnLeft is { } bl)
        {
            var hits = new List<Platform.UI.RaycastResult>();
            Platform.UI.EventSystem.current?.RaycastAll(UITestInput.ScreenCenter(bl), hits);
            seen += $"left button hits [{string.Join(",", hits.Take(3).Select(h => (h.gameObject is { } g ? Shell.ShellFixture.PathOf(g.transform) : "?")))}]; ";
        }
        seen += Holders(hero, mgr);
        return seen + wave + lanes + $"chests [{string.Join(", ", chests)}]; part {fight?.monsterMgr?.CurPart?.nextPartType}; forms [{string.Join(", ", forms)}]; battle {fight?.statu} wave {fight?.getWaveIndx()} left {fight?.monsterMgr?.leftCount}; "
            + $"hero hp {hero?.hp:0}{(hero?.isDeath == true ? " dead" : "")}; monsters [{string.Join(", ", monsters)}]";
    }

    private static string Playing(Bladeline.Game.Battle.Roles.MoAniCtrl? act) => act is null ? "" : string.Join(",",
        new[] { "idle", "move", "hit", "atk1", "atk2", "atk3", "xuli", "entrance", "death" }.Where(act.getStatu));

    /// <summary>Who may be holding the battle: the hero's body, the pet's skill, the screen strikes, the driver's waits.</summary>
    private static string Holders(Bladeline.Game.Battle.Roles.Hero? hero, Bladeline.Game.Battle.MonstorMgr? mgr)
    {
        var pet = EngineObject.FindObjectOfType<Bladeline.Game.Battle.Roles.Pet>();
        var strikes = EngineObject.FindObjectsOfType<ComScreenBufEfcts>().Where(s => s.repeatTimes > 0 || (s.bufEf is { } e && e.activeSelf))
            .Select(s => $"strike {s.efId} x{s.repeatTimes}");
        return $"hero body {hero?.hero?.activeSelf} wave-end call {hero?.waveEndFun is not null}; pet {(pet is null ? "none" : $"atk {pet.isAtking} skill pending {pet.skillEndCall is not null}")}; "
            + $"strikes [{string.Join(",", strikes)}]; driver running {mgr?.isRuning} part {mgr?.curPartIdx}/{mgr?.moPartList.Count} "
            + $"waits {(mgr is null ? 0 : Platform.Tweening.Tweens.IsTweening(mgr) ? 1 : 0)} game speed {GameEntry.Base?.GameSpeed}; ";
    }

    /// <summary>Every stage of every chapter, in the order the map opens them.</summary>
    public static List<(int Chapter, int Level)> Stages()
    {
        var stages = new List<(int, int)>();
        for (int c = 1; c <= TableChapterMgr.GetInstance().getMaxChapterCount(); c++)
        {
            List<int> range = CellList.Ints(TableChapterMgr.GetInstance().getRow(c)!.StageIdx, '#');
            for (int id = range[0]; id <= range[1]; id++)
            {
                stages.Add((c, TableStageMgr.GetInstance().getRow(id)!.LeveID));
            }
        }
        return stages;
    }

    /// <summary>Pulls the map past its edge until it shows the chapter.</summary>
    public void OpenChapter(int chapter)
    {
        for (int tries = 0; Progress.CusData.CurrentChapter != chapter && tries < 8; tries++)
        {
            int dir = Progress.CusData.CurrentChapter < chapter ? -1 : 1;
            GameObject scroll = MapPage.GetComponentInChildren<LevelPlayLeftColler>()!.gameObject;
            Vector2 centre = UITestInput.ScreenCenter(scroll);
            UITestInput.Drag(Host, centre, centre + new Vector2(dir * 300f, 0f), 12);
            Host.RunFrames(60);
        }
        if (Progress.CusData.CurrentChapter != chapter)
        {
            throw new InvalidOperationException($"The map did not turn from chapter {Progress.CusData.CurrentChapter} to {chapter}: {Describe()}");
        }
    }

    public void Dispose() => owner.Dispose();
}
