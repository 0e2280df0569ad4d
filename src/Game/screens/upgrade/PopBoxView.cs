/*
 * Shows one chest at a time: open copies the chest's texts, icon and buy type into the pop-up and
 * keeps the chest in curBox, so that the get button can hand its tap back to it. Closing only
 * deactivates the object, and the next open fills it again.
 */
using Bladeline.Game.Shell.Texts;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>The shop's chest pop-up: one chest's name, contents and its get or video button.</summary>
public sealed class PopBoxView : Behaviour
{
    public const int DescText = 893;
    public const int CloseText = 789;

    public Text? txtName;
    public Text? txtDesc;
    public Text? txtRewards;
    public Text? txtClose;
    public Image? imgBox;
    public GameObject? imgVideo;
    public GameObject? imgGet;
    public BoxItem? curBox;
    public Button? btnGet;
    public Button? btnClose;

    protected override void Awake()
    {
        btnGet?.onClick.AddListener(clickGet);
        btnClose?.onClick.AddListener(clickClose);
    }

    public void open(BoxItem box)
    {
        curBox = box;
        gameObject.SetActive(true);
        if (txtName is not null)
        {
            txtName.text = box.getName();
        }
        LanguageManager.Instance.LangTextType0(DescText, txtDesc);
        if (txtRewards is not null)
        {
            txtRewards.text = box.getRewardDes();
        }
        if (imgBox is not null)
        {
            imgBox.sprite = box.getBoxIcon();
        }
        // Buy type 1 shows the get image and 2 the video image; any other type hides both.
        imgGet?.SetActive(box.getBuyType() == 1);
        imgVideo?.SetActive(box.getBuyType() == 2);
        LanguageManager.Instance.LangTextType0(CloseText, txtClose);
    }

    /// <summary>
    /// The chest decides what the tap does; before the first open there is no chest and the tap is
    /// ignored.
    /// </summary>
    public void clickGet() => curBox?.onbtnGet();

    public void clickClose() => gameObject.SetActive(false);
}
