namespace Engine.Desktop.Rendering;

/// <summary>Draws the video surfaces of a frame: after the world, before the UI.</summary>
public interface IVideoSurfaceDrawer
{
    void DrawVideoSurfaces(Game game, WorldView view);
}
