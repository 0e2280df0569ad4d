using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle;

/// <summary>The souls of a stage: the offers of three, taking and awakening one, and the soul-power steps between waves.</summary>
public sealed partial class GFight
{
    public const int SoulOffer = 3;

    /// <summary>A refresh needs this many ids in the pool to offer three others.</summary>
    public const int RefreshPool = 6;

    /// <summary>Seconds between a cleared wave and the soul page or the next wave.</summary>
    public const float SoulPageDelay = 2f;

    public const int SoulAwakenedTask = 18;

    public const string SoulPoolShort = "灵魂力量池Id不够getRandSoulIds.count==";

    /// <summary>Three different ids of the pool, or none when it holds fewer than three entries.</summary>
    public List<int>? getRandSoulIds()
    {
        canUsePool ??= FightGuideMgr.GetInstance().isfightGuideDone()
            ? TableChapterMgr.GetInstance().getOpenSouls()
            : TableSoulMgr.GetInstance().getGuideIdList();
        if (canUsePool.Count < SoulOffer)
        {
            Debug.LogError(SoulPoolShort + canUsePool.Count.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        curRandresult = drawDistinct(canUsePool);
        return curRandresult;
    }

    /// <summary>Three ids other than the ones on offer; a small pool gets a first offer instead.</summary>
    public List<int>? getRefreshSoulIds()
    {
        if (canUsePool is null || canUsePool.Count < RefreshPool)
        {
            Debug.LogError(SoulPoolShort + (canUsePool?.Count ?? 0).ToString(CultureInfo.InvariantCulture));
            return getRandSoulIds();
        }
        List<int> shown = curRandresult ?? new List<int>();
        curRandresult = drawDistinct(canUsePool.Where(id => !shown.Contains(id)).ToList());
        return curRandresult;
    }

    /// <summary>
    /// Up to three different ids, each entry equally likely: a drawn id leaves the candidates with all its
    /// copies, so a pool of fewer different ids ends the draw instead of looping.
    /// </summary>
    private static List<int> drawDistinct(List<int> pool)
    {
        var candidates = new List<int>(pool);
        var drawn = new List<int>(SoulOffer);
        while (drawn.Count < SoulOffer && candidates.Count > 0)
        {
            int id = candidates[Platform.Engine.Random.Range(0, candidates.Count)];
            drawn.Add(id);
            candidates.RemoveAll(c => c == id);
        }
        return drawn;
    }

    public bool canfreshSouls() => canUsePool is { Count: >= RefreshPool };

    /// <summary>Takes a soul; taking an owned one again awakens it (its awakened buffs replace the normal ones).</summary>
    public void addSoulBuff(SoulData soul, bool choseWaked)
    {
        if (_hero?.buffCtrl is not { } buffs)
        {
            return;
        }
        if (getOwnedSoul(soul.Id) is { } owned)
        {
            owned.waked = true;
            owned.selctCount = 2;
            // The normal form goes first, so each awakened buff starts on a hero without it; a buff both
            // forms give is kept rather than removed after its renewal.
            foreach (int b in owned.BuffList)
            {
                if (!owned.WakeBuffList.Contains(b))
                {
                    buffs.removeBuff(b);
                }
            }
            foreach (int b in owned.WakeBuffList)
            {
                buffs.addBuff(b, _hero);
            }
            addNewSoulIdInPool(owned);
            return;
        }
        soul.selctCount = choseWaked ? 2 : 1;
        soul.waked = choseWaked;
        soulList.Add(soul);
        foreach (int b in choseWaked ? soul.WakeBuffList : soul.BuffList)
        {
            buffs.addBuff(b, _hero);
        }
        addNewSoulIdInPool(soul);
        _hero.delayPlayGainEf();
    }

    public void addNewSoulIdInPool(SoulData soul)
    {
        canUsePool?.Remove(soul.Id);
        if (soul.waked)
        {
            TaskManagerData.GetInstance().AchieveModification(SoulAwakenedTask, 1);
            TaskManagerData.GetInstance().DayModification(SoulAwakenedTask, 1);
        }
    }

    public SoulData? getOwnedSoul(int soulId) => soulList.Find(s => s.Id == soulId);

    public List<SoulData> getSoulList() => soulList;

    /// <summary>Counts one cleared wave on the running step; 0 once every step is past.</summary>
    public float getSoulProgress()
    {
        if (waveSoulList is null || soulIndx >= waveSoulList.Count)
        {
            return 0f;
        }
        WaveSoul step = waveSoulList[soulIndx];
        step.curCount += 1;
        if (step.curCount == step.needCount)
        {
            step.lastCount = step.curCount;
        }
        return step.needCount == 0 ? 1f : (float)step.curCount / step.needCount;
    }

    public int getSoulNeedWaveCount()
    {
        if (waveSoulList is null || soulIndx >= waveSoulList.Count)
        {
            return 0;
        }
        WaveSoul step = waveSoulList[soulIndx];
        return step.needCount - step.lastCount + 1;
    }

    /// <summary>A cleared wave that another follows: the soul page when the step is full, else the next wave, 2 s on.</summary>
    public void showSoulSelectPage()
    {
        // A wave cleared in the anger reaches here when the anger ends, which may be after the stage was left:
        // the page would open over the settlement or the map.
        if (settled)
        {
            return;
        }
        float p = getSoulProgress();
        if (p < 1f)
        {
            Tweens.DelayedCall(SoulPageDelay, () =>
            {
                if (statu != Stop)
                {
                    EventCenter.send(EventTypes.startAfterSoul);
                }
            }).SetTarget(this);
            return;
        }
        EventCenter.send(EventTypes.addSoulPrg, p, soulIndx);
        detaTimeDec = 0;
        statu = Pause;
        stopAllWalk();
        Tweens.DelayedCall(SoulPageDelay, () =>
        {
            if (statu == Stop)
            {
                return;
            }
            showTipAlpa(false);
            EventCenter.send(EventTypes.showCtrUI, false);
            _hero?.forceHideHpbar();
            GameEntry.OpenUIForm(UIFormId.SoulPage, null);
            soulIndx += 1;
            EventCenter.send(EventTypes.addSoulPrg, 0f, soulIndx);
        }).SetTarget(this);
    }
}
