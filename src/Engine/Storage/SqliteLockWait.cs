using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// How long the game's SQLite files wait for a lock another copy of the game holds. Opening runs before
/// the first frame, so it may wait for another copy to finish setting a file up: on a busy disk that
/// takes well over a second, and giving up would leave this copy unable to keep what it writes. Once the
/// game runs, a second copy holding the lock must not freeze a frame for long.
/// </summary>
internal static class SqliteLockWait
{
    public const int OpeningSeconds = 15;
    public const int PlayingSeconds = 1;

    /// <summary>
    /// Sets the wait for every statement of <paramref name="connection"/> made from now on. SQLite's own busy
    /// handler retries within milliseconds of the lock coming free; the driver's retry alone polls only every
    /// 150 ms, so with several copies waiting one kept losing the race to the others until it gave up.
    /// </summary>
    public static void Set(SqliteConnection connection, int seconds)
    {
        connection.DefaultTimeout = seconds;
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = $"PRAGMA busy_timeout = {seconds * 1000}";
        command.ExecuteNonQuery();
    }
}
