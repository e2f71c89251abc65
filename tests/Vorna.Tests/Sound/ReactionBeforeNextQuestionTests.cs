using System.Collections;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Vorna.Content.Building;
using Vorna.Content.Games.Action;
using Vorna.Content.Plan;
using Vorna.Tests.Games.Winners;
using Vorna.Tests.Games.Words;
using VornaUtils.Interface;
using VornaUtils.Sound;
using Xunit.Abstractions;

namespace Vorna.Tests.Sound;

/// <summary>
/// The games that say their next question, word or sentence by themselves soon after an answer: the
/// praise after a right answer and the gentle word after a wrong one are heard whole and then the
/// game speaks, never both at once. Only the child's own tap (a word she touches) or the game's end
/// may cut a reaction short.
/// </summary>
[Collection("Vorna singletons")]
public class ReactionBeforeNextQuestionTests(ITestOutputHelper output)
{
    /// <summary>Each waiting game, with a wrong answer given once the game takes one and has finished speaking (null: none is driven here).</summary>
    static readonly Dictionary<string, Action<HeadlessHost>?> WrongAnswers = new()
    {
        [GameScenes.TrueOrFalse] = host =>
        {
            var game = Winning.Find<TarzanNameGame>();
            Winning.Until(host, () => game.canClick, 20f, "the statement never finished");
            Winning.Click(host, game.currentIsTrue ? game.falseButton : game.trueButton);
        },
        [GameScenes.PunctuationSigns] = host =>
        {
            var game = Winning.Find<SignRecognitionGame>();
            Winning.Until(host, () => game.canClick && game.UsedSongs.Count > 0 && game.playing?.isPlaying != true, 20f, "the sentence never finished");
            Winning.Click(host, game.Signs.First(s => s.GetComponent<SignIndex>()!.sign != game.CurrentSign));
        },
        [GameScenes.CoconutSyllables] = host =>
        {
            var game = Winning.Find<CoconutSylableGame>();
            UntilQuiet(host, () => game.takesTaps && game.bottomNuts.All(b => b.rotationTween == null), "the word never asked");
            var asked = game.bottomNuts[game.sylablesToAsk[game.currentAskingSylableIndex]];
            string syllable(Coconut nut) => nut.words[game.wordIndex].CurrentChild.Name;
            Winning.Click(host, game.topNuts.First(t => syllable(t) != syllable(asked)).SceneObject);
        },
        [GameScenes.WaterLilyGroups] = host =>
        {
            var game = Winning.Find<NufarWordsGame>();
            Winning.Until(host, () => game.SelectorMain.canClick, 20f, "no character to pick");
            Winning.Click(host, game.SelectorMain.buttons[0]);
            UntilQuiet(host, () => WaterLilyWinner.Asking(game), "no question came");
            Winning.Click(host, game.WaterLily.Where((_, i) => !game.goodLilyPositions.Contains(i)).First().SceneObject);
        },
        [GameScenes.Dialogue] = host =>
        {
            var game = Winning.Find<DialogGame>();
            UntilQuiet(host, () => game.takesTaps, "the answers never took clicks");
            Winning.Click(host, game.TarzanSentences.First(a => DialogGame.OptionsOf(a).CurrentChildIndex == DialogGame.WRONG_OPTION).SceneObject);
        },
        [GameScenes.BananaCollector] = host =>
        {
            var game = Winning.Find<BananaKingCollector>();
            UntilQuiet(host, () => game.takesTaps, "the trees never took taps");
            host.ClickAt(game.TreeSentenceSequence.First(d => d.CurrentChildIndex >= BananaKingCollector.CORRECT_SENTENCES).Transform.Position);
        },
        [FlowersScene.Name] = host =>
        {
            var game = Winning.Find<FlowersHappyGame>();
            UntilQuiet(host, () => game.takesTaps, "the flowers never took taps");
            host.ClickObject("flower_" + (FlowersWinner.RightFlower(game) + 1) % game.CheckButtons.Length + "_looks");
        },
        [GameScenes.BananaRace] = host =>
        {
            var game = Winning.Find<BananaRaceGame>();
            // the child steers clear of every flag, so the round's right ones all go by
            game.tarzan!.GetComponent<Engine.Physics.Collider2D>()!.Enabled = false;
            Winning.Until(host, () => host.Logged("Bad...you have not collected any good flag!"), 40f, "the round never ended");
        },
        [GameScenes.PaintBall] = host =>
        {
            var game = Winning.Find<PaintBallMain>();
            Winning.Until(host, () => PaintBallWinner.Ready(game), 20f, "the gun never opened");
            PaintBallWinner.Shoot(host, game.Boxes.First(b => b.SceneObject.ActiveSelf && PaintBallWinner.IsGood(b)).Position);
        },
        // a wrong plank or arrow asks nothing: the child tries again in the same row or round
        [GameScenes.BridgeGroups] = null,
        [GameScenes.ArrowCategories] = null,
    };

    /// <summary>Runs until the game takes an answer and has said nothing for a while (longer than the pauses of its readers).</summary>
    static void UntilQuiet(HeadlessHost host, Func<bool> ready, string what)
    {
        float quiet = 0;
        for (float t = 0; t < 40f && quiet < 0.6f; t += host.Step)
        {
            host.StepFrames(1);
            quiet = ready() && !Voice.othersSpeaking() && !SpokenInstruction.InstructionSpeaking ? quiet + host.Step : 0;
        }
        Assert.True(quiet >= 0.6f, what);
    }

    public static TheoryData<string> Games()
    {
        var data = new TheoryData<string>();
        foreach (var scene in WrongAnswers.Keys) data.Add(scene);
        return data;
    }

    public static TheoryData<string> GamesWithWrongAnswers()
    {
        var data = new TheoryData<string>();
        foreach (var (scene, wrong) in WrongAnswers)
            if (wrong != null) data.Add(scene);
        return data;
    }

    /// <summary>At the end of each frame: which voices began (and whether on a tap), and how each reaction ended.</summary>
    sealed class Probe : Component
    {
        public HashSet<string> reactions = new();
        public readonly List<string> faults = new();
        public readonly List<(string Name, bool Whole)> heard = new();
        public readonly List<(float At, string Name)> gameVoices = new();
        readonly HashSet<AudibleSound> seen = new(ReferenceEqualityComparer.Instance);
        AudibleSound? reaction;
        float reactionAt, reactionEnd;

        protected override void OnStart() => StartRoutine(listen());

        IEnumerator listen()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                var voices = SoundManager.instance?.getAudibleSoundsByLayer(SoundManager.VOICE).Where(a => a.isPlaying).ToList();
                if (voices == null) continue;
                bool tapped = Input.anyKeyDown || Input.GetMouseButton(0) || Input.GetMouseButtonUp(0);
                var begun = voices.Where(seen.Add).ToList();
                if (reaction != null && !reaction.isPlaying)
                {
                    bool whole = Time.time >= reactionEnd - 0.05f;
                    heard.Add((reaction.Name, whole));
                    bool excused = tapped || SceneObject.FindObjectOfType<MainGameScript>() is not { gameIsDead: false };
                    if (!whole && !excused)
                        faults.Add($"{reaction.Name} cut after {Time.time - reactionAt:F2} s of {reaction.Length:F2} s by {string.Join(", ", begun.Select(b => b.Name))}");
                    reaction = null;
                }
                foreach (var b in begun)
                {
                    if (reactions.Contains(b.Name))
                    {
                        reaction = b;
                        reactionAt = Time.time;
                        reactionEnd = Time.time + b.Length - b.Position;
                    }
                    else if (!tapped) gameVoices.Add((Time.time, b.Name));
                }
                if (voices.Count > 1 && voices.Any(v => reactions.Contains(v.Name))) faults.Add($"{Time.time:F2} s: {string.Join(" + ", voices.Select(v => v.Name))} at once");
            }
        }
    }

    WordGameRig Start(string scene, out Func<Probe> probe)
    {
        Probe? listening = null;
        var rig = new WordGameRig(scene, WordGameRig.Builders[scene], afterBuild: () =>
        {
            listening = new SceneObject("probe").AddComponent<Probe>();
            listening.reactions = ScreenVoices.Praise().Concat(ScreenVoices.Encouragement()).Concat(ScreenVoices.Consolation()).Select(c => c.Name).ToHashSet();
        });
        probe = () => listening!;
        return rig;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Right_answers_are_praised_whole_before_the_game_speaks_again(string scene)
    {
        using var rig = Start(scene, out var probe);
        Winning.For(scene)!.Win(rig.Host);
        output.WriteLine(scene + ": " + string.Join(", ", probe().heard.Select(h => h.Name + (h.Whole ? "" : " (cut)"))));
        Assert.Empty(probe().faults);
        // Tudor's reply, said with a right answer, outlasts the frame's patience: the conversation is its praise;
        // the next arrow is shot as the bow comes back, and the word it takes says itself over the praise
        if (scene != GameScenes.Dialogue && scene != GameScenes.ArrowCategories) Assert.Contains(probe().heard, h => h.Whole);
    }

    [Fact]
    public void The_arrows_ask_who_shoots_next_only_after_the_praise_for_the_round_s_last_arrow()
    {
        using var rig = Start(GameScenes.ArrowCategories, out var probe);
        var game = Winning.Find<ArrowGame>();
        Winning.Until(rig.Host, () => game.selector.canClick, 20f, "the characters were never offered");
        ArrowGameWinner.PickCharacter(rig.Host, game, 0);
        var chooser = game.selector.voice!;
        var answers = WordGameRig.Find<AnswerVoice>();
        for (int word = 0; word < game.correctWords; word++)
        {
            // a child who lets the category and each praise end, and the quiet after a praise, before her next arrow
            Winning.Until(rig.Host, () => game.takesTaps && Voice.quiet && !answers.reacting, 10f, "the bow never came back");
            if (word > 0) rig.Host.RunSeconds(answers.pause + 0.5f);
            // the last arrow while she has the sign say its category again: the praise waits for it
            if (word == game.correctWords - 1) Winning.Click(rig.Host, game.schema.SceneObject);
            Winning.Click(rig.Host, ArrowGameWinner.RightWords(game).First());
        }
        Winning.Until(rig.Host, () => chooser.saying != null, 15f, "the selection never asked who shoots");
        output.WriteLine(string.Join(", ", probe().heard.Select(h => h.Name + (h.Whole ? "" : " (cut)"))) + ", then " + chooser.saying!.Name);
        Assert.Empty(probe().faults);
        Assert.Equal(game.correctWords, probe().heard.Count);
        Assert.All(probe().heard, h => Assert.True(h.Whole, h.Name + " was cut"));
    }

    [Theory]
    [MemberData(nameof(GamesWithWrongAnswers))]
    public void A_wrong_answer_is_answered_by_a_gentle_word_heard_whole(string scene)
    {
        using var rig = Start(scene, out var probe);
        WrongAnswers[scene]!(rig.Host);
        int before = probe().gameVoices.Count;
        Assert.True(rig.Host.RunUntil(() => probe().heard.Count > 0, 10f), "no gentle word after the wrong answer");
        // the game may go on speaking: what it says waits for the gentle word
        rig.Host.RunSeconds(3f);
        output.WriteLine(scene + ": " + probe().heard[0].Name + ", then " + string.Join(", ", probe().gameVoices.Skip(before).Select(v => v.Name)));
        Assert.Empty(probe().faults);
        Assert.True(probe().heard[0].Whole, probe().heard[0].Name + " was cut");
    }

    [Fact]
    public void True_or_false_moves_on_after_a_wrong_answer_with_a_word_that_asks_for_no_second_try()
    {
        using var rig = Start(GameScenes.TrueOrFalse, out var probe);
        var consolation = ScreenVoices.Consolation().Select(c => c.Name).ToArray();
        Assert.True(consolation.Length >= 3, "a consolation needs several clips to vary");
        Assert.DoesNotContain(consolation, c => c.Contains("incearca", StringComparison.Ordinal));
        var game = Winning.Find<TarzanNameGame>();
        for (int wrong = 0; wrong < 2; wrong++)
        {
            int asked = game.asked;
            WrongAnswers[GameScenes.TrueOrFalse]!(rig.Host);
            Assert.True(rig.Host.RunUntil(() => probe().heard.Count > wrong, 10f), "no word after the wrong answer");
            Assert.Contains(probe().heard[wrong].Name, consolation);
            Assert.True(rig.Host.RunUntil(() => game.asked > asked, 5f), "no next statement");
            // the long quiet after a reaction lets the next one be said
            rig.Host.RunSeconds(WordGameRig.Find<AnswerVoice>().pause);
        }
        Assert.Empty(probe().faults);
    }
}
