using Bladeline.Game.Shell.Texts;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Dialogs;

/// <summary>The normal and awakened descriptions of the soul card in front.</summary>
public sealed class DescItem : Behaviour
{
    private const int TitleText = 312;
    private const int WakeTitleText = 313;

    public Text? txtTitle;
    public Text? txtDesc;
    public Text? txtTitleWake;
    public Text? txtDescWake;

    protected override void OnEnable()
    {
        LanguageManager.Instance.LangTextType0(TitleText, txtTitle);
        LanguageManager.Instance.LangTextType0(WakeTitleText, txtTitleWake);
    }

    public void setText(SoulCell? card)
    {
        if (card is null)
        {
            return;
        }
        if (txtDesc is not null)
        {
            txtDesc.text = card.desc1;
        }
        show(txtDesc, true);
        show(txtTitle, true);
        if (txtDescWake is not null)
        {
            txtDescWake.text = card.desc2;
        }
        bool waked = card.isWaked();
        show(txtDescWake, waked);
        show(txtTitleWake, waked);
    }

    /// <summary>Only the awakened text stays when it is shown.</summary>
    public void setASsigle()
    {
        if (txtDescWake is not null && txtDescWake.gameObject.activeSelf)
        {
            show(txtDesc, false);
            show(txtTitle, false);
        }
    }

    private static void show(Text? t, bool on) => t?.gameObject.SetActive(on);
}
