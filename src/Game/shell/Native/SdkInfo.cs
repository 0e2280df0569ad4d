using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Singletons;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Native;

namespace Bladeline.Game.Shell.Native;

/// <summary>
/// The bridge to the native side for rewarded videos and attribution events. Its object is the
/// receiver of the native callbacks (by method name). Every operation acts only on the phone build
/// kind (<see cref="PlatformLata"/> 1), which is also what the desktop plays.
/// </summary>
public sealed class SdkInfo : Singleton<SdkInfo>
{
    /// <summary>The build setting naming the main activity class; empty on a desktop build.</summary>
    public const string MainActivityClassSetting = "Setting.MainActivityClass";

    public int PlatformLata;

    /// <summary>Waits for the result of the current rewarded video.</summary>
    public Action<string>? VideoSuccen;

    public string VideoString = "";

    public Action<string>? VideoAction;

    [NotCopied]
    private NativeObject? activity;

    protected override void Awake()
    {
        // Its own set-up in place of the plain registration: the callbacks need this exact object.
        DontDestroyOnLoad(gameObject);
        PlatformType();
        try
        {
            string className = GameEntry.Setting?.GetString(MainActivityClassSetting, "") ?? "";
            activity = new NativeClass(className).CallStatic<NativeObject>("GetInstance");
        }
        catch (NativeException e)
        {
            Debug.LogWarning(e.Message);
        }
        new UMSDK().Init(PlatformLata);
    }

    public void PlatformType() => PlatformLata = 1;

    public void ShowRewardVideo()
    {
        if (PlatformLata != 1)
        {
            return;
        }
        AfEventSend(2);
        CallActivity("admobshowRewardedVideoAd");
    }

    public void AfEventSend(int id)
    {
        if (TableAFIDMgr.GetInstance().tableDic.TryGetValue(id, out TableAFID? row))
        {
            afEvent(row.AFOperation);
        }
    }

    public void AfEventSend(string id) => afEvent(id);

    public void afEvent(string AFevenKey)
    {
        if (PlatformLata == 1)
        {
            CallActivity("afEvent", AFevenKey);
        }
    }

    public void AfEvenLevel(int levelID) => AfEventSend("act_achieve_level_" + levelID);

    public void AfEvenEnter(int minID) => AfEventSend(StageEvent(minID, "_enter"));

    public void AfEvenPass(int minID) => AfEventSend(StageEvent(minID, "_pass"));

    public void AfEvenGiveup(int minID) => AfEventSend(StageEvent(minID, "_giveup"));

    public void AfEvenBack(int minID) => AfEventSend(StageEvent(minID, "_back"));

    // ---- callbacks from the native side, by method name ----

    public void OnShowScr()
    {
        if (PlatformLata != 1)
        {
            return;
        }
        AfEventSend(4);
        VideoString = "ok";
    }

    public void RewardVideSuccend()
    {
        if (PlatformLata != 1)
        {
            return;
        }
        AfEventSend(5);
        NativeBridgeHooks.RewardWatched?.Invoke();
        VideoString = "reward";
    }

    public void RewardVideClose()
    {
        if (PlatformLata != 1)
        {
            return;
        }
        if (VideoString.Length > 0 && VideoSuccen is not null)
        {
            Action<string> callback = VideoSuccen;
            VideoSuccen = null;
            callback(VideoString);
        }
        VideoSuccen = null;
        VideoString = "";
    }

    public void CloseError()
    {
        if (PlatformLata != 1)
        {
            return;
        }
        VideoString = "faild";
        Action<string>? callback = VideoSuccen;
        VideoSuccen = null;
        callback?.Invoke("faild");
        AfEventSend(3);
        NativeBridgeHooks.Toast?.Invoke(LanguageManager.Instance.LangTextType0(913));
    }

    // ---- the second ad route, which nothing in the game shows ----

    public void LoadVideo()
    {
    }

    public void PlayVideo(Action<string> ction)
    {
        VideoAction = ction;
        LoadVideo();
    }

    public void VoidSucceed() => VideoAction?.Invoke("reward");

    public void ShowFullVideo()
    {
    }

    public void LoadFullVideo()
    {
    }

    public void InitAggregationVoide()
    {
    }

    public void InitRewardVideo()
    {
    }

    private static string StageEvent(int minID, string suffix)
    {
        (int chapter, int level) = NativeBridgeHooks.StagePosition?.Invoke() ?? (0, 0);
        return $"act_stage_{chapter}_{level}_{minID}{suffix}";
    }

    private void CallActivity(string method, params object?[] args)
    {
        if (activity is null)
        {
            return;
        }
        try
        {
            activity.Call(method, args);
        }
        catch (NativeException e)
        {
            Debug.LogWarning(e.Message);
        }
    }
}
