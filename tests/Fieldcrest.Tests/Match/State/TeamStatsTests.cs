/*
 * Checks what a team hands on to others: its stats and identity to TeamStats records, and its home
 * kit to the renderers of its model. Both tests build their objects under a fresh HeadlessHost and
 * set the team's fields in the AddComponent callback, before the team is used.
 */
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Hosting;

namespace Fieldcrest.Tests.Match.State;

public class TeamStatsTests
{
    [Fact]
    public void RecordsFromOneTeamShareItsBaseStats()
    {
        _ = new HeadlessHost();
        TeamInfo team = new GameObject("Team").AddComponent<TeamInfo>(t =>
        {
            t.teamId = 3;
            t.name = "italy";
            t.mainColor = new Color(0.1f, 0.2f, 0.9f);
        });

        var first = new TeamStats(team);
        var second = new TeamStats(team);
        first.stats.runningSpeed = 7.5f;

        // A record holds the team's own stats object, not a copy, so the 7.5 written through the
        // first record shows up in the second.
        Assert.Same(team.stats, second.stats);
        Assert.Equal(7.5f, second.stats.runningSpeed);
        Assert.Equal((3, "italy", team.mainColor), (second.teamId, second.name, second.mainColor));
    }

    [Fact]
    public void DisplayModelWearsTheHomeKitOnBothParts()
    {
        _ = new HeadlessHost();
        var model = new GameObject("Model");
        MeshRenderer body = new GameObject("v_body", model.Transform).AddComponent<MeshRenderer>();
        MeshRenderer shorts = new GameObject("ChamferBox002", model.Transform).AddComponent<MeshRenderer>();
        MeshRenderer other = new GameObject("Head", model.Transform).AddComponent<MeshRenderer>();
        var kit = new Texture(4, 4, "kit");
        TeamInfo team = model.AddComponent<TeamInfo>(t => t.kitHome = kit);

        team.SetTextures();

        Assert.Same(kit, body.Material.MainTexture);
        Assert.Same(kit, shorts.Material.MainTexture);
        // The three renderers differ only in object name, so a null here proves that SetTextures
        // picks its targets by name.
        Assert.Null(other.Material.MainTexture);
    }
}
