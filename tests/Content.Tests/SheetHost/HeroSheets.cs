/*
 * Builds contact sheets of the hero by instantiating him once per picture cell and stopping each
 * copy at a chosen time. The camera is made first; then every cell goes through one posing helper
 * that places, turns and freezes the hero, with an effect at the same time if asked. Cell sizes
 * are worked out from the camera's half height and a 720 by 1280 picture, so the grid follows the
 * camera size. The camera, posing and turning helpers keep no state, and the first two also serve
 * the pet sheets.
 */
using Bladeline.Content;
using Bladeline.Content.Battle.Heroes;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.SheetHost;

/// <summary>
/// The hero's family: every clip frame by frame (a row per clip, its move effect shown with it), a
/// left-facing row, and the weapons. World units; the camera is the battle's, zoomed out to fit.
/// </summary>
internal static class HeroSheets
{
    /// <summary>World units per screen pixel is 2 × this / 1280.</summary>
    public const float CameraSize = 230f;

    /// <summary>
    /// The size is half the visible height in world units, so 230 shows 460 units from bottom to
    /// top.
    /// </summary>
    public static void Camera(Color background, float size = CameraSize)
    {
        // The full name is needed because in an expression plain Camera means this method; the
        // next line is a type position, where the short name works.
        var cam = new GameObject("Main Camera") { tag = Platform.Rendering.Camera.MainCameraTag };
        Camera camera = cam.AddComponent<Camera>();
        camera.orthographicSize = size;
        camera.backgroundColor = background;
        cam.transform.position = new Vector3(0f, 0f, -100f);
    }

    /// <summary>A hero at (x, y) facing right (1) or left (−1) the way the battle turns him, posed and frozen.</summary>
    public static GameObject Posed(GameObject template, float x, float y, int facing, string state, float time, string? effect = null)
    {
        GameObject hero = EngineObject.Instantiate(template);
        hero.transform.position = new Vector3(x, y, 0f);
        Face(hero, facing);
        Freeze(hero.transform.Find(HeroTemplate.Body)!.GetComponent<Animator>()!, state, time);
        if (effect is not null)
        {
            Transform fx = hero.transform.Find(effect)!;
            fx.gameObject.SetActive(true);
            // Without a state name the effect plays its default state, advanced by the same time
            // as the body so the two match.
            Freeze(fx.GetComponent<Animator>()!, null, time);
        }
        return hero;
    }

    /// <summary>Turns the role about y and mirrors the body's x scale, as the battle does.</summary>
    public static void Face(GameObject hero, int facing)
    {
        // Both values are set outright, not added to, so a hero already posed can be turned again.
        // The facing must be 1 or -1, since it also multiplies the body's scale.
        hero.transform.localEulerAngles = new Vector3(0f, facing == 1 ? 0f : 180f, 0f);
        hero.transform.Find(HeroTemplate.Body)!.localScale = new Vector3(HeroRig.BodyScale * facing, HeroRig.BodyScale, HeroRig.BodyScale);
    }

    private static void Freeze(Animator a, string? state, float time)
    {
        // Death is entered through its animator flag, the other states by playing them directly.
        // With no state given, the animator stays in the one it starts in.
        if (state == HeroAnimator.DeathState)
        {
            a.SetBool(HeroAnimator.Death, true);
        }
        else if (state is not null)
        {
            a.Play(state, 0, 0f);
        }
        // The zero-length step lets the requested state take effect before any time is spent, so
        // the next step advances that state. Speed zero then holds the pose while the host keeps
        // running.
        a.Step(0f);
        a.Step(time);
        a.speed = 0f;
    }

    public static void Clips(ContentLibrary lib)
    {
        Camera(new Color(0.42f, 0.55f, 0.5f));
        GameObject template = HeroTemplate.Build(lib);
        var rows = new (string State, float Length, string? Effect)[]
        {
            (HeroAnimator.IdleState, 1.2f, null), (HeroAnimator.WalkState, 0.6f, HeroTemplate.MoveEffectPath(5)),
            (HeroAnimator.StepState(1), 0.4f, HeroTemplate.MoveEffectPath(0)), (HeroAnimator.StepState(2), 0.4f, HeroTemplate.MoveEffectPath(1)),
            (HeroAnimator.StepState(3), 0.45f, HeroTemplate.MoveEffectPath(2)), (HeroAnimator.StepState(4), 0.5f, HeroTemplate.MoveEffectPath(3)),
            (HeroAnimator.HitState, 0.35f, null), (HeroAnimator.DodgeState, 0.4f, HeroTemplate.EffectPath(HeroEffects.TailBack)),
            (HeroAnimator.Rush2State, 0.45f, HeroTemplate.MoveEffectPath(7)), (HeroAnimator.AngryState, 1.6f, HeroTemplate.MoveEffectPath(6)),
            (HeroAnimator.DeathState, 0.8f, null), (HeroAnimator.RelifeState, 0.9f, null), (HeroAnimator.WinState, 1.2f, null),
        };
        const int columns = 6;
        // The extra 1.6 rows leave room for the weapon line at the bottom: 13 clips at size 230
        // give rows about 31.5 units high.
        float rowH = 2f * CameraSize / (rows.Length + 1.6f);
        float colW = 2f * CameraSize * 720f / 1280f / (columns + 1);
        for (int r = 0; r < rows.Length; r++)
        {
            float y = CameraSize - (r + 1) * rowH - 6f;
            for (int c = 0; c < columns; c++)
            {
                // Spreads six samples over the clip without reaching its end, where it might loop
                // or leave the state. The 1.2 second idle is taken at 0.02, 0.22 and so on up to
                // 1.02.
                float t = rows[r].Length * c / columns + 0.02f;
                Posed(template, -CameraSize * 720f / 1280f + colW * (c + 0.8f), y, 1, rows[r].State, t, rows[r].Effect);
            }
        }
        // The weapons in the guard stance, last one facing left, along the bottom row.
        float yw = -CameraSize + 4f;
        for (int i = 0; i < Weapons.Models.Length; i++)
        {
            GameObject hero = Posed(template, -CameraSize * 720f / 1280f + colW * (i + 0.8f), yw, 1, HeroAnimator.IdleState, 0.02f);
            Transform mount = hero.transform.Find(HeroTemplate.WeaponMountPath)!;
            // The old weapon is fetched as child 0 before the new one joins the mount, so the
            // index cannot pick the wrong one.
            EngineObject.Destroy(mount.GetChild(0).gameObject);
            GameObject w = EngineObject.Instantiate(Weapons.Template(lib, Weapons.Models[i].Model), mount);
            w.transform.localPosition = Vector3.zero;
            w.transform.localScale = Vector3.one;
            // This is a world rotation, so the posed arm does not tilt the weapon. It must come
            // before the turn below, which then carries the weapon round with the hero.
            w.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
            if (i == Weapons.Models.Length - 1)
            {
                Face(hero, -1);
            }
        }
    }

    /// <summary>The hero's power effects, spins and trails one per hero, then each buff aura and extra effect.</summary>
    public static void Effects(ContentLibrary lib)
    {
        const float size = 120f;
        Camera(new Color(0.42f, 0.55f, 0.5f), size);
        GameObject template = HeroTemplate.Build(lib);
        float halfW = size * 720f / 1280f;
        string[] power =
        [
            HeroEffects.SwordCrit, HeroEffects.SwordThunder, HeroEffects.GroupAtk, HeroEffects.PowerUp, HeroEffects.CycleAtk,
            HeroEffects.CycleFire, HeroEffects.CyclePoision, HeroEffects.BackAtk, HeroEffects.TailBack, HeroEffects.TailRush,
        ];
        string[] auras = Content.Battle.Field.RoleEffects.AuraNames.Concat(Content.Battle.Field.RoleEffects.ExtraNames).ToArray();
        // Power effects and auras live under different paths, so each list is mapped by its own
        // function before they are joined.
        var all = power.Select(HeroTemplate.EffectPath).Concat(auras.Select(HeroTemplate.AuraPath)).ToList();
        const int columns = 4;
        float colW = 2f * halfW / columns;
        for (int i = 0; i < all.Count; i++)
        {
            // With a half width of 67.5 and four columns, index 5 falls in column 1 of row 1, at x
            // -16.9 and y 33.
            float x = -halfW + colW * (i % columns + 0.5f);
            float y = size - 45f - (i / columns) * 42f;
            GameObject hero = Posed(template, x, y, 1, HeroAnimator.IdleState, 0.1f);
            // The effect is switched on here and not through the posing helper, which requires an
            // animator on it; some of these may have none.
            GameObject fx = hero.transform.Find(all[i])!.gameObject;
            fx.SetActive(true);
            if (fx.GetComponent<Animator>() is Animator a)
            {
                a.Step(0f);
                a.Step(0.1f);
                a.speed = 0f;
            }
        }
    }
}
