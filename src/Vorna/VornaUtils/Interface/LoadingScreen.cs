/*
 * Hides a scene change behind a fading cover and holds back mouse input meanwhile. A caller runs
 * startFadeIn, waits for FadeDone with 1, then hands the load operation to startFadeOut, which
 * polls it until done. The cover then clears, and Finish settles the input flags on the shared
 * MouseEventProccessor, raises FadeDone with 0 and destroys the object.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using VornaUtils.Data;
using VornaUtils.Events;

namespace VornaUtils.Interface
{
    /// <summary>
    /// Covers the screen while a scene loads: fades in, waits for the load, fades out, then removes itself.
    /// It is drawn as a full-screen overlay canvas so it also covers the screens' own canvases.
    /// </summary>
    public class LoadingScreen : Component, ILoadingScreen
    {
        public float duration = 0.5f;
        public Image? bg;
        public Image[] characters = Array.Empty<Image>();
        public SceneObject? animObject;
        [Transient] public SceneLoadOperation? currentOp;

        public event LoadingScreenFadeDelegate? FadeDone;

        /// <summary>
        /// Leaves out bg, because its tween alone carries the completion callback.
        /// </summary>
        IEnumerable<Graphic> Parts()
        {
            if (animObject != null && animObject.GetComponent<Graphic>() is { } anim) yield return anim;
            foreach (var c in characters) if (c != null) yield return c;
        }

        protected override void OnCreate()
        {
            foreach (var g in Parts()) g.Color = new Color(1, 1, 1, 0);
            if (bg != null) bg.Color = new Color(1, 1, 1, 0);
            SceneObject.DontDestroyOnLoad(SceneObject);
        }

        public void startFadeIn()
        {
            MouseEventProccessor.Instance.captureEvents = false;
            foreach (var g in Parts()) g.TweenColor(Color.White, duration).SetEase(Ease.Linear);
            // With no background there is no tween to wait on, so 1 is reported while the other
            // parts may still be fading.
            if (bg == null)
            {
                FadeDone?.Invoke(this, 1);
                return;
            }
            bg.TweenColor(Color.White, duration).SetEase(Ease.Linear).OnComplete(() => FadeDone?.Invoke(this, 1));
        }

        public void startFadeOut(SceneLoadOperation op)
        {
            currentOp = op;
            // Only a later activation triggers the handler, so this must be called before the new
            // scene is activated.
            Game.Current!.Scenes.SceneActivated += coverShownScene;
            InvokeRepeating(nameof(fadeOutStep), 0f, 0.2f);
        }

        // the shown scene's processor starts on: a tap on the cover must not reach what is under it
        void coverShownScene(Scene shown)
        {
            // One-shot: a later activation must not set covered again after Finish has cleared it.
            Game.Current!.Scenes.SceneActivated -= coverShownScene;
            MouseEventProccessor.Instance.covered = true;
        }

        protected override void OnDestroy()
        {
            if (Game.Current is { } game) game.Scenes.SceneActivated -= coverShownScene;
        }

        void fadeOutStep()
        {
            if (currentOp == null || !currentOp.isDone) return;
            // Stops the polling first; another tick 0.2 s later would start a second fade and run
            // Finish twice.
            CancelInvoke(nameof(fadeOutStep));
            var clear = new Color(1, 1, 1, 0);
            foreach (var g in Parts()) g.TweenColor(clear, duration).SetEase(Ease.Linear);
            if (bg == null) { Finish(); return; }
            bg.TweenColor(clear, duration).SetEase(Ease.Linear).OnComplete(Finish);
        }

        void Finish()
        {
            // In the "Interface" scene with offline videos on, captureEvents keeps its value;
            // MainInterface turns it on when a dialog closes.
            bool menuWithDownloads = Game.Current?.Scenes.ActiveSceneName == "Interface" && SettingsFactory.Settings?.OfflineVideoStorage == true;
            MouseEventProccessor.Instance.covered = false;
            if (!menuWithDownloads) MouseEventProccessor.Instance.captureEvents = true;
            Log.Info("Re-enabled mouse");
            // Raised before the destroy, so listeners still receive a live sender.
            FadeDone?.Invoke(this, 0);
            Log.Info("Sent Fade Done 0");
            SceneObject.Destroy(SceneObject);
            Log.Info("Destroyed loading screen");
        }

        public float getDuration() => duration;

        /// <summary>
        /// Sets colours at once, on inactive children too, without raising FadeDone.
        /// </summary>
        public void forceVisible(bool visible)
        {
            var color = visible ? Color.White : new Color(1, 1, 1, 0);
            foreach (var g in SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true)) g.Color = color;
        }
    }
}
