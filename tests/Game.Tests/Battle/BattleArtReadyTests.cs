/*
 * Goes from the map into stage 1 and checks that the pictures held by the loaded scenes were
 * painted by the time the loading form closed. It first walks the renderers and graphics of the
 * scenes, then looks up single sprites in the library by name, for pictures the walk may not meet.
 */
using Bladeline.Content.Battle;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Tests.Hub;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>Art is painted on first use; a battle's must be painted while it loads, not on its first frames.</summary>
public class BattleArtReadyTests
{
    [Fact]
    public void WhenTheShutterOpensEveryPictureTheBattleSceneHoldsIsPainted()
    {
        // A library of its own: pages other tests painted would hide a picture nothing prepared.
        Content.ContentLibrary lib = Content.ContentLibrary.Build();
        using var map = new MapFixture(battleScene: false, library: lib, forms: r => BattleContent.Register(r.Catalogue, lib));
        // At least one background must still be unpainted here, or the checks below would prove
        // nothing.
        Assert.Contains(lib.Backgrounds.Sprites.Values, s => !((Texture2D)s.texture).IsPainted);

        map.Tap(map.OpenBrief(1).BtnPlay!.gameObject);
        Assert.True(map.Host.RunUntil(() => map.Starts > 0, 600), "the stage did not start");
        // This wait comes after the one for the start, because a form not yet opened also reads as
        // null and would end it at once.
        Assert.True(map.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.AwaitLoading) is null, 600), "the shutter did not open");

        var unpainted = new SortedSet<string>(StringComparer.Ordinal);
        void Check(Texture? t)
        {
            // Null and other kinds of texture pass; a name shared by several objects is listed
            // once.
            if (t is Texture2D { IsPainted: false } t2)
            {
                unpainted.Add(t2.name);
            }
        }
        int pictures = 0;
        foreach (Scene scene in SceneManager.GetLoadedScenes())
        {
            foreach (GameObject root in scene.GetRootGameObjects())
            {
                // Inactive objects are included, since they can be switched on later in the
                // battle.
                foreach (Renderer r in root.GetComponentsInChildren<Renderer>(includeInactive: true))
                {
                    pictures++;
                    Check((r as SpriteRenderer)?.sprite?.texture);
                    Check((r as ParticleSystem)?.sprite?.texture);
                    Check(r.sharedMaterial.mainTexture);
                }
                foreach (Graphic g in root.GetComponentsInChildren<Graphic>(includeInactive: true))
                {
                    pictures++;
                    Check(g.mainTexture);
                }
            }
        }
        // Guards against a walk that finds next to nothing, which would leave the set empty and
        // pass.
        Assert.True(pictures > 100, $"only {pictures} renderers and graphics found");
        Assert.Empty(unpainted);
        // The stage's own pictures, which the battle puts on its layers by code.
        Assert.True(((Texture2D)lib.GetSprite("bg_c1_near").texture).IsPainted);
        // These must stay unpainted, so a load that simply painted the whole library would fail
        // here.
        Assert.All(new[] { "bg_c2_near", "bg_c3_near", "bg_c4_near" }, n => Assert.False(((Texture2D)lib.GetSprite(n).texture).IsPainted));
    }
}
