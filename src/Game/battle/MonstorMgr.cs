using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Game.Battle;

/// <summary>
/// The battle driver beside the controller: the 0.25 s battle tick (monster AI, chain decay, pet AI,
/// the battle clock, buff timers, hp bars), the field of monsters, the wave's parts, the kill counter,
/// and the camera following the hero at the end of every frame.
/// </summary>
public sealed partial class MonstorMgr : Behaviour
{
    public List<Monster> _curMoList = new();
    public Transform? mainCam;
    public Transform? heroTran;
    public float AIdt = 0.25f;
    public bool isRuning;
    public float gameTime;
    public float bufCdDT = 1f;
    public List<Monster> AllMoList = new();
    public List<MoPart> moPartList = new();
    public int curPartIdx;
    public int leftCount;
    public int nextPartATime;

    /// <summary>Moves on at every stop, so a start still loading its template knows it was overtaken.</summary>
    private int runStamp;

    /// <summary>Hp bars age by this much on every even second of battle time.</summary>
    public const float HpBarAge = 2f;

    protected override void Start() => gameTime = 0f;

    public float getGameTime() => gameTime;

    public void initGameTime()
    {
        gameTime = 0f;
        heroTran = GFight.Instance?.getHero()?.transform;
    }

    /// <summary>
    /// The battle tick: only while the battle plays. The clock counts exact quarter seconds, so the
    /// whole- and even-second tests below are exact.
    /// </summary>
    public void doAICtrlByDriveCD()
    {
        GFight f = GFight.Instance!;
        if (f.statu != GFight.Play)
        {
            return;
        }
        if (_curMoList.Count > 0)
        {
            runMoAI();
            f.checkComb(AIdt);
        }
        f.runPetAi(AIdt);
        gameTime += AIdt;
        if (gameTime % bufCdDT != 0f)
        {
            return;
        }
        runBuffCD();
        if (gameTime % (2f * bufCdDT) == 0f)
        {
            f.getHero()?.checkHpBar(HpBarAge);
            foreach (Monster m in _curMoList)
            {
                m.checkHpBar(HpBarAge);
            }
        }
    }

    /// <summary>Each field monster's AI in field order; a death during the pass only ends that monster's turn.</summary>
    public void runMoAI()
    {
        for (int i = 0; i < _curMoList.Count; i++)
        {
            Monster m = _curMoList[i];
            m.runAI(AIdt);
            if (i < _curMoList.Count && _curMoList[i] != m)
            {
                i--;
            }
        }
    }

    /// <summary>
    /// One second of every buff timer: the hero's (and his untouched grant), then each field monster's
    /// in field order; a monster that a buff kills leaves the field without costing the next its turn.
    /// </summary>
    public void runBuffCD()
    {
        if (GFight.Instance!.getHero()?.buffCtrl is { } heroBuffs)
        {
            heroBuffs.runCD(bufCdDT);
            heroBuffs.excuteType60();
        }
        for (int i = 0; i < _curMoList.Count; i++)
        {
            Monster m = _curMoList[i];
            m.buffCtrl?.runCD(bufCdDT);
            if (i < _curMoList.Count && _curMoList[i] != m)
            {
                i--;
            }
        }
    }

    /// <summary>While the hero rushes or dodges, the lane head he faces holds its walk.</summary>
    public void timeDriveCtrl()
    {
        if (GFight.Instance is { statu: GFight.Play } f)
        {
            f.stopHeadWalk();
        }
    }

    /// <summary>Stops the driver: its repeating and pending calls, the field and the wave.</summary>
    public void clearCD()
    {
        CancelInvoke(nameof(doAICtrlByDriveCD));
        CancelInvoke(nameof(timeDriveCtrl));
        CancelInvoke(nameof(beginNewWave));
        CancelInvoke(nameof(onNextPartTypeA));
        CancelInvoke(nameof(loadMoPartToPlay));
        CancelInvoke(nameof(onNextPartTypeE));
        _curMoList.Clear();
        AllMoList.Clear();
        moPartList.Clear();
        isRuning = false;
        leftCount = 0;
        runStamp++;
    }

    protected override void OnDisable() => clearCD();

    protected override void LateUpdate()
    {
        if (heroTran is null || !heroTran)
        {
            return;
        }
        GFight.Instance?.followBg();
        mainCam ??= Camera.main?.transform;
        if (mainCam is not null)
        {
            Vector3 c = mainCam.position;
            mainCam.position = new Vector3(heroTran.localPosition.x, c.y, c.z);
        }
    }
}
