
namespace Fieldcrest.Match.Footballers;

/// <summary>A drag on the joystick began (true) or ended (false).</summary>
public delegate void TouchStateDelegate(bool touchPresent);
