using VornaUtils.Events;
using VornaUtils.Sound;

namespace VornaUtils.Interface;

/// <summary>
/// The speaker and close buttons of every game's frame: a game that acts on any touch (a gun that
/// fires, a boy who jumps) leaves a touch on one of them to that button alone.
/// </summary>
public static class FrameButtons
{
    public static bool underPointer() =>
        MouseEventProccessor.objectUnderPointer() is { } hit && (hit.GetComponent<InstructionReplayButton>() != null || hit.GetComponent<GameCloseButton>() != null);
}
