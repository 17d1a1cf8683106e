namespace Fieldcrest.Platform.Animation;

/// <summary>FNV-1a over the UTF-16 code units of a name, so a full path hashes without building the string.</summary>
internal static class StateHash
{
    public const uint Seed = 2166136261;
    private const uint Prime = 16777619;

    public static uint Continue(uint hash, ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            hash = (hash ^ c) * Prime;
        }

        return hash;
    }

    public static int Of(ReadOnlySpan<char> text) => unchecked((int)Continue(Seed, text));

    public static int OfPath(string layer, string state) =>
        unchecked((int)Continue(Continue(Continue(Seed, layer), "."), state));
}
