using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine.Storage;

/// <summary>
/// The one statement a running game writes settings with, prepared once and bound and stepped straight through
/// SQLite: a command object allocates about half a kilobyte a write (its reader, its boxed values), and a run
/// writes a few settings at every course it finishes.
/// </summary>
/// <remarks>
/// It runs on the connection it was made for, inside whatever transaction that connection has open, and waits for
/// locks as the connection's busy timeout says. A failure throws the same <see cref="SqliteException"/> the
/// command would have thrown.
/// </remarks>
internal sealed class UpsertStatement : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly sqlite3_stmt _statement;
    private byte[] _key = new byte[64];

    /// <summary>Prepares <paramref name="sql"/>, whose three parameters are a text and two integers, in that order.</summary>
    public UpsertStatement(SqliteConnection connection, string sql)
    {
        _connection = connection;
        Check(raw.sqlite3_prepare_v2(connection.Handle, sql, out _statement));
    }

    public void Run(string key, long first, long second)
    {
        int length = Encoding.UTF8.GetByteCount(key);
        if (length > _key.Length) _key = new byte[Math.Max(length, 2 * _key.Length)];
        Encoding.UTF8.GetBytes(key, _key);
        try
        {
            Check(raw.sqlite3_bind_text(_statement, 1, _key.AsSpan(0, length)));
            Check(raw.sqlite3_bind_int64(_statement, 2, first));
            Check(raw.sqlite3_bind_int64(_statement, 3, second));
            int done = raw.sqlite3_step(_statement);
            if (done != raw.SQLITE_DONE) Check(done);
        }
        finally
        {
            // A statement left mid-step would hold its read lock and keep the write open.
            raw.sqlite3_reset(_statement);
        }
    }

    public void Dispose() => _statement.Dispose();

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(result, _connection.Handle);
    }
}
