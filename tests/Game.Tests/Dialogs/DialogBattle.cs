using Bladeline.Content;
using Bladeline.Content.Battle.Dialogs;
using Bladeline.Game.Battle;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tests.Battle;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Native;
using Bladeline.TestSupport;

namespace Bladeline.Game.Tests.Dialogs;

/// <summary>
/// A headless battle whose dialogs are the shipped ones (the rest stays the battle fixture's probes),
/// with a hub object for the video gate and videos answered at once as the setting says.
/// </summary>
internal sealed class DialogBattle : IDisposable
{
    private static readonly Lazy<ContentLibrary> Art = SharedContent.Library;

    public DialogBattle(int stageId = 1, bool tutorialDone = true)
    {
        Battle = new BattleFixture(stageId, tutorialDone);
        DialogContent.Register(GameEntry.Resource.Catalogue, Art.Value);
        var hub = new GameObject("GameData");
        Stada = hub.AddComponent<GameManagerStada>();
        EventCenter.AddListener(EventTypes.startAfterSoul, () => StartsAfterSoul++);
    }

    /// <summary>Serves another shipped form template built from the shared art.</summary>
    public void Register(string formName, Func<ContentLibrary, GameObject> build) =>
        GameEntry.Resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(formName), () => build(Art.Value));

    public BattleFixture Battle { get; }

    public GameManagerStada Stada { get; }

    public GFight Fight => Battle.Fight;

    public GameHost Host => Battle.Host;

    public int StartsAfterSoul { get; private set; }

    /// <summary>The next rewarded video answers this way ("reward" or "fail"); the gate reopens first.</summary>
    public void Videos(string answer)
    {
        GameEntry.Setting.SetString(NativeSide.AdsAnswerSetting, answer);
        Stada.BoolVideoRet();
    }

    /// <summary>Starts the stage and runs until the form opens.</summary>
    public T StartUntil<T>(UIFormId id, float seconds = 6f)
        where T : UGuiForm
    {
        Battle.Start();
        return Until<T>(id, seconds);
    }

    public T Until<T>(UIFormId id, float seconds = 3f)
        where T : UGuiForm
    {
        for (float t = 0f; t < seconds; t += 0.1f)
        {
            if (GameEntry.GetUIForm(id) is T { Visible: true } form)
            {
                return form;
            }
            Host.RunFor(0.1f);
        }
        throw new InvalidOperationException(id + " did not open.");
    }

    public static bool IsOpen(UIFormId id) => GameEntry.GetUIForm(id) is not null;

    /// <summary>Taps the middle of an object on screen, as a finger would.</summary>
    public void Tap(Component c) => UITestInput.TapObject(Host, c, 2);

    public void Run(float seconds) => Host.RunFor(seconds);

    public void Dispose() => Battle.Dispose();
}
