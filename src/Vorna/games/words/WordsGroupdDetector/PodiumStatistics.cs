using Engine;

/// <summary>One competitor's run: its time and its failures (wrong logs and hedgehog hits); lower is better.</summary>
public class PodiumStatistics : Component
{
    public float gameTime;
    public int failures;

    public float Stats => (gameTime + failures) * 0.5f;
}
