using System.Numerics;
using Engine.Audio;

namespace Engine.Assets;

/// <summary>The asset library of the running engine.</summary>
public static class Assets
{
    static AssetLibrary Library => AssetLibrary.Of(Game.Current ?? throw new InvalidOperationException("No engine runs on this thread."));

    public static Texture? LoadTexture(string path) => Library.LoadTexture(path);

    public static Sprite? LoadSprite(string path) => Library.LoadSprite(path);

    public static Sprite? LoadSprite(string path, Vector2 pivot, float pixelsPerUnit) => Library.LoadSprite(path, pivot, pixelsPerUnit);

    public static Font? LoadFont(string nameOrPath) => Library.LoadFont(nameOrPath);

    public static Font DefaultFont => Library.DefaultFont;

    public static AudioClip? LoadClip(string path) => Library.LoadClip(path);

    public static void Release(object? asset) => Library.Release(asset);
}
