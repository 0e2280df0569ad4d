using Bladeline.Content.Art.Skin;
using Bladeline.Content.Hub;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Battle.Dialogs;

/// <summary>
/// The animated glory behind the settlement's level badge: golden rays that burst open with two sparks
/// ("entrance1", once), then turn slowly while the sparks twinkle ("idle", looping).
/// </summary>
internal static class SettleBadge
{
    /// <summary>The rays repeat every 30°, so a turn of 30° per idle loop joins without a jump.</summary>
    private const float RayStep = 30f;
    private const float IdleLength = 4f;

    private static readonly Vector3[] SparkPlaces = [new(44f, 38f, 0f), new(-46f, -30f, 0f)];

    /// <summary>Adds the skeleton graphic "spHuiz" (130 wide, centred on <paramref name="at"/>) to <paramref name="parent"/>.</summary>
    public static SkeletonGraphic Add(Transform parent, Vector2 anchor, Vector2 at, Func<string, Sprite?> sprites)
    {
        GameObject go = Ui.Node(parent, "spHuiz", anchor, at, new Vector2(130, 130));
        SkeletonGraphic graphic = go.AddComponent<SkeletonGraphic>();
        graphic.skeletonDataAsset = Data(sprites);
        return graphic;
    }

    private static SkeletonData Data(Func<string, Sprite?> sprites)
    {
        var rig = new RigBuilder("settle_badge", forUI: true);
        rig.Bone("rays", localScale: Vector3.one * 0.8f);
        Picture(rig, "rays", sprites(Badges.Rays), 180f);
        for (int i = 0; i < SparkPlaces.Length; i++)
        {
            rig.Bone("spark" + i, localPosition: SparkPlaces[i], localScale: Vector3.zero);
            Picture(rig, "spark" + i, sprites(Badges.Spark), 40f);
        }

        Color clear = new(1f, 1f, 1f, 0f);
        AnimationClip entrance = rig.Clip(SettlePage.BadgeEntrance)
            .Scale("rays", (0f, 0.2f), (0.35f, 1.15f), (0.6f, 0.8f))
            .GraphicColor("rays", (0f, clear), (0.3f, Color.white))
            .Rotate("rays", (0f, -RayStep), (1f, 0f))
            .Scale("spark0", (0.25f, 0f), (0.45f, 1.3f), (0.7f, 0.7f))
            .Scale("spark1", (0.4f, 0f), (0.6f, 1.1f), (0.85f, 0.6f))
            .Length(1f)
            .Build();
        AnimationClip idle = rig.Clip(SettlePage.BadgeIdle).Loop()
            .Rotate("rays", (0f, 0f), (IdleLength, RayStep))
            .Scale("spark0", (0f, 0.7f), (1f, 1.1f), (2f, 0.7f), (3f, 0.4f), (IdleLength, 0.7f))
            .Scale("spark1", (0f, 0.6f), (1f, 0.3f), (2f, 0.6f), (3f, 1f), (IdleLength, 0.6f))
            .Length(IdleLength)
            .Build();
        return new SkeletonData("settle_badge", rig.Root, [entrance, idle]);
    }

    /// <summary>The bone's picture at <paramref name="size"/> (a plain square where the art is missing).</summary>
    private static void Picture(RigBuilder rig, string bone, Sprite? sprite, float size)
    {
        Image image = sprite is null ? rig.Part<Image>(bone, i => i.raycastTarget = false) : rig.ImagePart(bone, sprite, nativeSize: false);
        image.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        image.rectTransform.sizeDelta = new Vector2(size, size);
    }
}
