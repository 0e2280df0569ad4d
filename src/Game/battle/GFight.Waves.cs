using System.Globalization;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle;

/// <summary>The waves of a stage and the pool of idle monsters they are taken from.</summary>
public sealed partial class GFight
{
    /// <summary>Where a pooled monster waits, off screen.</summary>
    public static readonly Vector3 PoolPosition = new(9999f, 5f, -1f);

    public const float FirstWaveControlsDelay = 1f;

    /// <summary>The next wave's monsters, taken from the pool with their sides; none while monsters live or no wave is left.</summary>
    public List<Monster>? getNextMoWave()
    {
        if (getLeftMoCount() > 0 || _curWavIdx + 1 > _maxWaveIdx)
        {
            return null;
        }
        _curWavIdx += 1;
        _curWaveData = TableWaveMgr.GetInstance().getWaveData(_curWavIdx);
        loadBoxAdv();
        _moList.Clear();
        leftMoList.Clear();
        rightMoList.Clear();
        if (_curWaveData is not null)
        {
            foreach (List<int> entry in _curWaveData.MoList)
            {
                Monster mo = getMoInPool(entry[0]);
                mo.setDirection(entry.Count > 1 ? entry[1] : 1);
                _moList.Add(mo);
            }
        }
        EventCenter.send(EventTypes.freshNum, _moList.Count);
        maxMoCount = _moList.Count;
        // The first wave of every stage, not only of the game, starts without the new-wave buffs.
        if (_curWaveData is { WaveId: > 1 })
        {
            _hero?.onNewWaveBuff();
            EventCenter.send(EventTypes.showCtrUI, true);
        }
        else
        {
            Tweens.DelayedCall(FirstWaveControlsDelay, () => EventCenter.send(EventTypes.showCtrUI, true)).SetTarget(this);
        }
        return _moList;
    }

    partial void loadBoxAdv();

    public bool isFinalWave() => _curWavIdx == _maxWaveIdx;

    public int getMaxWaveId() => _stageData is { WaveIdx.Count: >= 1 } s ? _maxWaveIdx - s.WaveIdx[0] + 1 : 0;

    public bool isNoMonster() => getLeftMoCount() == 0;

    // Monsters still to be made for the pool, one a frame: ten made in one frame held it for 7-11 ms.
    [NotCopied]
    private readonly Queue<int> moToWarm = new();

    /// <summary>Pools enough monsters of each id for the next wave, so it starts without making objects.</summary>
    public void preloadNextWaveMo()
    {
        if (!hasNextWave() || TableWaveMgr.GetInstance().getWaveData(_curWavIdx + 1) is not { } next)
        {
            return;
        }
        var need = new Dictionary<int, int>();
        var order = new List<int>();
        foreach (List<int> entry in next.MoList)
        {
            if (!need.TryAdd(entry[0], 1))
            {
                need[entry[0]] += 1;
            }
            else
            {
                order.Add(entry[0]);
            }
        }
        foreach (int id in order)
        {
            int idle = _moPool.TryGetValue(PoolKey(id), out List<Monster>? list) ? list.Count : 0;
            foreach (int queued in moToWarm)
            {
                idle += queued == id ? 1 : 0;
            }
            for (int i = idle; i < need[id]; i++)
            {
                moToWarm.Enqueue(id);
            }
        }
    }

    /// <summary>Makes the next monster the pool waits for; a wave that starts first makes the rest itself.</summary>
    private void warmMoPool()
    {
        if (moToWarm.Count > 0 && monsterPref is not null)
        {
            saveMoPool(creatMo(moToWarm.Dequeue(), 0));
        }
    }

    public static string PoolKey(int moId) => "id" + moId.ToString(CultureInfo.InvariantCulture);

    /// <summary>A new monster of <paramref name="id"/>, parked off screen and hidden.</summary>
    public Monster creatMo(int id, int objid)
    {
        GameObject go = Instantiate(monsterPref!, transform);
        creatHpbar(go, false);
        go.transform.localPosition = PoolPosition;
        Monster mo = go.GetComponent<Monster>()!;
        mo.initMo(id, _hero, objid);
        mo.show(false, 0f);
        allMonsterList.Add(mo);
        return mo;
    }

    public void saveMoPool(Monster mo)
    {
        string key = PoolKey(mo.id);
        if (!_moPool.TryGetValue(key, out List<Monster>? list))
        {
            list = new List<Monster>();
            _moPool[key] = list;
        }
        list.Add(mo);
    }

    public Monster getMoInPool(int moId)
    {
        if (_moPool.TryGetValue(PoolKey(moId), out List<Monster>? list) && list.Count > 0)
        {
            Monster mo = list[0];
            list.RemoveAt(0);
            return mo;
        }
        return creatMo(moId, 0);
    }

    public int getTestIdd() => ++idd;

    /// <summary>A monster enters the back of the lane on its side.</summary>
    public void addMoToPart(Monster mo)
    {
        List<Monster> lane = getListByDir(mo.direction);
        lane.Add(mo);
        mo.startWithDirection(mo.direction, lane.Count - 1);
    }

    /// <summary>A dead monster goes back to the pool and its lane closes up.</summary>
    public void removeMoFromPart(Monster mo)
    {
        dropBossBanner(mo);
        saveMoPool(mo);
        List<Monster> lane = getListByDir(mo.direction);
        lane.Remove(mo);
        resetOrder(lane);
    }

    public void openBossRoot(Monster mo)
    {
        if (_bossRt is null)
        {
            return;
        }
        _bossRt.gameObject.SetActive(true);
        _bossRt.initRoot(mo);
        mo.transform.localPosition = new Vector3(0f, 0f, 10f);
    }

    public bool canCall(Monster mo) => mo.moData is { } d && getLeftMoCount() < d.CallMoCount;

    /// <summary>A caller boss's summon, while fewer monsters live than its limit.</summary>
    public void callMo(Monster mo)
    {
        if (!canCall(mo) || mo.moData is not { } d)
        {
            return;
        }
        Monster called = getMoInPool(d.CallMoId);
        monsterMgr?.onCallMo(called);
        called.setCallBoss(mo);
    }

    public void clearCallMo()
    {
    }
}
