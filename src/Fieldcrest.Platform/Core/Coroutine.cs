namespace Fieldcrest.Platform.Core;

/// <summary>
/// A running timed routine: a sequence of waits and actions. Yield <c>null</c> for the next frame,
/// a <see cref="WaitForSeconds"/>, <see cref="WaitForEndOfFrame"/> or <see cref="WaitUntil"/>.
/// It ends with its last step, when stopped, or when its component is destroyed or its object switched off.
/// </summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator<object?> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Component Owner { get; }

    public bool IsFinished { get; private set; }

    internal IEnumerator<object?> Routine { get; }

    internal WaitKind Wait { get; private set; }

    internal float ResumeAt { get; private set; }

    internal Func<bool>? Condition { get; private set; }

    /// <summary>The frame in which the current wait began; frame waits resume in a later frame.</summary>
    internal int WaitFrame { get; private set; }

    public void Stop() => IsFinished = true;

    /// <summary>Runs the routine up to its next wait; returns false once it has ended.</summary>
    internal bool Advance()
    {
        if (IsFinished)
        {
            return false;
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

    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        EndOfFrame,
        Condition,
    }
}
