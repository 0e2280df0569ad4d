/*
 * Checks the battlefield's templates by building them, instantiating them and, where motion
 * matters, running them in a GameHost. The tests cover loading through the asset catalogue, the
 * hidden parts of skill objects, materials, ground tile geometry, particle collision, combo
 * warning rows, the scene's pictures and the damage fonts. Each test creates its own host and
 * disposes it at the end. Built.Library is shared between tests, except that the strip painting
 * test builds a separate library because it looks at the state of textures right after the build.
 */
using Bladeline.Content.Art.Backgrounds;
using Bladeline.Content.Battle;
using Bladeline.Content.Battle.Field;
using Bladeline.Game.Shell.Assets;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Framework.Scene;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;
using Xunit;

namespace Bladeline.Content.Tests.Battle;

public class FieldTemplateTests
{
    [Fact]
    public void EveryBattleTemplateTheBattleAsksForResolvesToATemplateOfThatName()
    {
        using var host = new GameHost();
        var catalogue = new AssetCatalogue();
        BattleContent.Register(catalogue, Built.Library);
        var mgr = new GameAssetsMgr();
        // ToList makes a copy, so the additions leave the game's own preload list untouched. They
        // put the box, under type 2, and the hit flashes, under type 7, among the names to
        // resolve.
        var asked = GameAssetsMgr.PreloadEntries.ToList();
        asked.Add((2, SkillObjects.BoxAdv));
        asked.AddRange(HitFlashes.Names.Select(n => (7, n)));
        foreach ((int type, string name) in asked)
        {
            // The folder comes from the game's getPath and the full path from the content's
            // PathOf, so a disagreement between the two sides shows up as a failed load.
            string path = FieldContent.PathOf(mgr.getPath(type), name);
            Assert.True(catalogue.TryLoad(path, out object? asset, out string error), $"{path}: {error}");
            // Template names are the load cache's key: a template must carry the name it was asked by.
            Assert.Equal(name, Assert.IsType<GameObject>(asset).name);
        }
        // Goes the way from scene name to asset path and back to a scene name, so the builder must
        // be registered under the name that results from that round trip.
        Assert.True(SceneManager.HasSceneBuilder(SceneComponent.SceneNameOf(AssetUtility.GetSceneAsset(GameSceneBuilder.SceneName))));
    }

    /// <summary>
    /// Pairs a skill object with the children that are switched on at release. Paths are relative
    /// to the object's root, and a missing part makes the test fail with a null reference, since
    /// the ! operator checks nothing at run time.
    /// </summary>
    public static TheoryData<string, string[]> VisibleParts => new()
    {
        { SkillObjects.Pike, ["pike", "pike2", "pike3"] },
        { SkillObjects.Axe, ["axe"] },
        { SkillObjects.Wind, ["wind"] },
        { SkillObjects.CzBullet, ["bullet"] },
        { SkillObjects.CzBomb, ["bomb"] },
        { SkillObjects.KegBomb, ["kegBomb", "kegModle"] },
        { SkillObjects.ZyuBoss, ["zyuEf"] },
        { SkillObjects.HeroBomb, ["bomb", "bombEf"] },
        { SkillObjects.BoxAdv, ["box"] },
    };

    [Theory]
    [MemberData(nameof(VisibleParts))]
    public void ASkillObjectIsFreeUntilReleased(string skill, string[] parts)
    {
        using var host = new GameHost();
        GameObject copy = EngineObject.Instantiate(SkillObjects.Build(skill, Built.Library));
        // Half a second of frames would reveal a part that switches itself on after the start. The
        // root itself stays active while the object is free; just its parts are hidden.
        host.RunFor(0.5f);
        Assert.True(copy.activeSelf);
        Assert.All(parts, p => Assert.False(copy.transform.Find(p)!.gameObject.activeSelf, $"{skill}/{p} shows while free"));
        // Released: each part shows something.
        foreach (string p in parts)
        {
            GameObject part = copy.transform.Find(p)!.gameObject;
            part.SetActive(true);
            Assert.NotEmpty(part.GetComponentsInChildren<Renderer>());
        }
    }

    [Fact]
    public void TheKegLyingOnTheGroundCanBeFlashedThroughItsOwnMaterial()
    {
        using var host = new GameHost();
        GameObject a = EngineObject.Instantiate(SkillObjects.BuildKegBomb());
        GameObject b = EngineObject.Instantiate(SkillObjects.BuildKegBomb());
        // Two copies are needed: colouring the first must leave the second white, which holds if
        // material gives a renderer its own instance and not the shared one.
        MeshRenderer kegA = a.transform.Find("kegModle")!.GetComponent<MeshRenderer>()!;
        MeshRenderer kegB = b.transform.Find("kegModle")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(Color.white, kegA.material.GetColor(Material.ColorProperty));
        kegA.material.SetColor(Material.ColorProperty, new Color(0.98f, 0.06f, 0f));
        Assert.Equal(Color.white, kegB.material.GetColor(Material.ColorProperty));
        Assert.NotNull(kegA.sharedMaterial.mainTexture);
    }

    [Fact]
    public void GroundTilesLieSideBySideWithTheirPlanesFirstAndTheSecondTileGivesTheSpacing()
    {
        using var host = new GameHost();
        GFightParts parts = GFightTemplate.Build(Built.Library, 3);
        GameObject fight = EngineObject.Instantiate(parts.Root);
        var tiles = Enumerable.Range(1, 3).Select(n => fight.transform.Find($"walls/ditai_{n}")!).ToList();
        // Collision planes are fetched with GetChild(0), as the death bits test does, so the
        // plane's place among the children matters as well as its name.
        Assert.All(tiles, t => Assert.Equal("plane", t.GetChild(0).name));
        // The battle measures the spacing once as tile 2's x; it must be the positive tile width.
        Assert.Equal(GFightTemplate.TileWidth, tiles[1].position.x);
        // The tile numbers need not run from left to right, so the x values are sorted before the
        // two gaps are compared. The gaps must match exactly, with no tolerance.
        var xs = tiles.Select(t => t.position.x).OrderBy(x => x).ToList();
        Assert.Equal(xs[1] - xs[0], xs[2] - xs[1]);
        // Instantiating has to keep the shared material, so that a change made to QiuMa reaches
        // all three tiles.
        Assert.All(tiles, t => Assert.Same(parts.QiuMa, t.GetComponent<MeshRenderer>()!.sharedMaterial));
        Assert.Equal(GroundPainter.Name(3), parts.QiuMa.mainTexture!.name);
        // With Repeat, texture coordinates beyond 1 start the picture again instead of smearing
        // its edge pixels.
        Assert.Equal(TextureWrapMode.Repeat, ((Texture2D)parts.QiuMa.mainTexture).wrapMode);
        Assert.Equal(GFightTemplate.GroundZ, fight.transform.Find("ground")!.localPosition.z);
    }

    [Fact]
    public void DeathBitsBounceOnTheGroundTilesTheyAreGiven()
    {
        // A height of 1280 puts the middle of the screen at 640, the offset used for the surface
        // below.
        Screen.SetResolution(720, 1280);
        using var host = new GameHost();
        GameSceneParts scene = GameSceneBuilder.Build(Built.Library);
        GameObject fight = EngineObject.Instantiate(GFightTemplate.Build(Built.Library).Root, scene.FightBg.transform);
        Transform ground = fight.transform.Find("ground")!;
        GameObject death = EngineObject.Instantiate(StandaloneEffects.BuildDeath01(), ground);
        // The effect stays hidden while its planes, place and scale are set, so that its burst
        // starts from the finished setup.
        death.SetActive(false);
        ParticleSystem bits = death.transform.Find("hitBox")!.GetComponent<ParticleSystem>()!;
        for (int i = 0; i < 3; i++)
        {
            // Collision slots 0 to 2 take the planes of ditai_1 to ditai_3.
            bits.collision.SetPlane(i, fight.transform.Find($"walls/ditai_{i + 1}")!.GetChild(0));
        }
        // Where a monster of scale 15 dies, at the edge between two tiles.
        death.transform.localPosition = new Vector3(GFightTemplate.TileWidth / 2f, 20f, 0f);
        death.transform.localScale = new Vector3(15f, 15f, 15f);
        death.SetActive(true);

        // Bits are recognised in the draw list by the corner of this picture: a quad whose first
        // texture coordinate equals the rectangle's minimum counts as one.
        Rect shard = FieldArt.Get("fx_shard").rect;
        float surface = 640f + GameSceneBuilder.ScreenY(GFightTemplate.SurfaceY);
        float lowest = float.MaxValue;
        int seen = 0;
        DrawList list = RenderPipeline.For(host.Runtime).List;
        // The draw list is read after each step, so the lowest point of a bounce is caught to the
        // frame. At 60 frames a second, 90 frames are 1.5 s.
        for (int f = 0; f < 90; f++)
        {
            host.Step();
            foreach (DrawCommand c in list.Commands)
            {
                if (c.Kind == DrawCommandKind.Quad && c.Uv0.x == shard.xMin && c.Uv0.y == shard.yMin)
                {
                    seen++;
                    // The mean of the four corners is the quad's centre however far the bit has
                    // turned.
                    float centre = (c.P0.y + c.P1.y + c.P2.y + c.P3.y) / 4f;
                    lowest = MathF.Min(lowest, centre);
                }
            }
        }
        // Gives the range check its meaning: with too few bits drawn, lowest could come from bits
        // that had not reached the ground, and with none it would still be float.MaxValue.
        Assert.True(seen > 100, $"only {seen} bits drawn");
        // A bit's centre stays above the surface by about its radius (a rotated square's corner may dip).
        Assert.InRange(lowest, surface - 1f, surface + 40f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void AComboRowPointsFromTheMonsterTowardsTheHero(int dir)
    {
        using var host = new GameHost();
        GameObject row = EngineObject.Instantiate(Marks.BuildComWarnMark());
        // As the game places it for a monster on side dir.
        row.transform.localPosition = new Vector3(60f * dir, 7f, 10f);
        Vector3 s = row.transform.localScale;
        // The minus sign mirrors the row: dir 1 gives an x scale of -15 and dir -1 gives 15, while
        // y and z keep the template's values.
        row.transform.localScale = new Vector3(dir * -15f, s.y, s.z);
        var xs = Enumerable.Range(0, Marks.ComboMarks).Select(i => row.transform.Find($"mark{i}")!.position.x).ToList();
        for (int i = 1; i < xs.Count; i++)
        {
            // For dir 1 the monster is at x 60 and the hero lies towards smaller x, so a step must
            // be negative. For dir -1 the step must be positive, and the product is again
            // negative.
            Assert.True((xs[i] - xs[i - 1]) * dir < 0f, $"mark {i} steps away from the hero");
        }
        // If the mark's own x scale is positive, dir 1 gives a negative scale times 1 and dir -1 a
        // positive scale times -1, so the product is below zero both times.
        Assert.True(row.transform.Find("mark0")!.lossyScale.x * dir < 0f, "the chevrons face away from the hero");
    }

    [Fact]
    public void TheScenesStripsArePaintedWhileItIsBuiltAndWaitPackedForTheirFirstDraw()
    {
        using var host = new GameHost();
        // A new library is built because other tests may already have drawn the textures of the
        // shared one. No frame runs before the assertions for the same reason: a draw could change
        // the packed state.
        ContentLibrary lib = ContentLibrary.Build();
        GameSceneParts scene = GameSceneBuilder.Build(lib, 2);
        foreach (Platform.UI.Image strip in new[] { scene.MidImgBgs[0], scene.NearImgBgs[0] })
        {
            var t = (Texture2D)strip.sprite!.texture;
            Assert.True(t.IsPainted && t.IsPacked, t.name);
        }
        // The far picture has to be painted too, but nothing is asked about its being packed.
        Assert.True(((Texture2D)scene.FarImgBg.sprite!.texture).IsPainted);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheSceneShowsItsChaptersPicturesOnStripsLedFromTheMiddle(int chapter)
    {
        using var host = new GameHost();
        GameSceneParts scene = GameSceneBuilder.Build(Built.Library, chapter);
        Assert.Same(scene.Camera, Camera.main);
        Assert.Equal($"bg_c{chapter}_far", scene.FarImgBg.sprite!.name);
        Assert.All(scene.MidImgBgs, i => Assert.Equal($"bg_c{chapter}_mid", i.sprite!.name));
        Assert.All(scene.NearImgBgs, i => Assert.Equal($"bg_c{chapter}_near", i.sprite!.name));
        // In index order the pictures lie at 0, -width and +width, so the leader has a neighbour
        // on both sides. The signs matter: the third picture's x is read as the spacing and must
        // be positive.
        foreach ((IReadOnlyList<Platform.UI.Image> strip, float width) in new[] { (scene.MidImgBgs, GameSceneBuilder.MidWidth), (scene.NearImgBgs, GameSceneBuilder.NearWidth) })
        {
            // The leader sits at x 0; the strip's spacing is its third picture's x.
            Assert.Equal(0f, strip[0].transform.localPosition.x);
            Assert.Equal(width, strip[2].transform.localPosition.x);
            Assert.Equal(-width, strip[1].transform.localPosition.x);
            // A strip keeps only its rows up to the skyline: its pictures are that tall, a pixel a row, not stretched.
            Assert.All(strip, i => Assert.Equal(i.sprite!.rect.height, i.rectTransform.sizeDelta.y));
        }
        // The background effects start hidden, including the one that belongs to the chapter being
        // built.
        Assert.All(scene.ChapterBgEfct, e => Assert.False(e.activeSelf));
        Assert.False(scene.Angry.activeSelf);
    }

    /// <summary>
    /// The texts are samples of digits, signs and suffixes. The test asks the style's font about
    /// their characters one by one and draws nothing, so a number format with a new character needs
    /// a sample here.
    /// </summary>
    [Theory]
    [InlineData("txtRed", "-999")]
    [InlineData("txtCrit", "-1234567890")]
    [InlineData("txtGreen", "+1.5k")]
    [InlineData("txtPoision", "-1500a")]
    [InlineData("txtFire", "-64a")]
    [InlineData("txtBlood", "-7a")]
    [InlineData("txtThunder", "-2048a")]
    public void EveryDamageStyleDrawsEveryCharacterItsNumbersUse(string style, string text)
    {
        using var host = new GameHost();
        GameObject tip = EngineObject.Instantiate(HpTipTemplate.Build());
        Platform.UI.Text t = tip.transform.Find(style)!.GetComponent<Platform.UI.Text>()!;
        Assert.All(text, ch => Assert.True(t.font!.HasCharacter(ch), $"{style} cannot draw '{ch}'"));
    }
}
