namespace VornaUtils.GameUtil;

/// <summary>Tells a <see cref="Randomizer"/> which numbers are blocked, and learns what it drew.</summary>
public interface IRandomizerRule<T>
{
    bool IsBlocked(T arg);
    void addBlock(T arg);
    void removeBlock(T arg);
    T getLastBlock();
    bool hasNumbersLeft();
    int getNumbersLeft();
    void Reset();
}
