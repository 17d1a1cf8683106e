namespace Fieldcrest.Platform.Animation;

/// <summary>
/// A float curve over a state's normalised time. Between keys the value is blended linearly, or
/// eased in and out when <see cref="Smooth"/>; before the first key and after the last it holds.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<AnimationKeyframe> keys = [];

    public AnimationCurve(params AnimationKeyframe[] keyframes)
    {
        foreach (AnimationKeyframe k in keyframes)
        {
            AddKey(k.Time, k.Value);
        }
    }

    public bool Smooth { get; set; }

    public IReadOnlyList<AnimationKeyframe> Keys => keys;

    /// <summary>Adds a key, keeping the keys in time order (a key at an existing time replaces it).</summary>
    public AnimationCurve AddKey(float time, float value)
    {
        int i = 0;
        while (i < keys.Count && keys[i].Time < time)
        {
            i++;
        }

        if (i < keys.Count && keys[i].Time == time)
        {
            keys[i] = new AnimationKeyframe(time, value);
        }
        else
        {
            keys.Insert(i, new AnimationKeyframe(time, value));
        }

        return this;
    }

    public float Evaluate(float t)
    {
        if (keys.Count == 0)
        {
            return 0f;
        }

        if (t <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (int i = 1; i < keys.Count; i++)
        {
            AnimationKeyframe b = keys[i];
            if (t < b.Time)
            {
                AnimationKeyframe a = keys[i - 1];
                float f = (t - a.Time) / (b.Time - a.Time);
                if (Smooth)
                {
                    f = f * f * (3f - (2f * f));
                }

                return a.Value + ((b.Value - a.Value) * f);
            }
        }

        return keys[^1].Value;
    }
}
