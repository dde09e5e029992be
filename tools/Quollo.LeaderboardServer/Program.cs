/*
 * Builds the server from the command-line arguments and runs it until shutdown.
 */
using Quollo.LeaderboardServer;

await using Microsoft.AspNetCore.Builder.WebApplication app = LeaderboardServerApp.Build(args);
await app.RunAsync();
