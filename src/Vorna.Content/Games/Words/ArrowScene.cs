using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Building;
using Vorna.Content.Games.Action;
using Vorna.Content.Plan;
using VornaUtils.Visual;
using static Vorna.Content.Games.Words.WordSceneKit;

namespace Vorna.Content.Games.Words;

/// <summary>
/// Arrow word categories by the lake: the category sign over a board of two rows of word slots, and
/// on the left the character whose turn it is with the bow and the arrow. Each slot holds every word
/// of every category of words/word_groups.json, each word saying itself when tapped.
/// </summary>
public static class ArrowScene
{
    public const string Name = GameScenes.ArrowCategories;

    public const int ToAsk = 3;
    /// <summary>
    /// Half of the 2 * 4 = 8 slots show words of the asked category; the other 4 are filled from
    /// other categories.
    /// </summary>
    public const int CorrectWords = 4;
    /// <summary>
    /// Questions in one character's turn. 3 questions at 1 each make 3 turns, and CheckLimits
    /// refuses numbers that leave a turn unfinished.
    /// </summary>
    public const int GamePerCharacter = 1;
    public const int Hearts = 5;
    public const int Rows = 2, Columns = 4;

    static readonly string[] Characters = { "pictures/characters/hero", "pictures/characters/monkey", "pictures/characters/parrot" };
    static readonly Vector3 BoardAt = new(1.3f, -0.3f, 0), SignAt = new(1.3f, 3.55f, 0);
    const float SlotDX = 2.35f, SlotDY = 2.45f, WordScale = 0.58f, SignListenDX = 3.3f;
    static readonly Vector3 ShooterAt = new(-7.1f, -1.6f, 0), BowAt = new(-5.6f, -1.7f, 0), ArrowAt = new(-5.5f, -1.7f, 0);

    /// <summary>The selection screen's darkening layer, just covering the view.</summary>
    static readonly Vector3 OverlayScale = new(2.3f, 1.9f, 1);

    public static void Build(Scene scene)
    {
        GameSceneKit.Frame(Name, "pictures/backgrounds/lake");
        var groups = GameSceneKit.WordData("word_groups.json").RootElement.GetProperty("groups").EnumerateArray()
            .Select(g => (Name: Entry.Of(g.GetProperty("name")), Prompt: Entry.Of(g.GetProperty("questions")[0]), Words: g.GetProperty("words").EnumerateArray().Select(Entry.Of).ToArray()))
            .ToArray();
        CheckLimits(groups.Select(g => g.Words.Length).ToArray());
        var choose = GameSceneKit.WordData("arrows.json").RootElement.GetProperty("choosePlayer");

        var game = new SceneObject("ArrowGame").AddComponent<ArrowGame>();
        game.toAsk = ToAsk;
        game.correctWords = CorrectWords;
        game.gamePerCharacter = GamePerCharacter;
        game.goodFX = GameSceneKit.Clip("sounds/sfx/good");
        game.badFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.life = SceneKit.Hearts(Hearts, new Vector3(-7.9f, 4.45f, 0), spacing: 0.65f, scale: 0.5f);
        game.schemaFX = groups.Select(g => g.Prompt.Voice == null ? null : GameSceneKit.Clip(g.Prompt.Voice)).ToArray();

        var board = SceneKit.Sprite("board", "pictures/objects/board", BoardAt, "foreground", 0, 1f);
        board.Transform.LocalScale = new Vector3(4.1f, 2.5f, 1);
        game.schema = Sequence("schema", SignAt, groups.Select(g => SceneKit.Sprite("sign_" + g.Name.Slug, g.Name.Picture, SignAt, "foreground1", 0, 1f).SceneObject));
        ListenIcon("schema_listen", SignAt + new Vector3(SignListenDX, 0, 0), game.schema.SceneObject);
        var box = game.schema.SceneObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2 * SignListenDX + 1.2f, 1.6f);

        game.wordsOnBoard = new ObjectSequence[Rows * Columns];
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                var at = BoardAt + new Vector3((c - (Columns - 1) / 2f) * SlotDX, ((Rows - 1) / 2f - r) * SlotDY, 0);
                game.wordsOnBoard[r * Columns + c] = Slot("slot" + r + "_" + c, at, groups.Select(g => g.Words).ToArray());
            }

        game.shooter = ActionSceneKit.Sequence("shooter", ShooterAt, 0.62f, "foreground2", 0, null, Characters);
        SceneKit.Sprite("bow", "pictures/objects/bow", BowAt, "foreground2", 1, 0.55f);
        game.arrow = SceneKit.Sprite("arrow", "pictures/objects/arrow", ArrowAt, "foreground5", 0, 0.7f).SceneObject;

        game.selector = RaceScreenTemplates.PlayerSelection("selector", Characters);
        // the arrows ask who shoots; the selection says it, when the panel is in and all is quiet, not the game
        game.selector.voice!.prompt = Entry.Of(choose).VoiceClip;
        // the template's darkening layer is far wider than the view: parked beside it, it would still cover the board
        game.selector.SceneObject.Children.First(c => c.Name == "selector_overlay").Transform.LocalScale = OverlayScale;
        game.endScreen = RaceScreenTemplates.RaceEnd("endScreen", Characters);
        game.endScreen.characters = new ArrowCharacters?[ToAsk / GamePerCharacter];
    }

    /// <summary>Refuses content the game could not play to the end.</summary>
    public static void CheckLimits(int[] wordsPerCategory)
    {
        int slots = Rows * Columns, others = slots - CorrectWords;
        // Must hold before the divisions below and in Build, which would otherwise drop the
        // remainder.
        if (ToAsk % GamePerCharacter != 0) throw new InvalidOperationException("The arrow game's " + ToAsk + " questions do not make whole turns of " + GamePerCharacter + ".");
        if (ToAsk / GamePerCharacter > 3) throw new InvalidOperationException("The arrow game's podium has 3 places, not " + ToAsk / GamePerCharacter + " turns.");
        if (slots <= CorrectWords) throw new InvalidOperationException("The arrow board needs more than " + CorrectWords + " slots, it has " + slots + ".");
        if (wordsPerCategory.Length < ToAsk) throw new InvalidOperationException("The arrow game asks " + ToAsk + " categories, the content has " + wordsPerCategory.Length + ".");
        if (wordsPerCategory.Any(n => n < CorrectWords)) throw new InvalidOperationException("Every arrow category needs at least " + CorrectWords + " words.");
        int total = wordsPerCategory.Sum();
        // Tests each category as the asked one: the words outside it must fill the remaining
        // slots. Counts of 4, 4 and 4 total 12, leaving 8 for the 4 other slots.
        if (wordsPerCategory.Any(n => total - n < others)) throw new InvalidOperationException("The other categories of an arrow question need at least " + others + " words for the rest of the board.");
    }

    /// <summary>A slot: one child per category, each an object sequence of that category's word cards.</summary>
    static ObjectSequence Slot(string name, Vector3 at, Entry[][] categories)
    {
        // Two levels of choice: the slot's child index picks the category, and that category's
        // child index picks the word. Each slot has its own cards, so two slots can show different
        // words of one category.
        var slot = Sequence(name, at, categories.Select((words, k) =>
        {
            var category = Sequence(name + "_category" + k, at, words.Select(w =>
            {
                var card = SpeakingPicture(name + "_" + w.Slug, w.Picture, w.Voice, at, "foreground2", 0, WordScale, null);
                return card.SceneObject;
            }));
            // Saved in the order of the children, so a word's index finds its renderer without
            // another component lookup.
            category.SavedComponents = category.children.Select(c => (Component?)c.GetComponent<SpriteRenderer>()).ToArray();
            return category.SceneObject;
        }));
        // The same pairing one level up: entry k is the word sequence of category k.
        slot.SavedComponents = slot.children.Select(c => (Component?)c.GetComponent<ObjectSequence>()).ToArray();
        return slot;
    }
}
