using System.Numerics;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Match.Footballers;

/// <summary>
/// The smallest footballer: it runs at the velocity a test gives it, shoots straight along
/// <see cref="shotForce"/>, and exposes the base's protected steps to the tests.
/// </summary>
internal sealed class TestFootballer : Character
{
    /// <summary>Set each physics step when present; null leaves the body to the physics.</summary>
    public Vector3? wantedVelocity;

    public Vector3 shotForce = new(20f, 0f, 0f);

    public int gamePlayStarts;

    public int shots;

    public IReadOnlyList<Character> TeamMates => teamMates;

    public float NextKickTime => nextKickTime;

    public void RequestShot()
    {
        nextKick = KickType.Shoot;
        animator.SetBool(KickParameter, true);
    }

    public void RequestPass()
    {
        nextKick = KickType.Pass;
        animator.SetBool(KickParameter, true);
    }

    public void PassNow() => Pass();

    public void Tackle() => SlidingTackle();

    public void Turn(Vector3 to) => Rotation(to);

    public Character? ClosestTeamMateToBall() => GetClosestTeamMateToBall();

    public void SetNextKickTime(float time) => nextKickTime = time;

    protected override void OnGamePlayStart() => gamePlayStarts++;

    protected override void FixedUpdate() => Movement();

    protected override void Movement()
    {
        if (wantedVelocity is Vector3 v)
        {
            mRigidbody.Velocity = v;
        }
    }

    protected override void Kick()
    {
        if (!HasBall)
        {
            return;
        }

        shots++;
        KickEvent();
        ballComponent.Kicked(shotForce);
        KickEnding();
    }
}
