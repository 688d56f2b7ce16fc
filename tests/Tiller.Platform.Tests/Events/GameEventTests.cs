/*
 * Pins the order in which an event runs its handlers and what happens when the list changes.
 */
using Tiller.Platform.Events;

namespace Tiller.Platform.Tests.Events;

public sealed class GameEventTests
{
    [Fact]
    public void Handlers_run_in_the_order_added_and_removal_takes_the_last_match()
    {
        var calls = new List<string>();
        var e = new GameEvent<int>();
        Action<int> a = v => calls.Add($"a{v}");
        Action<int> b = v => calls.Add($"b{v}");
        e.Raise(0);
        e += a;
        e += b;
        e += a;
        e.Raise(1);
        // The list is a, b, a. Dropping the last match leaves a, b, while dropping the first would
        // give "b2", "a2".
        e -= a;
        e.Raise(2);
        Assert.Equal(["a1", "b1", "a1", "a2", "b2"], calls);
    }

    [Fact]
    public void A_handler_added_while_raising_runs_from_the_next_raise()
    {
        var calls = 0;
        var e = new GameEvent();
        e.Add(() => e.Add(() => calls++));
        e.Raise();
        Assert.Equal(0, calls);
        // Runs the handler added by the first raise, and adds another that has not run yet.
        e.Raise();
        Assert.Equal(1, calls);
    }
}
