using Bladeline.Content.Art.Atlas;
using Bladeline.Content.Battle.Monsters.Designs;

namespace Bladeline.Content.Battle.Monsters;

/// <summary>The monster models' designs and their part pictures, which go into the battle atlas at start-up.</summary>
public static class MonsterArt
{
    /// <summary>Every model's design, by model id (index = id − 1).</summary>
    public static readonly MonsterDesign[] Designs =
    [
        new ThornSpearman(), new BrambleImp(), new WoodlandBrute(), new TwinAxeRavager(), new GriffinKhan(), new GoldSprite(),
        new PowderBandit(), new Deckhand(), new CaptainRedgale(), new ReefLurker(), new KrakenQueen(),
    ];

    /// <summary>The battle atlas of <paramref name="lib"/>'s run, which holds the monster parts.</summary>
    public static SpriteAtlas For(ContentLibrary lib) => lib.Battle;

    /// <summary>Adds every model's part pictures ("m{id}_{part}") to the battle atlas.</summary>
    public static void AddTo(AtlasBuilder atlas)
    {
        foreach (MonsterDesign d in Designs)
        {
            d.Draw(atlas);
        }
    }
}
