namespace Quorvane.Server.Storage;

/// <summary>One stored player as a leaderboard row.</summary>
public sealed record BoardRow(string Uid, string Name, PlayerScores Scores);
