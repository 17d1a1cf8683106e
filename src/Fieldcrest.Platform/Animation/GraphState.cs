/*
 * Holds one state's playback data, with SpeedParameter -1 when nothing scales Speed.
 */
namespace Fieldcrest.Platform.Animation;

internal sealed record GraphState(
    int FullPathHash,
    int ShortNameHash,
    float Length,
    bool Loop,
    float Speed,
    int SpeedParameter,
    GraphCurve[] Curves);
