/*
 * Loads object templates once per name and serves later requests from memory. creatPrefb queues
 * the callback and calls loadPrefab, which answers from the cache, starts a load or leaves the
 * request waiting; excueTask then empties the queue for that name. The preload walks its list
 * through the same loadPrefab, each finished entry starting the next. Animation effects come from
 * a separate pool of instances and ask for a template only when no switched-off one is free.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Singletons;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Shell.Assets;

/// <summary>
/// The load-once cache of object templates by name, with the queue of requests waiting for a template,
/// the one-at-a-time background preload, and a small pool of animation-effect instances.
/// A load that fails tells its waiters (with no template), forgets the name so a later request may try
/// again, and lets the preload chain go on.
/// </summary>
public sealed class GameAssetsMgr : SingletonBase<GameAssetsMgr>
{
    public const string ROLE_PATH = "Assets/Game/Res/Prefabs/Game/Roles";
    public const string MOSKILL_PATH = "Assets/Game/Res/Prefabs/Game/moSkill";
    public const string EFFCTS_PATH = "Assets/Game/Res/Prefabs/Game/Effects";
    public const string PREFAB_PATH = "Assets/Game/Res/Prefabs/Game";
    public const string PET_PATH = "Assets/Game/Res/Prefabs/Game/Pets";
    public const string BUFF_PATH = "Assets/Game/Res/Prefabs/Game/buff";
    public const string ANIMATION_PATH = "Assets/Game/Res/Effect/Prefabs";

    /// <summary>The templates preloaded in the background, in order (path type, name).</summary>
    public static readonly (int type, string name)[] PreloadEntries =
    {
        (4, "GFight"), (1, "Hero"), (1, "Monster"), (4, "WarnMark"), (4, "ComWarnMark"), (6, "BuffTip"),
        (3, "effect_death01"), (3, "effect_death02"), (3, "BlueLight"), (3, "ComScreenBufEfs"), (5, "Pet"),
        (6, "ForbidenBufTip"), (2, "SkillHeroBomb"), (2, "SkillPike"), (2, "SkillAxe"), (2, "SkillWind"),
        (2, "SkillKegBomb"), (2, "SkillCzBomb"), (2, "SkillCzBullet"), (2, "SkillZyuBoss"),
        (3, "SjBossAppearEf"), (3, "CbxyDisAppearEf"), (3, "ChuanzDisAppearEf"),
    };

    private static readonly string[] RoleModels =
    {
        "Pchangmb", "Pxiaoaizi", "Ppangdao", "PshuangfuBoss", "Pshijiu_boss", "Pcbxiaoyao",
        "Phaidaopaoshou", "Pcyuan", "Pchuanzh", "Pchuxu", "PzhyuBoss",
    };

    public List<PLoadDict> preloadList = new();
    /// <summary>
    /// Index of the entry being preloaded, and so also the number already finished, failed ones
    /// included.
    /// </summary>
    public int resIdx;
    /// <summary>
    /// Three states: no key means not requested or failed, a null value means loading, and an
    /// object means ready. The key is the bare name without its folder, so names must be unique
    /// across path types.
    /// </summary>
    private readonly Dictionary<string, GameObject?> _prefDict = new(StringComparer.Ordinal);
    /// <summary>
    /// Requests waiting per template name. excueTask removes the whole list at once.
    /// </summary>
    private readonly Dictionary<string, List<PLoadDict>> loadTaskDict = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> roleModleDict = new();
    /// <summary>
    /// Instances by effect name, both in use and free; a switched-off one counts as free.
    /// </summary>
    private readonly Dictionary<string, List<GameObject>> _animEfPool = new(StringComparer.Ordinal);

    /// <summary>
    /// Maps the path type used in PreloadEntries and creatPrefb to its folder. An unknown type
    /// gives an empty folder.
    /// </summary>
    public string getPath(int type) => type switch
    {
        1 => ROLE_PATH,
        2 => MOSKILL_PATH,
        3 => EFFCTS_PATH,
        4 => PREFAB_PATH,
        5 => PET_PATH,
        6 => BUFF_PATH,
        7 => ANIMATION_PATH,
        _ => "",
    };

    /// <summary>Asks for a template; the callback runs at once when it is cached, else when it arrives.</summary>
    public void creatPrefb(string prefname, int ptype, Action<GameObject?>? callback)
    {
        PLoadDict pdict = new PLoadDict().initDict(ptype, prefname);
        // Queue first, then load: for a cached template loadPrefab empties the queue straight
        // away, and a callback added afterwards would be left waiting.
        addTask(pdict, callback);
        loadPrefab(getPath(ptype), pdict, null);
    }

    public void addTask(PLoadDict pdict, Action<GameObject?>? callback)
    {
        pdict.callFun = callback;
        if (!loadTaskDict.TryGetValue(pdict.pname, out List<PLoadDict>? list))
        {
            list = new List<PLoadDict>();
            loadTaskDict[pdict.pname] = list;
        }
        list.Add(pdict);
    }

    /// <summary>
    /// The callback given here runs before the queued requests, and the preload chain relies on it
    /// being called on failure too. On a cached name everything runs before this method returns.
    /// </summary>
    public void loadPrefab(string filepath, PLoadDict pdict, Action<GameObject?>? callback)
    {
        string name = pdict.pname;
        if (!_prefDict.TryGetValue(name, out GameObject? cached))
        {
            // The null marks the load as started, so a second request for the name joins the queue
            // and doesn't load the file again.
            _prefDict[name] = null;
            string path = $"{filepath}/{name}{AssetUtility.TemplateExtension}";
            StopwatchUtils.StartWatch(path);
            GameEntry.LoadAsset(path, (string? error, GameObject? template) =>
            {
                if (template is null)
                {
                    // Tell the waiters and forget the name, so nobody waits for ever and a later request can retry.
                    _prefDict.Remove(name);
                    callback?.Invoke(null);
                    excueTask(pdict, null);
                    return;
                }
                StopwatchUtils.StopWatch(path);
                // Stored before the callbacks run, so one that asks for the same template again
                // finds it cached.
                _prefDict[name] = template;
                callback?.Invoke(template);
                excueTask(pdict, template);
            });
            return;
        }
        if (cached is not null)
        {
            callback?.Invoke(cached);
            excueTask(pdict, cached);
        }
        else if (callback is not null)
        {
            // Another request is loading it: wait for that load instead of never hearing back.
            addTask(new PLoadDict().initDict(pdict.type, name), callback);
        }
    }

    public void excueTask(PLoadDict pdict, GameObject? loadObj)
    {
        // The list leaves the dictionary before its callbacks run. A callback that requests the
        // same name then fills a new list and doesn't change the one being looped over.
        if (!loadTaskDict.Remove(pdict.pname, out List<PLoadDict>? list))
        {
            return;
        }
        foreach (PLoadDict waiting in list)
        {
            // An exception in one callback is logged, and the remaining waiters still get their
            // answer.
            try
            {
                waiting.excueTask(loadObj);
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"template '{pdict.pname}' callback");
            }
        }
    }

    public void preloadPrefabs()
    {
        foreach ((int type, string name) in PreloadEntries)
        {
            preloadList.Add(new PLoadDict().initDict(type, name));
        }
        preloading();
    }

    /// <summary>
    /// Loads the entry at resIdx and calls itself when that one is done, so the preload has one
    /// load open at a time. The index moves on for a failed template as well, otherwise the chain
    /// would stop there.
    /// </summary>
    public void preloading()
    {
        if (resIdx >= preloadList.Count)
        {
            return;
        }
        PLoadDict entry = preloadList[resIdx];
        loadPrefab(getPath(entry.type), entry, _ =>
        {
            resIdx++;
            preloading();
        });
    }

    /// <summary>Whether the background preload has templates still to load.</summary>
    public bool isPreloading() => resIdx < preloadList.Count;

    /// <summary>
    /// Finished share from 0 to 1. The cast matters, since integer division would give 0 until the
    /// end: 11 of 23 entries gives about 0.48.
    /// </summary>
    public float getLoadPecent() => resIdx == 0 || preloadList.Count == 0 ? 0f : (float)resIdx / preloadList.Count;

    /// <summary>A free (switched-off) instance of an animation effect, or a new one made under <paramref name="trans"/>.</summary>
    public void loadAnimEf(string animEfname, Transform trans, Action<GameObject> callBack)
    {
        if (_animEfPool.TryGetValue(animEfname, out List<GameObject>? list))
        {
            foreach (GameObject go in list)
            {
                // Skips instances the engine has already destroyed, which can still be in the
                // list. A reused one is handed over as it is, still switched off and under its
                // earlier parent.
                if (go && !go.activeSelf)
                {
                    callBack(go);
                    return;
                }
            }
        }
        creatPrefb(animEfname, 7, template =>
        {
            // The parent may be destroyed while the template loads. In that case, or when the load
            // fails, callBack isn't called.
            if (template is not null && trans)
            {
                callBack(createNewAnimEf(animEfname, trans, template, 1.7f));
            }
        });
    }

    /// <summary>
    /// Makes an instance under trans with position and rotation reset and the same scale on all
    /// axes. It joins the pool at once and becomes reusable when somebody switches it off.
    /// </summary>
    public GameObject createNewAnimEf(string animEfname, Transform trans, GameObject prefb, float scale)
    {
        GameObject go = EngineObject.Instantiate(prefb);
        go.transform.SetParent(trans, false);
        go.transform.localScale = new Vector3(scale, scale, scale);
        go.transform.localEulerAngles = Vector3.zero;
        go.transform.localPosition = Vector3.zero;
        if (!_animEfPool.TryGetValue(animEfname, out List<GameObject>? list))
        {
            list = new List<GameObject>();
            _animEfPool[animEfname] = list;
        }
        list.Add(go);
        return go;
    }

    /// <summary>
    /// Only forgets the instances; the objects themselves are not destroyed here.
    /// </summary>
    public void clearAnims() => _animEfPool.Clear();

    /// <summary>
    /// Looks up a model name by id, filling the dictionary on first use. Ids start at 1, so 1 gives
    /// "Pchangmb" and 11 gives "PzhyuBoss"; others are logged and give null.
    /// </summary>
    public string? getRoleDict(int modId)
    {
        if (roleModleDict.Count == 0)
        {
            for (int i = 0; i < RoleModels.Length; i++)
            {
                roleModleDict[i + 1] = RoleModels[i];
            }
        }
        if (!roleModleDict.TryGetValue(modId, out string? name))
        {
            Debug.LogError("No role model " + modId);
            return null;
        }
        return name;
    }
}
