using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.State;

namespace Fieldcrest.Simulation;

/// <summary>
/// Listens to one match while it plays: each goal with its clock time, and every footballer's shots,
/// passes and tackles per team.
/// </summary>
public sealed class MatchRecorder
{
    private readonly Game game;
    private readonly float length;
    private readonly List<GoalRecord> goals = [];

    /// <summary>Starts listening; every footballer must have registered with <paramref name="game"/> already.</summary>
    public MatchRecorder(Game game, float length)
    {
        ArgumentNullException.ThrowIfNull(game);
        this.game = game;
        this.length = length;
        game.OnGoalScored.Add(OnGoal);
        foreach (Character c in game.players)
        {
            c.onBallShot.Add(OnShot);
            c.onBallPassed.Add(OnPass);
            c.onTackle.Add(OnTackle);
        }
    }

    public IReadOnlyList<GoalRecord> Goals => goals;

    public TeamPair Score { get; private set; }

    public TeamPair Shots { get; private set; }

    public TeamPair Passes { get; private set; }

    public TeamPair Tackles { get; private set; }

    private void OnGoal(int team)
    {
        goals.Add(new GoalRecord(team, length - game.timeLeft));
        Score = Score.Add(team);
    }

    private void OnShot(Character who) => Shots = Shots.Add(who.team);

    private void OnPass(Character who) => Passes = Passes.Add(who.team);

    private void OnTackle(Character who) => Tackles = Tackles.Add(who.team);
}
