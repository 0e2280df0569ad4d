/*
 * Checks the shipped tables for broken references between rows, for malformed cells and for the
 * numbers the game code depends on. One class fixture bakes and reads the tables, and the tests
 * share the result through _d without writing to it, so they can run in any order. Structured
 * cells are cut by DesignData's Ints, Rewards and PoolEntries, and ids fixed in code come from
 * CodeIds. The private helpers near the end turn stages and waves into monsters and check lists of
 * buffs, texts and rewards. A lookup followed by '!' assumes the row exists, so a missing one
 * usually shows up as a null reference and not as a worded assertion.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Tables;
using Xunit;

namespace Bladeline.Game.Tests.Tables;

/// <summary>The shipped tables checked against each other and against the rules the game code relies on.</summary>
public sealed partial class DesignDataTests(DesignDataTests.Data fixture) : IClassFixture<DesignDataTests.Data>
{
    /// <summary>
    /// xUnit builds this once for the class, before its first test. The DesignData constructor
    /// bakes the whole catalogue, so a single table that does not bake fails each test here with
    /// the baker's error.
    /// </summary>
    public sealed class Data
    {
        public DesignData Tables { get; } = new();
    }

    private readonly DesignData _d = fixture.Tables;

    /// <summary>
    /// Static because MemberData needs it before an instance exists. It reads the catalogue and not
    /// the fixture, so the cases can be listed even when baking fails.
    /// </summary>
    public static TheoryData<string> TableNames => [.. TableCatalog.All.Select(t => t.Name)];

    /// <summary>
    /// Baking has already happened in the fixture by the time this runs. The body adds what baking
    /// does not show: line feeds alone end the lines, and the header starts with the label and Id
    /// columns.
    /// </summary>
    [Theory]
    [MemberData(nameof(TableNames))]
    public void EveryTableShipsAndBakes(string table)
    {
        string path = Path.Combine(_d.Folder, table + ".txt");
        Assert.True(File.Exists(path), path);
        string text = File.ReadAllText(path);
        Assert.DoesNotContain('\r', text);
        Assert.StartsWith("#label\tId\t", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// BoxKey lists the star counts that open a chapter's chests, lowest first. The first chest of
    /// chapter 1 must need at least one star and no more than StarCourseStars.
    /// </summary>
    [Fact]
    public void TheStarMapTutorialsChestCanOpenWhenTheTutorialPointsAtIt()
    {
        // Tapping a chest that cannot open yet leaves the tutorial waiting over the map for good.
        Assert.InRange(DesignData.Ints(_d.Row<TableChapter>(1)!.BoxKey, '#')[0], 1, Bladeline.Game.State.CustomsDataManager.StarCourseStars);
    }

    /// <summary>
    /// Takes the chapters in file order and raises the bar after each one. Starting from grade 1,
    /// bosses that guarantee 2, 3 and 3 would fail at the third chapter, because an equal grade is
    /// not enough.
    /// </summary>
    [Fact]
    public void EachChaptersBossCertainlyGivesAWeaponAGradeAboveTheLastOne()
    {
        // Without it, a player whose draws held no weapon stayed on the first sword into the last chapter.
        int lastGrade = _d.Row<TableEquip>(1)!.Level;
        foreach (TableChapter ch in _d.All<TableChapter>())
        {
            // StageIdx is 'first#last', so index 1 is the closing stage of the chapter.
            TableStage boss = _d.Row<TableStage>(DesignData.Ints(ch.StageIdx, '#')[1])!;
            // A group is certain to give a weapon only if each of its entries is equipment (kind
            // 2) for slot 1. Its worst entry is what the player can count on, hence Min: a group
            // holding grades 2 and 4 guarantees 2. The best such promise among the groups is then
            // compared.
            List<int> grades = boss.WinProp.Split('/')
                .Select(g => DesignData.Rewards(g.Split('*')[0], ';'))
                .Where(g => g.All(r => r.Kind == 2 && _d.Row<TableEquip>(r.Id) is { Location: 1 }))
                .Select(g => g.Min(r => _d.Row<TableEquip>(r.Id)!.Level))
                .ToList();
            // Comes before the comparison because Max throws on an empty list and would hide which
            // chapter is at fault.
            Assert.True(grades.Count > 0, $"chapter {ch.Id}'s boss stage draws no certain weapon");
            Assert.True(grades.Max() > lastGrade, $"chapter {ch.Id}'s boss weapon is grade {grades.Max()}, not above {lastGrade}");
            lastGrade = grades.Max();
        }
    }

    [Fact]
    public void LosingAtABossCanGiveAPieceForEverySlot()
    {
        // A player short of gear in some slot would otherwise meet the boss again exactly as weak.
        foreach (TableChapter ch in _d.All<TableChapter>())
        {
            TableStage boss = _d.Row<TableStage>(DesignData.Ints(ch.StageIdx, '#')[1])!;
            // Joins the entries of all groups, so this asks what a loss can give, not what it must
            // give. SetEquals fails on a slot that is absent and also on a slot outside 1 to 5.
            HashSet<int> slots = DesignData.PoolEntries(boss.LostProp).Where(r => r.Kind == 2).Select(r => _d.Row<TableEquip>(r.Id)!.Location).ToHashSet();
            Assert.True(slots.SetEquals(Enumerable.Range(1, 5)), $"chapter {ch.Id}'s boss stage, when lost, gives pieces for slots [{string.Join(",", slots)}]");
        }
    }

    [Fact]
    public void ChaptersPartitionTheStagesOnTheMapGrid()
    {
        IReadOnlyList<TableChapter> chapters = _d.All<TableChapter>();
        Assert.Equal(CodeIds.Chapters, chapters.Count);
        // The stage id the next chapter has to start with. Ranges 1#10 and 11#22 follow on, while
        // 1#10 and 12#22 leave a gap and fail.
        int next = 1;
        foreach (TableChapter ch in chapters)
        {
            Assert.True(_d.Has<TableLanguage>(ch.CnameId));
            List<int> range = DesignData.Ints(ch.StageIdx, '#');
            Assert.Equal(next, range[0]);
            int count = range[1] - range[0] + 1;
            Assert.InRange(count, 10, 15);
            next = range[1] + 1;
            var stages = Enumerable.Range(range[0], count).Select(id => _d.Row<TableStage>(id)!).ToList();
            // LeveID starts again at 1 in each chapter, whereas the stage id runs on through all
            // of them.
            Assert.Equal(Enumerable.Range(1, count), stages.Select(s => s.LeveID));
            var positions = stages.Select(s => s.Pos).ToHashSet();
            // The set drops repeats, so a smaller count means two stages share a spot on the map.
            Assert.Equal(count, positions.Count);
            // A position is counted along rows of four, so dividing by 4 gives the row. With a
            // SetHight of 5 the highest position allowed is 19.
            Assert.All(positions, p => Assert.InRange(p / 4, 0, ch.SetHight - 1));
            foreach (TableStage s in stages)
            {
                // Links name map positions, not stage ids, and must stay within the chapter; 100
                // is the one value accepted without a stage there.
                Assert.All(DesignData.Ints(s.Link, ','), p => Assert.True(p == 100 || positions.Contains(p), $"stage {s.Id} links to {p}"));
            }
            // Comparing whole lists says two things at once: the chapter has exactly one stage of
            // type 2, and it is the last.
            Assert.Equal([count], stages.Where(s => s.Type == 2).Select(s => s.LeveID));
            List<int> keys = DesignData.Ints(ch.BoxKey, '#');
            Assert.Equal(keys.Order(), keys);
            // The keys are in rising order, so the last is the largest. Three stars a stage set
            // the limit: a chapter of 10 stages can ask for 30 at most.
            Assert.True(keys[^1] <= 3 * count);
            // 'B' parts the chests and 'A' the rewards inside one. There must be as many chests as
            // keys, since the two lists are matched by position.
            string[] chests = ch.BoxReward.Split('B', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(keys.Count, chests.Length);
            Assert.All(chests, c => Assert.InRange(c.Split('A', StringSplitOptions.RemoveEmptyEntries).Length, 1, 3));
            List<int> souls = DesignData.Ints(ch.SoulPower, '#');
            Assert.True(souls.Distinct().Count() >= 6, $"chapter {ch.Id} offers {souls.Distinct().Count()} souls");
            Assert.All(souls, id => Assert.True(_d.Has<TableSoul>(id)));
        }
        // Only the tutorial stage lies outside the chapters.
        Assert.Equal(_d.All<TableStage>().Count, next);
        // After the loop 'next' is one past the last chapter's stages. If they end at 50, the
        // table must hold 51 stages and config row 13 must say 51.
        Assert.Equal(next, int.Parse(_d.Config(13), CultureInfo.InvariantCulture));
    }

    [Fact]
    public void StagesNameWavesThatRunOneToK()
    {
        foreach (TableStage s in _d.All<TableStage>())
        {
            Assert.True(_d.Has<TableLanguage>(s.SnameId), $"stage {s.Id} name");
            List<int> range = DesignData.Ints(s.WaveIdx, '#');
            int count = range[1] - range[0] + 1;
            Assert.InRange(count, 3, 8);
            // WaveIdx is an inclusive range of wave row ids. Those ids run on from stage to stage,
            // but WaveId has to count from 1 within the stage.
            Assert.Equal(Enumerable.Range(1, count), Enumerable.Range(range[0], count).Select(id => _d.Row<TableWave>(id)!.WaveId));
            Assert.InRange(s.TextureId, 1, 5);
            Assert.InRange(s.Type, 1, 3);
            List<int> gold = DesignData.Ints(s.Gold, '#');
            Assert.True(gold[0] > 0 && gold[0] < gold[1], $"stage {s.Id} gold");
            Assert.Equal(3, DesignData.Ints(s.StarCondition, '#').Count(v => v > 0));
            Assert.False(string.IsNullOrEmpty(s.Treasure), $"stage {s.Id} has no treasure pool");
        }
        // Every wave belongs to exactly one stage.
        var used = _d.All<TableStage>().SelectMany(s =>
        {
            List<int> r = DesignData.Ints(s.WaveIdx, '#');
            return Enumerable.Range(r[0], r[1] - r[0] + 1);
        }).ToList();
        // Sorting all the ranges together reveals both faults: stages with 1#3 and 3#5 would list
        // wave 3 twice, and a wave no stage names would leave a hole.
        Assert.Equal(Enumerable.Range(1, _d.All<TableWave>().Count), used.Order());
    }

    /// <summary>
    /// A comma-separated list of 'monster#1' or 'monster#-1', with no blanks and at least one
    /// entry.
    /// </summary>
    [GeneratedRegex(@"^\d+#-?1(,\d+#-?1)*$")]
    private static partial Regex WavePart();

    [Fact]
    public void WavesListMonstersThatExist()
    {
        foreach (TableWave w in _d.All<TableWave>())
        {
            Assert.True(w.Rate > 0);
            // 'A' and 'B' both end a part, so '101#1,102#-1A103#1' gives two. Empty parts are kept
            // on purpose of the next check: a stray letter at the end leaves one, and the pattern
            // refuses it.
            string[] parts = w.MoList.Split('A', 'B');
            Assert.All(parts, p => Assert.Matches(WavePart(), p));
            foreach (string entry in parts.SelectMany(p => p.Split(',')))
            {
                List<int> n = DesignData.Ints(entry, '#');
                Assert.True(_d.Has<TableMonster>(n[0]), $"wave {w.Id} names monster {n[0]}");
                Assert.Contains(n[1], new[] { 1, -1 });
            }
        }
    }

    /// <summary>
    /// Pairs a monster model with the skill names its monsters must have. The models run from 1 to
    /// 11, the same range that MonstersAndTheirSkillsReferToRealRows allows, so a new model needs a
    /// line here as well.
    /// </summary>
    public static TheoryData<int, string[]> ModelSkills => new()
    {
        { 1, ["atk1"] }, { 2, ["atk1"] }, { 3, ["atk1"] }, { 4, ["atk1", "atk3"] }, { 5, ["atk1", "atk2"] }, { 6, ["atk1"] },
        { 7, ["atk1"] }, { 8, ["atk1"] }, { 9, ["atk1", "atk3"] }, { 10, ["atk2"] }, { 11, ["atk1", "atk2"] },
    };

    [Theory]
    [MemberData(nameof(ModelSkills))]
    public void EveryModelHasMonstersWithTheAttacksItsSkillObjectsNeed(int model, string[] names)
    {
        var monsters = _d.All<TableMonster>().Where(m => m.MoId == model).ToList();
        Assert.NotEmpty(monsters);
        foreach (TableMonster m in monsters)
        {
            var skills = DesignData.Ints(m.SkillList, '#').Select(id => _d.Row<TableMonsterSkill>(id)).ToList();
            Assert.NotEmpty(skills);
            // Unknown skill ids come back as null and are caught here, before the names are read
            // from them.
            Assert.All(skills, Assert.NotNull);
            // Holds for each monster of the model, not just for one of them; further skills are
            // allowed.
            Assert.All(names, n => Assert.Contains(n, skills.Select(s => s!.SkName)));
        }
    }

    [Fact]
    public void MonstersAndTheirSkillsReferToRealRows()
    {
        foreach (TableMonster m in _d.All<TableMonster>())
        {
            Assert.InRange(m.MoId, 1, 11);
            Assert.True(_d.Has<TableLanguage>(m.MonsterName));
            AssertBuffList(m.BuffId, $"monster {m.Id}");
            // '0' stands for a monster that calls nobody. Any other cell needs three numbers: an
            // existing monster and two amounts above zero. Model 11 is not allowed the '0'.
            if (m.Call != "0")
            {
                List<int> call = DesignData.Ints(m.Call, '#');
                Assert.Equal(3, call.Count);
                Assert.True(_d.Has<TableMonster>(call[0]));
                Assert.True(call[1] > 0 && call[2] > 0);
            }
        }
        Assert.All(_d.All<TableMonster>().Where(m => m.MoId == 11), m => Assert.NotEqual("0", m.Call));
        // The range check multiplies Dist by 35 and allows 35 to 90, so a distance of 1 or 2
        // passes and 3, which gives 105, does not.
        foreach (TableMonsterSkill s in _d.All<TableMonsterSkill>())
        {
            AssertBuffList(s.BufId, $"skill {s.Id}");
            // An attacker stops at its skill's range; beyond the screen it would strike unseen.
            Assert.InRange(s.Dist * CodeIds.AttackRangeUnit, CodeIds.AttackRangeUnit, CodeIds.ScreenReach);
            // Skills with these targets must list exactly one buff. Ints keeps zeros, so '0'
            // counts as one entry, while an empty cell or '5#6' fails.
            if (s.Target is 2 or 3)
            {
                Assert.Single(DesignData.Ints(s.BufId, '#'));
            }
        }
    }

    [Fact]
    public void EveryChapterEndsWithABossAndHasAnElite()
    {
        foreach (TableChapter ch in _d.All<TableChapter>())
        {
            List<int> range = DesignData.Ints(ch.StageIdx, '#');
            // Keeps the stages in order next to their monsters, so the last pair is the chapter's
            // closing stage. The boss must be there, while the elite may be in any stage.
            var monsters = Enumerable.Range(range[0], range[1] - range[0] + 1)
                .Select(id => (Stage: _d.Row<TableStage>(id)!, Monsters: StageMonsters(id))).ToList();
            Assert.Contains(monsters[^1].Monsters, m => m.IsBoss == 1);
            // Elites are known by the digits 78 in the text of their BuffId cell.
            Assert.Contains(monsters.SelectMany(s => s.Monsters), m => m.BuffId.Contains("78", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void TheTutorialStageFitsTheScriptedBattle()
    {
        TableStage stage = _d.Row<TableStage>(int.Parse(_d.Config(13), CultureInfo.InvariantCulture))!;
        Assert.True(_d.Has<TableChapter>(int.Parse(_d.Config(15), CultureInfo.InvariantCulture)));
        List<int> range = DesignData.Ints(stage.WaveIdx, '#');
        Assert.Equal(3, range[1] - range[0] + 1);
        // The checks below address the waves as 0, 1 and 2, which is why the count is pinned to
        // three first.
        List<TableMonster>[] waves = [.. Enumerable.Range(range[0], 3).Select(WaveMonsters)];
        // The first lesson waits for a model-3 attack and death; any later model-3 death would skip a step.
        Assert.Contains(waves[0], m => m.MoId == 3);
        Assert.DoesNotContain(waves[1].Concat(waves[2]), m => m.MoId == 3);
        // The boss of the last wave must still stand when it flees at the end.
        Assert.Contains(waves[2], m => m.IsBoss == 1 && m.Hp >= 10000);
        List<int> souls = DesignData.Ints(_d.Config(14), '#');
        Assert.True(souls.Distinct().Count() >= 3);
        Assert.All(souls, id => Assert.True(_d.Has<TableSoul>(id)));
        // The soul choice after wave 2 needs the first step of the soul bar to fill in one counted wave.
        Assert.Equal(1, DesignData.Ints(_d.Config(1), '#')[1]);
        var guide = _d.All<TableGuide>();
        Assert.Equal(15, guide.Count);
        // Only the steps that end on the next button speak: a speaker keeps the guided monsters still.
        int[] battleSteps = [4, 5, 6, 9, 10, 13, 14];
        // The '||' belongs to the second branch only. A step in the list must have no speaker
        // (zero or less); any other step needs the hero's speaker id or a text that names the
        // speaker.
        Assert.All(guide, g => Assert.True(battleSteps.Contains(g.Id)
            ? g.NpcName <= 0
            : g.NpcName == CodeIds.HeroSpeaker || _d.Has<TableLanguage>(g.NpcName), $"guide {g.Id} speaker"));
        Assert.All(guide, g => Assert.True(_d.Has<TableLanguage>(g.TxtTalk)));
        Assert.All(guide, g => AssertBuffList(g.Value, $"guide {g.Id}"));
    }

    /// <summary>
    /// Covers links between buffs, the ids fixed in CodeIds and the timing rules of some types. For
    /// types 1 to 3 the duration must be a multiple of the tick: lasting 6 with a tick of 2 passes,
    /// lasting 5 leaves a remainder of 1 and fails.
    /// </summary>
    [Fact]
    public void BuffsLinkToRowsAndFixedIdsAreEventBuffsOfTheirType()
    {
        IReadOnlyList<TableBuff> buffs = _d.All<TableBuff>();
        // An AddBuff of 0 means the buff starts no other.
        Assert.All(buffs, b => Assert.True(b.AddBuff == 0 || _d.Has<TableBuff>(b.AddBuff), $"buff {b.Id} links {b.AddBuff}"));
        foreach (int id in CodeIds.EventBuffs)
        {
            TableBuff b = _d.Row<TableBuff>(id)!;
            // The hooks expect id and type to be the same number, so giving such a row a different
            // type breaks the lookup even if the row still exists.
            Assert.Equal((id, 0, 999), (b.Type, b.Freq, b.Tlast));
            Assert.NotEqual(0, b.Open);
        }
        Assert.Equal(CodeIds.FireDamageType, _d.Row<TableBuff>(CodeIds.FireStrikeBuff)!.DamType);
        // Every type the buff system dispatches on has an open row to be found by type.
        Assert.All(Enumerable.Range(1, 64), t => Assert.Contains(buffs, b => b.Type == t && b.Open != 0));
        // Damage over time ends exactly on a tick, so its aura and status are cleared.
        Assert.All(buffs.Where(b => b.Type is >= 1 and <= 3), b => Assert.Equal(0, b.Tlast % b.Freq));
        // Charges re-arm on their timer; as event buffs they would never fire.
        Assert.All(buffs.Where(b => b.Type is 26 or 33 or (>= 45 and <= 51)), b => Assert.True(b.Freq > 0, $"buff {b.Id}"));
    }

    [Fact]
    public void SoulsAreEnoughAndTheirBuffsAndTextsExist()
    {
        IReadOnlyList<TableSoul> souls = _d.All<TableSoul>();
        Assert.True(souls.Count >= 38);
        Assert.All(CodeIds.FallbackSouls, id => Assert.True(_d.Has<TableSoul>(id)));
        foreach (TableSoul s in souls)
        {
            Assert.True(_d.Has<TableLanguage>(s.Name));
            // Emptiness has to be tested separately, because AssertBuffList finds nothing wrong
            // with an empty cell.
            Assert.NotEmpty(DesignData.Ints(s.BuffList, '#'));
            Assert.NotEmpty(DesignData.Ints(s.WakeBuffList, '#'));
            AssertBuffList(s.BuffList, $"soul {s.Id}");
            AssertBuffList(s.WakeBuffList, $"soul {s.Id}");
            AssertTexts(s.TextId, 2);
        }
    }

    [Fact]
    public void EquipmentCoversEverySlotAndQualityWithSuitsAndMythBuffs()
    {
        IReadOnlyList<TableEquip> gear = _d.All<TableEquip>();
        for (int slot = 1; slot <= 5; slot++)
        {
            for (int q = 1; q <= 5; q++)
            {
                // Asks for all 25 pairs of slot and quality, each at least once.
                Assert.Contains(gear, e => e.Location == slot && e.Level == q);
            }
        }
        foreach (TableEquip e in gear)
        {
            Assert.True(_d.Has<TableLanguage>(e.NameLangId));
            Assert.True(e.EquipVer == 0 || _d.Has<TableLanguage>(e.EquipVer));
            // Only the part before the first comma is read, as 'attribute#value', and the
            // attribute must be 1, 2 or 3.
            List<int> basic = DesignData.Ints(e.Basic.Split(',')[0], '#');
            Assert.Equal(2, basic.Count);
            Assert.InRange(basic[0], 1, 3);
            // A range cell with two numbers is 'lowest#highest' for an attribute the piece can
            // roll; a shorter cell means it cannot roll that one. BasicAdd may not ask for more
            // than there are: with three ranges it can be 1 to 3.
            var rollable = Enumerable.Range(1, CombatAttributes.Count).Select(n => DesignData.Ints(e.AttributeRange(n)!, '#')).Where(n => n.Count >= 2).ToList();
            Assert.All(rollable, n => Assert.True(n[0] > 0 && n[0] <= n[1]));
            Assert.InRange(e.BasicAdd, 1, rollable.Count);
            // Comparing two truth values makes the rule work both ways: grade 4 must belong to a
            // suit, and no other grade may. The grade 5 lines treat the buff and MythCom in the
            // same manner.
            Assert.Equal(e.Level == 4, e.SuitId != 0);
            Assert.True(e.SuitId == 0 || _d.Has<TableSuit>(e.SuitId));
            Assert.Equal(e.Level == 5, e.BuffId != 0);
            Assert.Equal(e.Level == 5, e.MythCom > 0);
            if (e.BuffId != 0)
            {
                Assert.True(_d.Has<TableBuff>(e.BuffId));
                Assert.True(_d.Has<TableLanguage>(e.BuffName) && _d.Has<TableLanguage>(e.BuffVer));
            }
        }
        foreach (TableItem it in _d.All<TableItem>())
        {
            TableEquip target = _d.Row<TableEquip>(it.EquipId)!;
            // An item shares its id with the equipment it stands for and repeats that row's slot
            // and grade, so a change to either table has to be made in both.
            Assert.Equal((it.Id, target.Location, target.Level), (it.EquipId, it.Location, it.Level));
            Assert.True(it.Consume > 0 && it.GetExp > 0);
            Assert.True(_d.Has<TableLanguage>(it.IteLang) && _d.Has<TableLanguage>(int.Parse(it.ItemVer, CultureInfo.InvariantCulture)));
        }
        foreach (TableSuit s in _d.All<TableSuit>())
        {
            Assert.True(_d.Has<TableLanguage>(s.SuitName));
            Assert.Equal(2, DesignData.Ints(s.SuitNum, '#').Count);
            Assert.Equal(2, DesignData.Ints(s.Combat, '#').Count);
            List<int> suitBuffs = DesignData.Ints(s.BuffId, '#');
            Assert.Equal(2, suitBuffs.Count);
            // Looks the ids up directly, since AssertBuffList would skip a 0 and let a suit step
            // without a buff through.
            Assert.All(suitBuffs, b => Assert.True(_d.Has<TableBuff>(b)));
            AssertTexts(s.SuitDes, 2);
        }
    }

    [Fact]
    public void StrengtheningBandsCoverLevelZeroUpToTheCap()
    {
        // The first level not covered yet. A band is inclusive, so '0#4' must be followed by one
        // that starts at 5. The bands are read in file order, and the last must end at 29 for this
        // to reach the cap of 30.
        int next = 0;
        foreach (TableStreng band in _d.All<TableStreng>())
        {
            List<int> levels = DesignData.Ints(band.Level, '#');
            Assert.Equal(next, levels[0]);
            next = levels[1] + 1;
            Assert.Equal(5, DesignData.Ints(band.BasicGrow, '#').Count);
            List<int> exp = DesignData.Ints(band.ExpGrow, '#');
            Assert.Equal(5, exp.Count);
            Assert.All(exp, x => Assert.True(x > 0));
        }
        Assert.Equal(CodeIds.StrengthenCap, next);
    }

    [Fact]
    public void PetsHaveBothModelsSkillsSoulSkillsAndPatrols()
    {
        IReadOnlyList<TablePet> pets = _d.All<TablePet>();
        Assert.Equal([1, 2], pets.Select(p => p.ModId).Order());
        foreach (TablePet p in pets)
        {
            Assert.True(_d.Has<TableLanguage>(p.PetNameId));
            TablePetSkill skill = _d.Row<TablePetSkill>(p.SkillId)!;
            Assert.InRange(skill.Hits, 1, 5);
            AssertBuffList(skill.BuffId, $"pet skill {skill.Id}");
            Assert.True(_d.Has<TableLanguage>(skill.SnameLangID0) && _d.Has<TableLanguage>(skill.SkillVer));
            foreach (string list in new[] { p.SoulSkillId1, p.SoulSkillId2, p.SoulSkillId3, p.SoulSkillId4, p.SoulSkillId5 })
            {
                // Each of the five cells lists the rows for one soul skill slot, one id for each
                // of five levels.
                List<int> ids = DesignData.Ints(list, '#');
                Assert.Equal(5, ids.Count);
                foreach (TablePetSoulSkill level in ids.Select(id => _d.Row<TablePetSoulSkill>(id)!))
                {
                    AssertBuffList(level.BuffId, $"pet soul skill {level.Id}");
                    Assert.True(_d.Has<TableLanguage>(level.SkillName) && _d.Has<TableLanguage>(level.SkillVer) && _d.Has<TableLanguage>(level.LvVer));
                    // Fewer than two numbers mean the level has no condition. Otherwise the first
                    // must be 1 to 5 and a text for the condition must exist.
                    List<int> premise = DesignData.Ints(level.Premise, '#');
                    if (premise.Count >= 2)
                    {
                        Assert.InRange(premise[0], 1, 5);
                        Assert.True(_d.Has<TableLanguage>(level.PremiseVer));
                    }
                }
            }
            // Slot 1 sets the pet's basic attack.
            TablePetSoulSkill first = _d.Row<TablePetSoulSkill>(DesignData.Ints(p.SoulSkillId1, '#')[0])!;
            // Only the first level of that slot is checked: zero here would leave the basic attack
            // without a pause or without damage.
            Assert.True(first.Cd > 0 && first.AtkRate > 0);
        }
        IReadOnlyList<TablePetAdventure> maps = _d.All<TablePetAdventure>();
        // Three patrols must remain after leaving out map type 2 and those with a MapPor of zero.
        Assert.True(maps.Count(m => m.MapType != 2 && m.MapPor > 0) >= 3);
        Assert.All(maps, m => Assert.True(_d.Has<TableLanguage>(m.MapName)));
        List<int> firstOffers = DesignData.Ints(_d.Config(17), '#');
        Assert.Equal(3, firstOffers.Count);
        Assert.All(firstOffers, id => Assert.True(_d.Has<TablePetAdventure>(id)));
    }

    [Fact]
    public void TheStarMapGrowsFromNodeOne()
    {
        IReadOnlyList<TableStar> nodes = _d.All<TableStar>();
        // Node 1 is marked as reached from the start, so a link back to it does not queue it
        // again.
        var reached = new HashSet<int> { 1 };
        var queue = new Queue<int>([1]);
        while (queue.TryDequeue(out int id))
        {
            TableStar node = _d.Row<TableStar>(id)!;
            // A 0 in Link is filler and leads nowhere.
            foreach (int next in DesignData.Ints(node.Link, ',').Where(n => n != 0))
            {
                Assert.True(_d.Has<TableStar>(next), $"node {id} links {next}");
                // Add returns false for a node seen before, which is what ends the walk when links
                // form a loop.
                if (reached.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }
        // Each node reached was checked to exist, so equal counts mean that no node is cut off
        // from node 1.
        Assert.Equal(nodes.Count, reached.Count);
        foreach (TableStar n in nodes)
        {
            Assert.True(_d.Has<TableLanguage>(n.StarName) && _d.Has<TableLanguage>(int.Parse(n.StarVer, CultureInfo.InvariantCulture)));
            Assert.True(n.StarConsume > 0);
            // Type 3 nodes grant a buff. The others list 'attribute#value' pairs at commas, with
            // attributes 1 to 14, and an empty list passes.
            if (n.StarType == 3)
            {
                Assert.True(_d.Has<TableBuff>(n.BuffId));
            }
            else
            {
                Assert.All(n.Property.Split(',', StringSplitOptions.RemoveEmptyEntries), p => Assert.InRange(DesignData.Ints(p, '#')[0], 1, 14));
            }
        }
    }

    [Fact]
    public void TasksDrawFiveADayAndAchievementsFollowReportedKinds()
    {
        IReadOnlyList<TableDaily> daily = _d.All<TableDaily>();
        // The one task of type 10 and at least four others make up the five of a day. No type may
        // occur twice.
        Assert.Single(daily, t => t.DailyType == 10);
        Assert.True(daily.Count(t => t.DailyType != 10) >= 4);
        Assert.Equal(daily.Count, daily.Select(t => t.DailyType).Distinct().Count());
        // A task of a kind outside this list would fail here. The achievement list below differs:
        // it has 9, 11, 12, 13 and 22 but neither 1 nor 10.
        int[] dailyKinds = [1, 2, 3, 4, 5, 6, 7, 8, 10, 16, 17, 18, 19, 20, 21];
        Assert.All(daily, t => Assert.Contains(t.DailyType, dailyKinds));
        Assert.All(daily, t => Assert.NotEmpty(DesignData.Ints(t.DailyVal, '#')));
        Assert.All(daily, t => Assert.True(_d.Has<TableLanguage>(t.DailyName) && _d.Has<TableLanguage>(t.DailyVer)));
        int[] achieveKinds = [2, 3, 4, 5, 6, 7, 8, 9, 11, 12, 13, 16, 17, 18, 19, 20, 21, 22];
        foreach (TableAchieve a in _d.All<TableAchieve>())
        {
            Assert.Contains(a.AchType, achieveKinds);
            Assert.True(_d.Has<TableLanguage>(a.AchName) && _d.Has<TableLanguage>(a.AchVer));
            // Type 9 holds 'chapter#number', and the number may not exceed the stages of that
            // chapter: for a StageIdx of 11#22 it can be 1 to 12. The other types hold one plain
            // number above zero.
            if (a.AchType == 9)
            {
                List<int> target = DesignData.Ints(a.AchVal, '#');
                TableChapter ch = _d.Row<TableChapter>(target[0])!;
                List<int> range = DesignData.Ints(ch.StageIdx, '#');
                Assert.InRange(target[1], 1, range[1] - range[0] + 1);
            }
            else
            {
                Assert.True(int.Parse(a.AchVal, CultureInfo.InvariantCulture) > 0);
            }
        }
        Assert.NotEmpty(_d.All<TableAchieveLevel>());
        Assert.All(_d.All<TableAchieveLevel>(), l => Assert.InRange(l.AchRew.Split('A').Length, 1, 3));
    }

    /// <summary>
    /// Takes each reward column apart with its own separators and passes the pieces to
    /// AssertRewards. The flags tell what the column may hold: 'pets' admits kind 4 and 'pool'
    /// admits kind 0.
    /// </summary>
    [Fact]
    public void EveryRewardNamesARowOfItsKind()
    {
        foreach (TableStage s in _d.All<TableStage>())
        {
            string where = $"stage {s.Id}";
            AssertRewards(DesignData.Rewards(s.Drop, ','), where, pets: false);
            AssertRewards([Reward.Parse(s.SourceFirst)], where, pets: true);
            AssertRewards(DesignData.PoolEntries(s.WinProp), where, pets: true, pool: true);
            AssertRewards(DesignData.PoolEntries(s.LostProp), where, pets: true, pool: true);
            AssertRewards(DesignData.PoolEntries(s.Treasure), where, pets: true, pool: true);
            AssertRewards(DesignData.PoolEntries(s.AdvRev), where, pets: false, pool: true);
        }
        foreach (TableChapter ch in _d.All<TableChapter>())
        {
            // Turning 'B' into 'A' lets one split cut chests and rewards together; the empty
            // pieces this can leave are dropped by Rewards.
            AssertRewards(DesignData.Rewards(ch.BoxReward.Replace('B', 'A'), 'A'), $"chapter {ch.Id}", pets: false);
        }
        foreach (TableShop shop in _d.All<TableShop>())
        {
            AssertRewards(shop.ItemList.Split('|').SelectMany(p => DesignData.Rewards(p, ';')).ToList(), $"shop {shop.Id}", pets: true);
        }
        Assert.All(_d.All<TablePetAdventure>(), m => AssertRewards(DesignData.Rewards(m.MapReward, ';'), $"patrol {m.Id}", pets: false));
        Assert.All(_d.All<TableDaily>(), t => AssertRewards([Reward.Parse(t.DailyRew)], $"daily {t.Id}", pets: false));
        Assert.All(_d.All<TableAchieve>(), t => AssertRewards([Reward.Parse(t.AchRew)], $"achievement {t.Id}", pets: false));
        Assert.All(_d.All<TableAchieveLevel>(), t => AssertRewards(DesignData.Rewards(t.AchRew, 'A'), $"activity {t.Id}", pets: false));
    }

    [Fact]
    public void ShopShelvesMatchTheGoodsTheCodeHandles()
    {
        Assert.All(CodeIds.ShopVideoGoods, id => Assert.Equal((1, 2), (_d.Row<TableShop>(id)!.Area, _d.Row<TableShop>(id)!.BuyType)));
        Assert.All(CodeIds.ShopKeptGoods.Concat(CodeIds.ShopStepGoods), id => Assert.Equal(3, _d.Row<TableShop>(id)!.Area));
        var chests = _d.All<TableShop>().Where(s => s.Area == 3).ToList();
        Assert.InRange(chests.Count, 1, 6);
        Assert.Contains(chests, c => c.BuyType == 1);
        Assert.Contains(chests, c => c.BuyType == 2);
        foreach (TableShop s in _d.All<TableShop>())
        {
            string[] lists = s.ItemList.Split('|');
            Reward first = Reward.Parse(lists[0].Split(';')[0]);
            // The fourth number of the first reward is the count of claims, and a missing one
            // reads as 0 and counts as 1. '1#3#50#2' therefore needs two lists parted by '|',
            // unless the good is in area 1.
            Assert.True(Math.Max(1, first.Extra) <= Math.Max(1, lists.Length) || s.Area == 1, $"shop {s.Id} claims exceed its lists");
            Assert.True(_d.Has<TableLanguage>(int.Parse(s.GoodsEn, CultureInfo.InvariantCulture)) && _d.Has<TableLanguage>(int.Parse(s.ItemsEn, CultureInfo.InvariantCulture)));
        }
    }

    [Fact]
    public void ConfigHoldsEveryRowReadWithTheShippedSafeValues()
    {
        // A missing row already throws inside Config, so the assertion itself is for rows that
        // exist with an empty content.
        Assert.All(CodeIds.Config, id => Assert.False(string.IsNullOrEmpty(_d.Config(id)), $"config {id}"));
        Assert.Equal("0", _d.Config(19));
        Assert.Equal("5", _d.Config(10));
        Assert.InRange(int.Parse(_d.Config(18), CultureInfo.InvariantCulture), 0, 2);
        List<int> night = DesignData.Ints(_d.Config(8), '#');
        // A window such as 22#6, which crosses midnight, is refused.
        Assert.True(night[0] <= night[1] && night[1] < 24, "the night window stays inside one day");
        Assert.Equal(4, DesignData.Ints(_d.Config(7), '#').Count);
        Assert.Equal(3, DesignData.Ints(_d.Config(9), '#').Count);
        Assert.True(int.TryParse(_d.Config(2), out _), "bomb flight time is an integer");
    }

    [Fact]
    public void TheEconomyPlays()
    {
        TableHero hero = _d.Row<TableHero>(1)!;
        Assert.True(_d.Has<TableHeroSkill>(hero.SkillId));
        IReadOnlyList<TableLevel> levels = _d.All<TableLevel>();
        Assert.All(levels, l => Assert.True(l.Exp > 0 && _d.Has<TableLanguage>(l.LvName)));
        // The hero's base values plus one step of growth for attack and hit points, with no gear
        // counted.
        int heroPower = Power(hero.Atk + hero.AtkGrow, hero.Def, hero.Hp + hero.HpGrow, hero.Crit, hero.CritVal, hero.CritDec);
        // Leaves out the tutorial stage, which has the id in config row 13 and is not part of the
        // rising curve.
        var stages = _d.All<TableStage>().Where(s => s.Id < int.Parse(_d.Config(13), CultureInfo.InvariantCulture)).ToList();
        // A new player without gear can clear the first stage.
        Assert.True(heroPower >= stages[0].Recommend, $"hero power {heroPower} below {stages[0].Recommend}");
        for (int i = 1; i < stages.Count; i++)
        {
            // Each stage must ask for more power than the last, but by no more than 12 percent
            // plus 10: after 100 the next may ask for 101 to 122.
            Assert.InRange(stages[i].Recommend, stages[i - 1].Recommend + 1, (int)(stages[i - 1].Recommend * 1.12) + 10);
            Assert.True(stages[i].Exp > stages[i - 1].Exp);
            Assert.True(DesignData.Ints(stages[i].Gold, '#')[0] > DesignData.Ints(stages[i - 1].Gold, '#')[0]);
        }
        // Hit points stay under the damage model's sanity bound even at the cap in full mythic gear.
        int maxHp = hero.Hp + levels.Count * hero.HpGrow + _d.All<TableEquip>().Where(e => e.Level == 5)
            .Sum(e => (DesignData.Ints(e.Basic, '#')[0] == 3 ? DesignData.Ints(e.Basic, '#')[1] * 3 : 0) + DesignData.Ints(e.Hp, '#').DefaultIfEmpty(0).Last());
        // The sum takes all levels of growth and all grade 5 pieces. A piece whose basic attribute
        // is 3 counts three times its value, and the top of its hit point roll is added: '3#200'
        // with '50#100' gives 600 + 100 = 700. An empty roll cell counts as 0.
        Assert.True(maxHp < 10000, $"max hp {maxHp}");
        TableMoney stamina = _d.Row<TableMoney>(3)!;
        // The division drops the remainder, so 40 to 64 starting stamina passes, which is 8 to 12
        // plays.
        Assert.InRange(stamina.InitialNum / CodeIds.StaminaPerPlay, 8, 12);
        // AssertRewards accepts money ids 1 to 8 without looking them up, so this count and that
        // range must change together.
        Assert.Equal(8, _d.All<TableMoney>().Count);
    }

    [Fact]
    public void FormsSitInGroupsThatSuitHowTheyOpenAndClose()
    {
        var forms = Enum.GetValues<UIFormId>().ToDictionary(id => id, id => _d.Row<TableUIForm>((int)id));
        // A form without a row has a null value and fails here, which is why the later lines can
        // use '!'.
        Assert.All(forms, f => Assert.Equal(f.Key.ToString(), f.Value?.AssetName));
        // With a row found for each form id, equal counts rule out rows that no form id names.
        Assert.Equal(forms.Count, _d.All<TableUIForm>().Count);
        string[] groups = ["Page", "Form", "Tip", "Dialog"];
        Assert.All(_d.All<TableUIForm>(), f => Assert.Contains(f.UIGroupName, groups));
        // Pausing covered forms would hide the host form and stop the hub clock.
        Assert.All(_d.All<TableUIForm>().Where(f => f.UIGroupName == "Tip"), f => Assert.False(f.PauseCoveredUIForm));
        Assert.Equal("Tip", forms[UIFormId.LoginPage]!.UIGroupName);
        Assert.Equal("Tip", forms[UIFormId.GameManagerData]!.UIGroupName);
        // "Dialog" forms open late and cannot be found meanwhile, so forms closed by id stay out of it.
        UIFormId[] closedById =
        [
            UIFormId.SectionUI, UIFormId.InfoTipPage, UIFormId.SoulPage, UIFormId.AwaitLoading, UIFormId.UICanvas, UIFormId.GuideDialog,
            UIFormId.EquipProperty, UIFormId.PetInterface, UIFormId.StarMapUI, UIFormId.ShopPage,
        ];
        Assert.All(closedById, id => Assert.NotEqual("Dialog", forms[id]!.UIGroupName));
    }

    [Fact]
    public void AFullSoundGroupGivesUpKillsBeforeStrikesAndStrikesBeforeBlastsTheBossAndVictory()
    {
        // Reads a sound's priority. Each strike must be strictly above the highest kill and each
        // big sound strictly above the highest strike, so a tie fails too.
        int P(int id) => _d.Row<TableUISound>(id)!.Priority;
        int[] kills = [27, 28];
        int[] strikes = [1, 2, 3, 19];
        int[] big = [7, 21, 22, 23, 24];
        Assert.All(strikes, s => Assert.True(kills.Max(P) < P(s), $"ui sound {s}"));
        Assert.All(big, b => Assert.True(strikes.Max(P) < P(b), $"ui sound {b}"));
    }

    /// <summary>
    /// The '?.' makes a missing row and an empty name fail in the same assertion, with the id in
    /// the message. ExactEnglish is compared letter for letter because the code depends on that
    /// wording.
    /// </summary>
    [Fact]
    public void EveryIdTheCodeNamesExists()
    {
        Assert.All(CodeIds.Texts, id => Assert.True(_d.Has<TableLanguage>(id), $"text {id}"));
        Assert.All(CodeIds.ExactEnglish, t => Assert.Equal(t.English, _d.Row<TableLanguage>(t.Id)!.English));
        Assert.All(CodeIds.UISounds, id => Assert.False(string.IsNullOrEmpty(_d.Row<TableUISound>(id)?.AssetName), $"ui sound {id}"));
        Assert.All(CodeIds.Music, id => Assert.False(string.IsNullOrEmpty(_d.Row<TableMusic>(id)?.AssetName), $"music {id}"));
        Assert.All(CodeIds.Scenes, name => Assert.Contains(name, _d.All<TableScene>().Select(s => s.AssetName)));
        Assert.All(CodeIds.AnalyticsKeys, id => Assert.False(string.IsNullOrEmpty(_d.Row<TableUmKeyID>(id)?.UmKeyID), $"analytics {id}"));
        Assert.All(CodeIds.AttributionEvents, id => Assert.False(string.IsNullOrEmpty(_d.Row<TableAFID>(id)?.AFOperation), $"attribution {id}"));
    }

    /// <summary>
    /// Matches from an opening brace to the nearest closing one, so '{0}' and '{1}' in one text are
    /// two matches.
    /// </summary>
    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex Placeholder();

    [Fact]
    public void EveryTextHasThreeLanguagesWithTheSamePlaceholders()
    {
        foreach (TableLanguage t in _d.All<TableLanguage>())
        {
            string[] texts = [t.ChineseJT, t.ChineseFT, t.English];
            Assert.All(texts, s => Assert.False(string.IsNullOrWhiteSpace(s), $"text {t.Id}"));
            // Sorting allows each language its own word order: '{0} of {1}' and a text with {1}
            // first both give '{0},{1}'. A placeholder that is missing or repeated in one language
            // gives a second distinct string and fails.
            var marks = texts.Select(s => string.Join(",", Placeholder().Matches(s).Select(m => m.Value).Order())).Distinct();
            Assert.Single(marks);
        }
        // Traditional texts are written out, not copied from the simplified column.
        Assert.Contains(_d.All<TableLanguage>(), t => t.ChineseFT != t.ChineseJT);
    }

    /// <summary>
    /// Cuts at all three separators at once, so the parts of a wave are merged, and a monster
    /// listed twice appears twice. Only the id before '#' is used.
    /// </summary>
    private List<TableMonster> WaveMonsters(int waveId) =>
        [.. _d.Row<TableWave>(waveId)!.MoList.Split('A', 'B', ',').Select(e => _d.Row<TableMonster>(DesignData.Ints(e, '#')[0])!)];

    private List<TableMonster> StageMonsters(int stageId)
    {
        List<int> r = DesignData.Ints(_d.Row<TableStage>(stageId)!.WaveIdx, '#');
        return [.. Enumerable.Range(r[0], r[1] - r[0] + 1).SelectMany(WaveMonsters)];
    }

    /// <summary>
    /// Skips ids of zero or less, which mark 'no buff', and accepts an empty cell. A caller that
    /// needs at least one buff has to check that itself.
    /// </summary>
    private void AssertBuffList(string cell, string where) =>
        Assert.All(DesignData.Ints(cell, '#').Where(id => id > 0), id => Assert.True(_d.Has<TableBuff>(id), $"{where} names buff {id}"));

    /// <summary>
    /// Stricter than the buff check: the number of ids must match exactly, and a 0 is looked up
    /// like any other id.
    /// </summary>
    private void AssertTexts(string cell, int count)
    {
        List<int> ids = DesignData.Ints(cell, '#');
        Assert.Equal(count, ids.Count);
        Assert.All(ids, id => Assert.True(_d.Has<TableLanguage>(id), $"text {id}"));
    }

    /// <summary>
    /// Simplified forms that slipped into the traditional column (a converter run, tools/check-traditional.sh, finds the
    /// rest); the variants Taiwan usage accepts, such as 台, 伙伴 and 回廊, stay.
    /// </summary>
    [Theory]
    [InlineData("防御", "防禦")]
    [InlineData("横", "橫")]
    public void TraditionalTextsCarryNoSimplifiedForms(string simplified, string traditional)
    {
        // Gathers the ids first, so one failure names all the texts to correct. The traditional
        // form serves the message only.
        int[] wrong = _d.All<TableLanguage>().Where(t => t.ChineseFT.Contains(simplified, StringComparison.Ordinal)).Select(t => t.Id).ToArray();
        Assert.True(wrong.Length == 0, $"texts {string.Join(", ", wrong)} write {simplified} for {traditional}");
    }

    [Fact]
    public void TheTutorialsTalkBoxShowsTheBossThatFightsInIt()
    {
        int stage = int.Parse(_d.Row<TableConfig>(ConfigRows.GuideStage)!.Content, System.Globalization.CultureInfo.InvariantCulture);
        List<int> waves = DesignData.Ints(_d.Row<TableStage>(stage)!.WaveIdx, '#');
        // Single demands exactly one boss wave in the tutorial stage and throws on none or
        // several. A wave id without a row does not match the pattern.
        TableWave boss = Enumerable.Range(waves[0], waves[^1] - waves[0] + 1).Select(id => _d.Row<TableWave>(id)).Single(w => w is { Boss: 1 })!;
        // Takes the text before the first '#', so the boss must be the first monster listed in its
        // wave: '201#1,105#-1' gives 201.
        int monster = int.Parse(boss.MoList.Split('#')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Bladeline.Content.Battle.Monsters.BossPortraits.TutorialBoss, _d.Row<TableMonster>(monster)!.MoId);
    }

    /// <summary>
    /// An empty list fails, so a column checked here must hold at least one reward.
    /// </summary>
    private void AssertRewards(List<Reward> rewards, string where, bool pets, bool pool = false)
    {
        Assert.NotEmpty(rewards);
        foreach (Reward r in rewards)
        {
            // Kind 0 is an entry without a prize and fits only in pools. Equipment comes one piece
            // at a time, so any other amount is refused. A new kind fails until it gets a line
            // here.
            bool exists = r.Kind switch
            {
                0 => pool,
                1 => r.Id is >= 1 and <= 8,
                2 => _d.Has<TableEquip>(r.Id) && r.Amount == 1,
                3 => _d.Has<TableItem>(r.Id),
                4 => pets && _d.Has<TablePet>(r.Id),
                _ => false,
            };
            Assert.True(exists, $"{where}: reward {r}");
            Assert.True(r.Kind == 0 || r.Amount > 0, $"{where}: reward {r}");
        }
    }

    /// <summary>Combat power of an attribute block with the given values and the rest 0, in single precision.</summary>
    private static int Power(int atk, int def, int hp, int crit, int critVal, int critDec)
    {
        // Dividing by 3f keeps the fractions that whole-number division would lose. With 30 for
        // each of the three crit values the rate is 1.3; attack 100, defence 50 and 1000 hit
        // points make a base of 245, and 318.5 is cut to 318.
        float rate = (critVal / 3f + crit / 3f + critDec / 3f) / 100f + 1f;
        float baseValue = atk + 0.9f * def + 0.1f * hp;
        return (int)(baseValue * rate);
    }
}
