using Bladeline.Content.Art.Atlas;

namespace Bladeline.Content.Battle;

/// <summary>
/// The battle's sprites (roles, weapons, pets, skill objects, effects), packed into one atlas family at
/// start-up with the rest of the art. Each family of battle art adds its parts here.
/// </summary>
public static class BattleArt
{
    public const string AtlasName = "battle";

    public static void AddTo(AtlasBuilder atlas)
    {
        Heroes.HeroParts.AddTo(atlas);
        Heroes.PetParts.AddTo(atlas);
        Monsters.MonsterArt.AddTo(atlas);
    }
}
