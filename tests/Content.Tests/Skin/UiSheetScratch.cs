/*
 * Builds an atlas from the interface skin and icons and writes its sprites, sorted by name, as one
 * ui.png contact sheet on an opaque blue-grey ground for viewing; nothing is asserted.
 */
using Bladeline.Content.Atlas;
using Bladeline.Content.Skin;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Content.Tests.Skin;

public class UiSheetScratch
{
    [Fact]
    public void DumpUi()
    {
        var b = new AtlasBuilder("ui");
        UiSkin.AddTo(b);
        Icons.AddTo(b);
        SpriteAtlas atlas = b.Build();
        var sheet = new SheetComposer(900);
        foreach (string n in atlas.Names.OrderBy(n => n))
        {
            sheet.Add(atlas[n]);
        }
        Color32[] px = sheet.Render(out int w, out int h, new Color32(90, 110, 140, 255));
        PngFile.Write(Path.Combine(ArtDump.Dir, "ui.png"), w, h, px);
    }
}
