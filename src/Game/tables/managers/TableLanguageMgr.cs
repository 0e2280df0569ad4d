namespace Bladeline.Game.Tables;

/// <summary>Every text, keyed by text id.</summary>
public sealed class TableLanguageMgr : TableDicMgr<TableLanguageMgr, TableLanguage>
{
    public Dictionary<int, TableLanguage> tableDic => Rows;
}
