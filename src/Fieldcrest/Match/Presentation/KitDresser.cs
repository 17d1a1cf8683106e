using Fieldcrest.Content;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// Dresses the match's footballers at the controller's first frame, team 1 first, then team 2: the
/// outfield footballers in their team's kit (team 2 in its away kit when both teams wear the same main
/// colour), the keepers in keeper kits that stand apart from each other and from the outfield shirts.
/// A kit goes onto the renderer of the model's kit parts, found by name under each footballer.
/// </summary>
public sealed class KitDresser
{
    public const string OutfieldModel = "ForwardModel";
    public const string OpponentOutfieldModel = "AIForwardModel";
    public const string KeeperModel = "goalkeeperPlayerModel";
    public const string OpponentKeeperModel = "goalkeeper_blond";
    public const string ShirtPart = "v_body";
    public const string KitPart = "ChamferBox002";
    public const string OpponentKeeperKitPart = "ChamferBox4";

    /// <summary>Team names whose goalkeepers wear the alternative kit.</summary>
    public static readonly string[] AlternativeKeeperKitTeams = ["germany", "england"];

    private readonly Game game;

    private KitDresser(Game game)
    {
        this.game = game;
    }

    /// <summary>Dresses the footballers registered with <paramref name="game"/> when its first frame comes.</summary>
    public static KitDresser Attach(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var dresser = new KitDresser(game);
        game.OnMatchReady.Add(dresser.DressFootballers);
        return dresser;
    }

    private static void Dress(Character c, string part, Texture? kit)
    {
        MeshRenderer? renderer = c.Transform.Find(part)?.GameObject.GetComponent<MeshRenderer>();
        if (renderer is not null)
        {
            renderer.Material.MainTexture = kit;
        }
    }

    private static Texture? At(Texture[] kits, int teamId) => teamId >= 0 && teamId < kits.Length ? kits[teamId] : null;

    private static Texture? KeeperKit(Data data, string teamName) =>
        Array.IndexOf(AlternativeKeeperKitTeams, teamName) >= 0 ? data.gkAwayKit : data.gkHomeKit;

    private static int PreferredKeeperKit(string teamName) =>
        Array.IndexOf(AlternativeKeeperKitTeams, teamName) >= 0 ? GoalkeeperKits.AlternativeIndex : GoalkeeperKits.UsualIndex;

    private static bool Known(Data data, int teamId) => teamId >= 0 && teamId < data.kitColours.Length;

    /// <summary>
    /// The keepers' kits: each side's usual choice, unless the two keepers would look alike or one
    /// would look like an outfield shirt on the pitch; then the kit choice finds them others.
    /// </summary>
    private (Texture? Home, Texture? Away) KeeperKits(Data data, int homeId, int awayId, bool awayInAwayKit)
    {
        string home = game.PlayerTeamKey;
        string away = game.OpponentTeamKey;
        if (data.gkKits.Length != GoalkeeperKits.All.Count || !Known(data, homeId) || !Known(data, awayId))
        {
            return (KeeperKit(data, home), KeeperKit(data, away));
        }

        Color awayShirt = awayInAwayKit ? data.kitColours[awayId].Away : data.kitColours[awayId].Home;
        (int homeKit, int awayKit) = GoalkeeperKits.Choose(data.kitColours[homeId].Home, awayShirt, PreferredKeeperKit(home), PreferredKeeperKit(away));
        return (data.gkKits[homeKit], data.gkKits[awayKit]);
    }

    private void DressFootballers()
    {
        Data data = Data.instance;
        TeamStats home = data.PlayerTeam;
        TeamStats away = data.OpponentTeam;
        Texture? homeKit = At(data.kitHome, home.teamId);
        bool awayInAwayKit = home.mainColor == away.mainColor;
        Texture? awayKit = awayInAwayKit ? At(data.kitAway, away.teamId) : At(data.kitHome, away.teamId);
        (Texture? homeKeeperKit, Texture? awayKeeperKit) = KeeperKits(data, home.teamId, away.teamId, awayInAwayKit);
        List<Character> players = game.players;
        for (int team = 1; team <= 2; team++)
        {
            for (int i = 0; i < players.Count; i++)
            {
                Character c = players[i];
                if (c.team != team)
                {
                    continue;
                }

                bool keeper = c.role == Role.Goalkeeper;
                if (team == 1 && keeper)
                {
                    Dress(c, KeeperModel + "/" + KitPart, homeKeeperKit);
                }
                else if (team == 1)
                {
                    Dress(c, OutfieldModel + "/" + ShirtPart, homeKit);
                    Dress(c, OutfieldModel + "/" + KitPart, homeKit);
                }
                else if (keeper)
                {
                    Dress(c, OpponentKeeperModel + "/" + OpponentKeeperKitPart, awayKeeperKit);
                }
                else
                {
                    Dress(c, OpponentOutfieldModel + "/" + ShirtPart, awayKit);
                    Dress(c, OpponentOutfieldModel + "/" + KitPart, awayKit);
                }
            }
        }
    }
}
