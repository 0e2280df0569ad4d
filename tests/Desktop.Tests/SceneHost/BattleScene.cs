using System.Runtime.InteropServices;
using Bladeline.Content;
using Bladeline.Game.Battle;
using Bladeline.Game.Shell;
using Bladeline.Platform.Engine;

namespace Bladeline.SceneHost;

/// <summary>
/// The game as the App starts it (a fresh save plays the tutorial battle in the battle scene), with
/// the arrow keys pressed through the window system once the hero stands: right, then left, then right
/// and left again, each press logged with its frame so a screenshot can be taken after any of them.
/// </summary>
internal static class BattleScene
{
    /// <summary>Frames after the hero stands at which the presses reach the window, and which key.</summary>
    public static readonly (int Frame, bool Right)[] Presses = { (60, true), (120, false), (180, true), (240, false) };

    public static void Build()
    {
        GameLaunch.Register(resource => GameContent.Register(resource));
        SceneManager.LoadScene(GameLaunch.SceneName);
        var presser = new GameObject("KeyPresser");
        EngineObject.DontDestroyOnLoad(presser);
        presser.AddComponent<KeyPresser>();
    }

    private sealed class KeyPresser : Behaviour
    {
        private int since = -1;

        protected override void Update()
        {
            if (since < 0)
            {
                if (GFight.Instance?.getHero() is { tbHero: not null })
                {
                    since = 0;
                    Debug.Log($"Battle: the hero stands at frame {Time.frameCount}.");
                }
                return;
            }
            since++;
            foreach ((int frame, bool right) in Presses)
            {
                if (since == frame)
                {
                    PushKey(0x300, right);
                    PushKey(0x301, right);
                    Debug.Log($"Battle: {(right ? "right" : "left")} arrow at frame {Time.frameCount}.");
                }
            }
        }

        private static void PushKey(uint type, bool right)
        {
            // SDL_KeyboardEvent: type, timestamp, window, state, repeat, pad, then the key: scancode, sym, mod.
            byte[] e = new byte[56];
            BitConverter.TryWriteBytes(e.AsSpan(0), type);
            e[12] = type == 0x300 ? (byte)1 : (byte)0;
            BitConverter.TryWriteBytes(e.AsSpan(16), right ? 79 : 80);
            BitConverter.TryWriteBytes(e.AsSpan(20), right ? 0x4000004F : 0x40000050);
            if (SDL_PushEvent(e) < 0)
            {
                Debug.LogError("The key could not be queued.");
            }
        }

        [DllImport("libSDL2-2.0.so.0", CallingConvention = CallingConvention.Cdecl)]
        private static extern int SDL_PushEvent(byte[] sdlEvent);
    }
}
