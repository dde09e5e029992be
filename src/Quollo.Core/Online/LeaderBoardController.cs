using System.Globalization;
using System.Text;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Online;

/// <summary>
/// A level's online top list: fetched from the server, shown as rows of name and score, and,
/// after a new best score on the level just won, the player put in their place and the whole
/// list sent back. Requests run off the main loop; their answers reach the game through the
/// clock (<see cref="GameClock.Post"/>), so a slow, dead or misbehaving server never holds up
/// a frame. All ranking is done here; the server stores what it is sent.
/// </summary>
public sealed class LeaderBoardController : IDisposable
{
    public const string CreateUserPath = "/LeaderboardTarvo/InsertData.php";
    public const string LeaderboardPath = "/LeaderboardTarvo/Leaderboard.php";
    public const string UpdatePath = "/LeaderboardTarvo/Updatedata.php";
    public const string levelField = "Level";
    public const string idField = "ID_";
    public const string scoreField = "Score_";
    public const string nameField = "Name_";
    public const string YOU = "you";

    /// <summary>Rows beyond this many are never asked for, whatever the setting says.</summary>
    public const int MaxRows = 50;

    /// <summary>Names of the rows nobody holds yet, one a row, again from the top past the last.</summary>
    public static readonly IReadOnlyList<string> DefaultNames =
        ["Pip", "Juniper", "Marlo", "Tansy", "Otto", "Wren", "Bramble", "Hazel", "Figgy", "Rowan"];

    private readonly GameHost host;
    private readonly LeaderboardTransport transport;
    private readonly bool ownsTransport;
    private readonly ISecureRandom secureRandom;
    private Task pendingSend = Task.CompletedTask;
    private int fetchGeneration;
    private int sendsPending;
    private bool playerPutIn;
    private LeaderboardAddress? currentAddress;
    private List<LeaderboardRow> rows = [];

    public string[] inputID = [];
    public string[] inputScore = [];
    public string[] inputName = [];
    public string[] sendID = [];
    public string[] sendScore = [];
    public string[] sendName = [];

    /// <summary>Rows of the list.</summary>
    public int numberLb;

    /// <summary>The level whose list is fetched.</summary>
    public int numberClick;

    /// <summary>The level whose list was last fetched, and so the one a list is sent for.</summary>
    public int oldNumberClick;

    /// <summary>A list was received and read.</summary>
    public bool isHasData;

    /// <summary>The last fetch succeeded.</summary>
    public bool isConnect;

    public bool isNewData;

    /// <summary>The last answer split at ';'.</summary>
    public string[] items = [];

    /// <param name="transport">The HTTP side; null for one of the system's with the usual time-out.</param>
    /// <param name="secureRandom">Where a new player id comes from; null for the system's cryptographic source.</param>
    public LeaderBoardController(GameHost host, LeaderboardTransport? transport = null, ISecureRandom? secureRandom = null)
    {
        this.host = host;
        ownsTransport = transport is null;
        this.transport = transport ?? new LeaderboardTransport();
        this.secureRandom = secureRandom ?? new SystemSecureRandom();
        Resize(SettingsKeys.LeaderboardRows.IntDefault);
    }

    /// <summary>Raised on the main loop when a fetch is over (answered, failed or offline) and <see cref="Rows"/> is new.</summary>
    public event Action? Updated;

    /// <summary>The rows as shown after the last fetch.</summary>
    public IReadOnlyList<LeaderboardRow> Rows => rows;

    /// <summary>A fetch is on its way.</summary>
    public bool IsFetching { get; private set; }

    /// <summary>A send is on its way.</summary>
    public bool IsSending => sendsPending > 0;

    public bool IsBusy => IsFetching || IsSending;

    /// <summary>No server is set: nothing is ever asked, the default rows are shown.</summary>
    public bool IsOffline => ServerText.Length == 0;

    /// <summary>The last list sent, with its address and body; null before any.</summary>
    public LeaderboardPost? LastPost { get; private set; }

    /// <summary>How the last send went: its status line or why it failed; empty before any.</summary>
    public string LastSendResult { get; private set; } = "";

    /// <summary>Why the last fetch failed; empty when it did not.</summary>
    public string LastError { get; private set; } = "";

    private string ServerText => host.Settings.ReadText(SettingsKeys.LeaderboardServer).Trim();

    /// <summary>
    /// Fetches the level's list, after the last send (if any) is over. Returns at once; the
    /// answer is read, the player put in and the rows shown at a later frame step, then
    /// <see cref="Updated"/> is raised. Offline, the default rows are shown straight away.
    /// </summary>
    public void LeaderTable(int level)
    {
        numberClick = level;
        Resize(Math.Clamp(host.Settings.ReadInt(SettingsKeys.LeaderboardRows), 1, MaxRows));
        int generation = ++fetchGeneration;
        LastError = "";
        if (IsOffline)
        {
            FetchFailed("");
            return;
        }
        if (LeaderboardAddress.Parse(ServerText, out string error) is not LeaderboardAddress address)
        {
            host.Log.Log(error);
            FetchFailed(error);
            return;
        }
        IsFetching = true;
        Task send = pendingSend;
        Uri uri = address.List(level);
        _ = Task.Run(async () =>
        {
            await send.ConfigureAwait(false);
            LeaderboardReply reply = await transport.GetAsync(uri).ConfigureAwait(false);
            host.Clock.Post(() => Fetched(generation, level, address, reply));
        });
    }

    /// <summary>
    /// Reads the fetched answer into <see cref="inputID"/>, <see cref="inputScore"/> and
    /// <see cref="inputName"/>; without a record, <see cref="isHasData"/> is false and nothing changes.
    /// </summary>
    public void GetData()
    {
        if (LeaderboardRecord.Pick(items) is not string record)
        {
            isHasData = false;
            return;
        }
        LeaderboardRecord.Apply(record, inputID, inputScore, inputName);
        isHasData = true;
    }

    /// <summary>The rows as the screen shows them: default names and filler scores where the list has none.</summary>
    public void ShowData()
    {
        var shown = new List<LeaderboardRow>(numberLb);
        string userId = host.Settings.ReadText(SettingsKeys.UserId);
        int? running = null;
        for (int i = 0; i < numberLb; i++)
        {
            string defaultName = DefaultNames[i % DefaultNames.Count];
            // A list made just now by putting the player in shows as a list.
            if (!isHasData && !playerPutIn)
            {
                inputID[i] = inputScore[i] = inputName[i] = LeaderboardText.EMPTY;
                shown.Add(new LeaderboardRow(inputID[i], inputName[i], inputScore[i], defaultName, (10000 / (i + 1)).ToString(CultureInfo.InvariantCulture), false, i));
                continue;
            }
            bool isPlayer = userId.Length > 0 && inputID[i] == userId;
            bool named = inputName[i] != LeaderboardText.EMPTY;
            string name = isPlayer ? YOU : named ? inputName[i] : defaultName;
            string score = inputScore[i];
            if (score == LeaderboardText.EMPTY && i > 0)
            {
                // An empty row below a score counts down from it, 1000 a row, to 0.
                running = (running ?? LeaderboardText.ReadScore(shown[i - 1].ShownScore)) - 1000;
                score = running > 0 ? running.Value.ToString(CultureInfo.InvariantCulture) : LeaderboardText.EMPTY;
            }
            shown.Add(new LeaderboardRow(inputID[i], inputName[i], inputScore[i], name, score, isPlayer, named ? -1 : i));
        }
        rows = shown;
    }

    /// <summary>
    /// After a new best score on the level whose list was just fetched: the player's older row
    /// goes, the player goes in above the first lower score, the last row falls off, and the
    /// whole list is sent back. Only then is the new-best mark cleared; a new best on another
    /// level waits for that level's list.
    /// </summary>
    public void PostData()
    {
        playerPutIn = false;
        if (!PopupGame.isNewBest || !isConnect || PopupGame.newBestLevel != oldNumberClick)
        {
            return;
        }
        int best = host.Settings.ReadInt(SettingsKeys.BestScore, oldNumberClick);
        string name = LeaderboardText.CleanName(host.Settings.ReadText(SettingsKeys.UserName));
        if (name.Length == 0 || name == LeaderboardText.EMPTY)
        {
            name = SettingsKeys.UserName.TextDefault;
        }
        string id = UserId();
        host.Log.Log(name + ".....saveID" + id);
        if (!RemoveOlderRow(id, best))
        {
            PopupGame.isNewBest = false;
            return;
        }
        (string Score, string Name, string Id) carried = (best.ToString(CultureInfo.InvariantCulture), name, id);
        for (int i = 0; i < numberLb; i++)
        {
            if (carried.Id.Length == 0 || LeaderboardText.ReadScore(inputScore[i]) >= LeaderboardText.ReadScore(carried.Score))
            {
                continue;
            }
            (string Score, string Name, string Id) old = (inputScore[i], inputName[i], inputID[i]);
            (inputScore[i], inputName[i], inputID[i]) = carried;
            carried = old;
            if (!isNewData)
            {
                isNewData = true;
                host.Log.Log("Higher Score");
            }
        }
        if (isNewData)
        {
            Array.Copy(inputID, sendID, numberLb);
            Array.Copy(inputScore, sendScore, numberLb);
            Array.Copy(inputName, sendName, numberLb);
            host.Log.Log("isHasData..." + (isHasData ? "True" : "False"));
            Send(isHasData ? currentAddress!.Update : currentAddress!.Insert, FormBody());
            host.Log.Log(sendScore[0]);
            isNewData = false;
            playerPutIn = true;
        }
        PopupGame.isNewBest = false;
    }

    /// <summary>The player's id; made from 16 random hex digits and saved the first time it is needed.</summary>
    public string UserId()
    {
        string id = LeaderboardText.CleanId(host.Settings.ReadText(SettingsKeys.UserId));
        if (id.Length > 0 && id != LeaderboardText.EMPTY)
        {
            return id;
        }
        Span<byte> bytes = stackalloc byte[8];
        secureRandom.Fill(bytes);
        id = Convert.ToHexStringLower(bytes);
        host.Settings.WriteText(SettingsKeys.UserId, id);
        host.Settings.Save();
        return id;
    }

    /// <summary>The form body of the send lists: the level and, row by row, id, score and name.</summary>
    public string FormBody()
    {
        var body = new StringBuilder();
        Field(body, levelField, oldNumberClick.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < numberLb; i++)
        {
            string k = (i + 1).ToString(CultureInfo.InvariantCulture);
            Field(body, idField + k, sendID[i]);
            Field(body, scoreField + k, sendScore[i]);
            Field(body, nameField + k, sendName[i]);
        }
        return body.ToString();
    }

    public void Dispose()
    {
        if (ownsTransport)
        {
            transport.Dispose();
        }
    }

    private void Fetched(int generation, int level, LeaderboardAddress address, LeaderboardReply reply)
    {
        if (generation != fetchGeneration)
        {
            // A later fetch took over; this answer is for a list no longer asked for.
            return;
        }
        IsFetching = false;
        if (!reply.Ok)
        {
            host.Log.Log("leaderboard: the list of level " + level.ToString(CultureInfo.InvariantCulture) + " could not be fetched: " + reply.Error);
            FetchFailed(reply.Error);
            return;
        }
        string[] pieces = reply.Text.Split(';');
        if (reply.Text.Trim().Length > 0 && (LeaderboardRecord.Pick(pieces) is not string record || (record.Length > 0 && !LeaderboardRecord.HasAnyField(record))))
        {
            host.Log.Log("leaderboard: the server's answer for level " + level.ToString(CultureInfo.InvariantCulture) + " is not a list");
            FetchFailed("the answer is not a list");
            return;
        }
        isConnect = true;
        host.Log.Log("isConnect...true");
        items = pieces;
        oldNumberClick = level;
        currentAddress = address;
        // A new level's list starts empty: rows it does not name must not show another level's.
        ClearInput();
        GetData();
        PostData();
        ShowData();
        Updated?.Invoke();
    }

    private void FetchFailed(string error)
    {
        IsFetching = false;
        playerPutIn = false;
        LastError = error;
        isConnect = false;
        isHasData = false;
        ShowData();
        Updated?.Invoke();
    }

    /// <summary>
    /// Takes the player's older row out, the rows below moving up, so one player never holds two
    /// rows. False when that row already holds the best or more: there is nothing to send.
    /// </summary>
    private bool RemoveOlderRow(string id, int best)
    {
        int at = Array.IndexOf(inputID, id, 0, numberLb);
        if (at < 0)
        {
            return true;
        }
        if (LeaderboardText.ReadScore(inputScore[at]) >= best)
        {
            return false;
        }
        for (int i = at; i < numberLb - 1; i++)
        {
            (inputID[i], inputScore[i], inputName[i]) = (inputID[i + 1], inputScore[i + 1], inputName[i + 1]);
        }
        (inputID[numberLb - 1], inputScore[numberLb - 1], inputName[numberLb - 1]) = (LeaderboardText.EMPTY, LeaderboardText.EMPTY, LeaderboardText.EMPTY);
        return true;
    }

    private void Send(Uri address, string body)
    {
        LastPost = new LeaderboardPost(address, body);
        sendsPending++;
        int level = oldNumberClick;
        Task previous = pendingSend;
        pendingSend = Task.Run(async () =>
        {
            await previous.ConfigureAwait(false);
            LeaderboardReply reply = await transport.PostFormAsync(address, body).ConfigureAwait(false);
            host.Clock.Post(() => Sent(level, address, reply));
        });
    }

    private void Sent(int level, Uri address, LeaderboardReply reply)
    {
        sendsPending--;
        LastSendResult = reply.Ok
            ? "sent, the server answered " + reply.Status.ToString(CultureInfo.InvariantCulture)
            : "failed: " + reply.Error;
        host.Log.Log("leaderboard: the list of level " + level.ToString(CultureInfo.InvariantCulture) + " to " + address.AbsolutePath + " " + LastSendResult);
    }

    private void ClearInput()
    {
        Array.Fill(inputID, LeaderboardText.EMPTY);
        Array.Fill(inputScore, LeaderboardText.EMPTY);
        Array.Fill(inputName, LeaderboardText.EMPTY);
    }

    private void Resize(int count)
    {
        if (count == numberLb)
        {
            return;
        }
        numberLb = count;
        inputID = Filled(count);
        inputScore = Filled(count);
        inputName = Filled(count);
        sendID = Filled(count);
        sendScore = Filled(count);
        sendName = Filled(count);
    }

    private static string[] Filled(int count)
    {
        string[] values = new string[count];
        Array.Fill(values, LeaderboardText.EMPTY);
        return values;
    }

    private static void Field(StringBuilder body, string key, string value)
    {
        if (body.Length > 0)
        {
            body.Append('&');
        }
        body.Append(Uri.EscapeDataString(key)).Append('=').Append(Uri.EscapeDataString(value));
    }
}
