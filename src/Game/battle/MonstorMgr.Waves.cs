using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Battle.View;
using Bladeline.Game.Shell;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Game.Battle;

/// <summary>
/// The feeding of a wave: its parts enter the lanes one after another ('A' on a timer, 'B' once the
/// field is empty, 'E' last), deaths leave the field, and the end of a wave leads to the next or to
/// the settlement.
/// </summary>
public sealed partial class MonstorMgr
{
    public const float TickDelay = 0.45f;
    public const float HeadWalkDelay = 1f;
    public const float HeadWalkStep = 0.1f;
    public const float FirstWaveDelay = 1f;
    public const float FirstPartDelay = 1.5f;
    public const float WaveEndRetry = 1f;
    public const float SettleDelay = 1.5f;
    public const float AfterAngerDelay = 0.5f;

    public const char PartOnTimer = 'A';
    public const char PartWhenCleared = 'B';
    public const char LastPart = 'E';

    public int curPartIdx;
    public int partTick;

    protected override void Awake()
    {
        mainCam = Camera.main?.transform;
        EventCenter.AddListener(EventTypes.startAfterSoul, onStartGame);
        EventCenter.AddListener<Monster>(EventTypes.moDeath, onMonsterDeath);
    }

    protected override void OnDestroy()
    {
        EventCenter.RemoveListener(EventTypes.startAfterSoul, onStartGame);
        EventCenter.RemoveListener<Monster>(EventTypes.moDeath, onMonsterDeath);
    }

    private static GFight F => GFight.Instance!;

    /// <summary>The first time in a stage the battle starts; every later time the next wave begins.</summary>
    public void onStartGame()
    {
        if (isRuning)
        {
            beginNewWave();
            return;
        }
        isRuning = true;
        GameAssetsMgr.GetInstance().creatPrefb(GFight.MonsterTemplate, GFight.RoleTemplates, _ =>
        {
            GameEntry.OpenUIForm(UIFormId.UICanvas, null);
            F.showTipAlpa(true);
            InvokeRepeating(nameof(tick), TickDelay, AIdt);
            InvokeRepeating(nameof(headWalk), HeadWalkDelay, HeadWalkStep);
            Invoke(nameof(beginNewWave), FirstWaveDelay);
            F.detaTimeDec = 1;
        });
    }

    public void beginNewWave()
    {
        GFight f = F;
        f.statu = GFight.Pause;
        List<Monster>? wave = f.getNextMoWave();
        if (wave is null)
        {
            return;
        }
        curPartIdx = 0;
        Invoke(nameof(loadMoPartToPlay), FirstPartDelay);
        if (!FightGuideMgr.GetInstance().isGuideStage())
        {
            SdkInfo.Instance.AfEvenEnter(f.getWaveIndx());
        }
        if (f.getWaveData() is { } data)
        {
            EventCenter.send(EventTypes.newWave, data);
        }
        leftCount = wave.Count;
        f.showTipAlpa(true);
    }

    private MoPart? CurPart => F.getWaveData() is { } w && curPartIdx < w.MoPartList.Count ? w.MoPartList[curPartIdx] : null;

    /// <summary>The current part's monsters enter their lanes and the battle plays.</summary>
    public void loadMoPartToPlay()
    {
        GFight f = F;
        if (CurPart is not { } part)
        {
            return;
        }
        for (int i = part.moBeginId; i < part.moBeginId + part.moCount && i < f._moList.Count; i++)
        {
            Monster mo = f._moList[i];
            _curMoList.Add(mo);
            f.addMoToPart(mo);
        }
        f.statu = GFight.Play;
        EventCenter.send(EventTypes.freshNum, leftCount);
        if (part.nextPartType == PartOnTimer)
        {
            partTick = 0;
            f.detaTimeDec = 1;
            InvokeRepeating(nameof(partTimer), 0f, 1f);
        }
    }

    /// <summary>Counts only while timed parts run (not during a pause or a soul choice).</summary>
    public void partTimer()
    {
        partTick += F.detaTimeDec;
        if (CurPart is { } part && partTick >= part.partTime)
        {
            CancelInvoke(nameof(partTimer));
            nextPart();
        }
    }

    private void nextPart()
    {
        curPartIdx += 1;
        loadMoPartToPlay();
    }

    public void onMonsterDeath(Monster mo)
    {
        GFight? f = GFight.Instance;
        if (f is null || !_curMoList.Remove(mo))
        {
            return;
        }
        f.removeMoFromPart(mo);
        leftCount -= 1;
        EventCenter.send(EventTypes.freshNum, leftCount);
        if (_curMoList.Count > 0 || CurPart is not { } part)
        {
            return;
        }
        if (part.nextPartType == PartWhenCleared)
        {
            Invoke(nameof(nextPart), part.partTime);
        }
        else if (part.nextPartType == LastPart)
        {
            waveEnd();
        }
    }

    /// <summary>Waits for pending kegs and the adventure chest, then the next wave or the settlement.</summary>
    public void waveEnd()
    {
        GFight f = F;
        if (f.kegBombWaitDt > 0f)
        {
            // A keg wait nobody counts down would hold the wave for ever: each check counts a second off.
            f.kegBombWaitDt -= WaveEndRetry;
            Invoke(nameof(waveEnd), WaveEndRetry);
            return;
        }
        if (f.hasBoxAdv())
        {
            f.releaseBoxAdv();
            Invoke(nameof(waveEnd), WaveEndRetry);
            return;
        }
        if (!FightGuideMgr.GetInstance().isGuideStage())
        {
            SdkInfo.Instance.AfEvenPass(f.getWaveIndx());
        }
        Hero? hero = f.getHero();
        bool angerRuns = hero is not null && hero.angryIng;
        if (f.hasNextWave())
        {
            f.preloadNextWaveMo();
            if (angerRuns)
            {
                hero!.setWaveEndEventFun(() => Invoke(nameof(soulStep), AfterAngerDelay));
            }
            else
            {
                soulStep();
            }
            return;
        }
        f.monsterFinish();
        clearCD();
        if (angerRuns)
        {
            hero!.setWaveEndEventFun(() => f.Invoke(nameof(GFight.settleGame), SettleDelay));
        }
        else
        {
            f.Invoke(nameof(GFight.settleGame), SettleDelay);
        }
    }

    /// <summary>The soul step of a cleared wave; in the tutorial battle its own step stands in.</summary>
    public void soulStep()
    {
        FightGuideMgr guide = FightGuideMgr.GetInstance();
        if (!guide.isfightGuideDone())
        {
            if (guide.curStep == FightGuideMgr.SoulStep)
            {
                guide.goNextStep();
            }
            return;
        }
        F.showSoulSelectPage();
    }
}
