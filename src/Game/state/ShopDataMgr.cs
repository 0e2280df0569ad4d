/*
 * Holds the purchase record of each shop goods, keyed by goods id as text, and writes it to the
 * shop save. Init loads the record and fits it to the shop table, and freshShop compares its date
 * with today's to renew it. A goods without an entry is at its table default: getGoodsRecord
 * builds that default on demand, and saveGoodsRecord stores an entry once something is taken.
 * Removing an entry is therefore how a daily goods gets its full count back.
 */
using System.Globalization;
using Bladeline.Game.Singletons;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.State;

/// <summary>How often each shop goods can still be taken, renewed once per calendar day.</summary>
public sealed class ShopDataMgr : SingletonBase<ShopDataMgr>
{
    public ShopRecord? shopRecordData;

    public void Init()
    {
        shopRecordData = JsonDataManager.GetInstance().ReadJsonData<ShopRecord>(SaveNames.Shop);
        // The record is written back only when it is new or a value had to be corrected.
        if (shopRecordData is null)
        {
            shopRecordData = new ShopRecord { loginDate = getDate() };
            Save();
        }
        else if (BringIntoRange(shopRecordData))
        {
            Save();
        }
    }

    /// <summary>Takes left and the list reached, within what each goods' row offers; true when anything changed.</summary>
    private static bool BringIntoRange(ShopRecord record)
    {
        bool changed = false;
        foreach ((string key, GoodsRecordData goods) in record.goodsDict)
        {
            // Keys that are no number, ids the table lacks and goods without steps offer no limits
            // to check against, so their entries stay as read.
            if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                || TableShopMgr.GetInstance().getShopData(id) is not { } data || data.itemList.Count == 0)
            {
                continue;
            }
            // The step is clamped before it is used as an index on the next line; with 3 steps, a
            // saved 7 becomes 2.
            goods.itemIndx = SavedValues.Within(SaveNames.Shop, $"goodsDict[{key}].itemIndx", goods.itemIndx, 0, data.itemList.Count - 1, ref changed);
            List<GoodsItemData> list = data.itemList[goods.itemIndx];
            // The first item of the step carries the take limit for the whole step; an empty step
            // allows 0.
            int times = list.Count > 0 ? list[0].times : 0;
            goods.leftTimes = SavedValues.Within(SaveNames.Shop, $"goodsDict[{key}].leftTimes", goods.leftTimes, 0, times, ref changed);
        }
        return changed;
    }

    public void Save() => JsonDataManager.GetInstance().WriteJsonData(SaveNames.Shop, shopRecordData);

    public string getDate() => GameClock.Now.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    public void freshShop()
    {
        if (shopRecordData is null)
        {
            Init();
            return;
        }
        int today = DateNumber(getDate());
        int last = DateNumber(shopRecordData.loginDate);
        // Year-first dates turned into numbers compare in calendar order, so a refresh needs a
        // strictly later day and a second call on the same day does nothing.
        if (today > last)
        {
            var drop = new List<string>();
            foreach ((string id, GoodsRecordData record) in shopRecordData.goodsDict)
            {
                // Three ids keep their entry over the day change, three step packs may get another
                // take, and the rest lose their entry and so return to the table default.
                switch (id)
                {
                    case "4" or "5" or "8":
                        break;
                    case "9" or "10" or "11":
                        resetSuitBox(record);
                        break;
                    default:
                        drop.Add(id);
                        break;
                }
            }
            // Ids are collected first and removed here so that the dictionary is not changed while
            // it is being enumerated.
            foreach (string id in drop)
            {
                shopRecordData.goodsDict.Remove(id);
            }
            // The new date is saved together with the renewed entries; without it, each later call
            // would renew the shop again.
            shopRecordData.loginDate = getDate();
            Save();
        }
        else if (today < last)
        {
            Debug.Log("The shop's day " + today.ToString(CultureInfo.InvariantCulture) + " lies before its last visit " + last.ToString(CultureInfo.InvariantCulture) + ": the clock went back");
        }
    }

    /// <summary>
    /// A stored entry is returned itself, so changes to it reach the next save. A default built
    /// here is not put into the dictionary, and changes to it are kept only through
    /// saveGoodsRecord.
    /// </summary>
    public GoodsRecordData getGoodsRecord(int goodsId)
    {
        string key = goodsId.ToString(CultureInfo.InvariantCulture);
        if (shopRecordData is not null && shopRecordData.goodsDict.TryGetValue(key, out GoodsRecordData? stored))
        {
            return stored;
        }
        ShopItemData? data = TableShopMgr.GetInstance().getShopData(goodsId);
        int times = data is not null && data.itemList.Count > 0 && data.itemList[0].Count > 0 ? data.itemList[0][0].times : 0;
        return new GoodsRecordData
        {
            goodsId = key,
            leftTimes = times,
            buyDate = getDate(),
            itemIndx = 0,
            suitCount = data?.itemList.Count ?? 0,
        };
    }

    /// <summary>
    /// Replaces the whole entry instead of editing it, stamps today's date and takes the step count
    /// from the table, 0 for an unknown id. Code still holding the earlier entry object no longer
    /// sees the stored state.
    /// </summary>
    public GoodsRecordData saveGoodsRecord(string? goodsId, int leftTimes, int itemIndx)
    {
        string key = goodsId ?? "";
        int steps = int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
            ? TableShopMgr.GetInstance().getShopData(id)?.itemList.Count ?? 0
            : 0;
        var record = new GoodsRecordData
        {
            goodsId = key,
            leftTimes = leftTimes,
            buyDate = getDate(),
            itemIndx = itemIndx,
            suitCount = steps,
        };
        shopRecordData ??= new ShopRecord { loginDate = getDate() };
        shopRecordData.goodsDict[key] = record;
        Save();
        return record;
    }

    /// <summary>A step pack with steps left gets one more take for the new day.</summary>
    public void resetSuitBox(GoodsRecordData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        // Steps count from 0, so with 3 steps a pack at step 0 or 1 is set to one take, while one
        // at step 2, the last, keeps what it has. The take is set, not added, so unused ones do
        // not pile up.
        if (record.suitCount > 1 && record.itemIndx < record.suitCount - 1)
        {
            record.leftTimes = 1;
        }
    }

    /// <summary>
    /// Appends to the caller's own list and returns that same list.
    /// </summary>
    public List<RewardMechanism> addComRewardData(List<RewardMechanism> list, int kind, int id, int amount)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Add(new RewardMechanism(kind, id, amount));
        return list;
    }

    /// <summary>
    /// Text that is not plain digits gives 0, which lies before any real day, so freshShop then
    /// treats the shop as due.
    /// </summary>
    private static int DateNumber(string date) =>
        int.TryParse(date, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
}
