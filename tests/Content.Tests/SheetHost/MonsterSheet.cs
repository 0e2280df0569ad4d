using Bladeline.Content;
using Bladeline.Content.Battle.Monsters;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.SheetHost;

/// <summary>
/// The monster models at battle scale (the battle camera's 120 units of half height): per row one
/// model facing right (left lane), attacking, struck, fallen, and facing left (right lane).
/// </summary>
public static class MonsterSheet
{
    public static void Show(ContentLibrary lib, int first, int last, float zoom = 1f)
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 180f / zoom;
        camera.backgroundColor = new Color(0.3f, 0.36f, 0.48f);
        cam.transform.position = new Vector3(0f, 0f, -10f);
        MonsterTemplate t = MonsterTemplate.Build(lib);
        int rows = last - first + 1;
        float rowH = 340f / zoom / rows;
        for (int m = first; m <= last; m++)
        {
            float y = 170f / zoom - (m - first + 1) * rowH + 4f;
            (string flag, float time, int side)[] poses = [("idle", 0.3f, -1), ("atk1", 0.28f, -1), ("hit", 0.08f, -1), ("death", 1.5f, -1), ("idle", 0.3f, 1)];
            if (m == 6)
            {
                poses[1] = ("move", 0.15f, -1);
            }
            for (int i = 0; i < poses.Length; i++)
            {
                float x = (-80f + i * 40f) / zoom;
                GameObject role = MonsterPreview.Place(t, m, poses[i].side, new Vector3(x, y, 0f));
                MonsterPreview.Hold(role, poses[i].flag, poses[i].time);
            }
        }
    }
}

/// <summary>
/// The battle scene of a chapter with the hero in the middle, models 1-10 in the two lanes turned
/// toward him, and the large boss at the boss root behind him.
/// </summary>
public static class MonsterLanes
{
    public static void Show(ContentLibrary lib, int chapter)
    {
        Content.Battle.Field.GameSceneParts scene = Content.Battle.Field.GameSceneBuilder.Build(lib, chapter);
        GameObject field = EngineObject.Instantiate(Content.Battle.Field.GFightTemplate.Build(lib, chapter).Root, scene.FightBg.transform);
        GameObject hero = EngineObject.Instantiate(Content.Battle.Heroes.HeroTemplate.Build(lib), field.transform);
        hero.transform.localPosition = new Vector3(0f, 5f, 0f);
        MonsterTemplate t = MonsterTemplate.Build(lib);
        for (int moId = 1; moId <= 10; moId++)
        {
            int side = moId <= 5 ? -1 : 1;
            int order = (moId - 1) % 5;
            GameObject role = MonsterPreview.Place(t, moId, side, new Vector3(side * (22f + order * 17f), 5f, 0f), field.transform);
            MonsterPreview.Hold(role, order == 1 ? "atk1" : "idle", order == 1 ? 0.2f : 0.3f);
        }
        MonsterPreview.Hold(MonsterPreview.Place(t, 11, 1, new Vector3(0f, 0f, 10f), scene.BossRoot.transform), "idle", 0.5f);
    }
}
