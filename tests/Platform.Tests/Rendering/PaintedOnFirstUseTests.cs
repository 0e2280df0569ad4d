/*
 * Checks that a Texture2D made with a painting function calls it only when its pixels are first
 * needed, and once however many callers ask. The tests follow a texture through its stages:
 * unpainted, painted, perhaps packed, then uploaded and released. Painter counts its calls, which
 * shows whether any stage painted again. The last test checks that loading a template paints its
 * pictures before the callback runs.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tests.Framework;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Platform.Tests.Rendering;

public class PaintedOnFirstUseTests
{
    private sealed class Painter(int width, int height)
    {
        public int Calls;

        public Color32[] Paint()
        {
            // Several threads may get here together if the texture fails to hold them back, so the
            // count must be atomic. The short sleep widens that window and makes a double paint
            // more likely to show.
            Interlocked.Increment(ref Calls);
            Thread.Sleep(5);
            var px = new Color32[width * height];
            // One pixel is set and the rest stay zero: enough to recognise the picture, and it
            // packs very small.
            px[0] = new Color32(10, 20, 30, 255);
            return px;
        }
    }

    [Fact]
    public void ATextureIsPaintedOnceWhenFirstNeededEvenWhenAskedForFromManyThreads()
    {
        var p = new Painter(8, 4);
        var t = new Texture2D(8, 4, p.Paint);
        Assert.False(t.IsPainted);
        Assert.True(t.isReadable);
        Assert.Equal(0, p.Calls);

        t.PrepareInBackground();
        // Eight readers race with the background paint started just before. Each must wait for the
        // finished pixels, and the count must still be 1.
        Parallel.For(0, 8, _ => Assert.Equal(new Color32(10, 20, 30, 255), t.GetPixel(0, 0)));
        t.Prepare();
        Assert.Equal(1, p.Calls);
        Assert.True(t.IsPainted);
    }

    [Fact]
    public void ArtReleasedAfterItsUploadIsNotPaintedAgain()
    {
        var p = new Painter(4, 4);
        var t = new Texture2D(4, 4, p.Paint);
        t.Apply(false, true);
        // The whole 4 × 4 area counts as changed. Should TakeChanges return false, the default of
        // all zeros would fail the comparison.
        Assert.Equal((0, 0, 4, 4), t.TakeChanges(out int x, out int y, out int w, out int h) ? (x, y, w, h) : default);
        _ = t.Pixels;
        t.Uploaded();
        Assert.False(t.isReadable);
        // With the pixels released, reading throws instead of calling the painter again, which the
        // unchanged count confirms.
        Assert.Throws<InvalidOperationException>(() => t.GetPixel(0, 0));
        Assert.Equal(1, p.Calls);
    }

    [Fact]
    public void ArtPackedWhileItWaitsGivesBackItsPixelsAndIsLetGoWithItsUpload()
    {
        var p = new Painter(64, 32);
        var t = new Texture2D(64, 32, p.Paint);
        t.Apply(false, true);
        t.PrepareAndPack();
        Assert.True(t.IsPacked);
        Assert.True(t.isReadable);
        using (Stream s = t.OpenPacked()!)
        {
            var first = new byte[4];
            s.ReadExactly(first);
            Assert.Equal(new byte[] { 10, 20, 30, 255 }, first);
        }
        long held = t.Uploaded();
        // Unpacked, the picture takes 64 × 32 × 4 = 8192 bytes. Uploaded returns the bytes it let
        // go, which must be at most 1024, so the packed form was held and not the full pixels.
        Assert.InRange(held, 1, 64 * 32 * 4 / 8);
        Assert.False(t.isReadable);
        Assert.Equal(1, p.Calls);

        // Read before its upload: unpacked once, the same pixels.
        var read = new Texture2D(64, 32, p.Paint);
        read.PrepareAndPack();
        Assert.Equal(new Color32(10, 20, 30, 255), read.GetPixel(0, 0));
        Assert.False(read.IsPacked);
        Assert.Null(read.OpenPacked());
    }

    [Fact]
    public void APainterThatFailsOrGivesTheWrongSizeIsTriedAgainOnTheNextUse()
    {
        int calls = 0;
        // The first call gives 3 pixels where 16 are needed. The failure must not be remembered:
        // the texture stays unpainted, and the next Prepare calls the function again.
        var t = new Texture2D(4, 4, () => ++calls == 1 ? new Color32[3] : new Color32[16]);
        Assert.Throws<InvalidOperationException>(() => t.Prepare());
        Assert.False(t.IsPainted);
        t.Prepare();
        Assert.True(t.IsPainted);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void ALoadedTemplateHasItsPicturesPaintedBeforeTheCallerGetsItButALooseSpriteDoesNot()
    {
        using var fx = new FrameworkFixture();
        ResourceComponent res = fx.Get<ResourceComponent>();
        var onRenderer = new Texture2D(4, 4, new Painter(4, 4).Paint);
        var onOffImage = new Texture2D(4, 4, new Painter(4, 4).Paint);
        var onMaterial = new Texture2D(4, 4, new Painter(4, 4).Paint);
        var loose = new Texture2D(4, 4, new Painter(4, 4).Paint);
        GameObject template = GameObject.CreateTemplate("Fx");
        template.AddComponent<SpriteRenderer>().sprite = Sprite.Create(onRenderer);
        var icon = new GameObject("icon", template.transform);
        icon.AddComponent<RectTransform>();
        icon.AddComponent<Image>().sprite = Sprite.Create(onOffImage);
        icon.SetActive(false);
        var mesh = new GameObject("mesh", template.transform);
        mesh.AddComponent<MeshRenderer>().material.mainTexture = onMaterial;
        res.Catalogue.Register("Assets/fx.tpl", template);
        res.Catalogue.Register("Assets/loose.png", Sprite.Create(loose));

        bool[]? seen = null;
        // The flags are read inside the callback, because later they could not show that painting
        // came first. The image sits on a switched-off child, so inactive objects must be searched
        // too.
        res.LoadAsset("Assets/fx.tpl", 0, new LoadAssetCallbacks((_, _, _) => seen = [onRenderer.IsPainted, onOffImage.IsPainted, onMaterial.IsPainted]), null);
        res.LoadAsset("Assets/loose.png", 0, new LoadAssetCallbacks((_, _, _) => { }), null);
        fx.Step();
        Assert.Equal(new[] { true, true, true }, seen);
        Assert.False(loose.IsPainted);
    }
}
