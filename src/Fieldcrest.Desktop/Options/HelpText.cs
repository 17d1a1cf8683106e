/*
 * Assembles the usage text top to bottom: command lines written out by hand, then one line per
 * entry of the parser's option table, then closing lines that are again fixed text. A new table
 * entry therefore shows up by itself, while a new verb needs its own usage line here.
 */
using System.Text;

namespace Fieldcrest.Desktop.Options;

/// <summary>The usage text printed by --help, built from the option table so that it never drifts from the parser.</summary>
public static class HelpText
{
    public static string Build()
    {
        var text = new StringBuilder();
        text.AppendLine("Fieldcrest: arcade football on a small walled pitch.");
        text.AppendLine();
        text.AppendLine("Usage:");
        text.AppendLine("  fieldcrest [play] [options]       start the game at the main menu");
        text.AppendLine("  fieldcrest match [options]        play one match at once");
        text.AppendLine("  fieldcrest simulate [options]     run computer-against-computer matches and print statistics");
        text.AppendLine("  fieldcrest replay FILE [options]  play a recorded match back");
        text.AppendLine("  fieldcrest icon FILE.png          write the game's icon as a PNG");
        text.AppendLine("  (with dotnet: dotnet run --project src/Fieldcrest.Desktop -- match --home germany --away england)");
        text.AppendLine();
        text.AppendLine("Options:");
        foreach (OptionDefinition option in CommandLineParser.Definitions)
        {
            string left = option.TakesValue ? $"{option.Name} {option.ValueName}" : option.Name;
            // Two spaces, 22 padded characters and one space start the help at offset 25, which
            // the hand-spaced --help and --version lines below match. PadRight never cuts, so a
            // longer left part only pushes its help to the right.
            text.Append("  ").Append(left.PadRight(22)).Append(' ').Append(option.Help)
                .Append(" [").Append(VerbList(option.Verbs)).AppendLine("]");
        }

        text.AppendLine("  --help, -h             this text");
        text.AppendLine("  --version              the game's version");
        text.AppendLine();
        text.AppendLine("Keys: Escape pauses and goes back, F11 or Alt+Enter toggles full screen.");
        // Already ends in a line break, so Program prints it with Write.
        return text.ToString();
    }

    /// <summary>
    /// Keeps the array's order; an empty array gives "[]" in the caller's line.
    /// </summary>
    private static string VerbList(LaunchVerb[] verbs)
    {
        var names = new string[verbs.Length];
        for (int i = 0; i < verbs.Length; i++)
        {
            names[i] = CommandLineParser.VerbName(verbs[i]);
        }

        return string.Join(", ", names);
    }
}
