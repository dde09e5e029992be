using System.Globalization;
using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http.Features;
using Quollo.Core.Online;
using Quollo.Core.Platform;

namespace Quollo.LeaderboardServer;

/// <summary>
/// The leaderboard server: a level's list by GET, and the two form POSTs that send a list back,
/// at the addresses the game uses. Lists are kept in SQLite. Options (besides ASP.NET Core's own,
/// such as --urls): --db FILE (default leaderboard.db in the game's data folder) and
/// --rate-limit N (requests a minute from one client address, default 120).
/// </summary>
public static class LeaderboardServerApp
{
    public const int DefaultRateLimit = 120;
    public const int MaxBodyBytes = 64 * 1024;

    public static string DefaultDatabase() => Path.Combine(FileSettingsStore.DefaultFolder(), "leaderboard.db");

    public static WebApplication Build(string[] args)
    {
        WebApplicationBuilder builder = WebApplication.CreateBuilder(args);
        string database = builder.Configuration["db"] is { Length: > 0 } db ? db : DefaultDatabase();
        int rateLimit = ReadRateLimit(builder.Configuration["rate-limit"]);
        builder.Services.AddSingleton(new LeaderboardStore(database));
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = MaxBodyBytes);
        builder.Services.Configure<FormOptions>(form =>
        {
            form.MultipartBodyLengthLimit = MaxBodyBytes;
            form.ValueLengthLimit = MaxBodyBytes;
            form.ValueCountLimit = 1 + LeaderBoardController.MaxRows * 3;
        });
        builder.Services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                RateLimitPartition.GetFixedWindowLimiter(
                    context.Connection.RemoteIpAddress?.ToString() ?? IPAddress.None.ToString(),
                    _ => new FixedWindowRateLimiterOptions { PermitLimit = rateLimit, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 }));
        });

        WebApplication app = builder.Build();
        app.UseRateLimiter();
        app.MapGet(LeaderBoardController.LeaderboardPath, (HttpContext context, LeaderboardStore store) => LeaderboardEndpoints.List(context, store));
        app.MapPost(LeaderBoardController.UpdatePath, (HttpContext context, LeaderboardStore store) => LeaderboardEndpoints.Post(context, store));
        app.MapPost(LeaderBoardController.CreateUserPath, (HttpContext context, LeaderboardStore store) => LeaderboardEndpoints.Post(context, store));
        app.Logger.LogInformation("leaderboard lists kept in {Database}", database);
        return app;
    }

    private static int ReadRateLimit(string? text)
    {
        if (text is null)
        {
            return DefaultRateLimit;
        }
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int limit) && limit >= 1
            ? limit
            : throw new ArgumentException($"--rate-limit takes a whole number of 1 or more, not \"{text}\"");
    }
}
