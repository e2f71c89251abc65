namespace Vorna.Content.Plan;

/// <summary>Scene names of the games in the chapter plan (Data/chapters.json, Data/games.json).</summary>
public static class GameScenes
{
    /// <summary>word-chain game, main component <c>FazanManager</c>.</summary>
    public const string WordChain = "cap1game1";

    /// <summary>spider-hangman game, main component <c>SpiderHangmanGame</c>.</summary>
    public const string SpiderHangman = "cap1game2";

    /// <summary>coconut-syllables game, main component <c>CoconutSylableGame</c>.</summary>
    public const string CoconutSyllables = "cap1game3";

    /// <summary>elephant-pool game, main component <c>ElefantController</c>.</summary>
    public const string ElephantPool = "cap1game4";

    /// <summary>flying-crocodile game, main component <c>FlappyCrocodileGame</c>.</summary>
    public const string FlyingCrocodile = "cap1game5";

    /// <summary>water-lily-groups game, main component <c>NufarWordsGame</c>.</summary>
    public const string WaterLilyGroups = "cap2game1";

    /// <summary>bridge-groups game, main component <c>BridgeWordsManager</c>.</summary>
    public const string BridgeGroups = "cap2game2";

    /// <summary>rock-crossing game, main component <c>RockWordsManager</c>.</summary>
    public const string RockCrossing = "cap2game3";

    /// <summary>squirrel-lines game, main component <c>SquirrelPuzzleManager</c>.</summary>
    public const string SquirrelLines = "cap2game4";

    /// <summary>firefly-order game, main component <c>PlayingWithWordsGame</c>.</summary>
    public const string FireflyOrder = "cap2game5";

    /// <summary>stone-race game, main component <c>TarzanRaceGame</c>.</summary>
    public const string StoneRace = "cap2game6";

    /// <summary>jungle-runner game, main component <c>TarzanJumping</c>.</summary>
    public const string JungleRunner = "cap2game7";

    /// <summary>log-race game, main component <c>WordsGroupdDetector</c>.</summary>
    public const string LogRace = "cap3game1";

    /// <summary>vowel-consonant-stones game, main component <c>StoneLetterGame</c>.</summary>
    public const string VowelConsonantStones = "cap3game2";

    /// <summary>wake-up-monkey game, main component <c>WakeUpMonekeyGame</c>.</summary>
    public const string WakeUpMonkey = "cap3game3";

    /// <summary>true-or-false game, main component <c>TarzanNameGame</c>.</summary>
    public const string TrueOrFalse = "cap3game4";

    /// <summary>banana-collector game, main component <c>BananaKingCollector</c>.</summary>
    public const string BananaCollector = "cap3game5";

    /// <summary>punctuation-signs game, main component <c>SignRecognitionGame</c>.</summary>
    public const string PunctuationSigns = "cap3game6";

    /// <summary>banana-race game, main component <c>BananaRaceGame</c>.</summary>
    public const string BananaRace = "cap3game7";

    /// <summary>animal-recognition game, main component <c>AnimalsRecognitionGame</c>.</summary>
    public const string AnimalRecognition = "cap4game1";

    /// <summary>hedgehog-launch game, main component <c>HedgehodManager</c>.</summary>
    public const string HedgehogLaunch = "cap4game2";

    /// <summary>arrow-categories game, main component <c>ArrowGame</c>.</summary>
    public const string ArrowCategories = "cap4game3";

    /// <summary>paint-ball game, main component <c>PaintBallMain</c>.</summary>
    public const string PaintBall = "cap4game4";

    /// <summary>dialogue game, main component <c>DialogGame</c>.</summary>
    public const string Dialogue = "cap4game5";

    /// <summary>flowers game, main component <c>FlowersHappyGame</c>.</summary>
    public const string Flowers = "cap4game6";

    /// <summary>parrot-physics game, main component <c>HappyParrotMainScript</c>.</summary>
    public const string ParrotPhysics = "cap4game7";

    /// <summary>parrot-feathers game, main component <c>ParrotFeatherGame</c>.</summary>
    public const string ParrotFeathers = "cap4game8";

    /// <summary>Scene reached by the chapter plan's jump action.</summary>
    public const string AudioPlayer = "AudioPlayer";

    /// <summary>Every game scene with the name of its main component, in chapter order.</summary>
    public static readonly (string Scene, string Component)[] All =
    [
        (WordChain, "FazanManager"),
        (SpiderHangman, "SpiderHangmanGame"),
        (CoconutSyllables, "CoconutSylableGame"),
        (ElephantPool, "ElefantController"),
        (FlyingCrocodile, "FlappyCrocodileGame"),
        (WaterLilyGroups, "NufarWordsGame"),
        (BridgeGroups, "BridgeWordsManager"),
        (RockCrossing, "RockWordsManager"),
        (SquirrelLines, "SquirrelPuzzleManager"),
        (FireflyOrder, "PlayingWithWordsGame"),
        (StoneRace, "TarzanRaceGame"),
        (JungleRunner, "TarzanJumping"),
        (LogRace, "WordsGroupdDetector"),
        (VowelConsonantStones, "StoneLetterGame"),
        (WakeUpMonkey, "WakeUpMonekeyGame"),
        (TrueOrFalse, "TarzanNameGame"),
        (BananaCollector, "BananaKingCollector"),
        (PunctuationSigns, "SignRecognitionGame"),
        (BananaRace, "BananaRaceGame"),
        (AnimalRecognition, "AnimalsRecognitionGame"),
        (HedgehogLaunch, "HedgehodManager"),
        (ArrowCategories, "ArrowGame"),
        (PaintBall, "PaintBallMain"),
        (Dialogue, "DialogGame"),
        (Flowers, "FlowersHappyGame"),
        (ParrotPhysics, "HappyParrotMainScript"),
        (ParrotFeathers, "ParrotFeatherGame"),
    ];
}
