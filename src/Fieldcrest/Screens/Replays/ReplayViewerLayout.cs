using System.Numerics;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.UI;

namespace Fieldcrest.Screens.Replays;

/// <summary>
/// Where the replay viewer's buttons stand and how they look, in canvas units (y down): one row along
/// the bottom of the picture, leaving and the goal before on the left, the camera on the right.
/// </summary>
public static class ReplayViewerLayout
{
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The row spans the canvas's reference width; its buttons stand from its centre.</summary>
    public static readonly Vector2 RowSize = new(1280f, 52f);

    /// <summary>The row's distance above the bottom edge.</summary>
    public const float RowY = -16f;

    public const float Gap = 10f;

    public static readonly Vector2 WideSize = new(170f, 52f);
    public static readonly Vector2 NarrowSize = new(84f, 52f);

    public const int FontSize = 24;

    /// <summary>Light enough to see the match through.</summary>
    public static readonly Color ButtonColour = UiStyle.ButtonFace with { a = 0.8f };

    /// <summary>The buttons left to right: the action each works and its label (a text key for the wide ones, a sign for the rest).</summary>
    public static readonly (ReplayAction Action, string Label, bool Translated)[] Row =
    [
        (ReplayAction.Leave, LocalisationKeys.Back, true),
        (ReplayAction.PreviousGoal, "|<<", false),
        (ReplayAction.Slower, "<<", false),
        (ReplayAction.Pause, "II", false),
        (ReplayAction.Step, ">|", false),
        (ReplayAction.Faster, ">>", false),
        (ReplayAction.NextGoal, ">>|", false),
        (ReplayAction.Camera, LocalisationKeys.ReplayCamera, true),
    ];

    public static Vector2 SizeOf(int index) => Row[index].Translated ? WideSize : NarrowSize;

    /// <summary>The centre of button <paramref name="index"/> across the row, which is centred on the screen.</summary>
    public static float XOf(int index)
    {
        float width = (Row.Length - 1) * Gap;
        for (int i = 0; i < Row.Length; i++)
        {
            width += SizeOf(i).X;
        }

        float x = -width / 2f;
        for (int i = 0; i < index; i++)
        {
            x += SizeOf(i).X + Gap;
        }

        return x + (SizeOf(index).X / 2f);
    }
}
