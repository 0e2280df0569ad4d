using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Singletons;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.DataTable;
using Bladeline.Platform.Framework.Resource;

namespace Bladeline.Game.Shell.Core;

/// <summary>
/// Checks the loaded design tables against the baker's manifest before anything is built from them: a
/// table that is missing, did not load, or differs from what was baked (rows cut off, a changed number)
/// would give a new player 0 gold and 0 stamina in a save that is kept for good.
/// </summary>
public sealed class DesignTableCheck : SingletonBase<DesignTableCheck>
{
    private TableManifest? manifest;
    private string? manifestError;
    private bool answered;

    /// <summary>Queued with the tables, at their priority and before them, so it answers first.</summary>
    public void LoadManifest()
    {
        answered = false;
        GameEntry.Resource.LoadAsset(AssetUtility.GetDataTableManifestAsset(), Constant.AssetPriority.DataTableAsset, new LoadAssetCallbacks(
            (_, asset, _) =>
            {
                answered = true;
                manifest = asset is TextAsset t ? TableManifest.Parse(t.text, out manifestError) : null;
                if (manifest is null)
                {
                    manifestError ??= "the table manifest is not a text file";
                }
            },
            (name, message, _) =>
            {
                answered = true;
                manifestError = "the table manifest could not be loaded";
                Debug.LogWarning($"Can not load the table manifest '{name}': {message}");
            }));
    }

    /// <summary>Whether the manifest or one of <paramref name="tables"/> has still to answer.</summary>
    public bool Pending(IEnumerable<string> tables)
    {
        if (!answered)
        {
            return true;
        }
        foreach (string n in tables)
        {
            if (TableCatalog.Find(n) is { } info && GameEntry.DataTable.IsLoadingDataTable(info.RowType))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Null when every table loaded and matches what was baked; else the first fault.</summary>
    public string? Fault(IEnumerable<string> tables)
    {
        if (manifest is null)
        {
            return manifestError ?? "the table manifest has not loaded";
        }
        foreach (string name in tables)
        {
            DataTableBase? table = TableCatalog.Find(name) is { } info ? GameEntry.DataTable.GetDataTable(info.RowType) : null;
            if (table is null)
            {
                return $"{name} could not be loaded";
            }
            if (manifest.Check(name, table.Count, table.SourceDigest) is { } wrong)
            {
                return wrong;
            }
        }
        return null;
    }
}
