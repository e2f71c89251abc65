using Engine;
using VornaUtils.Common;
using VornaUtils.Events;

namespace VornaUtils.Sound;

/// <summary>
/// The speaker button of a game: a tap says the game's instruction again from its start, unless the
/// game has a question open that it says again itself (<see cref="IRepeatsQuestion"/>), or the game
/// is speaking (its question, a word, praise): two voices at once drown each other, and stopping the
/// game's voice would leave a game waiting for it stuck.
/// </summary>
public class InstructionReplayButton : Component
{
    public SpokenInstruction? instruction;

    protected override void OnStart() => SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += replay;

    public void replay(SceneObject target, MouseEventType type)
    {
        // the cannot-start card takes the instruction away with the game
        if (type != MouseEventType.CLICK || SceneObject.FindObjectOfType<IRepeatsQuestion>() is { questionOpen: true }) return;
        if (!Component.IsAlive(instruction) || gameSpeaking()) return;
        instruction!.Say();
    }

    bool gameSpeaking()
    {
        var own = instruction!.speaking;
        foreach (var voice in SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE))
            if (voice.isPlaying && !ReferenceEquals(voice, own)) return true;
        return false;
    }
}
