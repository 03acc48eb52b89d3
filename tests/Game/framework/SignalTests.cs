/*
 * Checks that a signal copes with listeners that join twice or leave during a call, and that
 * joining and leaving cost no memory. It needs neither the engine nor the game.
 */
namespace Gralith.Tests;

public sealed class SignalTests
{
    [Fact]
    public void ListenersAreToldAsOftenAsTheyJoinedAndThoseLeavingWhileToldAreToldThisOnce()
    {
        var signal = new Signal();
        List<string> heard = [];
        // Declared before it is assigned, because the second listener has to name itself in order
        // to leave.
        OnEventNoPara first = () => heard.Add("first"), second = null!;
        second = () =>
        {
            heard.Add("second");
            signal -= second;
            signal -= first;
        };
        signal += first;
        signal += second;
        signal += first;

        signal.Invoke();
        signal.Invoke();

        // The first call reaches all three entries although two leave midway. One removal takes
        // away one entry, so "first" is heard once more in the second call.
        Assert.Equal(["first", "second", "first", "first"], heard);
    }

    [Fact]
    public void JoiningAndLeavingAllocateNothingHoweverManyListen()
    {
        var signal = new Signal();
        var many = Enumerable.Range(0, 500).Select(_ => new OnEventNoPara(() => { })).ToArray();
        foreach (var listener in many) signal += listener;

        AssertAllocatesNothing(() =>
        {
            // Leaves from the middle of the 500 and joins again, so the count is the same after
            // each round.
            signal -= many[250];
            signal += many[250];
            signal.Invoke();
        });
    }
}
