using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Skills;

/// <summary>The ranged pet's shot: flies from the pet to the monster's body and strikes on arrival.</summary>
public sealed class PetBullet : Behaviour
{
    public const float FlightTime = 0.15f;
    public const float MuzzleX = 5f;
    public const float MuzzleY = 25f;
    public const float BodyHeightShare = 0.15f;

    public GameObject? bulletEf;

    public void release(Pet pet, Monster mo)
    {
        bulletEf ??= transform.Find("bulletEf")?.gameObject;
        bulletEf?.SetActive(true);
        Vector3 from = pet.transform.localPosition;
        transform.localPosition = new Vector3(from.x + MuzzleX * pet.direction, from.y + MuzzleY, 0f);
        var to = new Vector3(mo.transform.localPosition.x, BodyHeightShare * mo.height, 0f);
        transform.DOLocalMove(to, FlightTime).OnComplete(() =>
        {
            if (mo)
            {
                mo.onPetAtk(pet.cmptAtkVal(false));
            }
            bulletEf?.SetActive(false);
        });
    }
}
