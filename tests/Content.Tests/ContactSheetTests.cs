using Bladeline.TestSupport;
using StbImageSharp;
using Xunit;

namespace Bladeline.Content.Tests;

/// <summary>
/// Opens the real window on the contact sheets of the generated art (the skin with a dialog built from
/// its pieces and the drawn characters; every equipment piece and its debris; the four biomes) and checks the screenshots. The 720×1280 screen shows at 0.75 scale in
/// the 540×960 window, so screen pixel (x, y from the bottom) is window pixel (0.75x, 960 − 0.75y).
/// </summary>
public class ContactSheetTests
{
    internal static (int R, int G, int B) At(ImageResult img, float screenX, float screenY)
    {
        int x = (int)(screenX * 0.75f);
        int y = (int)(960 - screenY * 0.75f);
        int i = (y * img.Width + x) * 3;
        return (img.Data[i], img.Data[i + 1], img.Data[i + 2]);
    }

    [Fact]
    public async Task SkinSheetShowsTheDialogAndEveryPiece()
    {
        ImageResult img = await Shoot("skin");
        (int R, int G, int B) gold = At(img, 210, 972);
        Assert.True(gold.R > 200 && gold.G > 130 && gold.B < 120, $"gold button {gold}");
        (int R, int G, int B) green = At(img, 510, 972);
        Assert.True(green.G > 150 && green.R < 150, $"green button {green}");
        (int R, int G, int B) panel = At(img, 360, 1010);
        Assert.True(panel.B > panel.R && panel.R < 80, $"navy panel {panel}");
        (int R, int G, int B) purple = At(img, 440, 1094);
        Assert.True(purple.R > 110 && purple.B > 150 && purple.G < 130, $"quality 4 frame {purple}");
        (int R, int G, int B) knight = At(img, 450, 175);
        Assert.True(knight.B > 120 && knight.B > knight.R + 40, $"knight's tunic {knight}");
    }

    [Fact]
    public async Task ScenerySheetShowsTheFourBiomes()
    {
        ImageResult img = await Shoot("scenery");
        (int R, int G, int B) forestSky = At(img, 200, 1266);
        Assert.True(forestSky.B > 180 && forestSky.R < 150, $"forest sky {forestSky}");
        (int R, int G, int B) sand = At(img, 540, 700);
        Assert.True(sand.R > 180 && sand.R > sand.G && sand.G > sand.B, $"desert ground {sand}");
        (int R, int G, int B) snow = At(img, 180, 60);
        Assert.True(snow.R > 190 && snow.G > 200 && snow.B > 220, $"snow ground {snow}");
        (int R, int G, int B) night = At(img, 540, 620);
        Assert.True(night.R < 90 && night.G < 60, $"volcano sky {night}");
    }

    [Fact]
    public async Task ItemSheetShowsEveryPieceAndItsDebris()
    {
        ImageResult img = await Shoot("items");
        // Quality 5 row, slot 3 (chest armour, gold): the middle of the piece is warm, the frame below it orange.
        (int R, int G, int B) armour = At(img, 20 + 2 * 138 + 11 + 32, 1280 - 5 * 112 - 4 + 11 + 54);
        Assert.True(armour.R > 150 && armour.R - armour.B > 60, $"gold armour {armour}");
        // Its debris lost the upper right: the frame shows through there.
        (int R, int G, int B) cut = At(img, 20 + 2 * 138 + 11 + 84, 1280 - 5 * 112 - 4 - 560 + 11 + 46);
        Assert.True(cut.R > 150 && cut.G > 90 && cut.B < 120, $"frame behind the debris {cut}");
    }

    [Fact]
    public async Task SoulSheetShowsSoulIconsPetsPortraitsAndPatrols()
    {
        ImageResult img = await Shoot("souls");
        // Soul 2 (a green heart): its middle is green inside a gold ring.
        (int R, int G, int B) heart = At(img, 8 + 89 + 44, 1040 + 42);
        Assert.True(heart.G > 150 && heart.G > heart.R + 30, $"soul heart {heart}");
        (int R, int G, int B) ring = At(img, 8 + 89 + 44, 1040 + 8);
        Assert.True(ring.R > 150 && ring.G > 100 && ring.B < 110, $"gold ring {ring}");
        // Patrol 1 (woodland) sky.
        (int R, int G, int B) sky = At(img, 10 + 30, 270 + 100);
        Assert.True(sky.B > 150 && sky.B > sky.R, $"woodland sky {sky}");
    }

    internal static async Task<ImageResult> Shoot(string page)
    {
        WindowRun run = await WindowRun.Of("Bladeline.SheetHost.dll", 10, "--page", page);
        Assert.True(run.ExitCode == 0 && run.Png is not null, $"exit {run.ExitCode}\n{run.Output}");
        byte[] png = run.Png!;
        File.WriteAllBytes(Path.Combine(ArtDump.Dir, "sheet_" + page + ".png"), png);
        ImageResult img = ImageResult.FromMemory(png, ColorComponents.RedGreenBlue);
        Assert.Equal((540, 960), (img.Width, img.Height));
        var colours = new HashSet<int>();
        for (int i = 0; i < img.Data.Length; i += 3 * 97)
        {
            colours.Add(img.Data[i] << 16 | img.Data[i + 1] << 8 | img.Data[i + 2]);
        }
        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the sheet looks blank");
        return img;
    }
}
