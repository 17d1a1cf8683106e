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

    /// <summary>
    /// One row per figure of <see cref="PausePanelBuilder.StatisticKeys"/>, the first at
    /// <paramref name="firstY"/>: its caption, team 1's label left and team 2's right, in the order of the
    /// statistics' labels. The score's row is kept but not shown, since the large score above says it.
    /// </summary>
    public static Text[] StatisticRows(Transform box, float firstY, float rowStep)
    {
        string[] keys = PausePanelBuilder.StatisticKeys;
        var labels = new Text[keys.Length * 2];
        for (int row = 0; row < keys.Length; row++)
        {
            // The hidden score's row takes no line, so the others move up one.
            float y = firstY + (Math.Max(0, row - 1) * rowStep);
            Text caption = Caption(keys[row], box, new Vector2(0f, y), StatisticCaptionSize, StatisticFontSize, TextColour);
            UiButtons.Translate(caption, keys[row], toUpper: false);
            labels[2 * row] = Caption(keys[row] + "1", box, new Vector2(-StatisticValueX, y), StatisticValueSize, StatisticFontSize, TextColour);
            labels[(2 * row) + 1] = Caption(keys[row] + "2", box, new Vector2(StatisticValueX, y), StatisticValueSize, StatisticFontSize, TextColour);
            bool shown = keys[row] != LocalisationKeys.StatScore;
            caption.GameObject.SetActive(shown);
            labels[2 * row].GameObject.SetActive(shown);
            labels[(2 * row) + 1].GameObject.SetActive(shown);
        }

        return labels;
    }
}
