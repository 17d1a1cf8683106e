/*
 * Clamps to the first or last value outside the keyed times and blends the two surrounding keys
 * inside them.
 */
namespace Fieldcrest.Desktop.Rendering.Football;

/// <summary>A joint angle over a state's normalised time: keys (time, value), eased between neighbours.</summary>
internal sealed class PoseCurve
{
    private readonly float[] times;
    private readonly float[] values;

    /// <summary>
    /// Needs at least one key, in ascending time, because Evaluate stops at the first key not
    /// before t.
    /// </summary>
    public PoseCurve(params (float Time, float Value)[] keys)
    {
        times = new float[keys.Length];
        values = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].Time;
            values[i] = keys[i].Value;
        }
    }

    public float Evaluate(float t)
    {
        if (t <= times[0])
        {
            return values[0];
        }

        for (int i = 1; i < times.Length; i++)
        {
            if (t <= times[i])
            {
                // Keys sharing a time make a jump, not a zero division: a t past one is past both.
                float u = (t - times[i - 1]) / (times[i] - times[i - 1]);
                // Flattens the slope at both keys; u = 0.25 gives 0.0625 × 2.5 = 0.15625.
                float eased = u * u * (3f - (2f * u));
                return values[i - 1] + ((values[i] - values[i - 1]) * eased);
            }
        }

        return values[^1];
    }
}
