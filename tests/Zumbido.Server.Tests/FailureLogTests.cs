/*
 * Checks how failures are throttled in the log, with a clock moved by hand and a logger that keeps
 * its lines in memory. The first failure is written at once, those that follow are only counted,
 * and a flush after the interval writes the count as one line. No real time passes, so the lines
 * are exact.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Zumbido.Server.Tests;

public sealed class FailureLogTests
{
    [Fact]
    public void AFloodOfFailuresIsOneLineAtOnceAndThenOneCountAnInterval()
    {
        var clock = new StepClock();
        var lines = new Lines();
        var failures = new FailureLog(lines, clock);
        var full = new SqliteException("SQLite Error 13: 'database or disk is full'.\nmore detail", 13);

        // A thousand failures one millisecond apart fit within one interval: the first is written
        // and 999 are held, although Flush runs each time.
        for (int i = 0; i < 1000; i++)
        {
            failures.Store(full);
            clock.Now += TimeSpan.FromMilliseconds(1);
            failures.Flush();
        }
        Assert.Equal(["Warning The store failed: SqliteException: SQLite Error 13: 'database or disk is full'."], lines.Written);

        // The loop moved the clock 1 s, so the count covers 11 s with an interval of 10. The
        // second flush has nothing left to write.
        clock.Now += FailureLog.Interval;
        failures.Flush();
        failures.Flush();
        Assert.Equal(2, lines.Written.Count);
        Assert.StartsWith("Warning 999 more failures in the last 11 s, the last: SqliteException", lines.Written[1]);

        // Quiet since: the next is written at once, and one nothing expects with its stack.
        clock.Now += FailureLog.Interval;
        failures.Unexpected(new InvalidOperationException("a bug"));
        Assert.Equal(("Error A request failed", true), (lines.Written[2], lines.WithStack));
        Assert.DoesNotContain(lines.Written, line => line.Contains('\n'));
    }

    private sealed class StepClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2026, 3, 2, 10, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }

    private sealed class Lines : ILogger<FailureLog>
    {
        public List<string> Written { get; } = [];

        /// <summary>
        /// Tells only of the latest line, as each Log call overwrites it.
        /// </summary>
        public bool WithStack { get; private set; }

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            Written.Add($"{logLevel} {formatter(state, exception)}");
            WithStack = exception is not null;
        }
    }
}
