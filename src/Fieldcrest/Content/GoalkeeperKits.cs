namespace Fieldcrest.Content;

/// <summary>
/// The two goalkeeper kits every team shares. The usual one is pale, so the white-shirted sides
/// (germany, england) put their keepers in the alternative instead.
/// </summary>
public static class GoalkeeperKits
{
    public static readonly KitDesign Usual = new(Palette.Grey, Palette.Black, Palette.Black);

    public static readonly KitDesign Alternative = new(Palette.NeonGreen, Palette.Black, Palette.DarkGreen);
}
