using System.Reflection;
using System.Text;

namespace Fieldcrest.Platform.Storage;

/// <summary>
/// Read-only text stored inside the app's assemblies, looked up by name such as "Languages/values/values".
/// The host registers the assemblies that carry resources; the first registered one wins a name held by several.
/// The registry is the process's, as the assemblies are: runtimes on several threads read it at once,
/// so each change publishes a new index rather than altering the one being read.
/// </summary>
public static class TextResources
{
    private static readonly Lock Gate = new();
    private static volatile Snapshot current = new([], new Dictionary<string, (Assembly, string)>(StringComparer.Ordinal));

    public static IReadOnlyList<Assembly> Assemblies => current.Assemblies;

    public static void Register(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        lock (Gate)
        {
            if (!current.Assemblies.Contains(assembly))
            {
                current = Build([.. current.Assemblies, assembly]);
            }
        }
    }

    public static void Unregister(Assembly assembly)
    {
        lock (Gate)
        {
            if (current.Assemblies.Contains(assembly))
            {
                current = Build([.. current.Assemblies.Where(a => a != assembly)]);
            }
        }
    }

    public static bool Exists(string name) => current.Index.ContainsKey(ResourceName.Normalize(name));

    /// <summary>The resource's text (UTF-8, a byte-order mark is dropped), or null when no registered assembly holds it.</summary>
    public static string? Load(string name)
    {
        if (!current.Index.TryGetValue(ResourceName.Normalize(name), out var entry))
        {
            return null;
        }

        using Stream stream = entry.Owner.GetManifestResourceStream(entry.ManifestName)
            ?? throw new InvalidOperationException($"Resource \"{entry.ManifestName}\" vanished from {entry.Owner.GetName().Name}.");
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static Snapshot Build(Assembly[] assemblies)
    {
        var index = new Dictionary<string, (Assembly Owner, string ManifestName)>(StringComparer.Ordinal);
        foreach (Assembly assembly in assemblies)
        {
            foreach (string manifestName in assembly.GetManifestResourceNames())
            {
                index.TryAdd(ResourceName.Normalize(manifestName), (assembly, manifestName));
            }
        }

        return new Snapshot(assemblies, index);
    }

    private sealed record Snapshot(Assembly[] Assemblies, Dictionary<string, (Assembly Owner, string ManifestName)> Index);
}
