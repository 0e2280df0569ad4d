/*
 * Drives the moving background, the ground tiles, the last-kill camera and the wave bar inside a
 * running BattleFixture, and checks where things stand after time has been run. Each test sends an
 * event or calls the fight controller, lets the fixture run for a set time and then reads
 * positions, sizes or wave numbers. Strip builds the three-picture background and Xs reads it back
 * from left to right, because wrapping changes which picture is leftmost.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

public class FieldViewTests
{
    private const float Width = 1198f;

    /// <summary>Three pictures as the scene lays a strip out: the leader at 0, then left, then right.</summary>
    private static List<MoveBg> Strip()
    {
        // The holder stays inactive until the leader has its imgList, so the MoveBg components do
        // not wake up on a half-built strip. Only the first picture gets the list.
        var holder = new GameObject("strip");
        holder.SetActive(false);
        holder.AddComponent<RectTransform>();
        var pics = new List<Image>();
        foreach (float x in new[] { 0f, -Width, Width })
        {
            var go = new GameObject("pic", holder.transform);
            go.AddComponent<RectTransform>();
            go.transform.localPosition = new Vector3(x, 0f, 0f);
            pics.Add(go.AddComponent<Image>());
        }
        var bgs = pics.Select(p => p.gameObject.AddComponent<MoveBg>()).ToList();
        bgs[0].imgList = pics;
        holder.SetActive(true);
        return bgs;
    }

    private static float[] Xs(List<MoveBg> s) => s.Select(b => b.transform.localPosition.x).Order().ToArray();

    [Fact]
    public void AStripWrapsSoItsPicturesStayEdgeToEdgeAroundTheView()
    {
        using BattleFixture f = new BattleFixture().Playing();
        List<MoveBg> strip = Strip();
        // Thirty moves of 100 carry the strip 3000 units, more than two picture widths, so
        // pictures have to wrap on the way. Each step runs 0.2 s before the next send, because a
        // move that arrives while another is running is dropped.
        for (int step = 1; step <= 30; step++)
        {
            EventCenter.send(EventTypes.restpos, -100f);
            f.Run(0.2f);
            float[] xs = Xs(strip);
            Assert.Equal(Width, xs[1] - xs[0], 2);
            Assert.Equal(Width, xs[2] - xs[1], 2);
            // Edge to edge and reaching past both edges of the view (360 either side of the hero).
            Assert.True(xs[0] - Width / 2f <= -360f && xs[2] + Width / 2f >= 360f);
        }
        // Sixty steps back undo the first 3000 units and go 3000 further, so wrapping is tested on
        // the other side too.
        for (int step = 1; step <= 60; step++)
        {
            EventCenter.send(EventTypes.restpos, 100f);
            f.Run(0.2f);
            float[] xs = Xs(strip);
            Assert.True(xs[0] - Width / 2f <= -360f && xs[2] + Width / 2f >= 360f);
        }
    }

    [Fact]
    public void AMoveWhileTheLastOneStillRunsIsDropped()
    {
        using BattleFixture f = new BattleFixture().Playing();
        List<MoveBg> strip = Strip();
        EventCenter.send(EventTypes.restpos, -50f);
        f.Run(0.05f);
        EventCenter.send(EventTypes.restpos, -50f);
        f.Run(0.3f);
        // Only the first send counts: the middle picture stands at -50 and its neighbours at -1248
        // and 1148. Had the second send been added, the middle one would be at -100.
        Assert.Equal(new[] { -Width - 50f, -50f, Width - 50f }, Xs(strip));
    }

    [Fact]
    public void TheGroundTilesLeapfrogSoTheHeroNeverWalksOffThem()
    {
        using BattleFixture f = new BattleFixture().Playing();
        GFight fight = f.Fight;
        float[] Tiles() => fight.walls.Select(w => w.transform.position.x).Order().ToArray();
        // Checks after every step that the three tiles keep their spacing and that the hero stands
        // between the outer two. The second walk is twice as long as the first, so it passes the
        // starting point and tests both directions.
        void Walk(int dir, int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                fight.moveBgs(35f, dir, true);
                f.Run(0.2f);
                float hero = f.Hero.transform.position.x;
                float[] xs = Tiles();
                Assert.Equal(fight.groundGapx, xs[1] - xs[0], 2);
                Assert.Equal(fight.groundGapx, xs[2] - xs[1], 2);
                Assert.InRange(hero, xs[0], xs[2]);
            }
        }
        Walk(1, 40);
        Walk(-1, 80);
    }

    [Fact]
    public void TheLastKillOfTheLastWaveZoomsAndSlowsThenComesBack()
    {
        using BattleFixture f = new BattleFixture().Playing();
        var cam = new GameObject("cam") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.orthographicSize = 180f;
        GFight g = f.Fight;
        // With two monsters in the wave, the second death is the final one. The call made one wave
        // early must leave the count at 0, the next only counts, and the third slows the game to
        // 0.3.
        g.maxMoCount = 2;
        g._curWavIdx = g._maxWaveIdx - 1;
        g.playFinalKillCameraEf();
        Assert.Equal(0, g.lastWaveDeathCount);
        g._curWavIdx = g._maxWaveIdx;
        g.playFinalKillCameraEf();
        Assert.Equal(1f, GameEntry.Base!.GameSpeed);
        g.playFinalKillCameraEf();
        Assert.Equal(0.3f, GameEntry.Base.GameSpeed);
        f.Run(1.5f);   // 0.45 s of game time
        Assert.True(cam.orthographicSize < 180f);
        f.Run(1f);
        Assert.Equal(1f, GameEntry.Base.GameSpeed);
        // The speed is back before the view is: the camera gets another 0.6 s to return to 180.
        f.Run(0.6f);
        Assert.Equal(180f, cam.orthographicSize, 2);

        // Leaving in the middle of the slow motion gives the speed and the view back.
        g.lastWaveDeathCount = 1;
        g.playFinalKillCameraEf();
        f.Run(0.5f);
        Assert.Equal(0.3f, GameEntry.Base.GameSpeed);
        g.stopGame();
        Assert.Equal((1f, 180f), (GameEntry.Base.GameSpeed, cam.orthographicSize));
    }

    /// <summary>
    /// The first node follows the current wave minus 2, held between 1 and the wave count minus 4.
    /// With 8 waves, wave 4 gives 2 and wave 7 would give 5 but is held at 4. With 5 waves the
    /// upper limit is 1, so nothing scrolls.
    /// </summary>
    [Theory]
    [InlineData(8, new[] { 1, 1, 1, 2, 3, 4, 4, 4 })]
    [InlineData(6, new[] { 1, 1, 1, 2, 2, 2 })]
    [InlineData(5, new[] { 1, 1, 1, 1, 1 })]
    public void TheWaveBarScrollsOnceTheFourthWaveLeavesTwoToCome(int waves, int[] firstShown)
    {
        using BattleFixture f = new BattleFixture().Playing();
        GFight g = f.Fight;
        // Wave indexes run on from the stage's first one, so 8 waves end at that index plus 7.
        g._maxWaveIdx = g.getStageData()!.WaveIdx[0] + waves - 1;
        g.waveFreshCount = 1;
        var bar = new GameObject("waveBar");
        // Kept inactive until the five item objects are in itemObj, so that the control finds them
        // when it wakes.
        bar.SetActive(false);
        WaveCtrl ctrl = bar.AddComponent<WaveCtrl>();
        for (int i = 0; i < 5; i++)
        {
            ctrl.itemObj.Add(new GameObject("item" + i, bar.transform));
        }
        bar.SetActive(true);
        var shown = new List<int>();
        for (int w = 1; w <= waves; w++)
        {
            EventCenter.send(EventTypes.newWave, new WaveData { WaveId = w });
            f.Run(0.05f);
            shown.Add(ctrl.itemList[0].waveNum);
        }
        Assert.Equal(firstShown, shown);
        Assert.Equal(Math.Min(5, waves), ctrl.itemList.Count(i => i.gameObject.activeSelf));
    }
}
