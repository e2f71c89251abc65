/*
 * Finds the cost of pointer processing by subtraction: frames are timed with event capture off,
 * then with taps, hover events and a held button, and the first figure is taken from the others.
 * Frames does the timing and switches capture on or off through the processor's shared Instance.
 * The hover flag is set in Run and stays in force until it is changed, so the order of the
 * measurements matters.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using VornaUtils.Common;
using VornaUtils.Events;

namespace Bench;

/// <summary>Pointer processing of one frame over 500 overlapping clickable objects on numbered layers.</summary>
sealed class PointerBenchmarks : IBenchmark
{
    public string Name => "pointer";

    public void Run()
    {
        using var host = new HeadlessHost();
        int events = 0;
        host.BuildFixture(_ =>
        {
            var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
            cam.AddComponent<VORNACam>();
            for (int i = 0; i < 500; i++)
            {
                var o = new SceneObject("button" + i);
                // Positions differ by at most 0.06 by 0.04 while the colliders are 2 by 2, so all
                // 500 cover the origin.
                o.Transform.Position = new Vector3((i % 7) * 0.01f, (i % 5) * 0.01f, 0);
                var sprite = o.AddComponent<Sprite>();
                // Layers run from foreground1 to foreground9 and orders from 0 to 12, which gives
                // 117 combinations, so some objects tie on both.
                sprite.SortingLayerName = "foreground" + (1 + i % 9);
                sprite.SortingOrder = i % 13;
                o.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
                // every fifth object is a plain collider, the rest carry mouse components
                if (i % 5 != 0) o.AddComponent<MouseEventSystem>().MouseEvent += (_, _) => events++;
            }
        });
        var processor = MouseEventProccessor.Instance;
        host.MovePointer(Vector3.Zero);
        host.StepFrames(10);

        // Has to come first, because each later report subtracts this baseline.
        double idle = Frames(host, 200, () => { }, capture: false);
        Console.WriteLine($"500 overlapping colliders: empty frame (pointer processing off) {idle:0.0} us");
        processor.captureEvents = true;
        processor.captureMouseMouveEvents = false;
        // Press and release both happen before the step, so a single frame has to handle the whole
        // tap.
        Report("tap (down, up, click)", Frames(host, 200, () => { host.Input.Press(); host.Input.Release(); }), idle);
        processor.captureMouseMouveEvents = true;
        Report("tap with hover events (3 casts)", Frames(host, 200, () => { host.Input.Press(); host.Input.Release(); }), idle);
        host.Input.Press();
        // Lets the press be handled in an untimed frame, leaving the timed ones with a button that
        // is merely held.
        host.StepFrames(1);
        Report("held with hover events (2 casts)", Frames(host, 200, () => { }), idle);
        host.Input.Release();
        // Steps once more so that the release is processed before the total is printed.
        host.StepFrames(1);
        Console.WriteLine($"events delivered: {events}");
    }

    static void Report(string label, double frame, double idle) =>
        Console.WriteLine($"500 overlapping colliders, {label}: {frame:0.0} us/frame, pointer processing {frame - idle:0.0} us");

    static double Frames(HeadlessHost host, int frames, Action input, bool capture = true)
    {
        MouseEventProccessor.Instance.captureEvents = capture;
        var times = new double[frames];
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            // Runs outside the timed span, so queuing the input is not counted.
            input();
            sw.Restart();
            host.StepFrames(1);
            times[i] = sw.Elapsed.TotalMicroseconds;
        }
        Array.Sort(times);
        return times[frames / 2];
    }

    sealed class Sprite : Renderer
    {
        public override bool TryGetBounds(out Rect bounds)
        {
            var p = Transform.Position;
            bounds = new Rect(p.X - 1, p.Y - 1, 2, 2);
            return true;
        }
    }
}
