/*
 * Runs the pet models' animators in a GameHost and checks which events fire and when, how the
 * states return to idle, and which way a turned pet faces. PetDriver is added to the model, beside
 * its Animator; it stores the values passed to send with their frames and clears the flags that
 * end a move. The event tests get their model through Model, while the others use the complete pet
 * template or load it by path.
 */
using Bladeline.Content.Battle.Heroes;
using Bladeline.Game.Shell.Assets;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Xunit;

namespace Bladeline.Content.Tests.Battle.Heroes;

/// <summary>Records a pet model's events and clears its flags as the pet's driver does.</summary>
public sealed class PetDriver : Behaviour
{
    public readonly List<(int Value, int Frame)> got = new();

    /// <summary>
    /// Every value is recorded, also one that matches neither end and so changes no flag. The
    /// Animator has to be on the same object, as GetComponent looks no further.
    /// </summary>
    public void send(int value)
    {
        got.Add((value, Time.frameCount));
        Animator a = GetComponent<Animator>()!;
        if (value == PetAnimator.AttackEnd)
        {
            a.SetBool(PetAnimator.Attack, false);
        }
        else if (value == PetAnimator.SkillEnd)
        {
            a.SetBool(PetAnimator.Skill, false);
            // A skill's end also raises Idle, whereas an attack's end just clears its own flag.
            a.SetBool(PetAnimator.Idle, true);
        }
    }
}

public class PetTests
{
    private const float Step = 1f / 60f;

    /// <summary>
    /// Expected events in firing order, with seconds counted from the moment the flag is set. The
    /// last entry sets the length of the run, so an array must not be empty.
    /// </summary>
    public static TheoryData<int, string, (int Value, float Time)[]> Moves => new()
    {
        { 1, PetAnimator.Attack, [(1, 0.3f), (11, 0.6f)] },
        { 1, PetAnimator.Skill, [(0, 1.2f)] },
        { 2, PetAnimator.Attack, [(1, 0.25f), (11, 0.5f)] },
        { 2, PetAnimator.Skill, [(0, 1.2f)] },
    };

    /// <summary>
    /// Model numbers start at 1 and the list at 0, so model 2 is Models[1].
    /// </summary>
    private static GameObject Model(PetTemplate.Parts parts, int model) => EngineObject.Instantiate(parts.Models[model - 1]);

    [Theory]
    [MemberData(nameof(Moves))]
    public void EachModelsAttackAndSkillFireTheirEventsOnceAndReturnToIdle(int model, string flag, (int Value, float Time)[] expected)
    {
        using var host = new GameHost();
        GameObject pet = Model(PetTemplate.Build(Built.Library), model);
        PetDriver driver = pet.AddComponent<PetDriver>();
        Animator a = pet.GetComponent<Animator>()!;
        host.RunFor(0.25f);
        int start = host.FrameCount;
        a.SetBool(flag, true);
        // Model 1's attack runs for 0.6 + 1 = 1.6 s. The extra second would catch an event that
        // fires twice and leaves time to return to idle.
        host.RunFor(expected[^1].Time + 1f);

        Assert.Equal(expected.Select(e => e.Value), driver.got.Select(g => g.Value));
        for (int i = 0; i < expected.Length; i++)
        {
            // An event at 0.3 s is due 18 frames after the start, and the range 17 to 19.5 accepts
            // frames 17, 18 and 19. This needs the driver's Time.frameCount and the host's
            // FrameCount to count alike.
            Assert.InRange(driver.got[i].Frame - start, expected[i].Time / Step - 1, expected[i].Time / Step + 1.5f);
        }
        Assert.Equal(PetAnimator.Idle, a.GetCurrentState());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void MovingLastsWhileItsFlagIsOnAndFiresNothing(int model)
    {
        using var host = new GameHost();
        GameObject pet = Model(PetTemplate.Build(Built.Library), model);
        PetDriver driver = pet.AddComponent<PetDriver>();
        Animator a = pet.GetComponent<Animator>()!;
        a.SetBool(PetAnimator.Move, true);
        host.RunFor(1f);
        Assert.Equal(PetAnimator.Move, a.GetCurrentState());
        a.SetBool(PetAnimator.Move, false);
        // A single frame has to be enough to leave the moving state once the flag is off.
        host.Step();
        Assert.Equal(PetAnimator.Idle, a.GetCurrentState());
        Assert.Empty(driver.got);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void APetTurnedTheWayThePetTurnsFacesThatWayWithItsStrikeInFront(int direction)
    {
        using var host = new GameHost();
        PetTemplate.Parts parts = PetTemplate.Build(Built.Library);
        GameObject pet = EngineObject.Instantiate(parts.Root);
        Transform bodyParent = pet.transform.Find(PetTemplate.BodyParent)!;
        GameObject model = EngineObject.Instantiate(parts.Models[0], bodyParent);
        model.transform.localPosition = Vector3.zero;
        // The template comes with its body parent hidden, so it is switched on before the model is
        // looked at.
        bodyParent.gameObject.SetActive(true);
        // The pet's turn: the role about y, the model's x scale by the direction.
        pet.transform.localEulerAngles = new Vector3(0f, direction == 1 ? 0f : 180f, 0f);
        // Math.Abs drops a sign the template's scale may have, so the direction alone decides the
        // mirroring.
        Vector3 s = model.transform.localScale;
        model.transform.localScale = new Vector3(direction * Math.Abs(s.x), s.y, s.z);
        host.Step();

        float x0 = pet.transform.position.x;
        Transform head = model.transform.Find($"{PetModels.Frame}/body/head")!;
        Assert.Equal(direction, Math.Sign(head.position.x - x0));
        Assert.Equal(direction, Math.Sign(model.transform.Find(PetModels.AtkEfPath)!.position.x - x0));
        // A point one unit along the head's own x axis must lie on the side the pet faces. This
        // checks the way the head points, where the lines above check its place.
        Assert.Equal(direction, Math.Sign(head.TransformPoint(Vector3.right).x - head.position.x));
    }

    [Fact]
    public void TheGameLoadsThePetFromThePetsFolderWithItsBodyParentHidden()
    {
        using var host = new GameHost();
        var catalogue = new AssetCatalogue();
        Content.Battle.BattleContent.Register(catalogue, Built.Library);
        Assert.True(catalogue.TryLoad($"{GameAssetsMgr.PET_PATH}/Pet{AssetUtility.TemplateExtension}", out object? pet, out _));
        Assert.False(((GameObject)pet!).transform.Find(PetTemplate.BodyParent)!.gameObject.activeSelf);
    }
}
