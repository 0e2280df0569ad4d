/*
 * Gives a framework test its engine, root and log in one disposable object. The host must exist
 * before the root is created, and disposing the fixture disposes the host.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;

namespace Bladeline.Platform.Tests.Framework;

/// <summary>A headless engine with a framework root in its first scene.</summary>
internal sealed class FrameworkFixture : IDisposable
{
    public FrameworkFixture(EngineOptions? options = null)
    {
        Host = options is null ? new GameHost() : new GameHost(options);
        Root = FrameworkRoot.Create();
    }

    public GameHost Host { get; }

    public FrameworkRoot Root { get; }

    /// <summary>
    /// Passes over the null check, so a component missing from the root shows up as a null at its
    /// first use.
    /// </summary>
    public T Get<T>()
        where T : FrameworkComponent => Root.Get<T>()!;

    public Logger Log => Host.Runtime.Log;

    public void Step(int frames = 1) => Host.RunFrames(frames);

    public void Dispose() => Host.Dispose();
}
