/*
 * Checks the manager's two lookups, soul icons by sprite name and ground pictures by texture name,
 * on a copy instantiated from a template, which also has to become the shared instance.
 */
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public class GameMgrTests
{
    [Fact]
    public void RegistriesAnswerByNameAndGroundPicturesArriveLater()
    {
        using var f = new ShellFixture(extra: resource =>
        {
            for (int i = 1; i <= 5; i++)
            {
                resource.Catalogue.Register(AssetUtility.GetMapHalfText2DPath("ditai_" + i), new Texture2D(4, 4) { name = "ditai_" + i });
            }
        });
        var soul = Sprite.Create(new Texture2D(2, 2));
        soul.name = "soul_1";
        GameObject template = GameObject.CreateTemplate("GameMgr");
        GameMgr t = template.AddComponent<GameMgr>();
        t.soulIconList.Add(soul);
        // The same sprite goes in twice to provoke a duplicate name: the lookup still answers with
        // it, and the clash is logged as an error.
        t.soulIconList.Add(soul);

        GameMgr mgr = EngineObject.Instantiate(t);
        Assert.Same(mgr, GameMgr.Instance);
        Assert.Equal(1, mgr.stageId);
        Assert.Equal(1, mgr.charpterId);
        Assert.Same(soul, mgr.getSoulIcon("soul_1"));
        Assert.Null(mgr.getSoulIcon("soul_2"));
        Assert.True(f.Host.Runtime.Log.Contains("Two sprites named 'soul_1'", LogType.Error));
        // Ground pictures load over frames, so the lookup gives null straight after instantiation
        // and the texture only after two frames.
        Assert.Null(mgr.getGroundTt("ditai_3"));
        f.Host.RunFrames(2);
        Assert.NotNull(mgr.getGroundTt("ditai_3"));
    }
}
