/*
 * Checks the tutorial entry button, the one-finger pan and the two-finger camera move. The button
 * and pan tests launch a full fixture, with developer mode switched on by a settings file written
 * before launch. The pinch tests use a bare host and hand made-up touches straight to
 * TouchMgr.step, so they need no settings. Outcomes are read from the number of stage starts, the
 * open forms and the resulting positions.
 */
using Bladeline.Game.Battle.Guide;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tests.Hub;
using Bladeline.Game.Tests.Shell;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Scene;
using Bladeline.Platform.Framework.Setting;
using Bladeline.Platform.Input;
using Bladeline.Platform.Rendering;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>The developer's tutorial entry button and view pan: they act only in developer mode.</summary>
public class DeveloperToolsTests
{
    /// <summary>
    /// The setting is stored as the text "true", not as a JSON boolean.
    /// </summary>
    private const string DeveloperSettings = "{ \"Setting.DeveloperMode\": \"true\" }";

    /// <summary>
    /// The file has to be in place before launch to take effect. With developer mode off no file is
    /// written, which also covers the default.
    /// </summary>
    private static MapFixture Map(bool developerMode) => new(beforeLaunch: host =>
    {
        if (developerMode)
        {
            File.WriteAllText(Path.Combine(host.Runtime.PersistentDataPath, SettingComponent.FileName), DeveloperSettings);
        }
    });

    /// <summary>
    /// 5 stamina is just enough and 4 just too little. The 30 in the last row shows that the mode,
    /// not the stamina, holds the button back.
    /// </summary>
    [Theory]
    [InlineData(true, 5, true)]
    [InlineData(true, 4, false)]
    [InlineData(false, 30, false)]
    public void TheEntryButtonStartsTheTutorialStageWithFiveStaminaInDeveloperModeOnly(bool developerMode, int stamina, bool starts)
    {
        using MapFixture f = Map(developerMode);
        MapFixture.Wallet.Physical = stamina;
        TestGuideEnter button = new GameObject("TestGuide").AddComponent<TestGuideEnter>();

        button.BtnGuideFight();
        f.Host.RunFor(2f);

        Assert.Equal(starts ? 1 : 0, f.Starts);
        // The section page closes only when the stage starts; a refused press leaves it open.
        Assert.Equal(starts, GameEntry.GetUIForm(UIFormId.SectionUI) is null);
        Assert.Null(GameEntry.GetUIForm(UIFormId.AwaitLoading));
        // Stamina is a condition for entry only: the amount is unchanged even after a start.
        Assert.Equal(stamina, MapFixture.Wallet.Physical);
        int stage = TableConfigMgr.GetInstance().getIntVal(ConfigRows.GuideStage);
        Assert.Equal(starts, GameMgr.Instance.stageId == stage);
    }

    [Fact]
    public void PressingTwiceWhileTheSceneLoadsStartsOnce()
    {
        using MapFixture f = Map(developerMode: true);
        TestGuideEnter button = new GameObject("TestGuide").AddComponent<TestGuideEnter>();

        button.BtnGuideFight();
        // Short enough that the scene is still loading when the second press comes.
        f.Host.RunFor(0.3f);
        button.BtnGuideFight();
        f.Host.RunFor(2f);

        Assert.Equal(1, f.Starts);
        Assert.Equal(LoadSceneSuccessEventArgs.EventId, button.eID);
    }

    [Theory]
    [InlineData(true, 10f)]
    [InlineData(false, 0f)]
    public void OneFingerPansTheObjectOnlyInDeveloperMode(bool developerMode, float panned)
    {
        using var shell = new ShellFixture(beforeLaunch: host =>
        {
            if (developerMode)
            {
                File.WriteAllText(Path.Combine(host.Runtime.PersistentDataPath, SettingComponent.FileName), DeveloperSettings);
            }
        });
        TouchMgr pan = new GameObject("Pan").AddComponent<TouchMgr>();
        shell.Host.RunFrames(1);

        // The pan scales finger travel by frame time, so dividing by the step makes it come out at
        // 10: with a step of 0.02 s the finger moves 500 and 500 × 0.02 = 10.
        UITestInput.Drag(shell.Host, new Vector2(100f, 100f), new Vector2(100f + 10f / shell.Host.FixedStep, 100f), frames: 1);

        Assert.Equal(panned, pan.transform.position.x, 3);
        // Multi-touch is switched on in both modes, though the pan is not.
        Assert.True(Input.multiTouchEnabled);
    }

    /// <summary>
    /// The last step's gap is 100, so a second finger at 120 spreads the pair (1), at 80 closes it
    /// (-1), and at 100 leaves it (0).
    /// </summary>
    public static TheoryData<string, float, float, int> Pinches => new()
    {
        // fingers at x 0 and x 100 last step
        { "still", 100f, 0f, 0 },
        { "spreading", 120f, 20f, 1 },
        { "closing", 80f, -20f, -1 },
    };

    [Theory]
    [MemberData(nameof(Pinches))]
    public void TwoFingersMoveTheCameraAlongItsAxisByHowMuchTheyMoved(string _, float secondX, float secondDx, int direction)
    {
        using var host = new GameHost(TestEngine.Options());
        var cam = new GameObject("Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        TouchMgr pinch = new GameObject("Pinch").AddComponent<TouchMgr>();
        // Stand for the finger positions of the previous step, against which step measures the
        // gap.
        pinch.oposition1 = new Vector2(0f, 0f);
        pinch.oposition2 = new Vector2(100f, 0f);
        pinch.isforward = 0;
        TouchPhase phase = secondDx == 0f ? TouchPhase.Stationary : TouchPhase.Moved;

        pinch.step([new Touch(0, Vector2.zero, Vector2.zero, TouchPhase.Stationary), new Touch(1, new Vector2(secondX, 0f), new Vector2(secondDx, 0f), phase)], 0.5f);

        Assert.Equal(direction, pinch.isforward);
        // Only the second finger moved, by 20, so with a factor of 0.5 the camera goes 10 along z,
        // forward when spreading and back when closing.
        Assert.Equal(direction * 0.5f * MathF.Abs(secondDx), cam.transform.position.z, 3);
        // The camera moves, not the object that carries TouchMgr.
        Assert.Equal(Vector3.zero, pinch.transform.position);
    }

    [Fact]
    public void ALiftedFingerStopsThePinchStep()
    {
        using var host = new GameHost(TestEngine.Options());
        var cam = new GameObject("Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        TouchMgr pinch = new GameObject("Pinch").AddComponent<TouchMgr>();
        // A direction left from an earlier step, which would move the camera if the step went on.
        pinch.isforward = 1;

        // Both fingers report movement, so only the Ended phase can be what keeps the camera
        // still.
        pinch.step([new Touch(0, Vector2.zero, new Vector2(5f, 0f), TouchPhase.Ended), new Touch(1, new Vector2(50f, 0f), new Vector2(30f, 0f), TouchPhase.Moved)], 1f);

        Assert.Equal(Vector3.zero, cam.transform.position);
    }
}
