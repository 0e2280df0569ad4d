using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Skills;

/// <summary>The ranged pet's shot: flies from the pet to the monster's body, strikes on arrival and gives the attack's soul skills.</summary>
public sealed class PetBullet : Behaviour
{
    public const float FlightTime = 0.15f;
    public const float MuzzleX = 5f;
    public const float MuzzleY = 25f;
    public const float BodyHeightShare = 0.15f;

    public GameObject? bulletEf;

    // Each shot's flight and strike, kept: a shot made while another still flies gets its own.
    private sealed class Shot
    {
        public readonly KeptLocalMove move;
        public readonly Action strike;
        public Pet? pet;
        public Monster? mo;

        public Shot(PetBullet owner)
        {
            move = new KeptLocalMove(owner.transform);
            strike = () =>
            {
                Pet p = pet!;
                Monster? m = mo;
                pet = null;
                mo = null;
                if (m)
                {
                    m!.onPetAtk(p.cmptAtkVal(false));
                }
                owner.bulletEf?.SetActive(false);
                // The shot's landing ends the ranged attack as the dive's return ends the melee one.
                p.addPetSoulAtkBuff();
            };
        }
    }

    [NotCopied]
    private List<Shot>? shots;

    public void release(Pet pet, Monster mo)
    {
        bulletEf ??= transform.Find("bulletEf")?.gameObject;
        bulletEf?.SetActive(true);
        Vector3 from = pet.transform.localPosition;
        transform.localPosition = new Vector3(from.x + MuzzleX * pet.direction, from.y + MuzzleY, 0f);
        // The monster's place is read once, so the shot does not follow it; a height of 200 gives
        // a landing y of 30.
        var to = new Vector3(mo.transform.localPosition.x, BodyHeightShare * mo.height, 0f);
        Shot s = freeShot();
        s.pet = pet;
        s.mo = mo;
        s.move.To(to, FlightTime).OnComplete(s.strike);
    }

    private Shot freeShot()
    {
        shots ??= new List<Shot>();
        foreach (Shot s in shots)
        {
            // A Shot is free once its move has ended, so the list grows only when all are in
            // flight.
            if (!s.move.Moving)
            {
                return s;
            }
        }
        var made = new Shot(this);
        shots.Add(made);
        return made;
    }
}
