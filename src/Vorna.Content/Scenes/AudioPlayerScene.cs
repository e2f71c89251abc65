/*
 * Assembles the song screen and hands its pieces to a single AudioPlayer component, which is
 * created first and then filled field by field. The list in songs.json sets the order of the big
 * pictures, the choice pictures and the numbered picture files, so index i must mean the same song
 * in all three. Build attaches no click handlers to the choices or the control bar; it only
 * assigns them to the component's fields.
 */
using System.Numerics;
using Engine;
using Vorna.Content.Building;
using Vorna.Content.Games.Words;
using Vorna.Content.Plan;
using VornaUtils.Interface.Audio;
using VornaUtils.Sound;
using VornaUtils.Visual;

namespace Vorna.Content.Scenes;

/// <summary>
/// "AudioPlayer": the song's big picture in the middle (a tap says its title), every song as a small
/// picture on the right to pick it, the back button in the top left, and a control bar at the bottom.
/// </summary>
public static class AudioPlayerScene
{
    public const string Name = GameScenes.AudioPlayer;

    static readonly Vector3 BigPicture = new(-0.8f, 0.9f, 0);
    const float BigScale = 0.85f;
    static readonly Vector3 FirstChoice = new(6.6f, 2.3f, 0);
    const float ChoiceStep = 2.5f, ChoiceScale = 0.38f;
    static readonly Vector3 MissingNotice = new(0, -3.4f, 0);

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera();
        SceneKit.Background("pictures/backgrounds/meadow");
        var data = GameSceneKit.WordData("songs.json").RootElement;
        var titles = data.GetProperty("songs").EnumerateArray().Select(WordSceneKit.Entry.Of).ToArray();

        var player = new SceneObject("AudioPlayer").AddComponent<AudioPlayer>();
        player.backBtn = SceneKit.TappableSprite("backButton", "pictures/ui/button_back", new Vector3(-7.9f, 4.0f, 0), "ui", 0, 0.8f).SceneObject;

        var pictures = new SceneObject("songPictures");
        // The pictures are created at BigPicture and Sequence adopts them with their world
        // position kept, so they all lie on the same spot. Only the voice comes from the entry;
        // the picture path follows from its place in the list, so the third song needs
        // pictures/ui/song3.
        player.image = WordSceneKit.Sequence("songPicture", BigPicture, titles.Select((t, i) =>
            WordSceneKit.SpeakingPicture("song" + (i + 1), "pictures/ui/song" + (i + 1), t.Voice, BigPicture, "foreground1", 0, BigScale, null).SceneObject), pictures);
        // Choices run downwards: the first three land at y 2.3, -0.2 and -2.7.
        player.songButtons = titles.Select((t, i) =>
            SceneKit.TappableSprite("songChoice" + (i + 1), "pictures/ui/song" + (i + 1), FirstChoice - new Vector3(0, ChoiceStep * i, 0), "foreground1", 0, ChoiceScale).SceneObject).ToArray();

        var missing = WordSceneKit.Entry.Of(data.GetProperty("missing"));
        var notice = SceneKit.Sprite("missingNotice", missing.Picture, MissingNotice, "ui", 0, 1.2f);
        // Without a voice in the data the notice stays a silent picture.
        if (missing.Voice != null) notice.SceneObject.AddComponent<SpokenInstruction>().instruction = GameSceneKit.Clip(missing.Voice);
        player.missingNotice = notice.SceneObject;

        var canvas = SceneKit.Canvas("controls").SceneObject;
        var bar = SceneKit.Panel(canvas, "buttonFrame", new Rect(160, 24, 1600, 150), new Color(0.08f, 0.1f, 0.2f, 0.78f), 50).SceneObject;
        player.playButton = SceneKit.PictureButton(bar, "play", new Rect(36, 20, 110, 110), "pictures/ui/button_play");
        // Pause takes the same rectangle as play, so only one of them can usefully be visible at a
        // time.
        player.pauseButton = SceneKit.PictureButton(bar, "pause", new Rect(36, 20, 110, 110), "pictures/ui/button_pause");
        player.stopButton = SceneKit.PictureButton(bar, "stop", new Rect(166, 20, 110, 110), "pictures/ui/button_stop");
        player.seekBar = SceneKit.Slider(bar, "seekBar", new Rect(320, 60, 900, 30), 0);
        SceneKit.Text(bar, "volume caption", new Rect(1230, 40, 110, 70), "Sunet", 40, Engine.Rendering.TextAnchor.MiddleCenter, Color.White);
        player.volume = SceneKit.Slider(bar, "volume", new Rect(1340, 60, 220, 30), 1);
    }
}
