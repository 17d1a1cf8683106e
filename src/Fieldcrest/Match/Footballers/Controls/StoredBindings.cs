using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>The control bindings the player stored, as a match set-up keeps them: settings key to value, only those stored.</summary>
public static class StoredBindings
{
    public static List<KeyValuePair<string, string>> Read()
    {
        var stored = new List<KeyValuePair<string, string>>();
        foreach (MatchAction action in Enum.GetValues<MatchAction>())
        {
            foreach (string prefix in ControlLayout.StoredPrefixes)
            {
                string key = prefix + ActionBindings.StoredName(action);
                if (Prefs.HasKey(key))
                {
                    stored.Add(new(key, Prefs.GetString(key)));
                }
            }
        }

        return stored;
    }
}
