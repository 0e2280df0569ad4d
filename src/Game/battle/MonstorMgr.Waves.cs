using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Singletons;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle;

/// <summary>
/// The feeding of a wave: its parts enter the lanes one after another ('A' on a timer, 'B' once the
/// field is empty, 'E' last), deaths leave the field, and the end of a wave leads to the next or to
/// the settlement.
/// </summary>
public sealed partial class MonstorMgr
{
    /// <summary>
    /// The wave banner (set by the HUD): shown with the wave's id and whether it is the last one.
    /// Without a banner the wave starts unannounced.
    /// </summary>
    public static Action<int, bool>? WaveBanner
    {
        get => RuntimeSlot<MonstorMgr, Action<int, bool>>.Value;
        set => RuntimeSlot<MonstorMgr, Action<int, bool>>.Value = value;
    }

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

    /// <summary>The first time in a stage the driver starts; every later time the next wave begins at once.</summary>
    public void onStartGame()
    {
        // A soul page answered after the stage was left would start the driver behind the settlement.
        if (GFight.Instance is { settled: true })
        {
            return;
        }
        if (isRuning)
        {
            beginNewWave();
            return;
        }
        // Set before the template arrives, so a second start event cannot start a second tick.
        isRuning = true;
        int run = runStamp;
        GameAssetsMgr.GetInstance().creatPrefb(GFight.MonsterTemplate, GFight.RoleTemplates, _ =>
        {
            // The stage it was started for ended while the template loaded.
            if (run != runStamp || GFight.Instance is { settled: true })
            {
                return;
            }
            Debug.Log("momgr----2--");
            F.showTipAlpa(true);
            GameEntry.OpenUIForm(UIFormId.UICanvas, null);
            InvokeRepeating(nameof(doAICtrlByDriveCD), TickDelay, AIdt);
            InvokeRepeating(nameof(timeDriveCtrl), HeadWalkDelay, HeadWalkStep);
            Invoke(nameof(beginNewWave), FirstWaveDelay);
            F.detaTimeDec = 1;
        });
    }

    public void beginNewWave()
    {
        GFight f = F;
        // A second start while a wave is on would leave the battle paused with no wave to load.
        if (leftCount > 0 || !f.hasNextWave())
        {
            return;
        }
        f.statu = GFight.Pause;
        List<Monster>? wave = f.getNextMoWave();
        if (wave is null)
        {
            return;
        }
        AllMoList = new List<Monster>(wave);
        moPartList = f.getWaveData()?.MoPartList ?? new List<MoPart>();
        curPartIdx = 0;
        Invoke(nameof(loadMoPartToPlay), FirstPartDelay);
        WaveBanner?.Invoke(f.getWaveData()?.WaveId ?? 0, !f.hasNextWave());
        if (!FightGuideMgr.GetInstance().isGuideStage())
        {
            SdkInfo.Instance.AfEvenEnter(f.getWaveIndx());
        }
        if (f.getWaveData() is { } data)
        {
            EventCenter.send(EventTypes.newWave, data);
        }
        leftCount = AllMoList.Count;
        f.showTipAlpa(true);
        f.addPetWaveBeginBuff();
    }

    public MoPart? CurPart => curPartIdx >= 0 && curPartIdx < moPartList.Count ? moPartList[curPartIdx] : null;

    /// <summary>The current part's monsters enter their lanes and the battle plays.</summary>
    public void loadMoPartToPlay()
    {
        GFight f = F;
        if (CurPart is not { } part)
        {
            return;
        }
        for (int i = part.moBeginId; i < part.moBeginId + part.moCount && i < AllMoList.Count; i++)
        {
            Monster mo = AllMoList[i];
            if (mo.moData is null)
            {
                // A monster without its row cannot fight: it counts as gone so the wave still ends.
                Debug.LogError("wave monster without a row skipped: " + mo.id);
                leftCount -= 1;
                continue;
            }
            _curMoList.Add(mo);
            f.addMoToPart(mo);
        }
        f.statu = GFight.Play;
        if (part.nextPartType == PartOnTimer)
        {
            nextPartATime = 0;
            f.detaTimeDec = 1;
            InvokeRepeating(nameof(onNextPartTypeA), 0f, 1f);
        }
        EventCenter.send(EventTypes.freshNum, leftCount);
        if (_curMoList.Count == 0)
        {
            // Every monster of the part was skipped: go on as if they had died.
            onNextPartTypeB();
            onNextPartTypeE();
        }
    }

    /// <summary>Counts only while timed parts run (not during a pause or a soul choice).</summary>
    public void onNextPartTypeA()
    {
        nextPartATime += F.detaTimeDec;
        if (CurPart is { } part && nextPartATime >= part.partTime)
        {
            curPartIdx += 1;
            CancelInvoke(nameof(onNextPartTypeA));
            loadMoPartToPlay();
        }
    }

    /// <summary>After an emptied field, the next part of a 'B' part enters 2 s later.</summary>
    public void onNextPartTypeB()
    {
        if (CurPart is not { nextPartType: PartWhenCleared } part)
        {
            return;
        }
        Tweens.DelayedCall(part.partTime, () =>
        {
            // A wait that ends after the driver stopped loads nothing.
            if (!isRuning || CurPart != part)
            {
                return;
            }
            curPartIdx += 1;
            loadMoPartToPlay();
        }).SetTarget(this);
    }

    public void onMonsterDeath(Monster m)
    {
        GFight? f = GFight.Instance;
        if (f is null || !_curMoList.Contains(m))
        {
            return;
        }
        f.removeMoFromPart(m);
        _curMoList.Remove(m);
        leftCount -= 1;
        EventCenter.send(EventTypes.freshNum, leftCount);
        if (_curMoList.Count == 0)
        {
            onNextPartTypeB();
            onNextPartTypeE();
        }
    }

    /// <summary>A summoned monster joins the field and the kill counter.</summary>
    public void onCallMo(Monster mo)
    {
        _curMoList.Add(mo);
        leftCount += 1;
        F.addMoToPart(mo);
    }

    /// <summary>Waits for pending kegs and the adventure chest, then the next wave or the settlement.</summary>
    public void onNextPartTypeE()
    {
        if (CurPart is not { nextPartType: LastPart })
        {
            return;
        }
        GFight f = F;
        if (f.kegBombWaitDt > 0f)
        {
            // Nothing else ends the wait when no keg is in the air: it counts down on every check.
            f.kegBombWaitDt -= WaveEndRetry;
            CancelInvoke(nameof(onNextPartTypeE));
            Invoke(nameof(onNextPartTypeE), WaveEndRetry);
            return;
        }
        if (f.hasBoxAdv())
        {
            f.releaseBoxAdv();
            CancelInvoke(nameof(onNextPartTypeE));
            Invoke(nameof(onNextPartTypeE), WaveEndRetry);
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
                hero!.setWaveEndEventFun(() => Tweens.DelayedCall(AfterAngerDelay, soulStep).SetTarget(this));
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
            hero!.setWaveEndEventFun(() => Tweens.DelayedCall(SettleDelay, f.settleGame).SetTarget(this));
        }
        else
        {
            Tweens.DelayedCall(SettleDelay, f.settleGame).SetTarget(this);
        }
    }

    /// <summary>The soul step of a cleared wave; in the tutorial battle its own step stands in.</summary>
    public void soulStep()
    {
        FightGuideMgr guide = FightGuideMgr.GetInstance();
        if (guide.isfightGuideDone())
        {
            F.showSoulSelectPage();
        }
        else if (guide.curStep == FightGuideMgr.SoulStep)
        {
            guide.goNextStep();
        }
    }
}
