using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Building;
using Vorna.Content.Plan;
using VornaUtils.Visual;
using static Vorna.Content.Games.Words.WordSceneKit;

namespace Vorna.Content.Games.Words;

/// <summary>
/// The bridge over the river: five rows of two boards going up the screen, the mouse at its foot,
/// the asked group's picture on the panel at the left (said when it changes and when tapped). New
/// sections are built above the view and scroll down. Groups and words from words/word_groups.json.
/// </summary>
public static class BridgeScene
{
    public const string Name = GameScenes.BridgeGroups;

    /// <summary>Bridge sections, one group each.</summary>
    public const int ToAsk = 3;
    public const int Hearts = 3;

    static readonly float[] BoardColumns = { -1.45f, 1.45f };
    const float FirstRowY = -2.95f, RowSpacing = 1.5f, BoardScale = 1.05f, WordScale = 0.4f;
    /// <summary>The plank's face in the board picture: 256 x 137 of its 256 x 256 pixels, a little below its middle; the word cards sit on it.</summary>
    static readonly Vector2 PlankFace = new(2.56f, 1.37f);
    const float PlankFaceY = -0.085f;
    /// <summary>New sections are built this far above the view, and old ones leave as far below.</summary>
    const float SectionHeight = 10.85f;
    static readonly Vector3 MouseStands = new(0, -4.3f, 0), MouseWalksOff = new(10.5f, -4.3f, 0), MouseComesBack = new(0, -6.2f, 0);
    static readonly Vector3 GroupPanelAt = new(-5.7f, 1.2f, 0);

    /// <summary>Refuses groups the bridge could not build: groups go in partner pairs, and none may run out of words.</summary>
    public static void CheckLimits((string Id, int Words)[] groups)
    {
        if (groups.Length < 2 || groups.Length % 2 != 0)
            throw new InvalidOperationException("The bridge pairs every group with a partner; the content has " + groups.Length + " groups.");
        // a group gives a word to every row of each section where it or its partner is asked, and its words never come again
        int sectionsOfAPair = Math.Min(ToAsk, 2 * ((ToAsk + groups.Length - 1) / groups.Length));
        int needed = BridgeWordsManager.ROWS * sectionsOfAPair;
        foreach (var g in groups)
            if (g.Words < needed)
                throw new InvalidOperationException("The bridge of " + ToAsk + " sections needs " + needed + " words a group; " + g.Id + " has " + g.Words + ".");
    }

    public static void Build(Scene scene)
    {
        GameSceneKit.Frame(Name, "pictures/backgrounds/river");
        var groups = GameSceneKit.WordData("word_groups.json").RootElement.GetProperty("groups").EnumerateArray()
            .Select(g => (Id: g.GetProperty("id").GetString()!, Name: Entry.Of(g.GetProperty("name")), Question: Entry.Of(g.GetProperty("questions")[0]),
                Words: g.GetProperty("words").EnumerateArray().Select(Entry.Of).ToArray()))
            .ToArray();
        CheckLimits(groups.Select(g => (g.Id, g.Words.Length)).ToArray());

        var game = new SceneObject("BridgeWordsManager").AddComponent<BridgeWordsManager>();
        game.toAsk = ToAsk;
        game.goodFX = GameSceneKit.Clip("sounds/sfx/good");
        game.badFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.life = SceneKit.Hearts(Hearts, new Vector3(-7.9f, 4.45f, 0));

        game.boardPozitions = new SceneObject("boardPozitions");
        game.boardPozitions.Transform.Position = new Vector3(0, SectionHeight, 0);
        for (int row = 0; row < BridgeWordsManager.ROWS; row++)
            foreach (var x in BoardColumns)
            {
                var at = new SceneObject("boardPozition" + game.boardPozitions.Children.Count);
                at.SetParent(game.boardPozitions, worldPositionStays: false);
                at.Transform.Position = new Vector3(x, SectionHeight + FirstRowY + row * RowSpacing, 0);
            }
        game.boardTemplate = BoardTemplate(groups.Select(g => g.Words.Select(w => (w.Slug, w.Picture, w.Voice)).ToArray()).ToArray());

        var mouse = SceneKit.Sprite("mouse", "pictures/characters/mouse", MouseComesBack, "foreground4", 0, 0.34f);
        game.mouse = mouse.SceneObject;
        game.mousePositions = new[] { Point("mouseWalksOff", MouseWalksOff), Point("mouseComesBack", MouseComesBack), Point("mouseStands", MouseStands) };
        var foot = new SceneObject("foot").AddComponent<BridgeBoardFoot>();
        foot.footTemplate = TemplatePicture("marker", "pictures/ui/marker", "foreground5", 0, null, 0.45f);
        game.foot = foot;

        SceneKit.Sprite("group_panel", "pictures/ui/panel", GroupPanelAt, "foreground", 0, 0.5f);
        game.questionGroup = Sequence("questionGroup", GroupPanelAt,
            groups.Select(g => SceneKit.Sprite(g.Id, g.Name.Picture, GroupPanelAt, "foreground1", 0, 0.62f).SceneObject));
        game.questionGroup.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 2.8f);
        var said = game.questionGroup.SceneObject.AddComponent<ShownWordVoice>();
        said.sequence = game.questionGroup;
        said.sayWhenShown = true;
        said.words = groups.Select(g => g.Id).ToArray();
        said.voices = groups.Select(g => GameSceneKit.Clip(g.Question.Voice!)).ToArray();
    }

    static SceneObject Point(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        return o;
    }

    /// <summary>
    /// A board: the plank with its collider, and as first child the word holder of every group's word
    /// cards (their pictures and voices), each card refused unless it fits the plank.
    /// </summary>
    public static ObjectSequence BoardTemplate((string Slug, string Picture, string? Voice)[][] groups)
    {
        var root = TemplatePicture("board", "pictures/objects/board", "foreground1", 0, null, BoardScale);
        var collider = root.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(2.5f, 1.45f / BoardScale);
        collider.Offset = new Vector2(0, PlankFaceY);
        var board = root.AddComponent<ObjectSequence>();
        root.AddComponent<BridgeBoardWords>();
        var holderObject = SceneObject.CreateTemplate("words");
        holderObject.SetParent(root, worldPositionStays: false);
        holderObject.Transform.LocalPosition = new Vector3(0, PlankFaceY, 0);
        var holder = holderObject.AddComponent<ObjectSequence>();
        var groupSequences = groups.Select((words, g) =>
        {
            var group = SceneObject.CreateTemplate("group" + g);
            group.SetParent(holderObject, worldPositionStays: false);
            var seq = group.AddComponent<ObjectSequence>();
            seq.children = words.Select(w => GameSceneKit.CheckFits(
                TemplatePicture(w.Slug, w.Picture, "foreground2", 0, group, WordScale / BoardScale).GetComponent<SpriteRenderer>()!, PlankFace * BoardScale, "a plank").SceneObject).ToArray();
            return seq;
        }).ToArray();
        holder.children = groupSequences.Select(s => s.SceneObject).ToArray();
        holder.SavedComponents = groupSequences.Cast<Component?>().ToArray();
        var spoken = groups.SelectMany(w => w).Where(w => w.Voice != null).DistinctBy(w => w.Slug).ToArray();
        var voice = root.AddComponent<ShownWordVoice>();
        voice.sequence = holder;
        voice.words = spoken.Select(w => w.Slug).ToArray();
        voice.voices = spoken.Select(w => GameSceneKit.Clip(w.Voice!)).ToArray();
        return board;
    }
}
