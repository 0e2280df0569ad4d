using Bladeline.Content.Battle.Monsters;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Battle.Fight;

/// <summary>
/// Each role's body sorts as one group, so overlapping roles stack whole instead of part between
/// part (their parts all use the roles' band 0..9). The hero stands over his pet, the pet over the
/// monsters; a model drawn wholly below the band (the summoning boss behind the hero) keeps its place.
/// </summary>
public static class RoleSorting
{
    public const int MonsterOrder = 0;
    public const int PetOrder = 1;
    public const int HeroOrder = 2;

    public static SortingGroup Group(GameObject body, int order)
    {
        SortingGroup g = body.GetComponent<SortingGroup>() ?? body.AddComponent<SortingGroup>();
        g.sortingOrder = order;
        return g;
    }

    /// <summary>
    /// A monster model's group: the monsters' order, or its lowest body part's when all its body parts
    /// lie below the band (its effects and tint renderer do not count: they draw over the body anyway).
    /// </summary>
    public static SortingGroup MonsterModel(MonsterModel model)
    {
        Renderer[] parts = model.Skin.parts;
        int lowest = int.MaxValue;
        int highest = int.MinValue;
        foreach (Renderer r in parts)
        {
            lowest = Math.Min(lowest, r.sortingOrder);
            highest = Math.Max(highest, r.sortingOrder);
        }
        bool below = parts.Length > 0 && highest < MonsterOrder;
        return Group(model.Root, below ? lowest : MonsterOrder);
    }
}
