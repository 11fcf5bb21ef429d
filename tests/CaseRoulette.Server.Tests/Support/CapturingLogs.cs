/*
 * Collects log output in memory so that a test can search it as one text. The provider hands the
 * same queue to the loggers it creates, and All joins what has arrived so far.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace CaseRoulette.Server.Tests.Support;

/// <summary>Keeps every log line at every level, message and exception text alike.</summary>
internal sealed class CapturingLogs : ILoggerProvider
{
    /// <summary>
    /// Requests log from several threads at once, so the queue must be thread-safe.
    /// </summary>
    private readonly ConcurrentQueue<string> _lines = new();

    public string All => string.Join('\n', _lines);

    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, _lines);

    public void Dispose()
    {
    }

    private sealed class Logger(string category, ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Adds the named values too, because a value can be attached without appearing in the
            // formatted message.
            var structured = state is IEnumerable<KeyValuePair<string, object?>> values ? string.Join(";", values.Select(v => $"{v.Key}={v.Value}")) : "";
            lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)} [{structured}] {exception}");
        }
    }
}
