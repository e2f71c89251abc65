using System.Text.Json;
using Engine;
using Engine.Audio;
using Vorna.Content.Games.Words;
using VornaUtils.Interface;
using VornaUtils.Sound;

namespace Vorna.Content.Building;

/// <summary>
/// What the screens outside the games say (Data/words/interface.json, with the notices of
/// notices.json): greetings, the names of buttons and chapter-map places, waiting notices, the
/// difficulty question, message texts, and the praise, encouragement and consolation after an answer.
/// </summary>
public static class ScreenVoices
{
    /// <summary>Where the voice of each game's title lives, named after the game's scene.</summary>
    public const string TitleFolder = "sounds/voice/titles/";

    public const string Music = "sounds/music/menu";

    static readonly Lazy<JsonDocument> data = new(() => GameSceneKit.WordData("interface.json"));

    static JsonElement Root => data.Value.RootElement;

    static AudioClip? VoiceOf(JsonElement entry) => WordSceneKit.Entry.Of(entry).VoiceClip;

    /// <summary>A text of the file by its path of members, e.g. ("buttons", "close") or ("menuGreeting").</summary>
    public static AudioClip? Of(params string[] path)
    {
        var e = Root;
        foreach (var member in path)
            if (!e.TryGetProperty(member, out e)) return null;
        return VoiceOf(e);
    }

    public static AudioClip? Button(string name) => Of("buttons", name);

    /// <summary>The name of chapter index i ("Capitolul unu").</summary>
    public static AudioClip? Chapter(int index) => Nth("chapters", index);

    /// <summary>The name of lesson n of a chapter ("Lecția unu").</summary>
    public static AudioClip? Lesson(int id) => Nth("lessons", id - 1);

    /// <summary>A game's title, by its scene; another place of the map (the songs) by its target.</summary>
    public static AudioClip? Place(string target) =>
        Of("places", target) ?? GameSceneKit.Clip(TitleFolder + target);

    public static AudioClip[] Praise() => All("praise");

    public static AudioClip[] Encouragement() => All("encouragement");

    /// <summary>A gentle word that asks for no second try, for a game that moves on after a wrong answer.</summary>
    public static AudioClip[] Consolation() => All("consolation");

    /// <summary>Every text of the file and of the notices with its voice, for screens that read what they show.</summary>
    public static VoiceBook Book()
    {
        var book = new VoiceBook();
        foreach (var file in new[] { "interface.json", "notices.json" })
        {
            using var data = GameSceneKit.WordData(file);
            foreach (var entry in Entries(data.RootElement))
                if (VoiceOf(entry) is { } clip) book.add(entry.GetProperty("text").GetString()!, clip);
        }
        return book;
    }

    /// <summary>Said shortly after the screen (or the object) is shown; a second clip may follow the first.</summary>
    public static SpokenInstruction Greeting(AudioClip? first, AudioClip? then = null, SceneObject? parent = null)
    {
        var o = new SceneObject("greeting");
        if (parent != null) o.SetParent(parent, worldPositionStays: false);
        var greeting = o.AddComponent<SpokenInstruction>();
        greeting.instruction = first;
        greeting.followedBy = then;
        return greeting;
    }

    /// <summary>The object says this when the pointer rests on it or it is tapped, cutting off a greeting still running.</summary>
    public static NameSayer SaysName(SceneObject o, AudioClip? voice)
    {
        var sayer = o.AddComponent<NameSayer>();
        sayer.voice = voice;
        sayer.hushOthers = true;
        return sayer;
    }

    /// <summary>Each button says what it does, by its name in the file's "buttons".</summary>
    public static void ButtonsSayWhatTheyDo(params SceneObject?[] buttons)
    {
        foreach (var b in buttons)
            if (b != null) SaysName(b, Button(b.Name));
    }

    /// <summary>The quiet tune of the menu and the chapter maps.</summary>
    public static BackgroundMusic MenuMusic()
    {
        var music = new SceneObject("music").AddComponent<BackgroundMusic>();
        music.tune = GameSceneKit.Clip(Music);
        return music;
    }

    static AudioClip? Nth(string member, int index)
    {
        var list = Root.GetProperty(member);
        return index >= 0 && index < list.GetArrayLength() ? VoiceOf(list[index]) : null;
    }

    static AudioClip[] All(string member) =>
        Root.GetProperty(member).EnumerateArray().Select(VoiceOf).OfType<AudioClip>().ToArray();

    static IEnumerable<JsonElement> Entries(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object when e.TryGetProperty("text", out _) => new[] { e },
        JsonValueKind.Object => e.EnumerateObject().SelectMany(p => Entries(p.Value)),
        JsonValueKind.Array => e.EnumerateArray().SelectMany(Entries),
        _ => Array.Empty<JsonElement>(),
    };
}
