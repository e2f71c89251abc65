/*
 * Plays the punctuation game, where a spoken sentence is answered by tapping its sign, and checks
 * the state of SignRecognitionGame after the taps. WaitForSigns is the gate between steps: it
 * returns once a sentence has been drawn and has finished playing and input is open. Right and
 * wrong signs are worked out against CurrentSign, so they change with the sentence. The later
 * theories run no game: they check the split of sentences into signs by place, and the limits set
 * on the content.
 */
using Engine;
using Engine.Physics;
using Vorna.Content.Building;
using Vorna.Content.Games.Words;
using Vorna.Tests.Games.Winners;

namespace Vorna.Tests.Games.Words;

[Collection("Vorna singletons")]
public class SignRecognitionGameTests
{
    static WordGameRig Start(int seed = 5) => new(PunctuationSignsScene.Name, PunctuationSignsScene.Build, seed);

    static SignRecognitionGame Game => WordGameRig.Find<SignRecognitionGame>();

    static int Hearts => Game.lifeHud._currentLifes;

    /// <summary>
    /// Before the first sentence playing may be null, and the comparison with true then gives
    /// false.
    /// </summary>
    static bool Speaking => Game.playing?.isPlaying == true;

    /// <summary>
    /// Open input alone is not enough: UsedSongs must hold a sentence, or the wait could pass
    /// before the first one, and its voice must have ended.
    /// </summary>
    static void WaitForSigns(WordGameRig rig) =>
        rig.Until(() => Game.canClick && Game.UsedSongs.Count > 0 && !Speaking, 20f, "the sentence never finished");

    static SceneObject Sign(string sign) => Game.Signs.First(s => s.GetComponent<SignIndex>()!.sign == sign);

    /// <summary>
    /// The array is built anew at each call against the sentence asked at that time; keep the
    /// result in a variable to follow one sign across sentences.
    /// </summary>
    static SceneObject[] WrongSigns => Game.Signs.Where(s => s.GetComponent<SignIndex>()!.sign != Game.CurrentSign).ToArray();

    static bool Open(SceneObject sign) => sign.GetComponent<Collider2D>()!.Enabled;

    static float Alpha(SceneObject sign) => sign.GetComponent<Engine.Rendering.SpriteRenderer>()!.Color.A;

    [Fact]
    public void The_right_sign_for_every_sentence_ends_good_and_no_sentence_comes_twice()
    {
        using var rig = Start();
        new PunctuationSignsWinner().Win(rig.Host);
        Assert.Equal(PunctuationSignsScene.ToAsk, Game.UsedSongs.Count);
        // Equal counts with and without duplicates show that no sentence was drawn twice.
        Assert.Equal(Game.UsedSongs.Count, Game.UsedSongs.Distinct().Count());
        Assert.Equal(3, Hearts);
        Assert.True(rig.Host.Logged("END GAME GOOD!"));
        rig.AssertOutro("c1o6g.mp4");
    }

    [Fact]
    public void A_wrong_sign_closes_for_the_sentence_the_other_two_stay_and_the_last_heart_ends_bad()
    {
        using var rig = Start();
        WaitForSigns(rig);
        var (first, second) = (WrongSigns[0], WrongSigns[1]);
        rig.Click(first);
        // The second tap comes straight after the first and must not take another heart, so 2 of 3
        // are left.
        rig.Click(first);
        Assert.Equal(2, Hearts);
        // The first child of the sign holds its picture sequence: picture 2 shows right after the
        // wrong tap, and picture 0 is back once the signs open again.
        Assert.Equal(2u, first.Children[0].GetComponent<VornaUtils.Visual.ObjectSequence>()!.CurrentChildIndex);
        WaitForSigns(rig);
        // The wrong sign stays shut through its disabled collider and its faded look, while the
        // other wrong sign is still open at full alpha.
        Assert.False(Open(first));
        Assert.True(Open(second));
        Assert.Equal(AnswerLook.ASLEEP_ALPHA, Alpha(first), 3);
        Assert.Equal(1f, Alpha(second), 3);
        Assert.Equal(0u, first.Children[0].GetComponent<VornaUtils.Visual.ObjectSequence>()!.CurrentChildIndex);
        rig.Click(first);
        Assert.Equal(2, Hearts);
        rig.Click(Sign(Game.CurrentSign));
        WaitForSigns(rig);
        // A right answer brings a new sentence, and with it the sign shut before must open again.
        Assert.All(Game.Signs, s => Assert.True(Open(s)));
        rig.Click(WrongSigns[0]);
        WaitForSigns(rig);
        // WrongSigns still lists the sign shut by the tap before, so Open picks the other one;
        // this third wrong tap of the game takes the last heart.
        rig.Click(WrongSigns.First(Open));
        Assert.True(Game.gameIsDead);
        Assert.True(rig.Host.Logged("END GAME BAD!"));
        rig.AssertOutro("c1o6b.mp4");
    }

    [Fact]
    public void Signs_and_replay_do_nothing_before_the_first_sentence_and_while_a_sentence_plays()
    {
        using var rig = Start();
        foreach (var sign in Game.Signs) rig.Click(sign);
        rig.Click(Game.RelistenButton);
        Assert.Empty(Game.UsedSongs);
        rig.Until(() => Speaking, 15f, "the first sentence never started");
        // The sound object is kept so that the check after the taps can tell a sentence that plays
        // on from one started anew.
        var sentence = Game.playing;
        Assert.All(Game.Signs, s => Assert.Equal(AnswerLook.ASLEEP_ALPHA, Alpha(s), 3));
        foreach (var sign in Game.Signs) rig.Click(sign);
        rig.Click(Game.RelistenButton);
        Assert.Same(sentence, Game.playing);
        Assert.Equal(3, Hearts);
        Assert.Equal(0, Game.Asked);
        WaitForSigns(rig);
        rig.Click(Game.RelistenButton);
        Assert.True(Speaking);
        // The replay must say the clip at qIndex, the sentence already asked, and must not add an
        // entry to UsedSongs.
        Assert.Equal(Game.SongsFX[Game.qIndex].Name, Game.playing!.Name);
        Assert.Single(Game.UsedSongs);
    }

    [Fact]
    public void The_sentences_keep_their_voice_names_a_voice_shared_with_a_word_too()
    {
        using var rig = Start();
        Assert.Equal(Game.Songs.Length, Game.SongSigns.Count);
        Assert.DoesNotContain(Game.Songs, c => c.Name is "?" or "!" or ".");
        Assert.Equal("ajutor", GameSceneKit.Clip("sounds/voice/words/ajutor")!.Name);
        // Single fails both when no sentence has this name and when several do, so the name must
        // belong to one sentence, whose sign is "!".
        Assert.Equal("!", Game.SongSigns.Single(p => p.Key.Name == "ajutor").Value);
    }

    /// <summary>
    /// The cases stand on both sides of each border: 15 questions fill places 0 to 14, 17
    /// exclamations fill 15 to 31, and full stops start at 32.
    /// </summary>
    [Theory]
    [InlineData(0, "?")]
    [InlineData(14, "?")]
    [InlineData(15, "!")]
    [InlineData(31, "!")]
    [InlineData(32, ".")]
    [InlineData(46, ".")]
    public void A_sentence_sign_follows_its_place(int index, string sign) => Assert.Equal(sign, SignRecognitionGame.SignOf(index));

    /// <summary>
    /// Sentences as the content gives them: 15 questions, 17 exclamations and the full stops, each
    /// ending with the sign of its place, but for the misplaced one, which ends with a full stop or a question mark.
    /// </summary>
    static (string, bool)[] Sentences(int stops, int misplaced, int silent) =>
        Enumerable.Range(0, SignRecognitionGame.QUESTIONS + SignRecognitionGame.EXCLAMATIONS + stops)
            .Select(i => ("s" + i + (i != misplaced ? SignRecognitionGame.SignOf(i) : SignRecognitionGame.SignOf(i) == "." ? "?" : "."), i != silent)).ToArray();

    /// <summary>
    /// The numbers are the questions, exclamations and full stops, then the place of a sentence
    /// with the wrong sign and of one without a voice, -1 for none. Misplaced 14 gives "s14." where
    /// "?" is due, and misplaced 32 gives "s32?" where "." is due.
    /// </summary>
    [Theory]
    [InlineData("? ! .", 15, 17, 1, -1, -1, null)]
    [InlineData(". ? !", 15, 17, 15, -1, -1, null)] // any order on the screen
    [InlineData("? ! ,", 15, 17, 15, -1, -1, "needs the signs ?, ! and . once each, the content has ? ! ,")]
    [InlineData("? ! ! .", 15, 17, 15, -1, -1, "the content has ? ! ! .")]
    [InlineData("? !", 15, 17, 15, -1, -1, "the content has ? !")]
    [InlineData("? ! .", 14, 17, 15, -1, -1, "needs 15 questions and then 17 exclamations, the content has 14 and 17")]
    [InlineData("? ! .", 15, 18, 15, -1, -1, "the content has 15 and 18")]
    [InlineData("? ! .", 15, 17, 0, -1, -1, "needs sentences ending in a full stop after the exclamations")]
    [InlineData("? ! .", 15, 17, 15, 14, -1, "Sentence 14 \"s14.\" must end with ? at its place")]
    [InlineData("? ! .", 15, 17, 15, 32, -1, "Sentence 32 \"s32?\" must end with . at its place")]
    [InlineData("? ! .", 15, 17, 15, -1, 20, "The sentence \"s20!\" has no voice clip")]
    public void Sentences_the_game_could_not_tell_by_their_place_or_say_are_refused(string signs, int questions, int exclamations, int stops, int misplaced, int silent, string? refusal)
    {
        // The two counts go to CheckLimits on their own, while Sentences builds its list from the
        // game's constants; a case with 14 questions therefore changes the stated count and not
        // the list.
        ContentLimits.Expect(refusal, () => PunctuationSignsScene.CheckLimits(signs.Split(' '), questions, exclamations, Sentences(stops, misplaced, silent)));
    }
}
