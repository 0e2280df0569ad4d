/*
 * Joins the shop's two shelves to the player's data through events. From OnInit to OnDestroy the
 * page listens for saveShopGoods, which onSaveReward turns into a grant, and for popBoxView, which
 * onPopBoxView turns into opening or closing the chest pop-up. Each opening runs the caller's
 * callback, refreshes the shop data, and only then sets up the shelves.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>The shop tab page: the free shelf of video goods and the chest shelf, granting through one handler.</summary>
public sealed class ShopPage : UGuiForm
{
    public Action? Unia;
    public FreeArea? freeAr;
    public BoxArea? boxAr;
    public RectTransform? scrollview;
    public PopBoxView? boxView;

    /// <summary>
    /// Held in fields so that OnDestroy can remove the same delegates that OnInit registered.
    /// </summary>
    [NotCopied]
    private CallBack<GoodsItemData>? onSave;
    [NotCopied]
    private CallBack<BoxItem, bool>? onPop;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        onSave = onSaveReward;
        onPop = onPopBoxView;
        EventCenter.AddListener(EventTypes.saveShopGoods, onSave);
        EventCenter.AddListener(EventTypes.popBoxView, onPop);
        // Only screens more than twice as tall as wide move the list down by 30: 1080 x 2340 does,
        // since 2340 > 2160, while 1080 x 2160 does not. The shift is relative, so repeating it at
        // each opening would add up.
        if (Screen.height > 2 * Screen.width && scrollview is not null)
        {
            Vector3 p = scrollview.localPosition;
            scrollview.localPosition = new Vector3(p.x, p.y - 30f, p.z);
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Unia = userData as Action;
        Unia?.Invoke();
        // The shop data is refreshed before the shelves are initialised, so they do not start from
        // the state before the refresh.
        ShopDataMgr.GetInstance().freshShop();
        freeAr?.initArea();
        boxAr?.initArea();
    }

    protected override void OnDestroy()
    {
        if (onSave is not null)
        {
            EventCenter.RemoveListener(EventTypes.saveShopGoods, onSave);
        }
        if (onPop is not null)
        {
            EventCenter.RemoveListener(EventTypes.popBoxView, onPop);
        }
        base.OnDestroy();
    }

    /// <summary>Grants one goods of the shop.</summary>
    public void onSaveReward(GoodsItemData tbItemData)
    {
        // The type decides which manager receives the goods and therefore which table Id belongs
        // to: 1 currency, 2 equipment, 3 equipment debris, 4 pet. Any other type grants nothing.
        switch (tbItemData.type)
        {
            case 1:
                EconomicsDataManager.GetInstance().AddEconin(tbItemData.Id, tbItemData.num);
                break;
            case 2:
                // One piece whatever the amount.
                EquipPropertyManger.GetInstance().AddEquipData(tbItemData.Id, seen: false);
                break;
            case 3:
                EquipPropertyManger.GetInstance().AddDebrisData(tbItemData.Id, tbItemData.num);
                break;
            case 4:
                PetDataManager.GetInstance().PlayAcquisPet(tbItemData.Id);
                break;
        }
    }

    public void onPopBoxView(BoxItem box, bool open_close)
    {
        if (boxView is null)
        {
            return;
        }
        if (open_close)
        {
            boxView.open(box);
        }
        else
        {
            boxView.clickClose();
        }
    }

    /// <summary>The rewards pop-up over the shop.</summary>
    internal static void ShowRewards(List<RewardMechanism> list) =>
        GameEntry.UI.OpenUIForm(UIFormId.GetAtRewardUI, list);
}
