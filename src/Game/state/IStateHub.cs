using Bladeline.Game.Singletons;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.State;

/// <summary>
/// What the player-state managers need of the scene hub, the pets, the star map and the native bridge,
/// none of which they own. The hub registers itself in <see cref="StateHub.Current"/> when it starts.
/// </summary>
public interface IStateHub
{
    /// <summary>Grants one reward in the three-int form (kind, id, amount).</summary>
    void AddEcompmics(int kind, int id, int amount);

    void PetHongDian();

    void OntInitStartMap();

    /// <summary>The chest analytics event of a chapter chest being opened.</summary>
    void UMSetBaoXiang(string chapter, int chestIndex);

    /// <summary>Sends the analytics key of a <c>TableUmKeyID</c> row.</summary>
    void UmSdkSet(int rowId);

    /// <summary>An attribution event by fixed key.</summary>
    void AfEvent(string key);

    /// <summary>The attribution event of a <c>TableAFID</c> row.</summary>
    void AfEventRow(int rowId);

    void AfEvenLevel(int level);

    /// <summary>The chest dot of a chapter page, or null when that page has none alive.</summary>
    GameObject? ChapterChestDot(int chapter);

    /// <summary>The chest dot of the chapter screen and its state flag.</summary>
    void SetChestDot(bool on);
}

/// <summary>The hub the managers talk to; until one registers, currency rewards are granted directly and the rest is skipped.</summary>
public static class StateHub
{
    public static IStateHub? Current
    {
        get => RuntimeSlot<IStateHub, IStateHub>.Value;
        set => RuntimeSlot<IStateHub, IStateHub>.Value = value;
    }

    internal static void Grant(int kind, int id, int amount)
    {
        if (Current is not null)
        {
            Current.AddEcompmics(kind, id, amount);
        }
        else if (kind == 1)
        {
            EconomicsDataManager.GetInstance().AddEconin(id, amount);
        }
        else
        {
            Debug.LogWarning($"No hub to grant the reward {kind}#{id}#{amount}");
        }
    }
}
