/*
 * Builds a text object with a physics body and launches it towards a point scaled to the text's
 * size.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Physics;
using Engine.Rendering;

namespace VornaUtils.Visual;

/// <summary>Throws a short text up and to the right; it falls away under gravity.</summary>
public static class FloatingText
{
    public static void makeFloatingText(string text, Vector3 position, Color c, string font)
    {
        var o = new SceneObject("floatingT");
        o.Transform.Position = position;
        var label = o.AddComponent<TextRenderer>();
        label.Color = c;
        label.Font = AssetLibrary.Of(Game.Current!).LoadFont(font);
        label.Text = text;
        o.AddComponent<Body2D>();
        // Measured once font and text are set; a 2 by 0.5 text aims 6 right and 1.5 up, one
        // without bounds at its own position.
        var size = label.TryGetBounds(out var bounds) ? new Vector2(bounds.Width, bounds.Height) : Vector2.Zero;
        var p = o.Transform.Position;
        Geom.launchObj(o, p, new Vector3(p.X + 3 * size.X, p.Y + 3 * size.Y, p.Z), 40);
    }
}
