using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;

namespace Bladeline.Game.Shell;

/// <summary>Initialises the resource system, then moves on. The version check itself is never started.</summary>
public sealed class ProcedureCheckVersion : ProcedureBase
{
    private bool m_InitResourcesComplete;

    public override bool UseNativeDialog => true;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        m_InitResourcesComplete = false;
        GameEntry.Event.Subscribe(WebRequestSuccessEventArgs.EventId, OnWebRequestSuccess);
        GameEntry.Event.Subscribe(WebRequestFailureEventArgs.EventId, OnWebRequestFailure);
        GameEntry.Resource.InitResources(OnInitResourcesComplete);
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        if (m_InitResourcesComplete)
        {
            procedureOwner.ChangeState<ProcedurePreload>();
        }
    }

    protected override void OnLeave(ProcedureOwner procedureOwner, bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(WebRequestSuccessEventArgs.EventId, OnWebRequestSuccess);
        GameEntry.Event.Unsubscribe(WebRequestFailureEventArgs.EventId, OnWebRequestFailure);
        base.OnLeave(procedureOwner, isShutdown);
    }

    private void OnInitResourcesComplete()
    {
        m_InitResourcesComplete = true;
        Debug.Log("Init resources complete.");
    }

    private void OnWebRequestSuccess(object? sender, GameEventArgs e)
    {
        if (e is not WebRequestSuccessEventArgs ne || ne.UserData != this)
        {
            return;
        }
        // No version request is ever made, so no answer arrives.
    }

    private void OnWebRequestFailure(object? sender, GameEventArgs e)
    {
        if (e is not WebRequestFailureEventArgs ne || ne.UserData != this)
        {
            return;
        }
        Debug.LogWarning("Check version failure.");
        GameEntry.Resource.InitResources(OnInitResourcesComplete);
    }
}
