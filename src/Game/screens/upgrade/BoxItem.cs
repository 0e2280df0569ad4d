/*
 * Shows one chest of the shop and pays out its claims. initItem binds the table row and loads the
 * saved goods record, which holds the claims left and the index of the reward list due next. A tap
 * on the cell only sends popBoxView with this cell; onbtnGet makes the claim, directly for buy
 * type 1 or after a video for type 2. Both ways end in onGetRewardsSucceed, which grants the
 * goods, saves the record and redraws the cell.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>A chest of the chest shelf: free or for a video, a few claims a day, its reward list moving on each claim.</summary>
public sealed class BoxItem : Behaviour
{
    public const int VideoText = 420;
    public const int FreeText = 904;
    public const int NoneLeftText = 899;
    public const int ClaimedText = 421;

    public Text? txtName;
    public Text? txtFree;
    public Text? txtVideo;
    public GameObject? btnVideo;
    public Image? imgBox;
    public Image? imgBg;
    /// <summary>
    /// Icon number by shelf position; the first two chests share icon 1.
    /// </summary>
    public int[] boxIconId = [1, 1, 2, 3, 4, 5];
    public ShopItemData? tbShopRow;
    public GoodsRecordData? curClickGoodsRcd;
    public int boxId;
    /// <summary>
    /// True for a short time after a claim tap, during which onbtnGet ignores further taps.
    /// </summary>
    public bool isClicked;
    /// <summary>The cell's own button; taps reach <see cref="onClick"/>.</summary>
    public Button? btnCell;

    protected override void Awake() => btnCell?.onClick.AddListener(onClick);

    public void initItem(ShopItemData data, int boxIdx)
    {
        isClicked = false;
        tbShopRow = data;
        boxId = boxIdx;
        if (txtName is not null)
        {
            txtName.text = getName();
        }
        LanguageManager.Instance.LangTextType0(VideoText, txtVideo);
        // Must be loaded before the grey state and the offer are drawn, since both depend on
        // leftTimes.
        curClickGoodsRcd = ShopDataMgr.GetInstance().getGoodsRecord(data.Id);
        setGray(curClickGoodsRcd.leftTimes <= 0);
        ShowOffer();
    }

    /// <summary>
    /// Free label or video button while a claim is left; once none is, the label says so, so a used chest
    /// does not look like it can still be opened.
    /// </summary>
    private void ShowOffer()
    {
        bool left = canGet();
        btnVideo?.SetActive(left && getBuyType() == 2);
        if (txtFree is not null)
        {
            // The label also shows for a video chest once its claims are used up, in place of the
            // hidden video button.
            txtFree.gameObject.SetActive(!left || getBuyType() == 1);
            LanguageManager.Instance.LangTextType0(left ? FreeText : ClaimedText, txtFree);
        }
    }

    public void setGray(bool tf)
    {
        // Positions outside the array use its nearest end. Position 2 gives icon 2, so a used
        // chest there asks for "shop_icon_bx2_1".
        int n = boxIconId[Math.Clamp(boxId, 0, boxIconId.Length - 1)];
        string suffix = tf ? "_1" : "";
        GameMgr? mgr = GameMgr.Instance;
        if (mgr is null)
        {
            return;
        }
        if (imgBg is not null)
        {
            // A sprite that is not found leaves the current one in place.
            imgBg.sprite = mgr.getBoxIcon("shop_bg_k3" + suffix) ?? imgBg.sprite;
        }
        if (imgBox is not null)
        {
            imgBox.sprite = mgr.getBoxIcon("shop_icon_bx" + n + suffix) ?? imgBox.sprite;
        }
    }

    /// <summary>
    /// 1 is free and 2 is for a video; 0 stands for a cell with no row, which onbtnGet neither pays
    /// nor plays a video for.
    /// </summary>
    public int getBuyType() => tbShopRow?.tbShop.BuyType ?? 0;

    public string getName() => tbShopRow is null ? "" : LanguageManager.Instance.LangTextType0(VideoRewardItem.TextId(tbShopRow.tbShop.GoodsEn));

    public Sprite? getBoxIcon() => imgBox?.sprite;

    /// <summary>
    /// False as well while no record is loaded.
    /// </summary>
    public bool canGet() => curClickGoodsRcd is { leftTimes: > 0 };

    public string getRewardDes() => tbShopRow is null ? "" : LanguageManager.Instance.LangTextType0(VideoRewardItem.TextId(tbShopRow.tbShop.ItemsEn));

    /// <summary>The first goods of the list the next claim gives.</summary>
    public GoodsItemData? getRewards() => CurrentList() is { Count: > 0 } list ? list[0] : null;

    public void onClick()
    {
        if (canGet())
        {
            EventCenter.send(EventTypes.popBoxView, this, true);
        }
        else
        {
            NoneLeft();
        }
    }

    public void onbtnGet()
    {
        if (isClicked)
        {
            return;
        }
        safeClick();
        GameManagerStada? hub = GameManagerStada.Instance;
        // Sent before the claim check, so it counts taps on a free chest with nothing left; the
        // reward event below follows only a payout.
        if (getBuyType() == 1)
        {
            hub?.AfEvent("act_shop_free_chest_click ");
        }
        if (!canGet())
        {
            NoneLeft();
            return;
        }
        if (getBuyType() == 1)
        {
            onGetRewardsSucceed();
            hub?.AfEvent("act_shop_free_chest_reward");
        }
        else if (getBuyType() == 2)
        {
            playAddd();
        }
    }

    /// <summary>
    /// Hands the payout over as the callback, so nothing is granted or saved here.
    /// </summary>
    public void playAddd() => ShopVideoEvents.Chest.Play(onGetRewardsSucceed);

    public void onGetRewardsSucceed()
    {
        if (tbShopRow is null || curClickGoodsRcd is null)
        {
            return;
        }
        EventCenter.send(EventTypes.popBoxView, this, false);
        var rewards = new List<RewardMechanism>();
        // Reads the current list before the record moves on, so this claim pays the list that was
        // on offer.
        foreach (GoodsItemData goods in CurrentList() ?? [])
        {
            // This list only feeds the reward display at the end; the event on the next line is
            // sent once per goods entry to store it.
            ShopDataMgr.GetInstance().addComRewardData(rewards, goods.type, goods.Id, goods.num);
            EventCenter.send(EventTypes.saveShopGoods, new GoodsItemData().initWithData(goods.type, goods.Id, goods.num));
        }
        int lists = tbShopRow.itemList.Count;
        // Claims past the last list stay on the last list.
        int next = lists < 2 ? 0 : Math.Min(curClickGoodsRcd.itemIndx + 1, lists - 1);
        // With three lists, index 0 moves to 1, 1 to 2, and 2 stays at 2. The returned record
        // replaces the held one so the redraw below sees the new count.
        curClickGoodsRcd = ShopDataMgr.GetInstance().saveGoodsRecord(curClickGoodsRcd.goodsId, curClickGoodsRcd.leftTimes - 1, next);
        setGray(curClickGoodsRcd.leftTimes <= 0);
        ShowOffer();
        ShopPage.ShowRewards(rewards);
    }

    public void safeClick()
    {
        isClicked = true;
        Tweens.DelayedCall(VideoRewardItem.GuardSeconds, () => isClicked = false);
    }

    private List<GoodsItemData>? CurrentList()
    {
        if (tbShopRow is null || tbShopRow.itemList.Count == 0)
        {
            return null;
        }
        // A saved index may lie outside the row's lists, so it is clamped; without a record the
        // first list is used.
        int at = Math.Clamp(curClickGoodsRcd?.itemIndx ?? 0, 0, tbShopRow.itemList.Count - 1);
        return tbShopRow.itemList[at];
    }

    private static void NoneLeft() =>
        GameManagerStada.Instance?.InstancePrea(LanguageManager.Instance.LangTextType0(NoneLeftText));
}
