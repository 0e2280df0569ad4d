/*
 * Fills a shop cell from its row, shows how many claims are left, and turns a finished video into
 * goods. initItem stores the row, its first goods and its name, and fresh then fetches the saved
 * claim record and draws the count. A tap goes through onClick and playAddd, and
 * onGetRewardsSucceed runs once the video's events report success. The methods share tbShopRow,
 * tbItemData and curClickGoodsRcd, so initItem has to run before a tap can lead to a reward.
 */
using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>A free-shelf cell: one goods handed out for a rewarded video, a few times a day.</summary>
public sealed class VideoRewardItem : Behaviour
{
    public const int VideoText = 420;
    public const int NoneLeftText = 899;

    /// <summary>Tint of the claim button of a good with no claim left today.</summary>
    private static readonly Color UsedUp = new(0.5f, 0.5f, 0.55f, 1f);
    /// <summary>
    /// Seconds for which a tap blocks further taps on the same cell.
    /// </summary>
    public const float GuardSeconds = 1f;

    public Text? txtName;
    public Text? txtNum;
    public Text? txtVideo;
    /// <summary>The play mark on the claim button, hidden once no claim is left.</summary>
    public Image? imgVideoMark;
    public Image? imgIcon;
    public Image? imgBg;
    public GoodsItemData? tbItemData;
    public ShopItemData? tbShopRow;
    /// <summary>
    /// Name without the count. ShowCounts builds the label from it each time, so counts don't pile
    /// up in the text.
    /// </summary>
    public string itemName = "";
    /// <summary>
    /// Claim record last read or saved for this row. Its leftTimes decides whether a tap plays a
    /// video or shows the none-left message.
    /// </summary>
    public GoodsRecordData? curClickGoodsRcd;
    public bool isClicked;
    /// <summary>The cell's own button; taps reach <see cref="onClick"/>.</summary>
    public Button? btnCell;

    protected override void Awake() => btnCell?.onClick.AddListener(onClick);

    /// <summary>
    /// Binds the cell to a row. The name must be stored before fresh runs, because the count label
    /// is built from it.
    /// </summary>
    public void initItem(ShopItemData data)
    {
        isClicked = false;
        tbShopRow = data;
        // Only the first goods of the first list is used. An empty outer or inner list gives null,
        // which later shows as amount 0 and blocks the reward.
        tbItemData = data.itemList.Count > 0 && data.itemList[0].Count > 0 ? data.itemList[0][0] : null;
        itemName = LanguageManager.Instance.LangTextType0(TextId(data.tbShop.ItemsEn));
        if (txtName is not null)
        {
            txtName.text = itemName;
        }
        if (tbItemData is not null && imgIcon is not null && GameManagerStada.Instance is { } hub)
        {
            // The goods type picks the table that holds the picture id: 3 items, 2 equipment, 1
            // money. When the row or the money sprite isn't found, no case matches and the icon
            // keeps the sprite it had.
            switch (tbItemData.type)
            {
                case 3 when TableItemMgr.GetInstance().getRow(tbItemData.Id) is { } item:
                    hub.GenHuanImage(imgIcon, item.ImID);
                    break;
                case 2 when TableEquipMgr.GetInstance().getRow(tbItemData.Id) is { } equip:
                    hub.GenHuanImage(imgIcon, equip.EquipImID);
                    break;
                case 1 when TableMoneyMgr.GetInstance().getRow(tbItemData.Id) is { } money
                    && hub.GoodsDicSpr.TryGetValue(money.ImID, out Platform.Rendering.Sprite? s):
                    imgIcon.sprite = s;
                    break;
            }
        }
        if (txtNum is not null)
        {
            txtNum.text = (tbItemData?.num ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        if (imgIcon is not null)
        {
            // No blank square while the hub has no sprite for the goods.
            imgIcon.enabled = imgIcon.sprite is not null;
        }
        LanguageManager.Instance.LangTextType0(VideoText, txtVideo);
        fresh(tbItemData);
    }

    public void fresh(GoodsItemData? item)
    {
        if (tbShopRow is null)
        {
            return;
        }
        curClickGoodsRcd = ShopDataMgr.GetInstance().getGoodsRecord(tbShopRow.Id);
        ShowCounts(" (");
    }

    public void onClick()
    {
        if (isClicked)
        {
            return;
        }
        // The guard starts before the count is checked, so quick taps can't stack up none-left
        // messages either.
        safeClick();
        if (curClickGoodsRcd is null || curClickGoodsRcd.leftTimes <= 0)
        {
            GameManagerStada.Instance?.InstancePrea(LanguageManager.Instance.LangTextType0(NoneLeftText));
            return;
        }
        playAddd();
    }

    public void playAddd()
    {
        if (tbShopRow is not null && ShopVideoEvents.ForFreeRow(tbShopRow.Id) is { } events)
        {
            events.Play(onGetRewardsSucceed);
        }
    }

    /// <summary>
    /// Hands out the goods and uses up one claim. The count drops here and not on the tap, so a
    /// video that doesn't report success costs nothing.
    /// </summary>
    public void onGetRewardsSucceed()
    {
        if (tbItemData is null || tbShopRow is null || curClickGoodsRcd is null)
        {
            return;
        }
        // Listeners get their own object, so what they do to it can't alter the row's goods data.
        var copy = new GoodsItemData().initWithData(tbItemData.type, tbItemData.Id, tbItemData.num);
        EventCenter.send(EventTypes.saveShopGoods, copy);
        // The returned record replaces the held one before the label is redrawn. With 3 of 5
        // claims left, 2 is saved and the label ends in "(2/5)".
        curClickGoodsRcd = ShopDataMgr.GetInstance().saveGoodsRecord(curClickGoodsRcd.goodsId, curClickGoodsRcd.leftTimes - 1, 0);
        ShowCounts("(");
        ShopPage.ShowRewards(ShopDataMgr.GetInstance().addComRewardData(new List<RewardMechanism>(), copy.type, copy.Id, copy.num));
    }

    /// <summary>Blocks this cell's taps for a second.</summary>
    public void safeClick()
    {
        isClicked = true;
        Tweens.DelayedCall(GuardSeconds, () => isClicked = false);
    }

    /// <summary>
    /// Redraws the label and the claim button from the held record; open is the text placed between
    /// name and count. Without a record nothing changes.
    /// </summary>
    private void ShowCounts(string open)
    {
        if (txtName is not null && curClickGoodsRcd is not null)
        {
            txtName.text = itemName + open + curClickGoodsRcd.leftTimes.ToString(CultureInfo.InvariantCulture) + "/"
                + (tbItemData?.times ?? 0).ToString(CultureInfo.InvariantCulture) + ")";
        }
        // With no claim left the button says so and dims, rather than offering one.
        if (curClickGoodsRcd is not null)
        {
            bool left = curClickGoodsRcd.leftTimes > 0;
            LanguageManager.Instance.LangTextType0(left ? VideoText : BoxItem.ClaimedText, txtVideo);
            if (txtVideo?.transform.parent?.GetComponent<Image>() is { } button)
            {
                button.color = left ? Color.white : UsedUp;
            }
            imgVideoMark?.gameObject.SetActive(left);
        }
    }

    /// <summary>
    /// Reads a table cell as a text id, independent of the device's culture. "420" gives 420, and
    /// text that isn't a whole number gives 0.
    /// </summary>
    internal static int TextId(string cell) =>
        int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0;
}
