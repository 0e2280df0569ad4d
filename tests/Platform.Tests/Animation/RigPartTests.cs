/*
 * Checks that clips built with RigBuilder reach the sprites, images and materials hung on a rig's
 * bones, and that copies made from one rig or template don't affect each other. Each test opens a
 * GameHost, builds a rig, instantiates it and, where animation matters, runs the host to a moment
 * whose pose can be worked out from the keys. Parts are then looked up by bone path, such as
 * "body/eye", since the nesting of bones is also the nesting of transforms.
 */
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Platform.Tests.Animation;

public class RigPartTests
{
    private static Sprite Square() => Sprite.Create(new Texture2D(8, 8));

    [Fact]
    public void ColourKeysTintSpritePartsOfAWorldRig()
    {
        using var host = new GameHost();
        var rig = new RigBuilder("monster");
        rig.Bone("body");
        rig.Bone("eye", "body", new Vector3(1f, 2f, 0f));
        rig.SpritePart("body", Square(), sortingOrder: 1);
        rig.SpritePart("eye", Square(), sortingOrder: 2, color: Color.black);
        AnimationClip hurt = rig.Clip("hit").SpriteColor("body", (0f, Color.white), (0.2f, Color.red), (0.4f, Color.white)).Build();
        var c = new AnimatorController("m");
        c.AddState("idle");
        c.AddState("hit", hurt);
        GameObject m = EngineObject.Instantiate(rig.Root);
        Animator a = m.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        host.Step();
        a.Play("hit", 0, 0f);
        // This lands on or about the red key at 0.2 s, where green is near zero; the green check
        // allows one decimal because a frame may fall just beside the key.
        host.RunFor(0.2f);
        var body = m.transform.Find("body")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(1f, body.color.r, 3);
        Assert.Equal(0f, body.color.g, 1);
        // The clip has no keys for the eye, so its own black must survive although its parent bone
        // is being tinted.
        Assert.Equal(Color.black, m.transform.Find("body/eye")!.GetComponent<SpriteRenderer>()!.color);
        // The total of 0.5 s is past the last key at 0.4 s, so the body must be back at white.
        host.RunFor(0.3f);
        Assert.Equal(Color.white, body.color);
    }

    [Fact]
    public void SkeletonGraphicPosesImagePartsAndCopiesStayApart()
    {
        using var host = new GameHost();
        var rig = new RigBuilder("finger", forUI: true);
        rig.Bone("hand");
        rig.ImagePart("hand", Square());
        AnimationClip tap = rig.Clip("tap").Loop()
            .MoveY("hand", (0f, 0f), (0.5f, 40f), (1f, 0f))
            .GraphicColor("hand", (0f, Color.white), (0.5f, new Color(1f, 1f, 1f, 0.5f)), (1f, Color.white))
            .Build();
        var data = new SkeletonData("finger", rig.Root, new[] { tap });

        var template = GameObject.CreateTemplate("ShouZhi");
        SkeletonGraphic tg = template.AddComponent<SkeletonGraphic>();
        tg.skeletonDataAsset = data;
        tg.startingAnimation = "tap";
        tg.startingLoop = true;
        SkeletonGraphic g1 = EngineObject.Instantiate(template).GetComponent<SkeletonGraphic>()!;
        host.RunFor(0.25f);
        // The second copy is made a quarter second after the first. At the end the first is 0.5 s
        // into the clip, at its peak of 40, and the second 0.25 s in, halfway up at 20. Equal
        // heights would mean that the copies share a clock or a rig.
        SkeletonGraphic g2 = EngineObject.Instantiate(template).GetComponent<SkeletonGraphic>()!;
        host.RunFor(0.25f);

        Transform h1 = g1.Skeleton!.FindBone("hand")!;
        Transform h2 = g2.Skeleton!.FindBone("hand")!;
        Assert.Equal(40f, h1.localPosition.y, 1);
        Assert.Equal(20f, h2.localPosition.y, 1);
        Assert.Equal(0.5f, h1.GetComponent<Image>()!.color.a, 2);
        Assert.Null(template.transform.Find(SkeletonGraphic.RigObjectName)); // the template stays bare
        // A rig built for UI needs rect transforms above its image parts.
        Assert.IsType<RectTransform>(h1.parent);
    }
}

public class RigTintTests
{
    [Fact]
    public void EachCopyTintsAllItsPartsAndOnlyThem()
    {
        using var host = new GameHost();
        var rig = new RigBuilder("monster");
        rig.Bone("body");
        rig.Bone("arm", "body");
        rig.SpritePart("body", Sprite.Create(new Texture2D(4, 4)));
        rig.SpritePart("arm", Sprite.Create(new Texture2D(4, 4)));
        rig.Root.AddComponent<RigTint>();
        GameObject a = EngineObject.Instantiate(rig.Root);
        GameObject b = EngineObject.Instantiate(rig.Root);

        // Game code holds one part's renderer as "the body" and flashes its material.
        a.transform.Find("body")!.GetComponent<SpriteRenderer>()!.material.color = Color.red;

        Assert.Equal(Color.red, a.transform.Find("body/arm")!.GetComponent<SpriteRenderer>()!.material.color);
        Assert.Equal(Color.white, b.transform.Find("body")!.GetComponent<SpriteRenderer>()!.material.color);
        // Equal colours could also come from two materials set alike, so this checks that the arm
        // uses the very instance RigTint holds.
        Assert.Same(a.GetComponent<RigTint>()!.material, a.transform.Find("body/arm")!.GetComponent<SpriteRenderer>()!.sharedMaterial);
    }
}
