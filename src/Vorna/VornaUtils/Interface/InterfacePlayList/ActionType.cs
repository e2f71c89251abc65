namespace VornaUtils.Interface.InterfacePlayList;

/// <summary>What a chapter action is.</summary>
public enum ActionType
{
    /// <summary>A game scene.</summary>
    GAME = 0,
    /// <summary>A video.</summary>
    MOVIE = 1,
    /// <summary>Another scene, reached like a game.</summary>
    JUMPER = 2,
    /// <summary>A placeholder that is never started.</summary>
    NONE = 3,
}
