using Fieldcrest.Session;
using System.Globalization;
using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Replays;

/// <summary>
/// The ranges a replay's settings and clock must lie in before a match is built from them: a replay
/// file may come from anyone, and a team this game does not have or a clock that runs backwards
/// would otherwise end the game halfway through building the match.
/// </summary>
internal static class ReplayHeaderCheck
{
    /// <summary>What the file holds for "started by the start button" instead of a kick-off delay.</summary>
    public const float NoKickOffDelay = -1f;

    /// <summary>Ten times the longest frame the game ever plays; a recorded frame longer than this is damage.</summary>
    public const float MaxFrameDelta = 1f;

    /// <summary>Four hours, the longest match the game plays.</summary>
    public const float MaxLength = 4 * 60 * 60;

    private const int MinSkill = 1;
    private const int MaxSkill = 20;
    private const int MaxDifficulty = 4;
    private const float MaxFixedDelta = 1f;
    private const float MaxTimeScale = 100f;

    /// <summary>Why the settings cannot make a match, or null when they can.</summary>
    public static string? Problem(string home, string away, SkillLevels player, SkillLevels opponent, int difficulty, int players, float length, float kickOff, TimeState time) =>
        Team(home, "home")
        ?? Team(away, "away")
        ?? Skills(player, "the human's")
        ?? Skills(opponent, "the opponent's")
        ?? (difficulty <= MaxDifficulty ? null : $"difficulty {difficulty}")
        ?? (players is 2 or 3 ? null : $"{players} footballers a side")
        ?? (length > 0f && length <= MaxLength ? null : Seconds("a match length of ", length))
        ?? (kickOff == NoKickOffDelay || (kickOff >= 0f && kickOff <= MaxLength) ? null : Seconds("a kick-off delay of ", kickOff))
        ?? Clock(time);

    private static string? Team(string name, string side) =>
        GameContent.FindTeam(name) is null ? $"the {side} team \"{name}\" is not in this game" : null;

    private static string? Skills(SkillLevels s, string whose)
    {
        foreach (int level in (ReadOnlySpan<int>)[s.Dribbling, s.Kicking, s.Running, s.Defending, s.Morale])
        {
            if (level is < MinSkill or > MaxSkill)
            {
                return $"{whose} skill level {level}";
            }
        }

        return null;
    }

    private static string? Clock(TimeState t)
    {
        bool sound =
            t.FixedDeltaTime > 0f && t.FixedDeltaTime <= MaxFixedDelta
            && t.TimeScale >= 0f && t.TimeScale <= MaxTimeScale
            && NonNegative(t.FrameTime) && NonNegative(t.FrameDelta) && NonNegative(t.UnscaledDeltaTime)
            && NonNegative(t.UnscaledTime) && NonNegative(t.SmoothDeltaTime) && NonNegative(t.FixedTime)
            && t.FrameCount >= 0;
        return sound ? null : Seconds("its clock readings, with a time step of ", t.FixedDeltaTime);
    }

    private static string Seconds(string what, float seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{what}{seconds} s");

    private static bool NonNegative(float value) => value >= 0f && float.IsFinite(value);
}
