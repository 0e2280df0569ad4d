/*
 * Stocks a stage with reusable battle objects and lends them out, so a fight switches on prepared
 * copies. Whatever goes through fillPool arrives in a callback; until then its list is short or
 * empty, and requests give null or do nothing. Skill objects and warning marks stay in their lists
 * and are picked by canUse, while lights and death bursts are taken out and come back through
 * reuseLight and reuseDeathEf. The adventure chest is a single object, loaded for its wave and
 * destroyed at its end. The boss's pull on the hero runs here too, as two chained tweens.
 */
using System.Globalization;
using Bladeline.Game.Battle.Buffs;
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Battle.Skills;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle;

/// <summary>
/// Everything a battle shows or throws that is not a role, made at the stage start and handed out on
/// request: skill objects, marks, numbers, tips, lights, death bursts, screen strikes, the adventure chest.
/// </summary>
public sealed partial class GFight
{
    /// <summary>
    /// These four go to creatPrefb as its kind argument and are not numbers of copies; the copy
    /// counts start at PikeCount.
    /// </summary>
    public const int SkillTemplates = 2;
    public const int EffectTemplates = 3;
    public const int BattleTemplates = 4;
    public const int BuffTipTemplates = 6;

    /// <summary>
    /// Like the counts of the other pools behind a getSkill method, this serves twice: as the
    /// number of copies made and as the number of entries firstIdle searches.
    /// </summary>
    public const int PikeCount = 4;
    public const int AxeCount = 2;
    public const int WindCount = 2;
    public const int SjBossEfCount = 2;
    public const int KegBombCount = 6;
    public const int CzBombCount = 2;
    public const int CzBulletCount = 2;
    public const int HeroBombCount = 3;
    public const int WarnMarkCount = 7;
    public const int ComWarnCount = 2;
    public const int HpTipCount = 20;
    public const int BuffTipCount = 8;
    public const int BlueLightCount = 10;
    public const int DeathEfEach = 5;
    public const int ScreenEfCount = 4;
    public const int TipOrders = 5;
    public const int DeathSound = 27;
    public const float DeathEfScale = 2f;
    public const float BoxAdvCheck = 1f;

    public const string BoxAdvReloaded = "skillboxAdv 未移除就重新加载";

    /// <summary>Where each monster model's death burst sits from its feet, by model − 1.</summary>
    public static readonly Vector2[] DeathOffsets =
    [
        new(25f, 25f), new(40f, 25f), new(35f, 25f), new(40f, 16f), new(35f, 25f), new(15f, 15f),
        new(0f, 10f), new(10f, 72f), new(0f, 10f), new(-30f, 20f), new(0f, 50f),
    ];

    /// <summary>Counts stages, so a template that arrives after its stage was left fills nothing.</summary>
    public int poolStage;

    /// <summary>
    /// What hangs under the ground is carried along when dragHeroBuff slides it; without a ground
    /// the battle's own transform takes its place.
    /// </summary>
    private Transform groundOrSelf => ground is not null ? ground.transform : transform;

    /// <summary>Requests <paramref name="name"/> and adds <paramref name="count"/> switched-off copies under <paramref name="parent"/>.</summary>
    private void fillPool<T>(List<T>? list, string name, int kind, int count, Func<Transform> parent, Action<T>? each = null)
        where T : Component
    {
        int stage = poolStage;
        GameAssetsMgr.GetInstance().creatPrefb(name, kind, template =>
        {
            // Lists are cleared at the request, not here, so an answer from stage 3 let through in
            // stage 4 would add surplus copies to lists already cleared for the new stage.
            if (template is null || !this || stage != poolStage)
            {
                return;
            }
            for (int i = 0; i < count; i++)
            {
                // The parent is asked for now and not at the request, so a ground or tip view set
                // while the template was loading is still found.
                GameObject go = Instantiate(template, parent());
                go.SetActive(false);
                T c = go.GetComponent<T>() ?? go.AddComponent<T>();
                list?.Add(c);
                // Runs after the copy was switched off and listed, so a callback that needs its
                // object on must switch it on itself, as the chest's does.
                each?.Invoke(c);
            }
        });
    }

    /// <summary>
    /// Loads by monster model: a stage without model 9 gets no CzBomb, no CzBullet and no
    /// ChuanzDisappearEf. Hero bombs are released by a buff, not a monster, so they are requested
    /// whatever the models. With no stage data the model pools are cleared and stay empty.
    /// </summary>
    partial void loadSkills()
    {
        emptyPoolsLogged.Clear();
        StageData? s = _stageData;
        Func<Transform> self = () => transform;
        loadIf(s, 2, pikeList, SkillPikeName, PikeCount);
        loadIf(s, 4, axeList, SkillAxeName, AxeCount);
        loadIf(s, 5, windList, SkillWindName, WindCount);
        sjbossAppearEf.Clear();
        if (s is not null && s.hasModle(5))
        {
            // Both copies are needed, since index 0 plays the appearance and index 1 the
            // disappearance.
            fillPool(sjbossAppearEf, SjBossAppearName, EffectTemplates, SjBossEfCount, self);
        }
        loadIf(s, 7, kegBombList, SkillKegBombName, KegBombCount);
        loadIf(s, 9, czBombList, SkillCzBombName, CzBombCount);
        loadIf(s, 9, czBulletList, SkillCzBulletName, CzBulletCount);
        if (s is not null && s.hasModle(9))
        {
            // Passes no list: there is one copy, and the callback keeps it in a field.
            fillPool<ChuanzDisappearEf>(null, ChuanzDisAppearName, EffectTemplates, 1, self, c => chuanzdisapEf = c);
        }
        if (s is not null && s.hasModle(6))
        {
            fillPool<CbxyDisAppearEf>(null, CbxyDisAppearName, EffectTemplates, 1, self, c => cbxyDisMissEf = c);
        }
        heroBombList.Clear();
        for (int i = 0; i < HeroBombCount; i++)
        {
            fillPool(heroBombList, SkillHeroBombName, SkillTemplates, 1, self);
        }
        loadIf(s, 11, zyuBossSkList, SkillZyuBossName, 1);
    }

    private void loadIf<T>(StageData? s, int model, List<T> list, string name, int count)
        where T : Component
    {
        // Cleared before the model is tested, so a stage without the model does not keep the
        // previous stage's entries.
        list.Clear();
        if (s is not null && s.hasModle(model))
        {
            fillPool(list, name, SkillTemplates, count, () => transform);
        }
    }

    public const string SkillPikeName = "SkillPike";
    public const string SkillAxeName = "SkillAxe";
    public const string SkillWindName = "SkillWind";
    public const string SkillKegBombName = "SkillKegBomb";
    public const string SkillCzBombName = "SkillCzBomb";
    public const string SkillCzBulletName = "SkillCzBullet";
    public const string SkillHeroBombName = "SkillHeroBomb";
    public const string SkillZyuBossName = "SkillZyuBoss";
    public const string SkillBoxAdvName = "SkillBoxAdv";
    public const string SjBossAppearName = "SjBossAppearEf";
    public const string ChuanzDisAppearName = "ChuanzDisAppearEf";
    public const string CbxyDisAppearName = "CbxyDisAppearEf";
    public const string WarnMarkName = "WarnMark";
    public const string ComWarnMarkName = "ComWarnMark";
    public const string BuffTipName = "BuffTip";
    public const string ForbidenBufTipName = "ForbidenBufTip";
    public const string Death01Name = "effect_death01";
    public const string Death02Name = "effect_death02";
    public const string ScreenEfName = "ComScreenBufEfs";

    public SkillPike? getSkillPike() => freeSkill(pikeList, PikeCount, SkillPikeName);

    public SkillAxe? getSkillAxe() => freeSkill(axeList, AxeCount, SkillAxeName);

    public SkillWind? getSkillWind() => freeSkill(windList, WindCount, SkillWindName);

    public SkillKegBomb? getSkillKegbomb() => freeSkill(kegBombList, KegBombCount, SkillKegBombName);

    public SkillCzBomb? getSkillCzBomb() => freeSkill(czBombList, CzBombCount, SkillCzBombName);

    public const string PoolEmpty = "no free {0} in its pool";

    /// <summary>Pools that ran dry this stage, each reported once.</summary>
    private readonly HashSet<string> emptyPoolsLogged = new();

    /// <summary>The first free skill object of a pool; an exhausted pool gives none and says so once a stage.</summary>
    private T? freeSkill<T>(List<T> list, int size, string name)
        where T : SkillObject
    {
        T? free = firstIdle(list, size, static p => p.canUse());
        // Add returns true only for a name not yet in the set, which limits the warning to one per
        // pool until loadSkills clears the set.
        if (free is null && emptyPoolsLogged.Add(name))
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, PoolEmpty, name));
        }
        return free;
    }

    /// <summary>
    /// Searches at most size entries and never past the list's end. With size 6 and the template
    /// still loading, the list holds 0 entries, n is 0 and the result is null.
    /// </summary>
    private static T? firstIdle<T>(List<T> list, int size, Func<T, bool> idle)
        where T : class
    {
        int n = Math.Min(size, list.Count);
        for (int i = 0; i < n; i++)
        {
            if (idle(list[i]))
            {
                return list[i];
            }
        }
        return null;
    }

    /// <summary>
    /// True while at least one keg bomb is in use, that is, cannot be taken; an empty pool gives
    /// false.
    /// </summary>
    public bool hasKegBombWaiting()
    {
        foreach (SkillKegBomb k in kegBombList)
        {
            if (!k.canUse())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Releases every idle bullet in one call, unlike the getSkill methods, which hand out the
    /// first idle object.
    /// </summary>
    public void releaseSkillCzBullet(Monster mo)
    {
        bool any = false;
        foreach (SkillCzBullet b in czBulletList)
        {
            if (b.canUse())
            {
                any = true;
                b.release(mo, mo.direction);
            }
        }
        if (!any)
        {
            // Called for its warning alone: size 0 makes firstIdle look at nothing, so the result
            // is null and the pool is reported once a stage.
            freeSkill(czBulletList, 0, SkillCzBulletName);
        }
    }

    public void releaseHerobomb(MBuff buf) => freeSkill(heroBombList, HeroBombCount, SkillHeroBombName)?.release(buf);

    public void releaseZyuBossSk(Monster mo)
    {
        // The hero is tested first, so a missing hero does not get the pool reported as empty.
        if (_hero is not null && freeSkill(zyuBossSkList, 1, SkillZyuBossName) is { } strike)
        {
            strike.release(mo, _hero);
        }
    }

    public void playSJBossAppearEf(Monster mo)
    {
        if (sjbossAppearEf.Count > 0)
        {
            sjbossAppearEf[0].playAppear(mo);
        }
    }

    public void playSJBossDisAppearEf(Monster mo)
    {
        if (sjbossAppearEf.Count > 1)
        {
            sjbossAppearEf[1].playDisAppear(mo);
        }
    }

    public void playChuanzDisEf(Monster mo) => chuanzdisapEf?.playDisAppear(mo);

    public void playCbxyDoor(Monster mo, Action? callback) => cbxyDisMissEf?.playDisAppear(mo, callback);

    partial void loadSkWarnMark()
    {
        warnList.Clear();
        for (int i = 0; i < WarnMarkCount; i++)
        {
            fillPool(warnList, WarnMarkName, BattleTemplates, 1, () => transform);
        }
        comWarnList.Clear();
        fillPool(comWarnList, ComWarnMarkName, BattleTemplates, ComWarnCount, () => transform, c =>
        {
            Vector3 p = c.transform.localPosition;
            c.transform.localPosition = new Vector3(p.x, p.y, 0f);
        });
    }

    public WarnMark? getWarnMark() => firstIdle(warnList, WarnMarkCount, static w => w.canUse());

    public void setWarn(float x, float seconds) => getWarnMark()?.showWarn(x, seconds);

    /// <summary>Mark 0 warns on the right side, mark 1 on the left.</summary>
    public void showComWarn(Monster mo)
    {
        int at = mo.direction == 1 ? 0 : 1;
        if (at >= comWarnList.Count)
        {
            return;
        }
        ComWarnMark mark = comWarnList[at];
        mark.show(mo);
        // Set after show, so z ends at 0 whatever show did to it, while x and y stay as show left
        // them.
        Vector3 p = mark.transform.localPosition;
        mark.transform.localPosition = new Vector3(p.x, p.y, 0f);
    }

    partial void loadHpTips()
    {
        hpTipsList.Clear();
        if (hpTip is null || tipView is null)
        {
            return;
        }
        // Copied straight from hpTip without a template request, so the whole pool is ready when
        // this method returns.
        for (int i = 0; i < HpTipCount; i++)
        {
            GameObject go = Instantiate(hpTip, tipView.transform);
            go.SetActive(false);
            hpTipsList.Add(go.GetComponent<HpTip>() ?? go.AddComponent<HpTip>());
        }
    }

    public int getTipOrder()
    {
        // Runs through 0 to 4 and wraps: after 3 comes 4, after 4 comes 0, so the sixth tip in a
        // row gets the same number as the first.
        tipOrd = (tipOrd + 1) % TipOrders;
        return tipOrd;
    }

    partial void locadBuffTips()
    {
        buffTipsList.Clear();
        Func<Transform> tips = () => tipView is not null ? tipView.transform : transform;
        // The bound panel listens for bindings all battle long: its object stays on, only its plane hides.
        fillPool<ForbidenBufTip>(null, ForbidenBufTipName, BuffTipTemplates, 1, tips, c =>
        {
            forbBufTip = c;
            c.gameObject.SetActive(true);
        });
        fillPool(buffTipsList, BuffTipName, BuffTipTemplates, BuffTipCount, tips);
    }

    partial void loadEfcts()
    {
        glowLightList.Clear();
        if (buleEf is not null)
        {
            for (int i = 0; i < BlueLightCount; i++)
            {
                GameObject go = Instantiate(buleEf, groundOrSelf);
                go.SetActive(false);
                glowLightList.Add(go.GetComponent<BlueLight>() ?? go.AddComponent<BlueLight>());
            }
        }
        loadDeathEfs();
    }

    /// <summary>
    /// Takes the light out of the list for as long as it flies; with all ten out, the call does
    /// nothing. The light has to come back through reuseLight, or the pool shrinks by one.
    /// </summary>
    public void playBlueLight(Monster mo)
    {
        if (glowLightList.Count == 0 || _hero is null)
        {
            return;
        }
        BlueLight light = glowLightList[0];
        glowLightList.RemoveAt(0);
        light.lightToWaveBar(_hero, mo);
    }

    /// <summary>
    /// Goes to the end while playBlueLight takes from the front, so the light that has waited
    /// longest flies next.
    /// </summary>
    public void reuseLight(BlueLight light) => glowLightList.Add(light);

    /// <summary>The first kind bounces on the ground tiles; the second is shuffled in among them.</summary>
    public void loadDeathEfs()
    {
        deathEfList.Clear();
        // No list is passed because the callback adds the burst itself, after its planes are set.
        // A tile without a child is skipped but keeps its number, so plane i always belongs to
        // walls[i].
        fillPool<DeathEfct>(null, Death01Name, EffectTemplates, DeathEfEach, () => groundOrSelf, d =>
        {
            for (int i = 0; i < Math.Min(3, walls.Count); i++)
            {
                if (walls[i].transform.childCount > 0)
                {
                    d.addHitPlane(walls[i].transform.GetChild(0), i);
                }
            }
            deathEfList.Add(d);
        });
        // The upper bound is exclusive: with 5 bursts waiting the place is 0 to 4, so the new one
        // lands before at least one other. An empty list is handled apart and gives place 0. If
        // this template arrives first, the first kind is appended behind it.
        fillPool<DeathEfct>(null, Death02Name, EffectTemplates, DeathEfEach, () => groundOrSelf,
            d => deathEfList.Insert(deathEfList.Count == 0 ? 0 : Platform.Engine.Random.Range(0, deathEfList.Count), d));
        deathOffset = new(DeathOffsets);
    }

    /// <summary>
    /// False means that no burst was free and nothing was shown or played. On true the burst has
    /// left the list until reuseDeathEf returns it.
    /// </summary>
    public bool showDeath(Monster mo)
    {
        if (deathEfList.Count == 0)
        {
            return false;
        }
        DeathEfct ef = deathEfList[0];
        deathEfList.RemoveAt(0);
        ef.playDeathEf(mo, DeathEfScale);
        BattleSound.PlayUI(DeathSound);
        return true;
    }

    public void reuseDeathEf(DeathEfct ef) => deathEfList.Add(ef);

    /// <summary>
    /// Model 1 reads entry 0, (25, 25), and model 8 reads entry 7, (10, 72); 0 or 12 falls outside
    /// the eleven entries and gives zero.
    /// </summary>
    public Vector2 getDeathOffset(int model) => model >= 1 && model <= deathOffset.Count ? deathOffset[model - 1] : Vector2.zero;

    /// <summary>A hit effect's particles bounce on the three ground tiles.</summary>
    public void addHitPlane(ParticleSystem ps)
    {
        for (int i = 0; i < Math.Min(3, walls.Count); i++)
        {
            if (walls[i].transform.childCount > 0)
            {
                ps.collision.SetPlane(i, walls[i].transform.GetChild(0));
            }
        }
    }

    partial void loadFullScreenBufEFs()
    {
        comScreenEfList.Clear();
        // The callback runs once per copy in list order, giving ids 0 to 3. The playFullScreen
        // methods pick by the same index, so reordering the list would send a call to an effect
        // set up with another id.
        int id = 0;
        fillPool(comScreenEfList, ScreenEfName, EffectTemplates, ScreenEfCount, () => transform, c => c.initBufEF(id++));
    }

    public void playFullScreenAtk(float val) => screenEf(0)?.releaseBufEf45(val);

    public void playFullScreenSword(float val) => screenEf(1)?.releaseBufEf46(val, 0f);

    public void playFullScreenFire(float val) => screenEf(2)?.releaseBufEf47(val);

    public void playFullScreenPosion(float val) => screenEf(3)?.releaseBufEf48(val);

    private ComScreenBufEfcts? screenEf(int i) => i < comScreenEfList.Count ? comScreenEfList[i] : null;

    /// <summary>An adventure wave brings its chest; one left from before is reported and replaced.</summary>
    partial void loadBoxAdv()
    {
        // No current wave, no table row for it and an Adventure value other than 1 all leave
        // without a chest.
        if (_curWaveData is null || TableWaveMgr.GetInstance().getRow(_curWaveData.Id) is not { Adventure: 1 })
        {
            return;
        }
        if (skillboxAdv is not null)
        {
            Debug.LogError(BoxAdvReloaded);
            Destroy(skillboxAdv.gameObject);
            skillboxAdv = null;
        }
        fillPool<SkillBoxAdv>(null, SkillBoxAdvName, SkillTemplates, 1, () => groundOrSelf, b =>
        {
            // Switched on at arrival, while the monsters may still be fighting; it is
            // releaseBoxAdv that starts it.
            b.gameObject.SetActive(true);
            skillboxAdv = b;
        });
    }

    /// <summary>
    /// True from the arrival of the chest's template until finishBoxAdv, whether or not the chest
    /// has been released.
    /// </summary>
    public bool hasBoxAdv() => skillboxAdv is not null;

    /// <summary>Once the wave's monsters are gone the chest shows up beside the hero.</summary>
    public void releaseBoxAdv()
    {
        // getLeftMoCount gives the monsters remaining, not those of the left lane.
        if (getLeftMoCount() != 0 || skillboxAdv is null)
        {
            return;
        }
        _hero?.forceHideHpbar();
        if (skillboxAdv.canUse())
        {
            skillboxAdv.release();
        }
    }

    public void finishBoxAdv()
    {
        if (skillboxAdv is not null)
        {
            Destroy(skillboxAdv.gameObject);
        }
        // hasBoxAdv and loadBoxAdv test this reference, so it must be cleared along with the
        // object; otherwise the next adventure wave would report a leftover chest.
        skillboxAdv = null;
    }

    public void onBoxAdvEnd()
    {
        finishBoxAdv();
        // Switches the mark off on both sides, 1 and then -1, whichever side the chest stood on.
        EventCenter.send(EventTypes.showLRmark, 1, false);
        EventCenter.send(EventTypes.showLRmark, -1, false);
    }

    /// <summary>A boss pulls the hero to its reach: the hero moves, then the ground, and he is bound meanwhile.</summary>
    public void dragHeroBuff(Monster boss)
    {
        if (_hero is null)
        {
            return;
        }
        Hero hero = _hero;
        float d = MathF.Abs(boss.transform.localPosition.x - hero.transform.localPosition.x);
        // Already within the boss's reach: return before anything is bound or flagged, since no
        // tween would follow to undo it.
        if (d <= boss.atkRange)
        {
            return;
        }
        hero.onBuffForbiden(true);
        isBgMoving = true;
        // Only the excess over the reach is covered, signed by the boss's side. With d 60, reach
        // 20 and direction 1 this is 40: the hero goes 40 to the right, then the ground 40 to the
        // left.
        float moveDis = (d - boss.atkRange) * boss.direction;
        int side = boss.direction == 1 ? 1 : 0;
        Vector3 hp = hero.transform.localPosition;
        hero.transform.DOLocalMove(new Vector3(hp.x + moveDis, hp.y, 0f), moveBgTime).SetTarget(hero.transform).OnComplete(() =>
        {
            // Without a ground there is no second move, so the pull ends here; leaving without
            // dragDone would keep isBgMoving set.
            if (ground is null)
            {
                dragDone(hero);
                return;
            }
            Vector3 gp = ground.transform.localPosition;
            ground.transform.DOLocalMove(new Vector3(gp.x - moveDis, gp.y, groundZ), moveBgTime).SetEase(Ease.Linear)
                .SetTarget(ground.transform).OnComplete(() => dragDone(hero));
            resetRoad(side);
            // Sent as the ground's tween starts and with the ground's own shift, so listeners can
            // move by the same amount.
            EventCenter.send(EventTypes.restpos, -moveDis);
            EventCenter.send(EventTypes.movebg, -moveDis);
        });
    }

    private void dragDone(Hero hero)
    {
        // Cleared before the hero is tested, so the flag drops even when the hero was destroyed
        // during the pull.
        isBgMoving = false;
        if (hero && (forbBufTip is null || !forbBufTip.gameObject.activeSelf))
        {
            hero.onBuffForbiden(false);
        }
    }

    public void shakeCamara(bool b) => EventCenter.send(EventTypes.shakeCamara, b);
}
