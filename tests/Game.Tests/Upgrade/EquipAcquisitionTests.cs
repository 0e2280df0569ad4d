/*
 * Checks the pop-up that shows a newly gained piece of equipment, using the shipped art. Hub
 * builds a finished-tutorial hub with the form registered, a test adds a piece to the equipment
 * manager, and Show opens the form with the piece's key and returns its script. The form finds the
 * piece by that key, so changes to the piece must be made before Show. Suit pieces and myth pieces
 * light different blocks, and an unknown key leaves the form blank.
 */
using Bladeline.Content;
using Bladeline.Content.Upgrade;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tests.Hub;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Game.Tests.Upgrade;

public class EquipAcquisitionTests
{
    /// <summary>
    /// Loaded on first use and shared, since each test builds its own hub on the same art.
    /// </summary>
    private static readonly Lazy<ContentLibrary> Art = SharedContent.Library;

    private static EquipAcquisitionScripts Show(HubFixture f, object key)
    {
        GameEntry.OpenUIForm(UIFormId.EquipAcquisition, key);
        // The form is not there right after OpenUIForm, so the host runs until it appears, with a
        // limit of 300 so that a failed load ends the test.
        Assert.True(f.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.EquipAcquisition) is not null, 300));
        f.Host.RunFrames(2);
        return GameEntry.GetUIForm(UIFormId.EquipAcquisition)!.GetComponent<EquipAcquisitionScripts>()!;
    }

    private static HubFixture Hub()
    {
        var f = new HubFixture(tutorialDone: true, shippedHost: Art.Value, forms: resource =>
            resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(EquipAcquisitionTemplate.Name), () => EquipAcquisitionTemplate.Build(Art.Value)));
        f.WaitForMap();
        return f;
    }

    [Fact]
    public void ASuitPieceShowsItsSuitLitByTheWornCountCappedAtFourMarks()
    {
        using HubFixture f = Hub();
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        string key = equip.AddEquipData(16, seen: true);
        EquipAcquisitionScripts pop = Show(f, key);
        Assert.Equal("", pop.EquipLeve!.text);
        Assert.True(pop.BriGa[2].activeSelf);
        Assert.False(pop.BriGa[3].activeSelf);
        Assert.All(pop.BirThreen.Skip(1), t => Assert.Equal(Color.white, t.color));
        // Nothing is worn yet, so the marks show the unlit sprite 0.
        Assert.All(pop.TaoZhuanIm, m => Assert.Same(pop.TaoZhuanSpr[0], m.sprite));

        // Five worn pieces exceed the four marks; they all turn to sprite 1 and the count must not
        // index past the last.
        pop.OninTaoZhuang(5);
        Assert.All(pop.TaoZhuanIm, m => Assert.Same(pop.TaoZhuanSpr[1], m.sprite));
        Assert.Equal(4, pop.TaoZhuanIm.Count);
    }

    [Fact]
    public void AMythPieceShowsItsBuffAndOneSecondaryEntryHidesTheSecondBadge()
    {
        using HubFixture f = Hub();
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        string key = equip.AddEquipData(21, seen: true);
        EquipProMangJson piece = equip.Piece(key)!;
        piece.EquipLeve = 3;
        // Cuts the secondary rolls to one entry, so the second badge and its texts have nothing to
        // show.
        piece.EquipIDbuff = [.. piece.EquipIDbuff.Take(1)];
        EquipAcquisitionScripts pop = Show(f, key);
        Assert.False(pop.BriGa[2].activeSelf);
        Assert.True(pop.BriGa[3].activeSelf);
        Assert.NotEqual("", pop.BriChuanQi[0].text);
        Assert.StartsWith("3", pop.EquipLeve!.text);
        Assert.True(pop.buffPingJie[0].gameObject.activeSelf);
        // The roll's grade picks its badge among the five grade badges.
        List<Sprite> grades = GameManagerStada.Instance!.EquipBuffPingJie;
        // If two grades shared a sprite, the next check could pass with the wrong badge.
        Assert.Equal(5, grades.Distinct().Count());
        // PinJie counts from 1, so grade 1 is at index 0.
        Assert.Same(grades[piece.EquipIDbuff[0].PinJie - 1], pop.buffPingJie[0].sprite);
        Assert.False(pop.buffPingJie[1].gameObject.activeSelf);
        Assert.Equal("", pop.BriTwoOne[2].text);
        Assert.Equal("", pop.BriTwoOne[3].text);
    }

    [Fact]
    public void AKeyTheSetDoesNotHoldShowsNothing()
    {
        using HubFixture f = Hub();
        // Show still succeeds, because the form opens even when its key finds no piece; the
        // piece's name is then left unset.
        EquipAcquisitionScripts pop = Show(f, "ItemGhost");
        Assert.Null(pop.EquipNameID);
    }
}
