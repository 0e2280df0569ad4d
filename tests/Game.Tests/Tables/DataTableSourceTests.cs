/*
 * Follows one table from baked bytes through the resource catalogue and the DataTableComponent
 * into TableRows.Source, then reads it through a manager and directly. The source can be set only
 * after frames have run to let the load finish.
 */
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.DataTable;
using Bladeline.Platform.Framework.Resource;
using Xunit;

namespace Bladeline.Game.Tests.Tables;

public class DataTableSourceTests : TableTestBase
{
    [Fact]
    public void ManagersReadBakedTablesLoadedByTheDataTableComponent()
    {
        FrameworkRoot root = FrameworkRoot.Create();
        string text = string.Join('\n', Fixture.Row<TableItem>(3, new { IteName = "c", Consume = 1 }), Fixture.Row<TableItem>(1, new { IteName = "a", Consume = 1 }), Fixture.Row<TableItem>(2, new { IteName = "b", Consume = 1 }));
        const string asset = "Assets/Game/Res/DataTables/TableItem.bytes";
        root.Get<ResourceComponent>()!.Catalogue.Register(asset, new TextAsset("TableItem", TableFiles.Bake<TableItem>(text)));
        DataTableComponent dataTables = root.Get<DataTableComponent>()!;
        dataTables.LoadDataTable<TableItem>("TableItem", asset, LoadType.Bytes);
        Host.RunFrames(3);

        TableRows.Source = new DataTableRowSource(dataTables);
        TableItemMgr mgr = TableItemMgr.GetInstance();
        mgr.initTable();

        // The manager's getRow counts positions in file order, so 1 gives 'c', the row with id 3;
        // TableRows.Row looks up the id, so 1 gives 'a'. TableStage was not loaded and therefore
        // throws.
        Assert.Equal(["c", "a", "b"], new[] { 1, 2, 3 }.Select(k => mgr.getRow(k)!.IteName));
        Assert.Equal("a", TableRows.Row<TableItem>(1)!.IteName);
        Assert.Throws<InvalidOperationException>(() => TableRows.Get<TableStage>());
    }
}
