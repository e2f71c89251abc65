using System.Collections;
using Engine;
using Engine.Input;
using Vorna.Content.Building;

namespace Vorna.Content.Games.Action;

/// <summary>
/// Shows the race screens at work until a race game uses them: pick each of three runners in turn
/// (a picked one turns grey), then the podium ranks them by made-up scores; P opens the simpler
/// player selection, R the podium at once.
/// </summary>
public static class RaceScreensShowcase
{
    public const string SceneName = "RaceScreensShowcase";

    static readonly string[] Runners = { "pictures/characters/turtle", "pictures/characters/rabbit", "pictures/characters/hedgehog" };

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera();
        SceneKit.Background("pictures/backgrounds/track");
        var controller = new SceneObject("showcase").AddComponent<Controller>();
        controller.selector = RaceScreenTemplates.CharacterSelector("character_selector", Runners);
        controller.players = RaceScreenTemplates.PlayerSelection("player_selection", Runners);
        controller.podium = RaceScreenTemplates.RaceEnd("race_end", Runners);
    }

    /// <summary>Plays the part of a race game: opens the screens in order and fills the podium.</summary>
    sealed class Controller : Component
    {
        public CharacterSelectorContent? selector;
        public PlayerSelectionScreen? players;
        public RaceEndScreen? podium;
        readonly int[] scores = { 3, 5, 5 };

        protected override void OnStart()
        {
            selector!.PlayerSelected += i => Log.Info("Picked character " + i);
            selector.CanClick += () =>
            {
                if (selector.Selected.Count < Runners.Length) selector.Init();
                else showPodium();
            };
            players!.PlayerSelected += i => Log.Info("Player " + i);
            StartRoutine(openAfterFirstFrame());
        }

        // the selector parks itself when it first becomes active: open it after that
        IEnumerator openAfterFirstFrame()
        {
            yield return null;
            selector!.Init();
        }

        protected override void OnUpdate()
        {
            if (Input.GetKeyDown(KeyCode.P)) players!.Init();
            if (Input.GetKeyDown(KeyCode.R)) showPodium();
        }

        void showPodium()
        {
            if (podium!.SceneObject.ActiveSelf) return;
            podium.characters = scores.Select((s, i) => (ArrowCharacters?)new ArrowCharacters { characterIndex = i, score = s }).ToArray();
            podium.ShowStage();
        }
    }
}
