namespace Game.PlayRoom;

/// <summary>One row of the result leaderboard: the rank it stands for and who sits there (<see cref="RivalIndex"/> for rivals, else -1).</summary>
public readonly record struct RankRow(int Rank, RankRowKind Kind, int RivalIndex);
