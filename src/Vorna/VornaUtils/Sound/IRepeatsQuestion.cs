namespace VornaUtils.Sound
{
    /// <summary>
    /// A game that asks spoken questions and says them again through the frame's speaker button:
    /// while a question is open the button leaves it to the game, otherwise it says the instruction.
    /// One speaker then serves both, so a child never has to tell two apart.
    /// </summary>
    public interface IRepeatsQuestion
    {
        /// <summary>A question has been asked and is not answered yet.</summary>
        bool questionOpen { get; }
    }
}
