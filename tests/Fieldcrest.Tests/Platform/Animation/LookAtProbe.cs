/*
 * Logs its update and look-at calls in one list so that tests can check their order, and records
 * the animator's time as the look-at pass sees it.
 */
using System.Numerics;
using Fieldcrest.Platform.Animation;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Platform.Animation;

/// <summary>Records what the look-at pass sees and, while <see cref="Aim"/> is set, turns the head.</summary>
internal sealed class LookAtProbe : Component
{
    public List<float> SeenTimes { get; } = [];

    public List<string> Calls { get; } = [];

    public Vector3? Aim { get; set; }

    protected internal override void Update() => Calls.Add("update");

    protected internal override void OnAnimatorLookAt()
    {
        Calls.Add("lookat");
        Animator animator = GetComponent<Animator>()!;
        SeenTimes.Add(animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        // Without an aim nothing is set, which lets a test watch the weight fall back.
        if (Aim is Vector3 aim)
        {
            animator.SetLookAtPosition(aim);
            animator.SetLookAtWeight(0.5f);
        }
    }
}
