/*
 * Paints one reward cell from a type, an id and an amount. Show branches on the type: 1 finds the
 * icon through the money row's ImID, 2 and 3 take frame and icon from the equipment or item row,
 * and 4 leaves both images to the hub's InitPetIm. These four types then share the count text at
 * the end. Parts passed as null are skipped.
 */
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>The frame, icon, debris mark and "x"-count of a currency, equipment, item or pet reward cell.</summary>
internal static class RewardLook
{
    public static void Show(int type, int id, int amount, Image? frame, Image? icon, GameObject? debris, Text? count)
    {
        GameManagerStada? hub = GameManagerStada.Instance;
        switch (type)
        {
            case 1:
                if (frame is not null)
                {
                    frame.sprite = hub?.SpriteGoldDiTu;
                }
                if (icon is not null && hub is not null && TableMoneyMgr.GetInstance().getRow(id) is { } money
                    && hub.GoodsDicSpr.TryGetValue(money.ImID, out Sprite? s))
                {
                    icon.sprite = s;
                }
                debris?.SetActive(false);
                break;
            case 2:
                // An id without a row keeps the cell's present frame and icon, but the debris mark
                // and the count are still set.
                if (TableEquipMgr.GetInstance().getRow(id) is { } equip)
                {
                    SetFrame(frame, hub, equip.Level);
                    if (icon is not null)
                    {
                        hub?.GenHuanImage(icon, equip.EquipImID);
                    }
                }
                debris?.SetActive(false);
                break;
            case 3:
                if (TableItemMgr.GetInstance().getRow(id) is { } item)
                {
                    SetFrame(frame, hub, item.Level);
                    if (icon is not null)
                    {
                        hub?.GenHuanImage(icon, item.ImID);
                    }
                }
                debris?.SetActive(true);
                break;
            case 4:
                // Drawn as the settlement draws a pet; a cell left as it was would show the last reward's look.
                if (icon is not null && frame is not null && hub is not null)
                {
                    hub.InitPetIm(id, icon, frame);
                }
                debris?.SetActive(false);
                break;
            default:
                // Returning here skips the shared count step too, so an unknown type leaves the
                // whole cell untouched.
                return;
        }
        if (count is not null)
        {
            count.text = "x" + (hub?.TextUInode(amount) ?? amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private static void SetFrame(Image? frame, GameManagerStada? hub, int quality)
    {
        // Qualities count from 1 and the sprite list from 0, so quality 3 takes ItemPingZhi[2]. A
        // quality of 0, or one above Count, keeps the present frame instead of throwing.
        if (frame is not null && hub is not null && quality >= 1 && quality <= hub.ItemPingZhi.Count)
        {
            frame.sprite = hub.ItemPingZhi[quality - 1];
        }
    }
}
