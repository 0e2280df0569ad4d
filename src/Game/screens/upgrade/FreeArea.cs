/*
 * Pairs cells with the free rows of the shop table by index: cells beyond the last row are hidden,
 * and rows beyond the last cell are not shown.
 */
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>The free shelf: one video goods cell per free shop row.</summary>
public sealed class FreeArea : Behaviour
{
    public const int TitleText = 877;

    public List<VideoRewardItem> videoItems = new();
    public Text? txtAreaName;

    public void initArea()
    {
        List<ShopItemData> rows = TableShopMgr.GetInstance().getFreeArea();
        for (int i = 0; i < videoItems.Count; i++)
        {
            // With 3 rows and 5 cells, cells 3 and 4 are switched off.
            bool has = i < rows.Count;
            videoItems[i].gameObject.SetActive(has);
            if (has)
            {
                videoItems[i].initItem(rows[i]);
            }
        }
        LanguageManager.Instance.LangTextType0(TitleText, txtAreaName);
    }
}
