using Engine;

namespace VornaUtils.Interface
{
    public delegate void LoadingScreenFadeDelegate(ILoadingScreen screen, int fState);

    /// <summary>Covers the screen while a scene loads. fState 1: covered; 0: gone.</summary>
    public interface ILoadingScreen
    {
        event LoadingScreenFadeDelegate FadeDone;

        void startFadeIn();

        void startFadeOut(SceneLoadOperation op);

        float getDuration();

        void forceVisible(bool visible);
    }
}
