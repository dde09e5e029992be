/*
 * Runs a real leaderboard server for tests. StartAsync is the way in: it picks a fresh folder,
 * builds the app and starts it, so a caller only gets a rig that is already listening.
 * RestartAsync swaps the app but keeps the folder and database path, which lets a test check what
 * survives in the file. DisposeAsync ends the rig and removes the folder.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;

namespace Quollo.LeaderboardServer.Tests;

/// <summary>The leaderboard server on a free loopback port, its database in a scratch folder.</summary>
internal sealed class ServerRig : IAsyncDisposable
{
    private WebApplication app;

    private ServerRig(WebApplication app, string folder, string database)
    {
        this.app = app;
        Folder = folder;
        Database = database;
    }

    public string Folder { get; }

    public string Database { get; }

    public string Address { get; private set; } = "";

    public static async Task<ServerRig> StartAsync(int rateLimit = 10_000)
    {
        string folder = Path.Combine(Path.GetTempPath(), "quollo-lb-" + Guid.NewGuid().ToString("N"));
        string database = Path.Combine(folder, "lists.db");
        var rig = new ServerRig(Build(database, rateLimit), folder, database);
        await rig.StartAppAsync();
        return rig;
    }

    /// <summary>Stops the server and starts a new one on the same database file.</summary>
    public async Task RestartAsync()
    {
        await app.DisposeAsync();
        // Pooled SQLite connections can keep the database file open after the app is gone, so they
        // are dropped before the file is reused.
        SqliteConnection.ClearAllPools();
        app = Build(Database, 10_000);
        await StartAppAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await app.DisposeAsync();
        SqliteConnection.ClearAllPools();
        // Comes last, because an open database file can block the delete on Windows.
        Directory.Delete(Folder, recursive: true);
    }

    private static WebApplication Build(string database, int rateLimit) => LeaderboardServerApp.Build(
        ["--urls", "http://127.0.0.1:0", "--db", database, "--rate-limit", rateLimit.ToString(System.Globalization.CultureInfo.InvariantCulture),
         "--Logging:LogLevel:Default", "Warning"]);

    private async Task StartAppAsync()
    {
        await app.StartAsync();
        // Port 0 lets the system choose, so the real address exists only after the start, and a
        // restart may change it.
        Address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
    }
}
