using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using Engine.Video;
using Vorna.Content.Building;
using VornaUtils.Events;
using VornaUtils.Interface.Video;

namespace Vorna.Content.Scenes;

/// <summary>
/// "VideoPlayer": the video over the whole view, a control bar that slides away after a few seconds,
/// back and skip in the top corners, and continue and restart for a game's ending.
/// </summary>
public static class VideoPlayerScene
{
    public const string Name = "VideoPlayer";

    /// <summary>Seconds "Se încarcă…" is on screen before it is said: most videos are ready sooner.</summary>
    const float LoadingVoiceDelay = 1.5f;

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(Color.Black);

        var playerObject = new SceneObject("player");
        playerObject.AddComponent<VideoPlayer>();
        var surface = playerObject.AddComponent<VideoSurface>();
        surface.SortingLayerName = "background";
        var player = playerObject.AddComponent<FullscreenPlayer>();
        player.display = surface;

        // back and skip are tappable pictures drawn above the video
        player.backButton = CornerButton("back", "pictures/ui/button_back", new Vector3(-8.1f, 4.1f, 0));
        player.skipButton = CornerButton("skip", "pictures/ui/button_next", new Vector3(8.1f, 4.1f, 0));

        var canvas = SceneKit.Canvas("controls").SceneObject;
        var frame = SceneKit.Panel(canvas, "buttonFrame", new Rect(160, 24, 1600, 150), new Color(0.08f, 0.1f, 0.2f, 0.78f), 50);
        player.buttonFrame = frame;
        player.playButton = SceneKit.PictureButton(frame.SceneObject, "play", new Rect(36, 20, 110, 110), "pictures/ui/button_play");
        player.pauseButton = SceneKit.PictureButton(frame.SceneObject, "pause", new Rect(36, 20, 110, 110), "pictures/ui/button_pause");
        player.stopButton = SceneKit.PictureButton(frame.SceneObject, "stop", new Rect(166, 20, 110, 110), "pictures/ui/button_stop");
        player.seekBar = SceneKit.Slider(frame.SceneObject, "seekBar", new Rect(320, 60, 900, 30), 0);
        SceneKit.Text(frame.SceneObject, "volume caption", new Rect(1230, 40, 110, 70), "Sunet", 40, Engine.Rendering.TextAnchor.MiddleCenter, Color.White);
        player.volumeSlider = SceneKit.Slider(frame.SceneObject, "volume", new Rect(1340, 60, 220, 30), 1);

        var slide = frame.SceneObject.AddComponent<VideoControlElement>();
        var anchored = frame.RectTransform.AnchoredPosition;
        slide.visiblePosition = new Vector3(anchored, 0);
        slide.hiddenPosition = new Vector3(anchored.X, anchored.Y - 200, 0);
        var controls = new SceneObject("controlsManager").AddComponent<VideoControlsManager>();
        controls.elements = new[] { slide };

        player.continueButton = SceneKit.Button(canvas, "continue", new Rect(1040, 420, 460, 170), "Mai departe", new Color(0.18f, 0.65f, 0.3f), 60);
        player.restartButton = SceneKit.Button(canvas, "restart", new Rect(420, 420, 460, 170), "Încă o dată", SceneKit.Warm, 60);

        // a slow stream: the child sees that it is coming, and after a while can try again or go on
        player.loadingNotice = SceneKit.Text(canvas, "loading", new Rect(460, 640, 1000, 120), "Se încarcă…", 72, Engine.Rendering.TextAnchor.MiddleCenter, Color.White).SceneObject;
        var slow = new SceneObject("slowVideo");
        slow.SetParent(canvas, worldPositionStays: false);
        Engine.UI.RectTransform.Of(slow).Stretch();
        player.slowVideoPanel = slow;
        player.retryButton = SceneKit.Button(slow, "retry", new Rect(420, 380, 560, 170), "Încearcă din nou", SceneKit.Warm, 56);
        player.goOnButton = SceneKit.Button(slow, "goOn", new Rect(1040, 380, 460, 170), "Mai departe", new Color(0.18f, 0.65f, 0.3f), 60);
        // said when the offer first appears
        slow.AddComponent<VornaUtils.Sound.SpokenInstruction>().instruction = Notices.Of("slowVideo").Voice;
        // a wait the child notices is explained aloud; the buttons say what they do
        var loadingText = player.loadingNotice.AddComponent<VornaUtils.Sound.SpokenText>();
        loadingText.voices = ScreenVoices.Book();
        loadingText.delay = LoadingVoiceDelay;
        ScreenVoices.ButtonsSayWhatTheyDo(player.continueButton.SceneObject, player.restartButton.SceneObject, player.retryButton.SceneObject, player.goOnButton.SceneObject,
            player.backButton.SceneObject, player.skipButton.SceneObject, player.playButton.SceneObject, player.pauseButton.SceneObject, player.stopButton.SceneObject);
        player.loadingNotice.SetActive(false);
        slow.SetActive(false);
    }

    static MouseEventSystem CornerButton(string name, string picture, Vector3 position)
    {
        var mouse = SceneKit.TappableSprite(name, picture, position, "foreground9", 0, 0.7f);
        return mouse;
    }

}
