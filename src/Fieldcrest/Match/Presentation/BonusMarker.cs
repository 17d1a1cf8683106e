using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.UI;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// The template of the floating morale marker: a small badge that the marker's own animation turns
/// upright toward the camera, shrinks and lowers to the feet. The badge sits on a child object, so
/// the animation's scale acts on top of the badge's size.
/// </summary>
public static class BonusMarker
{
    public const string Name = "BonusMarker";

    /// <summary>Width, thickness and height of the badge before the marker turns it upright.</summary>
    public static readonly Vector3 BadgeSize = new(0.6f, 0.05f, 0.6f);

    public static readonly Color BadgeColour = new(0.35f, 1f, 0.45f, 0.9f);

    /// <summary>Built switched off; the morale manager sets its lifetime and then switches it on.</summary>
    public static Prefab Template { get; } = new(Name, Build);

    private static GameObject Build(Transform? parent)
    {
        var marker = new GameObject(Name, parent);
        marker.SetActive(false);
        marker.AddComponent<BonusEffectScript>();
        GameObject badge = SceneObjects.Create(Name + "Badge", marker.Transform, Vector3.Zero);
        badge.Transform.LocalScale = BadgeSize;
        SceneObjects.Paint(badge, PrimitiveMesh.Box, BadgeColour);
        return marker;
    }
}
