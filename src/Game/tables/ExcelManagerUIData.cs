using Bladeline.Game.Singletons;

namespace Bladeline.Game.Tables;

/// <summary>The scene's cell splitter. It holds no state; the managers call <see cref="CellList"/> directly.</summary>
public sealed class ExcelManagerUIData : Singleton<ExcelManagerUIData>
{
    public List<string> SplitExcelStr(string? s, char stSp) => CellList.Strs(s, stSp);

    public List<int> SplitExcelInt(string? s, char stSp) => CellList.Ints(s, stSp);
}
