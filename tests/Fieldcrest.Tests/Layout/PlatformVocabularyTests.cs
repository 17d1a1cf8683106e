using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Layout;

/// <summary>The platform stays a generic engine: football lives in the game and the desktop's football renderers.</summary>
public sealed class PlatformVocabularyTests
{
    [Fact]
    public void NoNameOfThePlatformSpeaksOfFootball()
    {
        IReadOnlyList<string> names = FootballWords.In(typeof(Runtime).Assembly);

        Assert.True(names.Count == 0, "football names in the platform: " + string.Join(", ", names));
    }

    [Fact]
    public void TheSearchFindsTheGamesFootballNames()
    {
        IReadOnlyList<string> names = FootballWords.In(typeof(Game).Assembly);

        Assert.Contains(typeof(Goal).FullName!, names);
        Assert.Contains($"{typeof(Game).FullName}.{nameof(Game.OnGoalScored)}", names);
    }
}
