namespace Fingerwit.Bench;

/// <summary>One benchmark: runs its measurement and prints its own figures.</summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }
    void Run(BenchReport report);
}
