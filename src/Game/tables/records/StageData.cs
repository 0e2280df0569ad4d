/*
 * Carries one stage from TableStageMgr.getStageData, which fills a new instance per call, to the
 * reward draws. The needSkill checks go through hasModle, which scans MoCountList, so they answer
 * false while that list is empty.
 */
using Bladeline.Game.Tables.Managers;

namespace Bladeline.Game.Tables.Records;

/// <summary>A stage as the battle runs it: its waves, the monsters it needs at once, and its reward pools.</summary>
public sealed class StageData
{
    public int Id = 1;
    public int Pos = 123;
    public List<int> Link = new();
    public int Recommend;
    public List<List<int>> Drop = new();
    public int Type;
    /// <summary>
    /// First and last wave row, both included: 4#6 covers rows 4, 5 and 6.
    /// </summary>
    public List<int> WaveIdx = new();
    /// <summary>
    /// Pairs of monster id and count; a summoned id already listed keeps the larger count.
    /// </summary>
    public List<List<int>> MoCountList = new();
    public int Sink;
    public List<int> Gold = new();
    public List<MRewardData> WinProp = new();
    public List<int> weightMax = new();
    public List<int> winMult = new();
    public List<MRewardData> LostProp = new();
    public List<int> LostWeightMax = new();
    public List<int> LostMult = new();
    public List<int> SourceFirst = new();
    public List<int> StarCondition = new();
    public int Exp;
    public int SceneEf;
    public int TextureId;
    public List<MRewardData> Treasure = new();
    /// <summary>
    /// Picks per collected treasure: 3 collected at 2 make 6 picks.
    /// </summary>
    public int treasureMult;

    /// <summary>Whether a monster of the stage uses model <paramref name="modId"/>.</summary>
    public bool hasModle(int modId)
    {
        TableMonsterMgr monsters = TableMonsterMgr.GetInstance();
        foreach (List<int> entry in MoCountList)
        {
            // An id without a monster row is passed over.
            if (monsters.getRow(entry[0]) is TableMonster row && row.MoId == modId)
            {
                return true;
            }
        }
        return false;
    }

    public bool needSkillPike() => hasModle(2);

    public bool needSkillAxe() => hasModle(4);

    public bool needSkillWind() => hasModle(5);

    public bool needSkillBomb() => hasModle(7);

    public bool needSkillCzBomb() => hasModle(9);
}
