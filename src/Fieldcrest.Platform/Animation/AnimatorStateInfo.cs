namespace Fieldcrest.Platform.Animation;

/// <summary>
/// A snapshot of one state as it plays. <see cref="normalizedTime"/> counts play-throughs: 0.5 is
/// half way through the first, 2.25 a quarter into the third loop; a finished non-looping state
/// that is held keeps growing past 1. A snapshot of no state has hash 0.
/// </summary>
public readonly struct AnimatorStateInfo
{
    public readonly int fullPathHash;
    public readonly int shortNameHash;
    public readonly float normalizedTime;
    public readonly float length;
    public readonly bool loop;

    internal AnimatorStateInfo(int fullPathHash, int shortNameHash, float normalizedTime, float length, bool loop)
    {
        this.fullPathHash = fullPathHash;
        this.shortNameHash = shortNameHash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
    }

    /// <summary>True for the state's full path ("Base.Kick") or its short name ("Kick").</summary>
    public bool IsName(string name)
    {
        int hash = Animator.StringToHash(name);
        return fullPathHash != 0 && (hash == fullPathHash || hash == shortNameHash);
    }
}
