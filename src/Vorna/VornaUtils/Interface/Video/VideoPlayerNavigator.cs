using Engine;

namespace VornaUtils.Interface.Video;

/// <summary>Decides where the app goes when a video ends or the user skips, goes back, continues or restarts.</summary>
public abstract class VideoPlayerNavigator : Component
{
    public MovieConfig? config;

    public abstract void doSkip();
    public abstract void goBack();
    public abstract void doContinue();
    public abstract void doRestart();
    public abstract void loadScene(string levelName);
    public abstract void videoDone();
}
