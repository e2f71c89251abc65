using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Building;
using VornaUtils.Visual;

namespace Vorna.Content.Games.Action;

/// <summary>Pieces the action game scenes share: a wider view of the game frame, effect templates and picture sequences.</summary>
static class ActionSceneKit
{
    /// <summary>Moves the frame's camera to look at <paramref name="center"/> with half-height <paramref name="size"/>; background and close button follow.</summary>
    public static void Reframe(Vector3 center, float size)
    {
        float k = size / 5f;
        var cam = SceneObject.Find("Main Camera")!;
        cam.Transform.Position = new Vector3(center.X, center.Y, cam.Transform.Position.Z);
        cam.GetComponent<Camera>()!.OrthographicSize = size;
        foreach (var name in new[] { "background", "close" })
        {
            var o = SceneObject.Find(name);
            if (o == null) continue;
            o.Transform.Position = new Vector3(center.X + o.Transform.Position.X * k, center.Y + o.Transform.Position.Y * k, 0);
            o.Transform.LocalScale *= new Vector3(k, k, 1);
        }
    }

    /// <summary>A one-shot burst of a picture that removes itself when done, as a template to copy.</summary>
    public static ParticleSystemCleaner Effect(string name, string picture, Color color, int count, float speed, float size)
    {
        var root = SceneObject.CreateTemplate(name);
        var effect = root.AddComponent<ParticleSystem>();
        effect.ParticleSprite = SceneKit.Picture(picture);
        effect.Color = color;
        effect.Duration = 0.8f;
        effect.EmissionRate = 0;
        effect.Bursts = new[] { new ParticleBurst(0, count) };
        effect.StartLifetime = 0.8f;
        effect.StartSpeed = speed;
        effect.StartSize = size;
        effect.SizeOverLifetime = new[] { 1f, 0.2f };
        effect.ColorOverLifetime = new[] { Color.White, new Color(1, 1, 1, 0) };
        effect.SortingLayerName = "foreground5";
        return root.AddComponent<ParticleSystemCleaner>();
    }

    /// <summary>An object sequence whose children show the given pictures (null for an empty look).</summary>
    public static ObjectSequence Sequence(string name, Vector3 position, float scale, string layer, int order, SceneObject? parent, params string?[] pictures)
    {
        var o = new SceneObject(name);
        if (parent != null) o.SetParent(parent, worldPositionStays: false);
        o.Transform.Position = position;
        var seq = o.AddComponent<ObjectSequence>();
        seq.children = pictures.Select((p, i) =>
        {
            if (p == null)
            {
                var empty = new SceneObject(name + "_" + i);
                empty.SetParent(o, worldPositionStays: false);
                return empty;
            }
            return SceneKit.Sprite(name + "_" + i, p, position, layer, order, scale, o).SceneObject;
        }).ToArray();
        seq.SavedComponents = seq.children.Select(c => (Component?)c.GetComponent<SpriteRenderer>()).ToArray();
        return seq;
    }

    /// <summary>A trigger collider that the crocodile-style games classify by tag.</summary>
    public static SpriteRenderer Tagged(string name, string tag, string picture, Vector3 position, float scale, string layer = "foreground2")
    {
        var r = SceneKit.Sprite(name, picture, position, layer, 0, scale);
        r.SceneObject.Tag = tag;
        var c = r.SceneObject.AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 0.9f;
        return r;
    }
}
