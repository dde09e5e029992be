namespace Quollo.Core.Online;

/// <summary>A list sent to the server: where to, and the form body as sent.</summary>
public sealed record LeaderboardPost(Uri Address, string Body);
