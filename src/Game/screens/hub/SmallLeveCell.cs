using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Sound;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>One level on the chapter map: its stars when cleared, and the tap that opens its brief.</summary>
public sealed class SmallLeveCell : Behaviour
{
    public int cellID;
    public Button? btn;
    public bool GaSetBool;
    public GameObject? GaSetXingXing;
    public Sprite?[] SprXingXing = new Sprite?[2];
    public Image?[] XingXingIm = new Image?[3];
    /// <summary>The level's number within its chapter, so a player can tell the cells apart.</summary>
    public Text? Number;

    /// <summary>Set by the map that owns the cell: the attack tutorial's step on a tap.</summary>
    [NotCopied]
    public SectionUIScripts? Map;

    [NotCopied]
    private bool bound;

    public void onint(int rowId)
    {
        cellID = rowId;
        if (!bound && btn is not null)
        {
            bound = true;
            btn.onClick.AddListener(btnInfo);
        }
        TableStage? row = TableStageMgr.GetInstance().getRow(rowId);
        if (Number is not null)
        {
            Number.text = row?.LeveID.ToString(CultureInfo.InvariantCulture) ?? "";
        }
        CustomsDataManager progress = CustomsDataManager.GetInstance();
        int chapter = progress.CusData.CurrentChapter;
        bool cleared = row is not null && CustomsDataManager.GetInstance().CustonApartData.CustonYet
            .TryGetValue(Key(chapter), out CusDaDiction? entry) && entry.LevelAmaend.Contains(row.LeveID);
        GaSetXingXing?.SetActive(cleared);
        if (!cleared)
        {
            return;
        }
        int earned = progress.ReadAchieveAssing(Key(chapter), Key(row!.LeveID)).Count(f => f == 1);
        for (int j = 0; j < XingXingIm.Length; j++)
        {
            if (XingXingIm[j] is { } star)
            {
                star.sprite = j < earned ? SprXingXing[0] : SprXingXing[1];
            }
        }
    }

    public void BtnGa(bool playable) => GaSetBool = playable;

    /// <summary>Opens the brief of this level; a locked level opens it too, without Play.</summary>
    public void btnInfo()
    {
        // The way into a battle is timed from the level's own tap too (the map may open on the level view).
        StopwatchUtils.StartWatch(StopwatchUtils.LoadGameScene);
        SoundExtension.PlayUISound(GameEntry.Sound, 6);
        Map?.LevelCellTutorialStep();
        if (TableStageMgr.GetInstance().getRow(cellID) is not { } row)
        {
            Debug.LogError($"The level cell names stage {cellID}, which the table lacks");
            return;
        }
        CustomsDataManager.GetInstance().CusData.leveExcelID = cellID;
        var data = new LeveSetData();
        data.Init(row, GaSetBool);
        GameEntry.OpenUIForm(UIFormId.LeveBrief, data);
    }

    private static string Key(int n) => n.ToString(CultureInfo.InvariantCulture);
}
