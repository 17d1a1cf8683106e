using System.Reflection;

namespace Fieldcrest.Tests.Layout;

/// <summary>Finds the names of an assembly's types, enumeration values and public members that speak of football.</summary>
public static class FootballWords
{
    // Words only football uses; "pitch" and "player" also name generic things (a sound's pitch, a person at the keys).
    private static readonly string[] Words = ["Football", "Soccer", "Goal", "Keeper", "Kick", "Tackle", "Dribbl", "Penalty", "Offside"];

    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static IReadOnlyList<string> In(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        var found = new List<string>();
        foreach (Type type in assembly.GetTypes())
        {
            if (type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
            {
                continue;
            }

            Note(found, type.FullName ?? type.Name, type.Name);
            if (!type.IsPublic && !type.IsNestedPublic)
            {
                continue;
            }

            foreach (MemberInfo member in type.GetMembers(Declared))
            {
                Note(found, $"{type.FullName}.{member.Name}", member.Name);
            }
        }

        return found;
    }

    private static void Note(List<string> found, string fullName, string name)
    {
        if (Array.Exists(Words, w => name.Contains(w, StringComparison.OrdinalIgnoreCase)))
        {
            found.Add(fullName);
        }
    }
}
