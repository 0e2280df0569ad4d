/*
 * Follows a scene through loading, success event and unloading, and checks the failure event for a
 * scene with no builder. Scenes are made by builders registered with SceneManager under the short
 * name, while SceneComponent is asked by asset path. Events are awaited by stepping the fixture.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Event;
using Bladeline.Platform.Framework.Scene;
using Xunit;

namespace Bladeline.Platform.Tests.Framework;

public class SceneComponentTests
{
    private sealed class Starter : Behaviour
    {
        /// <summary>
        /// Static because the scene builder creates the component and the test holds no reference
        /// to it. The test resets it before loading.
        /// </summary>
        public static bool ran;

        protected override void Start() => ran = true;
    }

    [Fact]
    public void SuccessComesAfterTheSceneObjectsStartedAndTheFirstSceneStays()
    {
        using var fx = new FrameworkFixture();
        SceneManager.RegisterSceneBuilder("GameScene", _ => new GameObject("GFight").AddComponent<Starter>());
        SceneComponent scenes = fx.Get<SceneComponent>();
        const string asset = "Assets/Game/Res/Scenes/GameScene.scene";
        Starter.ran = false;
        bool startedAtSuccess = false;
        object? user = null;
        fx.Get<EventComponent>().Subscribe(LoadSceneSuccessEventArgs.EventId, (_, e) =>
        {
            // Copies the flag at the moment of the event; reading it after the steps would not
            // tell whether Start ran before or after.
            startedAtSuccess = Starter.ran;
            user = ((LoadSceneSuccessEventArgs)e).UserData;
        });

        scenes.LoadScene(asset, "me");
        // Loading is reported at once, before any step has run.
        Assert.True(scenes.SceneIsLoading(asset));
        fx.Step(3);
        Assert.True(startedAtSuccess);
        Assert.Equal("me", user);
        Assert.True(scenes.SceneIsLoaded(asset));
        // Loading must add to the first scene and not replace it, or the framework root living
        // there would be destroyed.
        Assert.True(fx.Root);

        scenes.UnloadScene(asset);
        fx.Step(2);
        Assert.False(scenes.SceneIsLoaded(asset));
        // The scene must be gone from the engine's manager too, not just from the component's own
        // record.
        Assert.Null(SceneManager.GetSceneByName("GameScene"));
    }

    [Fact]
    public void ASceneWithoutABuilderFailsOnALaterFrame()
    {
        using var fx = new FrameworkFixture();
        string? error = null;
        fx.Get<EventComponent>().Subscribe(LoadSceneFailureEventArgs.EventId, (_, e) => error = ((LoadSceneFailureEventArgs)e).ErrorMessage);
        fx.Get<SceneComponent>().LoadScene("Assets/Game/Res/Scenes/Nowhere.scene");
        // The failure may not be raised from inside LoadScene; it arrives within the next two
        // steps.
        Assert.Null(error);
        fx.Step(2);
        Assert.Contains("Nowhere", error);
    }
}
