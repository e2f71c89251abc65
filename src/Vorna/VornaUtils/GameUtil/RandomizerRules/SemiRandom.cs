namespace VornaUtils.GameUtil.RandomizerRules;

/// <summary>Never the same number twice in a row.</summary>
public class SemiRandom : IRandomizerRule<int>
{
    // starts at 0, not at min - 1: in a range holding 0 the first draw avoids 0 until a reset
    public int asked;
    public int min;
    public int lastBlock;

    public SemiRandom(int min, int max)
    {
        this.min = min;
    }

    public bool IsBlocked(int arg) => arg == asked;

    public void addBlock(int arg) => asked = lastBlock = arg;

    /// <summary>Frees the blocked number, whatever the argument.</summary>
    public void removeBlock(int arg) => asked = min - 1;

    public int getLastBlock() => lastBlock;

    public bool hasNumbersLeft() => true;

    public int getNumbersLeft() => int.MaxValue;

    public void Reset() => asked = min - 1;
}
