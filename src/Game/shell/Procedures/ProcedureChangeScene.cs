/*
 * Clears away sounds, entities and loaded scenes on entry, reads the music id from the scene row
 * that the "NextSceneId" data points to, then waits for a scene-load success event carrying this
 * procedure as user data. That event starts the music and sets a flag, and the next OnUpdate turns
 * the flag into a change to ProcedureMain. The event subscription lasts from OnEnter to OnLeave.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Sound;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Event;
using Bladeline.Platform.Framework.Minimal;
using Bladeline.Platform.Framework.Procedure;
using Bladeline.Platform.Framework.Scene;

namespace Bladeline.Game.Shell.Procedures;

/// <summary>Scene change by table row; kept for completeness, the game never enters it.</summary>
public sealed class ProcedureChangeScene : ProcedureBase
{
    private bool m_IsChangeSceneComplete;
    private int m_BackgroundMusicId;

    public override bool UseNativeDialog => false;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        m_IsChangeSceneComplete = false;
        GameEntry.Event.Subscribe(LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess);
        GameEntry.Sound.StopAllLoadingSounds();
        GameEntry.Sound.StopAllLoadedSounds();
        GameEntry.Entity.HideAllLoadedEntities();
        foreach (string scene in GameEntry.Scene.GetLoadedSceneAssetNames())
        {
            GameEntry.Scene.UnloadScene(scene);
        }
        GameEntry.Base.ResetNormalGameSpeed();
        int sceneId = procedureOwner.GetData<int>("NextSceneId");
        TableScene? row = GameEntry.DataTable.GetDataTable<TableScene>()?.GetDataRow(sceneId);
        if (row is null)
        {
            Debug.LogWarning($"Can not load scene '{sceneId}' from data table.");
            return;
        }
        m_BackgroundMusicId = row.BackgroundMusicId;
    }

    protected override void OnLeave(ProcedureOwner procedureOwner, bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess);
        base.OnLeave(procedureOwner, isShutdown);
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        if (m_IsChangeSceneComplete)
        {
            procedureOwner.ChangeState<ProcedureMain>();
        }
    }

    private void OnLoadSceneSuccess(object? sender, GameEventArgs e)
    {
        // Successes of loads begun with other user data arrive here too; they must neither start
        // the music nor end this procedure.
        if (e is not LoadSceneSuccessEventArgs ne || ne.UserData != this)
        {
            return;
        }
        Debug.Log($"Load scene '{ne.SceneAssetName}' OK.");
        // Only a positive id starts music. With 0 the step is skipped and the change still
        // completes.
        if (m_BackgroundMusicId > 0)
        {
            SoundExtension.PlayMusic(GameEntry.Sound, m_BackgroundMusicId, null);
        }
        // The handler has no procedureOwner to change state with, so it leaves that to OnUpdate.
        m_IsChangeSceneComplete = true;
    }
}
