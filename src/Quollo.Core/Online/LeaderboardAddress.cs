using System.Globalization;
using System.Net;

namespace Quollo.Core.Online;

/// <summary>
/// The server's three addresses under one base. Ids, names and scores must not travel in the
/// clear, so the base must be https; plain http is allowed only on this machine (loopback).
/// </summary>
public sealed class LeaderboardAddress
{
    private readonly string root;

    private LeaderboardAddress(Uri baseUri)
    {
        Base = baseUri;
        root = baseUri.GetLeftPart(UriPartial.Path).TrimEnd('/');
    }

    public Uri Base { get; }

    public Uri List(int level) => new(root + LeaderBoardController.LeaderboardPath + "?number=" + level.ToString(CultureInfo.InvariantCulture));

    public Uri Insert => new(root + LeaderBoardController.CreateUserPath);

    public Uri Update => new(root + LeaderBoardController.UpdatePath);

    /// <summary>The addresses for a base text, or null with the reason it is refused.</summary>
    public static LeaderboardAddress? Parse(string text, out string error)
    {
        error = "";
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            error = $"the leaderboard server \"{text}\" is not an http or https address";
            return null;
        }
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.UserInfo.Length > 0)
        {
            error = $"the leaderboard server \"{text}\" must be a plain base address (no query, fragment or user name)";
            return null;
        }
        if (uri.Scheme == Uri.UriSchemeHttp && !IsLoopback(uri))
        {
            error = $"the leaderboard server \"{text}\" must use https (plain http only on this machine)";
            return null;
        }
        return new LeaderboardAddress(uri);
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.IdnHost, out IPAddress? ip) && IPAddress.IsLoopback(ip));
}
