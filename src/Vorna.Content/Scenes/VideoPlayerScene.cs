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
/// "VideoPlayer": the video over the whole view, a control bar along the top that slides away after a
/// few seconds, back and skip in the top corners, and continue and restart for a game's ending. The
/// videos keep their cast in the middle and their captions along the bottom: nothing is laid over either.
/// </summary>
public static class VideoPlayerScene
{
    public const string Name = "VideoPlayer";

    /// <summary>Seconds "Se încarcă…" is on screen before it is said: most videos are ready sooner.</summary>
    const float LoadingVoiceDelay = 1.5f;
    // reference canvas pixels (1920 x 1080, origin bottom left)
    static readonly Rect ControlBar = new(160, 906, 1600, 150);
    const float ControlBarHides = 220;
    static readonly Rect RestartAt = new(40, 880, 640, 160);
    static readonly Rect ContinueAt = new(1240, 880, 640, 160);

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
        var frame = SceneKit.Panel(canvas, "buttonFrame", ControlBar, new Color(0.08f, 0.1f, 0.2f, 0.78f), 50);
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
        slide.hiddenPosition = new Vector3(anchored.X, anchored.Y + ControlBarHides, 0);
        var controls = new SceneObject("controlsManager").AddComponent<VideoControlsManager>();
        controls.elements = new[] { slide };

        // in the top corners, clear of the cast and of the captions: a picture of what it does and its big word
        player.continueButton = OutroButton(canvas, "continue", ContinueAt, "pictures/ui/button_continue", "pictures/ui/button_text_mai_departe");
        player.restartButton = OutroButton(canvas, "restart", RestartAt, "pictures/ui/button_restart", "pictures/ui/button_text_inca_o_data");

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

    static Button OutroButton(SceneObject canvas, string name, Rect rect, string icon, string word)
    {
        var area = SceneKit.Panel(canvas, name, rect, new Color(1, 1, 1, 0));
        var button = area.SceneObject.AddComponent<Button>();
        button.TargetGraphic = area;
        foreach (var (part, picture, at) in new[] { ("icon", icon, new Rect(0, 0, rect.Height, rect.Height)), ("word", word, new Rect(rect.Height + 10, 0, rect.Width - rect.Height - 10, rect.Height)) })
        {
            var image = SceneKit.Panel(area.SceneObject, part, at, Color.White, 0, picture);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }
        return button;
    }

    static MouseEventSystem CornerButton(string name, string picture, Vector3 position)
    {
        var mouse = SceneKit.TappableSprite(name, picture, position, "foreground9", 0, 0.7f);
        return mouse;
    }

}
