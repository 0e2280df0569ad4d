/*
 * Fills one owned-soul entry from a SoulData record and, on a click, hands the soul's id to the
 * callback given through setCallback; the id comes from freshItem, so that has to run before
 * clicks are reported.
 */
using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Dialogs;

/// <summary>One small entry of the owned souls on the pause page.</summary>
public sealed class SoulItem : Behaviour
{
    public Text? txtName;
    public Image? imgIcon;
    public Image? imgQulity;
    public int sid;

    [NotCopied]
    public Action<int>? action;

    public void freshItem(SoulData data)
    {
        sid = data.Id;
        LanguageManager.Instance.LangTextType0(data.tbSoul.Name, txtName);
        // Without a game manager the id and name are still set, and the images keep the sprites
        // they had.
        if (GameMgr.HasInstance)
        {
            if (imgIcon is not null)
            {
                imgIcon.sprite = GameMgr.Instance.getSoulIcon(SoulCell.IconPrefix + data.tbSoul.Icon.ToString(CultureInfo.InvariantCulture));
            }
            if (imgQulity is not null)
            {
                // The frame is picked by selctCount, so a count of 2 asks for the frame name
                // ending in 2.
                imgQulity.sprite = GameMgr.Instance.getSoulIcon(SoulCell.FramePrefix + data.selctCount.ToString(CultureInfo.InvariantCulture));
            }
        }
        imgIcon?.SetNativeSize();
        imgQulity?.SetNativeSize();
    }

    public void setCallback(Action<int>? callback) => action = callback;

    public void onClickItem() => action?.Invoke(sid);
}
