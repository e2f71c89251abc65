/*
 * Puts a minimal game inside the real game frame and checks when the frame's own voices may sound.
 * The probe game rings right and wrong clips on the SFX layer and says a word on the VOICE layer.
 * AnswerVoice reacts to the rings and shows its current reaction in saying, while
 * SpokenInstruction covers the opening instruction and its repeats. Tests that need silence first
 * call AfterInstruction, then ring the game's sounds; RunAlone steps the frames and fails as soon
 * as two voices overlap.
 */
using Engine;
using Vorna.Content.Building;
using Vorna.Tests.Games.Words;
using VornaUtils.Interface;
using VornaUtils.Sound;

namespace Vorna.Tests.Sound;

/// <summary>
/// What every game's frame says, on a stand-in game inside the real frame: the instruction and its
/// speaker button, and praise or encouragement after the game's right and wrong sounds, never over
/// the game's own voice.
/// </summary>
[Collection("Vorna singletons")]
public sealed class GameFrameVoiceTests : IDisposable
{
    /// <summary>
    /// The frame is built under this scene name and the clip name below is the instruction expected
    /// for it, so the two belong together.
    /// </summary>
    const string Scene = "cap1game1";
    const string Instruction = "alege_cuvantul_care_incepe_cu_ultimele_doua_lite";

    /// <summary>Plays what a game plays: its right and wrong sounds on "SFX", its questions on "VOICE".</summary>
    sealed class ProbeGame : MainGameScript
    {
        /// <summary>
        /// Null until OnStart has run, so the play methods can be used only once the game has
        /// started.
        /// </summary>
        SoundClip? good, bad, question;

        protected override void OnStart()
        {
            // Comes before the clips are added, so they are registered with the manager that the
            // play methods fetch later.
            SoundManager.reset();
            var m = SoundManager.getInstance();
            good = m.addSound(GameSceneKit.Clip("sounds/sfx/good")!, SoundManager.SFX);
            bad = m.addSound(GameSceneKit.Clip("sounds/sfx/bad")!, SoundManager.SFX);
            question = m.addSound(GameSceneKit.Clip("sounds/voice/words/padure")!, SoundManager.VOICE);
        }

        public void Right() => SoundManager.getInstance().Play(good!);
        public void Wrong() => SoundManager.getInstance().Play(bad!);
        public AudibleSound Ask() => SoundManager.getInstance().Play(question!)!;

        /// <summary>What a game that moves on by itself does: the answer's sound, then the next question once the reaction is said.</summary>
        public void AnswerAndMoveOn(bool right)
        {
            if (right) Right(); else Wrong();
            StartRoutine(AnswerVoice.AfterReaction(() => asked = Ask()));
        }

        /// <summary>
        /// Stays null while AfterReaction holds the game back, and takes the question's playback at
        /// the moment it lets go.
        /// </summary>
        public AudibleSound? asked;
    }

    readonly WordGameRig rig;
    readonly string[] praise, encouragement;

    public GameFrameVoiceTests()
    {
        rig = new WordGameRig(Scene, _ =>
        {
            GameSceneKit.Frame(Scene, "pictures/backgrounds/jungle");
            new SceneObject("game").AddComponent<ProbeGame>();
        });
        // Kept as names because the tests compare them with the names of the sounds being played.
        praise = ScreenVoices.Praise().Select(c => c.Name).ToArray();
        encouragement = ScreenVoices.Encouragement().Select(c => c.Name).ToArray();
        Assert.True(praise.Length >= 3 && encouragement.Length >= 3, "a reaction needs several clips to vary");
    }

    public void Dispose() => rig.Dispose();

    Engine.Hosting.HeadlessHost Host => rig.Host;

    ProbeGame Game => WordGameRig.Find<ProbeGame>();

    AnswerVoice Answers => WordGameRig.Find<AnswerVoice>();

    /// <summary>
    /// Filters on isPlaying, so a sound that is on the layer but silent does not count as a voice.
    /// </summary>
    static string[] Voices() =>
        SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE).Where(a => a.isPlaying).Select(a => a.Name).ToArray();

    /// <summary>Runs frame by frame, failing if two voices ever sound in the same frame.</summary>
    void RunAlone(float seconds)
    {
        // Advances one frame per host step, so RunAlone(Host.Step) runs a single frame and callers
        // can look at the state after each one.
        for (float t = 0; t < seconds; t += Host.Step)
        {
            Host.StepFrames(1);
            Assert.True(Voices().Length <= 1, "two voices at once: " + string.Join(", ", Voices()));
        }
    }

    /// <summary>
    /// Silence before a voice has begun satisfies this too, so a caller that wants its end must
    /// first know it has started.
    /// </summary>
    void Quiet() => Assert.True(Host.RunUntil(() => Voices().Length == 0, 15f), "the voice never went quiet");

    /// <summary>Past the game's opening instruction, in the quiet after it.</summary>
    void AfterInstruction()
    {
        // The start has to be seen first, or Quiet could return before the instruction is said. On
        // return the breath after the clip may still be running, with InstructionSpeaking still
        // true.
        Assert.True(Host.RunUntil(() => Voices().Contains(Instruction), 2f), "the instruction is not said");
        Quiet();
    }

    [Fact]
    public void The_instruction_is_said_once_and_the_speaker_button_says_it_again_from_the_start()
    {
        RunAlone(1f);
        Assert.Equal(new[] { Instruction }, Voices());
        Quiet();
        // Two more seconds of silence show that the instruction does not repeat by itself.
        Host.RunSeconds(2f);
        Assert.Empty(Voices());

        Host.ClickObject("speaker");
        Assert.Equal(new[] { Instruction }, Voices());
        Host.RunSeconds(1f);
        // About 1 s of position after 1 s of play shows that it began at 0. After the second tap
        // the position has to be back under 0.1, and Single rules out a second copy.
        var first = SoundManager.getInstance().getAudibleSoundByName(Instruction).Single();
        Assert.InRange(first.Position, 0.9f, 1.1f);
        // a second tap in the middle starts it over instead of saying it twice at once
        Host.ClickObject("speaker");
        Assert.Equal(new[] { Instruction }, Voices());
        Assert.InRange(SoundManager.getInstance().getAudibleSoundByName(Instruction).Single().Position, 0f, 0.1f);
    }

    [Fact]
    public void The_speaker_button_waits_its_turn_while_the_game_is_speaking()
    {
        AfterInstruction();
        var question = Game.Ask();
        // This tap comes while the game is speaking, so the question must go on alone; the same
        // tap works once it is quiet.
        Host.ClickObject("speaker");
        RunAlone(0.3f);
        Assert.True(question.isPlaying);
        Quiet();
        Host.ClickObject("speaker");
        Assert.Equal(new[] { Instruction }, Voices());
    }

    [Fact]
    public void A_right_sound_is_followed_by_praise_and_a_wrong_one_by_encouragement_each_varied()
    {
        AfterInstruction();
        var heard = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            // Gives right, wrong, right, wrong, wrong, right for i from 0 to 5: at 4 the test 4 <
            // 4 is false, and at 5 the test 5 >= 4 is true.
            bool right = i % 2 == 0 ? i < 4 : i >= 4;
            if (right) Game.Right(); else Game.Wrong();
            Assert.True(Host.RunUntil(() => Answers.saying != null, 2f), "no reaction to answer " + i);
            var said = Answers.saying!.Name;
            Assert.Contains(said, right ? praise : encouragement);
            heard.Add(said);
            Quiet();
            // A ring that comes too soon after a reaction is passed over in silence, so the pause
            // has to go by before the next answer.
            Host.RunSeconds(Answers.pause);
        }
        // praise twice in a row never repeats itself
        Assert.NotEqual(heard[4], heard[5]);
    }

    [Fact]
    public void Praise_waits_for_the_right_sound_and_gives_way_to_the_next_question()
    {
        AfterInstruction();
        Game.Right();
        // Two frames after the ring the right sound has not ended, so praise must not have begun.
        Host.StepFrames(2);
        Assert.Null(Answers.saying);
        Assert.True(Host.RunUntil(() => Answers.saying != null, 2f), "no praise");
        // the game asks its next question: the praise stops in that very frame
        var question = Game.Ask();
        RunAlone(0.2f);
        Assert.Null(Answers.saying);
        Assert.True(question.isPlaying);
    }

    [Fact]
    public void The_word_said_with_the_answer_is_let_finish_and_then_praised()
    {
        AfterInstruction();
        // a tapped word says itself as it rings right
        var word = Game.Ask();
        Game.Right();
        RunAlone(0.6f);
        Assert.True(word.isPlaying);
        Assert.Null(Answers.saying);
        bool praised = false;
        // Stops at the first frame with a reaction, so the check on the word afterwards reads its
        // state just as the praise begins.
        for (float t = 0; t < 3f && !praised; t += Host.Step)
        {
            RunAlone(Host.Step);
            praised = Answers.saying != null;
        }
        Assert.True(praised, "no praise after the word");
        Assert.False(word.isPlaying);
    }

    [Fact]
    public void A_question_asked_after_the_answer_rang_cancels_the_praise()
    {
        AfterInstruction();
        Game.Right();
        // Places the question after the ring but before the praise for it has started.
        RunAlone(0.1f);
        var question = Game.Ask();
        // Runs 3 s beyond the question's end, to catch praise that was only put off and not
        // cancelled.
        RunAlone(question.Length + 3f);
        Assert.Null(Answers.saying);
        Assert.DoesNotContain(SoundManager.getInstance().persistentAudibleList, a => praise.Contains(a.Name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_game_that_moves_on_by_itself_asks_once_the_reaction_is_said_whole(bool right)
    {
        AfterInstruction();
        Game.AnswerAndMoveOn(right);
        AudibleSound? reaction = null;
        float heard = 0;
        for (float t = 0; t < 6f && Game.asked == null; t += Host.Step)
        {
            RunAlone(Host.Step);
            // Keeps the first reaction seen, because saying goes back to null when it ends.
            reaction ??= Answers.saying;
            // Adds up the time the reaction really sounds. The loop ends when the question is
            // asked, so a question that cut in would leave this sum short of the clip's length.
            if (reaction is { isPlaying: true }) heard += Host.Step;
        }
        Assert.NotNull(reaction);
        Assert.Contains(reaction!.Name, right ? praise : encouragement);
        Assert.NotNull(Game.asked);
        Assert.True(heard >= reaction.Length - Host.Step, $"{heard:F2} s heard of {reaction.Length:F2} s");
    }

    [Fact]
    public void A_game_waiting_for_a_reaction_that_does_not_come_goes_on_at_once()
    {
        AfterInstruction();
        Game.Right();
        Assert.True(Host.RunUntil(() => Answers.saying != null, 2f), "no praise");
        Quiet();
        // just praised: the next ring is let pass in silence, and the game is not held for it
        Game.AnswerAndMoveOn(true);
        // Two frames leave no room for waiting out a pause or the patience, so the game must have
        // been let go at once.
        Host.StepFrames(2);
        Assert.NotNull(Game.asked);
    }

    [Fact]
    public void A_reaction_held_back_by_a_long_word_holds_the_game_no_longer_than_its_patience()
    {
        AfterInstruction();
        // a word that never ends: the reaction waits for it, the game does not wait for ever
        var word = Game.Ask();
        // A looping word never leaves the voice layer free, so only the patience can release the
        // game.
        word.loop = true;
        Game.AnswerAndMoveOn(true);
        // The limit is built on Answers.patience, so it moves along when that value is changed.
        Assert.True(Host.RunUntil(() => Game.asked != null, 0.6f + Answers.patience + 2f), "the game was held up");
        Assert.Null(Answers.saying);
    }

    [Fact]
    public void A_game_that_rings_often_is_not_praised_at_every_ring()
    {
        AfterInstruction();
        Game.Right();
        Assert.True(Host.RunUntil(() => Answers.saying != null, 2f), "no praise");
        Quiet();
        // Rings again without letting Answers.pause go by, unlike the test with six answers, so
        // this ring gets no praise.
        Game.Right();
        RunAlone(1.5f);
        Assert.Null(Answers.saying);
    }

    [Fact]
    public void No_praise_comes_after_the_game_has_ended()
    {
        AfterInstruction();
        Game.Right();
        // Ends the game before another frame has run, while the reaction to the ring is still to
        // come.
        Game.die(1);
        RunAlone(2f);
        Assert.DoesNotContain(Voices(), v => praise.Contains(v));
    }

    [Fact]
    public void The_instruction_holds_the_game_back_for_a_breath_after_its_end_but_not_after_a_cut()
    {
        var instruction = WordGameRig.Find<SpokenInstruction>();
        Assert.True(Host.RunUntil(() => Voices().Contains(Instruction), 2f), "the instruction is not said");
        Quiet();
        // the clip ends right after its last sound: without the breath a first question would run on from it
        Assert.True(SpokenInstruction.InstructionSpeaking);
        // Looks 0.1 s before the breath is over and then 0.1 s after it; with a pauseAfter of 0.8
        // s, that would be at about 0.7 s and 0.9 s.
        Host.RunSeconds(instruction.pauseAfter - 0.1f);
        Assert.True(SpokenInstruction.InstructionSpeaking);
        Host.RunSeconds(0.2f);
        Assert.False(SpokenInstruction.InstructionSpeaking);

        Host.ClickObject("speaker");
        Host.RunSeconds(1f);
        Assert.True(SpokenInstruction.InstructionSpeaking);
        // Stopping the clip in the middle is the cut: the flag has to fall at once, with no frame
        // run in between.
        instruction.speaking!.Stop();
        Assert.False(SpokenInstruction.InstructionSpeaking);
    }

    [Fact]
    public void An_answer_at_the_end_of_the_instruction_is_praised_after_the_breath_that_follows_it()
    {
        var instruction = WordGameRig.Find<SpokenInstruction>();
        // Rings the answer in the last 0.3 s of the instruction, for a clip of 4.0 s after 3.7 s,
        // so that the instruction's end and the breath are both still ahead.
        Assert.True(Host.RunUntil(() => instruction.speaking is { } s && s.Length - s.Position < 0.3f, 15f), "the instruction is not said");
        Game.Right();
        // Minus one means not seen yet, because 0 is a time the first pass can record.
        float ended = -1, praised = -1;
        for (float t = 0; t < 3f && praised < 0; t += Host.Step)
        {
            RunAlone(Host.Step);
            // speaking turns null when the clip itself ends, which is where the breath begins.
            if (ended < 0 && instruction.speaking == null) ended = t;
            if (Answers.saying != null) praised = t;
        }
        Assert.True(praised > 0, "no praise");
        // Both times are known only to the frame, hence the one step of slack.
        Assert.True(praised - ended >= instruction.pauseAfter - Host.Step, $"praised {praised - ended:F2} s after the instruction");
    }
}
