/*
 * Fills one reward cell from a text such as "2#15#3", which becomes type 2, id 15, amount 3. Onint
 * parses and stores it, then OnImage decides whether the cell shows and hands the drawing to
 * RewardLook.
 */
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>One reward of the chapter chest's preview.</summary>
public sealed class SetctionBaoXiangItem : Behaviour
{
    public Image? AwardBegin;
    public Image? AwardIM;
    public Text? AwardNumber;
    public GameObject? ItemGaBool;
    public RewardMechanism Rews;

    /// <summary>"kong" hides the cell; otherwise type#id#amount is shown.</summary>
    public void Onint(string text)
    {
        if (text == EquipSlots.Empty)
        {
            gameObject.SetActive(false);
            return;
        }
        List<int> n = CellList.Ints(text, '#');
        // A text with too few numbers is logged and hides the cell, which leaves Rews at its
        // earlier value.
        if (n.Count < 3)
        {
            Debug.LogError($"A chest reward '{text}' is not type#id#amount");
            gameObject.SetActive(false);
            return;
        }
        Rews = new RewardMechanism(n[0], n[1], n[2]);
        OnImage(n[0], n[1], n[2]);
    }

    public void OnImage(int type, int id, int amount)
    {
        if (type == 0)
        {
            gameObject.SetActive(false);
            return;
        }
        // Needed on reuse, since an earlier empty reward may have hidden the cell.
        gameObject.SetActive(true);
        // Type 4 skips RewardLook, so the cell keeps the images and number it already has.
        if (type == 4)
        {
            return;
        }
        RewardLook.Show(type, id, amount, AwardBegin, AwardIM, ItemGaBool, AwardNumber);
    }
}
