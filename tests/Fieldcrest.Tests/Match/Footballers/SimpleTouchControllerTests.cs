/*
 * Checks the on-screen joystick on its own, without a match: how a place in its area becomes a
 * reading, when listeners are told, and what a release resets. Value changes count only between
 * BeginDrag and EndDrag, so tests call BeginDrag before OnValueChanged. xUnit builds a new
 * instance of the class for every case, so each one starts with a fresh host and an untouched
 * joystick.
 */
using System.Numerics;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.UI;

namespace Fieldcrest.Tests.Match.Footballers;

public sealed class SimpleTouchControllerTests
{
    private readonly SimpleTouchController joystick;
    private readonly RectTransform knob;

    public SimpleTouchControllerTests()
    {
        _ = new HeadlessHost();
        var area = new GameObject("Joystick");
        knob = new GameObject("Knob", area.Transform).AddComponent<RectTransform>();
        joystick = area.AddComponent<SimpleTouchController>(j => j.joystickArea = knob);
    }

    /// <summary>
    /// Each axis reads 1 - 2 * area: 0.25 gives 0.5, 0.75 gives -0.5 and 0.2 gives 0.6, while the
    /// middle, 0.5, gives zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 1f, 1f, -1f)]
    [InlineData(1f, 0f, -1f, 1f)]
    [InlineData(0.25f, 0.75f, 0.5f, -0.5f)]
    [InlineData(0.5f, 0.2f, 0f, 0.6f)]
    public void TheAreaPlaceReadsMirroredOnBothAxes(float areaX, float areaY, float x, float y)
    {
        joystick.BeginDrag();
        joystick.OnValueChanged(new Vector2(areaX, areaY));

        Assert.Equal(x, joystick.GetTouchPosition.X, 5);
        Assert.Equal(y, joystick.GetTouchPosition.Y, 5);
    }

    [Fact]
    public void AnUntouchedJoystickIgnoresValueChanges()
    {
        var heard = new List<Vector2>();
        joystick.TouchEvent.Add(heard.Add);

        // One change comes before the drag and one after it. Had they counted, they would have
        // read (1, 1) and (-1, -1). The drag between them raises no TouchEvent either.
        joystick.OnValueChanged(new Vector2(0f, 0f));
        joystick.BeginDrag();
        joystick.EndDrag();
        joystick.OnValueChanged(new Vector2(1f, 1f));

        Assert.Equal(Vector2.Zero, joystick.GetTouchPosition);
        Assert.Empty(heard);
    }

    [Fact]
    public void ReleasingCentresTheKnobAndZeroesTheReadingAtOnce()
    {
        var states = new List<bool>();
        var readings = new List<Vector2>();
        joystick.TouchStateEvent.Add(states.Add);
        // Takes the reading while the state event is being raised; the second zero shows that it
        // was cleared before listeners heard of the release.
        joystick.TouchStateEvent.Add(_ => readings.Add(joystick.GetTouchPosition));

        joystick.BeginDrag();
        joystick.OnValueChanged(new Vector2(0f, 0.5f));
        knob.AnchoredPosition = new Vector2(50f, 0f);
        joystick.EndDrag();

        Assert.Equal([true, false], states);
        Assert.Equal([Vector2.Zero, Vector2.Zero], readings);
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
    }

    [Fact]
    public void ListenersHearEveryChangedReadingInOrder()
    {
        var heard = new List<Vector2>();
        joystick.TouchEvent.Add(heard.Add);

        joystick.BeginDrag();
        joystick.OnValueChanged(new Vector2(0f, 0.5f));
        joystick.OnValueChanged(new Vector2(0.5f, 1f));

        Assert.Equal([new Vector2(1f, 0f), new Vector2(0f, -1f)], heard);
    }
}
