namespace Fieldcrest.Simulation;

/// <summary>One round the human's side played in a simulated tournament: the teams by key, the score, and who went through.</summary>
public sealed record TournamentRound(int Round, string Home, string Away, TeamPair Score, bool Finished, string Through);
