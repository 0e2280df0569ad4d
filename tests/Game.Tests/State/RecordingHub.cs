/*
 * Replaces the game's hub in tests: once assigned to StateHub.Current, it turns notifications into
 * lines in Calls, in call order, so a test can compare whole sequences.
 */
using Bladeline.Game.State;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Tests.State;

/// <summary>A hub that records what the managers ask of it and grants currencies like the real one.</summary>
internal sealed class RecordingHub : IStateHub
{
    public readonly List<string> Calls = new();
    public readonly Dictionary<int, GameObject> ChapterDots = new();
    /// <summary>
    /// Stays null until SetChestDot is called, so a test can tell an untouched dot from one
    /// switched off.
    /// </summary>
    public bool? ChestDot;

    public void AddEcompmics(int kind, int id, int amount)
    {
        Calls.Add($"grant {kind}#{id}#{amount}");
        // Kind 1 also reaches the economy, so 1#1#100 really adds 100 gold; other kinds are just
        // recorded.
        if (kind == 1)
        {
            EconomicsDataManager.GetInstance().AddEconin(id, amount);
        }
    }

    public void PetHongDian() => Calls.Add("PetHongDian");

    public void OntInitStartMap() => Calls.Add("OntInitStartMap");

    public void UMSetBaoXiang(string chapter, int chestIndex) => Calls.Add($"chest {chapter} {chestIndex}");

    public void UmSdkSet(int rowId) => Calls.Add($"um {rowId}");

    public void AfEvent(string key) => Calls.Add(key);

    public void AfEventRow(int rowId) => Calls.Add($"af {rowId}");

    public void AfEvenLevel(int level) => Calls.Add($"level {level}");

    public GameObject? ChapterChestDot(int chapter) => ChapterDots.GetValueOrDefault(chapter);

    public void SetChestDot(bool on) => ChestDot = on;
}
