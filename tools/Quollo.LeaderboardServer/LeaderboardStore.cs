using Microsoft.Data.Sqlite;
using Quollo.Core.Online;

namespace Quollo.LeaderboardServer;

/// <summary>
/// Every level's list in one SQLite file: one row per level and player, a player's best kept.
/// A posted list is merged into the stored one in a single transaction, so two players sending
/// at once both stay on the list, and an accepted post is on disk before it is answered.
/// </summary>
public sealed class LeaderboardStore
{
    /// <summary>Rows kept per level; the game shows fewer.</summary>
    public const int KeptRows = LeaderBoardController.MaxRows;

    private readonly string connectionString;
    private readonly SemaphoreSlim writer = new(1, 1);

    public LeaderboardStore(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }
        connectionString = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate }.ToString();
        using SqliteConnection connection = Open();
        Execute(connection, "PRAGMA journal_mode = WAL;");
        Execute(connection, """
            CREATE TABLE IF NOT EXISTS scores (
                level INTEGER NOT NULL,
                id TEXT NOT NULL,
                name TEXT NOT NULL,
                score INTEGER NOT NULL,
                reached INTEGER NOT NULL,
                PRIMARY KEY (level, id));
            """);
    }

    /// <summary>The level's list, best first; of equal scores, the one reached first.</summary>
    public IReadOnlyList<(string Id, int Score, string Name)> Read(int level)
    {
        using SqliteConnection connection = Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT id, score, name FROM scores WHERE level = $level ORDER BY score DESC, reached ASC LIMIT $limit;";
        command.Parameters.AddWithValue("$level", level);
        command.Parameters.AddWithValue("$limit", KeptRows);
        var rows = new List<(string, int, string)>();
        using SqliteDataReader reader = command.ExecuteReader();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetInt32(1), reader.GetString(2)));
        }
        return rows;
    }

    /// <summary>Each posted player's score replaces their stored one only when higher; the list is then cut to <see cref="KeptRows"/>.</summary>
    public async Task MergeAsync(int level, IReadOnlyList<(string Id, int Score, string Name)> rows)
    {
        await writer.WaitAsync().ConfigureAwait(false);
        try
        {
            using SqliteConnection connection = Open();
            using SqliteTransaction transaction = connection.BeginTransaction();
            long reached;
            using (SqliteCommand last = connection.CreateCommand())
            {
                last.CommandText = "SELECT COALESCE(MAX(reached), 0) FROM scores;";
                reached = (long)last.ExecuteScalar()!;
            }
            foreach ((string id, int score, string name) in rows)
            {
                using SqliteCommand upsert = connection.CreateCommand();
                upsert.CommandText = """
                    INSERT INTO scores (level, id, name, score, reached) VALUES ($level, $id, $name, $score, $reached)
                    ON CONFLICT (level, id) DO UPDATE SET name = excluded.name, score = excluded.score, reached = excluded.reached
                    WHERE excluded.score > scores.score;
                    """;
                upsert.Parameters.AddWithValue("$level", level);
                upsert.Parameters.AddWithValue("$id", id);
                upsert.Parameters.AddWithValue("$name", name);
                upsert.Parameters.AddWithValue("$score", score);
                upsert.Parameters.AddWithValue("$reached", ++reached);
                upsert.ExecuteNonQuery();
            }
            using (SqliteCommand trim = connection.CreateCommand())
            {
                trim.CommandText = """
                    DELETE FROM scores WHERE level = $level AND id NOT IN
                        (SELECT id FROM scores WHERE level = $level ORDER BY score DESC, reached ASC LIMIT $limit);
                    """;
                trim.Parameters.AddWithValue("$level", level);
                trim.Parameters.AddWithValue("$limit", KeptRows);
                trim.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        finally
        {
            writer.Release();
        }
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
