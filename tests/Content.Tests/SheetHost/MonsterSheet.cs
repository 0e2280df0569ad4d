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
