namespace Bladeline.Platform.Framework.DataTable;

/// <summary>A table finished loading; its rows can be read.</summary>
public sealed class LoadDataTableSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = IdOf<LoadDataTableSuccessEventArgs>();

    public LoadDataTableSuccessEventArgs(Type dataRowType, string dataTableName, string dataTableAssetName, object? userData)
    {
        DataRowType = dataRowType;
        DataTableName = dataTableName;
        DataTableAssetName = dataTableAssetName;
        UserData = userData;
    }

    public override int Id => EventId;

    public Type DataRowType { get; }

    public string DataTableName { get; }

    public string DataTableAssetName { get; }

    public object? UserData { get; }
}

/// <summary>A table could not be loaded; no table of that name exists.</summary>
public sealed class LoadDataTableFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = IdOf<LoadDataTableFailureEventArgs>();

    public LoadDataTableFailureEventArgs(Type? dataRowType, string dataTableName, string dataTableAssetName, string errorMessage, object? userData)
    {
        DataRowType = dataRowType;
        DataTableName = dataTableName;
        DataTableAssetName = dataTableAssetName;
        ErrorMessage = errorMessage;
        UserData = userData;
    }

    public override int Id => EventId;

    public Type? DataRowType { get; }

    public string DataTableName { get; }

    public string DataTableAssetName { get; }

    public string ErrorMessage { get; }

    public object? UserData { get; }
}
