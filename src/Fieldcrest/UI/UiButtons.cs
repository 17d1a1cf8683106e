using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;

namespace Fieldcrest.UI;

/// <summary>Panel helpers: a coloured button with its label over the whole face, and a label bound to a localisation key.</summary>
public static class UiButtons
{
    public const string LabelSuffix = "Label";

    /// <summary>A button with a plain label; the label is returned so that its caller may fill it.</summary>
    public static Button Create(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color colour, int fontSize, out Text label)
    {
        GameObject obj = SceneObjects.UiObject(name, parent, anchor, position, size);
        Image face = obj.AddComponent<Image>(i => i.Color = colour);
        Button button = obj.AddComponent<Button>(b => b.TargetGraphic = face);
        label = SceneObjects.Label(name + LabelSuffix, obj.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size, fontSize);
        label.Bold = true;
        return button;
    }

    /// <summary>A button whose label shows the text of a localisation key, upper-cased.</summary>
    public static Button CreateTranslated(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color colour, int fontSize, string key)
    {
        Button button = Create(name, parent, anchor, position, size, colour, fontSize, out Text label);
        Translate(label, key, toUpper: true);
        button.GoesBack = key == LocalisationKeys.Back;
        return button;
    }

    /// <summary>Binds a label to a localisation key; the text is filled when the label starts.</summary>
    public static void Translate(Text label, string key, bool toUpper) =>
        label.GameObject.AddComponent<TranstatedText>(t =>
        {
            t.key = key;
            t.toUpper = toUpper;
        });
}
