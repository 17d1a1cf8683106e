using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Platform.Core;

public class GameEventTests
{
    [Fact]
    public void RaiseCallsInOrderOverTheListAsItStoodWhenRaisingBegan()
    {
        var ev = new GameEvent<int>();
        var calls = new List<string>();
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
        ev.Remove(First);
        ev.Raise(2);
        Assert.Equal(["late 2"], calls);
    }

    [Fact]
    public void RaisingAnEmptyEventDoesNothingAndRemovingAnAbsentCallbackIsHarmless()
    {
        var ev = new GameEvent();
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
        ev.Raise(ref value);
        Assert.Equal("PASS!", value);
    }
}
