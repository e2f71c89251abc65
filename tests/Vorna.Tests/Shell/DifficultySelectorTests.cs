/*
 * Exercises the screen where a difficulty is picked before a game: the spoken choice, the level it
 * stores, and the ways out of it. AtTheSelector builds a one-chapter list, starts its difficulty
 * action and waits for the screen. Each test then taps, points or presses keys and waits for the
 * scene that should follow. The level is read from the static DificultyLevel.SelectedDifficulty
 * after the game scene has opened.
 */
using Engine.Input;
using VornaUtils.Interface;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Navigation;
using VornaUtils.Sound;
using static Vorna.Tests.Shell.ShellTestHost;

namespace Vorna.Tests.Shell;

[Collection("Vorna singletons")]
public class DifficultySelectorTests
{
    /// <summary>
    /// The list holds a video at 0, the game's intro at 1, the difficulty choice at 2, the game at
    /// 3 and an empty action at 4. Index 2 is set by hand and processed, so the selector opens
    /// without playing the videos. The caller disposes the returned host.
    /// </summary>
    static ShellTestHost AtTheSelector()
    {
        var t = new ShellTestHost(new[]
        {
            new[]
            {
                A(ActionType.MOVIE, "cap1part1", ActionSubType.PART), A(ActionType.MOVIE, "cap1intro1", ActionSubType.GAME_INTRO),
                A(ActionType.GAME, "cap1game1", ActionSubType.GAME_DIFICULTY), A(ActionType.GAME, "cap1game1"), A(ActionType.NONE),
            },
        }, "cap1game1");
        ActionList.currentChapterIndex = 0;
        ActionList.currentChapter!.currentIndex = 2;
        ActionList.currentChapter.ProccessAction(false);
        t.WaitFor("DifficultySelector");
        return t;
    }

    [Theory]
    [InlineData("medie", 0, "usor")]
    [InlineData("mare", 1, "greu")]
    public void A_choice_is_said_aloud_and_starts_the_game(string button, int level, string word)
    {
        using var t = AtTheSelector();
        t.Host.ClickObject(button);
        // Checked right after the tap, before waiting for the game, since the word is spoken while
        // the selector is being left.
        Assert.Contains(SoundManager.getInstance().currentlyPlayingSounds, s => s.Name.Contains(word, StringComparison.Ordinal));
        t.WaitFor("cap1game1");
        Assert.Equal(level, DificultyLevel.SelectedDifficulty);
    }

    [Fact]
    public void A_tap_on_a_choice_whose_name_has_ended_says_it_again_as_it_chooses()
    {
        using var t = AtTheSelector();
        // Moving the pointer onto the card says its name; two seconds let it finish, so the sound
        // found after the tap must be a new one.
        t.Host.MovePointer(t.Host.PositionOf("mare"));
        t.Host.RunSeconds(2f);
        Assert.DoesNotContain(SoundManager.getInstance().currentlyPlayingSounds, s => s.isPlaying && s.Name == "greu");
        t.Host.ClickObject("mare");
        Assert.Contains(SoundManager.getInstance().currentlyPlayingSounds, s => s.isPlaying && s.Name == "greu");
        t.WaitFor("cap1game1");
        Assert.Equal(1, DificultyLevel.SelectedDifficulty);
    }

    [Fact]
    public void Once_a_choice_is_taken_the_other_card_says_nothing_while_the_game_loads()
    {
        using var t = AtTheSelector();
        t.Host.ClickObject("medie");
        t.Host.StepFrames(1);
        // The load must still be running here, otherwise the silence of the other card would prove
        // nothing.
        Assert.True(Navigator.getInstance().isLoading);
        t.Host.MovePointer(t.Host.PositionOf("mare"));
        t.Host.StepFrames(2);
        string[] voices = SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE).Where(a => a.isPlaying).Select(a => a.Name).ToArray();
        // Just the chosen word may be heard: pointing at the other card must neither add its name
        // nor replace the first.
        Assert.Equal(new[] { "usor" }, voices);
        t.WaitFor("cap1game1");
        Assert.Equal(0, DificultyLevel.SelectedDifficulty);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_close_button_and_escape_go_back_to_the_chapter_screen_before_the_game(bool escape)
    {
        using var t = AtTheSelector();
        if (escape)
        {
            // Two presses in a row still lead back a single step, as the index below shows.
            t.Host.PressKey(KeyCode.Escape);
            t.Host.PressKey(KeyCode.Escape);
        }
        else t.Host.ClickObject("close");
        t.WaitFor("Interface_Capitol");
        // Leaving steps back from the choice at 2 to the intro at 1, so playing on from the
        // chapter screen comes before the game again.
        Assert.Equal(1, ActionList.currentChapter!.currentIndex);
    }

    [Fact]
    public void A_first_Enter_chooses_a_difficulty_rather_than_leaving()
    {
        using var t = AtTheSelector();
        t.Host.RunSeconds(1f);
        t.Host.PressKey(KeyCode.Return);
        // The second Enter must not disturb the choice: the game still opens, with level 0, the
        // one that medie gives.
        t.Host.PressKey(KeyCode.Return);
        t.WaitFor("cap1game1");
        Assert.Equal(0, DificultyLevel.SelectedDifficulty);
    }
}
