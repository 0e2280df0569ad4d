using Bladeline.Content;
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;

namespace Bladeline.SceneHost;

/// <summary>The shipped game started as the App starts it, with a scene's driver that outlives the scene loads.</summary>
internal static class ShippedGame
{
    public static T Start<T>(string driver)
        where T : Behaviour
    {
        GameLaunch.Register(resource => GameContent.Register(resource));
        SceneManager.LoadScene(GameLaunch.SceneName);
        var holder = new GameObject(driver);
        EngineObject.DontDestroyOnLoad(holder);
        return holder.AddComponent<T>();
    }
}
