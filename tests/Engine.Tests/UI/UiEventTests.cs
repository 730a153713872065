/*
 * Checks the listener list of UiEvent: changes made during a call wait for the next one, and
 * removal takes out a single registration.
 */
using Inkroad.Engine.UI;

namespace Inkroad.Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void Invoke_Should_CallTheListenersOfItsStart_When_ListenersChangeMidCall()
    {
        var clicked = new UiEvent();
        var heard = new List<string>();
        void Late() => heard.Add("late");
        // Changes the list while it is being called: "always" must not be skipped by the removal,
        // and "late" must wait for the second call, where it comes last.
        void Once()
        {
            heard.Add("once");
            clicked.RemoveListener(Once);
            clicked.AddListener(Late);
        }
        clicked.AddListener(Once);
        clicked.AddListener(() => heard.Add("always"));

        clicked.Invoke();
        clicked.Invoke();

        Assert.Equal(["once", "always", "always", "late"], heard);
    }

    [Fact]
    public void RemoveListener_Should_DropOneRegistration_When_ListenerAddedTwice()
    {
        var changed = new UiEvent<int>();
        int sum = 0;
        void Add(int v) => sum += v;
        changed.AddListener(Add);
        changed.AddListener(Add);

        // One of two equal registrations stays, so 5 is added once; 10 would mean none was removed
        // and 0 that both were.
        changed.RemoveListener(Add);
        changed.Invoke(5);
        changed.RemoveAllListeners();
        changed.Invoke(7);

        Assert.Equal(5, sum);
        Assert.Equal(0, changed.ListenerCount);
    }
}
