/*
 * Keeps a lookup from object name to effect object for one role model, and plays, shows or hides
 * effects through it. A hero's model goes through addHeroWeaponBody, which empties the lookup,
 * registers the weapon mount and puts the worn weapon on it. Other models go through addWithModle,
 * which registers the effects belonging to a model id. Playing or closing a name that was not
 * registered does nothing, so registration has to come first.
 */
using Bladeline.Game.State;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Field;

/// <summary>A role model's own effects, registered by object name when the model is made.</summary>
public sealed class SpecialEfs : Behaviour
{
    public const string WeaponMount = "weaponParent";
    public const string EliteAura = "effect_buff06";
    public const string DefaultWeapon = "jujian01";

    /// <summary>
    /// Each entry is a child of the one before it, and At walks them in order from the model's
    /// root.
    /// </summary>
    public static readonly string[] WeaponPath = ["Bip001", "Bip001 Prop1", WeaponMount];
    public static readonly string[] EliteAuraPath = ["Bip001", "Bip001 Pelvis", "Bip001 Spine", "CombufEfcts", EliteAura];
    public static readonly string[] CarrierBonePath = ["Bip001", "Bip001 Pelvis", "Bip001 Spine", "Bip001 Spine1", "Bip001 Xtra01"];

    public Dictionary<string, GameObject> efctDict = new();

    protected override void OnDestroy() => efctDict.Clear();

    public void addHeroWeaponBody(GameObject model)
    {
        // Drops every earlier registration, so anything else the hero needs has to be added after
        // this call.
        efctDict.Clear();
        add(At(model.transform, WeaponPath));
        changeWeapon();
    }

    /// <summary>Puts the worn weapon's model on the mount, unless the mount already holds that model.</summary>
    public void changeWeapon()
    {
        // No mount registered means the model has no such bone path or addHeroWeaponBody has not
        // run, and there is nowhere to put a weapon.
        if (getObject(WeaponMount) is not { } mount)
        {
            return;
        }
        string model = EquipPropertyManger.GetInstance().WeaponsObjectName();
        Transform t = mount.transform;
        if (t.childCount > 0 && t.GetChild(0).name == model)
        {
            return;
        }
        // Without a template of that name the blade in hand stays: a hero is never left empty-handed.
        if (GameManagerStada.Instance is not { } hub || !hub.WeaponDicGa.TryGetValue(model, out GameObject? template))
        {
            return;
        }
        if (t.childCount > 0)
        {
            Destroy(t.GetChild(0).gameObject);
        }
        GameObject w = Instantiate(template, t);
        // The early return above compares the child's name with the weapon's, so the copy must
        // carry exactly this name to be recognised next time.
        w.name = model;
        w.SetActive(true);
        w.transform.localPosition = Vector3.zero;
        w.transform.localScale = Vector3.one;
        // This sets the world rotation, so the blade's facing at this moment does not depend on
        // how the mount is turned.
        w.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
    }

    public GameObject? getObject(string name) => efctDict.GetValueOrDefault(name);

    /// <summary>
    /// Ids without a case register nothing. Only the ids that call addJinyingEf get the elite aura,
    /// so playjingying has no effect on the others.
    /// </summary>
    public void addWithModle(int modId, GameObject model)
    {
        Transform root = model.transform;
        switch (modId)
        {
            case 1 or 2 or 3:
                addJinyingEf(model);
                break;
            case 5:
                add(root, "effect_shijiuboss_atk1");
                break;
            case 6:
                // Both effects hang on the same bone, so it is looked up once; if the path is
                // broken, bone is null and both adds are skipped.
                Transform? bone = At(root, CarrierBonePath);
                add(bone, "effect_Pcbxiaoyao_jb01");
                add(bone, "effect_Pcbxiaoyao_sw01");
                break;
            case 7:
                add(root, "Object001");
                addJinyingEf(model);
                break;
            case 8:
                add(root, "effect_haidaochuanyuan_atk1");
                addJinyingEf(model);
                break;
            case 9:
                add(root, "effect_haidaochuanzhang_atk1");
                add(root, "effect_haidaochuanzhang_atk2");
                addJinyingEf(model);
                break;
            case 10:
                add(root, "effect_ZYChuxu_atk1");
                add(root, "effect_ZYChuxu_atk2");
                break;
            case 11:
                add(root, "effect_zhangyuBOSS_atk1");
                break;
        }
    }

    public void addJinyingEf(GameObject model)
    {
        if (At(model.transform, EliteAuraPath) is { } aura)
        {
            // The aura's rotation is cleared both here and in playjingying, so it starts level
            // even if it was turned in between.
            aura.localEulerAngles = Vector3.zero;
            add(aura);
        }
    }

    public void playjingying()
    {
        if (getObject(EliteAura) is { } aura)
        {
            aura.transform.localEulerAngles = Vector3.zero;
            aura.SetActive(true);
        }
    }

    /// <summary>Restarts a registered effect; with <paramref name="t"/> above 0 it hides again after that long.</summary>
    public void playEfbyName(string name, float t)
    {
        if (getObject(name) is not { } ef)
        {
            return;
        }
        // A timed effect is handed over whole, including its hiding; only the untimed case is
        // restarted here.
        if (t > 0f)
        {
            EffectMgr.autoPlayEf(ef, t);
            return;
        }
        // Activating an object that is already active changes nothing, so it is switched off first
        // to make the effect begin again.
        ef.SetActive(false);
        ef.SetActive(true);
    }

    public void closeEfbyName(string name) => getObject(name)?.SetActive(false);

    /// <summary>
    /// Unlike playEfbyName, this leaves an effect that is already showing to run on.
    /// </summary>
    public void showEfbyName(string name) => getObject(name)?.SetActive(true);

    /// <summary>
    /// Looks for a direct child by name; a missing parent or child registers nothing.
    /// </summary>
    private void add(Transform? under, string name) => add(under?.Find(name));

    /// <summary>A later model of the same role replaces what an earlier one registered under that name.</summary>
    private void add(Transform? t)
    {
        if (t is not null)
        {
            efctDict[t.name] = t.gameObject;
        }
    }

    private static Transform? At(Transform root, string[] path)
    {
        Transform? t = root;
        foreach (string step in path)
        {
            // Once a step is not found, t stays null through the remaining steps, so a partly
            // matching path gives null and not the last bone reached.
            t = t?.Find(step);
        }
        return t;
    }
}
