/*
 * Turns command-line arguments into a running content server and its outcome into an exit code.
 * The one-argument Run ties the stop signals to a cancellation token and hands over to the other
 * overload, which takes its writers and token from the caller and so works without a console or
 * signals. That one parses, starts the ContentServerHost, blocks until the token is cancelled and
 * disposes the host. It returns 0 after a normal stop and 1 when the server cannot start.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace ContentServer;

/// <summary>The command line "--serve-content DIR [--port N]": serves a folder until interrupted.</summary>
public static class ContentServerCommand
{
    /// <summary>Names the folder to serve.</summary>
    public const string ServeOption = "--serve-content";

    /// <summary>Names the port (0 or absent: a free one).</summary>
    public const string PortOption = "--port";

    /// <summary>True when the arguments ask for the content server.</summary>
    public static bool IsRequested(string[] args) => args.Contains(ServeOption);

    /// <summary>Serves until Ctrl+C or SIGTERM; returns the process exit code.</summary>
    public static int Run(string[] args)
    {
        using var stop = new CancellationTokenSource();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        return Run(args, Console.Out, Console.Error, stop.Token);

        void OnSignal(PosixSignalContext context)
        {
            // Suppresses the signal's default action, which would end the process before the
            // server is disposed and the exit code returned.
            context.Cancel = true;
            stop.Cancel();
        }
    }

    /// <summary>Serves until <paramref name="stop"/> is cancelled; 2 means the arguments were wrong.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors, CancellationToken stop)
    {
        if (!TryParse(args, out string folder, out int port, out string problem))
        {
            errors.WriteLine(problem);
            errors.WriteLine("Usage: " + ServeOption + " DIR [" + PortOption + " N]");
            return 2;
        }
        ContentServerHost server;
        // Only a missing folder or an I/O failure, such as a port already in use, becomes exit
        // code 1; other exceptions reach the caller.
        try { server = ContentServerHost.Start(folder, port, errors.WriteLine); }
        catch (Exception e) when (e is DirectoryNotFoundException or IOException)
        {
            errors.WriteLine("The content server could not start: " + e.Message);
            return 1;
        }
        using (server)
        {
            output.WriteLine("Serving " + server.Folder + " at " + server.BaseAddress);
            // Flushed so that a program reading this through a pipe learns the address at once,
            // which matters when port 0 let the system choose.
            output.Flush();
            // The delay can end only by cancellation, which Wait reports as a
            // TaskCanceledException inside an AggregateException; that is the normal way out.
            try { Task.Delay(Timeout.Infinite, stop).Wait(CancellationToken.None); }
            catch (AggregateException e) when (e.InnerException is TaskCanceledException) { }
        }
        return 0;
    }

    /// <summary>
    /// Arguments it does not know are skipped, and when an option is repeated the last value wins.
    /// </summary>
    static bool TryParse(string[] args, out string folder, out int port, out string problem)
    {
        folder = "";
        port = 0;
        problem = "";
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == ServeOption)
            {
                if (i + 1 >= args.Length) { problem = ServeOption + " needs a folder."; return false; }
                folder = args[++i];
            }
            else if (args[i] == PortOption)
            {
                // NumberStyles.None accepts digits only, so "-1", "+80" and " 80" fail to parse,
                // while "65536" parses and is then refused by the range check.
                if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out port) || port > 65535)
                {
                    problem = PortOption + " needs a number from 0 to 65535.";
                    return false;
                }
                i++;
            }
        }
        if (folder.Length == 0) { problem = ServeOption + " needs a folder."; return false; }
        if (!Directory.Exists(folder)) { problem = "No such folder: " + folder; return false; }
        return true;
    }
}
