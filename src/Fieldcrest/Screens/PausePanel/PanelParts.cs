using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;
using Fieldcrest.UI;
using static Fieldcrest.Screens.PausePanel.PausePanelLayout;

namespace Fieldcrest.Screens.PausePanel;

/// <summary>The parts the pause panel and the end panel both build into their boxes, placed from the box's centre.</summary>
internal static class PanelParts
{
    public static Text Caption(string name, Transform parent, Vector2 position, Vector2 size, int fontSize, Color colour)
    {
        Text label = SceneObjects.Label(name, parent, Centre, position, size, fontSize);
        label.Color = colour;
        return label;
    }

    /// <summary>A team's flag in the teams row, <paramref name="x"/> from the centre.</summary>
    public static Image TeamFlag(string name, Transform parent, float x) =>
        SceneObjects.UiObject(name, parent, Centre, new Vector2(x, TeamsRowY), FlagSize)
            .AddComponent<Image>(i => i.RaycastTarget = false);
}
