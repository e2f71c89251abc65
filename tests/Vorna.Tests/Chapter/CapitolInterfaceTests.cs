/*
 * Drives the chapter screen that InterfaceCapitolScene builds, over a plan of eight actions in a
 * single chapter. The constructor puts that plan into the configuration and registers empty scenes
 * for the places the screen can lead to, so a test can tell where it went from the active scene's
 * name. Open sets the chapter's cursor, loads the screen and returns it; tests then tap objects or
 * press keys and look at the active element, the marks, the cursor and the requested movie.
 * Chapter, navigation and movie state is process-wide, which is why the class belongs to the
 * singleton collection. The tests near the end build small scenes of their own to check how
 * elements are worked out from object names.
 */
using Engine;
using Engine.Input;
using Engine.Physics;
using Vorna.Content.Scenes;
using Vorna.Tests.Data;
using VornaUtils.Interface;
using VornaUtils.Interface.CapitolInterface;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Navigation;

namespace Vorna.Tests.Chapter;

/// <summary>The chapter screen built by its content scene over a small chapter plan.</summary>
[Collection("Vorna singletons")]
public sealed class CapitolInterfaceTests : IDisposable
{
    /// <summary>
    /// Shorthand that keeps the plan below readable as a table.
    /// </summary>
    static InterfaceAction A(ActionType type, string target, ActionSubType sub = ActionSubType.NONE) => new(type, target, sub);

    /// <summary>
    /// Tests refer to these entries by index, so inserting or moving one changes the cursors they
    /// pass to Open. Game 1 covers two entries, its intro and the game itself, while game 2 has
    /// only one. Entries 3, 5 and 7 have no element on the map.
    /// </summary>
    static readonly InterfaceAction[] Plan =
    {
        A(ActionType.MOVIE, "cap1part1", ActionSubType.PART),        // 0 lesson 1
        A(ActionType.MOVIE, "cap1intro1", ActionSubType.GAME_INTRO), // 1 game 1
        A(ActionType.GAME, "cap1game1"),                              // 2 game 1
        A(ActionType.NONE, ""),                                       // 3
        A(ActionType.MOVIE, "cap1part2", ActionSubType.PART),        // 4 lesson 2
        A(ActionType.MOVIE, "cap1recap", ActionSubType.NON_VISUAL),  // 5
        A(ActionType.GAME, "cap1game2"),                              // 6 game 2
        A(ActionType.NONE, ""),                                       // 7
    };

    readonly VornaTestHost t;

    public CapitolInterfaceTests()
    {
        t = new VornaTestHost(configure: c =>
        {
            // The configured chapters are cleared first, so chapter index 0 is this plan and
            // nothing else.
            var list = new CapitolList(Plan.Length);
            for (int i = 0; i < Plan.Length; i++) list[i] = Plan[i];
            c.chapters.Clear();
            c.chapters.Add(list);
        });
        // These scenes build nothing: a test only needs them to exist so that loading them
        // succeeds and their name becomes the active one.
        foreach (var name in new[] { "Interface", "VideoPlayer", "cap1game1", "cap1game2" }) t.Host.Register(name, _ => { });
        t.Host.Register(InterfaceCapitolScene.Name, InterfaceCapitolScene.Build);
        Navigator.getInstance();
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Opens the screen with the chapter standing at the given action. The cursor must be set
    /// before the scene loads, because the screen places its marker from it. Each call loads the
    /// scene anew, so a test that opens it twice must go on with the newly returned screen.
    /// </summary>
    CapitolInterface Open(int cursor)
    {
        ActionList.currentChapterIndex = 0;
        ActionList.currentChapter!.currentIndex = cursor;
        t.Host.LoadScene(InterfaceCapitolScene.Name);
        t.Host.StepFrames(1);
        return SceneObject.FindObjectOfType<CapitolInterface>()!;
    }

    /// <summary>
    /// The marker's two looks: index 0 for a lesson and 1 for a game. The search includes inactive
    /// objects.
    /// </summary>
    static SceneObject Look(int index) => SceneObject.FindObjectOfType<InterfaceIndicator>(true)!.indicators[index]!;

    /// <summary>
    /// Cursors 1 and 2 both lead to game1, since the intro and the game share one place on the map.
    /// </summary>
    [Theory]
    [InlineData(0, "lesson1", false)]
    [InlineData(2, "game1", true)]
    [InlineData(1, "game1", true)]
    [InlineData(4, "lesson2", false)]
    public void The_marker_sits_on_the_current_element_in_the_look_of_its_kind(int cursor, string element, bool game)
    {
        var screen = Open(cursor);
        Assert.Equal(element, screen.ActiveELement!.Name);
        Assert.Equal(SceneObject.Find(element)!.Transform.Position, screen.indicator!.Transform.Position);
        // Exactly one of the two looks may be active, so both are checked.
        Assert.Equal(!game, Look(0).ActiveSelf);
        Assert.Equal(game, Look(1).ActiveSelf);
    }

    /// <summary>
    /// Searches lessons and games together. First throws when no element has the name, so a
    /// misspelt name fails the test and does not pass as unmarked.
    /// </summary>
    static bool Marked(CapitolInterface screen, string element) =>
        screen.lessonElements.Concat(screen.gameElements).First(e => e.Name == element).playedMark!.ActiveSelf;

    /// <summary>
    /// A game earns its mark from the game action and not from its intro, so game 1 stays unmarked
    /// after the first two calls and is marked only once action 2 has ended.
    /// </summary>
    [Fact]
    public void Lessons_and_games_the_child_went_through_carry_a_mark_and_the_rest_do_not()
    {
        ActionList.currentChapterIndex = 0;
        var chapter = ActionList.currentChapter!;
        chapter.currentIndex = 0;
        chapter.ProccessAction(true);   // lesson 1 ended
        chapter.ProccessAction(true);   // game 1's intro ended: the game itself is not played yet
        var screen = Open(2);
        Assert.True(Marked(screen, "lesson1"));
        Assert.False(Marked(screen, "game1"));
        Assert.False(Marked(screen, "lesson2"));

        chapter.currentIndex = 2;
        chapter.ProccessAction(true);   // the game ended (the frame moves the chapter on)
        screen = Open(3);
        Assert.True(Marked(screen, "game1"));
        Assert.False(Marked(screen, "game2"));
        // The file keeps action indices per chapter: 0 for lesson 1 and 2 for game 1. The intro at
        // index 1 is not among them.
        Assert.Contains("\"CHAPTER_0\":\"0,2\"", t.Read("played.sav"));
    }

    [Fact]
    public void Leaving_a_game_by_its_close_button_leaves_it_unmarked_and_a_fresh_start_clears_every_mark()
    {
        ActionList.currentChapterIndex = 0;
        var chapter = ActionList.currentChapter!;
        chapter.currentIndex = 0;
        chapter.ProccessAction(true);
        // Puts the chapter on game 2 without ending it, as when the child is in the middle of
        // playing.
        chapter.currentIndex = 6;
        GameCloseButton.backToChapterScreen();
        var screen = Open(chapter.currentIndex);
        Assert.False(Marked(screen, "game2"));
        Assert.True(Marked(screen, "lesson1"));

        VornaUtils.Interface.Data.PlayedElements.getInstance().clear();
        // The screen is opened again before the marks are read, so the check is made on a newly
        // built map.
        screen = Open(0);
        Assert.False(Marked(screen, "lesson1"));
    }

    /// <summary>
    /// Eight actions give only four places: the intro joins its game, and the placeholders and the
    /// non-visual movie get none. Comparing whole sequences also catches duplicates and a wrong
    /// order.
    /// </summary>
    [Fact]
    public void Every_element_of_the_chapter_is_on_the_map_once()
    {
        var screen = Open(0);
        Assert.Equal(new[] { "lesson1", "lesson2" }, screen.lessonElements.Select(e => e.Name));
        Assert.Equal(new[] { "game1", "game2" }, screen.gameElements.Select(e => e.Name));
    }

    [Fact]
    public void Over_a_non_visual_action_the_marker_lands_on_the_next_element()
    {
        // Action 5 has no element of its own, so the marker goes forward to action 6, which is
        // game 2. A placeholder such as action 3 is treated differently and leaves no active
        // element.
        var screen = Open(5);
        Assert.Equal("game2", screen.ActiveELement!.Name);
        Assert.True(Look(1).ActiveSelf);
    }

    [Fact]
    public void A_tap_moves_the_marker_and_a_double_tap_starts_the_chapter_there()
    {
        var screen = Open(0);
        t.Host.TapObject("game2");
        Assert.Equal("game2", screen.ActiveELement!.Name);
        Assert.Equal(SceneObject.Find("game2")!.Transform.Position, screen.indicator!.Transform.Position);
        // A single tap only selects: the scene has not changed yet.
        Assert.Equal(InterfaceCapitolScene.Name, t.Host.ActiveSceneName);

        // The second tap on the element that is already active starts it, and the chapter's cursor
        // moves to its action, 6.
        t.Host.TapObject("game2");
        t.Host.StepFrames(2);
        Assert.Equal("cap1game2", t.Host.ActiveSceneName);
        Assert.Equal(6, ActionList.currentChapter!.currentIndex);
    }

    [Fact]
    public void A_double_tap_on_a_game_starts_at_its_intro()
    {
        Open(0);
        t.Host.TapObject("game1");
        t.Host.TapObject("game1");
        t.Host.StepFrames(2);
        Assert.Equal("VideoPlayer", t.Host.ActiveSceneName);
        // The chapter starts at index 1, the intro, and not at the game's own action 2, so the
        // video player opens first.
        Assert.Equal(1, ActionList.currentChapter!.currentIndex);
        Assert.Equal("cap1intro1.mp4", MovieConfig.lastInstance!.targetMovie);
    }

    [Fact]
    public void Play_starts_the_chapter_at_the_active_element()
    {
        Open(4);
        t.Host.TapObject("playButton");
        t.Host.StepFrames(2);
        Assert.Equal("VideoPlayer", t.Host.ActiveSceneName);
        Assert.Equal(4, ActionList.currentChapter!.currentIndex);
        // The file name is the action's target with .mp4 added.
        Assert.Equal("cap1part2.mp4", MovieConfig.lastInstance!.targetMovie);
    }

    [Fact]
    public void Play_with_no_active_element_logs_and_does_nothing()
    {
        var screen = Open(3); // a placeholder has no element
        Assert.Null(screen.ActiveELement);
        t.Host.TapObject("playButton");
        t.Host.StepFrames(2);
        Assert.Equal(InterfaceCapitolScene.Name, t.Host.ActiveSceneName);
        // The cursor stays on the placeholder and no movie configuration comes into being, so
        // nothing was half started.
        Assert.Equal(3, ActionList.currentChapter!.currentIndex);
        Assert.True(t.Host.Logged("Play pressed with no active element: nothing to start."));
        Assert.False(MovieConfig.Exists());
    }

    [Fact]
    public void Escape_goes_back_to_the_main_menu()
    {
        Open(0);
        t.Host.PressKey(KeyCode.Escape);
        t.Host.StepFrames(1);
        Assert.Equal("Interface", t.Host.ActiveSceneName);
    }

    [Fact]
    public void The_back_button_goes_back_to_the_main_menu()
    {
        Open(0);
        t.Host.TapObject("backButton");
        t.Host.StepFrames(2);
        Assert.Equal("Interface", t.Host.ActiveSceneName);
    }

    /// <summary>
    /// The kind comes from the word in the name and the number from its digits. The ID is set to 9
    /// beforehand to show what happens without digits: "gameX" keeps 9, while "Joc3" replaces it
    /// with 3. The kind also decides the collider, a box for lessons and a circle for games.
    /// </summary>
    [Theory]
    [InlineData("Lesson2", CapElementType.LESSON, 2, typeof(BoxCollider2D))]
    [InlineData("part7", CapElementType.LESSON, 7, typeof(BoxCollider2D))]
    [InlineData("Joc3", CapElementType.GAME, 3, typeof(CircleCollider2D))]
    [InlineData("gameX", CapElementType.GAME, 9, typeof(CircleCollider2D))]
    public void An_element_can_read_its_kind_and_number_from_its_name(string name, CapElementType type, int id, Type collider)
    {
        Element? element = null;
        t.Host.Register("resolve", _ =>
        {
            MainCameraOnly();
            element = new SceneObject(name).AddComponent<Element>();
            // Both values are set while the scene is being built, before the frame in which the
            // element resolves itself.
            element.ElementID = 9;
            element.tryToResolve = true;
        });
        t.Host.LoadScene("resolve");
        t.Host.StepFrames(1);
        Assert.Equal(type, element!.type);
        Assert.Equal(id, element.ElementID);
        Assert.NotNull(element.SceneObject.GetComponent(collider));
        // The flag is cleared after use, so the name is read once.
        Assert.False(element.tryToResolve);
    }

    /// <summary>
    /// Children are ordered by numeric value, so 10 comes after 3, and their place in that order
    /// decides what they become: first lesson 1, second game 1, third lesson 2, fourth game 2. The
    /// child named 10 is therefore GAME 2. A child whose name is not a number is left alone.
    /// </summary>
    [Fact]
    public void Numbered_children_become_alternating_lessons_and_games()
    {
        SceneObject? map = null;
        t.Host.Register("resolver", _ =>
        {
            MainCameraOnly();
            map = new SceneObject("map");
            foreach (var n in new[] { "3", "10", "1", "2", "title" }) new SceneObject(n).SetParent(map);
            // Added last, when the children it works on are already in place.
            map.AddComponent<CapButtonResolver>();
        });
        t.Host.LoadScene("resolver");
        string Describe(string n)
        {
            var e = map!.Children.First(c => c.Name == n).GetComponent<Element>()!;
            return e.type + " " + e.ElementID;
        }
        Assert.Equal(new[] { "LESSON 1", "GAME 1", "LESSON 2", "GAME 2" }, new[] { "1", "2", "3", "10" }.Select(Describe));
        Assert.Null(map!.Children.First(c => c.Name == "title").GetComponent<Element>());
        // The resolver removes itself once its work is done.
        Assert.Null(map.GetComponent<CapButtonResolver>());
        Assert.NotNull(map.Children.First(c => c.Name == "2").GetComponent<CircleCollider2D>());
        Assert.True(t.Host.Logged("Resolved chapter elements: 1,2,3,10"));
    }

    static void MainCameraOnly() => Vorna.Content.Building.SceneKit.MainCamera();

    /// <summary>
    /// Looks at the pictures for the real list of game scenes, not at the small plan used above, so
    /// a game added to the content is covered as well.
    /// </summary>
    [Fact]
    public void Every_game_place_shows_a_picture_of_its_own_and_none_the_lessons_book()
    {
        // a child finds a game again by its picture: two games alike, or a game like a lesson, mislead her
        var pictures = Vorna.Content.Plan.GameScenes.All.Select(g => InterfaceCapitolScene.GamePictures[g.Scene]).ToList();
        Assert.DoesNotContain("objects/book", pictures);
        // Equal counts mean that no picture occurs twice.
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }
}
