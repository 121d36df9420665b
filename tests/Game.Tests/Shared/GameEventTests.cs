/*
 * Checks the order in which a GameEvent channel runs its listeners, and what happens when
 * listeners come and go in the middle of a raise. Listen builds a listener on the shared channel
 * that writes its name to ran, and each test raises the channel and compares ran with the expected
 * order. The expectations describe a walk from the end of the list to its start, with newly
 * enabled listeners added at the end.
 */
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.Shared;

public class GameEventTests : GameTest
{
    private readonly GameEvent channel = new("test");
    private readonly List<string> ran = new();

    /// <summary>
    /// The object stays inactive until its channel and responses are set, so the listener is
    /// enabled with its channel already in place. The name is recorded before extra runs, so a
    /// listener that disables itself still appears in ran.
    /// </summary>
    private GameEventListner Listen(string name, Action<GameEventListner>? extra = null)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var listener = go.AddComponent<GameEventListner>();
        listener.gameevent = channel;
        listener.response.Add(() => ran.Add(name));
        if (extra is not null) listener.response.Add(() => extra(listener));
        go.SetActive(true);
        return listener;
    }

    [Fact]
    public void ListenersRunFromTheLastRegisteredToTheFirst()
    {
        Listen("A");
        GameEventListner b = Listen("B");
        Listen("C");
        channel.Raise();
        Assert.Equal(["C", "B", "A"], ran);

        ran.Clear();
        // Disabling takes B out and enabling appends it again: A, B, C becomes A, C, B, which runs
        // backwards as B, C, A.
        b.Enabled = false;
        b.Enabled = true;
        channel.Raise();
        Assert.Equal(["B", "C", "A"], ran);
    }

    [Fact]
    public void RegisteringTwiceKeepsOneEntryAndUnregisteringAnAbsentListenerDoesNothing()
    {
        GameEventListner a = Listen("A");
        channel.Register(a);
        channel.UnRegister(new GameObject("stranger").AddComponent<GameEventListner>());
        channel.Raise();
        Assert.Equal(["A"], ran);
    }

    [Fact]
    public void AResponseThatDisablesItsOwnListenerLetsEveryOtherRunOnce()
    {
        Listen("A");
        Listen("B");
        // C is last in the list, so it runs first and shrinks the list while A and B are still to
        // be visited.
        Listen("C", self => self.Enabled = false);
        channel.Raise();
        Assert.Equal(["C", "B", "A"], ran);
        Assert.Equal(2, channel.listners.Count);
    }

    [Fact]
    public void AResponseThatRemovesListenersNotYetVisitedSkipsThem()
    {
        GameEventListner a = Listen("A");
        GameEventListner b = Listen("B");
        Listen("C", _ =>
        {
            a.Enabled = false;
            b.Enabled = false;
        });
        channel.Raise();
        Assert.Equal(["C"], ran);
    }

    [Fact]
    public void AListenerEnabledDuringARaiseRunsOnlyFromTheNextOne()
    {
        GameEventListner late = Listen("Late");
        late.Enabled = false;
        // The list is only A when the raise starts. A's response appends Late behind the position
        // being visited, so the backward walk misses it; the next raise starts at Late.
        Listen("A", _ => late.Enabled = true);
        channel.Raise();
        Assert.Equal(["A"], ran);
        ran.Clear();
        channel.Raise();
        Assert.Equal(["Late", "A"], ran);
    }

    [Fact]
    public void AfterASceneChangeTheSharedChannelHoldsOnlyTheNewSceneListeners()
    {
        SceneManager.Register("One", _ => Listen("Old"));
        SceneManager.Register("Two", _ => Listen("New"));
        Host.LoadScene("One");
        Host.LoadScene("Two");
        channel.Raise();
        Assert.Equal(["New"], ran);
    }
}
