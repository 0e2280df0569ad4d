using System.Runtime.CompilerServices;
using Bladeline.Content.Atlas;
using Bladeline.Content.Battle.Monsters.Designs;

namespace Bladeline.Content.Battle.Monsters;

/// <summary>The monster part pictures, packed into one atlas the first time a monster is built.</summary>
public static class MonsterArt
{
    public const string AtlasName = "monsters";

    /// <summary>Every model's design, by model id (index = id − 1).</summary>
    public static readonly MonsterDesign[] Designs =
    [
        new ThornSpearman(), new BrambleImp(), new WoodlandBrute(), new TwinAxeRavager(), new GriffinKhan(), new GoldSprite(),
        new PowderBandit(), new Deckhand(), new CaptainRedgale(), new ReefLurker(), new KrakenQueen(),
    ];

    private static readonly ConditionalWeakTable<ContentLibrary, SpriteAtlas> Built = new();

    /// <summary>The atlas for <paramref name="lib"/>'s run (painted once, in parallel).</summary>
    public static SpriteAtlas For(ContentLibrary lib) => Built.GetValue(lib, static _ => Paint());

    public static SpriteAtlas Paint(bool parallel = true)
    {
        var b = new AtlasBuilder(AtlasName);
        foreach (MonsterDesign d in Designs)
        {
            d.Draw(b);
        }
        return b.Build(parallel);
    }
}
