using Engine.Assets;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>What each quality level ("Low", "Medium", "High") changes: texture sampling and particle density.</summary>
public static class QualitySettings
{
    /// <summary>Texture sampling of a level: point, bilinear, trilinear.</summary>
    public static FilterMode FilterFor(int level) => level switch
    {
        0 => FilterMode.Point,
        1 => FilterMode.Bilinear,
        _ => FilterMode.Trilinear,
    };

    /// <summary>Share of particles a level emits.</summary>
    public static float ParticleDensityFor(int level) => level switch
    {
        0 => 0.4f,
        1 => 0.7f,
        _ => 1f,
    };

    /// <summary>Applies a level to the window's textures and the engine's particles.</summary>
    public static void Apply(Game game, DesktopWindow window, int level)
    {
        window.Textures.DefaultFilter = FilterFor(level);
        RenderWorld.Of(game).ParticleDensity = ParticleDensityFor(level);
    }
}
