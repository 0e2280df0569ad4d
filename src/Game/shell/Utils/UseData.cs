/*
 * Holds the score and victory count in fields and mirrors them to the settings store, where
 * setData writes both and GetData overwrites the fields with the stored values.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Singletons;

namespace Bladeline.Game.Shell.Utils;

public static class UseStringData
{
    /// <summary>
    /// Both keys are used for writing and reading; renaming one cuts off values already stored
    /// under it.
    /// </summary>
    public const string Score = "ScoreSmall";
    public const string VictoryNum = "VictorySmall";
}

/// <summary>Score and victories kept in the framework's settings store.</summary>
public sealed class UseData : SingletonBase<UseData>
{
    public int Score;
    public int VictoryNum;
    /// <summary>
    /// Lives in memory alone; neither method stores or loads it.
    /// </summary>
    public int ScoreDouble = 1;

    public void setData(int Score, int VictoryNum)
    {
        this.Score = Score;
        this.VictoryNum = VictoryNum;
        GameEntry.Setting.SetInt(UseStringData.Score, Score);
        GameEntry.Setting.SetInt(UseStringData.VictoryNum, VictoryNum);
    }

    public void GetData()
    {
        Score = GameEntry.Setting.GetInt(UseStringData.Score);
        VictoryNum = GameEntry.Setting.GetInt(UseStringData.VictoryNum);
    }
}
