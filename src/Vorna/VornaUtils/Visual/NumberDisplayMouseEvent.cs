using VornaUtils.Events;

namespace VornaUtils.Visual;

/// <summary>A mouse component whose subscribers receive the number display on its object.</summary>
public class NumberDisplayMouseEvent : GenericMouseEvent<ObjectSequenceNumberDisplay>
{
}
