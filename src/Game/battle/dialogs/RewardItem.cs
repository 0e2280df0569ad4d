using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Sound;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.Dialogs;

/// <summary>One reward cell of the settlement: frame and icon by kind, the debris mark and the plain amount.</summary>
public sealed class RewardItem : Behaviour
{
    public const int AppearSound = 20;

    /// <summary>Cells past this index only play the sound: they start off screen.</summary>
    public const int AnimatedCells = 7;

    public Image? bg;
    public Image? icon;
    public Text? txtNum;
    public GameObject? imgChip;
    public GameObject? effect;
    public string equipOnlyId = "";

    [NotCopied]
    public MRewardData? myData;

    public int idxx;

    public void initItem(MRewardData data)
    {
        myData = data;
        imgChip?.SetActive(data.type == 3);
        if (GameManagerStada.Instance is { } hub && icon is not null && bg is not null)
        {
            hub.ProImShow(data.type, data.id, icon, bg);
        }
        icon?.SetNativeSize();
        if (txtNum is not null)
        {
            txtNum.text = data.num.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows twice the amount with a short pulse; the data keeps the amount granted.</summary>
    public void setDoubleCount()
    {
        if (txtNum is null || myData is null)
        {
            return;
        }
        txtNum.text = (2L * myData.num).ToString(CultureInfo.InvariantCulture);
        Transform t = txtNum.transform;
        Tweens.Sequence()
            .Append(t.DOScale(new Vector3(1.5f, 1.5f, 1f), 0.5f))
            .Append(t.DOScale(Vector3.one, 0.1f))
            .SetTarget(this);
    }

    public MRewardData? getRewardData() => myData;

    public void setIndx(int idx)
    {
        idxx = idx;
        effect?.SetActive(false);
    }

    public void appearBig()
    {
        GameEntry.Sound?.PlayUISound(AppearSound);
        if (idxx > AnimatedCells)
        {
            return;
        }
        transform.localScale = new Vector3(0f, 0f, 1f);
        transform.DOScale(Vector3.one, 0.5f).SetEase(Ease.InExpo).SetTarget(this).OnComplete(() => effect?.SetActive(true));
    }

    public void onClick()
    {
    }
}
