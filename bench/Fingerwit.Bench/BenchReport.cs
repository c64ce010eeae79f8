namespace Fingerwit.Bench;

/// <summary>Collects a benchmark's figures and prints them as aligned lines.</summary>
public sealed class BenchReport(string benchmark)
{
    public void Figure(string name, double value, string unit, string? goal = null)
    {
        var goalText = goal is null ? "" : $"  (goal: {goal})";
        Console.WriteLine($"{benchmark,-18} {name,-40} {value,12:0.000} {unit}{goalText}");
    }
}
