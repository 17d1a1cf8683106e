/*
 * Pins down how GameEvent and RefGameEvent behave when listeners change the list, raise again or
 * throw during a raise. Each raise walks the list as it stood when that raise began, so additions
 * and removals show from the next raise on, nested ones included. Most tests collect the calls in
 * a list of strings and compare the whole order.
 */
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Tests.Platform.Storage;

namespace Fieldcrest.Tests.Platform.Core;

public class GameEventTests
{
    [Fact]
    public void RaiseCallsInOrderOverTheListAsItStoodWhenRaisingBegan()
    {
        var ev = new GameEvent<int>();
        var calls = new List<string>();
        // Each use of a local function's name may make a new delegate, but delegates with the same
        // method and target are equal, so Remove still finds what Add put in.
        void Late(int v) => calls.Add($"late {v}");
        void First(int v)
        {
            calls.Add($"first {v}");
            ev.Add(Late);
            ev.Remove(Second);
        }

        void Second(int v) => calls.Add($"second {v}");
        ev.Add(First);
        ev.Add(Second);

        ev.Raise(1);
        Assert.Equal(["first 1", "second 1"], calls);

        calls.Clear();
        // First has to go before the second raise, or it would add Late once more. Second already
        // left during the first raise, so only Late is heard.
        ev.Remove(First);
        ev.Raise(2);
        Assert.Equal(["late 2"], calls);
    }

    [Fact]
    public void ARaiseInsideARaiseWalksTheListAsItStoodThenAndTheOuterOneKeepsItsOwn()
    {
        var ev = new GameEvent();
        var calls = new List<string>();
        int depth = 0;
        void Third() => calls.Add($"third {depth}");
        void Second() => calls.Add($"second {depth}");
        void First()
        {
            calls.Add($"first {depth}");
            // Only the outer call changes the list and raises again; without this return the
            // nested raise would call First without end.
            if (depth > 0)
            {
                return;
            }

            ev.Remove(Second);
            ev.Add(Third);
            depth++;
            ev.Raise();
            // By now the inner raise has run over First and Third. The outer one still holds First
            // and Second, so Second is called last, with depth back at 0.
            ev.Remove(Third);
            depth--;
        }

        ev.Add(First);
        ev.Add(Second);
        ev.Raise();

        Assert.Equal(["first 0", "first 1", "third 1", "second 0"], calls);
        calls.Clear();
        // Second is now gone for good, while Third is added and removed again within First, so it
        // is heard only in the inner raise.
        ev.Raise();
        Assert.Equal(["first 0", "first 1", "third 1"], calls);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(9)]
    public void RemovingTakesOutTheLastOccurrenceAndClearingEmptiesAListOfAnySize(int copies)
    {
        var ev = new GameEvent();
        var calls = new List<string>();
        void A() => calls.Add("a");
        void B() => calls.Add("b");
        for (int i = 0; i < copies; i++)
        {
            ev.Add(A);
            ev.Add(B);
        }

        ev.Remove(A);
        ev.Raise();
        List<string> expected = [.. Enumerable.Repeat<string[]>(["a", "b"], copies).SelectMany(pair => pair)];
        // The calls alternate a, b, so the last "a" is next to last. With 3 copies, a b a b a b
        // becomes a b a b b.
        expected.RemoveAt(expected.Count - 2);
        Assert.Equal(expected, calls);
        Assert.Equal((2 * copies) - 1, ev.Count);

        ev.Clear();
        calls.Clear();
        ev.Raise();
        Assert.Empty(calls);
        Assert.Equal(0, ev.Count);
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedOnceAndTheListenersAfterItStillRun()
    {
        var runtime = new Runtime();
        using var log = new LogCapture();
        var plain = new GameEvent();
        var withValue = new GameEvent<int>();
        var byRef = new RefGameEvent<int>();
        var heard = new List<string>();
        plain.Add(() => throw new InvalidOperationException("plain"));
        plain.Add(() => heard.Add("plain"));
        withValue.Add(_ => throw new InvalidOperationException("value"));
        withValue.Add(v => heard.Add($"value {v}"));
        byRef.Add((ref int v) => throw new InvalidOperationException("ref"));
        byRef.Add((ref int v) => v++);

        int passed = 0;
        // Three rounds over three events make nine throws, but each throwing listener is logged
        // and counted once, which gives 3 errors and 3 faults. The listeners behind them run in
        // every round, so passed ends at 3.
        for (int i = 0; i < 3; i++)
        {
            plain.Raise();
            withValue.Raise(i);
            byRef.Raise(ref passed);
        }

        Assert.Equal(["plain", "value 0", "plain", "value 1", "plain", "value 2"], heard);
        Assert.Equal(3, passed);
        Assert.Equal(3, log.Count(LogLevel.Error));
        Assert.Equal(3, runtime.FaultCount);
    }

    [Fact]
    public void RaisingAnEmptyEventDoesNothingAndRemovingAnAbsentCallbackIsHarmless()
    {
        var ev = new GameEvent();
        // This lambda was never added, so there is nothing for Remove to match.
        ev.Remove(() => { });
        ev.Raise();
        Assert.Equal(0, ev.Count);
    }

    [Fact]
    public void ARefListenerMayReplaceTheValue()
    {
        var ev = new RefGameEvent<string>();
        ev.Add((ref string s) => s += "!");
        ev.Add((ref string s) => s = s.ToUpperInvariant());
        string value = "pass";
        // Both listeners work on the same variable: "pass" becomes "pass!" and then "PASS!".
        ev.Raise(ref value);
        Assert.Equal("PASS!", value);
    }
}
