namespace Bladeline.Game.Tables.Managers;

/// <summary>Every text, keyed by text id.</summary>
public sealed class TableLanguageMgr : TableDicMgr<TableLanguageMgr, TableLanguage>
{
    public Dictionary<int, TableLanguage> tableDic => Rows;
}
