using Engine;
using VornaUtils.Common;
using VornaUtils.Events;

namespace VornaUtils.Sound;

/// <summary>The speaker button of a game: a tap says the game's instruction again from its start.</summary>
public class InstructionReplayButton : Component
{
    public SpokenInstruction? instruction;

    protected override void OnStart() => SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += replay;

    public void replay(SceneObject target, MouseEventType type)
    {
        // the cannot-start card takes the instruction away with the game
        if (type == MouseEventType.CLICK && Component.IsAlive(instruction)) instruction!.Say();
    }
}
