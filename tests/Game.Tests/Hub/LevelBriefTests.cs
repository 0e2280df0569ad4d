/*
 * Checks the level brief, the panel that a map cell opens, through real taps on the shipped
 * screens. Each test starts its own MapFixture, sets progress or stamina in the live data, opens a
 * brief and follows play, sweep or the stamina video to its effect on the wallet, the open forms
 * and the number of stage starts. Play runs over many frames: it takes the stamina, covers the
 * screen, closes the map and starts the stage, so the tests wait with RunUntil between those
 * points. The wallet and progress are reached through static singletons, so they can be read only
 * while a fixture is up.
 */
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Platform.Audio;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Hub;

public class LevelBriefTests
{
    /// <summary>
    /// Changes the live wallet and saves it, so that memory and the file on disk agree before the
    /// test acts.
    /// </summary>
    private static void SetStamina(int n)
    {
        MapFixture.Wallet.Physical = n;
        EconomicsDataManager.GetInstance().Save();
    }

    /// <summary>Plays nothing and notes which sounds were asked for ahead of their play.</summary>
    private sealed class SoundsAskedAhead : IAudioBackend
    {
        /// <summary>
        /// Voices come from the silent backend although IsSilent says false, so the game sees an
        /// audible output while nothing is played.
        /// </summary>
        private readonly SilentAudioBackend silent = new();

        public readonly List<string> Prepared = new();

        public bool IsSilent => false;

        public void Prepare(AudioClip clip) => Prepared.Add(clip.name);

        public IAudioVoice CreateVoice(AudioClip clip) => silent.CreateVoice(clip);
    }

    /// <summary>
    /// True while the AwaitLoading form exists, which is while the screen is covered: "open" refers
    /// to the form, not to the view behind it.
    /// </summary>
    private static bool ShutterOpen => GameEntry.GetUIForm(UIFormId.AwaitLoading) is not null;

    [Fact]
    public void ACellOpensItsBriefWhichNamesTheStageForTheBattle()
    {
        using var f = new MapFixture();
        // Level 1 is won with the first star only, which opens level 2.
        f.Clear(1, 1, 0, 0);
        LeveBriefScripts brief = f.OpenBrief(2);

        Assert.Equal(2, GameMgr.Instance.stageId);
        Assert.Equal(1, GameMgr.Instance.charpterId);
        Assert.Equal(2, MapFixture.Progress.CusData.Level);
        // Level 2 is open but not yet won, so there is no sweep and the play button stands alone.
        Assert.True(brief.BtnPlay!.gameObject.activeSelf);
        Assert.False(brief.BtnSaoDan!.gameObject.activeSelf);
        Assert.Equal(LeveBriefScripts.PlayAlone, brief.BtnPlaySaoDan[0]!.anchoredPosition);
        Assert.Equal(3, brief.XingXingText.Count(t => t!.text.Length > 0));
        Assert.Equal(4, brief.Leveinfo.Count(c => c.gameObject.activeSelf));
        f.Tap(brief.ExitBtn!.gameObject);
        Assert.True(f.Host.RunUntil(() => f.Brief is null, 60));

        // A won level offers the sweep, and the play button moves over to make room for it.
        LeveBriefScripts cleared = f.OpenBrief(1);
        Assert.True(cleared.BtnSaoDan!.gameObject.activeSelf);
        Assert.Equal(LeveBriefScripts.PlayBesideSweep, cleared.BtnPlaySaoDan[0]!.anchoredPosition);
        // The first sprite marks an earned star and the second a missing one, matching the flags
        // 1, 0, 0 given to Clear.
        Assert.Same(cleared.XingXing[0], cleared.XingXingImage[0]!.sprite);
        Assert.Same(cleared.XingXing[1], cleared.XingXingImage[1]!.sprite);
    }

    [Fact]
    public void ALockedLevelsBriefHasNoPlay()
    {
        using var f = new MapFixture();
        // Nothing is won yet, so level 5 is locked; its cell still opens a brief, only without
        // play.
        LeveBriefScripts brief = f.OpenBrief(5);
        Assert.False(brief.BtnPlay!.gameObject.activeSelf);
    }

    [Fact]
    public void PlayTakesFiveStaminaCoversTheScreenAndStartsTheStage()
    {
        using var f = new MapFixture();
        // Exactly the price of one play, so this also checks the lower edge: five is enough and
        // leaves zero.
        SetStamina(5);
        var sounds = new SoundsAskedAhead();
        // Set before the tap, so that the request made while the shutter closes is recorded.
        AudioOutput.For(f.Host.Runtime).Backend = sounds;
        // A ten-sample clip under the battle music's path gives the game something to prepare.
        GameEntry.Resource.Catalogue.Register(AssetUtility.GetMusicAsset("music_battle"), AudioClip.Create("music_battle", new float[10], 1, 100));
        LeveBriefScripts brief = f.OpenBrief(1);
        f.Tap(brief.BtnPlay!.gameObject);
        Assert.Equal(0, MapFixture.Wallet.Physical);
        // The battle's music is rendered while the shutter closes, not on the battle's first frame.
        Assert.Contains("music_battle", sounds.Prepared);
        Assert.True(brief.BtnplayIson);
        Assert.True(f.Host.RunUntil(() => ShutterOpen, 30));
        // A second tap and Exit while the play is under way change nothing.
        f.Tap(brief.BtnPlay.gameObject);
        f.Tap(brief.ExitBtn!.gameObject);
        Assert.Equal(0, MapFixture.Wallet.Physical);

        Assert.True(f.Host.RunUntil(() => f.Starts == 1, 200));
        // The map is already closed when the stage starts; the brief and the shutter may go a
        // little later.
        Assert.Null(GameEntry.GetUIForm(UIFormId.SectionUI));
        Assert.True(f.Host.RunUntil(() => f.Brief is null && !ShutterOpen, 200));
        // Counted again after everything has closed, so a late second start from the extra tap
        // would show.
        Assert.Equal(1, f.Starts);
        Assert.Equal(1, GameMgr.Instance.stageId);
    }

    [Fact]
    public void AfterAWonStageTheReopenedMapShowsItClearedAndTheNextLevelOpen()
    {
        using var f = new MapFixture();
        SectionUIScripts map = f.Map;
        f.Tap(f.OpenBrief(1).BtnPlay!.gameObject);
        // Waits for the whole play to finish, since reopening the map earlier would overlap with
        // its closing.
        Assert.True(f.Host.RunUntil(() => f.Starts == 1 && f.Brief is null && !ShutterOpen, 300));

        // What the settlement records while the map is closed; Continue opens it again.
        MapFixture.Progress.AmendLevelClass(1, 1);
        MapFixture.Progress.AmendLevelAchieve(1, 1, 1);
        GameEntry.OpenUIForm(UIFormId.SectionUI, null);
        Assert.True(f.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.SectionUI) is { } m && m.gameObject.activeInHierarchy, 120));

        // The form object is reused, so its cells must be refreshed on reopening and cannot rely
        // on being newly built.
        Assert.Same(map, f.Map);
        SmallLeveCell first = map.ProGameDXC[0].GetComponent<SmallLeveCell>()!;
        SmallLeveCell second = map.ProGameDXC[1].GetComponent<SmallLeveCell>()!;
        Assert.Same(map.AwardProSetSpr[0], first.GetComponent<Platform.UI.Image>()!.sprite);
        // One star was recorded, so exactly one of the cell's images shows the earned sprite.
        Assert.Equal(1, first.XingXingIm.Count(i => i!.sprite == first.SprXingXing[0]));
        Assert.True(second.GaSetBool);
        Assert.Same(map.UnlockProSetSpr[0], second.GetComponent<Platform.UI.Image>()!.sprite);
        Assert.False(map.ProGameDXC[2].GetComponent<SmallLeveCell>()!.GaSetBool);
    }

    /// <summary>
    /// With 4 stamina play is refused and the video panel opens. AtkID 104 lifts both the gate and
    /// the price: 0 stamina still starts and stays 0. With 7 and no such id, play starts and leaves
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(4, 0, false)]
    [InlineData(4, 104, true)]
    [InlineData(0, 104, true)]
    [InlineData(7, 0, true)]
    public void StaminaGatesPlayUnlessTheAttackTutorialWaits(int stamina, int atkId, bool starts)
    {
        using var f = new MapFixture();
        SetStamina(stamina);
        NewRecruitCourseData.GetInstance().PlayNewData.AtkID = atkId;
        LeveBriefScripts brief = f.OpenBrief(1);
        f.Tap(brief.BtnPlay!.gameObject);
        Assert.Equal(!starts, brief.BeginVideo!.activeSelf);
        Assert.Equal(starts, brief.BtnplayIson);
        Assert.Equal(starts && atkId != 104 ? stamina - 5 : stamina, MapFixture.Wallet.Physical);
        // The result is ignored on purpose: a refused play has to run through all 60 frames to
        // show that no start follows.
        f.Host.RunUntil(() => f.Starts > 0, starts ? 200 : 60);
        Assert.Equal(starts ? 1 : 0, f.Starts);
    }

    [Fact]
    public void AFailedSceneLoadGivesTheStaminaBackOpensTheShutterAndLeavesTheBriefUsable()
    {
        // No builder is registered for the battle scene, so loading it fails after the stamina has
        // been taken.
        using var f = new MapFixture(battleScene: false);
        int before = MapFixture.Wallet.Physical;
        LeveBriefScripts brief = f.OpenBrief(1);
        f.Tap(brief.BtnPlay!.gameObject);
        Assert.Equal(before - 5, MapFixture.Wallet.Physical);

        // The flag falling back to false shows that the failed play has been wound up and the
        // button can be used again.
        Assert.True(f.Host.RunUntil(() => !brief.BtnplayIson, 200));
        Assert.Equal(before, MapFixture.Wallet.Physical);
        Assert.Equal(0, f.Starts);
        Assert.True(f.Host.RunUntil(() => !ShutterOpen, 200));
        Assert.NotNull(GameEntry.GetUIForm(UIFormId.SectionUI));
        Assert.Same(brief, f.Brief);
        string saved = File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, "EconomicsDataManager.json"));
        // Reads the file, because a refund kept only in memory would be lost on the next launch.
        // Spaces are removed so that the JSON layout does not matter.
        Assert.Contains($"\"Physical\":{before}", saved.Replace(" ", ""));

        // Tried again, it fails the same way and loses nothing; Exit works.
        f.Tap(brief.BtnPlay.gameObject);
        Assert.True(f.Host.RunUntil(() => !brief.BtnplayIson, 200));
        Assert.Equal(before, MapFixture.Wallet.Physical);
        Assert.True(f.Host.RunUntil(() => !ShutterOpen, 200));
        f.Tap(brief.ExitBtn!.gameObject);
        Assert.True(f.Host.RunUntil(() => f.Brief is null, 60));
    }

    [Fact]
    public void SweepGrantsTheWinRewardsForFiveStaminaWithoutProgress()
    {
        using var f = new MapFixture();
        f.Clear(1, 1, 0, 0);
        SetStamina(5);
        int gold = MapFixture.Wallet.Gold;
        LeveBriefScripts brief = f.OpenBrief(1);
        f.Tap(brief.BtnSaoDan!.gameObject);

        Assert.Equal(0, MapFixture.Wallet.Physical);
        Assert.True(MapFixture.Wallet.Gold > gold);
        Assert.True(f.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.GetAtRewardUI) is { } p && p.gameObject.activeInHierarchy, 120));
        var popup = (GetAtRewardUIScripts)GameEntry.GetUIForm(UIFormId.GetAtRewardUI)!;
        // The gold rows of the pop-up must add up to what the wallet gained, so the player is
        // shown the true amount.
        Assert.Equal(MapFixture.Wallet.Gold - gold, popup.RewardPro.Where(r => r.RewardExcelID == 1 && r.RewardID == Currency.Gold).Sum(r => r.GoldNumber));
        Assert.False(popup.VideoDouble!.gameObject.activeSelf);
        Assert.Same(brief, f.Brief);
        CusDaDiction chapter = MapFixture.Progress.CustonApartData.CustonYet["1"];
        // The level was already won, and the sweep adds neither a second entry nor a star.
        Assert.Equal(new[] { 1 }, chapter.LevelAmaend);
        Assert.Equal(new List<int> { 1, 0, 0 }, chapter.LevelAchievement["1"]);

        // Out of stamina: the video panel instead, nothing granted.
        int after = MapFixture.Wallet.Gold;
        // The pop-up is closed first so that the brief's sweep button can be tapped again.
        f.Tap(popup.ExitBtn!.gameObject);
        f.Host.RunFrames(10);
        f.Tap(brief.BtnSaoDan.gameObject);
        Assert.True(brief.BeginVideo!.activeSelf);
        Assert.Equal(after, MapFixture.Wallet.Gold);
    }

    /// <summary>
    /// A reward adds ten: 25 becomes 35, while 45 stops at the cap of 50 instead of 55. A failed
    /// video leaves 2 as it was and keeps the panel open.
    /// </summary>
    [Theory]
    [InlineData("reward", 25, 35)]
    [InlineData("reward", 45, 50)]
    [InlineData("fail", 2, 2)]
    public void TheStaminaVideoAddsTenUpToTheCap(string answer, int stamina, int after)
    {
        using var f = new MapFixture(adsAnswer: answer);
        SetStamina(stamina);
        LeveBriefScripts brief = f.OpenBrief(1);
        // Shown directly, because 25 or 45 stamina is enough to play and would not bring the panel
        // up.
        brief.BeginVideo!.SetActive(true);
        f.Tap(brief.BtnVideo!.gameObject);
        f.Host.RunFrames(10);
        Assert.Equal(after, MapFixture.Wallet.Physical);
        Assert.Equal(answer != "reward", brief.BeginVideo.activeSelf);
        Assert.Equal(50, EconomicsDataManager.StaminaCap);
    }
}
