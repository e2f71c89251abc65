namespace VornaUtils.GameUtil.RandomizerRules;

/// <summary>Each number of the range once, until the rule is reset.</summary>
public class DefaultRandomRule : IRandomizerRule<int>
{
    public List<int> asked = new();
    public int nrLeft;
    public int initialNrLeft;
    public int lastBlock;

    public DefaultRandomRule(int min, int max)
    {
        nrLeft = initialNrLeft = max - min + 1;
    }

    public bool IsBlocked(int arg) => asked.Contains(arg);

    public void addBlock(int arg)
    {
        if (asked.Contains(arg)) return;
        asked.Add(arg);
        lastBlock = arg;
        nrLeft--;
    }

    public void removeBlock(int arg)
    {
        if (asked.Remove(arg)) nrLeft++;
    }

    public int getLastBlock() => lastBlock;

    public bool hasNumbersLeft() => nrLeft > 0;

    public int getNumbersLeft() => nrLeft;

    /// <summary>Frees every number; the last block is kept.</summary>
    public void Reset()
    {
        asked = new List<int>();
        nrLeft = initialNrLeft;
    }
}
