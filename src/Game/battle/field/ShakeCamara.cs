/*
 * Listens for the camera shake event from Awake until OnDestroy, and shakes the camera when it
 * arrives.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Field;

/// <summary>Shakes the battle camera sideways on request.</summary>
public sealed class ShakeCamara : Behaviour
{
    public Camera? cam;

    protected override void Awake()
    {
        cam ??= GetComponent<Camera>();
        EventCenter.AddListener<bool>(EventTypes.shakeCamara, shake);
    }

    protected override void OnDestroy() => EventCenter.RemoveListener<bool>(EventTypes.shakeCamara, shake);

    /// <summary>
    /// Strength is 6 on x and 0 on y and z, so the view moves only sideways, for 0.3 seconds.
    /// </summary>
    public void shake(bool b) => cam?.DOShakePosition(0.3f, new Vector3(6f, 0f, 0f), 30, 90f, true).SetTarget(cam);
}
