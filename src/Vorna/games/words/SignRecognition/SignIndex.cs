using Engine;

/// <summary>Which punctuation sign a sign object stands for: "?", "!" or ".".</summary>
public class SignIndex : Component
{
    public string sign = "";
}
