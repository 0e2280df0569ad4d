using System.Globalization;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.State;

/// <summary>Reward granting, the rewarded-video gate and analytics.</summary>
public sealed partial class GameManagerStada
{
    /// <summary>How long a video request closes the gate.</summary>
    public const float VideoGateSeconds = 1f;

    /// <summary>One reward in the three-int form: equipment is one piece whatever the amount.</summary>
    public void AddEcompmics(int kind, int id, int amount) => Grant(kind, id, amount, piecesForEquipment: 1);

    /// <summary>One reward as a list of kind, id and amount.</summary>
    public void AddEcompmics(List<int> reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (reward.Count < 3)
        {
            Debug.LogError($"A reward list needs kind, id and amount; got {reward.Count} numbers");
            return;
        }
        AddEcompmics(reward[0], reward[1], reward[2]);
    }

    /// <summary>One reward triple: equipment is <c>amount</c> pieces.</summary>
    public void AddEcompmics(RewardMechanism reward) =>
        Grant(reward.RewardExcelID, reward.RewardID, reward.GoldNumber, piecesForEquipment: reward.GoldNumber);

    private static void Grant(int kind, int id, int amount, int piecesForEquipment)
    {
        switch (kind)
        {
            case 1:
                EconomicsDataManager.GetInstance().AddEconin(id, amount);
                break;
            case 2:
                for (int n = 0; n < piecesForEquipment; n++)
                {
                    EquipPropertyManger.GetInstance().AddEquipData(id, seen: false);
                }
                break;
            case 3:
                EquipPropertyManger.GetInstance().AddDebrisData(id, amount);
                break;
        }
    }

    /// <summary>
    /// The rewarded-video gate: a request within 1 s of the last is ignored and its callback never
    /// called; otherwise the bridge shows a video and answers "reward", "ok" or "faild" at most once.
    /// </summary>
    public void PlayVideo(Action<string> callback)
    {
        if (VideoBoolOnclick)
        {
            return;
        }
        VideoBoolOnclick = true;
        Invoke(nameof(BoolVideoRet), VideoGateSeconds);
        SdkInfo sdk = SdkInfo.Instance;
        sdk.VideoSuccen = callback;
        sdk.ShowRewardVideo();
    }

    public void BoolVideoRet() => VideoBoolOnclick = false;

    public void UmSdkSet(int rowId)
    {
        if (TableUmKeyIDMgr.GetInstance().tableList.TryGetValue(rowId, out TableUmKeyID? row))
        {
            new UMSDK().UMKeyIDSet(row.UmKeyID);
        }
    }

    public void UMSetBaoXiang(string chapter, int chestIndex) =>
        new UMSDK().UMKeyIDSet("button_battle_chapter_" + chapter + "_box_" + chestIndex.ToString(CultureInfo.InvariantCulture));

    public void UMLevelMopping()
    {
        CustonManger position = CustomsDataManager.GetInstance().CusData;
        new UMSDK().UMKeyIDSet("game_mopUp_" + position.CurrentChapter.ToString(CultureInfo.InvariantCulture)
            + "_" + position.Level.ToString(CultureInfo.InvariantCulture));
    }

    public void AfEvent(string key) => SdkInfo.Instance.AfEventSend(key);

    public void AfEventRow(int rowId) => SdkInfo.Instance.AfEventSend(rowId);

    public void AfEvenLevel(int level) => SdkInfo.Instance.AfEvenLevel(level);

    public void Vibrat() => VibratorAnZuo.Vibrate(20);

    public void PetHongDian() => PetDataManager.GetInstance().PetHongDian();

    public void OntInitStartMap() => StarMapManagerData.GetInstance().OntInitStartMap();

    public GameObject? ChapterChestDot(int chapter) => SetHongDinaGa.TryGetValue(chapter, out GameObject? dot) && dot ? dot : null;

    public void SetChestDot(bool on)
    {
        BaoXiangBool = on;
        if (BaoXiangHongDian)
        {
            BaoXiangHongDian!.SetActive(on);
        }
    }

    /// <summary>A new empty attribute block.</summary>
    public EquipMilitrayInfo PlayerAttackInfo() => new();
}
