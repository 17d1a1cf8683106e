using System.Numerics;

namespace Fieldcrest.Match.Footballers;

/// <summary>The joystick reading changed during a drag.</summary>
public delegate void TouchDelegate(Vector2 value);
