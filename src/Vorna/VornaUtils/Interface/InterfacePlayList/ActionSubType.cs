namespace VornaUtils.Interface.InterfacePlayList;

/// <summary>Refines an action's type.</summary>
public enum ActionSubType
{
    NONE = 0,
    /// <summary>A part of the episode, shown on the chapter screen as a lesson.</summary>
    PART = 1,
    GAME_INTRO = 2,
    /// <summary>The game is preceded by the difficulty selector.</summary>
    GAME_DIFICULTY = 3,
    /// <summary>The action has no element on the chapter screen.</summary>
    NON_VISUAL = 4,
    /// <summary>Set by the video player when an outro ends.</summary>
    NONE_BLOCKING_OUTRO = 5,
}
