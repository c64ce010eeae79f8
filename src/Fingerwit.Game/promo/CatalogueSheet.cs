using Fingerwit.Engine.Logging;

namespace Fingerwit.Game.Promo;

/// <summary>What was read from one catalogue sheet: its games, and what was skipped, to be said in a few lines however much it was.</summary>
public sealed class CatalogueSheet
{
    /// <summary>How many skipped lines the summary names.</summary>
    public const int LinesNamed = 3;

    private readonly List<string> _named = new();

    public List<MoregameInfor> Games { get; } = new();

    /// <summary>Malformed active rows left out.</summary>
    public int SkippedCount { get; private set; }

    /// <summary>The row cap, when the sheet had more data lines than it and the rest was not read.</summary>
    public int? RowCap { get; internal set; }

    internal void Skip(int line, string problem)
    {
        SkippedCount++;
        if (_named.Count < LinesNamed) _named.Add($"line {line}: {problem}");
    }

    /// <summary>One line for the skipped rows (how many, the first few with their reasons) and one when the row cap cut the sheet.</summary>
    public void Report(Log log)
    {
        if (SkippedCount > 0)
            log.Warning($"MoreGame: {SkippedCount} sheet line(s) skipped ({string.Join("; ", _named)}{(SkippedCount > _named.Count ? "; …" : "")}).");
        if (RowCap is { } cap)
            log.Warning($"MoreGame: the sheet has more than {cap} lines of games (promoMaxRows); the rest is not read.");
    }
}
