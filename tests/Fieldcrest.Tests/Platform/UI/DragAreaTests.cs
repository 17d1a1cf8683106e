/*
 * Tests DragArea as a joystick by scripting a pointer over a 200 by 200 area and running frames.
 * The constructor puts a 60 by 60 knob in the area and records begin, end and value events in
 * lists, which the tests compare with the area's readings. Pointer y grows downwards while
 * NormalizedPosition.Y grows upwards, so the expected signs differ. ScrollValue is a second form
 * of the same reading, and it is what OnValueChanged reports.
 */
using System.Numerics;
using Fieldcrest.Platform.UI;

namespace Fieldcrest.Tests.Platform.UI;

public sealed class DragAreaTests
{
    // A 200 x 200 joystick area whose centre is at (200, 500) in canvas units.
    private static readonly Vector2 Centre = new(200f, 500f);

    private readonly UiWorld world;
    private readonly DragArea area;
    private readonly RectTransform knob;
    private readonly List<string> events = [];
    private readonly List<Vector2> values = [];

    public DragAreaTests()
        : this(new UiWorld())
    {
    }

    private DragAreaTests(UiWorld world)
    {
        this.world = world;
        // Place takes the top-left corner, so half the size is subtracted from the centre, giving
        // (100, 400).
        RectTransform rect = UiWorld.Place(world.Canvas.Transform, "joystick", Centre - new Vector2(100f, 100f), new Vector2(200f, 200f));
        // The knob keeps its default anchor and pivot, which centre it, so an AnchoredPosition of
        // zero is its resting place.
        knob = new Fieldcrest.Platform.Core.GameObject("knob", rect.Transform).AddComponent<RectTransform>(k => k.SizeDelta = new Vector2(60f, 60f));
        area = rect.AddComponent<DragArea>(a => a.Knob = knob);
        area.OnBeginDrag.Add(() => events.Add("begin"));
        area.OnEndDrag.Add(() => events.Add("end"));
        area.OnValueChanged.Add(values.Add);
    }

    [Fact]
    public void APressInsideStartsADragAndTheKnobFollows()
    {
        world.Pointer.SetPointer(Centre + new Vector2(50f, -50f), true);
        world.Frames(1);

        Assert.True(area.IsDragging);
        Assert.Equal(["begin"], events);
        // The offset is divided by the half size of 100, and y is flipped: 50 becomes 0.5 and -50
        // becomes 0.5.
        Assert.Equal(new Vector2(0.5f, 0.5f), area.NormalizedPosition); // right and up
        Assert.Equal(new Vector2(50f, -50f), knob.AnchoredPosition);
        // The knob's centre is at (250, 450); taking off half of 60 gives the corner (220, 420).
        Assert.Equal(new Rect(220f, 420f, 60f, 60f), knob.GetScreenRect());

        world.Pointer.SetPointer(Centre + new Vector2(-100f, 0f), true);
        world.Frames(1);
        Assert.Equal(new Vector2(-1f, 0f), area.NormalizedPosition);
        Assert.Equal(["begin"], events);
    }

    [Fact]
    public void TheReadingIsClampedToTheUnitCircleEvenOutsideTheArea()
    {
        // The drag has to begin inside, because a press outside is ignored; after that the pointer
        // may leave the area.
        world.Pointer.SetPointer(Centre, true);
        world.Frames(1);

        world.Pointer.SetPointer(Centre + new Vector2(300f, 300f), true);
        world.Frames(1);

        Assert.True(area.IsDragging);
        Assert.Equal(1f, area.NormalizedPosition.Length(), 5);
        // The raw reading is (3, -3). It is shortened to length 1 along its direction, giving
        // about 0.707 on each axis, where clamping each axis alone would give 1 and -1.
        Assert.Equal(MathF.Sqrt(0.5f), area.NormalizedPosition.X, 5);
        Assert.Equal(-MathF.Sqrt(0.5f), area.NormalizedPosition.Y, 5);
    }

    [Fact]
    public void ReleaseEndsTheDragAndSpringsTheKnobBack()
    {
        world.Pointer.SetPointer(Centre + new Vector2(80f, 0f), true);
        world.Frames(2);

        world.Pointer.SetPointer(Centre + new Vector2(80f, 0f), false);
        world.Frames(1);

        Assert.False(area.IsDragging);
        Assert.Equal(["begin", "end"], events);
        Assert.Equal(Vector2.Zero, area.NormalizedPosition);
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
        // The spring back is reported too, and (0.5, 0.5) is the scroll value at rest.
        Assert.Equal(new Vector2(0.5f, 0.5f), values[^1]);
    }

    /// <summary>
    /// Each scroll axis is (1 - normalized) / 2. For dy = 50 the normalized Y is -0.5, so the
    /// scroll Y is 1.5 / 2 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(100f, 0f, 0f, 0.5f)]
    [InlineData(-100f, 0f, 1f, 0.5f)]
    [InlineData(0f, -100f, 0.5f, 0f)]
    [InlineData(0f, 50f, 0.5f, 0.75f)]
    public void TheScrollValueIsTheMirroredHalfRange(float dx, float dy, float sx, float sy)
    {
        world.Pointer.SetPointer(Centre, true);
        world.Frames(1);
        world.Pointer.SetPointer(Centre + new Vector2(dx, dy), true);
        world.Frames(1);

        Assert.Equal(new Vector2(sx, sy), area.ScrollValue);
        Assert.Equal(area.NormalizedPosition, Vector2.One - (2f * area.ScrollValue));
    }

    [Fact]
    public void ValueChangesAreReportedOnlyWhenThePositionMoves()
    {
        world.Pointer.SetPointer(Centre + new Vector2(50f, 0f), true);
        world.Frames(3);

        // Three frames at one point give one report: X is (1 - 0.5) / 2 = 0.25, and Y stays at its
        // middle.
        Assert.Equal([new Vector2(0.25f, 0.5f)], values);
    }

    [Fact]
    public void APressOutsideDoesNotDrag()
    {
        // This is x = 350, past the right edge at 300. Sliding in with the pointer still down must
        // not start a drag, since only a press inside does.
        world.Pointer.SetPointer(Centre + new Vector2(150f, 0f), true);
        world.Frames(1);

        world.Pointer.SetPointer(Centre, true);
        world.Frames(1);

        Assert.False(area.IsDragging);
        Assert.Empty(events);
        Assert.Equal(Vector2.Zero, area.NormalizedPosition);
    }

    [Fact]
    public void HidingTheAreaMidDragEndsIt()
    {
        world.Pointer.SetPointer(Centre + new Vector2(50f, 0f), true);
        world.Frames(1);

        // The pointer stays down, so the end event and the reset come from hiding the area, not
        // from a release.
        area.GameObject.SetActive(false);
        world.Frames(1);

        Assert.Equal(["begin", "end"], events);
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
        Assert.False(area.IsDragging);
    }

    [Fact]
    public void OnALargerScreenTheKnobMovesInCanvasUnits()
    {
        world.Pointer.SetScreenSize(new Vector2(2560f, 1440f));
        // The scale is 2, so the canvas point (250, 500) is the screen point (500, 1000). The knob
        // must still move 50 canvas units, not 100 pixels.
        world.Pointer.SetPointer((Centre + new Vector2(50f, 0f)) * 2f, true);
        world.Frames(1);

        Assert.Equal(new Vector2(0.5f, 0f), area.NormalizedPosition);
        Assert.Equal(new Vector2(50f, 0f), knob.AnchoredPosition);
    }
}
