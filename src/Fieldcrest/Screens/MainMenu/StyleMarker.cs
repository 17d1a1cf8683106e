using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Screens.MainMenu;

/// <summary>Shows which team size is chosen: the chosen button is bright, the other dim.</summary>
public sealed class StyleMarker : Component
{
    public static readonly Color Chosen = UiStyle.ChosenFace;
    public static readonly Color NotChosen = UiStyle.ButtonFace;

    public Button? twoASide;

    public Button? threeASide;

    /// <summary>Stores the team size through the mode buttons' script (non-zero is two-a-side) and shows it.</summary>
    public void Choose(GameModeScript modes, int style)
    {
        modes.SetStyle(style);
        Show();
    }

    protected override void Start() => Show();

    private void Show()
    {
        bool two = GameHelper.Is2v2();
        Paint(twoASide!, two);
        Paint(threeASide!, !two);
    }

    private static void Paint(Button button, bool chosen)
    {
        if (button.TargetGraphic is Graphic face)
        {
            face.Color = chosen ? Chosen : NotChosen;
        }

        // Dark lettering on the lit face, so the chosen one reads as chosen at a glance.
        Text? label = button.GameObject.GetComponentInChildren<Text>();
        if (label is not null)
        {
            label.Color = chosen ? UiStyle.ChosenText : UiStyle.ButtonText;
        }
    }
}
