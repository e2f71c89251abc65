namespace VornaUtils.Interface.UI;

/// <summary>Handler of a message box's answer.</summary>
public delegate void MessageBoxButtonDeleage(MessageBox.MessageBoxButton button);
