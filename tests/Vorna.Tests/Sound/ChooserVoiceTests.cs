/*
 * Plays the character selections of the race games and checks which voice clips sound, and when. A
 * probe component, added once the scene is built, samples the voice layer at the end of each frame
 * and keeps the starts, ends, openings and overlaps that the tests read. One test lets the Winning
 * helper play a whole game, held before each pick until every opening counted so far has had its
 * question. The others drive a selection by pointer, focus or clicks, and ask the sound manager
 * directly where they have no probe.
 */
using System.Collections;
using Engine;
using Vorna.Content.Plan;
using Vorna.Tests.Games.Winners;
using Vorna.Tests.Games.Words;
using VornaUtils.Interface;
using VornaUtils.Sound;
using Xunit.Abstractions;

namespace Vorna.Tests.Sound;

/// <summary>
/// The character selections of the race games, heard by a child who cannot read: each time one
/// opens it asks who plays, never over another voice; the characters say their names; the podium
/// says who won.
/// </summary>
[Collection("Vorna singletons")]
public class ChooserVoiceTests(ITestOutputHelper output)
{
    /// <summary>Notes, at the end of each frame, the voices that began and ended, every frame a voice of the race screens shares with another, and each opening of a selection.</summary>
    sealed class Probe : Component
    {
        public readonly List<(AudibleSound Sound, float At)> started = new();
        /// <summary>
        /// Keyed by reference, so two sounds made from the same clip keep separate end times.
        /// </summary>
        public readonly Dictionary<AudibleSound, float> ended = new(ReferenceEqualityComparer.Instance);
        public readonly List<string> shared = new();
        public int opens, prompts;
        /// <summary>
        /// Selections that were open at the last sample; one counts as a new opening only after it
        /// has been seen closed.
        /// </summary>
        readonly HashSet<ChooserVoice> open = new();
        /// <summary>
        /// Voices that were sounding at the last sample; the difference from the present ones gives
        /// the starts and the ends.
        /// </summary>
        readonly HashSet<AudibleSound> playing = new(ReferenceEqualityComparer.Instance);

        /// <summary>
        /// Reads the last sample and not the sound manager, so it agrees with the counters taken in
        /// the same pass.
        /// </summary>
        public bool promptPlaying => playing.Any(isPrompt);

        protected override void OnStart() => StartRoutine(listen());

        /// <summary>Said by a selection or the podium: its question, a character's name, who won.</summary>
        static bool ours(AudibleSound s) =>
            SceneObject.FindObjectsOfType<ChooserVoice>(includeInactive: true).Any(c => ReferenceEquals(c.prompt, s.Sound.Clip) || c.names.Any(n => ReferenceEquals(n.voice, s.Sound.Clip)))
            || SceneObject.FindObjectsOfType<RaceEndScreen>(includeInactive: true).Any(p => p.winners.Contains(s.Sound.Clip));

        static bool isPrompt(AudibleSound s) => SceneObject.FindObjectsOfType<ChooserVoice>(includeInactive: true).Any(c => ReferenceEquals(c.prompt, s.Sound.Clip));

        IEnumerator listen()
        {
            while (true)
            {
                // Sampling after the frame's work is done keeps a voice that was stopped and
                // replaced within one frame from looking like an overlap.
                yield return Wait.EndOfFrame;
                foreach (var chooser in SceneObject.FindObjectsOfType<ChooserVoice>(includeInactive: true))
                {
                    // Add returns true only when the selection was not in the set, so an opening
                    // that lasts 200 frames raises the count by 1.
                    if (chooser.isOpen && open.Add(chooser)) opens++;
                    if (!chooser.isOpen) open.Remove(chooser);
                }
                // With no sound manager the sample is empty, and voices noted earlier then count
                // as ended.
                var voices = SoundManager.instance?.getAudibleSoundsByLayer(SoundManager.VOICE).Where(a => a.isPlaying).ToList() ?? new();
                // Add is both filter and record here: it lets through only voices that were not
                // sounding at the last sample.
                foreach (var v in voices.Where(playing.Add))
                {
                    started.Add((v, Time.time));
                    if (isPrompt(v)) prompts++;
                }
                // Copied to a list first, because the loop removes from the set it is drawn from.
                foreach (var gone in playing.Where(p => !voices.Contains(p)).ToList())
                {
                    playing.Remove(gone);
                    ended[gone] = Time.time;
                }
                // the game's own voices (a word tapped while its question is said) are the game's business
                if (voices.Count > 1 && voices.Any(ours)) shared.Add($"{Time.time:F2}s {string.Join(" + ", voices.Select(v => v.Name))}");
            }
        }
    }

    /// <summary>
    /// The theory below demands exactly three picks, so a game listed here has to show its
    /// selection three times on the way to a win.
    /// </summary>
    public static TheoryData<string> GamesWithAChooser() => new()
    {
        GameScenes.WaterLilyGroups, GameScenes.LogRace, GameScenes.VowelConsonantStones, GameScenes.ArrowCategories,
    };

    [Theory]
    [MemberData(nameof(GamesWithAChooser))]
    public void Each_time_the_selection_shows_it_asks_who_plays_never_over_another_voice_and_the_podium_says_who_won(string scene)
    {
        // Declared ahead of the rig because the afterBuild callback fills it in; it is null until
        // the scene has been built.
        Probe? probe = null;
        using var rig = new WordGameRig(scene, WordGameRig.Builders[scene], afterBuild: () => probe = new SceneObject("probe").AddComponent<Probe>());
        int picks = 0;
        // a child who listens before she taps
        Winning.BeforePick = host =>
        {
            picks++;
            // Equal counts alone would hold as soon as the question begins, so the second
            // condition waits for its end. At the second opening opens is 2 while prompts is still
            // 1, which holds the pick until the second question has been said.
            Assert.True(host.RunUntil(() => probe!.prompts == probe.opens && !probe.promptPlaying, 20f), $"selection {picks} never asked who plays ({probe!.prompts} questions for {probe.opens} openings): " + string.Join(", ", probe.started.Select(v => $"{v.At:F2} {v.Sound.Name}")));
        };
        try
        {
            Winning.For(scene)!.Win(rig.Host);
        }
        finally
        {
            // The hook is static: left in place after a failure, it would run in later tests with
            // this test's probe.
            Winning.BeforePick = null;
        }
        output.WriteLine(scene + ": " + string.Join(", ", probe!.started.Select(v => $"{v.At:F2}s {v.Sound.Name}")));
        Assert.Equal(3, picks);
        Assert.Equal(picks, probe.opens);
        Assert.Equal(picks, probe.prompts);
        Assert.True(probe.shared.Count == 0, "two voices at once: " + string.Join("; ", probe.shared.Take(5)));

        var podium = SceneObject.FindObjectOfType<RaceEndScreen>(includeInactive: true)!;
        // The first rank gives the winning child's index, and that index picks the line out of
        // winners.
        var line = podium.winners[(int)podium.ranks[0].CurrentChildIndex]!;
        // Single fails the test both when the winner's line was never said and when it was said
        // twice.
        var (said, at) = probe.started.Single(s => ReferenceEquals(s.Sound.Sound.Clip, line));
        // heard to its end before the game ends and its outro comes
        rig.Host.StepFrames(2);
        // Both times are taken at frame ends, hence the 0.05 s of slack: a line of 2.00 s passes
        // if it ended 1.95 s or more after its start.
        Assert.True(probe.ended.TryGetValue(said, out var end) && end - at >= line.Length - 0.05f, $"the winner's line was cut after {end - at:F2}s of {line.Length:F2}s");
    }

    [Fact]
    public void A_character_says_its_name_under_the_pointer_or_the_focus_and_only_while_the_selection_asks()
    {
        using var rig = new WordGameRig(GameScenes.WaterLilyGroups, WordGameRig.Builders[GameScenes.WaterLilyGroups]);
        var selector = WordGameRig.Find<NufarWordsGame>().SelectorMain;
        var names = selector.voice!.names;
        // SingleOrDefault throws when two voices are playing, so each call also checks that they
        // do not overlap.
        AudibleSound? Saying() => SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE).SingleOrDefault(a => a.isPlaying);

        // The pointer arrives while the selection is speaking, so the name has to replace what is
        // being said rather than join it.
        rig.Until(() => !SpokenInstruction.InstructionSpeaking && selector.voice.saying != null, 15f, "the selection never asked who plays");
        rig.Host.MovePointer(selector.buttons[1].Transform.Position);
        rig.Host.StepFrames(2);
        Assert.Same(names[1].voice, Saying()?.Sound.Clip);

        // Starts the second half from silence, so the name heard next comes from the focus and not
        // from the pointer.
        rig.Until(() => Saying() == null, 3f, "the name never ended");
        KeyPlay.FocusOn(rig.Host, selector.buttons[2]);
        rig.Host.StepFrames(2);
        Assert.Same(names[2].voice, Saying()?.Sound.Clip);

        // the pick: its name may end, nobody else speaks up until the game asks its question
        rig.Host.ClickAt(Engine.Hosting.HeadlessHost.ObjectPoint(selector.buttons[2]));
        Assert.False(selector.voice.isOpen);
        rig.Host.MovePointer(selector.buttons[0].Transform.Position);
        // Gives the picked character's name time to run out, so the silence checked next covers
        // both that name and the hovered one.
        rig.Host.RunSeconds(1.2f);
        Assert.Null(Saying());
    }

    [Fact]
    public void The_speaker_on_the_selection_says_the_instruction_and_the_question_who_plays_follows_it_again()
    {
        Probe? probe = null;
        using var rig = new WordGameRig(GameScenes.WaterLilyGroups, WordGameRig.Builders[GameScenes.WaterLilyGroups], afterBuild: () => probe = new SceneObject("probe").AddComponent<Probe>());
        var game = WordGameRig.Find<NufarWordsGame>();
        var instruction = WordGameRig.Find<SpokenInstruction>();
        rig.Until(() => probe!.prompts == 1 && !probe.promptPlaying, 20f, "the selection never asked who plays");
        rig.Click(game.reloadButton);
        Assert.NotNull(instruction.speaking);
        // Waiting for the count to reach 2 catches the question as it begins, when the instruction
        // must already be over; the probe's shared list covers the frames between.
        rig.Until(() => probe!.prompts == 2, 15f, "the question did not follow the instruction said again");
        Assert.False(instruction.isSpeaking);
        Assert.True(probe!.shared.Count == 0, "two voices at once: " + string.Join("; ", probe.shared.Take(5)));
    }

    [Fact]
    public void A_character_picked_on_the_arrows_selection_says_its_name_again_when_the_panel_is_back()
    {
        using var rig = new WordGameRig(GameScenes.ArrowCategories, WordGameRig.Builders[GameScenes.ArrowCategories]);
        var game = WordGameRig.Find<ArrowGame>();
        var voice = game.selector.voice!;
        // The second turn picks the same character again, so its button has already been used once
        // when the panel returns.
        for (int turn = 0; turn < 2; turn++)
        {
            rig.Until(() => voice.isOpen && !SpokenInstruction.InstructionSpeaking, 20f, "the selection never opened");
            // the pick took the button's mouse component away and this opening gave it a new one
            rig.Host.MovePointer(game.selector.buttons[1].Transform.Position);
            rig.Host.StepFrames(2);
            Assert.Contains(SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE), a => a.isPlaying && ReferenceEquals(a.Sound.Clip, voice.names[1].voice));
            ArrowGameWinner.PickCharacter(rig.Host, game, 1);
            // Shoots right words until the selection is back or the game is over. Each wait inside
            // also accepts the selection opening, since a hit can end the turn and leave no board
            // to shoot at.
            while (!voice.isOpen && !game.gameIsDead)
            {
                rig.Until(() => game.takesTaps || voice.isOpen, 10f, "the board never took a shot");
                if (voice.isOpen) break;
                rig.Click(ArrowGameWinner.RightWords(game).First());
                rig.Until(() => game.takesTaps || voice.isOpen || game.gameIsDead, 5f, "the hit never ended");
            }
        }
    }
}
