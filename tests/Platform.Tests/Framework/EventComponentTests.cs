/*
 * Checks that Fire queues an event until the next step while FireNow delivers it before returning.
 * Three handlers on one id also show the call order and that a throwing handler does not stop the
 * ones after it.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Event;
using Xunit;

namespace Bladeline.Platform.Tests.Framework;

public class EventComponentTests
{
    private sealed class Ping : GameEventArgs
    {
        public static readonly int EventId = IdOf<Ping>();

        public override int Id => EventId;
    }

    [Fact]
    public void FireWaitsForTheNextStepAndFireNowDoesNot()
    {
        using var fx = new FrameworkFixture();
        EventComponent events = fx.Get<EventComponent>();
        var got = new List<string>();
        // Kept in a variable because Unsubscribe needs an equal delegate, and a second lambda with
        // the same body would not be one.
        EventHandler<GameEventArgs> first = (_, _) => got.Add("first");
        events.Subscribe(Ping.EventId, first);
        // Sits between the other two so that "third" is reached only if the exception is caught
        // and logged.
        events.Subscribe(Ping.EventId, (_, _) => throw new InvalidOperationException("boom"));
        events.Subscribe(Ping.EventId, (_, _) => got.Add("third"));

        events.Fire(this, new Ping());
        Assert.Empty(got);
        fx.Step();
        Assert.Equal(new[] { "first", "third" }, got);
        Assert.True(fx.Log.Contains("boom", LogType.Exception));

        got.Clear();
        events.Unsubscribe(Ping.EventId, first);
        events.FireNow(this, new Ping());
        Assert.Equal(new[] { "third" }, got);
    }
}
