/*
 * Drops simulated bodies onto colliders in a headless host and compares what ColliderEventSystem
 * reports with an exact list of strings. Each test builds its scene in BuildFixture, where Journal
 * subscribes to the systems before the host is run, then checks both the entries and their order.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using VornaUtils.Events;

namespace Vorna.Tests.Events;

[Collection("Vorna singletons")]
public class ColliderEventTests
{
    static SceneObject Box(string name, Vector2 at, Vector2 size, bool dynamic = false, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        if (dynamic) o.AddComponent<Body2D>();
        return o;
    }

    /// <summary>
    /// Subscribes to all four events, so an event of the wrong kind shows up as an extra entry and
    /// fails the comparison. The label tells apart two systems on the same object, whose names are
    /// equal.
    /// </summary>
    static void Journal(ColliderEventSystem events, List<string> journal, string label = "")
    {
        events.TriggerEntered += (t, other) => journal.Add(label + t.Name + " trigger+ " + other.Name);
        events.TriggerExited += (t, other) => journal.Add(label + t.Name + " trigger- " + other.Name);
        events.ColliderEntered += (t, other) => journal.Add(label + t.Name + " collision+ " + other.Name);
        events.ColliderExited += (t, other) => journal.Add(label + t.Name + " collision- " + other.Name);
    }

    [Fact]
    public void A_falling_body_reports_collision_enter_on_the_ground_and_exit_when_it_bounces_off()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject ball = null!;
        host.BuildFixture(_ =>
        {
            Journal(Box("ground", new(0, -1), new(10, 1)).AddComponent<ColliderEventSystem>(), journal);
            ball = Box("ball", new(0, 2), new(0.5f, 0.5f), dynamic: true);
            ball.GetComponent<BoxCollider2D>()!.Bounciness = 0.8f;
            Journal(ball.AddComponent<ColliderEventSystem>(), journal);
        });
        // Stops at the fourth entry, because later bounces would add more. If the limit of 3 runs
        // out first, the comparison below fails.
        host.RunUntil(() => journal.Count >= 4, 3);
        Assert.Equal(new[] { "ground collision+ ball", "ball collision+ ground", "ground collision- ball", "ball collision- ground" }, journal);
    }

    [Fact]
    public void A_trigger_reports_enter_and_exit_once_each_to_every_collider_event_system()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.BuildFixture(_ =>
        {
            var gate = Box("gate", Vector2.Zero, new(2, 2), trigger: true);
            Journal(gate.AddComponent<ColliderEventSystem>(), journal, "1:");
            Journal(gate.AddComponent<ColliderEventSystem>(), journal, "2:");
            Box("hedgehog", new(0, 3), new(0.5f, 0.5f), dynamic: true);
        });
        // Runs for a fixed time instead of stopping at four entries, so a repeated enter or exit
        // would show.
        host.RunSeconds(3);
        Assert.Equal(new[] { "1:gate trigger+ hedgehog", "2:gate trigger+ hedgehog", "1:gate trigger- hedgehog", "2:gate trigger- hedgehog" }, journal);
    }
}
