namespace Tarnwick.Engine.Tests;

/// <summary>The column threads, woken ahead of the work or with it, run every piece of it once and are never left waiting.</summary>
public sealed class ColumnWorkersTests
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(20);

    [Theory]
    [InlineData(0, 16)] // woken with the work
    [InlineData(16, 16)] // woken ahead for as much as comes
    [InlineData(16, 3)] // woken ahead for more than comes: those left over find nothing to take
    [InlineData(3, 16)] // woken ahead for less: the rest are woken with it
    public async Task Every_piece_of_work_runs_once_however_many_threads_were_woken_ahead(int readied, int work)
    {
        using var workers = new ColumnWorkers();
        await Task.Run(
            () =>
            {
                for (var round = 0; round < 50; round++)
                {
                    var runs = new int[work];
                    if (readied > 0)
                        workers.Ready(readied);
                    workers.Run(work, i => Interlocked.Increment(ref runs[i]));
                    Assert.All(runs, count => Assert.Equal(1, count));
                }
            }).WaitAsync(Deadline);
    }

    [Fact]
    public async Task The_threads_made_for_a_first_run_take_part_in_it_woken_by_the_first()
    {
        // On one core there are no threads besides the caller's; on two, only the first.
        if (Environment.ProcessorCount < 3)
            return;

        using var workers = new ColumnWorkers();
        await Task.Run(
            () =>
            {
                // Pieces long enough that a thread just made has time to start and take some.
                var threads = new int[16];
                workers.Run(threads.Length, i =>
                {
                    threads[i] = Environment.CurrentManagedThreadId;
                    Thread.Sleep(5);
                });
                Assert.True(threads.Distinct().Count() > 2, $"Only {threads.Distinct().Count()} threads ran the pieces.");
            }).WaitAsync(Deadline);
    }

    [Fact]
    public async Task Threads_woken_for_work_that_never_came_take_part_in_the_next_and_let_go_when_disposed()
    {
        await Task.Run(
            () =>
            {
                var workers = new ColumnWorkers();

                // Long enough that the threads stop waiting awake and sleep until the work comes.
                workers.Ready(16);
                Thread.Sleep(20);
                workers.Ready(8);
                var runs = new int[16];
                workers.Run(16, i => Interlocked.Increment(ref runs[i]));
                Assert.All(runs, count => Assert.Equal(1, count));

                workers.Ready(16);
                workers.Dispose();
            }).WaitAsync(Deadline);
    }

    [Fact]
    public async Task What_a_piece_throws_comes_out_of_the_run_and_the_next_run_goes_on()
    {
        using var workers = new ColumnWorkers();
        await Task.Run(
            () =>
            {
                workers.Ready(8);
                var error = Assert.Throws<AggregateException>(() => workers.Run(8, i => throw new InvalidOperationException($"piece {i}")));
                Assert.IsType<InvalidOperationException>(error.InnerException);

                var runs = new int[8];
                workers.Run(8, i => Interlocked.Increment(ref runs[i]));
                Assert.All(runs, count => Assert.Equal(1, count));
            }).WaitAsync(Deadline);
    }
}
