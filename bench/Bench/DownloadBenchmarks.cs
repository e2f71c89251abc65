/*
 * Times the same set of videos fetched from one local server twice, first by curl and then by the
 * app's own downloader. Run starts the server, runs one curl process after another, then boots the
 * app headless with prepared settings and drives it from the downloader scene until the menu is
 * ready. While it waits, it samples the process's working set to find the peak.
 */
using System.Diagnostics;
using ContentServer;
using Engine.Hosting;
using Vorna.Content;
using VornaUtils.Interface.Android;
using VornaUtils.Interface.Navigation;

namespace Bench;

/// <summary>
/// The downloader fetching every episode video from the embedded server, beside curl fetching the
/// same files from the same server in the same run: seconds, the ratio of their speeds, and the
/// process's memory while the downloader runs.
/// </summary>
sealed class DownloadBenchmarks : IBenchmark
{
    public string Name => "download";

    public void Run()
    {
        var served = BenchSupport.ServerFolder;
        using var server = ContentServerHost.Start(served);
        var names = Directory.GetFiles(served, "*.mp4").Select(Path.GetFileName).ToList();
        long bytes = names.Sum(n => new FileInfo(Path.Combine(served, n!)).Length);

        var curlFolder = Directory.CreateTempSubdirectory("vorna-curl-").FullName;
        var curl = Stopwatch.StartNew();
        foreach (var name in names)
        {
            using var p = Process.Start(new ProcessStartInfo("curl", $"-s -f -o {Path.Combine(curlFolder, name!)} {server.BaseAddress}{name}") { UseShellExecute = false });
            p!.WaitForExit();
            // With -f, curl also exits non-zero on HTTP errors, so a missing file ends the
            // comparison.
            if (p.ExitCode != 0)
            {
                Console.WriteLine("download: curl failed on " + name);
                return;
            }
        }
        curl.Stop();

        using var host = new HeadlessHost();
        var data = host.Game.App.PersistentDataPath;
        host.Game.App.MediaPath = Path.GetDirectoryName(served)!;
        // Written before the start scene loads, so that the app starts with the intro marked as
        // played and offline video switched on.
        File.WriteAllText(Path.Combine(data, "settings.sav"), "{\"PLAYED_INTRO\":\"true\", \"OFFLINE_VIDEO\":\"true\", \"VERSION\":\"7\"}");
        ContentScenes.RegisterAll(host.Registry, new ContentOptions(server.BaseAddress.ToString()));
        host.Game.Logger.ToConsole = false;
        host.LoadScene(ContentScenes.StartScene);
        host.RunUntil(() => host.ActiveSceneName == "VideoDownloader", 60);
        using var process = Process.GetCurrentProcess();
        long startMemory = process.WorkingSet64, peak = startMemory;
        var ours = Stopwatch.StartNew();
        host.RunUntilReal(() =>
        {
            // Process caches its figures, so without Refresh each sample would repeat the first.
            process.Refresh();
            peak = Math.Max(peak, process.WorkingSet64);
            return host.ActiveSceneName == "Interface" && !Navigator.getInstance().isLoading;
        }, TimeSpan.FromMinutes(5));
        ours.Stop();
        Console.WriteLine($"{names.Count} videos, {bytes / 1e6:0.0} MB: curl {curl.Elapsed.TotalSeconds:0.00} s, downloader {ours.Elapsed.TotalSeconds:0.00} s (state {VideoDownloader.VideoState})");
        // Both sides fetch the same bytes, so speeds compare as inverse times: curl at 2 s and the
        // downloader at 4 s print 0.50x.
        Console.WriteLine($"  downloader speed / curl speed: {curl.Elapsed.TotalSeconds / ours.Elapsed.TotalSeconds:0.00}x (its time includes the list and the checks; curl starts once per file)");
        Console.WriteLine($"  working set while downloading: {startMemory / 1e6:0} MB at the start, {peak / 1e6:0} MB at the peak");
        Directory.Delete(curlFolder, true);
    }
}
