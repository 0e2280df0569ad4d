/*
 * Checks the hero template's animator flags, its hidden effects and its skin material, the weapon
 * templates against the equipment table, and the hero's path in the catalogue. Built.Library feeds
 * the template builders, and the tests that instantiate or load the hero create a GameHost first.
 * The weapon test reads its table from the repository on disk: RepoRoot finds the folder, and
 * Pixels turns a picture into a string that can be compared.
 */
using Bladeline.Content.Battle.Heroes;
using Bladeline.Game.Shell.Assets;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Content.Tests.Battle.Heroes;

public class HeroTemplateTests
{
    [Fact]
    public void TheStateMachineOffersEveryFlagAndTheDirectlyPlayedStates()
    {
        AnimatorController c = HeroTemplate.Build(Built.Library).transform.Find(HeroTemplate.Body)!.GetComponent<Animator>()!.runtimeAnimatorController!;
        string[] flags = ["idle", "walk", "atk", "atk01", "atk02", "atk03", "atk04", "hit", "back", "rush1", "rush2", "angry", "death", "win", "pet"];
        // Both sides are sorted, so the order of the parameters is free, but an extra or missing
        // Bool flag fails the test.
        Assert.Equal(flags.Order(), c.parameters.Where(p => p.type == AnimatorControllerParameterType.Bool).Select(p => p.name).Order());
        // A flag does not prove that a state exists, so the states that are played directly are
        // looked up by name.
        Assert.NotNull(c.FindState("back1"));
        Assert.NotNull(c.FindState("rush2"));
    }

    [Fact]
    public void EffectsStartSwitchedOffAndTheSkinTintsOnlyTheBody()
    {
        using var host = new GameHost();
        GameObject hero = EngineObject.Instantiate(HeroTemplate.Build(Built.Library));
        // The rows with an Animator name the effects to check. The body's own animator is left
        // out, as the body is not an effect.
        foreach ((_, string path, Type c) in HeroNameRows.Rows().Where(r => r.Template == HeroTemplate.Name && r.Component == typeof(Animator) && r.Path != HeroTemplate.BodyPath))
        {
            Assert.False(hero.transform.Find(path)!.gameObject.activeSelf, path);
        }
        var skin = hero.transform.Find(HeroTemplate.SkinPath)!.GetComponent<SkinnedMeshRenderer>()!;
        Assert.Equal(12, skin.parts.Length);
        skin.material.SetColor("_Color", new Color(0.95f, 0.46f, 0.17f));
        Transform head = hero.transform.Find($"{HeroTemplate.Body}/{HeroRig.Frame}/{HeroRig.Pelvis}/{HeroRig.Spine}/{HeroRig.Head}")!;
        // The head has a renderer of its own, so finding the colour there shows that the skin's
        // material reaches the parts.
        Assert.Equal(new Color(0.95f, 0.46f, 0.17f), head.GetComponent<SpriteRenderer>()!.sharedMaterial!.GetColor("_Color"));
        SpriteRenderer blade = hero.transform.Find(HeroTemplate.WeaponMountPath)!.GetComponentInChildren<SpriteRenderer>()!;
        // A blade without a material counts as white, which also passes as untinted.
        Assert.NotEqual(new Color(0.95f, 0.46f, 0.17f), blade.sharedMaterial?.GetColor("_Color") ?? Color.white);
    }

    [Fact]
    public void EveryEquipmentWeaponModelAndTheTrainingBladeHaveADistinctTemplate()
    {
        string table = Path.Combine(RepoRoot(), "content", "tables", "TableEquip.txt");
        string[] header = File.ReadLines(table).First().Split('\t');
        // IndexOf gives -1 for a missing column, and the indexing below then throws instead of
        // passing with no models to check.
        int col = Array.IndexOf(header, "EquipModel");
        var models = File.ReadLines(table).Where(l => !l.StartsWith('#') && l.Length > 0)
            .Select(l => l.Split('\t')[col]).Where(m => m.Length > 0).Append(Weapons.Default).Distinct().ToList();
        List<GameObject> templates = Weapons.Templates(Built.Library);
        // The first argument is the superset: a model named in the table needs a template, while
        // templates that the table does not use are allowed.
        Assert.Subset(templates.Select(t => t.name).ToHashSet(), models.ToHashSet());
        // Drawn apart: no two weapons share their picture's pixels.
        var pictures = templates.Select(t => Pixels(t.GetComponentInChildren<SpriteRenderer>()!.sprite!)).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }

    [Fact]
    public void TheGameLoadsTheHeroFromTheRolesFolder()
    {
        using var host = new GameHost();
        var catalogue = new AssetCatalogue();
        Content.Battle.BattleContent.Register(catalogue, Built.Library);
        Assert.True(catalogue.TryLoad($"{GameAssetsMgr.ROLE_PATH}/Hero{AssetUtility.TemplateExtension}", out object? hero, out _));
        Assert.Equal("Hero", ((GameObject)hero!).name);
    }

    /// <summary>
    /// Samples every third column and row, about one pixel in nine, and leaves out alpha. Pictures
    /// that differ merely in the skipped pixels or in alpha would therefore count as equal.
    /// </summary>
    private static string Pixels(Sprite s)
    {
        var tex = (Texture2D)s.texture;
        var sb = new System.Text.StringBuilder();
        for (int y = (int)s.rect.y; y < s.rect.yMax; y += 3)
        {
            for (int x = (int)s.rect.x; x < s.rect.xMax; x += 3)
            {
                Color32 c = tex.GetPixel(x, y);
                sb.Append(c.r).Append(',').Append(c.g).Append(',').Append(c.b).Append(';');
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds Bladeline.slnx. GetDirectoryName
    /// returns null above the root, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepoRoot()
    {
        string? d = AppContext.BaseDirectory;
        while (d is not null && !File.Exists(Path.Combine(d, "Bladeline.slnx")))
        {
            d = Path.GetDirectoryName(d);
        }
        return d ?? throw new DirectoryNotFoundException("repository root");
    }
}
