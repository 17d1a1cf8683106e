namespace Fieldcrest.Desktop.Rendering.Football;

/// <summary>The pieces a footballer figure is drawn from, in drawing order.</summary>
public enum FigurePart
{
    Shorts,
    Torso,
    Head,
    Hair,
    UpperArmLeft,
    ForearmLeft,
    UpperArmRight,
    ForearmRight,
    ThighLeft,
    ShinLeft,
    BootLeft,
    ThighRight,
    ShinRight,
    BootRight,
    HandLeft,
    HandRight,
}
