/*
 * Offers two buttons, told apart by their position in BtnInfo, and opens the InfoTipPage form on
 * top when it is opened itself. Button 0 loads the battle scene, and the form closes once the load
 * success event arrives. Button 1 opens the chapter map and leaves this form open; further buttons
 * do nothing.
 */
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Event;
using Bladeline.Platform.Framework.Scene;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>A test form that nothing opens: its buttons open the chapter map or load the battle scene.</summary>
public sealed class MainView : UGuiForm
{
    public List<Button> BtnInfo = new();

    [NotCopied]
    private int levead = 4;
    [NotCopied]
    private int eID;
    [NotCopied]
    private float timeScene;
    [NotCopied]
    private SceneComponent? scene;

    public int Levead => levead;

    protected override void Awake() => scene = GameEntry.Scene;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        for (int i = 0; i < BtnInfo.Count; i++)
        {
            // Each listener needs its own copy. The loop variable is shared by the lambdas, so
            // with two buttons both would pass 2 and match no case.
            int index = i;
            BtnInfo[i].onClick.AddListener(() => BtnPlayInfo(index));
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Debug.Log("MainView open");
        GameEntry.OpenUIForm(UIFormId.InfoTipPage, null);
    }

    public void BtnPlayInfo(int index)
    {
        switch (index)
        {
            case 0:
                string asset = AssetUtility.GetSceneAsset("GameScene");
                // A scene that is already loaded is not requested again, and the form then stays
                // open.
                if (scene is null || scene.SceneIsLoaded(asset))
                {
                    return;
                }
                scene.LoadScene(asset, this);
                Invoke(nameof(TimeOpScene), Constant.ClockStep);
                // Remembers the subscription, so a second press does not add OnScene twice.
                if (eID != LoadSceneSuccessEventArgs.EventId)
                {
                    eID = LoadSceneSuccessEventArgs.EventId;
                    GameEntry.Subscribe(eID, OnScene);
                }
                break;
            case 1:
                GameEntry.OpenUIForm(UIFormId.SectionUI, null);
                break;
        }
    }

    public void TimeOpScene() => timeScene += Constant.ClockStep;

    private void OnScene(object? sender, GameEventArgs e)
    {
        Debug.Log($"GameScene loaded after {timeScene} s");
        Close();
    }
}
