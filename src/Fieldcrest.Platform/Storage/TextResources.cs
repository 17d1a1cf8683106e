using System.Reflection;
using System.Text;

namespace Fieldcrest.Platform.Storage;

/// <summary>
/// Read-only text stored inside the app's assemblies, looked up by name such as "Languages/values/values".
/// The host registers the assemblies that carry resources; the first registered one wins a name held by several.
/// </summary>
public static class TextResources
{
    private static readonly List<Assembly> Registered = [];
    private static readonly Dictionary<string, (Assembly Owner, string ManifestName)> Index = new(StringComparer.Ordinal);

    public static IReadOnlyList<Assembly> Assemblies => Registered;

    public static void Register(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        if (Registered.Contains(assembly))
        {
            return;
        }

        Registered.Add(assembly);
        Rebuild();
    }

    public static void Unregister(Assembly assembly)
    {
        if (Registered.Remove(assembly))
        {
            Rebuild();
        }
    }

    public static bool Exists(string name) => Index.ContainsKey(ResourceName.Normalize(name));

    /// <summary>The resource's text (UTF-8, a byte-order mark is dropped), or null when no registered assembly holds it.</summary>
    public static string? Load(string name)
    {
        if (!Index.TryGetValue(ResourceName.Normalize(name), out var entry))
        {
            return null;
        }

        using Stream stream = entry.Owner.GetManifestResourceStream(entry.ManifestName)
            ?? throw new InvalidOperationException($"Resource \"{entry.ManifestName}\" vanished from {entry.Owner.GetName().Name}.");
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static void Rebuild()
    {
        Index.Clear();
        foreach (Assembly assembly in Registered)
        {
            foreach (string manifestName in assembly.GetManifestResourceNames())
            {
                Index.TryAdd(ResourceName.Normalize(manifestName), (assembly, manifestName));
            }
        }
    }
}
