using Engine;
using Engine.Rendering;
using VornaUtils.Data;
using VornaUtils.Interface.Data;
using VornaUtils.Sound;

namespace VornaUtils.Interface.DebugUtils
{
    /// <summary>In a run started from a debug scene: binds the settings once and shows the last game's end.</summary>
    public class DebugBuildStateIndicator : Component
    {
        public SpriteRenderer? sRenderer;
        public static bool firstConstruct = true;

        protected override void OnStart()
        {
            if (firstConstruct)
            {
                firstConstruct = false;
                // a normal run has bound the store at start-up; binding twice would throw
                if (SettingsFactory.Settings == null) SettingsFactory.setSettingsReference(SaveDataManager.getInstance());
                var settings = SettingsFactory.Settings!;
                var sounds = SoundManager.getInstance();
                if (sounds.getLayerByName("BACKGROUND") is { } bg) bg.Volume = settings.backgroundVolume;
                if (sounds.getLayerByName("SFX") is { } sfx) sfx.Volume = settings.sfxVolume;
                if (sounds.getLayerByName("VOICE") is { } voice) voice.Volume = settings.voiceVolume;
            }
            if (DebugBuildGameEndState.lastState != -1 && sRenderer != null)
                sRenderer.Color = DebugBuildGameEndState.lastState == 1 ? new Color(0, 1, 0, 1) : new Color(1, 0, 0, 1);
        }
    }
}
