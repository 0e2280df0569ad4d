using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework.Localization;

namespace Bladeline.Platform.Framework.Base;

public enum ShutdownType
{
    /// <summary>Stop the framework only.</summary>
    None,

    /// <summary>Stop and start the game again (a desktop build quits; the launcher restarts it).</summary>
    Restart,

    Quit,
}

/// <summary>
/// Game speed and pause. Paused means a game speed of 0. Pausing remembers the speed it stopped, so a
/// pause during slow motion resumes to the slow speed; resuming when the speed is not 0 does nothing.
/// </summary>
public sealed class BaseComponent : FrameworkComponent
{
    public const float NormalGameSpeed = 1f;

    private float gameSpeedBeforePause = NormalGameSpeed;

    /// <summary>There is no editor on this platform: assets always come from the package path.</summary>
    public bool EditorResourceMode => false;

    public Language EditorLanguage => Language.Unspecified;

    /// <summary>The game speed (the engine's time scale); negative values count as 0.</summary>
    public float GameSpeed
    {
        get => Time.timeScale;
        set => Time.timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public bool IsGamePaused => GameSpeed <= 0f;

    public bool IsNormalGameSpeed => GameSpeed == NormalGameSpeed;

    /// <summary>The speed <see cref="ResumeGame"/> returns to.</summary>
    public float GameSpeedBeforePause => gameSpeedBeforePause;

    public int FrameRate
    {
        get => Application.targetFrameRate;
        set => Application.targetFrameRate = value;
    }

    public void PauseGame()
    {
        if (IsGamePaused)
        {
            return;
        }
        gameSpeedBeforePause = GameSpeed;
        GameSpeed = 0f;
    }

    public void ResumeGame()
    {
        if (!IsGamePaused)
        {
            return;
        }
        GameSpeed = gameSpeedBeforePause;
    }

    public void ResetNormalGameSpeed()
    {
        if (IsNormalGameSpeed)
        {
            return;
        }
        GameSpeed = NormalGameSpeed;
    }

    public void Shutdown(ShutdownType shutdownType)
    {
        Debug.Log($"Shutdown game framework ({shutdownType})...");
        if (shutdownType != ShutdownType.None)
        {
            Application.Quit();
        }
    }
}
