/*
 * Fixes the rules of the static EventCenter: handler order, removal, type checks, and what happens
 * when handlers change or fail during a send. The small handlers A, B and OnInt write to a shared
 * call list, which each test compares with the expected sequence. xUnit creates a new instance per
 * test, so each starts with an empty list and its own host.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public class EventCenterTests : IDisposable
{
    private readonly List<string> calls = new();

    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    private void A() => calls.Add("A");

    private void B() => calls.Add("B");

    private void OnInt(int v) => calls.Add("int" + v);

    [Fact]
    public void HandlersRunInRegistrationOrderAndRemoveByEquality()
    {
        EventCenter.AddListener(EventTypes.startGame, A);
        EventCenter.AddListener(EventTypes.startGame, B);
        EventCenter.send(EventTypes.startGame);
        // A new delegate for the same object and method removes the registered one.
        EventCenter.RemoveListener(EventTypes.startGame, new CallBack(A));
        EventCenter.send(EventTypes.startGame);
        // The first send gives A and B; after the removal the second gives only B.
        Assert.Equal(new[] { "A", "B", "B" }, calls);
    }

    [Fact]
    public void RegisteringTwiceRunsTwiceAndOneRemovalLeavesOne()
    {
        EventCenter.AddListener(EventTypes.startGame, A);
        EventCenter.AddListener(EventTypes.startGame, A);
        EventCenter.send(EventTypes.startGame);
        EventCenter.RemoveListener(EventTypes.startGame, A);
        EventCenter.send(EventTypes.startGame);
        // Two calls from the first send and one from the second, because a removal takes away a
        // single registration.
        Assert.Equal(new[] { "A", "A", "A" }, calls);
    }

    /// <summary>
    /// The first handler fixes an id's signature. Adding, sending or removing with another one
    /// throws.
    /// </summary>
    [Fact]
    public void TypeMismatchesFailWithTheirMessagesAndChangeNothing()
    {
        EventCenter.AddListener<int>(EventTypes.freshNum, OnInt);
        var add = Assert.Throws<EventCenterException>(() => EventCenter.AddListener(EventTypes.freshNum, A));
        Assert.StartsWith("尝试为事件freshNum添加不同类型的委托", add.Message);
        var send = Assert.Throws<EventCenterException>(() => EventCenter.send(EventTypes.freshNum, 1.5f));
        Assert.Equal("广播事件错误：事件freshNum对应委托具有不同的类型", send.Message);
        var remove = Assert.Throws<EventCenterException>(() => EventCenter.RemoveListener(EventTypes.freshNum, A));
        Assert.StartsWith("移除监听错误：尝试为事件freshNum移除不同类型的委托", remove.Message);
        // After three refused calls the int handler must still be registered, and only once.
        EventCenter.send(EventTypes.freshNum, 7);
        Assert.Equal(new[] { "int7" }, calls);
    }

    [Fact]
    public void LastRemovalFreesTheIdForAnotherType()
    {
        EventCenter.AddListener(EventTypes.GameTime, A);
        EventCenter.RemoveListener(EventTypes.GameTime, A);
        Assert.False(EventCenter.HasListeners(EventTypes.GameTime));
        // Sending to an id without handlers does nothing, whereas removing from one throws.
        EventCenter.send(EventTypes.GameTime);
        Assert.Throws<KeyNotFoundException>(() => EventCenter.RemoveListener(EventTypes.GameTime, A));
        // Works only because the last removal also dropped the id's signature; otherwise this
        // would be a type mismatch.
        EventCenter.AddListener<int>(EventTypes.GameTime, OnInt);
        EventCenter.send(EventTypes.GameTime, 3);
        Assert.Equal(new[] { "int3" }, calls);
    }

    [Fact]
    public void HandlerAddedDuringSendWaitsForTheNextSend()
    {
        CallBack? late = null;
        late = () => calls.Add("late");
        EventCenter.AddListener(EventTypes.Economics, () =>
        {
            calls.Add("first");
            // True only in the first send, when the list holds one entry, so the late handler is
            // registered once. The second send then adds "first" and "late".
            if (calls.Count == 1)
            {
                EventCenter.AddListener(EventTypes.Economics, late);
            }
        });
        EventCenter.send(EventTypes.Economics);
        EventCenter.send(EventTypes.Economics);
        Assert.Equal(new[] { "first", "first", "late" }, calls);
    }

    [Fact]
    public void FailingHandlerEndsTheSend()
    {
        // The exception leaves send itself, so B, registered after this handler, is not reached.
        EventCenter.AddListener(EventTypes.hidComb, () => throw new InvalidOperationException("boom"));
        EventCenter.AddListener(EventTypes.hidComb, B);
        Assert.Throws<InvalidOperationException>(() => EventCenter.send(EventTypes.hidComb));
        Assert.Empty(calls);
        EventCenter.RemoveListener(EventTypes.hidComb, B);
        // With B removed, the remaining listener is the one that threw: failing does not
        // unregister a handler.
        Assert.True(EventCenter.HasListeners(EventTypes.hidComb));
    }
}
