using Microsoft.Data.Sqlite;

namespace Marchdrone.Server.Database;

/// <summary>
/// The server's one SQLite file. Statements take their values as the parameters $1, $2 and so on. Safe to use from any thread.
/// </summary>
public sealed class SqliteStore : IDisposable
{
    private const string SCHEMA = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        CREATE TABLE IF NOT EXISTS records (
            node TEXT NOT NULL, key TEXT NOT NULL, rank INTEGER NOT NULL, json TEXT NOT NULL, PRIMARY KEY (node, key));
        CREATE INDEX IF NOT EXISTS records_by_rank ON records (node, rank, key);
        CREATE TABLE IF NOT EXISTS accounts (
            id TEXT PRIMARY KEY, name TEXT NOT NULL, folded_name TEXT NOT NULL UNIQUE, password_hash TEXT NOT NULL,
            skeleton TEXT NOT NULL DEFAULT '');
        CREATE TABLE IF NOT EXISTS tokens (
            hash TEXT PRIMARY KEY, account_id TEXT NOT NULL REFERENCES accounts (id), expires_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS sign_ins (
            account_id TEXT NOT NULL REFERENCES accounts (id), caller TEXT NOT NULL, at INTEGER NOT NULL,
            PRIMARY KEY (account_id, caller));
        CREATE TABLE IF NOT EXISTS analytics (
            id INTEGER PRIMARY KEY, device TEXT NOT NULL, kind TEXT NOT NULL, name TEXT NOT NULL, at TEXT NOT NULL,
            parameters TEXT NOT NULL, received_at TEXT NOT NULL);
        """;

    /// <summary>
    /// Gives the events of a database from before the server noted when they arrived the time that they claim, or now if that is
    /// earlier.
    /// </summary>
    private const string ADD_RECEIVED_AT = """
        ALTER TABLE analytics ADD COLUMN received_at TEXT NOT NULL DEFAULT '';
        UPDATE analytics SET received_at = min(at, datetime('now'));
        """;

    /// <summary>Gives the accounts of an older database a column for the skeletons of their names, which the accounts then fill.</summary>
    private const string ADD_SKELETON = "ALTER TABLE accounts ADD COLUMN skeleton TEXT NOT NULL DEFAULT ''";

    private const string INDEX_SKELETON = "CREATE INDEX IF NOT EXISTS accounts_by_skeleton ON accounts (skeleton)";

    /// <summary>The file holds password hashes: only the server's user may read it. SQLite gives its side files the same mode.</summary>
    private const UnixFileMode OWNER_ONLY = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private static readonly string[] SIDE_FILE_ENDINGS = ["-wal", "-shm", "-journal"];

    private readonly Lock m_lock = new();
    private readonly SqliteConnection m_connection;

    public SqliteStore(string file)
    {
        KeepPrivate(file);
        m_connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ConnectionString);
        m_connection.Open();
        try
        {
            Execute(SCHEMA);
            if (Query("SELECT 1 FROM pragma_table_info('analytics') WHERE name = 'received_at'", _ => true).Count == 0)
                InTransaction(() => Execute(ADD_RECEIVED_AT));
            if (Query("SELECT 1 FROM pragma_table_info('accounts') WHERE name = 'skeleton'", _ => true).Count == 0)
                Execute(ADD_SKELETON);
            Execute(INDEX_SKELETON);
        }
        catch (SqliteException)
        {
            m_connection.Dispose();
            throw;
        }
    }

    /// <returns>The number of rows changed.</returns>
    public int Execute(string sql, params ReadOnlySpan<object> values)
    {
        lock (m_lock)
        {
            using SqliteCommand command = Prepare(sql, values);
            return command.ExecuteNonQuery();
        }
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params ReadOnlySpan<object> values)
    {
        lock (m_lock)
        {
            using SqliteCommand command = Prepare(sql, values);
            using SqliteDataReader row = command.ExecuteReader();
            List<T> rows = [];
            while (row.Read())
                rows.Add(read(row));
            return rows;
        }
    }

    /// <summary>Stores all that <paramref name="work"/> writes, or none of it.</summary>
    public void InTransaction(Action work)
    {
        lock (m_lock)
        {
            using SqliteTransaction transaction = m_connection.BeginTransaction();
            work();
            transaction.Commit();
        }
    }

    public void Dispose()
    {
        lock (m_lock)
            m_connection.Dispose();
    }

    /// <summary>Creates the file readable by its owner alone, and takes the others' rights from one that an older server left.</summary>
    private static void KeepPrivate(string file)
    {
        if (OperatingSystem.IsWindows())
            return;
        if (!File.Exists(file))
        {
            try
            {
                var create = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = OWNER_ONLY };
                new FileStream(file, create).Dispose();
            }
            catch (IOException) when (File.Exists(file))
            {
                // Another process made it meanwhile; its mode is mended below.
            }
        }
        foreach (string path in SIDE_FILE_ENDINGS.Select(ending => file + ending).Prepend(file).Where(File.Exists))
        {
            if ((File.GetUnixFileMode(path) & ~OWNER_ONLY) != 0)
                File.SetUnixFileMode(path, OWNER_ONLY);
        }
    }

    private SqliteCommand Prepare(string sql, ReadOnlySpan<object> values)
    {
        SqliteCommand command = m_connection.CreateCommand();
        command.CommandText = sql;
        for (int i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i]);
        return command;
    }
}
