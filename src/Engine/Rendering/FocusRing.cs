using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>
/// The keyboard focus ring of one engine: where it stands on the screen and whether it shows. The
/// system sets it; a renderer draws it over everything (the headless one only keeps it).
/// </summary>
public sealed class FocusRing
{
    static readonly ConditionalWeakTable<Game, FocusRing> rings = new();

    FocusRing() { }

    /// <summary>The ring of an engine.</summary>
    public static FocusRing Of(Game game) => rings.GetValue(game, static _ => new FocusRing());

    public bool Shown { get; private set; }

    /// <summary>The rectangle it surrounds, in screen pixels (origin bottom left).</summary>
    public Rect ScreenRect { get; private set; }

    /// <summary>The line's width in pixels for a view of this height: thick at any window size.</summary>
    public static float ThicknessFor(float viewHeight) => MathF.Max(4f, viewHeight * 0.009f);

    public void Show(Rect screenRect)
    {
        ScreenRect = screenRect;
        Shown = true;
    }

    public void Hide() => Shown = false;
}
