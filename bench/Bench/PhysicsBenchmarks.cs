/*
 * Times the physics of 300 bodies dropped into a box with a floor, two sides and no lid. The
 * phases share one host and run in sequence, each starting from the state the previous one left,
 * so moving or resizing one changes what the later ones measure. Every tenth body carries a
 * Counter, and the total they heard is printed last.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;

namespace Bench;

/// <summary>One physics step with 300 bodies tumbling into a box, while they move and once they settle.</summary>
sealed class PhysicsBenchmarks : IBenchmark
{
    public string Name => "physics";

    public void Run()
    {
        using var host = new HeadlessHost();
        var bodies = new List<Body2D>();
        // A one-element list serves as a counter that the components can share by reference.
        var listener = new List<int> { 0 };
        host.BuildFixture(_ =>
        {
            Wall(new(0, -6), new(24, 1));
            Wall(new(-12, 4), new(1, 20));
            Wall(new(12, 4), new(1, 20));
            // The fixed seed gives the same body sizes on each run, which keeps results
            // comparable.
            var random = new Random(7);
            for (int i = 0; i < 300; i++)
            {
                var o = new SceneObject("body" + i);
                // Twenty columns by fifteen rows, from (-10, -4) to (9.95, 11.4). Shapes are at
                // most 0.9 across, less than the spacing, so none overlap at the start.
                o.Transform.Position = new Vector3(-10 + (i % 20) * 1.05f, -4 + (i / 20) * 1.1f, 0);
                if (i % 2 == 0) o.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f + (float)random.NextDouble() * 0.4f, 0.6f);
                else o.AddComponent<CircleCollider2D>().Radius = 0.3f + (float)random.NextDouble() * 0.15f;
                bodies.Add(o.AddComponent<Body2D>());
                if (i % 10 == 0) o.AddComponent<Counter>().Hits = listener;
            }
        });
        // one frame of 1/60 s runs exactly one physics step; the rest of such a frame costs next to nothing here
        Measure("moving (first 2 s)", 120, host);
        Measure("settling (2 s to 6 s)", 240, host);
        Measure("resting in a pile (6 s to 11 s)", 300, host);
        host.RunUntil(() => bodies.All(b => !b.IsAwake), 60);
        Measure($"all asleep (from {host.Game.Clock:0} s)", 300, host);
        Console.WriteLine($"collision enters heard by 30 listeners: {listener[0]}");
    }

    static void Wall(Vector2 at, Vector2 size)
    {
        var o = new SceneObject("wall");
        o.Transform.Position = new Vector3(at, 0);
        // Walls get a collider but no Body2D.
        o.AddComponent<BoxCollider2D>().Size = size;
    }

    static void Measure(string label, int steps, HeadlessHost host)
    {
        var times = new double[steps];
        var sw = new Stopwatch();
        for (int i = 0; i < steps; i++)
        {
            sw.Restart();
            host.StepFrames(1);
            times[i] = sw.Elapsed.TotalMicroseconds;
        }
        Array.Sort(times);
        // The 95th percentile uses integer arithmetic: 120 steps give index 114, 300 give 285.
        Console.WriteLine($"300 bodies, {label}: mean {times.Average():0} us/step, median {times[steps / 2]:0} us, 95th {times[steps * 95 / 100]:0} us");
    }

    sealed class Counter : Component, IContactListener
    {
        /// <summary>
        /// Must be replaced by the shared list before the first contact, since indexing this empty
        /// one would throw.
        /// </summary>
        public List<int> Hits = new();
        public void OnCollisionEnter(Collision2D collision) => Hits[0]++;
    }
}
