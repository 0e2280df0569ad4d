using Bladeline.Platform.Engine;
using Bladeline.Platform.Input;
using Bladeline.Platform.Rendering;

namespace Bladeline.Platform.Native;

/// <summary>
/// The desktop's rewarded video: a full-screen panel over everything, with a button in the top right
/// corner that counts down <see cref="CountdownSeconds"/> of real time and then turns into a close cross.
/// Opening it tells the game the video is on screen; pressing the button after the countdown answers
/// with the reward and the close, pressing it earlier with the close alone. While it shows it owns the
/// pointer and holds the game speed at 0, as a phone stops the game under an ad; the speed comes back
/// on close unless something set another meanwhile.
/// </summary>
public sealed class RewardedVideoPanel : IDrawSource
{
    public const float CountdownSeconds = 3f;
    private const float ButtonSize = 112f;
    private const float Margin = 40f;

    private static readonly Color Backdrop = new(0.04f, 0.05f, 0.08f, 0.97f);
    private static readonly Color Screen = new(0.10f, 0.14f, 0.24f, 1f);
    private static readonly Color Track = new(0.22f, 0.24f, 0.30f, 1f);
    private static readonly Color Gold = new(0.98f, 0.76f, 0.22f, 1f);
    private static readonly Color Waiting = new(0.26f, 0.27f, 0.33f, 0.95f);
    private static readonly Color Ink = new(0.08f, 0.08f, 0.10f, 1f);
    private static readonly Color[] Stripes =
    {
        new(0.91f, 0.33f, 0.36f, 1f), new(0.98f, 0.62f, 0.25f, 1f), new(0.98f, 0.85f, 0.33f, 1f),
        new(0.39f, 0.78f, 0.49f, 1f), new(0.32f, 0.60f, 0.91f, 1f), new(0.62f, 0.44f, 0.88f, 1f),
    };

    private readonly NativeSide side;
    private float heldSpeed = -1f;

    internal RewardedVideoPanel(NativeSide side)
    {
        this.side = side;
    }

    public bool IsOpen { get; private set; }

    /// <summary>Real seconds since the panel opened.</summary>
    public float Elapsed { get; private set; }

    public bool CanClaimReward => Elapsed >= CountdownSeconds;

    /// <summary>The close button, in screen pixels.</summary>
    public static Rect ButtonRect => new(Rendering.Screen.width - Margin - ButtonSize, Rendering.Screen.height - Margin - ButtonSize, ButtonSize, ButtonSize);

    public bool IsOverlay => true;

    public int SortingLayer => 0;

    public int SortingOrder => int.MaxValue;

    public float Depth => 0f;

    public bool IsVisible => IsOpen;

    internal void Open()
    {
        if (IsOpen)
        {
            Debug.LogWarning("A rewarded video is already showing; the new request is ignored.");
            return;
        }
        IsOpen = true;
        Elapsed = 0f;
        heldSpeed = Time.timeScale;
        Time.timeScale = 0f;
        side.Send("OnShowScr");
    }

    /// <summary>Closes as the button would (for keyboard and tests).</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        IsOpen = false;
        if (CanClaimReward)
        {
            side.Send("RewardVideSuccend");
        }
        side.Send("RewardVideClose");
        if (Time.timeScale == 0f && heldSpeed >= 0f)
        {
            Time.timeScale = heldSpeed;
        }
        heldSpeed = -1f;
    }

    internal void Step(float realDelta, InputState input)
    {
        if (!IsOpen)
        {
            return;
        }
        Elapsed += realDelta;
        bool pressed = input.PointerPressedThisFrame && ButtonRect.Contains(input.PointerPosition);
        // Nothing under the panel hears the pointer.
        input.PointerPressedThisFrame = false;
        input.PointerReleasedThisFrame = false;
        input.PointerHeld = false;
        if (pressed || input.GetKeyDown(KeyCode.Escape))
        {
            Close();
        }
    }

    public void Draw(DrawList list)
    {
        float w = Rendering.Screen.width;
        float h = Rendering.Screen.height;
        PanelShapes.Box(list, new Rect(0f, 0f, w, h), Backdrop);

        float vw = w * 0.86f;
        float vh = vw * 9f / 16f;
        var video = new Rect((w - vw) / 2f, (h * 0.55f) - (vh / 2f), vw, vh);
        PanelShapes.Box(list, video, Screen);
        list.PushClip(video);
        float stripe = vw / Stripes.Length;
        float shift = Elapsed * 90f % (vw + stripe);
        for (int i = 0; i < Stripes.Length; i++)
        {
            float x = video.x + ((i * stripe) + shift) % (vw + stripe) - stripe;
            PanelShapes.Box(list, new Rect(x, video.y + (vh * 0.12f), stripe * 0.7f, vh * 0.76f), Stripes[i]);
        }
        list.PopClip();

        float progress = Math.Min(1f, Elapsed / CountdownSeconds);
        var track = new Rect(video.x, video.y - 46f, vw, 14f);
        PanelShapes.Box(list, track, Track);
        PanelShapes.Box(list, new Rect(track.x, track.y, vw * progress, track.height), Gold);

        Rect b = ButtonRect;
        PanelShapes.Box(list, b, CanClaimReward ? Gold : Waiting);
        var centre = new Vector2(b.x + (b.width / 2f), b.y + (b.height / 2f));
        if (CanClaimReward)
        {
            PanelShapes.Bar(list, centre, 34f, 6f, 45f, Ink);
            PanelShapes.Bar(list, centre, 34f, 6f, -45f, Ink);
        }
        else
        {
            int left = (int)MathF.Ceiling(CountdownSeconds - Elapsed);
            PanelShapes.Digit(list, left, centre.x - 20f, centre.y - 35f, 40f, 70f, 9f, Color.white);
        }
    }
}
