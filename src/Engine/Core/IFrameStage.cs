namespace Engine;

/// <summary>A step of the frame that a subsystem plugs in (see <see cref="Game.RunFrame"/>).</summary>
public interface IFrameStage
{
    void Run(Game game);
}
