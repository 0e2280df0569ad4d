namespace Bladeline.Game.Tables.Managers;

/// <summary>The lines of the scripted tutorial battle.</summary>
public sealed class TableGuideMgr : TableMgrBase<TableGuideMgr, TableGuide>
{
}
