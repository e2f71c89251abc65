using System.Numerics;
using Engine;
using Engine.Physics;
using Vorna.Content.Building;
using Vorna.Content.Games.Action;
using Vorna.Content.Plan;
using VornaUtils.Visual;
using static Vorna.Content.Games.Words.WordSceneKit;

namespace Vorna.Content.Games.Words;

/// <summary>
/// The log race down the river: four rows of two logs, each carrying a word card; the competitor
/// starts on the raft on the left and hops right, row by row, and a log says its word as it is
/// tapped. Hedgehogs walk across the river between the rows, under the word cards, and rest on each
/// bank. Above the river the captain holds the sign of the asked group, with a picture of the group
/// beside it (the game has both say the group's prompt when tapped). Groups come from
/// words/word_groups.json, the warning about the hedgehogs from words/log_race.json.
/// </summary>
public static class LogRaceScene
{
    public const string Name = GameScenes.LogRace;

    public const int Hearts = 5;

    /// <summary>
    /// The picking panel, the podium and the competitor's figures are all made from this list, so
    /// index i is the same animal in the three of them. A name is also the picture's file name
    /// under pictures/characters.
    /// </summary>
    static readonly string[] Competitors = { "frog", "rabbit", "turtle" };
    static readonly string[] Captains = { "owl", "lion", "elephant" };
    /// <summary>
    /// The number of rows is also the least number of words a group must have. The hedgehogs' x
    /// values are the midpoints of neighbouring rows, such as (-3.0 + -0.2) / 2 = -1.6, so moving a
    /// row means moving them too.
    /// </summary>
    static readonly float[] RowXs = { -3.0f, -0.2f, 2.6f, 5.4f };
    static readonly float[] LogYs = { -1.35f, -3.35f };
    /// <summary>
    /// The start height lies midway between the two logs of a row: (-1.35 - 3.35) / 2 = -2.35.
    /// </summary>
    static readonly Vector3 StartAt = new(-6.4f, -2.35f, 0);
    static readonly Vector3 CaptainAt = new(-4.2f, 1.5f, 0);
    static readonly Vector3 SignAt = new(-1.6f, 2.0f, 0);
    static readonly Vector3 GroupPictureAt = new(2.6f, 2.0f, 0);
    /// <summary>Hedgehog i walks across between rows i + 1 and i + 2, from the far bank to the near one.</summary>
    static readonly float[] HedgehogXs = { -1.6f, 1.2f };
    /// <summary>
    /// The hedgehogs' path from -0.1 to -4.7 passes the heights of both logs, at -1.35 and -3.35.
    /// </summary>
    const float HedgehogTopY = -0.1f, HedgehogBottomY = -4.7f, HedgehogCrossing = 4f, HedgehogRest = 2f;

    /// <summary>The outline of a log card, in the log's own units.</summary>
    static readonly Vector2[] LogOutline = { new(-1.25f, -0.8f), new(1.25f, -0.8f), new(1.35f, 0), new(1.25f, 0.8f), new(-1.25f, 0.8f), new(-1.35f, 0) };
    /// <summary>Room for a word card on a log: the outline's straight part.</summary>
    static readonly Vector2 LogCardRoom = new(2.5f, 1.6f);

    /// <summary>Refuses groups the race could not run: groups go in partner pairs, each with a word for every row of logs.</summary>
    public static void CheckLimits((string Name, int Words)[] groups)
    {
        int rows = RowXs.Length;
        if (groups.Length < 2 || groups.Length % 2 != 0) throw new InvalidOperationException("The log race needs word groups in partner pairs, the content has " + groups.Length + " groups.");
        if (groups.FirstOrDefault(g => g.Words < rows) is { Name: { } few })
            throw new InvalidOperationException("The log race needs " + rows + " words in every group (one per row), the group " + few + " has fewer.");
        if (Captains.Length != Competitors.Length) throw new InvalidOperationException("The log race needs one captain per competitor.");
    }

    public static void Build(Scene scene)
    {
        GameSceneKit.Frame(Name, "pictures/backgrounds/river");
        var groups = GameSceneKit.WordData("word_groups.json").RootElement.GetProperty("groups").EnumerateArray().Select(g => (
            Name: Entry.Of(g.GetProperty("name")),
            Prompt: Entry.Of(g.GetProperty("questions")[0]),
            Words: g.GetProperty("words").EnumerateArray().Select(Entry.Of).ToArray())).ToArray();
        CheckLimits(groups.Select(g => (g.Name.Text, g.Words.Length)).ToArray());

        var picking = RaceScreenTemplates.PickingPanel("animal_selector", Competitors.Select(c => "pictures/characters/" + c).ToArray());
        var podium = RaceScreenTemplates.RaceEnd("podium", Competitors.Select(c => "pictures/characters/" + c).ToArray());

        var game = new SceneObject("WordsGroupdDetector").AddComponent<WordsGroupdDetector>();
        game.goodFX = GameSceneKit.Clip("sounds/sfx/good");
        game.badFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.hitFX = GameSceneKit.Clip("sounds/sfx/boing");
        game.hedgehogWarning = Entry.Of(GameSceneKit.WordData("log_race.json").RootElement.GetProperty("hedgehogWarning")).VoiceClip;
        // three competitors share the hearts: a few more than one child alone would need
        game.life = SceneKit.Hearts(Hearts, new Vector3(-7.9f, 4.45f, 0));
        game.Podium = podium.SceneObject;
        game.groupVoices = groups.Select(g => g.Prompt.Voice == null ? null : GameSceneKit.Clip(g.Prompt.Voice)).ToArray();

        SceneKit.Sprite("raft", "pictures/objects/log", StartAt + new Vector3(0, -0.45f, 0), "foreground1", 0, 1.0f);
        game.LogsWordsSequence = RowXs.SelectMany(x => LogYs.Select(y => new Vector3(x, y, 0)))
            .Select((at, i) => Log("log" + i, at, groups.Select(g => g.Words).ToArray())).ToArray();
        game.Hedgehogs = HedgehogXs.Select((x, i) => Hedgehog("hedgehog" + i, x, i)).ToArray();

        var race = new SceneObject("race");
        game.Character = Character(race);
        game.Competitors = game.Character.GetComponent<ObjectSequence>()!;
        game.Captains = CaptainsWithSigns(race, groups.Select(g => (g.Name, g.Prompt)).ToArray());
        race.SetActive(false);

        var groupPictures = new SceneObject("group_pictures");
        SceneKit.Sprite("group_frame", "pictures/ui/speech_bubble", GroupPictureAt, "foreground1", 0, 0.45f, groupPictures);
        game.WordGroups = Sequence("word_groups", GroupPictureAt, groups.Select(g =>
            PromptPicture(g.Name.Slug, g.Words[0].Image ?? g.Words[0].Picture, GroupPictureAt, 0.55f)), groupPictures);
        groupPictures.SetActive(false);

        var selector = picking.Panel.AddComponent<AnimalSelector>();
        selector.Buttons = picking.Buttons;
        selector.Main = race;
        game.animal = selector;
    }

    /// <summary>A picture of the asked group: the game says the prompt when it is tapped.</summary>
    static SceneObject PromptPicture(string name, string picture, Vector3 at, float scale)
    {
        var r = SceneKit.Sprite(name, picture, at, "foreground2", 0, scale);
        r.SceneObject.AddComponent<BoxCollider2D>();
        return r.SceneObject;
    }

    static ObjectSequence Log(string name, Vector3 at, Entry[][] groups)
    {
        SceneKit.Sprite(name + "_wood", "pictures/objects/log", at + new Vector3(0, -0.45f, 0), "foreground1", 0, 1.0f);
        var log = Sequence(name, at, groups.Select((words, g) =>
            Sequence(name + "_group" + g, at, words.Select(w =>
                GameSceneKit.CheckFits(SceneKit.Sprite(w.Slug, w.Picture, at, "foreground2", 0, 0.42f), LogCardRoom, "a log").SceneObject)).SceneObject));
        log.SceneObject.AddComponent<PolygonCollider2D>().Points = LogOutline;
        var spoken = groups.SelectMany(w => w).Where(w => w.Voice != null).DistinctBy(w => w.Slug).ToArray();
        var voice = log.SceneObject.AddComponent<ShownWordVoice>();
        voice.sequence = log;
        voice.words = spoken.Select(w => w.Slug).ToArray();
        voice.voices = spoken.Select(w => GameSceneKit.Clip(w.Voice!)).ToArray();
        // the game says it as the log answers, once it has cut off what was being said
        voice.Enabled = false;
        // the logs come with the first pick
        log.SceneObject.SetActive(false);
        return log;
    }

    static SceneObject Hedgehog(string name, float x, int index)
    {
        // above the wood, under the word cards, which it must never hide
        var r = SceneKit.Sprite(name, "pictures/characters/hedgehog", new Vector3(x, HedgehogTopY, 0), "foreground1", 1, 0.35f);
        var body = r.SceneObject.AddComponent<Body2D>();
        body.BodyType = BodyType2D.Kinematic;
        var c = r.SceneObject.AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 1.0f;
        var patrol = r.SceneObject.AddComponent<HedgehogPatrol>();
        // neighbours walk against each other
        (float fromY, float toY) = index % 2 == 0 ? (HedgehogTopY, HedgehogBottomY) : (HedgehogBottomY, HedgehogTopY);
        patrol.from = new Vector3(x, fromY, 0);
        patrol.to = new Vector3(x, toY, 0);
        patrol.seconds = HedgehogCrossing;
        patrol.rest = HedgehogRest;
        return r.SceneObject;
    }

    /// <summary>
    /// One object carries the body and the collider for whichever animal is playing; the animals
    /// are only figures in its sequence. Moving this object moves them all.
    /// </summary>
    static SceneObject Character(SceneObject race)
    {
        var o = new SceneObject("competitor");
        o.SetParent(race, worldPositionStays: false);
        // Set after SetParent, as a scene position: with worldPositionStays false the parenting
        // itself does not preserve where the object stood.
        o.Transform.Position = StartAt;
        var body = o.AddComponent<Body2D>();
        body.BodyType = BodyType2D.Kinematic;
        body.UseFullKinematicContacts = true;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
        var figures = o.AddComponent<ObjectSequence>();
        figures.children = Competitors.Select(c =>
        {
            var figure = SceneKit.Sprite(c, "pictures/characters/" + c, StartAt + new Vector3(0, 0.2f, 0), "foreground3", 1, 0.42f, o).SceneObject;
            // The statistics sit on the figure and not on the shared competitor, so each animal
            // has its own.
            figure.AddComponent<PodiumStatistics>();
            return figure;
        }).ToArray();
        return o;
    }

    static ObjectSequence CaptainsWithSigns(SceneObject race, (Entry Name, Entry Prompt)[] groups)
    {
        var captains = Sequence("captains", CaptainAt, Captains.Select(c =>
        {
            var captain = SceneKit.Sprite("captain_" + c, "pictures/characters/" + c, CaptainAt, "foreground1", 0, 0.55f).SceneObject;
            Sequence("signs_" + c, SignAt, groups.Select(g =>
                PromptPicture(g.Name.Slug, g.Name.Picture, SignAt, 0.75f)), captain);
            return captain;
        }), race);
        captains.SavedComponents = captains.children.Select(c => (Component?)c.Children[0].GetComponent<ObjectSequence>()).ToArray();
        return captains;
    }
}
