/*
 * Turns the argument list into one settings object that the runners read, plus an error text when
 * the list is unusable. Parse walks the list once from left to right; options that take a value
 * fetch it through Next, and those that take a time go through Seconds, which itself builds on
 * Next. Both helpers move the shared index past the value they consume. The first bad argument
 * ends the walk, so the caller must look at the error before using the options, which may be only
 * partly filled.
 */
using System.Globalization;
using Vorna.Content;

namespace Vorna.App;

/// <summary>The command line of the app.</summary>
sealed class AppOptions
{
    /// <summary>
    /// The defaults of 10 and 1 seconds are written out by hand here; they repeat
    /// AppRunner.DefaultHeadlessSeconds and the initialiser of ScreenshotAfter, so change them
    /// together.
    /// </summary>
    public const string Usage =
        "Usage: Vorna.App [--headless] [--data DIR] [--showcase | --utilities-showcase] [--scene NAME] [--run-seconds N] [--expect-scene NAME]\n" +
        "                [--screenshot FILE [--screenshot-after SECONDS]] [--frame-stats FILE] [--content-url URL]\n" +
        "                | --serve-content DIR [--port N]\n" +
        "  --headless              run without a window (fixed time step, no drawing)\n" +
        "  --data DIR              folder for settings, progress and the log\n" +
        "  --showcase              show the engine showcase scene instead of the app\n" +
        "  --utilities-showcase    show the game utilities showcase scene instead of the app\n" +
        "  --scene NAME            start in that scene instead of the logo (a game inside its chapter)\n" +
        "  --expect-scene NAME     print each scene that becomes active; exit 0 only if NAME did\n" +
        "  --serve-content DIR     only serve DIR over HTTP on 127.0.0.1 (with --port N)\n" +
        "  --run-seconds N         stop after N seconds of game time (a headless run defaults to 10)\n" +
        "  --screenshot FILE       save one screenshot as a PNG, then exit (needs the window)\n" +
        "  --screenshot-after S    game seconds before the screenshot (default 1)\n" +
        "  --frame-stats FILE      write one line per frame: scene, work time in ms, bytes allocated\n" +
        "  --content-url URL       where the download list and episode videos come from (http or https;\n" +
        "                          else the settings file's CONTENT_URL, else the app's own loopback server)";

    public bool Headless { get; private set; }
    public string? DataFolder { get; private set; }
    public bool Showcase { get; private set; }
    public bool UtilitiesShowcase { get; private set; }
    public string? ExpectScene { get; private set; }
    public string? Scene { get; private set; }
    /// <summary>
    /// Null means no length was given, which differs from 0: a headless run then lasts its default
    /// time, and a windowed run has no time limit.
    /// </summary>
    public float? RunSeconds { get; private set; }
    public string? ScreenshotPath { get; private set; }
    /// <summary>
    /// Matters only when ScreenshotPath is set; AppRunner compares it with the game clock.
    /// </summary>
    public float ScreenshotAfter { get; private set; } = 1f;
    public string? FrameStatsPath { get; private set; }
    public string? ContentUrl { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Reads the arguments; an error message when they are wrong.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Names must match exactly, case included. A repeated option overwrites its earlier
            // value, so the last one wins.
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--showcase": o.Showcase = true; break;
                case "--utilities-showcase": o.UtilitiesShowcase = true; break;
                case "--expect-scene":
                    if (!Next(args, ref i, a, out var scene, out error)) return o;
                    o.ExpectScene = scene;
                    break;
                case "--scene":
                    // The sections of a switch share one scope, so each out variable needs a name
                    // of its own.
                    if (!Next(args, ref i, a, out var first, out error)) return o;
                    o.Scene = first;
                    break;
                // Help does not end the walk: a bad argument after it still yields an error.
                case "--help" or "-h": o.Help = true; break;
                case "--data":
                    if (!Next(args, ref i, a, out var dir, out error)) return o;
                    // Made absolute at once, so a later change of working directory cannot move
                    // it.
                    o.DataFolder = Path.GetFullPath(dir);
                    break;
                case "--screenshot":
                    if (!Next(args, ref i, a, out var file, out error)) return o;
                    o.ScreenshotPath = Path.GetFullPath(file);
                    break;
                case "--frame-stats":
                    if (!Next(args, ref i, a, out var stats, out error)) return o;
                    o.FrameStatsPath = Path.GetFullPath(stats);
                    break;
                case "--content-url":
                    if (!Next(args, ref i, a, out var url, out error)) return o;
                    o.ContentUrl = ContentOptions.HttpAddress(url);
                    if (o.ContentUrl is null)
                    {
                        error = "--content-url needs an http or https address, not '" + url + "'.";
                        return o;
                    }
                    break;
                case "--run-seconds":
                    if (!Seconds(args, ref i, a, out var run, out error)) return o;
                    o.RunSeconds = run;
                    break;
                case "--screenshot-after":
                    if (!Seconds(args, ref i, a, out var after, out error)) return o;
                    o.ScreenshotAfter = after;
                    break;
                default:
                    error = "Unknown option '" + a + "'.";
                    return o;
            }
        }
        // Checked after the loop so that the two options conflict in either order.
        if (o.Headless && o.ScreenshotPath is not null) error = "--screenshot needs the window; it cannot be combined with --headless.";
        return o;
    }

    /// <summary>
    /// Another option is not taken as a value: "--data --headless" reports that --data needs a
    /// value. Only a double dash is refused, so "-1" passes here and is left to the caller to
    /// judge.
    /// </summary>
    static bool Next(IReadOnlyList<string> args, ref int i, string option, out string value, out string? error)
    {
        error = null;
        value = "";
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = option + " needs a value.";
            return false;
        }
        // Stepping the index here makes the loop's own increment land on the next option, not on
        // this value.
        value = args[++i];
        return true;
    }

    static bool Seconds(IReadOnlyList<string> args, ref int i, string option, out float value, out string? error)
    {
        value = 0;
        if (!Next(args, ref i, option, out var text, out error)) return false;
        // The invariant culture makes "1.5" read the same under every locale. "NaN" parses and is
        // not below zero, so only the finite test stops it; "-1" parses too and fails the last
        // test, while 0 is accepted.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) || !float.IsFinite(value) || value < 0)
        {
            error = option + " needs a number of seconds, not '" + text + "'.";
            return false;
        }
        return true;
    }
}
