using System.Reflection;
using Fieldcrest.Platform.Core;
using Xunit.Sdk;

namespace Fieldcrest.Tests;

/// <summary>
/// After each test its thread has no current runtime any more, so that the next test to run on that
/// thread cannot lean on what this one left: a test that reads the clock, the store or the log
/// without making a runtime of its own fails instead of borrowing someone else's.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class NoRuntimeLeftBehind : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => Runtime.Leave(null);
}
