using System.Text.RegularExpressions;

namespace Fieldcrest.Tests.Layout;

/// <summary>
/// Which top-level folders of a source tree import which, read from the files' using lines: a using of
/// the root namespace followed by a folder's name is an import of that folder.
/// </summary>
public sealed partial class FolderImports
{
    private readonly Dictionary<string, SortedSet<string>> imports = new(StringComparer.Ordinal);

    public IEnumerable<string> Folders => imports.Keys;

    public IReadOnlySet<string> ImportsOf(string folder) => imports[folder];

    /// <summary>Reads every C# file under <paramref name="root"/>, whose namespaces start with <paramref name="rootNamespace"/>.</summary>
    public static FolderImports Read(string root, string rootNamespace)
    {
        var graph = new FolderImports();
        foreach (string folder in Directory.GetDirectories(root))
        {
            string name = Path.GetFileName(folder);
            if (name is "bin" or "obj")
            {
                continue;
            }

            graph.imports[name] = new SortedSet<string>(StringComparer.Ordinal);
        }

        foreach (string folder in graph.imports.Keys.ToList())
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                graph.Add(folder, File.ReadLines(file), rootNamespace);
            }
        }

        return graph;
    }

    /// <summary>A graph of the given folders with the given source lines per folder, for checking the reading itself.</summary>
    public static FolderImports FromLines(string rootNamespace, IReadOnlyDictionary<string, string[]> linesByFolder)
    {
        var graph = new FolderImports();
        foreach (string folder in linesByFolder.Keys)
        {
            graph.imports[folder] = new SortedSet<string>(StringComparer.Ordinal);
        }

        foreach ((string folder, string[] lines) in linesByFolder)
        {
            graph.Add(folder, lines, rootNamespace);
        }

        return graph;
    }

    /// <summary>One loop of imports as the folders along it, the first repeated at the end; null when there is none.</summary>
    public IReadOnlyList<string>? FindLoop()
    {
        var finished = new HashSet<string>(StringComparer.Ordinal);
        var path = new List<string>();
        foreach (string start in imports.Keys.Order(StringComparer.Ordinal))
        {
            if (Visit(start, finished, path) is { } loop)
            {
                return loop;
            }
        }

        return null;
    }

    private List<string>? Visit(string folder, HashSet<string> finished, List<string> path)
    {
        int onPath = path.IndexOf(folder);
        if (onPath >= 0)
        {
            return [.. path.Skip(onPath), folder];
        }

        if (finished.Contains(folder))
        {
            return null;
        }

        path.Add(folder);
        foreach (string next in imports[folder])
        {
            if (Visit(next, finished, path) is { } loop)
            {
                return loop;
            }
        }

        path.RemoveAt(path.Count - 1);
        finished.Add(folder);
        return null;
    }

    private void Add(string folder, IEnumerable<string> lines, string rootNamespace)
    {
        foreach (string line in lines)
        {
            var match = UsingLine().Match(line);
            if (!match.Success)
            {
                continue;
            }

            string name = match.Groups["name"].Value;
            if (!name.StartsWith(rootNamespace + ".", StringComparison.Ordinal))
            {
                continue;
            }

            string imported = name[(rootNamespace.Length + 1)..].Split('.')[0];
            if (imported != folder && imports.ContainsKey(imported))
            {
                imports[folder].Add(imported);
            }
        }
    }

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?<name>[\w.]+)\s*;")]
    private static partial Regex UsingLine();
}
