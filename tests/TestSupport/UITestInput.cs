using System.Diagnostics.CodeAnalysis;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Input;
using Bladeline.Platform.UI;

namespace Bladeline.TestSupport;

/// <summary>
/// Drives UI from headless tests through the input feed: objects are named by path from a scene root
/// ("Canvas/Panel/Button") and pressed at the centre of their rectangle on screen.
/// </summary>
public static class UITestInput
{
    /// <summary>The object at a path whose first part names a root object of a loaded scene (switched-off objects included).</summary>
    public static GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        string rest = slash < 0 ? "" : path[(slash + 1)..];
        foreach (Scene s in SceneManager.GetLoadedScenes())
        {
            foreach (GameObject root in s.GetRootGameObjects())
            {
                if (root.name != rootName || !root)
                {
                    continue;
                }
                Transform? t = rest.Length == 0 ? root.transform : root.transform.Find(rest);
                if (t is not null)
                {
                    return t.gameObject;
                }
            }
        }
        return null;
    }

    /// <summary>Centre of the object's rectangle in screen pixels.</summary>
    public static Vector2 ScreenCenter(GameObject go)
    {
        Canvas.ForceUpdateCanvases();
        if (go.transform is RectTransform rt)
        {
            var corners = new Vector3[4];
            rt.GetWorldCorners(corners);
            return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
        }
        return go.transform.position;
    }

    /// <summary>Presses and releases at the centre of the object at <paramref name="path"/>, one frame each.</summary>
    public static void Tap(GameHost host, string path)
    {
        GameObject go = Find(path) ?? throw new ArgumentException($"No object at '{path}'.", nameof(path));
        TapAt(host, ScreenCenter(go));
    }

    /// <summary>Presses and releases at the centre of the object, then runs <paramref name="frames"/> more frames for what the tap sets off.</summary>
    public static void TapObject(GameHost host, GameObject go, int frames = 0)
    {
        TapAt(host, ScreenCenter(go));
        host.RunFrames(frames);
    }

    public static void TapObject(GameHost host, Component c, int frames = 0) => TapObject(host, c.gameObject, frames);

    /// <summary>Whether a player could tap the object: it exists, shows, and is not a switched-off button.</summary>
    public static bool CanTap([NotNullWhen(true)] GameObject? go) => go is not null && go && go.activeInHierarchy && go.GetComponent<Button>() is not { interactable: false };

    public static void TapAt(GameHost host, Vector2 screen)
    {
        InputFeed feed = InputFeed.For(host.Runtime);
        feed.MovePointer(screen);
        feed.PointerDown(screen);
        host.Step();
        feed.PointerUp(screen);
        host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, releases there.</summary>
    public static void Drag(GameHost host, Vector2 from, Vector2 to, int frames = 6)
    {
        InputFeed feed = InputFeed.For(host.Runtime);
        feed.MovePointer(from);
        feed.PointerDown(from);
        host.Step();
        for (int i = 1; i <= frames; i++)
        {
            feed.MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            host.Step();
        }
        feed.PointerUp(to);
        host.Step();
    }

    /// <summary>Types the characters in one frame.</summary>
    public static void Type(GameHost host, string text)
    {
        InputFeed feed = InputFeed.For(host.Runtime);
        foreach (char c in text)
        {
            feed.Type(c);
        }
        host.Step();
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public static void Key(GameHost host, KeyCode key)
    {
        InputFeed feed = InputFeed.For(host.Runtime);
        feed.KeyDown(key);
        host.Step();
        feed.KeyUp(key);
        host.Step();
    }
}
