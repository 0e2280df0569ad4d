/*
 * Turns one reward string into an icon with an amount: Init hides the cell for the Empty marker,
 * otherwise parses the numbers and picks InitGood, InitEquip or InitItem by type, all of which
 * draw through Show.
 */
using System.Globalization;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>One reward icon of a patrol offer card, from a "type#id#amount" piece of the map's rewards.</summary>
public sealed class PetAwardItemS : Behaviour
{
    public const string Empty = EquipSlots.Empty;

    public Image? AwardBegin;
    public GameObject? ItemGaBool;
    public Image? AwardIM;
    public Text? AwardNumber;
    public int TaskXinLeve;

    public void Init(string AwarStr, int leveN)
    {
        if (AwarStr == Empty)
        {
            gameObject.SetActive(false);
            return;
        }
        TaskXinLeve = leveN;
        gameObject.SetActive(true);
        List<int> n = EquipProInfo.SafeInts(AwarStr);
        if (n.Count < 3)
        {
            Debug.LogError($"The patrol reward '{AwarStr}' is not type#id#amount");
            return;
        }
        // For example, "2#105#3" calls InitEquip(105, 3) and the label reads x3.
        switch (n[0])
        {
            case 1:
                InitGood(n[1], n[2]);
                break;
            case 2:
                InitEquip(n[1], n[2]);
                break;
            case 3:
                InitItem(n[1], n[2]);
                break;
            default:
                // Other kinds (a pet) leave the icon as it was.
                return;
        }
        // Sizes the image to its current sprite, so it has to come after the drawing call; kinds
        // that draw nothing return before it.
        AwardIM?.SetNativeSize();
    }

    public void InitGood(int exceID, int MobNum) => Show(1, exceID, MobNum);

    public void InitEquip(int exceID, int MobNum) => Show(2, exceID, MobNum);

    public void InitItem(int exceID, int MobNum) => Show(3, exceID, MobNum);

    private void Show(int type, int id, int amount)
    {
        RewardLook.Show(type, id, amount, AwardBegin, AwardIM, ItemGaBool, AwardNumber);
        // Written after RewardLook.Show, which receives the same label, so the "x" form is what
        // remains.
        if (AwardNumber is not null)
        {
            AwardNumber.text = "x" + amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
