/*
 * Turns raw touches into view movement while the developer setting is on. Update copies the
 * frame's touches into a reused list and passes them to step, which pans for one finger and moves
 * the main camera for two. Between frames only the last finger positions and the direction drawn
 * from them are kept.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Input;
using Bladeline.Platform.Rendering;

namespace Bladeline.Game.Battle.Hud;

/// <summary>
/// A developer's view tool: one finger pans this object, two fingers move the main camera along its
/// viewing axis. It acts only in developer mode.
/// </summary>
public sealed class TouchMgr : Behaviour
{
    public Vector2 m_screenPos;
    public Vector2 oposition1;
    public Vector2 oposition2;

    /// <summary>+1 while the fingers spread, -1 while they close.</summary>
    public int isforward;

    private readonly List<Touch> touches = new(2);

    /// <summary>
    /// Set whatever the developer setting says; with multi-touch off, a second finger would not be
    /// reported and the camera gesture could not start.
    /// </summary>
    protected override void Start() => Input.multiTouchEnabled = true;

    protected override void Update()
    {
        if (!GameEntry.Setting.GetBool(Constant.Setting.DeveloperMode, false))
        {
            return;
        }
        touches.Clear();
        for (int i = 0; i < Input.touchCount; i++)
        {
            touches.Add(Input.GetTouch(i));
        }
        step(touches, Time.deltaTime);
    }

    /// <summary>One frame of the gesture over the given fingers.</summary>
    public void step(IReadOnlyList<Touch> fingers, float dt)
    {
        if (fingers.Count == 0)
        {
            return;
        }
        if (fingers.Count == 1)
        {
            Touch t = fingers[0];
            if (t.phase == TouchPhase.Began)
            {
                m_screenPos = t.position;
            }
            else if (t.phase == TouchPhase.Moved)
            {
                // Translate works along this object's own axes here, and the drag is scaled by
                // frame time: 30 pixels at 0.02 s move it 0.6 units.
                transform.Translate(t.deltaPosition.x * dt, t.deltaPosition.y * dt, 0f);
            }
            return;
        }
        Vector2 moved = Vector2.zero;
        for (int i = 0; i < 2; i++)
        {
            Touch t = fingers[i];
            if (t.phase == TouchPhase.Ended)
            {
                return;
            }
            if (t.phase == TouchPhase.Moved)
            {
                moved += t.deltaPosition;
                if (i == 1)
                {
                    Vector2 p1 = fingers[0].position;
                    Vector2 p2 = t.position;
                    // Fingers 120 apart after 100 give 1; a shorter or equal distance gives -1.
                    isforward = Vector2.Distance(p1, p2) > Vector2.Distance(oposition1, oposition2) ? 1 : -1;
                    oposition1 = p1;
                    oposition2 = p2;
                }
            }
            if (Camera.main is { } cam)
            {
                Transform ct = cam.transform;
                // The distance sums absolute movement, so isforward alone decides the sign.
                // ct.forward is already a world direction, hence Space.World.
                ct.Translate(ct.forward * (isforward * dt * (MathF.Abs(moved.x) + MathF.Abs(moved.y))), Space.World);
            }
        }
    }
}
