/*
 * Builds three sheets for looking at the battle art: a dressed battle scene, a grid of effects and
 * the screen strikes. The builders elsewhere supply templates; the code here instantiates each one
 * under a chosen parent, places it and switches on named child objects, because the parts to show
 * have to be activated by hand. Scene objects are positioned in world units, while bars, numbers
 * and tips go through anchoredPosition under the scene's tip view. In the effect grid a FreezeAt
 * component stops each object at a set moment, and a list gathered in build order decides the cell
 * it gets.
 */
using Bladeline.Content;
using Bladeline.Content.Art.Backgrounds;
using Bladeline.Content.Battle.Field;
using Bladeline.Content.Battle.Heroes;
using Bladeline.Content.Battle.Monsters;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.SheetHost;

/// <summary>
/// The battlefield at battle scale: the scene of a chapter with its ground and a few of the field's
/// objects in the lanes, and a sheet of every effect and skill object on a plain ground.
/// </summary>
internal static class BattleSheets
{
    /// <summary>The battle scene of chapter 1..4 with its ground, marks, a keg, bars and numbers.</summary>
    public static void Scene(ContentLibrary lib, int chapter)
    {
        // The scene must exist first, because the field hangs under its background and the tips
        // under its tip view. Chapter counts from 1, so chapter 1 reads index 0 of the background
        // effects at the end.
        GameSceneParts scene = GameSceneBuilder.Build(lib, chapter);
        GFightParts fight = GFightTemplate.Build(lib, chapter);
        GameObject field = EngineObject.Instantiate(fight.Root, scene.FightBg.transform);
        // The keg, the marks and the monsters hang under the field itself, while the box and the
        // blue light hang under this child, so their positions are relative to it.
        Transform ground = field.transform.Find("ground")!;
        GameObject hero = EngineObject.Instantiate(HeroTemplate.Build(lib), field.transform);
        hero.transform.localPosition = new Vector3(0f, 5f, 0f);
        // One monster of each model in the two lanes, closer together than the battle queues them so
        // all stand on screen; the summoning boss stands behind the hero as its root holds it.
        MonsterTemplate monsters = MonsterTemplate.Build(lib);
        for (int id = 1; id <= 10; id++)
        {
            // Odd ids go to the right and even ids to the left, and each pair shares one distance.
            // Ids 1 and 2 stand at x 24 and -24 with order 0; id 10 has order 4 and stands at -(24
            // + 4 * 16) = -88. The order is also the depth, so monsters further out lie further
            // back.
            int side = id % 2 == 1 ? 1 : -1;
            int order = (id - 1) / 2;
            MonsterPreview.Place(monsters, id, side, new Vector3(side * (24f + order * 16f), 5f, order), field.transform);
        }
        MonsterPreview.Place(monsters, 11, 1, new Vector3(0f, 0f, 10f), field.transform);

        Show(EngineObject.Instantiate(Marks.BuildWarnMark(), field.transform), "mark", 56f);
        GameObject combo = EngineObject.Instantiate(Marks.BuildComWarnMark(), field.transform);
        combo.transform.localPosition = new Vector3(-40f, 7f, 10f);
        combo.transform.localScale = new Vector3(15f, 15f, 1f);
        // The combined mark holds its signs as mark0 to mark2, and all three are switched on to
        // show it complete.
        for (int i = 0; i < 3; i++)
        {
            combo.transform.Find($"mark{i}")!.gameObject.SetActive(true);
        }
        GameObject keg = EngineObject.Instantiate(SkillObjects.BuildKegBomb(), field.transform);
        keg.transform.localPosition = new Vector3(70f, 1f, -1f);
        keg.transform.Find("kegModle")!.gameObject.SetActive(true);
        GameObject box = EngineObject.Instantiate(SkillObjects.BuildBoxAdv(lib), ground);
        box.transform.localPosition = new Vector3(-75f, 3f, -1f);
        box.transform.Find("box")!.gameObject.SetActive(true);
        GameObject light = EngineObject.Instantiate(fight.BlueLight, ground);
        light.transform.localPosition = new Vector3(20f, 60f, -8f);
        light.transform.Find("efct")!.gameObject.SetActive(true);

        Transform tips = scene.TipView.transform;
        Bar(lib, fight.HpBar, tips, 0f, -60f, hero: true);
        // The factor turns world units into interface pixels, so a bar lines up with a spot in the
        // lanes: -40 units become about -142 pixels and 70 units about 249.
        Bar(lib, fight.HpBar, tips, -40f * 3.5556f, -60f, hero: false);
        Bar(lib, fight.HpBar, tips, 70f * 3.5556f, -60f, hero: false);
        // The style names the one child that is switched on, so the same template yields a red,
        // critical, green or fire number.
        Number(fight.HpTip, tips, "txtRed", "-128", -120f, -10f);
        Number(fight.HpTip, tips, "txtCrit", "-512", 200f, 20f);
        Number(fight.HpTip, tips, "txtGreen", "+1.5k", 0f, 10f);
        Number(fight.HpTip, tips, "txtFire", "-64a", 250f, -60f);
        GameObject buff = EngineObject.Instantiate(Tips.BuildBuffTip(lib), tips);
        Ui(buff).anchoredPosition = new Vector2(-150f, 40f);
        buff.transform.Find(Tips.TipImageName(3))!.gameObject.SetActive(true);
        if (chapter == 2)
        {
            // The anger darkening as the game shows it: far layer 0.7, near layer 1, with the burst.
            scene.Angry.SetActive(true);
            // Activating the parent alone would leave inactive layers hidden, so the three
            // children are switched on by name too.
            foreach (string layer in new[] { "blackBgFar", "blackBgNear", "efct" })
            {
                scene.Angry.transform.Find(layer)!.gameObject.SetActive(true);
            }
        }
        if (chapter == 3)
        {
            // The bound panel and the miss and immunity signs.
            GameObject bound = EngineObject.Instantiate(Tips.BuildForbidenBufTip(lib), tips);
            Ui(bound).anchoredPosition = new Vector2(0f, 280f);
            bound.transform.Find("plane")!.gameObject.SetActive(true);
            GameObject miss = EngineObject.Instantiate(Tips.BuildBuffTip(lib), tips);
            Ui(miss).anchoredPosition = new Vector2(120f, 60f);
            miss.transform.Find("missImg")!.gameObject.SetActive(true);
            GameObject immune = EngineObject.Instantiate(Tips.BuildBuffTip(lib), tips);
            Ui(immune).anchoredPosition = new Vector2(-60f, 40f);
            immune.transform.Find("mianyi")!.gameObject.SetActive(true);
        }
        // Each chapter with its own background effect.
        scene.ChapterBgEfct[chapter - 1].SetActive(true);
    }

    /// <summary>Every effect and skill object, laid out in a grid on the ground of chapter 1.</summary>
    public static void Effects(ContentLibrary lib)
    {
        // No game scene is built for this sheet, so it has to bring its own camera, set to the
        // size the battle uses.
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = cam.AddComponent<Camera>();
        camera.orthographicSize = GameSceneBuilder.CameraSize;
        camera.backgroundColor = new Color(0.16f, 0.2f, 0.3f);
        cam.transform.position = new Vector3(0f, 0f, -10f);
        // The order of adding is the order in the grid: flashes, standalone effects, auras, then
        // skill objects.
        var all = new List<GameObject>();
        foreach (string name in HitFlashes.Names)
        {
            GameObject f = EngineObject.Instantiate(HitFlashes.Build(name));
            f.transform.localScale = new Vector3(25.5f, 25.5f, 25.5f);
            // The freeze time is set straight after the component is added, before its first
            // update can compare against it. Flashes stop at 0.1 seconds, standalone effects at
            // 0.35 and skill objects at 0.15.
            f.AddComponent<FreezeAt>().seconds = 0.1f;
            all.Add(f);
        }
        foreach (Func<GameObject> build in new Func<GameObject>[]
        {
            StandaloneEffects.BuildDeath01, StandaloneEffects.BuildDeath02, StandaloneEffects.BuildBlueLight,
            StandaloneEffects.BuildSjBossAppear, StandaloneEffects.BuildCbxyDisAppear, StandaloneEffects.BuildChuanzDisAppear,
        })
        {
            GameObject e = EngineObject.Instantiate(build());
            // Only direct children are switched on; anything deeper keeps the state its builder
            // gave it.
            foreach (Transform child in e.transform)
            {
                child.gameObject.SetActive(true);
            }
            e.AddComponent<FreezeAt>().seconds = 0.35f;
            all.Add(e);
        }
        GameObject auras = GameObject.CreateTemplate("auras");
        // The auras are built as children of one template, so each is copied out on its own and
        // the copy is activated, which leaves the template as it was.
        foreach (GameObject a in RoleEffects.AddAuras(auras.transform).Concat(RoleEffects.AddExtras(auras.transform)).Append(RoleEffects.EliteAura(auras.transform)))
        {
            GameObject copy = EngineObject.Instantiate(a);
            copy.SetActive(true);
            copy.transform.localScale = new Vector3(15f, 15f, 15f);
            // Auras whose name starts with effect_buff are held early, at 0.12 seconds, and the
            // others after a full second.
            copy.AddComponent<FreezeAt>().seconds = a.name.StartsWith("effect_buff", StringComparison.Ordinal) ? 0.12f : 1f;
            all.Add(copy);
        }
        foreach (string skill in SkillObjects.Names)
        {
            GameObject s = EngineObject.Instantiate(SkillObjects.Build(skill, lib));
            foreach (Transform child in s.transform)
            {
                child.gameObject.SetActive(true);
            }
            s.AddComponent<FreezeAt>().seconds = 0.15f;
            all.Add(s);
        }
        // Five to a row, 40 units (142 pixels) apart, from the top.
        for (int i = 0; i < all.Count; i++)
        {
            // Index 7 gives column 2 and row 1, so it lands at x = -80 + 2 * 40 = 0 and y = 150 -
            // 48 = 102. The z of the object is kept, so the depth its builder chose survives the
            // move.
            int col = i % 5;
            int row = i / 5;
            Vector3 p = all[i].transform.localPosition;
            all[i].transform.localPosition = new Vector3(-80f + col * 40f, 150f - row * 48f, p.z);
        }
    }

    /// <summary>The four screen strikes, one above the other at their game scales.</summary>
    public static void Strikes(ContentLibrary lib)
    {
        GameSceneParts scene = GameSceneBuilder.Build(lib, 2);
        for (int id = 0; id < ScreenStrikes.Count; id++)
        {
            GameObject holder = EngineObject.Instantiate(ScreenStrikes.BuildHolder(), scene.FightBg.transform);
            // Strike 0 differs from the rest: its holder is raised by 25 and its scale is 17
            // instead of 15.
            holder.transform.localPosition = new Vector3(0f, id == 0 ? 25f : 0f, 0f);
            GameObject strike = EngineObject.Instantiate(ScreenStrikes.BuildStrike(id), holder.transform);
            float s = id == 0 ? 17f : 15f;
            strike.transform.localScale = new Vector3(s, s, s);
            strike.transform.localPosition = new Vector3(0f, 0f, -10f);
            if (id != 3)
            {
                // Strike 1 is switched on and the others off, except strike 3, which is skipped
                // and keeps the state it was instantiated with.
                strike.SetActive(id == 1);
            }
        }
    }

    private static void Show(GameObject holder, string part, float x)
    {
        // This overwrites the whole local position, so y and z become 0 whatever the template
        // held.
        holder.transform.localPosition = new Vector3(x, 0f, 0f);
        holder.transform.Find(part)!.gameObject.SetActive(true);
    }

    private static RectTransform Ui(GameObject go) => go.GetComponent<RectTransform>()!;

    private static void Bar(ContentLibrary lib, GameObject template, Transform tips, float x, float y, bool hero)
    {
        GameObject bar = EngineObject.Instantiate(template, tips);
        Ui(bar).anchoredPosition = new Vector2(x, y);
        // Both kinds share midBar and txtNum; the hero's bar adds a second small bar with its own
        // number, which is why those parts are filled only for him further down.
        foreach (string part in hero ? new[] { "bgHero", "midBar", "barHero", "txtNum", "hdBg", "hdBar", "txtHd" } : new[] { "bgMonster", "midBar", "barMonster", "txtNum" })
        {
            bar.transform.Find(part)!.gameObject.SetActive(true);
        }
        Transform fill = bar.transform.Find(hero ? "barHero" : "barMonster")!;
        fill.GetComponent<Image>()!.fillAmount = hero ? 0.8f : 0.55f;
        // The middle bar is filled further than the main one, 0.9 against 0.8 or 0.7 against 0.55,
        // so the two can be told apart on the sheet.
        bar.transform.Find("midBar")!.GetComponent<Image>()!.fillAmount = hero ? 0.9f : 0.7f;
        bar.transform.Find("txtNum")!.GetComponent<Text>()!.text = hero ? "960" : "410";
        if (hero)
        {
            bar.transform.Find("hdBar")!.GetComponent<Image>()!.fillAmount = 0.6f;
            bar.transform.Find("txtHd")!.GetComponent<Text>()!.text = "120";
        }
    }

    private static void Number(GameObject template, Transform tips, string style, string text, float x, float y)
    {
        GameObject tip = EngineObject.Instantiate(template, tips);
        Ui(tip).anchoredPosition = new Vector2(x, y);
        // The child found by style is both the object switched on and the holder of the text, so
        // it must carry a Text component.
        Transform t = tip.transform.Find(style)!;
        t.gameObject.SetActive(true);
        t.GetComponent<Text>()!.text = text;
    }
}
