namespace VornaUtils.Events;

/// <summary>
/// A button whose action the Escape key already performs (leaving a game, quitting): the keyboard
/// focus leaves it out, so Enter never leaves by mistake.
/// </summary>
public interface IEscapeKeyButton
{
}
