using System.Text.Json;
using Engine.Audio;
using Vorna.Content.Building;
using static Vorna.Content.Games.Words.WordSceneKit;

namespace Vorna.Content.Games.Action;

/// <summary>
/// What the race screens say (Data/words/race_screens.json): the selection's question and, per
/// character, its name and the podium's line when it has won. A character is known by the name of
/// its picture up to a pose ("pictures/characters/monkey_happy" is the monkey).
/// </summary>
public static class RaceVoices
{
    static readonly Lazy<JsonDocument> data = new(() => GameSceneKit.WordData("race_screens.json"));

    static JsonElement Root => data.Value.RootElement;

    /// <summary>"Cine joacă acum? Alege un prieten!"</summary>
    public static AudioClip? ChoosePlayer() => VoiceOf(Root.GetProperty("choosePlayer"));

    public static AudioClip? Name(string picture) => VoiceOf(Character(picture).GetProperty("name"));

    public static AudioClip? Winner(string picture) => VoiceOf(Character(picture).GetProperty("won"));

    static JsonElement Character(string picture)
    {
        var key = Path.GetFileName(picture).Split('_')[0];
        return Root.GetProperty("characters").TryGetProperty(key, out var character)
            ? character
            : throw new InvalidOperationException("The race screens have no name for the character " + key + " (race_screens.json): a child who cannot read would not hear whom she picks.");
    }

    static AudioClip? VoiceOf(JsonElement entry) => Entry.Of(entry).VoiceClip;
}
