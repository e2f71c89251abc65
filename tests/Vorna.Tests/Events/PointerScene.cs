using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using VornaUtils.Common;
using VornaUtils.Events;

namespace Vorna.Tests.Events;

/// <summary>A drawn component with fixed world bounds, standing in for a sprite.</summary>
sealed class TestSprite : Renderer
{
    public Rect Box = new(0, 0, 1, 1);

    public override bool TryGetBounds(out Rect bounds)
    {
        bounds = Box;
        return true;
    }
}

/// <summary>Builders for pointer scenes: a main camera with its helper, and clickable boxes.</summary>
static class PointerScene
{
    public static Camera MainCamera()
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0, 0, -10);
        var cam = o.AddComponent<Camera>();
        o.AddComponent<VORNACam>();
        return cam;
    }

    /// <summary>A 2x2 box at a point, with a sprite on a layer and, unless told otherwise, a mouse component journaling its events.</summary>
    public static SceneObject Button(string name, Vector2 at, List<string>? journal, string? layer = "Default", int order = 0, bool mouse = true)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0);
        if (layer is not null)
        {
            var sprite = o.AddComponent<TestSprite>();
            sprite.Box = new Rect(at.X - 1, at.Y - 1, 2, 2);
            sprite.SortingLayerName = layer;
            sprite.SortingOrder = order;
        }
        o.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        if (mouse) Journal(o.AddComponent<MouseEventSystem>(), journal!);
        return o;
    }

    public static T Journal<T>(T events, List<string> journal) where T : MouseEventSystem
    {
        events.MouseEvent += (target, type) => journal.Add(target.Name + ":" + type);
        return events;
    }
}
