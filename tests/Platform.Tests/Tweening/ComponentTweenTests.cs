/*
 * Exercises the tween shortcuts on materials, sprites, UI elements and a camera by running a
 * headless host for set times and reading the properties back. The first test follows a flash that
 * goes out and back, then kills it by its material while a fade on the sprite continues. The
 * second starts tweens of different lengths together and samples them at 0.25 and 1.25 seconds.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Platform.Tests.Tweening;

public class ComponentTweenTests
{
    [Fact]
    public void HitFlashGoesThereAndBackAndKillByMaterialStopsOnlyItsTweens()
    {
        using var host = new GameHost();
        var body = new GameObject("body").AddComponent<SpriteRenderer>();
        Material m = body.material;
        Color flash = new(0.925f, 0.275f, 0.067f, 1f);
        m.color = Color.white;
        m.DOColor(flash, 0.15f).SetLoops(2, LoopType.Yoyo);
        host.RunFor(0.15f);
        Assert.Equal(flash, m.color);
        // The way back needs 0.15 seconds; the extra 0.05 makes sure the last frame has been
        // reached.
        host.RunFor(0.2f);
        Assert.Equal(Color.white, m.color);

        // A new flash kills the colour tweens of the material first; the sprite's own fade goes on.
        m.DOColor(flash, 0.15f).SetLoops(2, LoopType.Yoyo);
        body.DOFade(0f, 0.5f).SetEase(Ease.Linear);
        host.RunFor(0.1f);
        // The count is 1 because the fade belongs to the renderer, not to its material.
        Assert.Equal(1, m.DOKill());
        m.color = Color.white;
        host.RunFor(0.4f);
        // White was set by hand after the kill, so a tween still writing would show here.
        Assert.Equal(Color.white, m.color);
        Assert.Equal(0f, body.color.a, 3);
    }

    [Fact]
    public void UiElementsAndCameraTweens()
    {
        using var host = new GameHost();
        var go = new GameObject("bar");
        Image fill = go.AddComponent<Image>();
        fill.fillAmount = 1f;
        // The cast holds only after Image has been added, so the transform is read from the
        // component afterwards.
        var rt = (RectTransform)fill.transform;
        CanvasGroup group = new GameObject("tip").AddComponent<CanvasGroup>();
        Camera cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographicSize = 160f;

        fill.DOFillAmount(0.25f, 0.5f).SetEase(Ease.Linear);
        group.DOFade(0f, 0.2f).SetDelay(0.5f);
        rt.DOAnchorPos(new Vector2(200f, 0f), 0.2f);
        cam.DOOrthoSize(110f, 1f);
        fill.DOColor(Color.red, 0.1f);
        Slider slider = new GameObject("slider").AddComponent<Slider>();
        slider.DOValue(0.5f, 0.5f).SetEase(Ease.Linear);
        host.RunFor(0.25f);
        // Half of the 0.5 seconds has passed, so the fill is 1 − 0.75 / 2 = 0.625.
        Assert.Equal(0.625f, fill.fillAmount, 2);
        // The fade waits 0.5 seconds before it starts, so nothing has changed yet at 0.25.
        Assert.Equal(1f, group.alpha);
        Assert.Equal(new Vector2(200f, 0f), rt.anchoredPosition);
        Assert.Equal(Color.red, fill.color);
        Assert.Equal(0.25f, slider.value, 2);
        host.RunFor(1f);
        Assert.Equal(0.25f, fill.fillAmount, 3);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(110f, cam.orthographicSize, 3);
    }
}
