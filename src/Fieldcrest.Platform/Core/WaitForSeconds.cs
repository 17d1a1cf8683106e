namespace Fieldcrest.Platform.Core;

/// <summary>A timed-routine wait of N seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
