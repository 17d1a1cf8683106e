namespace Fieldcrest.Platform.Core;

/// <summary>Keeps the runtime's timed routines and resumes them at their moments of the frame.</summary>
public sealed class RoutineScheduler
{
    /// <summary>
    /// Delayed calls are made this many at a time: a goal starts one for every footballer at once, and
    /// making them one by one then would leave garbage in the middle of a match.
    /// </summary>
    private const int DelayedCallBatch = 16;

    private readonly List<Coroutine> routines = new(2 * DelayedCallBatch);
    private readonly Stack<Coroutine> spareDelayedCalls = new(2 * DelayedCallBatch);
    private readonly Runtime runtime;

    internal RoutineScheduler(Runtime runtime)
    {
        this.runtime = runtime;
    }

    public int Count => routines.Count;

    internal Coroutine Start(Component owner, IEnumerator<object?> routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            co.Stop();
            return co;
        }

        routines.Add(co);
        // The first steps run at once, up to the first wait, as part of the caller's own work.
        bool wasStarted = false;
        try
        {
            wasStarted = co.Advance();
        }
        catch (Exception ex)
        {
            co.Stop();
            runtime.ReportRoutineFault(co, ex);
        }

        if (!wasStarted)
        {
            co.Stop();
        }

        return co;
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>, as a routine of <paramref name="owner"/>; reuses ended calls.</summary>
    internal void StartDelayed(Component owner, float seconds, Action action)
    {
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (spareDelayedCalls.Count == 0)
        {
            for (int i = 0; i < DelayedCallBatch; i++)
            {
                spareDelayedCalls.Push(new Coroutine(owner));
            }
        }

        Coroutine co = spareDelayedCalls.Pop();
        co.ArmDelayed(owner, seconds, action);
        routines.Add(co);
        co.Advance();
    }

    internal void StopAll(Component owner)
    {
        foreach (Coroutine co in routines)
        {
            if (co.Owner == owner)
            {
                co.Stop();
            }
        }
    }

    /// <summary>Resumes routines waiting for the next frame, a time or a condition.</summary>
    internal void ResumeFrame() => Resume(endOfFrame: false);

    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine co = routines[i];
            if (co.IsFinished)
            {
                continue;
            }

            if (co.Owner.IsDestroyed || !co.Owner.GameObject.ActiveInHierarchy)
            {
                co.Stop();
                continue;
            }

            if (!IsDue(co, endOfFrame))
            {
                continue;
            }

            try
            {
                co.Advance();
            }
            catch (Exception ex)
            {
                co.Stop();
                runtime.ReportRoutineFault(co, ex);
            }
        }

        DropFinished();
    }

    /// <summary>Takes ended routines off the list, keeping the order of the rest; ended delayed calls are kept for reuse.</summary>
    private void DropFinished()
    {
        int kept = 0;
        for (int i = 0; i < routines.Count; i++)
        {
            Coroutine co = routines[i];
            if (!co.IsFinished)
            {
                routines[kept++] = co;
            }
            else if (co.IsDelayedCall)
            {
                spareDelayedCalls.Push(co);
            }
        }

        routines.RemoveRange(kept, routines.Count - kept);
    }

    private static bool IsDue(Coroutine co, bool endOfFrame)
    {
        if (endOfFrame)
        {
            return co.Wait == Coroutine.WaitKind.EndOfFrame;
        }

        if (co.WaitFrame >= Time.FrameCount)
        {
            return false;
        }

        return co.Wait switch
        {
            Coroutine.WaitKind.NextFrame => true,
            Coroutine.WaitKind.Seconds => Time.Now >= co.ResumeAt,
            Coroutine.WaitKind.Condition => co.Condition!(),
            _ => false,
        };
    }
}
