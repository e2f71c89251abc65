using VornaUtils.Events;

/// <summary>The mouse component of a feather: its listeners receive the feather itself.</summary>
public class ParrotMouseEvent : GenericMouseEvent<ParrotAnswerQuestion>
{
}
