/*
 * Writes 400 copies of one generated level into a temporary folder, then times three loops over
 * that content: loading with a new ResourceLoader for each call, loading through one shared
 * loader, and parsing the bytes alone. The first two differ by what a loader keeps between loads,
 * and the third is the base for the cached ratio. The folder is deleted in a finally block, so a
 * failed measurement still cleans up.
 */
using System.Text;
using System.Text.Json;
using Fingerwit.Engine;
using Fingerwit.Engine.Assets;
using Fingerwit.Engine.Hosting;

namespace Fingerwit.Bench;

/// <summary>Reading a level-sized JSON asset into a template, against the bare JSON parse, with and without the per-type reflection cache.</summary>
public sealed class AssetLoadBench : IBenchmark
{
    private const int Points = 40;
    private const int Files = 400;

    public string Name => "asset-load";
    public string Description => $"load a level asset of {Points + 6} objects from JSON";

    public void Run(BenchReport report)
    {
        var root = Path.Combine(Path.GetTempPath(), "fingerwit-bench-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        try
        {
            var json = LevelJson();
            for (var i = 0; i < Files; i++) File.WriteAllText(Path.Combine(root, "Levels", $"Level{i}.json"), json);
            var host = new HeadlessHost(new RuntimeOptions { ContentRoot = root });

            // Both read a different file each run; only the reflection cache differs.
            var next = 0;
            // The 20 warm-up and 380 measured calls together use up Level0 to Level399, exactly
            // the files written above. Raising either count without Files would ask for a file
            // that does not exist.
            var cold = Measure.Repeat(20, Files - 20, () => new ResourceLoader(host.Runtime, root).Load($"Levels/Level{next++}"));
            var loader = new ResourceLoader(host.Runtime, root);
            // Starts again at Level0; without this the second loop would begin at Level400, past
            // the last file.
            next = 0;
            var warm = Measure.Repeat(20, Files - 20, () => loader.Load($"Levels/Level{next++}"));
            // The floor: the JSON parse alone, which every load pays.
            var bytes = File.ReadAllBytes(Path.Combine(root, "Levels", "Level0.json"));
            // The bytes are already in memory, so this figure holds no file reading. Disposing
            // each document returns its pooled buffers, which keeps the runs alike.
            var parse = Measure.Repeat(20, 200, () => JsonDocument.Parse(bytes).Dispose());

            report.Figure("asset size", bytes.Length / 1024.0, "KiB");
            report.Figure("JSON parse alone", parse.MillisecondsPerRun * 1000, "us/asset");
            report.Figure("load, fresh loader", cold.MillisecondsPerRun * 1000, "us/asset");
            report.Figure("load, type members cached", warm.MillisecondsPerRun * 1000, "us/asset");
            report.Figure("cached load / parse", warm.MillisecondsPerRun / parse.MillisecondsPerRun, "x");
            report.Figure("fresh / cached", cold.MillisecondsPerRun / warm.MillisecondsPerRun, "x");
            report.Figure("allocated per load (cached)", warm.BytesPerRun / 1024, "KiB");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static string LevelJson()
    {
        var points = new StringBuilder();
        for (var i = 0; i < Points; i++)
        {
            if (i > 0) points.Append(',');
            // Integer division makes rows of eight: point 13 is column 5, row 1, so it sits at
            // (0.5, -1.5).
            points.Append($$"""
                { "name": "Point{{i}}", "layer": "PassPoint", "transform": { "position": [{{i % 8 * 0.5f - 2f}}, {{i / 8 * 1.5f - 3f}}] },
                  "components": [{ "type": "CircleCollider2D", "Radius": 0.3, "Offset": [0, 0] }] }
                """);
        }
        return $$"""
            { "name": "Level", "rect": { "stretch": true },
              "children": [
                { "name": "Mask", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "offsetMin": [10, 10], "offsetMax": [-10, -10] } },
                { "name": "Lens", "rect": { "sizeDelta": [200, 200], "anchoredPosition": [0, 100] } },
                { "name": "World", "transform": { "scale": 128 }, "children": [
                  { "name": "Area", "layer": "PassBox", "components": [{ "type": "BoxCollider2D", "Size": [5, 8] }] },
                  { "name": "Hint", "active": false },
                  { "name": "Points", "children": [{{points}}] }
                ] }
              ] }
            """;
    }
}
