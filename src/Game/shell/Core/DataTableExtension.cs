/*
 * Resolves a table name to its row type and asset path and hands both to the table component,
 * which does the loading. A malformed name or an unknown row class is only logged and no load
 * begins, so the caller gets no sign of it from the call itself.
 */
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.DataTable;
using Bladeline.Platform.Framework.Resource;

namespace Bladeline.Game.Shell.Core;

/// <summary>Queues data-table loads by table name; the row class is the class of the same name.</summary>
public static partial class DataTableExtension
{
    public const string DataRowClassPrefixName = "";
    public static readonly char[] DataSplitSeparators = { '\t' };
    public static readonly char[] DataTrimSeparators = { '"' };

    public static void LoadDataTable(this DataTableComponent dataTableComponent, string dataTableName, LoadType loadType, object? userData)
    {
        if (string.IsNullOrEmpty(dataTableName))
        {
            Debug.LogWarning("Data table name is invalid.");
            return;
        }
        string[] parts = dataTableName.Split('_');
        // "Item_Boss" means row class "Item" and table name "Boss"; "A_B_C" is refused, so neither
        // part can hold an underscore.
        if (parts.Length > 2)
        {
            Debug.LogWarning("Data table name is invalid.");
            return;
        }
        string rowClassName = DataRowClassPrefixName + parts[0];
        TableInfo? info = TableCatalog.Find(rowClassName);
        if (info is null)
        {
            Debug.LogWarning($"Can not get data row type with class name '{rowClassName}'.");
            return;
        }
        string? nameInType = parts.Length > 1 ? parts[1] : null;
        // The asset path is built from the full name, so tables that share a row class can have
        // files of their own.
        dataTableComponent.LoadDataTable(info.RowType, dataTableName, nameInType,
            AssetUtility.GetDataTableAsset(dataTableName, (int)loadType), loadType, Constant.AssetPriority.DataTableAsset, userData);
    }
}
