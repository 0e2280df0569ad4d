using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Tests.Battle.Pets;

/// <summary>
/// A stage on the shipped hero, monster and pet templates with a pet deployed from the player state.
/// The battle driver is not running: <see cref="Tick"/> drives the pet's tick as the driver does, so
/// no monster walks or strikes unless a test lets the driver start.
/// </summary>
internal sealed class PetBattle : IDisposable
{
    public const float TickTime = 0.25f;

    public PetBattle(int petId = 1, Action<PetSkiDataOne>? souls = null)
    {
        Battle = new BattleFixture(shippedTemplates: true);
        PetDataManager pets = PetDataManager.GetInstance();
        pets.PlayAcquisPet(petId);
        if (!pets.DeployPet(petId))
        {
            throw new InvalidOperationException($"Pet {petId} could not be deployed.");
        }
        souls?.Invoke(pets.Pet(petId)!);
        Battle.Playing();
        if (!Battle.Host.RunUntil(() => Battle.Fight._pet is not null, 120))
        {
            throw new InvalidOperationException("The pet was not made.");
        }
    }

    public BattleFixture Battle { get; }

    public GFight Fight => Battle.Fight;

    public Pet Pet => Fight._pet!;

    public Hero Hero => Battle.Hero;

    public float PetX => Pet.transform.localPosition.x;

    public float HeroX => Hero.transform.localPosition.x;

    /// <summary>Frames with a pet tick every quarter second, for <paramref name="seconds"/>.</summary>
    public void Tick(float seconds) => TickUntil(() => false, seconds - Battle.Host.FixedStep / 2f);

    /// <summary>Frame by frame with a pet tick every quarter second until <paramref name="done"/> holds: the seconds it took, or -1.</summary>
    public float TickUntil(Func<bool> done, float limit = 20f)
    {
        float step = Battle.Host.FixedStep;
        int perTick = (int)MathF.Round(TickTime / step);
        for (int i = 0; i * step <= limit; i++)
        {
            if (done())
            {
                return i * step;
            }
            Battle.Host.Step();
            // The tick keeps its phase across calls, as the driver's does.
            if (++frames % perTick == 0)
            {
                Fight.runPetAi(TickTime);
            }
        }
        return -1f;
    }

    /// <summary>A monster with hp to spare, <paramref name="x"/> from the hero.</summary>
    public Monster Target(float x, float hp = 100000f) => Battle.AddMonster(x, hp: hp);

    public static bool HasBuff(BaseRole role, int id) =>
        role.buffCtrl is { } b && (b.cdBuffDict.ContainsKey(id) || b.dontCdBuffDict999.ContainsKey(id));

    /// <summary>A skill row like the shipped first one with its own number of hits.</summary>
    public static TablePetSkill SkillRow(int hits)
    {
        var row = new TablePetSkill();
        string text = $"Test\t1\tGale\t1703\tpet_skill_1\t{hits}\t0\t0.8\t1\t66\t1705\t20";
        row.ParseDataRow(text, 0, text.Length, null);
        return row;
    }

    public void GiveSkill(TablePetSkill row)
    {
        Pet.tbPetSkill = row;
        Pet._petSkill!.tbPetSkill = row;
    }

    public void Dispose() => Battle.Dispose();

    private int frames;
}
