/*
 * Adapts the logging framework to a plain string callback: the Forwarder loggers that CreateLogger
 * makes share one callback and pass it a single string per entry. They add no locking, so the
 * callback must cope with calls from several threads.
 */
using Microsoft.Extensions.Logging;

namespace ContentServer;

/// <summary>Hands the server's log lines to a callback, so they land in the host's own log.</summary>
sealed class ForwardingLoggerProvider : ILoggerProvider
{
    readonly Action<string> write;

    public ForwardingLoggerProvider(Action<string> write) { this.write = write; }

    public ILogger CreateLogger(string categoryName) => new Forwarder(write, categoryName);

    public void Dispose() { }

    sealed class Forwarder : ILogger
    {
        readonly Action<string> write;
        readonly string category;

        public Forwarder(Action<string> write, string category)
        {
            this.write = write;
            this.category = category;
        }

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Checked here too, because a caller may log without asking IsEnabled first.
            if (!IsEnabled(logLevel)) return;
            string text = "Content server: " + formatter(state, exception);
            // Formatters commonly leave the exception out, so its type and message are appended;
            // the stack trace is not.
            if (exception != null) text += " (" + exception.GetType().Name + ": " + exception.Message + ")";
            write(text);
        }
    }
}
