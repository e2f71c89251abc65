using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Building;
using VornaUtils.GameUtil;
using VornaUtils.Sound;
using VornaUtils.Visual;

namespace Vorna.Content.Games.Words;

/// <summary>Pieces the word game scenes share: word entries, word pictures that speak, hearts and object sequences.</summary>
static class WordSceneKit
{
    /// <summary>A word entry of the content data: its slug, card picture and voice (paths without extension).</summary>
    public readonly record struct Entry(string Text, string Slug, string Picture, string? Voice, string? Image)
    {
        public static Entry Of(JsonElement e) => new(
            e.GetProperty("text").GetString()!,
            e.GetProperty("slug").GetString()!,
            NoExtension(e.GetProperty("picture").GetString()!),
            e.TryGetProperty("voice", out var v) ? NoExtension(v.GetString()!) : null,
            e.TryGetProperty("image", out var i) ? NoExtension(i.GetString()!) : null);

        /// <summary>The entry's voice clip, or null when the content has none.</summary>
        public AudioClip? VoiceClip => Voice is { } voice ? GameSceneKit.Clip(voice) : null;
    }

    static string NoExtension(string path) => Path.ChangeExtension(path, null)!.Replace('\\', '/');

    /// <summary>A picture that says its word when tapped (when the content has its voice).</summary>
    public static SpriteRenderer SpeakingPicture(string name, string picture, string? voice, Vector3 position, string layer, int order, float scale, SceneObject? parent)
    {
        var r = SceneKit.Sprite(name, picture, position, layer, order, scale, parent);
        r.SceneObject.AddComponent<BoxCollider2D>();
        var spoken = r.SceneObject.AddComponent<SpokenWord>();
        if (voice != null) spoken.voice = GameSceneKit.Clip(voice);
        return r;
    }

    /// <summary>An object sequence over the given children, which become its children.</summary>
    public static ObjectSequence Sequence(string name, Vector3 position, IEnumerable<SceneObject> children, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.SetParent(parent, worldPositionStays: false);
        o.Transform.Position = position;
        var seq = o.AddComponent<ObjectSequence>();
        seq.children = children.ToArray();
        foreach (var c in seq.children) c.SetParent(o, worldPositionStays: true);
        return seq;
    }

    /// <summary>The speaker that tells a child "tap here to hear it again"; the tap itself goes to the collider of what it belongs to.</summary>
    public static SpriteRenderer ListenIcon(string name, Vector3 at, SceneObject parent, string layer = "foreground4") =>
        SceneKit.Sprite(name, "pictures/ui/button_sound", at, layer, 0, 0.36f, parent);

    public static void SetAlpha(SpriteRenderer r, float alpha)
    {
        var c = r.Color;
        r.Color = new Color(c.R, c.G, c.B, alpha);
    }

    /// <summary>A picture in a template asset (copied at run time, never run itself).</summary>
    public static SceneObject TemplatePicture(string name, string picture, string layer, int order, SceneObject? parent, float scale)
    {
        var o = SceneObject.CreateTemplate(name);
        if (parent != null) o.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = SceneKit.Picture(picture);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return o;
    }
}
