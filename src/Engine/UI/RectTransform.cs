using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places a UI element inside its parent's rectangle (canvas units, origin bottom left, y up): anchors
/// as fractions of the parent, a pivot as a fraction of the element, the pivot's offset from the
/// anchors, and the size beyond the anchors' span. The object's local scale scales the element about
/// its pivot (and its children with it); the rest of its transform is not used.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Lower-left anchor as a fraction of the parent.</summary>
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent.</summary>
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>The point placed and scaled about, as a fraction of the element.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the point the anchors give.</summary>
    public Vector2 AnchoredPosition;

    /// <summary>Size beyond the anchors' span (the size itself when both anchors coincide).</summary>
    public Vector2 SizeDelta = new(100, 100);

    /// <summary>Anchors both corners at one point of the parent, with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
        if (pivot.HasValue) Pivot = pivot.Value;
    }

    /// <summary>Fills the parent, inset by margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    /// <summary>The parent element, or null at the top of a canvas.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            if (IsCanvasRoot) return null;
            for (var o = SceneObject.Parent; o is not null; o = o.Parent)
            {
                var rt = o.GetComponent<RectTransform>();
                if (rt is not null) return rt;
            }
            return null;
        }
    }

    bool IsCanvasRoot => GetComponent<Canvas>() is { IsRoot: true };

    /// <summary>The rectangle before any scale, in canvas units.</summary>
    public Rect Rect
    {
        get
        {
            if (GetComponent<Canvas>() is { IsRoot: true } canvas) return new Rect(0, 0, canvas.Size.X, canvas.Size.Y);
            var parent = ParentRect?.Rect ?? default;
            var min = parent.Min + parent.Size * AnchorMin;
            var max = parent.Min + parent.Size * AnchorMax;
            var size = max - min + SizeDelta;
            var pivotPoint = min + (max - min) * Pivot + AnchoredPosition;
            var corner = pivotPoint - size * Pivot;
            return new Rect(corner.X, corner.Y, size.X, size.Y);
        }
    }

    /// <summary>The pivot point before any scale, in canvas units.</summary>
    public Vector2 PivotPoint
    {
        get
        {
            var r = Rect;
            return r.Min + r.Size * Pivot;
        }
    }

    /// <summary>A point of this element's unscaled space carried through the local scales of it and its parents.</summary>
    public Vector2 ApplyScales(Vector2 p)
    {
        for (var rt = this; rt is not null; rt = rt.ParentRect)
        {
            var s = rt.Transform.LocalScale;
            if (s.X == 1f && s.Y == 1f) continue;
            var pivot = rt.PivotPoint;
            p = pivot + (p - pivot) * new Vector2(s.X, s.Y);
        }
        return p;
    }

    /// <summary>The rectangle as drawn (scales applied), in canvas units.</summary>
    public Rect CanvasRect
    {
        get
        {
            var r = Rect;
            var a = ApplyScales(r.Min);
            var b = ApplyScales(r.Max);
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>Whether a canvas point lies in the drawn rectangle.</summary>
    public bool Contains(Vector2 canvasPoint) => CanvasRect.Contains(canvasPoint);

    /// <summary>The rectangle of a UI object (its rect transform, added when missing).</summary>
    public static RectTransform Of(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();
}
