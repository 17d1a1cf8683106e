using Fieldcrest.Content;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Match;

/// <summary>
/// Turns the team roster into what the match reads: the flag and kit images per team id, the two
/// goalkeeper kits (painted once per run), and team records with their base stats.
/// </summary>
public static class GameContent
{
    // Painted once for the whole process and shared by every runtime: the pixels never change once painted.
    private static readonly Lazy<Sprite[]> Flags = new(() => Paint(t => new Sprite(FlagPainter.Paint(t))));
    private static readonly Lazy<Texture[]> HomeKits = new(() => Paint(KitPainter.PaintHome));
    private static readonly Lazy<Texture[]> AwayKits = new(() => Paint(KitPainter.PaintAway));
    private static readonly Lazy<Texture> KeeperHome = new(KitPainter.PaintGoalkeeperHome);
    private static readonly Lazy<Texture> KeeperAway = new(KitPainter.PaintGoalkeeperAway);
    private static readonly Lazy<Texture> KeeperThird = new(KitPainter.PaintGoalkeeperThird);
    private static readonly Lazy<Texture> KeeperFourth = new(KitPainter.PaintGoalkeeperFourth);
    private static readonly Lazy<Texture> KeeperFifth = new(KitPainter.PaintGoalkeeperFifth);
    private static readonly Lazy<Texture> KeeperSixth = new(KitPainter.PaintGoalkeeperSixth);

    /// <summary>Flag per team id, for scenes built before the data holder has started.</summary>
    public static IReadOnlyList<Sprite> TeamFlags => Flags.Value;

    /// <summary>Home kit per team id.</summary>
    public static IReadOnlyList<Texture> HomeKitTextures => HomeKits.Value;

    /// <summary>Away kit per team id.</summary>
    public static IReadOnlyList<Texture> AwayKitTextures => AwayKits.Value;

    /// <summary>Gives the holder the flag and kit arrays and the goalkeeper kits.</summary>
    public static void Fill(Data data)
    {
        data.teamFlags = Flags.Value;
        data.kitHome = HomeKits.Value;
        data.kitAway = AwayKits.Value;
        data.gkHomeKit = KeeperHome.Value;
        data.gkAwayKit = KeeperAway.Value;
        data.gkKits = [KeeperHome.Value, KeeperAway.Value, KeeperThird.Value, KeeperFourth.Value, KeeperFifth.Value, KeeperSixth.Value];
        data.kitColours = TeamRoster.Teams.Select(t => (t.HomeKit.Body, t.AwayKit.Body)).ToArray();
    }

    /// <summary>The roster entry whose name key is <paramref name="nameKey"/>, or null.</summary>
    public static TeamDefinition? FindTeam(string nameKey)
    {
        foreach (TeamDefinition team in TeamRoster.Teams)
        {
            if (team.NameKey == nameKey)
            {
                return team;
            }
        }

        return null;
    }

    /// <summary>A fresh base-stats record with the team's figures.</summary>
    public static StatsInfo CreateStats(TeamDefinition team) => new()
    {
        runningSpeed = team.Stats.RunningSpeed,
        snappiness = team.Stats.Snappiness,
        rotationSpeed = team.Stats.RotationSpeed,
        kickIntensity = team.Stats.KickIntensity,
        slidingSpeed = team.Stats.SlidingSpeed,
        slidingCoodown = team.Stats.SlidingCoodown,
        gkAttackDistance = team.Stats.GkAttackDistance,
    };

    /// <summary>The team as the match and the tournament keep it.</summary>
    public static TeamStats CreateTeamStats(TeamDefinition team) => new()
    {
        teamId = team.TeamId,
        stats = CreateStats(team),
        name = team.NameKey,
        mainColor = team.MainColor,
    };

    private static T[] Paint<T>(Func<TeamDefinition, T> paint)
    {
        var result = new T[TeamRoster.Teams.Count];
        for (int i = 0; i < result.Length; i++)
        {
            TeamDefinition team = TeamRoster.Teams[i];
            result[team.TeamId] = paint(team);
        }

        return result;
    }
}
