using System.Numerics;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Match.Presentation;

/// <summary>Keeps the match camera level with the ball along the pitch, easing toward it and stopping short of the ends.</summary>
public sealed class CameraFollow : Component
{
    public Transform? target;

    /// <summary>Farthest the camera moves from the centre along x.</summary>
    public float limit = MatchLayout.CameraFollowLimit;

    /// <summary>Fraction of the gap closed per second.</summary>
    public float rate = MatchLayout.CameraFollowRate;

    protected override void Update()
    {
        if (target is null)
        {
            return;
        }

        Vector3 position = Transform.Position;
        float wanted = Math.Clamp(target.Position.X, -limit, limit);
        position.X = GameMath.Lerp(position.X, wanted, rate * Time.DeltaTime);
        Transform.Position = position;
    }
}
