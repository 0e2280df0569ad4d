using Bladeline.Game.Shell;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle;

/// <summary>The end of a stage: a win or a loss, the damage and drop counters, and leaving the battle.</summary>
public sealed partial class GFight
{
    /// <summary>Damage totals stop counting here.</summary>
    public const int HertValCap = 9999999;

    public void monsterFinish()
    {
        statu = Stop;
        if (_hero is not null)
        {
            _hero.unHert = true;
        }
        _gameIsWin = true;
    }

    /// <summary>Ends the stage; a won one records the clear against the stage actually played.</summary>
    public void settleGame()
    {
        monsterMgr?.clearCD();
        statu = Stop;
        combNum = 0;
        EventCenter.send(EventTypes.angryFull, 0, 100);
        showTipAlpa(false);
        if (_gameIsWin)
        {
            recordClear();
            if (_hero is not null)
            {
                _hero.playWin(() => GameEntry.OpenUIForm(UIFormId.SettlePage, true));
            }
            else
            {
                GameEntry.OpenUIForm(UIFormId.SettlePage, true);
            }
        }
        else
        {
            GameEntry.OpenUIForm(UIFormId.SettlePage, false);
        }
        GameEntry.CloseUIForm(UIFormId.UICanvas);
    }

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

    /// <summary>Leaves the battle: everything made for the stage goes; the scene stays loaded.</summary>
    public void stopGame()
    {
        statu = Stop;
        HeroAtkTime = 0f;
        HerzeroIn = 0f;
        Tweens.Kill(this);
        GameEntry.CloseUIForm(UIFormId.UICanvas);
        initRoadPosition();
        if (_hero is not null)
        {
            Destroy(_hero.gameObject);
            _hero = null;
        }
        foreach (Roles.Monster m in allMonsterList)
        {
            if (m)
            {
                Destroy(m.gameObject);
            }
        }
        allMonsterList.Clear();
        leftMoList.Clear();
        rightMoList.Clear();
        _moList.Clear();
        _moPool.Clear();
    }

    public void onBoxAdvEnd()
    {
        if (skillboxAdv is not null)
        {
            Destroy(skillboxAdv.gameObject);
            skillboxAdv = null;
        }
        EventCenter.send(EventTypes.showLRmark, 1, false);
        EventCenter.send(EventTypes.showLRmark, -1, false);
    }
}
