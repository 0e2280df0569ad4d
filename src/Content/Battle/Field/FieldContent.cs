/*
 * Connects asset paths to the code that builds each battlefield object. Unwired pairs each folder
 * and name with a plain builder, Builders wraps every one of those in the pool wiring, and
 * Register walks the result and hands the factories to the catalogue. Listing builds nothing:
 * objects come into being only when a factory is called. The scene is registered separately and is
 * not among the Builders.
 */
using Bladeline.Game.Shell.Assets;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;

namespace Bladeline.Content.Battle.Field;

/// <summary>
/// Registers the battlefield's templates by the paths the battle loads them from, and the battle
/// scene's builder. <see cref="Builders"/> lists every template with its builder (the name walk and
/// the benchmark go through it).
/// </summary>
public static class FieldContent
{
    /// <summary>
    /// Adds the slash and the extension itself, so pass the folder without a trailing slash and the
    /// bare template name.
    /// </summary>
    public static string PathOf(string folder, string name) => $"{folder}/{name}{AssetUtility.TemplateExtension}";

    /// <summary>(asset path folder, template name, builder) of every field template, with the battle's components on it.</summary>
    public static IEnumerable<(string Folder, string Name, Func<GameObject> Build)> Builders(ContentLibrary lib)
    {
        foreach ((string Folder, string Name, Func<GameObject> Build) b in Unwired(lib))
        {
            // Building happens inside the lambda, so each call makes a new object and then wires
            // it under its template name. The loop variable is new on every pass, so each lambda
            // keeps its own entry.
            yield return (b.Folder, b.Name, () => Fight.PoolWiring.Wire(b.Name, b.Build()));
        }
    }

    private static IEnumerable<(string Folder, string Name, Func<GameObject> Build)> Unwired(ContentLibrary lib)
    {
        // The controller gets its fight wiring here, before Builders adds the pool wiring around
        // it.
        yield return (GameAssetsMgr.PREFAB_PATH, GFightTemplate.Name, () => Fight.FightWiring.Controller(GFightTemplate.Build(lib)));
        yield return (GameAssetsMgr.PREFAB_PATH, Marks.WarnMarkName, Marks.BuildWarnMark);
        yield return (GameAssetsMgr.PREFAB_PATH, Marks.ComWarnMarkName, Marks.BuildComWarnMark);
        yield return (GameAssetsMgr.BUFF_PATH, Tips.BuffTipName, () => Tips.BuildBuffTip(lib));
        yield return (GameAssetsMgr.BUFF_PATH, Tips.ForbidenBufTipName, () => Tips.BuildForbidenBufTip(lib));
        yield return (GameAssetsMgr.EFFCTS_PATH, StandaloneEffects.Death01, StandaloneEffects.BuildDeath01);
        yield return (GameAssetsMgr.EFFCTS_PATH, StandaloneEffects.Death02, StandaloneEffects.BuildDeath02);
        yield return (GameAssetsMgr.EFFCTS_PATH, StandaloneEffects.BlueLight, StandaloneEffects.BuildBlueLight);
        yield return (GameAssetsMgr.EFFCTS_PATH, ScreenStrikes.HolderName, ScreenStrikes.BuildHolder);
        yield return (GameAssetsMgr.EFFCTS_PATH, StandaloneEffects.SjBossAppear, StandaloneEffects.BuildSjBossAppear);
        yield return (GameAssetsMgr.EFFCTS_PATH, StandaloneEffects.CbxyDisAppear, StandaloneEffects.BuildCbxyDisAppear);
        yield return (GameAssetsMgr.EFFCTS_PATH, StandaloneEffects.ChuanzDisAppear, StandaloneEffects.BuildChuanzDisAppear);
        foreach (string skill in SkillObjects.Names)
        {
            // Names come from SkillObjects itself, so a skill added to that list is registered
            // without a change here.
            yield return (GameAssetsMgr.MOSKILL_PATH, skill, () => SkillObjects.Build(skill, lib));
        }
        foreach (string flash in HitFlashes.Names)
        {
            yield return (GameAssetsMgr.ANIMATION_PATH, flash, () => HitFlashes.Build(flash));
        }
    }

    public static void Register(AssetCatalogue catalogue, ContentLibrary lib)
    {
        foreach ((string folder, string name, Func<GameObject> build) in Builders(lib))
        {
            catalogue.RegisterFactory(PathOf(folder, name), build);
        }
        // The scene is found by name through SceneManager, not by an asset path. The lambda
        // ignores its argument and builds with the same content library as the templates.
        SceneManager.RegisterSceneBuilder(GameSceneBuilder.SceneName, _ => Fight.FightWiring.Scene(GameSceneBuilder.Build(lib)));
    }
}
