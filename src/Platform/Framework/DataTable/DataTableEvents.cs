using Bladeline.Platform.Framework.Event;

namespace Bladeline.Platform.Framework.DataTable;

/// <summary>A table finished loading; its rows can be read.</summary>
public sealed class LoadDataTableSuccessEventArgs(Type dataRowType, string dataTableName, string dataTableAssetName, object? userData) : GameEventArgs<LoadDataTableSuccessEventArgs>
{
    public Type DataRowType { get; } = dataRowType;

    public string DataTableName { get; } = dataTableName;

    public string DataTableAssetName { get; } = dataTableAssetName;

    public object? UserData { get; } = userData;
}

/// <summary>A table could not be loaded; no table of that name exists.</summary>
public sealed class LoadDataTableFailureEventArgs(Type? dataRowType, string dataTableName, string dataTableAssetName, string errorMessage, object? userData) : GameEventArgs<LoadDataTableFailureEventArgs>
{
    public Type? DataRowType { get; } = dataRowType;

    public string DataTableName { get; } = dataTableName;

    public string DataTableAssetName { get; } = dataTableAssetName;

    public string ErrorMessage { get; } = errorMessage;

    public object? UserData { get; } = userData;
}
