/*
 * Pairs the chest cells with the table's chest rows by index, and passes that index on as the
 * chest's number, which selects its icon.
 */
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>The chest shelf: one chest cell per chest shop row, by position.</summary>
public sealed class BoxArea : Behaviour
{
    public const int TitleText = 879;

    public List<BoxItem> boxItems = new();
    public Text? txtAreaName;

    public void initArea()
    {
        List<ShopItemData> rows = TableShopMgr.GetInstance().getBoxArea();
        for (int i = 0; i < boxItems.Count; i++)
        {
            // With four cells and three rows the fourth cell is hidden; rows beyond the last cell
            // are not shown.
            bool has = i < rows.Count;
            boxItems[i].gameObject.SetActive(has);
            if (has)
            {
                boxItems[i].initItem(rows[i], i);
            }
        }
        LanguageManager.Instance.LangTextType0(TitleText, txtAreaName);
    }
}
