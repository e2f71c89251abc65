/*
 * Breaks the coconut syllables scene in three ways and checks that the player still gets a card
 * with a way out. Each test hands a builder to WordGameRig and steps two frames before reading the
 * card, then looks at the log and sounds or presses a card button and follows the shell to its
 * next scene. A healthy build serves as the counter-check that the card stays hidden.
 */
using Engine;
using Vorna.Content.Building;
using Vorna.Content.Games.Words;
using Vorna.Tests.Games.Words;
using VornaUtils.Interface;

namespace Vorna.Tests.Shell;

/// <summary>A game whose content is missing or broken shows the frame's cannot-start card instead of an empty screen.</summary>
[Collection("Vorna singletons")]
public class CannotStartTests
{
    const string Scene = CoconutSyllablesScene.Name;

    /// <summary>
    /// Each label selects a branch of Build by its exact text; a label without its own case falls
    /// through to the default branch.
    /// </summary>
    public static TheoryData<string> BrokenContent => new() { "builder throws", "no game", "game fails to start" };

    static void Build(string broken, Scene scene)
    {
        switch (broken)
        {
            case "builder throws":
                // The frame is built before the throw, so the scene is already partly filled when
                // the builder fails.
                GameSceneKit.Frame(Scene, "pictures/backgrounds/beach");
                throw new FileNotFoundException("Could not find file 'Data/words/syllables.json'.");
            case "no game":
                GameSceneKit.Frame(Scene, "pictures/backgrounds/beach");
                break;
            default:
                CoconutSyllablesScene.Build(scene);
                // an empty word list
                SceneObject.FindObjectOfType<CoconutSylableGame>()!.nutTemplate.words = Array.Empty<VornaUtils.Visual.ObjectSequence>();
                break;
        }
    }

    /// <summary>
    /// Searched anew on each use, inactive objects included, because the card also has to be found
    /// while it is hidden.
    /// </summary>
    static CannotStartCard Card => SceneObject.FindObjectOfType<CannotStartCard>(includeInactive: true)!;

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void The_card_shows_and_the_reason_is_logged(string broken)
    {
        using var rig = new WordGameRig(Scene, s => Build(broken, s));
        rig.Host.StepFrames(2);

        Assert.True(Card.isShown);
        Assert.Contains(rig.Host.LogLines(LogLevel.Error), l => l.StartsWith("The game " + Scene + " cannot start: ", StringComparison.Ordinal));
        // the card is heard, and the game's own instruction no longer is
        Assert.Contains(VornaUtils.Sound.SoundManager.getInstance().getAudibleSoundsByLayer(VornaUtils.Sound.SoundManager.VOICE), v => v.isPlaying && v.Name == Card.voice!.Name);
        Assert.Empty(SceneObject.FindObjectsOfType<VornaUtils.Sound.SpokenInstruction>());
    }

    [Fact]
    public void A_game_that_starts_shows_no_card()
    {
        using var rig = new WordGameRig(Scene, CoconutSyllablesScene.Build);
        rig.Host.StepFrames(2);
        Assert.False(Card.isShown);
    }

    [Fact]
    public void Going_on_from_the_card_moves_the_chapter_past_the_game()
    {
        using var rig = new WordGameRig(Scene, s => Build("builder throws", s));
        rig.Host.StepFrames(2);
        // Pressed twice on purpose: a second advance would carry the chapter beyond index 3, which
        // is checked below.
        Card.continueButton!.OnClick.Invoke();
        Card.continueButton!.OnClick.Invoke();

        rig.Shell.WaitFor("VideoPlayer");
        Assert.Equal("cap1part2.mp4", rig.Shell.Player.config?.targetMovie);
        Assert.Equal(3, rig.Chapter.currentIndex);
    }

    [Fact]
    public void The_close_button_of_the_card_leaves_for_the_chapter_screen()
    {
        using var rig = new WordGameRig(Scene, s => Build("no game", s));
        rig.Host.StepFrames(2);
        // Unlike continuing, closing leaves the chapter index at 0.
        Card.closeButton!.OnClick.Invoke();

        rig.Shell.WaitFor("Interface_Capitol");
        Assert.Equal(0, rig.Chapter.currentIndex);
    }
}
