namespace Bench;

/// <summary>A benchmark that prints its own figures.</summary>
interface IBenchmark
{
    /// <summary>Short name used on the command line.</summary>
    string Name { get; }

    void Run();
}
