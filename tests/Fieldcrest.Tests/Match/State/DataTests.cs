/*
 * Checks the match data that outlives scene changes: one Data object is kept, its difficulty and
 * player skills come from the settings, and later copies give way to it. Two registered scenes
 * create the same object, and tests load them in turn; stepping the host matters, because some
 * values only arrive with the first frame.
 */
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Match.State;

public class DataTests
{
    private static HeadlessHost HostWithTwoScenes()
    {
        var host = new HeadlessHost();
        SceneManager.Register("a", static () => new GameObject("Data").AddComponent<Data>());
        SceneManager.Register("b", static () => new GameObject("Data").AddComponent<Data>());
        return host;
    }

    [Fact]
    public void CopyInALaterSceneRemovesItselfAndTheFirstKeepsItsValues()
    {
        HeadlessHost host = HostWithTwoScenes();
        host.Load("a");
        host.Step();
        Data first = Data.instance;
        var skills = new SkillInfo(dribbling: 9, kicking: 9, running: 9, defending: 9, morale: 9);
        // The values are set before the second load, so a surviving newcomer would show up as lost
        // skills and score.
        first.opponentSkills = skills;
        first.playerScore = 3;

        host.Load("b");
        host.Step();

        Assert.Same(first, Data.instance);
        Assert.Same(skills, Data.instance.opponentSkills);
        Assert.Equal(3, Data.instance.playerScore);
        Assert.Single(host.Runtime.Objects, o => o.Name == "Data" && !o.IsDestroyed);
    }

    /// <summary>
    /// Nothing was stored, so the stored value reads as 0, which tells it apart from the initial 1.
    /// </summary>
    [Fact]
    public void DifficultyIsOneAtCreationThenTheStoredValue()
    {
        HeadlessHost host = HostWithTwoScenes();
        host.Load("a");

        Assert.Equal(1, Data.instance.difficulty);
        host.Step();
        Assert.Equal(0, Data.instance.difficulty);
    }

    [Fact]
    public void DifficultyIsReadAgainAfterEverySceneLoad()
    {
        HeadlessHost host = HostWithTwoScenes();
        host.Load("a");
        host.Step();
        host.Settings.SetInt(SettingsKeys.Difficulty, 3);

        // No step follows: the load alone must refresh the difficulty.
        host.Load("b");

        Assert.Equal(3, Data.instance.difficulty);
    }

    /// <summary>
    /// Levels without a stored value come out as 5, so the total is 12 + 5 + 5 + 17 + 5 = 44.
    /// </summary>
    [Fact]
    public void PlayerSkillsComeFromTheStoredLevelsAtTheFirstFrame()
    {
        HeadlessHost host = HostWithTwoScenes();
        host.Settings.SetInt(SettingsKeys.Dribble, 12);
        host.Settings.SetInt(SettingsKeys.Defending, 17);
        host.Load("a");
        host.Step();

        SkillInfo s = Data.instance.playerSkills!;

        Assert.Equal([12, 5, 5, 17, 5], new[] { s.dribblingSkill, s.kickingSkill, s.runningSkill, s.defendingSkill, s.moraleSkill });
        Assert.Equal(44, s.GetTotal());
    }

    /// <summary>
    /// Reading a team before one is chosen throws and does not return null.
    /// </summary>
    [Fact]
    public void UnchosenTeamsFailLoudly()
    {
        HeadlessHost host = HostWithTwoScenes();
        host.Load("a");

        Assert.Throws<InvalidOperationException>(() => Data.instance.PlayerTeam);
        Assert.Throws<InvalidOperationException>(() => Data.instance.OpponentTeam);
    }
}
