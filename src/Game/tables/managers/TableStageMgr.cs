using Bladeline.Game.Tables.Records;

namespace Bladeline.Game.Tables.Managers;

/// <summary>
/// The stages: stage records and the reward draws of a win, a loss, the collected treasure and the
/// advert chest. Every call builds a fresh record. The draws take the stage (and what the battle knows)
/// as arguments; the callers pass the current stage of the game manager.
/// </summary>
public sealed class TableStageMgr : TableMgrBase<TableStageMgr, TableStage>
{
    /// <summary>A new record of stage <paramref name="stageId"/>, or null when there is no such row.</summary>
    public StageData? getStageData(int stageId)
    {
        TableStage? row = getRow(stageId);
        if (row is null)
        {
            return null;
        }
        var data = new StageData
        {
            Id = row.Id,
            Pos = row.Pos,
            Link = CellList.PlainInts(row.Link, ','),
            Recommend = row.Recommend,
            Exp = row.Exp,
            Type = row.Type,
            WaveIdx = CellList.PlainInts(row.WaveIdx, '#'),
        };
        foreach (string entry in row.Drop.Split(','))
        {
            data.Drop.Add(CellList.PlainInts(entry, '#'));
        }
        if (data.WaveIdx.Count < 2)
        {
            throw new FormatException($"stage {row.Id}: WaveIdx needs first#last");
        }
        data.MoCountList = getWaveMoIdCount(data.WaveIdx[0], data.WaveIdx[1]);
        data.Gold = CellList.Ints(row.Gold, '#');
        RewardPool.Parse(row.WinProp, data.WinProp, data.weightMax, data.winMult);
        RewardPool.Parse(row.LostProp, data.LostProp, data.LostWeightMax, data.LostMult);
        data.SourceFirst = CellList.Ints(row.SourceFirst, '#');
        data.StarCondition = CellList.Ints(row.StarCondition, '#');
        data.SceneEf = row.SceneEf;
        data.TextureId = row.TextureId;
        data.treasureMult = RewardPool.ParseTreasure(row.Treasure, data.Treasure);
        return data;
    }

    /// <summary>Every monster id of waves <paramref name="startWave"/> to <paramref name="endWaveID"/> with the most instances one wave needs, then what they summon.</summary>
    public List<List<int>> getWaveMoIdCount(int startWave, int endWaveID)
    {
        var most = new OrderedDictionary<int, int>();
        TableWaveMgr waves = TableWaveMgr.GetInstance();
        for (int w = startWave; w <= endWaveID; w++)
        {
            foreach (KeyValuePair<int, int> kv in waves.getWaveNum(w))
            {
                most[kv.Key] = Math.Max(most.GetValueOrDefault(kv.Key), kv.Value);
            }
        }
        var list = new List<List<int>>(most.Count);
        foreach (KeyValuePair<int, int> kv in most)
        {
            list.Add([kv.Key, kv.Value]);
        }
        TableMonsterMgr monsters = TableMonsterMgr.GetInstance();
        foreach (int moId in most.Keys)
        {
            TableMonster? row = monsters.getRow(moId);
            if (row is null || row.Call == "0")
            {
                continue;
            }
            List<int> call = CellList.Ints(row.Call, '#');
            if (call.Count < 2)
            {
                throw new FormatException($"monster {moId}: Call needs id#limit");
            }
            List<int>? known = list.Find(e => e[0] == call[0]);
            if (known is null)
            {
                list.Add(call);
            }
            else if (call[1] > known[1])
            {
                known[1] = call[1];
            }
        }
        return list;
    }

    /// <summary>The win draw of stage <paramref name="stageId"/> followed by its gold entry.</summary>
    public List<MRewardData> getStageWinRewards(int stageId)
    {
        StageData stage = Current(stageId);
        List<MRewardData> result = RewardPool.Draw(stage.WinProp, stage.weightMax, stage.winMult);
        result.Add(GoldEntry(stage));
        return result;
    }

    /// <summary>The win draw of stage <paramref name="stageId"/> with its gold, merged by kind and id (the sweep).</summary>
    public List<RewardMechanism> getStageWinRewardList(int stageId) => RewardPool.Merge(getStageWinRewards(stageId));

    /// <summary>
    /// The loss draw: the loss groups drawn once per wave reached (<paramref name="waveId"/>, the wave's number
    /// within its stage), once in the tutorial battle's stage, nothing before the first wave.
    /// </summary>
    public List<MRewardData> getStageLostRewards(int stageId, int chapterId, int waveId)
    {
        TableConfigMgr config = TableConfigMgr.GetInstance();
        int repeats = waveId;
        if (stageId == config.getIntVal(ConfigRows.GuideStage) && chapterId == config.getIntVal(ConfigRows.GuideChapter))
        {
            repeats = 1;
        }
        var result = new List<MRewardData>();
        for (int i = 0; i < repeats; i++)
        {
            StageData stage = Current(stageId);
            result.AddRange(RewardPool.Draw(stage.LostProp, stage.LostWeightMax, stage.LostMult));
        }
        return result;
    }

    /// <summary>The treasure of <paramref name="treasureCount"/> collected drops, or null when none was collected.</summary>
    public List<MRewardData>? getStageTreasure(int stageId, int treasureCount)
    {
        if (treasureCount <= 0)
        {
            return null;
        }
        StageData stage = Current(stageId);
        var bag = new List<MRewardData>();
        foreach (MRewardData entry in stage.Treasure)
        {
            for (int t = 0; t < entry.weight; t++)
            {
                bag.Add(entry);
            }
        }
        var result = new List<MRewardData>();
        if (bag.Count == 0)
        {
            // A bag without tickets has nothing to give.
            return result;
        }
        int picks = treasureCount * stage.treasureMult;
        for (int i = 0; i < picks; i++)
        {
            MRewardData entry = bag[Random.Range(0, bag.Count)];
            if (entry.type != 0)
            {
                result.Add(entry);
            }
        }
        return result;
    }

    /// <summary>The advert chest of stage <paramref name="stageId"/>: its pool drawn and merged, no gold.</summary>
    public List<RewardMechanism> getBoxAdvRewards(int stageId)
    {
        TableStage row = getRow(stageId) ?? throw new InvalidOperationException($"stage {stageId} is not a stage");
        return getFormedRewards(row.AdvRev);
    }

    /// <summary>Draws a pool written in the win-pool format and merges the result by kind and id.</summary>
    public List<RewardMechanism> getFormedRewards(string formedRewardStr)
    {
        var entries = new List<MRewardData>();
        var weights = new List<int>();
        var mult = new List<int>();
        RewardPool.Parse(formedRewardStr, entries, weights, mult);
        return RewardPool.Merge(RewardPool.Draw(entries, weights, mult));
    }

    /// <summary>The first entry of group <paramref name="groupIdx"/> whose range holds <paramref name="rIdx"/>.</summary>
    public MRewardData? getCompareIndx(int rIdx, List<MRewardData> rwdList, int groupIdx) =>
        RewardPool.Find(rIdx, rwdList, groupIdx);

    public List<RewardMechanism> addComRewardData(List<RewardMechanism> lst, int type, int id, int num)
    {
        ArgumentNullException.ThrowIfNull(lst);
        lst.Add(new RewardMechanism(type, id, num));
        return lst;
    }

    private StageData Current(int stageId) =>
        getStageData(stageId) ?? throw new InvalidOperationException($"stage {stageId} is not a stage");

    private static MRewardData GoldEntry(StageData stage)
    {
        if (stage.Gold.Count < 2)
        {
            throw new FormatException($"stage {stage.Id}: Gold needs low#end");
        }
        return new MRewardData { type = 1, id = 1, num = Random.Range(stage.Gold[0], stage.Gold[1]) };
    }
}
