using System.Text;

namespace Fingerwit.Fuzz;

/// <summary>
/// The counts of a fuzz run. Every mutant is either rejected (the validator or the boot reports it, and play
/// goes on past it), accepted and played to a win, or a fault: a crash (an exception escaped), a hang (the
/// play did not end within its frame budget, or stopped at a reported file instead of going on past it) or
/// accepted but unplayable (nothing reported, yet no win).
/// </summary>
public sealed class FuzzResult
{
    public int Mutants { get; set; }
    public int Rejected { get; set; }
    public int Played { get; set; }
    public int Crashes { get; set; }
    public int Hangs { get; set; }
    public int AcceptedUnplayable { get; set; }
    public Dictionary<string, int> ByTarget { get; set; } = new(StringComparer.Ordinal);
    public List<string> Faults { get; set; } = new();

    public bool Clean => Crashes == 0 && Hangs == 0 && AcceptedUnplayable == 0;

    public void Add(FuzzResult other)
    {
        Mutants += other.Mutants;
        Rejected += other.Rejected;
        Played += other.Played;
        Crashes += other.Crashes;
        Hangs += other.Hangs;
        AcceptedUnplayable += other.AcceptedUnplayable;
        foreach (var (target, count) in other.ByTarget) ByTarget[target] = ByTarget.GetValueOrDefault(target) + count;
        Faults.AddRange(other.Faults);
    }

    /// <summary>One line a run's slices exchange and a person reads.</summary>
    public string Summary() =>
        $"mutants {Mutants}: rejected {Rejected}, played {Played}; crashes {Crashes}, hangs {Hangs}, accepted-unplayable {AcceptedUnplayable} " +
        $"({string.Join(", ", ByTarget.OrderBy(t => t.Key, StringComparer.Ordinal).Select(t => $"{t.Key} {t.Value}"))})";

    public override string ToString()
    {
        var text = new StringBuilder(Summary());
        foreach (var fault in Faults.Take(20)) text.Append('\n').Append("  ").Append(fault);
        return text.ToString();
    }
}
