using System.Runtime.InteropServices;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;

namespace Bladeline.SceneHost;

/// <summary>
/// A button in the middle of a dark screen that turns the screen green when clicked, and a corner that
/// turns white when key G goes down. On frame 5 a press and a release of the left button, and of key G,
/// reach the window system together, between two frames, as a quick tap does.
/// </summary>
internal static class TapScene
{
    public static void Build()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        Image bg = Add(root.transform, "Background", 0, 0, 720, 1280);
        bg.color = new Color(0.08f, 0.1f, 0.18f);
        Image face = Add(root.transform, "Button", 260, 540, 200, 200);
        face.color = new Color(0.5f, 0.5f, 0.5f);
        bool clicked = false;
        face.gameObject.AddComponent<Button>().onClick.AddListener(() =>
        {
            bg.color = new Color(0.1f, 0.8f, 0.2f);
            clicked = true;
        });
        Image corner = Add(root.transform, "Corner", 620, 0, 100, 100);
        corner.color = new Color(0.3f, 0.1f, 0.1f);
        Tapper tapper = new GameObject("Tapper").AddComponent<Tapper>();
        tapper.corner = corner;
        SceneReady.When("the tap queued on frame 5 handled (a click and key G)", () => tapper.Sent && clicked && tapper.KeySeen);
    }

    private static Image Add(Transform parent, string name, float x, float y, float w, float h) => UIRects.Add<Image>(parent, name, x, y, w, h);

    private sealed class Tapper : Behaviour
    {
        public Image? corner;

        public bool Sent { get; private set; }

        public bool KeySeen { get; private set; }
        private int frames;

        protected override void Update()
        {
            if (Platform.Input.Input.GetKeyDown(Platform.Input.KeyCode.G) && corner is not null)
            {
                corner.color = Color.white;
                KeySeen = true;
            }
            if (++frames == 5)
            {
                Sent = true;
                // The middle of the 540×960 window, where the button is drawn.
                Push(0x401, 270, 480);
                Push(0x402, 270, 480);
                PushKey(0x300, 'g');
                PushKey(0x301, 'g');
            }
        }

        private static void PushKey(uint type, char key)
        {
            // SDL_KeyboardEvent: type, timestamp, window, state, repeat, pad, then the key: scancode, sym, mod.
            byte[] e = new byte[56];
            BitConverter.TryWriteBytes(e.AsSpan(0), type);
            e[12] = type == 0x300 ? (byte)1 : (byte)0;
            BitConverter.TryWriteBytes(e.AsSpan(16), 4 + key - 'a');
            BitConverter.TryWriteBytes(e.AsSpan(20), (int)key);
            if (SDL_PushEvent(e) < 0)
            {
                Debug.LogError("The key could not be queued.");
            }
        }

        private static void Push(uint type, int x, int y)
        {
            // SDL_MouseButtonEvent inside the 56-byte SDL_Event: type, timestamp, window, which, button, state, clicks, pad, x, y.
            byte[] e = new byte[56];
            BitConverter.TryWriteBytes(e.AsSpan(0), type);
            e[16] = 1;
            e[17] = type == 0x401 ? (byte)1 : (byte)0;
            e[18] = 1;
            BitConverter.TryWriteBytes(e.AsSpan(20), x);
            BitConverter.TryWriteBytes(e.AsSpan(24), y);
            if (SDL_PushEvent(e) < 0)
            {
                Debug.LogError("The tap could not be queued.");
            }
        }

        [DllImport("libSDL2-2.0.so.0", CallingConvention = CallingConvention.Cdecl)]
        private static extern int SDL_PushEvent(byte[] sdlEvent);
    }
}
