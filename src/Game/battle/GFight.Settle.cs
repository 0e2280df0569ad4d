using System.Globalization;
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle;

/// <summary>The end of a stage: a win or a loss, the damage and drop counters, and leaving the battle.</summary>
public sealed partial class GFight
{
    /// <summary>Damage totals stop counting here.</summary>
    public const int HertValCap = 9999999;

    /// <summary>The stage has ended, won or lost: a late pause must neither open over it nor set it playing again.</summary>
    public bool settled { get; private set; }

    public void monsterFinish()
    {
        settled = true;
        holdCollections(false);
        statu = Stop;
        if (_hero is not null)
        {
            _hero.unHert = true;
        }
        _gameIsWin = true;
    }

    /// <summary>Ends the stage; a won one records the clear against the stage actually played, then the win pose.</summary>
    public void settleGame()
    {
        monsterMgr?.clearCD();
        settled = true;
        holdCollections(false);
        statu = Stop;
        setComb(false);
        EventCenter.send(EventTypes.angryFull, 0, 100);
        showTipAlpa(false);
        _hero?.hpBar?.autoHide(0f);
        if (_gameIsWin)
        {
            recordClear();
            if (_hero is not null)
            {
                _hero.playWin(openWonSettlement);
            }
            else
            {
                openWonSettlement();
            }
            return;
        }
        if (_hero is { isDeath: true })
        {
            int wave = getWaveIndx();
            if (FightGuideMgr.GetInstance().isGuideStage())
            {
                SdkInfo.Instance.AfEventSend("act_stage_0_1_" + wave.ToString(CultureInfo.InvariantCulture) + "back");
            }
            else
            {
                SdkInfo.Instance.AfEvenBack(wave);
            }
        }
        GameEntry.OpenUIForm(UIFormId.SettlePage, false);
        closeCanvasAndPet();
    }

    private void openWonSettlement()
    {
        GameEntry.OpenUIForm(UIFormId.SettlePage, true);
        closeCanvasAndPet();
    }

    private void closeCanvasAndPet()
    {
        if (_pet is not null)
        {
            _pet.gameObject.SetActive(false);
        }
        if (isUICanvaOpen)
        {
            GameEntry.CloseUIForm(UIFormId.UICanvas);
        }
    }

    /// <summary>
    /// The star conditions met, one entry per condition (hp share, best chain, clear minutes); each met
    /// one sets the next star of the stage played, then the star task counters advance.
    /// </summary>
    public List<int> getStars()
    {
        (int chapter, int level)? played = playedLevel();
        CustomsDataManager progress = CustomsDataManager.GetInstance();
        everGotStar3 = played is { } p0 && progress.WhetherGetAward(p0.chapter, p0.level);
        var result = new List<int>();
        int met = 0;
        List<int> conditions = _stageData?.StarCondition ?? new List<int>();
        for (int i = 0; i < conditions.Count; i++)
        {
            result.Add(0);
            int v = conditions[i];
            if (v < 1 || !starMet(i, v))
            {
                continue;
            }
            result[i] = 1;
            met++;
            if (played is { } p)
            {
                progress.AmendLevelAchieve(p.chapter, p.level, met);
            }
        }
        TaskManagerData tasks = TaskManagerData.GetInstance();
        tasks.AchieveModification(TaskKinds.BestChain, maxComb);
        tasks.AchieveModification(TaskKinds.StagesWon, 1);
        tasks.AchieveModification(TaskKinds.DamageDealt, allHitVal);
        tasks.DayModification(TaskKinds.BestChain, maxComb);
        tasks.DayModification(TaskKinds.StagesWon, 1);
        tasks.DayModification(TaskKinds.DamageDealt, allHitVal);
        return result;
    }

    private bool starMet(int index, int v) => index switch
    {
        0 => _hero is not null && _hero.hp >= v * 0.01f * _hero.maxHp,
        1 => maxComb >= v,
        2 => monsterMgr is not null && monsterMgr.getGameTime() <= v * 60f,
        _ => false,
    };

    private void recordClear()
    {
        if (playedLevel() is { } played)
        {
            CustomsDataManager.GetInstance().AmendLevelClass(played.chapter, played.level);
        }
    }

    /// <summary>
    /// The chapter and level of the stage actually played (not the one the map points at); none for a
    /// stage outside every chapter's range, as the tutorial stage is.
    /// </summary>
    public (int chapter, int level)? playedLevel()
    {
        if (_stageData is null || TableStageMgr.GetInstance().getRow(_stageData.Id) is not TableStage row)
        {
            return null;
        }
        TableChapterMgr chapters = TableChapterMgr.GetInstance();
        for (int c = 1; chapters.getRow(c) is TableChapter ch; c++)
        {
            List<int> range = CellList.Ints(ch.StageIdx, '#');
            if (range.Count >= 2 && _stageData.Id >= range[0] && _stageData.Id <= range[1])
            {
                return (c, row.LeveID);
            }
        }
        return null;
    }

    public void countHertVal(int val)
    {
        if (allHitVal < HertValCap)
        {
            allHitVal += val;
        }
    }

    public void saveMoDrop() => treasureCount += 1;

    /// <summary>Leaves the battle: everything made for the stage goes; the scene and the controller stay.</summary>
    public void stopGame()
    {
        statu = Stop;
        // Nothing the stage scheduled on the controller may reach into the next one.
        Tweens.Kill(this);
        endFinalKillCameraEf();
        dropBossBanners();
        FightGuideMgr.GetInstance().leaveBattle();
        poolStage += 1;
        if (isUICanvaOpen)
        {
            GameEntry.CloseUIForm(UIFormId.UICanvas);
        }
        if (_hero is not null)
        {
            GameEntry.CloseUIForm(UIFormId.InfoTipPage);
        }
        initRoadPosition();
        clearAllRes();
        foreach (GameObject w in walls)
        {
            w.SetActive(false);
        }
        GameEntry.Resource?.UnloadUnusedAssets();
    }

    public void clearAllRes()
    {
        GameAssetsMgr.GetInstance().clearAnims();
        if (_hero is null)
        {
            return;
        }
        clearSouls();
        clear2DRes();
        clear3DRes();
        _bossRt?.gameObject.SetActive(false);
        soulList.Clear();
        combNum = 0;
        allHitVal = 0;
        treasureCount = 0;
        maxComb = 0;
        HerzeroIn = 0f;
        HeroAtkTime = 0f;
    }

    public void clearSouls()
    {
        soulList.Clear();
        canUsePool?.Clear();
        canUsePool = null;
    }

    /// <summary>Everything under the tip layer: bars, numbers, buff tips.</summary>
    public void clear2DRes()
    {
        if (tipView is not null)
        {
            foreach (Transform child in tipView.transform.Cast<Transform>().ToList())
            {
                Destroy(child.gameObject);
            }
        }
        hpTipsList.Clear();
        buffTipsList.Clear();
        forbBufTip = null;
    }

    /// <summary>The hero, the monsters, the pet and every pooled battle object.</summary>
    public void clear3DRes()
    {
        if (_hero is not null)
        {
            Destroy(_hero.gameObject);
            _hero = null;
        }
        destroyAll(pikeList);
        destroyAll(axeList);
        destroyAll(windList);
        destroyAll(kegBombList);
        destroyAll(czBombList);
        destroyAll(czBulletList);
        destroyAll(heroBombList);
        destroyAll(zyuBossSkList);
        destroyAll(sjbossAppearEf);
        destroyAll(allMonsterList);
        destroyAll(glowLightList);
        // Lights and bursts still in flight are out of their idle lists: they go too, or they would
        // come back into the next stage's lists.
        destroyInFlight<BlueLight>();
        destroyInFlight<DeathEfct>();
        destroyAll(warnList);
        destroyAll(comWarnList);
        destroyAll(comScreenEfList);
        destroyAll(deathEfList);
        destroyOne(cbxyDisMissEf);
        destroyOne(chuanzdisapEf);
        cbxyDisMissEf = null;
        chuanzdisapEf = null;
        // A chest the stage never reached goes too, or it stays on the ground until the next chest stage.
        finishBoxAdv();
        if (_pet is not null)
        {
            Destroy(_pet.gameObject);
            _pet = null;
        }
        leftMoList.Clear();
        rightMoList.Clear();
        _moPool.Clear();
        moToWarm.Clear();
        stageStarting = false;
        holdCollections(false);
        _moList.Clear();
        lastWaveDeathCount = 0;
    }

    private void destroyInFlight<T>()
        where T : Component
    {
        if (ground is null)
        {
            return;
        }
        foreach (T c in ground.GetComponentsInChildren<T>(true))
        {
            Destroy(c.gameObject);
        }
    }

    private static void destroyAll<T>(List<T> list)
        where T : Component
    {
        foreach (T c in list)
        {
            destroyOne(c);
        }
        list.Clear();
    }

    private static void destroyOne(Component? c)
    {
        if (c)
        {
            Destroy(c!.gameObject);
        }
    }
}
