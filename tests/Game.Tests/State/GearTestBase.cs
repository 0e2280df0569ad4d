/*
 * Supplies the tables, manager shortcuts and event recorder that the equipment, hero, pet and
 * star-map tests share. LoadTables first registers rows with Fixture and then has each manager
 * build its lookup from them, so a derived test that loads a further table must call initTable as
 * well. The managers are fetched through GetInstance on each use instead of being kept in fields.
 * Many tests hold numbers worked out from these rows, so changing a value here shifts expected
 * results in several classes.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tests.Tables;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Tests.State;

/// <summary>
/// The player-state fixture plus small equipment, hero, star-map and pet tables. Equipment: 1 a
/// weapon with attack and crit ranges, 2 a quality-4 helmet of suit 1 with buff 3001, 3 a quality-5
/// chest armour of suit 1 with mythic 300, 4 a ring whose main type is 4, 5 an accessory with mixed
/// ranges. Item 1: weapon debris, 5 per piece. Day adventures 1, 2, 4; adventure 3 is a night map.
/// </summary>
public abstract class GearTestBase : StateTestBase
{
    protected override void LoadTables()
    {
        // The base fixture's tables go in first; those below are added to them.
        base.LoadTables();
        // Settings 1 to 17 all exist, so a lookup by id in that range finds a row. Those not named
        // in the switch hold a plain 1.
        Fixture.Load<TableConfig>(Enumerable.Range(1, 17).Select(id => Fixture.Row<TableConfig>(id, new
        {
            Content = id switch { 8 => "0#6", 9 => "100#200#300", 10 => "5", 11 => "0.5", 12 => "20", 17 => "1#2", _ => "1" },
        })).ToArray());
        // Basic is type#value, with several entries parted by commas. BasicAdd is how many
        // secondary attributes are asked for, and columns such as Atk or ThundDef hold their
        // min#max ranges. Row 5 asks for 5 but can only ever get 2, because "0#0" and the single
        // "7" roll zero.
        Fixture.Load<TableEquip>(
            Fixture.Row<TableEquip>(1, new { Level = 1, Location = 1, Basic = "1#50", BasicAdd = 2, Atk = "10#20", Crit = "3#4", EquipImID = "sword", EquipModel = "blade01", GetExp = 10, BaseValue = 5 }),
            Fixture.Row<TableEquip>(2, new { Level = 4, Location = 2, Basic = "2#80", SuitId = 1, BuffId = 3001 }),
            Fixture.Row<TableEquip>(3, new { Level = 5, Location = 3, Basic = "3#400", SuitId = 1, MythCom = 300 }),
            Fixture.Row<TableEquip>(4, new { Level = 2, Location = 4, Basic = "4#30" }),
            Fixture.Row<TableEquip>(5, new { Level = 3, Location = 5, Basic = "1#50,3#400", BasicAdd = 5, ThundDef = "5#9", FireHit = "0#0", Hp = "7", DamIncrease = "2#2" }));
        Fixture.Load<TableItem>(Fixture.Row<TableItem>(1, new { Location = 1, Level = 2, EquipId = 1, Consume = 5, ImID = "shard1", GetExp = 3 }));
        // The cells line up by position: two pieces give buff 5001 and 100 power, four give 5002
        // and 200. Only rows 2 and 3 belong to the suit, so worn gear from this table reaches the
        // first step at most.
        Fixture.Load<TableSuit>(Fixture.Row<TableSuit>(1, new { SuitNum = "2#4", BuffId = "5001#5002", Combat = "100#200" }));
        // Growth applies from level 1 on: attack is 100 + 10 = 110 at level 1 and 130 at level 3,
        // and hp is 1100 and 1300.
        Fixture.Load<TableHero>(Fixture.Row<TableHero>(1, new { Atk = 100, Hp = 1000, Def = 50, Crit = 6, CritVal = 30, AtkGrow = 10, HpGrow = 100, AngryAdd = 5, AngryMax = 100 }));
        // Exp is the cost of leaving the level: 100 leads from level 1 to 2, and 200 from 2 to 3.
        Fixture.Load<TableLevel>(
            Fixture.Row<TableLevel>(1, new { Level = 1, Exp = 100 }),
            Fixture.Row<TableLevel>(2, new { Level = 2, Exp = 200 }),
            Fixture.Row<TableLevel>(3, new { Level = 3, Exp = 300 }));
        // Star 2 carries a buff and no property, while the other two carry type#value properties,
        // so both kinds of star are covered.
        Fixture.Load<TableStar>(
            Fixture.Row<TableStar>(1, new { StarType = 1, StarConsume = 10, Property = "1#5,3#50", Link = "2,3" }),
            Fixture.Row<TableStar>(2, new { StarType = 3, StarConsume = 20, BuffId = 2001, Link = "0" }),
            Fixture.Row<TableStar>(3, new { StarType = 1, StarConsume = 5, Property = "4#2", Link = "2" }));
        Fixture.Load<TablePet>(
            Fixture.Row<TablePet>(1, new { SoulSkillId1 = "1#2#3#4#5", SoulSkillId2 = "6#7#8#9#10", SoulSkillId3 = "11", SoulSkillId4 = "11", SoulSkillId5 = "11" }),
            Fixture.Row<TablePet>(2, new { SoulSkillId1 = "1#2#3#4#5", SoulSkillId2 = "6#7#8#9#10", SoulSkillId3 = "11", SoulSkillId4 = "11", SoulSkillId5 = "11" }));
        // Ids 1 to 11 cover every skill the two pets name. Only skill 6 has a premise, so it is
        // the one for testing locked upgrades.
        Fixture.Load<TablePetSoulSkill>(Enumerable.Range(1, 11).Select(id => Fixture.Row<TablePetSoulSkill>(id, new
        {
            Upgrade = 10,
            Premise = id == 6 ? "1#3" : "",
        })).ToArray());
        Fixture.Load<TablePetAdventure>(
            Fixture.Row<TablePetAdventure>(1, new { StarLevelTask = 1, MapTime = 30, MapReward = "1#1#100;3#1#2", MapType = 1, MapPor = 10 }),
            Fixture.Row<TablePetAdventure>(2, new { StarLevelTask = 2, MapTime = 60, MapReward = "2#1#3", MapType = 1, MapPor = 10 }),
            Fixture.Row<TablePetAdventure>(3, new { StarLevelTask = 3, MapTime = 90, MapReward = "1#1#1", MapType = 2, MapPor = 10 }),
            Fixture.Row<TablePetAdventure>(4, new { StarLevelTask = 4, MapTime = 120, MapReward = "1#2#1", MapType = 1, MapPor = 10 }));
        // These calls must come after all the loads, since each manager reads the rows registered
        // for its table.
        TableConfigMgr.GetInstance().initTable();
        TableEquipMgr.GetInstance().initTable();
        TableItemMgr.GetInstance().initTable();
        TableSuitMgr.GetInstance().initTable();
        TableHeroMgr.GetInstance().initTable();
        TableLevelMgr.GetInstance().initTable();
        TableStarMgr.GetInstance().initTable();
        TablePetMgr.GetInstance().initTable();
        TablePetSoulSkillMgr.GetInstance().initTable();
        TablePetAdventureMgr.GetInstance().initTable();
    }

    /// <summary>
    /// Looked up on each access, so a test that calls Restart goes on with the current instance and
    /// not with one it kept.
    /// </summary>
    protected static EquipPropertyManger Equip => EquipPropertyManger.GetInstance();

    protected static PetDataManager Pets => PetDataManager.GetInstance();

    protected static StarMapManagerData Stars => StarMapManagerData.GetInstance();

    protected static GamePlayeSumCom Hero => GamePlayeSumCom.GetInstance();

    /// <summary>Records every send of a (string, bool) event as "name=on".</summary>
    protected List<string> Dots(EventTypes id)
    {
        var seen = new List<string>();
        // The returned list keeps growing as events arrive. It starts empty at the call, so
        // earlier sends are missing from it.
        EventCenter.AddListener<string, bool>(id, (name, on) => seen.Add(name + "=" + (on ? "on" : "off")));
        return seen;
    }

    /// <summary>The hub object of a running scene; its start runs on the next frame.</summary>
    protected GameManagerStada StartHub()
    {
        GameManagerStada hub = new GameObject("GameData").AddComponent<GameManagerStada>();
        // Steps that one frame here, so the caller gets a hub whose start has already run.
        Host.Step();
        return hub;
    }
}
