using Bladeline.Content;
using Bladeline.Content.Builtin;
using Bladeline.Content.Hub;
using Bladeline.Content.Shell;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Singletons;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;

namespace Bladeline.Bench;

/// <summary>
/// A headless game as a fresh process on a fresh install would start it: a new engine (so fresh game
/// state), an empty temporary save folder, the launch scene with the game's content.
/// </summary>
public sealed class FreshGame : IDisposable
{
    /// <summary>What the loading page logs once its state step is over.</summary>
    public static readonly string LastStartUpLine = $"Start-up: {LoginPage.StartUpOrder[^1].name} ready.";

    private static readonly Type[] Singletons = FindSingletons();

    private bool stateStepDone;

    public FreshGame()
    {
        SaveDir = Directory.CreateTempSubdirectory("bladeline-bench").FullName;
        Host = new GameHost(new EngineOptions { EchoLogToConsole = false, LogFileName = null, PersistentDataPath = SaveDir });
        Host.Runtime.Log.MessageLogged += e =>
        {
            if (e.Message == LastStartUpLine)
            {
                stateStepDone = true;
            }
        };
    }

    public GameHost Host { get; }

    public string SaveDir { get; }

    public bool StateStepDone => stateStepDone;

    /// <summary>Registers and loads the launch scene; the game's content comes from <paramref name="register"/>.</summary>
    public void Launch(Action<ResourceComponent>? register = null)
    {
        GameLaunch.Register(register ?? GameContent.Register);
        SceneManager.LoadScene(GameLaunch.SceneName);
    }

    /// <summary>What the game's content registration does, with a library built beforehand; kept step for step with it.</summary>
    public static void RegisterContent(ResourceComponent resource, ContentLibrary art)
    {
        BuiltinTexts.Register(resource);
        ContentCatalog.RegisterAll(resource.Catalogue, art);
        HubTemplates.Register(resource.Catalogue, art);
        AwaitLoadingForm.Register(resource.Catalogue);
    }

    /// <summary>Steps frames until the loading page has built every manager; the frames it took.</summary>
    public int RunToEndOfStateStep(int maxFrames = 600)
    {
        int frames = 0;
        while (!stateStepDone)
        {
            if (frames++ == maxFrames)
            {
                throw new InvalidOperationException($"The loading page did not finish its state step in {maxFrames} frames.");
            }
            Host.Step();
        }
        return frames;
    }

    /// <summary>Clears the save folder and the managers, as if nothing had been saved yet; loaded tables stay.</summary>
    public void ForgetSaves()
    {
        foreach (Type t in Singletons)
        {
            Host.Runtime.RemoveService(t);
        }
        StateHub.Current = null;
        foreach (string file in Directory.EnumerateFiles(SaveDir))
        {
            File.Delete(file);
        }
        stateStepDone = false;
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(SaveDir, recursive: true);
        }
        catch (IOException)
        {
            // A left-over temporary folder is harmless.
        }
    }

    private static Type[] FindSingletons()
    {
        var found = new List<Type>();
        foreach (Type t in typeof(LoginPage).Assembly.GetTypes())
        {
            if (t.IsAbstract || t.IsGenericTypeDefinition)
            {
                continue;
            }
            for (Type? b = t.BaseType; b is not null; b = b.BaseType)
            {
                if (b.IsGenericType && b.GetGenericTypeDefinition() == typeof(SingletonBase<>))
                {
                    found.Add(t);
                    break;
                }
            }
        }
        return found.ToArray();
    }
}
