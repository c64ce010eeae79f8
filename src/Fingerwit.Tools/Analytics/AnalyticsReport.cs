using System.Globalization;
using Fingerwit.Game.Ads.Analytics;
using ScottPlot;

namespace Fingerwit.Tools.Analytics;

/// <summary>
/// The chart a designer looks at: the level funnel (plays started and completed per level) above the
/// median play time of the completed plays per level. Written to a temporary file and renamed, so a
/// failed write leaves no half picture.
/// </summary>
public static class AnalyticsReport
{
    public const int Width = 1200;
    public const int Height = 900;

    private static readonly Color StartColor = Color.FromHex("#4C72B0");
    private static readonly Color CompleteColor = Color.FromHex("#55A868");
    private static readonly Color TimeColor = Color.FromHex("#DD8452");

    public static void Write(string path, IReadOnlyList<LevelFunnelRow> rows) => Write(path, Chart(rows));

    /// <summary>The funnel plot above the play time plot; the plots know where they drew once written.</summary>
    internal static Multiplot Chart(IReadOnlyList<LevelFunnelRow> rows)
    {
        var multiplot = new Multiplot();
        multiplot.Reset(FunnelPlot(rows));
        multiplot.AddPlot(PlayTimePlot(rows));
        return multiplot;
    }

    internal static void Write(string path, Multiplot multiplot)
    {
        var full = Path.GetFullPath(path);
        var temporary = full + ".writing.png";
        try
        {
            multiplot.SavePng(temporary, Width, Height);
            File.Move(temporary, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }

    private static Plot FunnelPlot(IReadOnlyList<LevelFunnelRow> rows)
    {
        var plot = NewPlot(rows);
        plot.Title(rows.Count == 0 ? "Level funnel: no level events recorded yet" : "Level funnel: plays started and completed");
        plot.YLabel("Plays");
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        var bars = new List<Bar>();
        for (var i = 0; i < rows.Count; i++)
        {
            bars.Add(new Bar { Position = i - 0.2, Value = rows[i].Starts, FillColor = StartColor, Size = 0.38, Label = Count(rows[i].Starts) });
            bars.Add(new Bar { Position = i + 0.2, Value = rows[i].Completions, FillColor = CompleteColor, Size = 0.38, Label = Count(rows[i].Completions) });
        }
        var series = plot.Add.Bars(bars);
        series.ValueLabelStyle.FontSize = 13;
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "started", FillColor = StartColor });
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "completed", FillColor = CompleteColor });
        // Above the bars, outside the data area: inside it the legend hid the last levels' bars and labels.
        plot.ShowLegend(Edge.Top);
        FromZero(plot, rows.Select(r => (double)Math.Max(r.Starts, r.Completions)));
        return plot;
    }

    private static Plot PlayTimePlot(IReadOnlyList<LevelFunnelRow> rows)
    {
        var plot = NewPlot(rows);
        plot.Title("Median play time of completed plays");
        plot.YLabel("Seconds");
        var bars = new List<Bar>();
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].MedianPlayTime is not { } seconds) continue;
            bars.Add(new Bar { Position = i, Value = seconds, FillColor = TimeColor, Size = 0.6, Label = seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s" });
        }
        var series = plot.Add.Bars(bars);
        series.ValueLabelStyle.FontSize = 13;
        FromZero(plot, bars.Select(b => b.Value));
        return plot;
    }

    // Levels sit at 0, 1, 2... and are labelled with their numbers, so gaps in the levels played leave no holes.
    private static Plot NewPlot(IReadOnlyList<LevelFunnelRow> rows)
    {
        var plot = new Plot();
        plot.Font.Set("DejaVu Sans");
        plot.XLabel("Level");
        var positions = Enumerable.Range(0, rows.Count).Select(i => (double)i).ToArray();
        var labels = rows.Select(r => r.Level.ToString(CultureInfo.InvariantCulture)).ToArray();
        plot.Axes.Bottom.SetTicks(positions, labels);
        plot.Axes.Bottom.MajorTickStyle.Length = 0;
        plot.Axes.SetLimitsX(-0.7, Math.Max(rows.Count, 1) - 0.3);
        plot.Grid.XAxisStyle.IsVisible = false;
        return plot;
    }

    // Room above the tallest bar for its label; an empty chart still shows 0 to 1.
    private static void FromZero(Plot plot, IEnumerable<double> values) => plot.Axes.SetLimitsY(0, Math.Max(1, values.DefaultIfEmpty(0).Max()) * 1.15);

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
