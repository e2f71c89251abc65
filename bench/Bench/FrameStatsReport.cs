using System.Globalization;

namespace Bench;

/// <summary>
/// Reads a file written by the app's --frame-stats and prints, per scene, the frame work's median,
/// 95th and 99th percentiles and maximum, the switch frame (the first frame of each visit) and the
/// bytes allocated per frame in the steady state (the median frame's allocation, visits' first second skipped).
/// </summary>
static class FrameStatsReport
{
    sealed class SceneFrames
    {
        public readonly List<double> Work = new();
        public readonly List<double> Switch = new();
        public readonly List<long> SteadyBytes = new();
    }

    public static int Print(string path)
    {
        if (!File.Exists(path))
        {
            Console.Error.WriteLine("No frame statistics at " + path + ".");
            return 1;
        }
        var scenes = new Dictionary<string, SceneFrames>();
        var order = new List<string>();
        string previous = "";
        int inVisit = 0;
        foreach (var line in File.ReadLines(path).Skip(1))
        {
            var f = line.Split('\t');
            if (f.Length != 3) continue;
            string scene = f[0];
            double work = double.Parse(f[1], CultureInfo.InvariantCulture);
            long bytes = long.Parse(f[2], CultureInfo.InvariantCulture);
            if (!scenes.TryGetValue(scene, out var s))
            {
                scenes[scene] = s = new SceneFrames();
                order.Add(scene);
            }
            inVisit = scene == previous ? inVisit + 1 : 0;
            previous = scene;
            if (inVisit == 0) s.Switch.Add(work);
            else s.Work.Add(work);
            if (inVisit >= 60) s.SteadyBytes.Add(bytes);
        }
        Console.WriteLine($"{"scene",-22} {"frames",7} {"median",8} {"p95",8} {"p99",8} {"max",8} {"switch",8} {"B/frame",8}");
        foreach (var name in order)
        {
            var s = scenes[name];
            s.Work.Sort();
            s.SteadyBytes.Sort();
            string steady = s.SteadyBytes.Count == 0 ? "-" : s.SteadyBytes[s.SteadyBytes.Count / 2].ToString(CultureInfo.InvariantCulture);
            Console.WriteLine($"{name,-22} {s.Work.Count,7} {At(s.Work, 0.5),8:0.00} {At(s.Work, 0.95),8:0.00} {At(s.Work, 0.99),8:0.00} {At(s.Work, 1),8:0.00} {s.Switch.DefaultIfEmpty(0).Max(),8:0.0} {steady,8}");
        }
        Console.WriteLine("(ms of work per frame; switch: the worst first frame of a visit; B/frame: median bytes allocated once a visit is a second old)");
        return 0;
    }

    static double At(List<double> sorted, double q) => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
}
