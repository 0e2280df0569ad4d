/*
 * Shows one drop as a quality frame, an icon, a count and a debris mark. The level brief looks up
 * the sprites and passes them to Init, which copes with missing ones.
 */
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>One drop of the level brief's preview.</summary>
public sealed class LeveBrieProInfo : Behaviour
{
    public Image? ProPingZhi;
    public Image? ProIm;
    public GameObject? suiGa;
    public Text? ProNum;

    public void Init(Sprite? frame, Sprite? icon, int amount, bool debris)
    {
        if (ProPingZhi is not null)
        {
            // A missing frame switches the image off, so the sprite of an earlier drop does not
            // show through.
            ProPingZhi.enabled = frame is not null;
            if (frame is not null)
            {
                ProPingZhi.sprite = frame;
            }
        }
        if (ProIm is not null)
        {
            ProIm.sprite = icon;
        }
        if (ProNum is not null)
        {
            // An amount of 0 hides the number. The hub formats the text when it exists, otherwise
            // the plain digits are used.
            ProNum.gameObject.SetActive(amount != 0);
            ProNum.text = GameManagerStada.Instance?.TextUInode(amount) ?? amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        setGa(debris);
    }

    public void setGa(bool on) => suiGa?.SetActive(on);
}
