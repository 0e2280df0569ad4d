using System.Runtime.InteropServices;
using Bladeline.Content;
using Bladeline.Game.Battle;
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;

namespace Bladeline.SceneHost;

/// <summary>
/// The game as the App starts it (a fresh save plays the tutorial battle in the battle scene). Once the
/// hero stands the waves are started as the closed soul choice would, and the arrow keys are pressed
/// through the window system: right, left, right, left, each press logged with its frame so a
/// screenshot can be taken after any of them.
/// </summary>
internal static class BattleScene
{
    /// <summary>Seconds after the hero stands at which the waves start.</summary>
    public const float WavesAt = 0.5f;

    /// <summary>Seconds after the hero stands at which the presses reach the window, and which key.</summary>
    public static readonly (float At, bool Right)[] Presses = { (4f, true), (4.6f, true), (5.4f, false), (6f, false), (6.8f, true), (7.6f, false) };

    public static void Build()
    {
        ShippedGame.Start<KeyPresser>("KeyPresser");
    }

    private sealed class KeyPresser : Behaviour
    {
        private float since = -1f;

        protected override void Update()
        {
            if (since < 0f)
            {
                if (GFight.Instance?.getHero() is { tbHero: not null })
                {
                    since = 0f;
                    Debug.Log($"Battle: the hero stands at frame {Time.frameCount}.");
                }
                return;
            }
            float before = since;
            since += Time.deltaTime;
            if (before < WavesAt && since >= WavesAt)
            {
                EventCenter.send(EventTypes.startAfterSoul);
                Debug.Log($"Battle: waves start at frame {Time.frameCount}.");
            }
            foreach ((float at, bool right) in Presses)
            {
                if (before < at && since >= at)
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
