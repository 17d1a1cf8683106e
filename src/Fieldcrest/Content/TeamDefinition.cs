using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Content;

/// <summary>
/// One selectable national team as content: its index, the localisation keys of its name and
/// strength label, its base stats, both kits and its flag.
/// </summary>
public sealed record TeamDefinition(
    int TeamId,
    string NameKey,
    string StrengthKey,
    TeamBaseStats Stats,
    KitDesign HomeKit,
    KitDesign AwayKit,
    IReadOnlyList<FlagLayer> Flag)
{
    /// <summary>
    /// The home shirt's body colour. Two teams with the same main colour would clash, so the
    /// match dresses the computer's side in its away kit then.
    /// </summary>
    public Color MainColor => HomeKit.Body;
}
