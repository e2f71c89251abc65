using Engine;
using Engine.Hosting;
using Engine.Rendering;
using VornaUtils.Visual;

namespace Vorna.Tests.Utilities;

/// <summary>Small fixtures shared by the utility tests.</summary>
static class UtilityScene
{
    /// <summary>A headless host over a fixture built by <paramref name="build"/>, seeded when asked.</summary>
    public static HeadlessHost Host(Action build, int? seed = null)
    {
        var host = new HeadlessHost();
        host.BuildFixture(_ => build());
        if (seed is int s) Rand.Seed(s);
        return host;
    }

    /// <summary>A sequence with children "name_0" … "name_(n-1)", each saving its own sprite renderer.</summary>
    public static ObjectSequence Sequence(string name, int count, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.SetParent(parent);
        var seq = o.AddComponent<ObjectSequence>();
        seq.children = new SceneObject[count];
        seq.SavedComponents = new Component[count];
        for (int i = 0; i < count; i++)
        {
            var child = new SceneObject(name + "_" + i);
            child.SetParent(o);
            seq.children[i] = child;
            seq.SavedComponents[i] = child.AddComponent<SpriteRenderer>();
        }
        return seq;
    }

    /// <summary>Index of the one active child, or -1 when none or several are active.</summary>
    public static int Shown(ObjectSequence seq)
    {
        var active = seq.children.Select((c, i) => (c, i)).Where(p => p.c.ActiveSelf).ToArray();
        return active.Length == 1 ? active[0].i : -1;
    }
}
