namespace Fieldcrest.Platform.Core;

/// <summary>
/// A running timed routine: a sequence of waits and actions. Yield <c>null</c> for the next frame,
/// a <see cref="WaitForSeconds"/>, <see cref="WaitForEndOfFrame"/> or <see cref="WaitUntil"/>.
/// It ends with its last step, when stopped, or when its component is destroyed or its object switched off.
/// </summary>
public sealed class Coroutine
{
    private Action? delayedAction;
    private float delay;
    private bool delayArmed;

    internal Coroutine(Component owner, IEnumerator<object?> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    /// <summary>A delayed call, set up by <see cref="ArmDelayed"/>; kept by the scheduler for reuse.</summary>
    internal Coroutine(Component owner)
    {
        Owner = owner;
    }

    public Component Owner { get; private set; }

    public bool IsFinished { get; private set; }

    /// <summary>The steps of an ordinary routine; none for a delayed call.</summary>
    internal IEnumerator<object?>? Routine { get; }

    /// <summary>A delayed call: no handle was given out, so the scheduler may reuse it once it has ended.</summary>
    internal bool IsDelayedCall => Routine is null;

    internal WaitKind Wait { get; private set; }

    internal float ResumeAt { get; private set; }

    internal Func<bool>? Condition { get; private set; }

    /// <summary>The frame in which the current wait began; frame waits resume in a later frame.</summary>
    internal int WaitFrame { get; private set; }

    public void Stop() => IsFinished = true;

    /// <summary>Sets a delayed call up afresh: wait <paramref name="seconds"/>, then call <paramref name="action"/>.</summary>
    internal void ArmDelayed(Component owner, float seconds, Action action)
    {
        Owner = owner;
        IsFinished = false;
        delayedAction = action;
        delay = seconds;
        delayArmed = false;
        Condition = null;
    }

    /// <summary>Runs the routine up to its next wait; returns false once it has ended.</summary>
    internal bool Advance()
    {
        if (IsFinished)
        {
            return false;
        }

        if (Routine is null)
        {
            return AdvanceDelayed();
        }

        if (!Routine.MoveNext())
        {
            IsFinished = true;
            return false;
        }

        WaitFrame = Time.FrameCount;
        switch (Routine.Current)
        {
            case WaitForSeconds w:
                Wait = WaitKind.Seconds;
                ResumeAt = Time.Now + w.Seconds;
                break;
            case WaitForEndOfFrame:
                Wait = WaitKind.EndOfFrame;
                break;
            case WaitUntil u:
                Wait = WaitKind.Condition;
                Condition = u.Condition;
                break;
            default:
                Wait = WaitKind.NextFrame;
                break;
        }

        return true;
    }

    private bool AdvanceDelayed()
    {
        if (!delayArmed)
        {
            delayArmed = true;
            WaitFrame = Time.FrameCount;
            Wait = WaitKind.Seconds;
            ResumeAt = Time.Now + delay;
            return true;
        }

        IsFinished = true;
        Action action = delayedAction!;
        delayedAction = null;
        action();
        return false;
    }

    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        EndOfFrame,
        Condition,
    }
}
