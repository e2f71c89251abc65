using Engine;
using VornaUtils.Visual;

/// <summary>A feather that carries one answer: its look, and every question's answer options (option 0 is right).</summary>
public class ParrotAnswerQuestion : Component
{
    public ObjectSequence feather = null!;
    /// <summary>One child per question, holding that question's options.</summary>
    public ObjectSequence answerSequence = null!;
    /// <summary>Per question, its options; child 0 is the right answer.</summary>
    public ObjectSequence[] answers = Array.Empty<ObjectSequence>();

    /// <summary>The option this feather shows for the question.</summary>
    public int optionOf(int question) => (int)answers[question].CurrentChildIndex;
}
