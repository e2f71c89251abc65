using Engine;
using Engine.Rendering;
using Vorna.Content.Games.Action;
using Vorna.Content.Games.Words;
using VornaUtils.Sound;

namespace Vorna.Tests.Games.Words;

/// <summary>
/// A child hears the instruction alone: no game talks over it, even when the speaker button starts it
/// again. The games whose answers wait for a voice (true or false, punctuation signs, animals, coconut
/// syllables, flowers) ask their first question only after it, and those without a question open
/// their answers only once it has been heard; a tap before counts for nothing and, in most, makes no
/// sound, and the answers look asleep whenever a tap on them does nothing, so a child sees why.
/// </summary>
[Collection("Vorna singletons")]
public class ListenFirstTests
{
    /// <summary>
    /// A game: whether its first question has started to be said, each picture a child may tap with
    /// whether a tap on it counts now, its score (what a right answer moves), what the child does
    /// first to be asked at all (a character picked), done as soon as it can be, and whether a tap
    /// before the question says nothing either.
    /// </summary>
    sealed record Listener(SceneBuilder Build, Func<bool> Asked, Func<IEnumerable<(SpriteRenderer Look, bool TakesTap)>> Looks, Func<int> Score,
        Action<WordGameRig>? First = null, bool Quiet = true);

    static WordGameRig Start(string scene, Listener game)
    {
        var rig = new WordGameRig(scene, game.Build);
        game.First?.Invoke(rig);
        return rig;
    }

    static readonly Dictionary<string, Listener> Games = new()
    {
        [TrueOrFalseScene.Name] = new(TrueOrFalseScene.Build, () => Find<TarzanNameGame>().asked > 0, () =>
        {
            var g = Find<TarzanNameGame>();
            return new[] { g.trueButton, g.trueCaption!, g.falseButton, g.falseCaption! }.Select(o => (Look(o), g.canClick))
                .Append((Look(g.replayBtn), g.canClick && g.canClickReplay));
        }, () => Find<TarzanNameGame>().asked),
        [PunctuationSignsScene.Name] = new(PunctuationSignsScene.Build, () => Find<SignRecognitionGame>().UsedSongs.Count > 0, () =>
        {
            var g = Find<SignRecognitionGame>();
            bool open = g.canClick && g.UsedSongs.Count > 0 && g.playing?.isPlaying != true;
            return g.Signs.Select(s => (Look(s), open && s.GetComponent<Engine.Physics.Collider2D>()!.Enabled))
                .Append((Look(g.RelistenButton), open));
        }, () => Find<SignRecognitionGame>().Asked),
        [AnimalRecognitionScene.Name] = new(AnimalRecognitionScene.Build, () => Find<AnimalsRecognitionGame>().sentenceHeard, () =>
        {
            var g = Find<AnimalsRecognitionGame>();
            return g.AnimalsSequence.Select(a => (Look(a.CurrentChild), g.canClick && g.sentenceHeard && InPlay(a.SceneObject)));
        }, () => Find<AnimalsRecognitionGame>().Asked),
        [CoconutSyllablesScene.Name] = new(CoconutSyllablesScene.Build, () => Find<CoconutSylableGame>().wordHeard, () =>
        {
            var g = Find<CoconutSylableGame>();
            bool open = g.canClick && g.wordHeard && g.currentAskingSylableIndex < g.sylablesToAsk.Length;
            // a coconut already placed fades away; one tried wrong waits for the next syllable
            return g.topNuts.Where(t => !g.goodClickNuts.Contains(t)).SelectMany(t =>
                new[] { Look(t.SceneObject), Look(t.words[g.wordIndex].CurrentChild) }.Select(l => (l, open && !g.badClickNuts.Contains(t))));
        }, () => Find<CoconutSylableGame>().goodClickNuts.Count),
        [FlowersScene.Name] = new(FlowersScene.Build, () => Find<FlowersHappyGame>().groupHeard, () =>
        {
            var g = Find<FlowersHappyGame>();
            // the bloom and the wilted flower keep their own look; the bud is a way to choose
            return g.CheckButtons.SelectMany((b, i) => new[] { Look(b), Look(b.Children[0]), Look(g.FlowerSequence[i].CurrentChild) }
                .Concat(g.Flowers[i].CurrentChildIndex == 0 ? new[] { Look(g.Flowers[i].CurrentChild) } : Array.Empty<SpriteRenderer>())
                .Select(l => (l, g.canClick && g.groupHeard && InPlay(b))));
        }, () => Find<FlowersHappyGame>().Asked),
        [ParrotFeatherScene.Name] = new(ParrotFeatherScene.Build, () => Find<ParrotFeatherGame>().questionHeard, () =>
        {
            var g = Find<ParrotFeatherGame>();
            // a feather tried wrong flies away for the question
            return g.variante.SelectMany(f => f.SceneObject.GetComponentsInChildren<SpriteRenderer>().Select(l => (l, g.takesTaps && !g.badClickAnswer.Contains(f))));
        }, () => Find<ParrotFeatherGame>().chosen == null ? 0 : 1),
        [BananaCollectorScene.Name] = new(BananaCollectorScene.Build, () => Find<SentenceReader>().begun, () =>
        {
            var g = Find<BananaKingCollector>();
            return g.TreeSentenceSequence.Select(t => (Look(t.CurrentChild), g.takesTaps && InPlay(t.SceneObject)));
        }, () => Find<BananaKingCollector>().Asked),
        [BridgeScene.Name] = new(BridgeScene.Build, () => Find<BridgeWordsManager>().questionGroup.GetComponent<ShownWordVoice>()!.shownSaid, () =>
        {
            var g = Find<BridgeWordsManager>();
            // the words of the later rows wait faintly for their turn
            return g.boardsOnScreen.Where(b => BridgeBoardWords.WordHolder(b) != null).Select(b => (
                Look(BridgeBoardWords.WordHolder(b)!.GetCurrentSavedComponent<VornaUtils.Visual.ObjectSequence>()!.CurrentChild),
                g.takesTaps && b.SceneObject.GetComponent<BridgeBoardWords>()!.row == g.rowToAsk && !g.wordClickBad.Contains(b.SceneObject)));
        }, () => Find<BridgeWordsManager>().rowToAsk),
        [ArrowScene.Name] = new(ArrowScene.Build, () => Find<ArrowGame>().schemaHeard, () =>
        {
            var g = Find<ArrowGame>();
            return g.wordsOnBoard.Where(s => s.SceneObject.ActiveSelf).Select(s => s.GetSavedComponentAt<VornaUtils.Visual.ObjectSequence>((int)s.CurrentChildIndex)!.CurrentChild)
                .Select(w => (Look(w), g.takesTaps && !g.badClicks.Contains(w)));
        }, () => Find<ArrowGame>().scoreOverall, rig =>
        {
            var g = Find<ArrowGame>();
            rig.Until(() => g.selector.canClick, 10f, "the characters were never offered");
            rig.Click(g.selector.buttons[0]);
            rig.Until(() => g.canClick, 5f, "the picked character never got the bow");
        }),
        [PaintBallScene.Name] = new(PaintBallScene.Build, () => Find<PaintBallMain>().rowHeard, () =>
        {
            var g = Find<PaintBallMain>();
            // a box hit on its good word takes no more paint
            return g.SpawnedWords.Where(w => w.SceneObject.ActiveInHierarchy).Select(w => (
                Look(w.CurrentChild.GetComponent<VornaUtils.Visual.ObjectSequence>()!.CurrentChild),
                g.gun!.canShoot && !g.BadShoots.Contains(w.Transform.Parent!)));
        }, () => Find<PaintBallMain>().goodHits),
        [WordChainScene.Name] = new(WordChainScene.Build, () => Find<FazanManager>().questionHeard, () =>
        {
            var g = Find<FazanManager>();
            return g.stoneWords.Skip(1).Select(s => s.GetCurrentSavedComponent<VornaUtils.Visual.ObjectSequence>()!.CurrentChild)
                .Select(w => (Look(w), g.takesTaps && !g.badClickWords.Contains(w)));
        }, () => 3 * Find<FazanManager>().asked + Find<FazanManager>().questionAsked),
        [SpiderHangmanScene.Name] = new(SpiderHangmanScene.Build, () => Find<SpiderHangmanGame>().wordHeard, () =>
        {
            var g = Find<SpiderHangmanGame>();
            // the ball the spider lifts away is the answer given, no longer one to pick
            return g.onScreenLetters.Where(b => SceneObject.IsAlive(b.SceneObject) && b != g.carried)
                .SelectMany(b => b.SceneObject.GetComponentsInChildren<SpriteRenderer>().Select(l => (l, g.takesTaps && !g.badClicks.Contains(b))));
        }, () => Find<SpiderHangmanGame>().goodClicks + (Find<SpiderHangmanGame>().canClick ? 0 : 1)),
        [WaterLilyScene.Name] = new(WaterLilyScene.Build, () => Find<NufarWordsGame>().questionHeard, () =>
        {
            var g = Find<NufarWordsGame>();
            // a lily taken is gone; one tried wrong waits for the next question
            return g.WaterLily.Where(l => !g.goodClicks.Contains(l)).SelectMany(l => ShownWordVoice.ShownPicture(l)!.GetComponentsInChildren<SpriteRenderer>()
                .Select(w => (w, g.takesTaps && !g.BadClicks.Contains(l))));
        }, () => Find<NufarWordsGame>().scoreOverall, rig =>
        {
            var g = Find<NufarWordsGame>();
            rig.Until(() => g.SelectorMain.canClick, 10f, "the characters were never offered");
            rig.Click(g.SelectorMain.buttons[0]);
            rig.Until(() => g.goodLilyPositions.All(i => g.WaterLily[i].Transform.LocalScale.X >= 0.999f), 10f, "the lilies never grew in");
        }),
        [RockCrossingScene.Name] = new(RockCrossingScene.Build, () => Find<RockWordsManager>().instructionHeard, () =>
        {
            var g = Find<RockWordsManager>();
            // the later rows wait faintly for their turn; the words crossed are in the sentence or gone
            static int row(SceneObject w) => int.Parse(w.Name.Split('_')[0], System.Globalization.CultureInfo.InvariantCulture);
            return g.rockOnScreen.Select(r => r.GetCurrentSavedComponent<VornaUtils.Visual.ObjectSequence>()!.CurrentChild)
                .Where(w => w.ActiveInHierarchy && row(w) >= g.currentRow)
                .Select(w => (Look(w), g.takesTaps && row(w) == g.currentRow && !g.badWordClick.Contains(w)));
        }, () => 10 * Find<RockWordsManager>().asked + Find<RockWordsManager>().currentRow),
        [FireflyScene.Name] = new(FireflyScene.Build, () => Find<PlayingWithWordsGame>().instructionHeard, () =>
        {
            var g = Find<PlayingWithWordsGame>();
            // a placed platform flies up and fades away; one tried wrong waits for a right one
            return g.Platforms.Where(InPlay).SelectMany(p => p.GetComponentsInChildren<SpriteRenderer>().Select(l => (l, g.takesTaps && !g.badClick.Contains(p))));
        }, () => Find<PlayingWithWordsGame>().listIndex * 100 + Find<PlayingWithWordsGame>().badClick.Count),
        [LogRaceScene.Name] = new(LogRaceScene.Build, () => Find<WordsGroupdDetector>().promptHeard, () =>
        {
            var g = Find<WordsGroupdDetector>();
            // the logs of the later rows wait faintly for their turn
            return g.LogsWordsSequence.Where(l => l.SceneObject.ActiveSelf)
                .SelectMany(l => l.SceneObject.GetComponentsInChildren<SpriteRenderer>().Select(w => (w, g.takesTaps && InPlay(l.SceneObject) && !g.BadClicks.Contains(l))));
        }, () => Find<WordsGroupdDetector>().stepIndex, rig =>
        {
            var g = Find<WordsGroupdDetector>();
            rig.Until(() => g.animal.SceneObject.ActiveInHierarchy, 10f, "the competitors were never offered");
            rig.Click(g.animal.Buttons[0]);
            Assert.True(g.started, "the competitor was not picked");
        }),
        [VowelConsonantStonesScene.Name] = new(VowelConsonantStonesScene.Build, () => Find<StoneLetterGame>().instructionHeard, () =>
        {
            var g = Find<StoneLetterGame>();
            // a stone cleared is gone; one tried wrong waits for a right one
            return g.StoneSequence.Where(st => st.SceneObject.ActiveSelf)
                .SelectMany(st => st.SceneObject.GetComponentsInChildren<SpriteRenderer>().Select(l => (l, g.takesTaps && !g.BadTargets.Contains(st))));
        }, () => Find<StoneLetterGame>().clickedStoneIndex * 100 + Find<StoneLetterGame>().failureIndex, rig =>
        {
            var g = Find<StoneLetterGame>();
            rig.Until(() => g.selector.canClick, 10f, "the characters were never offered");
            rig.Click(g.selector.buttons[0]);
            rig.Until(() => g.canClick, 10f, "the panel never left the stones");
        }),
        [DialogueScene.Name] = new(DialogueScene.Build, () => Find<DialogGame>().lineHeard, () =>
        {
            var g = Find<DialogGame>();
            // the answer chosen stays as it is while Tudor says it; one tried wrong waits for the next line
            return g.TarzanSentences.Where(a => a != g.chosen).SelectMany(a => DialogGame.OptionsOf(a).CurrentChild.GetComponentsInChildren<SpriteRenderer>()
                .Select(l => (l, g.takesTaps && !g.badClick.Contains(a))));
        }, () => Find<DialogGame>().asked),
        [ElephantPoolScene.Name] = new(ElephantPoolScene.Build, () => Find<ElefantController>().instructionHeard, () =>
        {
            var g = Find<ElefantController>();
            // the cells the elephant may step to: it never stands on one of them
            return g.steps.SelectMany(c => c.SceneObject.GetComponentsInChildren<SpriteRenderer>().Select(l => (l, g.takesTaps)));
        }, () =>
        {
            var g = Find<ElefantController>();
            return g.levelIndex * 100 + g.MyLevel!.currentPosition.x * 10 + g.MyLevel.currentPosition.y;
        }),
    };

    public static TheoryData<string> Scenes() => new(Games.Keys.Order(StringComparer.Ordinal));

    static readonly Dictionary<string, SceneBuilder> AllGames = Content.Games.WordGames.Scenes.Concat(Content.Games.ActionGames.Scenes)
        .Where(s => Content.Plan.GameScenes.All.Any(g => g.Scene == s.Name)).ToDictionary(s => s.Name, s => s.Build);

    public static TheoryData<string> AllScenes() => new(AllGames.Keys.Order(StringComparer.Ordinal));

    static T Find<T>() where T : class => WordGameRig.Find<T>();

    static SpriteRenderer Look(SceneObject o) => o.GetComponent<SpriteRenderer>()!;

    static bool Awake(SpriteRenderer look) => look.Color.A >= 1f;

    static bool InPlay(SceneObject o) => o.GetComponent<Engine.Physics.Collider2D>()!.Enabled;

    static SpokenInstruction Instruction => Find<SpokenInstruction>();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_first_question_waits_for_an_instruction_said_again_just_before_it_was_due(string scene)
    {
        var game = Games[scene];
        using var rig = Start(scene, game);
        rig.Until(() => Instruction.speaking != null, 3f, "the instruction was never said");
        rig.Until(() => Instruction.speaking == null, 15f, "the instruction never ended");
        // in the pause before the first question the child taps the speaker button
        rig.Host.RunSeconds(0.3f);
        Assert.False(game.Asked());
        rig.Click(Find<InstructionReplayButton>().SceneObject);
        Assert.True(Instruction.isSpeaking);
        for (int frame = 0; !game.Asked(); frame++)
        {
            Assert.True(frame < 20 * 60, "the first question never came");
            rig.Host.StepFrames();
            Assert.False(game.Asked() && Instruction.isSpeaking, "the first question started while the instruction was still said");
        }
    }

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void No_voice_of_a_game_talks_over_its_instruction_even_when_the_speaker_button_starts_it_again(string scene)
    {
        using var rig = new WordGameRig(scene, AllGames[scene]);
        void heardAlone(string when)
        {
            var others = SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE)
                .Where(v => v.isPlaying && !ReferenceEquals(v, Instruction.speaking)).Select(v => v.Name).ToList();
            Assert.True(others.Count == 0, string.Join(", ", others) + " spoke over the instruction " + when + " at " + Time.time.ToString("0.00") + " s");
        }
        // most of the way through, the child taps the speaker button: the instruction starts again
        for (int frame = 0; Instruction.speaking is not { } said || said.Position < 0.6f * Instruction.instruction!.Length; frame++)
        {
            Assert.True(frame < 20 * 60, "the instruction was never said");
            heardAlone("the first time");
            rig.Host.StepFrames();
        }
        var first = Instruction.speaking;
        rig.Click(Find<InstructionReplayButton>().SceneObject);
        Assert.NotSame(first, Instruction.speaking);
        for (int frame = 0; Instruction.isSpeaking; frame++)
        {
            Assert.True(frame < 20 * 60, "the instruction said again never ended");
            heardAlone("said again");
            rig.Host.StepFrames();
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void From_the_start_through_the_first_answer_a_picture_looks_awake_exactly_when_a_tap_on_it_counts(string scene)
    {
        var game = Games[scene];
        using var rig = Start(scene, game);
        bool answered = false, reopened = false;
        for (int frame = 0; frame < 40 * 60 && !reopened; frame++)
        {
            var looks = game.Looks().ToList();
            foreach (var (look, takesTap) in looks)
                Assert.True(Awake(look) == takesTap,
                    look.SceneObject.Name + (takesTap ? " takes a tap but looks asleep" : " takes no tap but looks awake") + " at " + Time.time.ToString("0.00") + " s");
            var open = looks.FirstOrDefault(l => l.TakesTap).Look;
            if (open != null && answered) reopened = true;
            else if (open != null)
            {
                rig.Click(open.SceneObject);
                answered = true;
            }
            else rig.Host.StepFrames();
        }
        Assert.True(reopened, "the answers did not open for a first answer and again after it");
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_tap_on_any_answer_before_the_first_question_is_heard_costs_no_heart_scores_nothing_and_makes_no_sound(string scene)
    {
        var game = Games[scene];
        using var rig = Start(scene, game);
        var hearts = Find<VornaUtils.GameUtil.LifeHUD>();
        int full = hearts._currentLifes, score = game.Score(), taps = 0;
        for (int frame = 0; !game.Asked(); frame++)
        {
            Assert.True(frame < 20 * 60, "the first question never came");
            foreach (var (look, _) in game.Looks().ToList())
            {
                // a click takes two frames: the question may begin during one
                if (game.Asked()) break;
                if (!look.SceneObject.ActiveInHierarchy) continue;
                rig.Click(look.SceneObject);
                taps++;
                if (game.Asked()) break;
                Assert.True(hearts._currentLifes == full, "a tap on " + look.SceneObject.Name + " before the question cost a heart at " + Time.time.ToString("0.00") + " s");
                Assert.True(game.Score() == score, "a tap on " + look.SceneObject.Name + " before the question scored at " + Time.time.ToString("0.00") + " s");
                if (!game.Quiet) continue;
                var said = new[] { SoundManager.VOICE, SoundManager.SFX }.SelectMany(SoundManager.getInstance().getAudibleSoundsByLayer)
                    .Where(v => v.isPlaying && !ReferenceEquals(v, Instruction.speaking)).Select(v => v.Name).ToList();
                Assert.True(said.Count == 0, "a tap on " + look.SceneObject.Name + " before the question said " + string.Join(", ", said) + " at " + Time.time.ToString("0.00") + " s");
            }
            rig.Host.StepFrames();
        }
        Assert.True(taps > 0, "no answer was there to tap before the question");
    }
}
