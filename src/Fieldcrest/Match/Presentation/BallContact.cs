using System.Numerics;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// The ball striking something: what, where, how hard (the change of its speed, in metres per
/// second) and whether it was a shot's first contact since leaving the boot.
/// </summary>
public readonly record struct BallContact(BallContactKind Kind, Vector3 Position, float Speed, bool FromShot);
