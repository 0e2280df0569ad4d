using System.Globalization;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle;

/// <summary>The waves of a stage, the pool of idle monsters by id, and the caller boss's summons.</summary>
public sealed partial class GFight
{
    /// <summary>Where a pooled monster waits, out of every view.</summary>
    public static readonly Vector3 PoolPark = new(9999f, 5f, -1f);

    /// <summary>The first wave of the game shows the controls a little after its monsters are set.</summary>
    public const float FirstWaveControlsDelay = 1f;

    public const string PoolKeyPrefix = "id";

    /// <summary>The next wave's monsters, in its list order with their directions; none while monsters live or after the last wave.</summary>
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

    public bool isFinalWave() => _curWavIdx == _maxWaveIdx;

    public int getMaxWaveId() => _stageData is { WaveIdx.Count: >= 2 } s ? _maxWaveIdx - s.WaveIdx[0] + 1 : 0;

    public bool isNoMonster() => getLeftMoCount() == 0;

    /// <summary>Tops the pool up for the wave that follows, so that it starts without making objects.</summary>
    public void preloadNextWaveMo()
    {
        if (!hasNextWave() || TableWaveMgr.GetInstance().getWaveData(_curWavIdx + 1) is not { } next)
        {
            return;
        }
        var need = new List<(int id, int count)>();
        foreach (List<int> entry in next.MoList)
        {
            int at = need.FindIndex(n => n.id == entry[0]);
            if (at < 0)
            {
                need.Add((entry[0], 1));
            }
            else
            {
                need[at] = (entry[0], need[at].count + 1);
            }
        }
        foreach ((int id, int count) in need)
        {
            int idle = _moPool.TryGetValue(poolKey(id), out List<Monster>? list) ? list.Count : 0;
            for (int i = idle; i < count; i++)
            {
                saveMoPool(creatMo(id, 0));
            }
        }
    }

    public Monster creatMo(int id, int objid)
    {
        GameObject go = Instantiate(monsterPref!, transform);
        creatHpbar(go, false);
        go.transform.localPosition = PoolPark;
        Monster mo = go.GetComponent<Monster>()!;
        mo.initMo(id, _hero, objid);
        mo.show(false, 0f);
        allMonsterList.Add(mo);
        return mo;
    }

    public void saveMoPool(Monster mo)
    {
        string key = poolKey(mo.id);
        if (!_moPool.TryGetValue(key, out List<Monster>? list))
        {
            list = new List<Monster>();
            _moPool[key] = list;
        }
        list.Add(mo);
    }

    /// <summary>The longest-idle monster of that id, or a new one.</summary>
    public Monster getMoInPool(int moId)
    {
        if (_moPool.TryGetValue(poolKey(moId), out List<Monster>? list) && list.Count > 0)
        {
            Monster mo = list[0];
            list.RemoveAt(0);
            return mo;
        }
        return creatMo(moId, 0);
    }

    private static string poolKey(int moId) => PoolKeyPrefix + moId.ToString(CultureInfo.InvariantCulture);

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

    public bool canCall(Monster mo) => mo.moData is not null && getLeftMoCount() < mo.moData.CallMoCount;

    public void callMo(Monster mo)
    {
        if (mo.moData is null || getLeftMoCount() >= mo.moData.CallMoCount || monsterMgr is null)
        {
            return;
        }
        Monster called = getMoInPool(mo.moData.CallMoId);
        monsterMgr.onCallMo(called);
        called.setCallBoss(mo);
    }

    public void clearCallMo()
    {
    }

    /// <summary>Serial numbers keep rising over the whole run, stage after stage.</summary>
    public int getTestIdd() => ++idd;
}
