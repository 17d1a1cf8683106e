using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Animation;

/// <summary>Advances every switched-on animation controller once per frame and runs the look-at pass.</summary>
public sealed class AnimationSystem
{
    private readonly Runtime runtime;
    private readonly List<Animator> animators = [];

    // The frame walks a copy: hooks of the look-at pass may switch animators on or off.
    private readonly List<Animator> walk = [];

    internal AnimationSystem(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The switched-on animators, in the order they were switched on.</summary>
    public IReadOnlyList<Animator> Animators => animators;

    internal void Update(float dt)
    {
        walk.Clear();
        walk.AddRange(animators);
        if (dt > 0f)
        {
            foreach (Animator a in walk)
            {
                if (a.IsActiveAndEnabled)
                {
                    a.Step(dt);
                }
            }
        }

        foreach (Animator a in walk)
        {
            if (a.IsActiveAndEnabled)
            {
                RunLookAt(a);
            }
        }
    }

    internal void Register(Animator animator)
    {
        if (!animators.Contains(animator))
        {
            animators.Add(animator);
        }
    }

    internal void Unregister(Animator animator) => animators.Remove(animator);

    private void RunLookAt(Animator animator)
    {
        animator.BeginLookAtPass();

        // Most animated objects have nothing that turns a head.
        if ((animator.GameObject.Hooks & FrameHooks.OnAnimatorLookAt) == 0)
        {
            return;
        }

        List<Component> list = animator.GameObject.Components;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c != animator && (c.OverriddenHooks & FrameHooks.OnAnimatorLookAt) != 0 && c.EnabledHookCalled && !c.IsDestroyed)
            {
                runtime.Invoke(c, Hook.OnAnimatorLookAt);
            }
        }
    }
}
