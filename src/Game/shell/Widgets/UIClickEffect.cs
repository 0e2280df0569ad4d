/*
 * Watches the touch count on each update and, when it rises from zero, moves the click effect to
 * the pointer and restarts it. Create builds the object, Awake caches what the conversion from
 * screen to local position needs, and Update detects the touch and calls PlayEffect.
 */
using Bladeline.Game.Shell.Pools;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Input;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell.Widgets;

/// <summary>Replays the hub's click effect where the screen is touched, once per touch-down.</summary>
public sealed class UIClickEffect : UIBehaviour
{
    public bool isTouched;
    public RectTransform? rectTransformCached;
    public Camera? uiCamera;
    public Vector2 mousePosition;

    public static UIClickEffect Create(Transform parent)
    {
        var go = new GameObject("UIClickEffect");
        // The parent and the RectTransform come before the component because Awake reads both.
        go.transform.SetParent(parent, true);
        go.AddComponent<RectTransform>();
        return go.AddComponent<UIClickEffect>();
    }

    protected override void Awake()
    {
        rectTransformCached = GetComponent<RectTransform>();
        uiCamera = transform.parent?.GetComponentInParent<Canvas>(true)?.worldCamera;
    }

    protected override void Update()
    {
        if (Input.touchCount > 0)
        {
            if (!isTouched)
            {
                PlayEffect(Input.mousePosition);
                // Stays set until no finger is left, so a second finger during a hold plays
                // nothing.
                isTouched = true;
            }
        }
        else
        {
            isTouched = false;
        }
    }

    public void PlayEffect(Vector2 position)
    {
        GameObject? effect = HubObjects.ClickEffect();
        if (!effect || rectTransformCached is null)
        {
            return;
        }
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransformCached, position, uiCamera, out Vector2 local);
        mousePosition = local;
        effect!.transform.localPosition = new Vector3(local.x, local.y, 0f);
        // Off and on again, so that an effect that is still active starts over.
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
