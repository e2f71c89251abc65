using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Building;
using VornaUtils.Events;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;
using static Vorna.Content.Games.Action.ActionSceneKit;

namespace Vorna.Content.Games.Action;

/// <summary>
/// The selection and podium screens the race games put around their rounds, built for any set of
/// characters (pictures by path, in character order). The owning game opens them and fills the podium.
/// The selections ask who plays and say the characters' names, the podium says who won (<see cref="RaceVoices"/>).
/// </summary>
public static class RaceScreenTemplates
{
    /// <summary>A panel of characters that can each be picked once; it parks itself off screen.</summary>
    public static CharacterSelectorContent CharacterSelector(string name, params string[] characters)
    {
        var panel = Panel(name, out var overlay);
        var selector = panel.AddComponent<CharacterSelectorContent>();
        selector.overlay = overlay;
        selector.buttons = Buttons(panel, characters, withColliders: true);
        selector.voice = Voice(panel, selector.buttons, characters, opensWhenShown: false);
        return selector;
    }

    /// <summary>A panel of characters that stay pickable; shown by its Init, parked off screen until then.</summary>
    public static PlayerSelectionScreen PlayerSelection(string name, params string[] characters)
    {
        var panel = Panel(name, out _);
        var screen = panel.AddComponent<PlayerSelectionScreen>();
        screen.buttons = Buttons(panel, characters, withColliders: true);
        screen.voice = Voice(panel, screen.buttons, characters, opensWhenShown: false);
        panel.Transform.Position = new Vector3(-25, 0, 0);
        panel.SetActive(false);
        return screen;
    }

    /// <summary>A still panel of pickable characters, for a game's own selection component; shown where it stands, it asks who plays.</summary>
    public static (SceneObject Panel, SceneObject[] Buttons) PickingPanel(string name, params string[] characters)
    {
        var panel = Panel(name, out _);
        var buttons = Buttons(panel, characters, withColliders: true);
        Voice(panel, buttons, characters, opensWhenShown: true);
        return (panel, buttons);
    }

    /// <summary>The podium with one place per character (best in the middle), hidden until ShowStage.</summary>
    public static RaceEndScreen RaceEnd(string name, params string[] characters) => RaceEnd<RaceEndScreen>(name, characters);

    /// <summary>The podium, ranked by a game's own kind of end screen.</summary>
    public static T RaceEnd<T>(string name, params string[] characters) where T : RaceEndScreen, new()
    {
        var o = new SceneObject(name);
        var overlay = SceneKit.Sprite(name + "_overlay", "pictures/ui/panel_dark", Vector3.Zero, "foreground8", 0, 1f, o);
        overlay.Transform.LocalScale = new Vector3(30, 30, 1);
        overlay.Color = new Color(0, 0, 0, 0.45f);
        var content = new SceneObject(name + "_content");
        content.SetParent(o, worldPositionStays: false);
        SceneKit.Sprite(name + "_podium", "pictures/ui/podium", new Vector3(0, -2.2f, 0), "foreground8", 1, 1.1f, content);
        var places = new[] { new Vector3(0, 0.1f, 0), new Vector3(-3.2f, -0.8f, 0), new Vector3(3.2f, -1.45f, 0) };
        var medals = new[] { "pictures/objects/medal_gold", "pictures/objects/medal_silver", "pictures/objects/medal_bronze" };
        var screen = o.AddComponent<T>();
        screen.winners = characters.Select(RaceVoices.Winner).ToArray();
        screen.overlay = overlay;
        screen.content = content;
        screen.ranks = Enumerable.Range(0, Math.Min(places.Length, Math.Max(characters.Length, 1))).Select(i =>
        {
            SceneKit.Sprite(name + "_medal" + i, medals[i], places[i] + new Vector3(0, 1.5f, 0), "foreground8", 3, 0.4f, content);
            return Sequence(name + "_rank" + i, places[i], 0.55f, "foreground8", 2, content, characters);
        }).ToArray();
        o.SetActive(false);
        return screen;
    }

    /// <summary>The question and the characters' names; the names keep quiet until the selection opens.</summary>
    static ChooserVoice Voice(SceneObject panel, SceneObject[] buttons, string[] characters, bool opensWhenShown)
    {
        // beside the panel, not on it: a panel the game hides would take its watcher away too
        var voice = new SceneObject(panel.Name + "_voice").AddComponent<ChooserVoice>();
        voice.panel = panel;
        voice.prompt = RaceVoices.ChoosePlayer();
        voice.opensWhenShown = opensWhenShown;
        voice.names = buttons.Select((button, i) =>
        {
            var name = ScreenVoices.SaysName(button, RaceVoices.Name(characters[i]));
            // the selection follows the pointer while it is open, not the game around it
            name.trackHover = false;
            // a child who points while the game explains hears the explanation to its end
            name.quietWhile = () => SpokenInstruction.InstructionSpeaking;
            name.Enabled = false;
            return name;
        }).ToArray();
        return voice;
    }

    static SceneObject Panel(string name, out SpriteRenderer overlay)
    {
        var panel = new SceneObject(name);
        overlay = SceneKit.Sprite(name + "_overlay", "pictures/ui/panel_dark", Vector3.Zero, "foreground7", 0, 1f, panel);
        // covers the view, but no more: the parked panel must not darken the game beside it
        overlay.Transform.LocalScale = new Vector3(3.5f, 3.5f, 1);
        overlay.Color = new Color(0, 0, 0, 77f / 255f);
        // while it asks, a tap beside its buttons must not reach the game under it
        overlay.SceneObject.AddComponent<BoxCollider2D>();
        overlay.SceneObject.AddComponent<TapShield>();
        SceneKit.Sprite(name + "_board", "pictures/ui/panel", Vector3.Zero, "foreground7", 1, 1.5f, panel);
        return panel;
    }

    static SceneObject[] Buttons(SceneObject panel, string[] characters, bool withColliders)
    {
        float spacing = 3.3f, left = -(characters.Length - 1) * spacing / 2;
        return characters.Select((picture, i) =>
        {
            var at = new Vector3(left + i * spacing, 0.2f, 0);
            var button = SceneKit.Sprite(panel.Name + "_character" + i, picture, at, "foreground7", 2, 0.7f, panel);
            if (withColliders) button.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(3.6f, 3.6f);
            SceneKit.Sprite(panel.Name + "_plate" + i, "pictures/ui/star", at + new Vector3(0, -1.8f, 0), "foreground7", 3, 0.35f, button.SceneObject);
            return button.SceneObject;
        }).ToArray();
    }
}
