/*
 * Turns a finished match and a finished batch into JSON text that fits on one line, so that output
 * can be read line by line. Both public methods pass a callback to Write, which supplies the
 * enclosing braces and returns the string; the callback adds only the properties, in the order
 * they appear. Nothing is kept between calls, and printing is left to the caller.
 */
using System.Text;
using System.Text.Json;

namespace Fieldcrest.Simulation;

/// <summary>The one-line JSON objects the simulation prints: one per match, then one summary.</summary>
public static class SimulationJson
{
    private static readonly JsonWriterOptions Compact = new() { Indented = false };

    public static string MatchLine(MatchResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        StatisticsFigures? figures = result.Statistics;
        return Write(w =>
        {
            w.WriteString("home", result.Home);
            w.WriteString("away", result.Away);
            // The statistics' figure wins over the recorder's count when there is one, here and
            // for shots, passes and tackles. The goals list below comes from the recorder either
            // way.
            WritePair(w, "score", figures?.Score ?? result.Score);
            w.WriteStartArray("goals");
            foreach (GoalRecord goal in result.Goals)
            {
                w.WriteStartObject();
                w.WriteNumber("team", goal.Team);
                // The float is widened to double before rounding, so 12.34f is written as 12.34
                // and not with the stray digits of its binary value.
                w.WriteNumber("time", Math.Round(goal.Time, 2));
                w.WriteEndObject();
            }

            w.WriteEndArray();
            WritePair(w, "shots", figures?.Shots ?? result.Shots);
            WritePair(w, "passes", figures?.Passes ?? result.Passes);
            WritePair(w, "tackles", figures?.Tackles ?? result.Tackles);
            // Without statistics these four properties are left out, not written as null, so a
            // reader must allow for their absence.
            if (figures is not null)
            {
                WritePair(w, "shotsOnTarget", figures.ShotsOnTarget);
                WritePair(w, "accuracy", figures.Accuracy);
                WritePair(w, "possession", figures.Possession);
                WritePair(w, "distance", figures.Distance);
            }

            w.WriteNumber("standstills", result.Standstills);
            w.WriteNumber("faults", result.Faults);
            w.WriteNumber("longestUntouched", Math.Round(result.LongestUntouched, 2));
            w.WriteNumber("ballResets", result.BallResets);
            w.WriteNumber("longestKeeperHold", Math.Round(result.LongestKeeperHold, 2));
            w.WriteNumber("seconds", Math.Round(result.SimulatedSeconds, 2));
            w.WriteBoolean("finished", result.Finished);
        });
    }

    public static string SummaryLine(SimulationSummary summary)
    {
        ArgumentNullException.ThrowIfNull(summary);
        return Write(w =>
        {
            w.WriteNumber("matches", summary.Matches);
            w.WriteNumber("simulatedSeconds", Math.Round(summary.SimulatedSeconds, 2));
            w.WriteNumber("wallSeconds", Math.Round(summary.WallSeconds, 3));
            // JSON has no infinity or NaN and the writer throws on them; the summary's ratios
            // avoid both by returning a fixed value when their divisor is zero.
            w.WriteNumber("realTimeFactor", Math.Round(summary.RealTimeFactor, 1));
            w.WriteNumber("goalsPerMatch", Math.Round(summary.GoalsPerMatch, 3));
            w.WriteNumber("team1GoalShare", Math.Round(summary.Team1GoalShare, 3));
            w.WriteNumber("standstillMatches", summary.StandstillMatches);
        });
    }

    private static void WritePair(Utf8JsonWriter w, string name, TeamPair pair)
    {
        // Team 1 comes first: a 2-1 score becomes "score":[2,1].
        w.WriteStartArray(name);
        w.WriteNumberValue(pair.Team1);
        w.WriteNumberValue(pair.Team2);
        w.WriteEndArray();
    }

    private static string Write(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so it must be disposed, which flushes it, before the stream is read
        // below; otherwise the text could be cut short or empty.
        using (var writer = new Utf8JsonWriter(stream, Compact))
        {
            writer.WriteStartObject();
            body(writer);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
