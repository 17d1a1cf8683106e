using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Platform.Core;

[Collection(AllocationCounts.Name)]
public sealed class CallbackListAllocationTests
{
    private delegate void FirstKind();

    private delegate void SecondKind();

    private delegate void ThirdKind();

    [Fact]
    public void TheFirstRemovalOfADelegateKindAllocatesNothing()
    {
        // The runtime makes its equality comparer for a delegate type at the first use, which would be
        // the first hand-over of a match: each attempt takes a kind never removed before.
        Func<long>[] kinds =
        [
            () => FirstRemoval<FirstKind>(() => { }, () => { }),
            () => FirstRemoval<SecondKind>(() => { }, () => { }),
            () => FirstRemoval<ThirdKind>(() => { }, () => { }),
        ];
        int attempt = 0;

        Assert.Equal(0, AllocationCounts.Fewest(() => kinds[attempt++](), kinds.Length));
    }

    [Fact]
    public void AListenerThatComesAndGoesBetweenRaisesAllocatesNothing()
    {
        var ev = new GameEvent();
        int heard = 0;
        Action first = () => heard++;
        Action second = () => heard += 10;
        ev.Add(first);
        ev.Add(second);

        long allocated = AllocationCounts.Fewest(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                ev.Remove(first);
                ev.Raise();
                ev.Add(first);
                ev.Raise();
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.Equal(0, allocated);
        Assert.Equal(2, ev.Count);
        Assert.True(heard > 0);
    }

    [Fact]
    public void AListenerThatHandsItselfOverInTheMiddleOfARaiseAllocatesNothingOnceTheListHasItsSpare()
    {
        // As the pass button hands the footballer over: the listener it reaches takes itself off and another on.
        var ev = new GameEvent<int>();
        var calls = new List<string>(1024);
        Action<int> human = null!;
        Action<int> computer = null!;
        human = v =>
        {
            calls.Add("human");
            ev.Remove(human);
            ev.Add(computer);
        };
        computer = v =>
        {
            calls.Add("computer");
            ev.Remove(computer);
            ev.Add(human);
        };
        ev.Add(human);
        ev.Raise(0);
        ev.Raise(0);

        long allocated = AllocationCounts.Fewest(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                ev.Raise(i);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.Equal(0, allocated);
        Assert.Equal(1, ev.Count);
        // Each raise reaches the one listener that stood when it began, never the one it put on.
        for (int i = 1; i < calls.Count; i++)
        {
            Assert.NotEqual(calls[i - 1], calls[i]);
        }
    }

    private static long FirstRemoval<TDelegate>(TDelegate first, TDelegate second)
        where TDelegate : Delegate
    {
        var list = new CallbackList<TDelegate>();
        list.Add(first);
        list.Add(second);
        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Remove(first);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(1, list.Count);
        return bytes;
    }
}
