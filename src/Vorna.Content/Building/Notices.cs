using Engine.Audio;
using Vorna.Content.Games.Words;

namespace Vorna.Content.Building;

/// <summary>What the app's own screens tell the child when a game or a video cannot start (Data/words/notices.json): the text and its voice.</summary>
static class Notices
{
    public static (string Text, AudioClip? Voice) Of(string key)
    {
        using var data = GameSceneKit.WordData("notices.json");
        var entry = WordSceneKit.Entry.Of(data.RootElement.GetProperty(key));
        return (entry.Text, entry.VoiceClip);
    }
}
