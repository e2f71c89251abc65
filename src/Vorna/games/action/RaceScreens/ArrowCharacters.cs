/// <summary>A race entry: which character ran and what it scored.</summary>
[Serializable]
public class ArrowCharacters
{
    public int characterIndex;
    public int score;
}
