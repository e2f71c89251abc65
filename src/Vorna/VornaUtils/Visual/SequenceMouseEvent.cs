using VornaUtils.Events;

namespace VornaUtils.Visual;

/// <summary>A mouse component whose subscribers receive the object sequence on its object.</summary>
public class SequenceMouseEvent : GenericMouseEvent<ObjectSequence>
{
}
