/*
 * Flattens a stage table row into plain fields and a parsed drop list, taking the remaining values
 * from the shared stage position and the language lookup.
 */
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;

namespace Bladeline.Game.State;

/// <summary>The stage the level brief shows; not saved.</summary>
public sealed class LeveSetData
{
    public int LeveID;
    public int LeveExcel;
    public string LeveName = "";
    public int LeveRate;
    public bool GaSetBool;
    public TableStage tabse = new();
    public List<leveItemDropData> LeveItem = new();

    /// <summary>Fills the model from the tapped stage, which becomes the current stage.</summary>
    public void Init(TableStage row, bool flag)
    {
        // Checked first, so a null row throws before the model or the shared position changes.
        ArgumentNullException.ThrowIfNull(row);
        tabse = row;
        GaSetBool = flag;
        CustonManger position = CustomsDataManager.GetInstance().CusData;
        LeveID = row.LeveID;
        position.Level = row.LeveID;
        // Comes from the shared position, not from the row.
        LeveExcel = position.leveExcelID;
        LeveName = LanguageManager.Instance.LanSend(row.SnameId);
        LeveRate = row.Recommend;
        foreach (string piece in CellList.Strs(row.Drop, ','))
        {
            List<int> n = CellList.Ints(piece, '#');
            // Pieces with fewer than three numbers are skipped: "5#12#3,7#1" adds one item, (5,
            // 12, 3).
            if (n.Count >= 3)
            {
                LeveItem.Add(new leveItemDropData(n[0], n[1], n[2]));
            }
        }
    }
}
