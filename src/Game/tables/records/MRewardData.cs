namespace Bladeline.Game.Tables.Records;

/// <summary>One entry of a reward pool with its weight range [wtMin, wtMax) in its group; kind 0 is drawn but gives nothing.</summary>
public sealed class MRewardData
{
    public int type;
    public int id;
    public int num;
    public int weight;
    public string onlyId = "";
    public int group;
    public int wtMin;
    public int wtMax;
}
