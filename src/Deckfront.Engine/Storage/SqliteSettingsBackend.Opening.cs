using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Deckfront.Engine;

public sealed partial class SqliteSettingsBackend
{
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteFull = 13;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int SqliteShortRead = 522;
    private const int LockedAttempts = 2;
    // The fixed database header is 100 bytes and the smallest page 512; anything shorter is cut off.
    private const int MinimumDatabaseLength = 512;

    private static ReadOnlySpan<byte> HeaderMagic => "SQLite format 3\0"u8;

    // The files SQLite keeps beside the store; they belong to it and move with it.
    private static readonly string[] CompanionSuffixes = { "-wal", "-shm", "-journal" };

    /// <summary>
    /// Opens the store at <paramref name="path"/> (created if missing), and never fails: a corrupt or
    /// unreadable file is moved aside and the game starts from an empty store; a store that can only
    /// be read (a read-only file or folder) is read, and this session's changes are kept in memory; a
    /// store locked by another process past the busy timeout, or one that cannot be opened at all,
    /// gives an in-memory store for this session. Each case logs a warning and sets the backend's
    /// <see cref="ISettingsBackend.problem"/>, so the player can be told.
    /// </summary>
    public static ISettingsBackend OpenOrRecover(string path, TimeSpan? busyTimeout = null)
    {
        string full;
        try
        {
            full = System.IO.Path.GetFullPath(path);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        }
        catch (Exception ex)
        {
            Log.Warning($"Settings store {path} cannot be used ({ex.Message}); this session's settings are kept in memory only.");
            return new MemorySettingsBackend(CannotOpen);
        }

        int lockedAttempts = 0;
        bool movedAside = false;
        while (true)
        {
            try
            {
                return Open(full, busyTimeout);
            }
            catch (Exception ex)
            {
                // A locked store is someone else's healthy store: wait again, never move it aside.
                if (IsLocked(ex))
                {
                    if (++lockedAttempts < LockedAttempts) continue;
                    Log.Warning($"Settings store {full} is locked by another process ({ex.Message}); this session's settings are kept in memory only.");
                    return new MemorySettingsBackend(HeldElsewhere);
                }
                if (IsCorrupt(ex) && !movedAside)
                {
                    if (!TryMoveAside(full, ex.Message)) return new MemorySettingsBackend(CannotOpen);
                    movedAside = true;
                    continue;
                }
                // A folder or file we may not write can still hold the player's progress: read it.
                if (!movedAside && File.Exists(full) && TryOpenForReading(full, busyTimeout, ex) is { } readable) return readable;
                Log.Warning($"Settings store {full} cannot be opened ({ex.GetType().Name}: {ex.Message}); this session's settings are kept in memory only.");
                return new MemorySettingsBackend(CannotOpen);
            }
        }
    }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating it if missing, and checks it. A file the
    /// process may only read opens read-only, with a warning: reads come from it, writes stay in memory.
    /// Throws a <see cref="SqliteException"/> when it is locked or unreadable, an
    /// <see cref="InvalidDataException"/> when it fails the integrity check or is not a settings store.
    /// </summary>
    public static SqliteSettingsBackend Open(string path, TimeSpan? busyTimeout = null) =>
        Open(System.IO.Path.GetFullPath(path), busyTimeout, SqliteOpenMode.ReadWriteCreate, immutable: false);

    private static SqliteSettingsBackend Open(string full, TimeSpan? busyTimeout, SqliteOpenMode mode, bool immutable)
    {
        var timeout = busyTimeout ?? DefaultBusyTimeout;
        if (timeout <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(busyTimeout), timeout, "The busy timeout must be positive.");

        var connectionString = new SqliteConnectionStringBuilder
        {
            // An immutable file is read with no locks and no write-ahead log: the last way to read a
            // store in a folder where SQLite cannot even create its lock files.
            DataSource = immutable ? new Uri(full).AbsoluteUri + "?immutable=1" : full,
            Mode = mode,
            Cache = SqliteCacheMode.Private,
            // Pooling would keep the file open after Dispose, which blocks moving it aside.
            Pooling = false,
            // Microsoft.Data.Sqlite retries busy statements for this many seconds (0 would mean forever).
            DefaultTimeout = Math.Max(1, (int)Math.Ceiling(timeout.TotalSeconds)),
        }.ToString();

        CheckFileBeforeSqliteTouchesIt(full);
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {(long)timeout.TotalMilliseconds}");
            bool readOnly = raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
            if (!readOnly)
            {
                string journalMode = Scalar(connection, "PRAGMA journal_mode = WAL");
                if (!string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
                    Log.Warning($"Settings store {full}: the file system refused WAL mode, using '{journalMode}' (still durable, but writers wait on readers).");
            }
            Execute(connection, "PRAGMA synchronous = FULL");

            string integrity = Scalar(connection, "PRAGMA integrity_check(1)");
            if (integrity != "ok")
                throw new InvalidDataException($"failed the integrity check: {integrity.ReplaceLineEndings("; ")}");

            if (!readOnly)
                Execute(connection,
                    "CREATE TABLE IF NOT EXISTS settings (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value TEXT NOT NULL) WITHOUT ROWID");
            string columns = Scalar(connection, "SELECT group_concat(name, ',') FROM (SELECT name FROM pragma_table_info('settings') ORDER BY cid)");
            if (columns != "key,kind,value")
            {
                // A read-only file without the table may just be new; it holds nothing either way.
                if (readOnly && columns == "") throw new IOException("is read-only and holds no settings yet");
                throw new InvalidDataException($"is not a settings store (its settings table has the columns {columns})");
            }

            if (readOnly)
                Log.Warning($"Settings store {full} can only be read: the progress in it is loaded, and this session's changes are kept in memory only.");
            return new SqliteSettingsBackend(full, connection, readOnly ? ReadOnlyFile : null);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>The store read-only, when opening it for writing failed; null when it cannot be read either.</summary>
    private static SqliteSettingsBackend? TryOpenForReading(string full, TimeSpan? busyTimeout, Exception writeFailure)
    {
        foreach (bool immutable in new[] { false, true })
        {
            try
            {
                return Open(full, busyTimeout, SqliteOpenMode.ReadOnly, immutable);
            }
            catch (Exception ex) when (ex is SqliteException or IOException)
            {
                if (immutable)
                    Log.Warning($"Settings store {full} cannot be opened for writing ({writeFailure.Message}) nor read ({ex.Message}).");
            }
        }
        return null;
    }

    /// <summary>
    /// Rejects a file that is plainly not a SQLite database before SQLite opens it: SQLite treats a
    /// write-ahead log found beside a file it cannot read as its own and deletes it on close, which
    /// would destroy what recovery means to keep.
    /// </summary>
    private static void CheckFileBeforeSqliteTouchesIt(string path)
    {
        Span<byte> header = stackalloc byte[HeaderMagic.Length];
        long length;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) return;
            length = file.Length;
            if (length >= MinimumDatabaseLength)
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                stream.ReadExactly(header);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable to us now is not proof of damage; SQLite gets to try, and say what is wrong.
            return;
        }

        if (length == 0)
        {
            var wal = new FileInfo(path + "-wal");
            if (wal.Exists && wal.Length > 0) throw new InvalidDataException("is empty but has a write-ahead log beside it");
            return;
        }
        if (length < MinimumDatabaseLength)
            throw new InvalidDataException($"is cut off ({length} bytes, shorter than one database page)");
        if (!header.SequenceEqual(HeaderMagic))
            throw new InvalidDataException($"is not a SQLite database ({length} bytes, no SQLite header)");
    }

    private const string CannotOpen = "the save file cannot be opened";
    private const string HeldElsewhere = "another copy of the game is holding the save file";
    private const string ReadOnlyFile = "the save file is read-only";

    private static bool IsLocked(Exception ex) =>
        ex is SqliteException sqlite && (sqlite.SqliteErrorCode & 0xFF) is SqliteBusy or SqliteLocked;

    private static bool IsCorrupt(Exception ex) =>
        ex is InvalidDataException
        || ex is SqliteException sqlite
            && ((sqlite.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase || sqlite.SqliteExtendedErrorCode == SqliteShortRead);

    /// <summary>Moves the store and its companion files to <c>NAME.corrupt-yyyyMMdd-HHmmss</c>, keeping their bytes.</summary>
    private static bool TryMoveAside(string path, string reason)
    {
        string stamp = Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 2; AnyExists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            // A stale WAL left beside a fresh store would be replayed into it, so a companion that
            // cannot move makes the whole recovery fail rather than start on top of it.
            foreach (string suffix in CompanionSuffixes)
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings store {path} is unreadable ({reason}) and cannot be moved aside to {target} ({ex.Message}); this session's settings are kept in memory only.");
            return false;
        }
        Log.Warning($"Settings store {path} is unreadable ({reason}); moved it aside to {target} and starting from an empty store.");
        return true;
    }

    private static bool AnyExists(string path)
    {
        if (File.Exists(path)) return true;
        foreach (string suffix in CompanionSuffixes)
            if (File.Exists(path + suffix)) return true;
        return false;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }
}
