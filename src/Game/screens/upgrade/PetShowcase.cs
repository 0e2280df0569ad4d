using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>
/// A pet's turning model on a form: a copy of the battle's pet template under a panel, in the new-pet
/// dialog's pose, drawn over the form it stands on. Owned by that form until <see cref="Remove"/>.
/// </summary>
public sealed class PetShowcase
{
    public static readonly Vector3 Position = new(0f, -268f, -227f);
    public static readonly Vector3 Turn = new(0f, 57f, 0f);
    public const float Scale = 45f;

    private readonly List<Renderer> parts = new();
    private readonly List<int> partOrders = new();

    public Pet? Pet { get; private set; }

    /// <summary>The pet shown, 0 for none.</summary>
    public int PetId { get; private set; }

    /// <summary>Replaces any model shown with pet <paramref name="petId"/>'s; null when it cannot be made (logged).</summary>
    public Pet? Make(GameObject? template, Transform? panel, int petId, string where)
    {
        Remove();
        if (template is null || panel is null)
        {
            Debug.LogError($"The {where} cannot show pet {petId}: no showcase template");
            return null;
        }
        GameObject go = EngineObject.Instantiate(template, panel);
        if (go.GetComponent<Pet>() is not { } pet)
        {
            Debug.LogError($"The {where}'s showcase template carries no Pet.");
            EngineObject.Destroy(go);
            return null;
        }
        pet.createMoAniBody(petId);
        go.transform.localPosition = Position;
        go.transform.localEulerAngles = Turn;
        pet.bigerModle(Scale);
        Pet = pet;
        PetId = petId;
        go.GetComponentsInChildren(true, parts);
        foreach (Renderer r in parts)
        {
            partOrders.Add(r.sortingOrder);
        }
        return pet;
    }

    /// <summary>
    /// Renderers under a form sort among its canvases by their own order: the model's parts keep their
    /// order among themselves, from just above <paramref name="canvasOrder"/>.
    /// </summary>
    public void DrawOver(int canvasOrder)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i])
            {
                parts[i].sortingOrder = canvasOrder + 1 + partOrders[i];
            }
        }
    }

    public void Remove()
    {
        if (Pet)
        {
            EngineObject.Destroy(Pet!.gameObject);
        }
        Pet = null;
        PetId = 0;
        parts.Clear();
        partOrders.Clear();
    }
}
