using System.Globalization;
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.Sound;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle;

/// <summary>The start of a stage, the hero's entry and the first soul choice, pause, resume and revive.</summary>
public sealed partial class GFight
{
    public const string HeroTemplate = "Hero";
    public const string MonsterTemplate = "Monster";
    public const int RoleTemplates = 1;
    public const float EntryToSoulChoice = 1f;
    public const int AnalyticsChapters = 4;

    public static readonly Vector3 HeroStart = new(0f, 5f, 0f);

    public void startEvent()
    {
        StopwatchUtils.StopWatch(StopwatchUtils.LoadGameScene);
        GameEntry.Sound?.PlayMusic(BattleSound.BattleMusic);
        startGame();
        if (FightGuideMgr.GetInstance().isfightGuideDone() && GameMgr.HasInstance && GameMgr.Instance.charpterId <= AnalyticsChapters)
        {
            new UMSDK().UMKeyIDSet("game_start_" + GameMgr.Instance.charpterId.ToString(CultureInfo.InvariantCulture)
                + "_" + GameMgr.Instance.stageId.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void startGame()
    {
        // A start event that came late for the stage before may have left the driver marked running:
        // its first start here must open the HUD and start the ticks.
        monsterMgr?.clearCD();
        // A stage that ended inside a revive, pet skill or screen strike never ran its unlock: the
        // controller outlives the stage, so its lock would hold the next one's taps for good.
        stopClick(false);
        _gameIsWin = false;
        settled = false;
        stageStarting = true;
        collectedUnderCover = false;
        AwaitLoadingScripts.StillLoading = stageLoading ??= isStageLoading;
        initData();
        loadToBegin();
        EventCenter.send(EventTypes.petSkillCD, 0f);
    }

    [NotCopied]
    private Func<bool>? stageLoading;

    [NotCopied]
    private bool stageStarting;

    [NotCopied]
    private bool collectedUnderCover;

    /// <summary>
    /// Whether the stage is still making what its first seconds show (hero, pools, pet, the battle's
    /// templates, its first forms): the loading shutter stays shut meanwhile.
    /// </summary>
    public bool isStageLoading()
    {
        if (stageStarting && (settled || (_hero is not null && monsterPref is not null && moToWarm.Count == 0 && !petLoading
            && !GameAssetsMgr.GetInstance().isPreloading() && !GameEntry.UI.IsPreparingUIForms)))
        {
            if (!settled && !collectedUnderCover && EngineRuntime.Current is { } rt)
            {
                // What loading the stage left behind goes back to the system now, a frame before the
                // shutter opens: from then to the stage's end the window starts no collection.
                collectedUnderCover = true;
                Platform.Rendering.RenderPipeline.For(rt).CollectSoon();
                return true;
            }
            stageStarting = false;
            holdCollections(!settled);
        }
        return stageStarting;
    }

    private static void holdCollections(bool hold)
    {
        if (EngineRuntime.Current is { } rt)
        {
            Platform.Rendering.RenderPipeline.For(rt).HoldCollections = hold;
        }
    }

    /// <summary>Takes the view's references; without a view they keep their previous values.</summary>
    public void initData()
    {
        if (GameBgRoot.Instance is { } view)
        {
            tipView = view.getTipview();
            chapterBgEfct = view.getChapterBgEfct();
            angry = view.getAngryEf();
            _bossRt = view.getBossRoot();
            farImgBg = view.getFarImgBg();
            midImgBgs = view.getMidImgBg();
            nearImgBgs = view.getNearImgBg();
        }
        if (wallPos is null)
        {
            moveBgTime = 0.15f;
            if (walls.Count > 1)
            {
                groundGapx = (int)walls[1].transform.position.x;
            }
            wallPos = new List<float>(walls.Count);
            foreach (GameObject w in walls)
            {
                wallPos.Add(w.transform.localPosition.x);
            }
        }
    }

    public void loadToBegin()
    {
        int stageId = GameMgr.HasInstance ? GameMgr.Instance.stageId : 1;
        _stageData = TableStageMgr.GetInstance().getStageData(stageId);
        if (_stageData is { WaveIdx.Count: >= 2 })
        {
            _maxWaveIdx = _stageData.WaveIdx[1];
            _curWavIdx = _stageData.WaveIdx[0] - 1;
        }
        else
        {
            Debug.LogError($"Stage {stageId} has no waves to play.");
            _maxWaveIdx = 0;
            _curWavIdx = 0;
        }
        _curWaveData = null;
        waveFreshCount = 1;
        soulIndx = 1;
        waveSoulList = TableConfigMgr.GetInstance().getWaveSouls();
        monsterMgr = GetComponent<MonstorMgr>();
        initRoadPosition();
        changeBgImgs();
        initBgEfct();
        GameEntry.OpenUIForm(UIFormId.InfoTipPage, null);
        loadManyElements();
    }

    /// <summary>The hero template has arrived: make the hero, let him enter, then ask for the monster template.</summary>
    private void onHeroTemplate(GameObject? template)
    {
        if (template is null)
        {
            Debug.LogError("The hero template cannot load; the stage cannot start.");
            return;
        }
        GameObject go = Instantiate(template, transform);
        go.transform.localPosition = HeroStart;
        _hero = go.GetComponent<Hero>();
        if (_hero is null)
        {
            Debug.LogError("The hero template carries no Hero.");
            return;
        }
        creatHpbar(go, true);
        heroEnter();
        GameAssetsMgr.GetInstance().creatPrefb(MonsterTemplate, RoleTemplates, onMonsterTemplate);
    }

    private void onMonsterTemplate(GameObject? template)
    {
        monsterPref = template;
        creatPet();
        loadSkWarnMark();
        locadBuffTips();
        loadHpTips();
        loadEfcts();
        loadSkills();
        loadFullScreenBufEFs();
        // Under the loading shutter: the first wave's monsters and the forms the battle opens first
        // are made now, not in the frames the player watches.
        preloadNextWaveMo();
        GameEntry.UI.PrepareUIForm(UIFormId.SoulPage);
        GameEntry.UI.PrepareUIForm(UIFormId.UICanvas);
    }

    partial void creatPet();

    partial void loadSkWarnMark();

    partial void locadBuffTips();

    partial void loadHpTips();

    partial void loadEfcts();

    partial void loadSkills();

    partial void loadFullScreenBufEFs();

    /// <summary>A bar bound to the role under the tip layer; only a monster's is shown at once.</summary>
    public HpBar? creatHpbar(GameObject role, bool isHero)
    {
        if (hpbar is null || tipView is null || role.GetComponent<BaseRole>() is not { } r)
        {
            return null;
        }
        GameObject bar = Instantiate(hpbar, tipView.transform);
        HpBar? hb = bar.GetComponent<HpBar>();
        hb?.initRole(r, isHero);
        bar.SetActive(!isHero);
        return hb;
    }

    public void heroEnter()
    {
        monsterMgr?.initGameTime();
        Hero hero = _hero!;
        hero.enterGame(() => Tweens.DelayedCall(EntryToSoulChoice, () =>
        {
            showTipAlpa(false);
            if (hero)
            {
                hero.forceHideHpbar();
            }
            if (FightGuideMgr.GetInstance().isfightGuideDone())
            {
                EventCenter.send(EventTypes.showCtrUI, false);
                GameEntry.OpenUIForm(UIFormId.SoulPage, null);
            }
            else
            {
                FightGuideMgr.GetInstance().startFightGuideStep();
            }
        }).SetTarget(this));
    }

    public void showTipAlpa(bool show)
    {
        if (hptipGroup is null && tipView is not null)
        {
            hptipGroup = tipView.GetComponent<CanvasGroup>();
        }
        if (hptipGroup is not null)
        {
            hptipGroup.alpha = show ? 1f : 0f;
        }
    }

    /// <summary>Type 0 is the pause button, 1 the soul page's owned-souls view (which pauses at any time).</summary>
    public void pause(int type)
    {
        if (settled)
        {
            return;
        }
        // Mid-battle the clock is stopped only while the adventure chest flies open; its dialog would
        // open over the pause page and set the battle playing under it.
        if (type == 0 && statu == Stop)
        {
            return;
        }
        if (monsterMgr is not null && monsterMgr.getGameTime() > 0f)
        {
            detaTimeDec = 0;
            statu = Pause;
            stopLaneWalk(rightMoList);
            stopLaneWalk(leftMoList);
        }
        else if (type == 1)
        {
            statu = Pause;
        }
        else
        {
            return;
        }
        showTipAlpa(false);
        GameEntry.OpenUIForm(UIFormId.PausePage, type);
    }

    public void resume()
    {
        statu = Play;
        GameEntry.Base?.ResumeGame();
        dropPause();
    }

    /// <summary>The clock and tips a pause stopped go on (all a pause whose page came after the adventure chest stopped the battle undoes).</summary>
    public void dropPause()
    {
        detaTimeDec = 1;
        showTipAlpa(true);
    }

    public void relife()
    {
        statu = Play;
        GameEntry.Base?.ResumeGame();
        _hero?.relife();
    }

    private static void stopLaneWalk(List<Monster> lane)
    {
        for (int i = 0; i < lane.Count; i++)
        {
            lane[i].stopWalk(0f);
        }
    }

    public Hero? getHero() => _hero;

    public StageData? getStageData() => _stageData;

    public WaveData? getWaveData() => _curWaveData;

    public int getWaveIndx() => _curWaveData?.WaveId ?? 0;

    public float getWaveCmptRate() => _curWaveData?.Rate ?? 1f;

    public List<Monster> getAllStageMonsers() => allMonsterList;

    public int getAtk() => _hero?.fightCmpt?.getAtk() ?? 0;

    public int getHp() => _hero?.fightCmpt?.cmptMaxHp() ?? 0;

    public float getDef() => _hero?.fightCmpt?.showDef() ?? 0f;

    public HpBar? getHpBar(int idx) => idx >= 0 && idx < barList.Count ? barList[idx] : null;

    /// <summary>1000 and up as thousands to two decimals ("1.5k", "12.35k"); below as a whole number.</summary>
    public static string converStr(float val)
    {
        if (MathF.Abs(val) >= 1000f)
        {
            double k = Math.Round((double)(val / 1000f), 2);
            return k.ToString("0.##", CultureInfo.InvariantCulture) + "k";
        }
        return ((int)MathF.Round(val)).ToString(CultureInfo.InvariantCulture);
    }

    public int GetTimeStamp() => (int)Math.Round((GameClock.Now - new DateTime(1970, 1, 1)).TotalSeconds);

    public void SaveGamePlay()
    {
    }

    public void test()
    {
    }
}
