/*
 * Checks which frame hooks FrameHookTable reports for a component type, and that the runtime
 * really calls hooks a type only inherits. The nested components override different hooks, or
 * none, and serve as the cases.
 */
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;

namespace Fieldcrest.Tests.Platform.Core;

public sealed class FrameHookTableTests
{
    // The hooks as plain numbers: Update 1, FixedUpdate 2, OnTriggerEnter 4, OnTriggerStay 8, OnAnimatorLookAt 16.
    public static TheoryData<Type, int> Types => new()
    {
        { typeof(Plain), 0 },
        { typeof(Runner), 1 | 2 },
        { typeof(InheritedRunner), 1 | 2 },
        { typeof(Sensor), 4 | 8 },
        { typeof(Looker), 16 },
        { typeof(BoxCollider), 0 },
    };

    /// <summary>
    /// The expected value is a sum of flags: Runner overrides Update and FixedUpdate, so 1 | 2 = 3,
    /// and Sensor gives 4 | 8 = 12.
    /// </summary>
    [Theory]
    [MemberData(nameof(Types))]
    public void OverridesAreFoundThroughTheWholeTypeChain(Type type, int expected) =>
        Assert.Equal((FrameHooks)expected, FrameHookTable.Of(type));

    [Fact]
    public void AnInheritedUpdateStillRunsEveryFrame()
    {
        // Creating a Runtime makes it Runtime.Current, which the frames below are run on.
        _ = new Runtime();
        InheritedRunner runner = new GameObject("runner").AddComponent<InheritedRunner>();

        Runtime.Current.Frame(0.02f);
        Runtime.Current.Frame(0.02f);
        Runtime.Current.Frame(0.02f);

        // The first frame's physics step comes before the first-frame hook, so it has no step yet.
        Assert.Equal(3, runner.Updates);
        // One step comes with each of the second and third frames.
        Assert.Equal(2, runner.Steps);
    }

    private sealed class Plain : Component;

    private class Runner : Component
    {
        public int Updates { get; private set; }

        public int Steps { get; private set; }

        protected internal override void Update() => Updates++;

        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// Declares nothing of its own, so a lookup limited to the methods a type declares itself would
    /// report no hooks for it.
    /// </summary>
    private sealed class InheritedRunner : Runner;

    /// <summary>
    /// The empty body is enough, because the table looks for the override and does not call it.
    /// </summary>
    private sealed class Looker : Component
    {
        protected internal override void OnAnimatorLookAt()
        {
        }
    }

    private sealed class Sensor : Component
    {
        protected internal override void OnTriggerEnter(Collider other)
        {
        }

        protected internal override void OnTriggerStay(Collider other)
        {
        }
    }
}
