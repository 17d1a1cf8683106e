using Fieldcrest.Match.State;

namespace Fieldcrest.Screens.Tournament;

/// <summary>A tournament as its save file holds it: the seven brackets, the human's team, the team size and the round.</summary>
[Serializable]
public sealed class TournamentInfo
{
    public Bracket top1 = new();

    public Bracket top2 = new();

    public Bracket bot1 = new();

    public Bracket bot2 = new();

    public Bracket mid1 = new();

    public Bracket mid2 = new();

    public Bracket final = new();

    public TeamStats playerTeam = Bracket.EmptySlot();

    public bool is2v2;

    /// <summary>1 quarter-finals, 2 semi-finals, 3 final.</summary>
    public int stage;
}
