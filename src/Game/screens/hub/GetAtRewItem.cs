/*
 * Draws one reward through RewardLook, or hides itself when there is none to show. The rewards
 * pop-up calls the reward overload for a filled place and the int overload with 0 for a spare one.
 */
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>One reward cell of the rewards pop-up.</summary>
public sealed class GetAtRewItem : Behaviour
{
    public Image? AwardBegin;
    public GameObject? ItemGaBool;
    public Image? AwardIM;
    public Text? AwardNumber;

    public void Oninit(RewardMechanism reward)
    {
        gameObject.SetActive(true);
        // An id of 0 marks an empty reward; the hidden cell is then left out when the pop-up
        // centres its row.
        if (reward.RewardExcelID == 0)
        {
            gameObject.SetActive(false);
            return;
        }
        RewardLook.Show(reward.RewardExcelID, reward.RewardID, reward.GoldNumber, AwardBegin, AwardIM, ItemGaBool, AwardNumber);
    }

    /// <summary>
    /// A typeId other than 0 leaves the cell as it was.
    /// </summary>
    public void Oninit(int typeId)
    {
        if (typeId == 0)
        {
            gameObject.SetActive(false);
        }
    }
}
