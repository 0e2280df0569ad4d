/*
 * Shows the reward list of a running patrol and lets the player finish that patrol by watching a
 * video. Nothing is granted here: when the video result is "reward" the form sends PetRewardEven
 * and closes, and the pets page, which listens for that event, ends the patrol and hands out the
 * rewards. The opener must pass a List of RewardMechanism as user data.
 */
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.Sound;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>The rewards of a running patrol; a rewarded video ends the patrol at once.</summary>
public sealed class PetRewardUIScripts : UGuiForm
{
    private const int TapSound = 6;
    private const int FinishClick = 30;
    private const int FinishFailed = 31;
    private const int FinishShown = 32;
    private const int FinishRewarded = 33;

    public List<GetAtRewItem> GetAwarPRo = new();
    /// <summary>
    /// The opener's own list, not a copy; changing it here would change what the pets page grants.
    /// </summary>
    public List<RewardMechanism> RewardPro = new();
    public Button? PlayDoubleBtn;
    public Button? ExitBtn;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        PlayDoubleBtn?.onClick.AddListener(DoubleInfo);
        ExitBtn?.onClick.AddListener(() =>
        {
            SoundExtension.PlayUISound(GameEntry.Sound, TapSound);
            Close();
        });
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is List<RewardMechanism> list)
        {
            RewardPro = list;
        }
        else
        {
            Debug.LogError($"The patrol rewards pop-up needs a reward list as user data, not {userData?.GetType().Name ?? "nothing"}");
            // An empty list rather than an early return, so the steps below hide the items and the
            // video button.
            RewardPro = new List<RewardMechanism>();
        }
        for (int i = 0; i < GetAwarPRo.Count; i++)
        {
            if (i < RewardPro.Count)
            {
                GetAwarPRo[i].Oninit(RewardPro[i]);
            }
            else
            {
                GetAwarPRo[i].gameObject.SetActive(false);
            }
        }
        // Without rewards there is nothing to finish early, so the video is not offered.
        PlayDoubleBtn?.gameObject.SetActive(RewardPro.Count > 0);
    }

    public void DoubleInfo()
    {
        SdkInfo.Instance.AfEventSend(FinishClick);
        SoundExtension.PlayUISound(GameEntry.Sound, TapSound);
        GameManagerStada.Instance?.PlayVideo(result =>
        {
            switch (result)
            {
                case "reward":
                    SdkInfo.Instance.AfEventSend(FinishRewarded);
                    SdkInfo.Instance.AfEventSend(FinishShown);
                    EventCenter.send(EventTypes.PetRewardEven);
                    Close();
                    break;
                // Reported only: the patrol keeps running and the pop-up stays open, so the player
                // can try again.
                case "ok":
                    SdkInfo.Instance.AfEventSend(FinishShown);
                    break;
                default:
                    SdkInfo.Instance.AfEventSend(FinishFailed);
                    break;
            }
        });
    }
}
