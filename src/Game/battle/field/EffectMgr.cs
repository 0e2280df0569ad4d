/*
 * Turns effect names into child objects of a fighter and shows, restarts or hides them.
 * initBuffEfct has to run before auras or extra effects are played: it stores the CombufEfcts aura
 * holder, finds or adds the OtherComBufEfs component and lets initOutComEf build the short-name
 * lookup. Auras then go through aura and CombufEfcts.find, extra effects through otherComEfDict,
 * and model-specific ones through SpecialEfs. Timed effects mostly use playEf, whose hide timers
 * belong to the fighter, while autoPlayEf and playComEfOnce start free-standing sequences. A name
 * that aura or playOtherComEf cannot find is logged once and otherwise ignored.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Assets;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Field;

/// <summary>
/// A fighter's effects, switched by name: buff auras, extra flashes, hit and attack effects and the hero's
/// glows and trails. Effects are child objects of the fighter's template, only shown, hidden or restarted.
/// </summary>
public sealed class EffectMgr : Behaviour
{
    public const string Immunity = "imunity";
    public const string Gain = "gain";
    public const string ShieldBegin = "hdBegin";
    public const string ShieldEnd = "hdEnd";
    public const string DefaultHitEffect = "effect_hero01_hit1";
    public const float HitTime = 0.5f;
    public const float AtkTime = 0.5f;
    public const float EnterTime = 2f;
    public const float TrailTime = 0.3f;

    public List<GameObject> enterList = new();
    public List<GameObject> hitList = new();
    public List<GameObject> atkList = new();
    /// <summary>
    /// Model id to a position in enterList.
    /// </summary>
    public Dictionary<int, int> enterDict = new();
    public Dictionary<int, string> hitDict = new();
    public Dictionary<int, int> mohitDict = new();
    /// <summary>
    /// Model id, then attack name, to a position in atkList, which all models share: model 3 uses 0
    /// and 1, model 4 uses 2 and 3.
    /// </summary>
    public Dictionary<int, Dictionary<string, int>> atkDict = new();
    public GameObject? heroSwordCrit, heroSwordThunder, heroGroupAtk, heroPowerUp;
    public GameObject? heroCycleAtk, heroCycleFire, heroCyclePoision, heroBackAtk;
    public GameObject? moGroupHert;
    public string poision = "poision", blood = "blood", fire = "fire", hdBegin = ShieldBegin, hdEnd = ShieldEnd;
    public string hpUpIng = "hpUpIng", hpUp = "hpUp", gain = Gain, weak = "weak", imunity = Immunity;
    public CombufEfcts? combufEf;
    public GameObject? otherComBuf;
    public List<GameObject> otherComBufList = new();
    public Dictionary<string, string> otherNameDict = new();
    /// <summary>
    /// Short name to extra effect, rebuilt by initOutComEf; names such as gain or hdBegin are
    /// looked up here and not among the auras.
    /// </summary>
    public Dictionary<string, GameObject> otherComEfDict = new();
    public GameObject? heroTailBackEf, heroTailRushEf;
    public bool isMonster;
    public GameObject? weaponBody;
    /// <summary>
    /// Created by specialEfs() when a weapon body or a special model is added; until then the play,
    /// show and hide calls by name do nothing.
    /// </summary>
    public SpecialEfs? _spcialEfs;

    /// <summary>
    /// Names already logged by missing; stays null until the first one.
    /// </summary>
    [NotCopied]
    private HashSet<string>? reported;

    // The hide-later timers of this fighter's effects; a replay while one waits adds another, as before.
    [NotCopied]
    private KeptCalls<GameObject>? hideLater;

    protected override void Awake()
    {
        hitDict.Clear();
        foreach ((int mod, string asset) in HitAssets)
        {
            hitDict[mod] = asset;
        }
        mohitDict[1] = 0;
        enterDict[4] = 0;
        atkDict[3] = new Dictionary<string, int> { ["atk1"] = 0, ["atk2"] = 1 };
        atkDict[4] = new Dictionary<string, int> { ["atk1"] = 2, ["atk2"] = 3 };
        // The search fills only references that are still unset, so one assigned beforehand wins.
        // A name that is not found leaves null, which the play methods accept and skip.
        heroSwordCrit ??= Deep("heroSwordCrit");
        heroSwordThunder ??= Deep("heroSwordThunder");
        heroGroupAtk ??= Deep("heroGroupAtk");
        heroPowerUp ??= Deep("heroPowerUp");
        heroCycleAtk ??= Deep("heroCycleAtk");
        heroCycleFire ??= Deep("heroCycleFire");
        heroCyclePoision ??= Deep("heroCyclePoision");
        heroTailBackEf ??= Deep("heroTailBackEf");
        heroTailRushEf ??= Deep("heroTailRushEf");
    }

    /// <summary>Hit flash on the hero by the attacker's model id; other ids use the default.</summary>
    public static readonly (int Mod, string Asset)[] HitAssets =
    [
        (0, DefaultHitEffect), (2, "effect_xiaoaizi_hit1"), (3, "effect_pangdao_hit1"), (4, "effect_shuangfu_hit1"),
        (7, "effect_haidaochuanzhang_hit1"), (8, "effect_haidaochuanyuan_hit1"), (9, "effect_haidaochuanzhang_hit2"),
        (11, "effect_zhangyuBOSS_hit"),
    ];

    /// <summary>Extra effects: object name in the template to the short name callers use.</summary>
    public static readonly (string Object, string Short)[] ExtraNames =
    [
        ("effect_buff13", Gain), ("effect_buff09", "hpUp"), ("effect_buff14", ShieldBegin), ("effect_buff04_2", ShieldEnd),
    ];

    public void addHeroWeaponBody(GameObject body)
    {
        weaponBody = body;
        specialEfs().addHeroWeaponBody(body);
    }

    public void addEfBySpecialMo(int modId, GameObject model) => specialEfs().addWithModle(modId, model);

    public void playSpEfbyName(string name, float t) => _spcialEfs?.playEfbyName(name, t);

    public void hideObject(string name) => _spcialEfs?.closeEfbyName(name);

    public void stopSpEfByName(string name) => hideObject(name);

    public void showObject(string name) => _spcialEfs?.showEfbyName(name);

    public void playjingying() => _spcialEfs?.playjingying();

    /// <summary>A monster's own attack effect by model and attack name, restarted and left on.</summary>
    public void playMoAtk(Roles.Monster mo, string atkName)
    {
        // Models 9 and 10 treat any name but atk1 as their second attack, while 8 and 11 each have
        // one effect and give null for other names.
        string? ef = mo.MoId switch
        {
            8 => atkName == "atk1" ? "effect_haidaochuanyuan_atk1" : null,
            9 => atkName == "atk1" ? "effect_haidaochuanzhang_atk1" : "effect_haidaochuanzhang_atk2",
            10 => atkName == "atk1" ? "effect_ZYChuxu_atk1" : "effect_ZYChuxu_atk2",
            11 => atkName == "atk2" ? "effect_zhangyuBOSS_atk1" : null,
            _ => null,
        };
        if (ef is null)
        {
            return;
        }
        if (mo.MoId == 10)
        {
            mo.hide = 0;
        }
        playSpEfbyName(ef, 0f);
    }

    private SpecialEfs specialEfs() => _spcialEfs ??= GetComponent<SpecialEfs>() ?? gameObject.AddComponent<SpecialEfs>();

    /// <summary>
    /// Connects the fighter to its aura holder and extra effects. A null holder is accepted: extras
    /// are then sought among the children and scaled by 1, but each aura lookup will find nothing.
    /// </summary>
    public void initBuffEfct(CombufEfcts? combef, bool isMonser)
    {
        combufEf = combef;
        isMonster = isMonser;
        if (combef is not null && isMonser)
        {
            // The list is shared with the holder, not copied, so a change to either shows in both.
            hitList = combef.hitList;
        }
        if (otherComBuf is null)
        {
            // Tries the aura holder's own object first, then this fighter and everything below it,
            // hidden objects included.
            OtherComBufEfs? extras = combef?.GetComponent<OtherComBufEfs>() ?? GetComponentInChildren<OtherComBufEfs>(true);
            if (extras is null && Deep(ExtraNames[0].Object)?.transform.parent is { } holder)
            {
                // A template without the component: the holder of the extra effects gets one.
                extras = holder.gameObject.AddComponent<OtherComBufEfs>();
                // Fills the list explicitly so it is ready for initOutComEf just below; collect
                // returns early if Awake has already filled it.
                extras.collect();
            }
            otherComBuf = extras?.gameObject;
        }
        initOutComEf(combef?.getScale() ?? 1f);
    }

    /// <summary>
    /// Rebuilds the extra-effect list and both name tables from scratch, so a repeated call leaves
    /// no stale entries.
    /// </summary>
    public void initOutComEf(float s)
    {
        otherComBufList = otherComBuf?.GetComponent<OtherComBufEfs>()?.effList ?? new List<GameObject>();
        otherNameDict.Clear();
        foreach ((string obj, string shortName) in ExtraNames)
        {
            otherNameDict[obj] = shortName;
        }
        // Extras kept under a separate parent do not inherit the aura holder's scale, so the
        // parent is given it: a holder at 1.5 puts 1.5 on all three axes. When the holder is
        // itself the parent it is left alone, since the scale was read from it.
        if (otherComBufList.Count > 0 && otherComBufList[0].transform.parent is { } parent && parent != combufEf?.transform)
        {
            parent.localScale = new Vector3(s, s, s);
        }
        otherComEfDict.Clear();
        foreach (GameObject o in otherComBufList)
        {
            // Effects whose object name is not in ExtraNames stay in the list but cannot be played
            // by short name.
            if (otherNameDict.TryGetValue(o.name, out string? shortName))
            {
                otherComEfDict[shortName] = o;
            }
        }
    }

    /// <summary>
    /// <see cref="autoPlayEf"/> on this fighter's kept timers: restarts the effect and hides it after
    /// <paramref name="t"/> seconds. Nothing cancels that timer, but it goes with the fighter, so a battle
    /// left at once leaves no timer behind.
    /// </summary>
    public void playEf(GameObject? ef, float t)
    {
        if (ef is null)
        {
            return;
        }
        // Off and then on, because activating an object that is already active changes nothing and
        // would not restart the effect.
        ef.SetActive(false);
        ef.SetActive(true);
        (hideLater ??= new KeptCalls<GameObject>(static e =>
        {
            // The effect can be destroyed while its timer waits, so it is tested before being
            // touched.
            if (e)
            {
                e.SetActive(false);
            }
        })).CallbackAfter(t, ef).SetTarget(this);
    }

    /// <summary>
    /// Static counterpart of playEf for objects that do not belong to a fighter's template, such as
    /// loaded hit flashes. Its sequence has no fighter as target, so the check on the object is
    /// what lets it outlive the effect.
    /// </summary>
    public static void autoPlayEf(GameObject? ef, float t)
    {
        if (ef is null)
        {
            return;
        }
        ef.SetActive(false);
        ef.SetActive(true);
        Tweens.Sequence().AppendInterval(t).AppendCallback(() =>
        {
            if (ef)
            {
                ef.SetActive(false);
            }
        });
    }

    public void playComBufEf(string name) => aura(name)?.SetActive(true);

    public void endComBufEf(string name) => aura(name)?.SetActive(false);

    public void playComEfOnce(string name, float t)
    {
        if (aura(name) is { } fx)
        {
            // Unlike playEf this does not restart: an aura already on simply runs on, and is
            // switched off t seconds from now.
            fx.SetActive(true);
            Tweens.Sequence().AppendInterval(t).AppendCallback(() =>
            {
                if (fx)
                {
                    fx.SetActive(false);
                }
            });
        }
    }

    public void startHdEf()
    {
        // The shield is an extra effect, not an aura, and stays on until endHdEf. A template
        // without it is logged as an error on every call, not once per name.
        if (otherComEfDict.TryGetValue(ShieldBegin, out GameObject? hd))
        {
            hd.SetActive(true);
            return;
        }
        Debug.LogError("The shield effect has no start part (hdBegin)");
    }

    public void endHdEf()
    {
        // Silent when the fighter has no shield effect, so endAllEf can call it on any fighter.
        if (otherComEfDict.TryGetValue(ShieldBegin, out GameObject? hd) && hd.activeSelf)
        {
            hd.SetActive(false);
        }
    }

    /// <summary>Plays an extra effect for <paramref name="t"/> seconds; a name the fighter lacks is reported once.</summary>
    public void playOtherComEf(string name, float t)
    {
        if (otherComEfDict.TryGetValue(name, out GameObject? fx))
        {
            playEf(fx, t);
            return;
        }
        missing(name);
    }

    public void playEndImunityEf()
    {
        endComBufEf(Immunity);
        // Tested first because playOtherComEf would report a missing name, and the closing flash
        // is optional.
        if (otherComEfDict.ContainsKey(ShieldEnd))
        {
            playOtherComEf(ShieldEnd, 0.5f);
        }
    }

    /// <summary>
    /// Ends the shield and the poision, blood and fire auras only; hpUpIng, weak, imunity and any
    /// extra flash in progress keep their state.
    /// </summary>
    public void endAllEf()
    {
        endHdEf();
        endComBufEf(poision);
        endComBufEf(blood);
        endComBufEf(fire);
    }

    public void heroPlayBackEf() => playEf(heroTailBackEf, TrailTime);

    public void heroPlayRushEf() => playEf(heroTailRushEf, TrailTime);

    public void playHeroSwordCritEf(bool active) => heroSwordCrit?.SetActive(active);

    public void playHeroSwordThunderEf(bool active) => heroSwordThunder?.SetActive(active);

    public void heroGroupAtkEf() => playEf(heroGroupAtk, 0.3f);

    public void heroPowerUpEf(bool active) => heroPowerUp?.SetActive(active);

    public void playHeroCycAtkEf(bool active) => showIfDiffers(heroCycleAtk, active);

    public void playHeroCycFireEf(bool active) => showIfDiffers(heroCycleFire, active);

    public void playHeroCycPoisionEf(bool active) => showIfDiffers(heroCyclePoision, active);

    public void moGroupThunderHertEf()
    {
        // The view is dark for the first half second of an effect that runs for one.
        GFight.Instance?.playDarkEf(0.5f);
        playEf(moGroupHert, 1f);
    }

    /// <summary>The hit flash on the hero, from the asset manager's pool under the aura holder.</summary>
    public void playOnHitEf(int modID)
    {
        // Id 3 gives its own flash, while an id not in HitAssets, such as 5, gives the default
        // one.
        string asset = hitDict.TryGetValue(modID, out string? a) ? a : DefaultHitEffect;
        Transform parent = combufEf is not null ? combufEf.transform : transform;
        // The flash arrives through a callback and is hidden after HitTime, not destroyed.
        GameAssetsMgr.GetInstance().loadAnimEf(asset, parent, go => autoPlayEf(go, HitTime));
    }

    /// <summary>The first idle of the monster's three hit effects; the third restarts when all run.</summary>
    public void playMoOnHitEf(int skillId, float t)
    {
        if (hitList.Count == 0)
        {
            return;
        }
        // The last entry is the fallback when none is idle. With entry 0 active and entry 1 hidden
        // the loop picks 1, which then counts as busy until playEf's timer hides it.
        GameObject pick = hitList[^1];
        for (int i = 0; i < hitList.Count; i++)
        {
            if (!hitList[i].activeSelf)
            {
                pick = hitList[i];
                break;
            }
        }
        playEf(pick, t);
    }

    public void playAtkEf(int modID, string atkName)
    {
        // An unknown model, an unknown attack or a list that is too short plays nothing: atk2 of
        // model 4 maps to 3 and so needs four entries.
        if (atkDict.TryGetValue(modID, out Dictionary<string, int>? byName) && byName.TryGetValue(atkName, out int i) && i < atkList.Count)
        {
            playEf(atkList[i], AtkTime);
        }
    }

    public void playEnterEf(int modID)
    {
        if (enterDict.TryGetValue(modID, out int i) && i < enterList.Count)
        {
            playEf(enterList[i], EnterTime);
        }
    }

    /// <summary>
    /// Looks the name up in the aura holder and reports a failure; without a holder every name
    /// counts as missing. Callers must accept null.
    /// </summary>
    private GameObject? aura(string name)
    {
        GameObject? fx = combufEf?.find(name);
        if (fx is null)
        {
            missing(name);
        }
        return fx;
    }

    /// <summary>A fighter without that effect is a template fault: said once per name, never thrown.</summary>
    private void missing(string name)
    {
        reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (reported.Add(name))
        {
            Debug.LogWarning($"{gameObject.name} has no effect '{name}'.");
        }
    }

    /// <summary>
    /// Acts only on a change of state, so repeated calls with the same value cost no activation.
    /// </summary>
    private static void showIfDiffers(GameObject? ef, bool active)
    {
        if (ef is not null && ef.activeSelf != active)
        {
            ef.SetActive(active);
        }
    }

    private GameObject? Deep(string name) => Find(transform, name)?.gameObject;

    /// <summary>
    /// Searches depth first and checks each child before its subtree, never the starting transform
    /// itself. If a name occurs twice, the one in the earlier branch wins, even when the later one
    /// lies higher up.
    /// </summary>
    private static Transform? Find(Transform t, string name)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            Transform c = t.GetChild(i);
            if (c.name == name)
            {
                return c;
            }
            if (Find(c, name) is { } deeper)
            {
                return deeper;
            }
        }
        return null;
    }
}

/// <summary>The holder of a fighter's buff auras, looked up by name.</summary>
public sealed class CombufEfcts : Behaviour
{
    /// <summary>
    /// The order matters: a name's position here becomes its index in bufDict and its expected
    /// place in comBufList.
    /// </summary>
    public static readonly string[] AuraNames = ["poision", "blood", "fire", "hpUpIng", "stars", "weak", "imunity"];

    public Dictionary<string, int> bufDict = new();
    public List<GameObject> hitList = new();
    public List<GameObject> comBufList = new();

    protected override void Awake() => initBuffEfctData();

    public void initBuffEfctData()
    {
        bufDict.Clear();
        for (int i = 0; i < AuraNames.Length; i++)
        {
            bufDict[AuraNames[i]] = i;
        }
        // A list that is already filled is kept. Otherwise it is gathered from direct children,
        // and an absent aura is skipped without leaving a gap, so later ones move up.
        if (comBufList.Count == 0)
        {
            foreach (string n in AuraNames)
            {
                if (transform.Find(n) is { } t)
                {
                    comBufList.Add(t.gameObject);
                }
            }
        }
    }

    /// <summary>
    /// Only x is read, so the scale is taken to be the same on all axes.
    /// </summary>
    public float getScale() => transform.localScale.x;

    /// <summary>The aura of that name, or none when the fighter lacks it.</summary>
    public GameObject? find(string name)
    {
        // A lookup can come before Awake has run, so the table is built on demand.
        if (bufDict.Count == 0)
        {
            initBuffEfctData();
        }
        // The name check guards against a list that has shifted. If blood is absent, fire has
        // index 2 but sits at 1, and entry 2 is hpUpIng; the names differ and the search by child
        // name below finds fire.
        if (bufDict.TryGetValue(name, out int i) && i < comBufList.Count && comBufList[i].name == name)
        {
            return comBufList[i];
        }
        return transform.Find(name)?.gameObject;
    }

    public void playComBufEf(string name) => find(name)?.SetActive(true);

    public void endComBufEf(string name) => find(name)?.SetActive(false);

    public void playComEfOnce(string name, float t)
    {
        if (find(name) is { } fx)
        {
            // Shown without a restart and hidden by a sequence that may outlast the object, hence
            // the check before hiding.
            fx.SetActive(true);
            Tweens.Sequence().AppendInterval(t).AppendCallback(() =>
            {
                if (fx)
                {
                    fx.SetActive(false);
                }
            });
        }
    }
}

/// <summary>The fighter's extra effects (gain, shield begin and end flashes), in template order.</summary>
public sealed class OtherComBufEfs : Behaviour
{
    public List<GameObject> effList = new();

    protected override void Awake() => collect();

    /// <summary>The extra effects by their object names, when the template did not list them.</summary>
    public void collect()
    {
        // A list set in the template wins, and a second call adds no duplicates.
        if (effList.Count > 0)
        {
            return;
        }
        foreach ((string obj, string _) in EffectMgr.ExtraNames)
        {
            // Absent effects are skipped, so a position in effList does not identify an effect;
            // initOutComEf goes by object name instead.
            if (transform.Find(obj) is { } t)
            {
                effList.Add(t.gameObject);
            }
        }
    }
}
