/*
 * Opens the SQLite file, migrates it and then serves reads and writes. Read gives each caller a
 * connection and a snapshot, while WriteAsync wraps a change in a Write and queues it. The writer
 * thread gathers queued changes into a batch, runs them in one transaction and then completes
 * their tasks. A change that throws is undone alone, whereas a failed commit fails the whole
 * batch.
 */
using System.Collections.Concurrent;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Tarnwick.Server;

/// <summary>
/// The SQLite database. Reads run side by side. Writes queue for one thread, which commits all that are waiting with a
/// single flush to the disk: each is durable when its task completes, yet a busy server does not pay for a flush apiece.
/// </summary>
internal sealed class Database : IDisposable
{
    public const string FileName = "tarnwick.db";

    /// <summary>
    /// Bounds how long the first change waits for the others: of 300 waiting, 256 share one commit
    /// and 44 the next.
    /// </summary>
    private const int LargestBatch = 256;

    private readonly string connectionString;
    private readonly SqliteConnection writer;
    private readonly BlockingCollection<IWrite> waiting = [];
    private readonly Thread thread;

    public Database(ServerSettings settings)
    {
        var path = Path.Combine(PrivateFolder.Create(settings.DataFolder), FileName);
        connectionString = new SqliteConnectionStringBuilder { DataSource = path }.ToString();
        writer = Open();
        writer.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL");
        // SQLite ignores a change of foreign_keys inside a transaction, so this must precede
        // Migrate, which begins one.
        writer.Execute("PRAGMA foreign_keys = ON; PRAGMA secure_delete = ON");
        Schema.Migrate(writer);

        // Started last, because from here on the writer connection belongs to this thread until
        // Dispose has joined it.
        thread = new Thread(WriteUntilDisposed) { Name = "Database writer", IsBackground = true };
        thread.Start();
    }

    private interface IWrite
    {
        void Run(SqliteConnection db);

        void Complete(Exception? commitFailure);
    }

    /// <summary>Runs queries that all see the same moment.</summary>
    public T Read<T>(Func<SqliteConnection, T> read)
    {
        using var db = Open();
        using var snapshot = db.BeginTransaction(deferred: true);
        // The connection closes on return, so the callback must hand back finished results and not
        // a query still to be enumerated.
        return read(db);
    }

    /// <summary>Makes a change whole or, when it throws, not at all.</summary>
    public Task<T> WriteAsync<T>(Func<SqliteConnection, T> change)
    {
        var write = new Write<T>(change);
        // Once Dispose has closed the queue this throws at the caller, not through the task.
        waiting.Add(write);
        return write.Task;
    }

    /// <inheritdoc cref="WriteAsync{T}"/>
    public Task WriteAsync(Action<SqliteConnection> change) => WriteAsync(db =>
    {
        change(db);
        return true;
    });

    public void Dispose()
    {
        // Lets the loop empty the queue before it ends, so Join returns only after the changes
        // already queued have been tried.
        waiting.CompleteAdding();
        thread.Join();
        SqliteConnection.ClearPool(writer);
        writer.Dispose();
    }

    private SqliteConnection Open()
    {
        var db = new SqliteConnection(connectionString);
        db.Open();
        return db;
    }

    private void WriteUntilDisposed()
    {
        foreach (var first in waiting.GetConsumingEnumerable())
        {
            List<IWrite> batch = [first];
            while (batch.Count < LargestBatch && waiting.TryTake(out var next))
                batch.Add(next);

            var failure = Commit(batch);
            batch.ForEach(write => write.Complete(failure));
        }
    }

    /// <summary>
    /// Returns the failure instead of throwing, as an exception that escaped the thread would end
    /// the process. Without a Commit, disposing the transaction rolls it back.
    /// </summary>
    private Exception? Commit(List<IWrite> batch)
    {
        try
        {
            using var transaction = writer.BeginTransaction();
            batch.ForEach(write => write.Run(writer));
            transaction.Commit();
            return null;
        }
        catch (Exception failure)
        {
            return failure;
        }
    }

    /// <summary>
    /// Asynchronous continuations keep the awaiting callers' code off the writer thread, where it
    /// would hold up the next batch.
    /// </summary>
    private sealed class Write<T>(Func<SqliteConnection, T> change)
        : TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously), IWrite
    {
        private T? result;
        private Exception? failure;

        public void Run(SqliteConnection db)
        {
            db.Execute("SAVEPOINT write");
            try
            {
                result = change(db);
            }
            catch (Exception error)
            {
                failure = error;
                // This undoes the change but leaves the savepoint open, so the RELEASE below is
                // needed either way. If the second of three changes throws, the first and third
                // still commit.
                db.Execute("ROLLBACK TO write");
            }

            db.Execute("RELEASE write");
        }

        public void Complete(Exception? commitFailure)
        {
            if ((failure ?? commitFailure) is { } error)
                SetException(error);
            else
                SetResult(result!);
        }
    }
}
