namespace Bladeline.Game.Tables.Managers;

/// <summary>The hero's base values; the game uses row 1.</summary>
public sealed class TableHeroMgr : TableMgrBase<TableHeroMgr, TableHero>
{
}
