using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using VornaUtils.Interface;
using VornaUtils.Sound;

namespace Vorna.Content.Building;

/// <summary>
/// What every game scene has: the camera, its background, the close button in the top right
/// corner (it says what it does), the game's spoken instruction from the chapter plan
/// (Data/games.json) with a speaker button beside it to hear it again, and the spoken praise and
/// encouragement that follow the game's right and wrong sounds.
/// </summary>
public static class GameSceneKit
{
    static readonly Lazy<JsonDocument> games = new(() => JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "games.json"))));

    /// <summary>The camera, background, close button (with its cannot-start card) and instruction of the game scene with this name.</summary>
    /// <param name="halfHeight">Half the visible height in world units, for games whose pieces reach further.</param>
    public static void Frame(string sceneName, string background, float halfHeight = 5f)
    {
        SceneKit.MainCamera(halfHeight: halfHeight);
        SceneKit.Background(background, halfHeight: halfHeight);
        var close = SceneKit.Sprite("close", "pictures/ui/button_close", new Vector3(8.2f, 4.2f, 0), "foreground9", 10, 0.6f);
        close.SceneObject.AddComponent<BoxCollider2D>();
        var frameClose = close.SceneObject.AddComponent<GameCloseButton>();
        frameClose.cannotStartCard = Scenes.Dialogs.CannotStartDialog.Build(frameClose);
        // heard where the game follows the pointer anyway; the frame does not turn that on for it
        var closeName = close.SceneObject.AddComponent<NameSayer>();
        closeName.voice = ScreenVoices.Button("close");
        closeName.trackHover = false;
        var voice = InstructionVoice(sceneName);
        if (voice != null)
        {
            var instruction = new SceneObject("instruction").AddComponent<SpokenInstruction>();
            instruction.instruction = voice;
            Speaker(instruction, close.SceneObject);
        }
        var answers = new SceneObject("answerVoice").AddComponent<AnswerVoice>();
        answers.praise = ScreenVoices.Praise();
        answers.encouragement = ScreenVoices.Encouragement();
        answers.rightSounds = RightSounds;
    }

    /// <summary>The sounds the games play on a right answer or a catch (sounds/sfx/...), which the frame praises.</summary>
    public static readonly string[] RightSounds = { "good", "sparkle", "jingle" };

    /// <summary>
    /// For a game whose own sound tells a plainly right (or wrong) move, where others play the shared
    /// ones: the frame praises (or encourages) after it too, in this scene only. After <see cref="Frame"/>.
    /// </summary>
    public static void AnswerSounds(AudioClip? right, AudioClip? wrong)
    {
        var answers = SceneObject.FindObjectOfType<AnswerVoice>() ?? throw new InvalidOperationException("The game frame is built first.");
        if (right != null) answers.rightSounds = answers.rightSounds.Append(right.Name).ToArray();
        if (wrong != null) answers.wrongSounds = answers.wrongSounds.Append(wrong.Name).ToArray();
    }

    /// <summary>
    /// For a game that moves on to a new question after a wrong answer: the frame consoles instead of
    /// asking for another try the child is not given. After <see cref="Frame"/>.
    /// </summary>
    public static void MovesOnAfterWrong()
    {
        var answers = SceneObject.FindObjectOfType<AnswerVoice>() ?? throw new InvalidOperationException("The game frame is built first.");
        answers.encouragement = ScreenVoices.Consolation();
    }

    /// <summary>
    /// Refuses a word card drawn larger than the room its place leaves it: a long word or a sentence
    /// of many rows would spill out of its feather, log or frame. A card without a picture measures nothing.
    /// </summary>
    public static SpriteRenderer CheckFits(SpriteRenderer card, Vector2 room, string place)
    {
        if (card.Sprite is not { } picture) return card;
        var size = picture.Size * new Vector2(MathF.Abs(card.Transform.LossyScale.X), MathF.Abs(card.Transform.LossyScale.Y));
        if (size.X > room.X + 0.01f || size.Y > room.Y + 0.01f)
            throw new InvalidOperationException(FormattableString.Invariant(
                $"The card {card.SceneObject.Name} is {size.X:0.00} x {size.Y:0.00} units; {place} holds {room.X:0.00} x {room.Y:0.00}."));
        return card;
    }

    /// <summary>Where the speaker button sits: beside the close button, so the top right corner is the frame's.</summary>
    public static readonly Vector3 SpeakerPosition = new(7.05f, 4.2f, 0);

    /// <summary>The speaker button: a tap says the game's instruction again. It hangs from the close button, so a game that moves that moves both.</summary>
    static void Speaker(SpokenInstruction instruction, SceneObject close)
    {
        var speaker = SceneKit.Sprite("speaker", "pictures/ui/button_replay", SpeakerPosition, "foreground9", 10, 1f, close);
        speaker.SceneObject.AddComponent<BoxCollider2D>();
        speaker.SceneObject.AddComponent<InstructionReplayButton>().instruction = instruction;
    }

    /// <summary>The entry of a game in Data/games.json.</summary>
    public static JsonElement GameEntry(string sceneName)
    {
        foreach (var g in games.Value.RootElement.GetProperty("games").EnumerateArray())
            if (g.GetProperty("scene").GetString() == sceneName) return g;
        throw new KeyNotFoundException("No game " + sceneName + " in the chapter plan.");
    }

    /// <summary>The instruction's voice clip, or null when the content has none.</summary>
    public static AudioClip? InstructionVoice(string sceneName)
    {
        var entry = GameEntry(sceneName);
        if (!entry.TryGetProperty("instruction", out var instruction) || !instruction.TryGetProperty("voice", out var voice)) return null;
        return Clip(voice.GetString()!);
    }

    /// <summary>A sound from assets by its path (with or without the extension); null when missing.</summary>
    public static AudioClip? Clip(string path) => AssetLibrary.Of(Game.Current!).LoadClip(path);

    /// <summary>A word data file of Data/words.</summary>
    public static JsonDocument WordData(string file) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", file.StartsWith("words/", StringComparison.Ordinal) ? file : "words/" + file)));
}
