using VornaUtils.Events;

/// <summary>The mouse component of a coconut: its listeners receive the coconut itself.</summary>
public class CoconutMouseEvent : GenericMouseEvent<Coconut>
{
}
