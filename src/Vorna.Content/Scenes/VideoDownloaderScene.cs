/*
 * Lays out the download screen: sprites for the scenery, a canvas for the status panel and the
 * retry button, and a VideoDownloader component wired to them. Build makes the bar and the text
 * first because the downloader is handed references to both. ProgressBar works in world units and
 * returns the ScalingBar that sits on the fill's pivot, while the text and button are placed in
 * canvas rectangles.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Vorna.Content.Building;
using VornaUtils.Interface.Android;
using VornaUtils.Visual;
using static Vorna.Content.Building.SceneKit;

namespace Vorna.Content.Scenes;

/// <summary>The downloader: a sunny meadow, the hero and a friend, the status line and a big progress bar.</summary>
public static class VideoDownloaderScene
{
    public const string Name = "VideoDownloader";

    /// <summary>Where the bar sits in world units; its left end is where it grows from.</summary>
    static readonly Vector3 BarCentre = new(0, -3.4f, 0);

    const float BarScale = 1.25f;

    public static void Build(Scene scene)
    {
        MainCamera(new Color(0.55f, 0.83f, 0.98f));
        Background("pictures/backgrounds/meadow");
        Sprite("logo", "pictures/ui/logo", new Vector3(0, 3.5f, 0), "foreground1", 0, 0.55f);
        Sprite("hero", "pictures/characters/hero_happy", new Vector3(-6.1f, -1.2f, 0), "foreground2", 0, 0.95f);
        Sprite("parrot", "pictures/characters/parrot_happy", new Vector3(6.2f, 0.4f, 0), "foreground2", 0, 0.75f);

        var bar = ProgressBar();

        var canvas = Canvas("DownloaderCanvas");
        Panel(canvas.SceneObject, "statusPanel", new Rect(510, 300, 900, 200), new Color(1, 1, 1, 0.88f), 48);
        var status = Text(canvas.SceneObject, "statusText", new Rect(530, 310, 860, 180), "", 60, TextAnchor.MiddleCenter, Ink);

        var downloader = new SceneObject("VideoDownloader").AddComponent<VideoDownloader>();
        downloader.list = downloader.SceneObject.AddComponent<GenericDownloadList>();
        downloader.statusText = status;
        var spoken = status.SceneObject.AddComponent<VornaUtils.Sound.SpokenText>();
        spoken.voices = ScreenVoices.Book();
        downloader.bar = bar;
        downloader.retryButton = Button(canvas.SceneObject, "retry", new Rect(710, 530, 500, 120), VornaUtils.Interface.LanguageProvider.currentLanguage.getText("VIDEO_RETRY"), Warm, 56);
        // The voice is looked up by the same translated text the button shows, so both calls must
        // keep the same key.
        ScreenVoices.SaysName(downloader.retryButton.SceneObject, spoken.voices.voiceFor(VornaUtils.Interface.LanguageProvider.currentLanguage.getText("VIDEO_RETRY")));
    }

    /// <summary>The track, and the fill hung from the track's left end so that scaling it grows rightwards.</summary>
    static ScalingBar ProgressBar()
    {
        var track = Sprite("progressTrack", "pictures/ui/progress_bg", BarCentre, "foreground3", 0, BarScale);
        // Unscaled width; without a sprite, 8 units stand in so the pivot can still be placed.
        float width = track.Sprite?.Size.X ?? 8f;
        var pivot = new SceneObject("progressBar");
        // Half the scaled width left of the centre: a width of 8 gives 8 * 1.25 / 2 = 5, so the
        // pivot lands at x = -5.
        pivot.Transform.Position = BarCentre - new Vector3(width * BarScale / 2, 0, 0);
        pivot.Transform.LocalScale = new Vector3(BarScale, BarScale, 1);
        var fill = Sprite("progressFill", "pictures/ui/progress_fill", Vector3.Zero, "foreground3", 1, 1f, pivot);
        // Local to the scaled pivot, so BarScale is left out here: for a width of 8 the offset 4
        // becomes 5 world units, which centres the fill on the track.
        fill.Transform.LocalPosition = new Vector3(width / 2, 0, 0);
        var bar = pivot.AddComponent<ScalingBar>();
        bar.scaleType = ScalingBar.ScaleOn.X;
        return bar;
    }
}
