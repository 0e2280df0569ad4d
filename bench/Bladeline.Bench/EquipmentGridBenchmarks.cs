/*
 * Measures what the equipment screens cost per frame when one slot holds a hundred loose pieces.
 * Setup starts a headless game, waits for the chapter map, fills the equipment store and opens the
 * bag and then the strengthening form, so the forms find their data already in place. The
 * benchmarks share those two open forms: one only steps a frame, the others rebuild one grid and
 * then step. Each returns a cell count from the form it exercises.
 */
using BenchmarkDotNet.Attributes;
using Bladeline.Content;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;

namespace Bladeline.Bench;

/// <summary>
/// The equipment screens with <see cref="Pieces"/> loose pieces of one slot: a headless frame with the slot bag
/// open and with strengthening open over it (every piece a material cell), and each grid rebuilt as after a
/// wear or a confirmed strengthening.
/// </summary>
[MemoryDiagnoser]
public class EquipmentGridBenchmarks
{
    public const int Pieces = 100;

    private FreshGame game = null!;
    private EquipPropertyScripts bag = null!;
    private EquipIntensifyScripts strengthening = null!;

    [GlobalSetup]
    public void Setup()
    {
        ContentLibrary art = ContentLibrary.Build();
        game = new FreshGame();
        // Has to be written before Launch, so that the game starts with this record already in its
        // save folder.
        File.WriteAllText(Path.Combine(game.SaveDir, "GuideRecordData.json"), "{\"fightGuideDone\":1}");
        game.Launch(resource => GameContent.Register(resource, art));
        if (!game.Host.RunUntil(() => GameManagerStada.Instance is not null && GameEntry.GetUIForm(UIFormId.SectionUI) is not null, 3000))
        {
            throw new InvalidOperationException("The chapter map did not open.");
        }
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        string worn = equip.AddEquipData(1, seen: true);
        equip.WearEquipInfo(1, worn);
        for (int i = 0; i < Pieces; i++)
        {
            // The ids cycle through 1, 6, 11, 16 and 21, so 100 pieces make twenty of each.
            equip.AddEquipData(1 + 5 * (i % 5), seen: true);
        }
        EquipProInfo.GetInstance().PlayEquipMang = [1, PlayerEquipExchang.ModePiece];
        bag = Open<EquipPropertyScripts>(UIFormId.EquipPTanChuan, null);
        strengthening = Open<EquipIntensifyScripts>(UIFormId.EquipIntensify, worn);
        game.Host.RunFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public int FrameWithBothOpen()
    {
        game.Host.Step();
        return strengthening.ItemGaList.Count;
    }

    [Benchmark]
    public int StrengtheningGridRebuilt()
    {
        // Passing the form's own DataName back in rebuilds the grid for the piece already
        // selected, so every invocation repeats the same work.
        strengthening.InitData(strengthening.DataName);
        game.Host.Step();
        return strengthening.ItemGaList.Count;
    }

    [Benchmark]
    public int BagGridRebuilt()
    {
        bag.InstancelEquip();
        game.Host.Step();
        return bag.CellCount;
    }

    private T Open<T>(UIFormId id, object? userData)
        where T : UGuiForm
    {
        GameEntry.OpenUIForm(id, userData);
        if (!game.Host.RunUntil(() => GameEntry.GetUIForm(id) is not null, 600))
        {
            throw new InvalidOperationException($"Form {id} did not open.");
        }
        game.Host.RunFrames(3);
        // The cast throws if the id belongs to a form of another type.
        return (T)GameEntry.GetUIForm(id)!;
    }
}
