using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Physics;
using Fieldcrest.Platform.UI;

namespace Fieldcrest.UI;

/// <summary>Small helpers for building scene objects in code.</summary>
public static class SceneObjects
{
    public static GameObject Create(string name, Transform? parent, Vector3 localPosition, int layer = 0)
    {
        var obj = new GameObject(name, parent) { Layer = layer };
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>A box scaled to <paramref name="size"/> with a unit collider, so the shape and its looks agree.</summary>
    public static GameObject Box(string name, Transform? parent, Vector3 centre, Vector3 size, int layer, bool trigger = false)
    {
        GameObject obj = Create(name, parent, centre, layer);
        obj.Transform.LocalScale = size;
        obj.AddComponent<BoxCollider>(c => c.IsTrigger = trigger);
        return obj;
    }

    public static MeshRenderer Paint(GameObject obj, PrimitiveMesh mesh, Color colour) =>
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material { Color = colour };
        });

    /// <summary>A canvas stretched over the whole screen, the root of a screen's or panel's UI.</summary>
    public static GameObject ScreenCanvas(string name)
    {
        var canvas = new GameObject(name);
        canvas.AddComponent<Canvas>();
        Stretch(canvas);
        return canvas;
    }

    /// <summary>Gives <paramref name="obj"/> a rectangle that fills its parent's, or the screen at the root.</summary>
    public static void Stretch(GameObject obj) =>
        obj.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = Vector2.Zero;
        });

    /// <summary>A UI object under <paramref name="parent"/>, placed by its anchor point and offset.</summary>
    public static GameObject UiObject(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>(r =>
        {
            r.Anchor = anchor;
            r.Pivot = anchor;
            r.AnchoredPosition = offset;
            r.SizeDelta = size;
        });
        return obj;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, int fontSize, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        GameObject obj = UiObject(name, parent, anchor, offset, size);
        return obj.AddComponent<Text>(t =>
        {
            t.FontSize = fontSize;
            t.Alignment = alignment;
            t.RaycastTarget = false;
        });
    }
}
