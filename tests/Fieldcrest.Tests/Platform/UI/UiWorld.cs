using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;
using PlatformInput = Fieldcrest.Platform.Input.Input;

namespace Fieldcrest.Tests.Platform.UI;

/// <summary>A runtime with one canvas and a scripted pointer, and helpers to place rectangles on it.</summary>
internal sealed class UiWorld
{
    public const float Dt = 1f / 60f;

    public UiWorld(Vector2? screen = null)
    {
        Runtime = new Runtime();
        PlatformInput.Source = Pointer;
        Pointer.SetScreenSize(screen ?? new Vector2(1280f, 720f));
        Canvas = CreateCanvas("Canvas", 0);
        Runtime.Frame(Dt); // the screen size is read from the first polled frame
    }

    public Runtime Runtime { get; }

    public ScriptedInput Pointer { get; } = new();

    public Canvas Canvas { get; }

    public Canvas CreateCanvas(string name, int sortingOrder)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>();
        return root.AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);
    }

    /// <summary>A rectangle of <paramref name="size"/> whose top-left corner sits at <paramref name="topLeft"/> of its parent.</summary>
    public static RectTransform Place(Transform parent, string name, Vector2 topLeft, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        return obj.AddComponent<RectTransform>(rt =>
        {
            rt.Anchor = Vector2.Zero;
            rt.Pivot = Vector2.Zero;
            rt.AnchoredPosition = topLeft;
            rt.SizeDelta = size;
        });
    }

    public Button AddButton(string name, Vector2 topLeft, Vector2 size, Transform? parent = null)
    {
        RectTransform rt = Place(parent ?? Canvas.Transform, name, topLeft, size);
        return rt.AddComponent<Button>();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Runtime.Frame(Dt);
        }
    }

    /// <summary>Goes down at one point and comes up at another, a frame each.</summary>
    public void PressAndRelease(Vector2 down, Vector2 up)
    {
        Pointer.SetPointer(down, true);
        Runtime.Frame(Dt);
        Pointer.SetPointer(up, false);
        Runtime.Frame(Dt);
    }

    public void Click(Vector2 at) => PressAndRelease(at, at);
}
