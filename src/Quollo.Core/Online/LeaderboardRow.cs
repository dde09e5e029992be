namespace Quollo.Core.Online;

/// <summary>One row as the leaderboard shows it.</summary>
/// <param name="Id">The row's id as held ("0" for an empty row).</param>
/// <param name="Name">The row's name as held ("0" for an empty row).</param>
/// <param name="Score">The row's score as held.</param>
/// <param name="ShownName">The name shown: the row's, "you" for the player, or the row's default name.</param>
/// <param name="ShownScore">The score shown, a filler for an empty row after the first.</param>
/// <param name="IsPlayer">The row is the player's own.</param>
/// <param name="Picture">Which default picture the row shows when it has no name of its own; -1 for none.</param>
public sealed record LeaderboardRow(string Id, string Name, string Score, string ShownName, string ShownScore, bool IsPlayer, int Picture);
