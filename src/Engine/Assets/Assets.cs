using System.Numerics;
using Engine.Audio;

namespace Engine.Assets;

/// <summary>The asset library of the running engine.</summary>
public static class Assets
{
    static AssetLibrary Library => AssetLibrary.Of(Game.Current ?? throw new InvalidOperationException("No engine runs on this thread."));

    /// <summary>A PNG texture by path; null when missing.</summary>
    public static Texture? LoadTexture(string path) => Library.LoadTexture(path);

    /// <summary>A whole-picture sprite by path; null when missing.</summary>
    public static Sprite? LoadSprite(string path) => Library.LoadSprite(path);

    /// <summary>A whole-picture sprite with a pivot and pixels per unit; null when missing.</summary>
    public static Sprite? LoadSprite(string path, Vector2 pivot, float pixelsPerUnit) => Library.LoadSprite(path, pivot, pixelsPerUnit);

    /// <summary>A font by name or path; null when missing.</summary>
    public static Font? LoadFont(string nameOrPath) => Library.LoadFont(nameOrPath);

    /// <summary>The app's font (Andika).</summary>
    public static Font DefaultFont => Library.DefaultFont;

    /// <summary>A sound by path with its length; null when missing.</summary>
    public static AudioClip? LoadClip(string path) => Library.LoadClip(path);

    /// <summary>Forgets a loaded texture or sprite so its memory is freed.</summary>
    public static void Release(object? asset) => Library.Release(asset);
}
