
namespace Fieldcrest.Match.Footballers;

/// <summary>A match-button press, by the button's name ("Shoot", "Pass").</summary>
public delegate void LegacyButtonEvent(string button);
