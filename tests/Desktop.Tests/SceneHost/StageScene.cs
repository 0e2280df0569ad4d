using Bladeline.Content;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;

namespace Bladeline.SceneHost;

/// <summary>
/// A stage of the shipped tables in the battle scene (--stage N, default 1): the game starts as the App
/// does, the battle it opens plays stage N as an ordinary battle, the soul choices are closed as Continue
/// would, and the hero strikes the nearer lane head every 0.3 s from the given second on
/// (--strike-from S, default 6; --wave W begins at the stage's wave W; --unhurt keeps the hero unhurt), so monsters are seen walking in, attacking and dying.
/// --pet N deploys pet N for the battle, --pet-skill presses the pet button as soon as its skill is ready,
/// and --freeze-at S stops game time S seconds after the hero stands (--boss-freeze S: S seconds after the first boss banner begins; --hero-atk N sets the hero's attack), for a screenshot of that moment.
/// --hero-buffs A,B gives the hero those buffs when the waves start; --mo-buffs A,B gives each monster,
/// as it comes onto the field, the next of those buffs in turn (the hero as giver), so their auras show.
/// </summary>
internal static class StageScene
{
    public const float WavesAt = 1.5f;
    public const float StrikeGap = 0.3f;

    /// <summary>The stage's wave to begin at (--wave W, default 1).</summary>
    public static int FirstWave { get; set; } = 1;

    /// <summary>The hero takes no damage (--unhurt), so a long stage reaches its boss.</summary>
    public static bool Unhurt { get; set; }

    public static int PetId { get; set; }

    public static bool PetSkill { get; set; }

    public static float FreezeAt { get; set; } = -1f;

    /// <summary>The hero's attack instead of his own (--hero-atk N), so a weak hero reaches a late boss.</summary>
    public static int HeroAtk { get; set; }

    /// <summary>Stops game time this many seconds after the first boss banner begins (--boss-freeze S).</summary>
    public static float BossFreezeAfter { get; set; } = -1f;

    public static List<int> HeroBuffs { get; set; } = [];

    public static List<int> MonsterBuffs { get; set; } = [];

    public static List<int> Ids(string? list) => list is null ? [] : CellList.Ints(list, ',');

    public static void Build(int stageId, float strikeFrom)
    {
        StageDriver d = ShippedGame.Start<StageDriver>("StageDriver");
        d.stageId = stageId;
        d.strikeFrom = strikeFrom;
        if (FreezeAt >= 0f)
        {
            SceneReady.When($"game time stopped {FreezeAt:0.##} s after the hero stands", () => d.frozen);
        }
        else if (BossFreezeAfter >= 0f)
        {
            SceneReady.When($"game time stopped {BossFreezeAfter:0.##} s after the boss banner", () => d.bossFrozen);
        }
        else
        {
            SceneReady.When("the stage's first wave on the field", () => GFight.Instance is { } g && g.getMoInsideScreen().Count > 0);
        }
    }

    /// <summary>The chapter whose stage range holds the stage.</summary>
    private static int ChapterOf(int stageId)
    {
        foreach (TableChapter? c in TableChapterMgr.GetInstance().tableList)
        {
            if (c is null)
            {
                continue;
            }
            List<int> range = CellList.Ints(c.StageIdx, '#');
            if (range.Count == 2 && stageId >= range[0] && stageId <= range[1])
            {
                return c.Id;
            }
        }
        return 1;
    }

    private sealed class StageDriver : Behaviour
    {
        public int stageId = 1;
        public float strikeFrom = 6f;
        private float since = -1f;
        private float nextStrike;
        private float bossAt = -1f;
        public bool bossFrozen;
        public bool frozen;
        private readonly HashSet<Monster> buffed = [];

        private static bool closeSoulChoice()
        {
            if (GameEntry.GetUIForm(UIFormId.SoulPage) is null)
            {
                return false;
            }
            GameEntry.CloseUIForm(UIFormId.SoulPage);
            return true;
        }

        protected override void Update()
        {
            if (since < 0f)
            {
                if (GameMgr.HasInstance)
                {
                    // Until the battle starts, the stage it plays is this one.
                    GameMgr.Instance.stageId = stageId;
                    GameMgr.Instance.charpterId = ChapterOf(stageId);
                }
                if (PetId > 0 && GFight.Instance is not null && PetDataManager.GetInstance().PetData_.PetIDdang != PetId)
                {
                    // Before the stage set-up makes the pet.
                    PetDataManager.GetInstance().PlayAcquisPet(PetId);
                    PetDataManager.GetInstance().PetData_.PetIDdang = PetId;
                }
                if (GFight.Instance?.getHero() is { tbHero: not null } && GFight.Instance is { } standing)
                {
                    // Begin at a later wave of the stage (a boss wave) without playing the ones before: set
                    // before the stage pools its first wave, so what it pools is that wave's monsters.
                    standing._curWavIdx += FirstWave - 1;
                    since = 0f;
                    FightGuideMgr.GetInstance().guideRcdData = new GuideRecord { fightGuideDone = 1 };
                    Debug.Log($"Stage {stageId}: the hero stands at frame {Time.frameCount}.");
                }
                return;
            }
            float before = since;
            since += Time.deltaTime;
            if (Unhurt && GFight.Instance?.getHero() is { } hero)
            {
                hero.unHert = true;
            }
            if (HeroAtk > 0 && GFight.Instance?.getHero()?.fightCmpt is { } cmpt)
            {
                cmpt.atkVal = HeroAtk;
            }
            if (before < WavesAt && since >= WavesAt)
            {
                closeSoulChoice();
                EventCenter.send(EventTypes.startAfterSoul);
                Debug.Log($"Stage {stageId}: waves start at frame {Time.frameCount}.");
                if (GFight.Instance?.getHero() is { buffCtrl: { } heroBuffs } h)
                {
                    HeroBuffs.ForEach(id => heroBuffs.addBuff(id, h));
                }
            }
            if (MonsterBuffs.Count > 0 && GFight.Instance is { } field && field.getHero() is { } giver)
            {
                foreach (Monster mon in field.allMonsterList)
                {
                    if (mon.hp > 0f && mon.buffCtrl is { } mb && buffed.Add(mon))
                    {
                        mb.addBuff(MonsterBuffs[(buffed.Count - 1) % MonsterBuffs.Count], giver);
                    }
                }
            }
            else if (since >= WavesAt && closeSoulChoice())
            {
                // As Continue on the soul page would.
                EventCenter.send(EventTypes.startAfterSoul);
            }
            if (PetSkill && GFight.Instance is { _pet.petData.skillCD: <= 0f } pf && pf._pet!.skillEndCall is null)
            {
                pf.clicPet();
                Debug.Log($"Stage {stageId}: pet skill asked for at {since:0.00} s, frame {Time.frameCount}.");
            }
            if (FreezeAt >= 0f && before < FreezeAt && since >= FreezeAt && GameEntry.Base is { } gb)
            {
                gb.GameSpeed = 0f;
                frozen = true;
                Debug.Log($"Stage {stageId}: frozen at {since:0.00} s, frame {Time.frameCount}.");
            }
            if (BossFreezeAfter >= 0f && bossAt < 0f && GFight.Instance is { isBannerPlaying: true })
            {
                bossAt = since;
                Debug.Log($"Stage {stageId}: boss banner at {since:0.00} s, frame {Time.frameCount}.");
            }
            if (bossAt >= 0f && !bossFrozen && since >= bossAt + BossFreezeAfter && GameEntry.Base is { } bb)
            {
                bossFrozen = true;
                bb.GameSpeed = 0f;
                Debug.Log($"Stage {stageId}: frozen {since - bossAt:0.00} s after the boss banner, frame {Time.frameCount}.");
            }
            if (since >= strikeFrom && since >= nextStrike && GFight.Instance is { } f && f.getNearestMo() is Monster m)
            {
                nextStrike = since + StrikeGap;
                if (m.direction == 1)
                {
                    f.clickRight();
                }
                else
                {
                    f.clickLeft();
                }
            }
        }
    }
}
