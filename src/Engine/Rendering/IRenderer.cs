namespace Engine.Rendering;

/// <summary>Draws a frame of the engine; runs at phase 9.</summary>
public interface IRenderer
{
    void Render(Game game);
}

/// <summary>Draws nothing: the headless host's renderer.</summary>
public sealed class NullRenderer : IRenderer
{
    public static readonly NullRenderer Instance = new();

    public void Render(Game game) { }
}
