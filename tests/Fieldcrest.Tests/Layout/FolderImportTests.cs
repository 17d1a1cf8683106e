/*
 * Guards the direction of imports between the game's folders and tests the reader that finds them.
 * Two tests read the real source tree through FolderImports.Read; the others give FromLines
 * made-up using lines, so that each rule of the reading and the loop search can be seen alone.
 */
namespace Fieldcrest.Tests.Layout;

/// <summary>The game's top-level folders import one another in one direction only, as the README draws it.</summary>
public sealed class FolderImportTests
{
    [Fact]
    public void NoTopLevelFolderOfTheGameImportsItselfThroughOthers()
    {
        FolderImports graph = FolderImports.Read(Path.Combine(RepositoryRoot(), "src", "Fieldcrest"), "Fieldcrest");

        IReadOnlyList<string>? loop = graph.FindLoop();

        Assert.True(loop is null, $"The folders import each other in a loop: {string.Join(" -> ", loop ?? [])}. Keep to the direction drawn in the README's Layout.");
    }

    [Fact]
    public void TheGameIsReadFolderByFolder()
    {
        FolderImports graph = FolderImports.Read(Path.Combine(RepositoryRoot(), "src", "Fieldcrest"), "Fieldcrest");

        // Guards the loop test above: a graph read from the wrong place, or without imports, would
        // have no loop and pass unnoticed.
        Assert.Contains("Match", graph.Folders);
        Assert.Contains("Screens", graph.Folders);
        Assert.Contains("Match", graph.ImportsOf("Screens"));
    }

    /// <summary>
    /// In the fourth case A's import of itself is ignored and "Elsewhere" is dropped, as it is no
    /// known folder. "RootOther" fails because the root name must be followed by a dot, and the
    /// commented line because a match must begin with the using itself.
    /// </summary>
    public static TheoryData<string[], string[], string?> Graphs => new()
    {
        // lines of folder A, lines of folder B, the loop expected (null for none)
        { ["using Root.B;"], ["using Root.A.Inner;"], "A -> B -> A" },
        { ["using Root.B;"], ["using System.Text;"], null },
        { ["using static Root.B.Helpers;"], ["using Alias = Root.A.Thing;"], "A -> B -> A" },
        { ["using Root.A.Inner;", "using Root.Elsewhere;"], [], null },
        { ["using RootOther.B;"], ["using Root.A;"], null },
        { ["// using Root.B;"], ["using Root.A;"], null },
    };

    [Theory]
    [MemberData(nameof(Graphs))]
    public void ALoopIsFoundFromTheUsingLinesAlone(string[] linesOfA, string[] linesOfB, string? expected)
    {
        FolderImports graph = FolderImports.FromLines("Root", new Dictionary<string, string[]> { ["A"] = linesOfA, ["B"] = linesOfB });

        IReadOnlyList<string>? loop = graph.FindLoop();

        Assert.Equal(expected, loop is null ? null : string.Join(" -> ", loop));
    }

    [Fact]
    public void ALoopThroughThreeFoldersIsFoundBesideFoldersOutsideIt()
    {
        FolderImports graph = FolderImports.FromLines("Root", new Dictionary<string, string[]>
        {
            ["A"] = ["using Root.B;", "using Root.D;"],
            ["B"] = ["using Root.C;"],
            ["C"] = ["using Root.A;"],
            ["D"] = [],
        });

        // The search starts from A, by ordinal order, and goes into B before D, so the loop is
        // reported from A.
        Assert.Equal(["A", "B", "C", "A"], graph.FindLoop());
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder to the first parent holding the solution file, so
        // the working directory does not matter.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Fieldcrest.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("The tests run outside the repository: no Fieldcrest.slnx above " + AppContext.BaseDirectory);
    }
}
