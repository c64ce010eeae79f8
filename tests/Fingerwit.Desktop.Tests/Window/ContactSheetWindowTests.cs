using Fingerwit.Engine.Rendering;
using Fingerwit.Tools.ContactSheets;

namespace Fingerwit.Desktop.Tests.Window;

public class ContactSheetWindowTests
{
    private static readonly Color Background = new(16 / 255f, 16 / 255f, 20 / 255f);

    [SkippableFact]
    public void The_contact_sheet_shows_every_level_playing_and_solved_side_by_side_with_found_items_inside_their_boxes()
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();

        var (exitCode, output) = window.Run("Fingerwit.dll", "--contact-sheet", window.Screenshot);

        Assert.True(exitCode == 0, output);
        var sheet = window.ReadScreenshot();
        var w = (int)(ContactSheet.Crop.Width * ContactSheet.THUMB_SCALE);
        var h = (int)(ContactSheet.Crop.Height * ContactSheet.THUMB_SCALE);
        var cellWidth = 2 * w + 3 * ContactSheet.PAD;
        var cellHeight = h + ContactSheet.LABEL + 2 * ContactSheet.PAD;
        var levels = LevelFiles().Count();
        var columns = ContactSheet.Columns(levels);
        var rows = (levels + columns - 1) / columns;
        // Every level, in rows of five or more, and never taller than the game's decoder reads.
        Assert.Equal((columns * cellWidth, rows * cellHeight), (sheet.Width, sheet.Height));
        Assert.True(sheet.Height <= ContactSheet.MAX_SIDE && sheet.Width <= ContactSheet.MAX_SIDE, $"{sheet.Width} x {sheet.Height}");
        for (var level = 0; level < levels; level++)
        {
            var x = level % columns * cellWidth + ContactSheet.PAD;
            var y = level / columns * cellHeight + ContactSheet.PAD + ContactSheet.LABEL;
            // Each picture is drawn (next to none of the sheet's background inside it), and its label is written.
            Assert.True(sheet.CountUnlike(x, y, x + w, y + h, Background) > w * h * 0.9, $"level {level + 1}: no playing picture");
            Assert.True(sheet.CountUnlike(x + w + ContactSheet.PAD, y, x + 2 * w + ContactSheet.PAD, y + h, Background) > w * h * 0.9, $"level {level + 1}: no solved picture");
            Assert.True(sheet.CountUnlike(x, y - ContactSheet.LABEL, x + 60, y, Background) > 20, $"level {level + 1}: no label");
            Assert.True(Differ(sheet, x, x + w + ContactSheet.PAD, y, w, h) > w * h / 50, $"level {level + 1}: the solved picture looks like the playing one");
        }
        foreach (var level in FindLevels())
        {
            var x = (level - 1) % columns * cellWidth + 2 * ContactSheet.PAD + w;
            var y = (level - 1) / columns * cellHeight + ContactSheet.PAD + ContactSheet.LABEL;
            AssertItemsInsideTheirBoxes(sheet, level, x, y + h * 3 / 4, w, h / 4);
        }
    }

    private static string[] LevelFiles() => Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "Levels"), "Level*.json");

    private static IEnumerable<int> FindLevels() =>
        LevelFiles()
            .Where(file => File.ReadAllText(file).Contains("\"IsFindItem\": true"))
            .Select(file => int.Parse(Path.GetFileNameWithoutExtension(file)["Level".Length..])).Order();

    // A found item drawn wider than its box reaches across the narrow gap to the next box; the gaps stay
    // the row's backdrop only while every item sits inside its own box, as it lands in the game.
    private static void AssertItemsInsideTheirBoxes(Picture sheet, int level, int left, int top, int width, int height)
    {
        bool Ink(int x, int y) => sheet.At(x, y) is var (r, g, b) && r + g + b < 350;
        // The runs of box colour on a row, long enough to be a box (the next button's letters are not).
        List<(int Start, int End)> Boxes(int y)
        {
            var runs = new List<(int, int)>();
            for (var x = left; x < left + width; x++)
            {
                var start = x;
                while (x < left + width && sheet.At(x, y) is { R: > 230, G: > 220, B: > 200 }) x++;
                if (x - start >= width / 20) runs.Add((start, x));
            }
            return runs;
        }
        var rows = Enumerable.Range(top, height).Select(y => (Y: y, Boxes: Boxes(y), Cream: Boxes(y).Sum(run => run.End - run.Start))).ToList();
        // The boxes' own rows above and below their items show them whole.
        var whole = rows.MaxBy(row => row.Cream);
        var boxRows = rows.Where(row => row.Cream >= whole.Cream / 2).Select(row => row.Y).ToList();
        var boxes = whole.Boxes;
        Assert.True(boxes.Count >= 2, $"level {level}: no item boxes in the solved picture");
        for (var i = 1; i < boxes.Count; i++)
        {
            // Only the gap between two neighbouring boxes (not the one before the next button).
            if (boxes[i].Start - boxes[i - 1].End > width / 20) continue;
            for (var y = boxRows[0]; y <= boxRows[^1]; y++)
                for (var x = boxes[i - 1].End; x < boxes[i].Start; x++)
                    Assert.False(Ink(x, y), $"level {level}: an item reaches out of its box at ({x}, {y}) of the sheet");
        }
    }

    private static int Differ(Picture sheet, int left, int right, int top, int w, int h)
    {
        var count = 0;
        for (var y = top; y < top + h; y += 2)
            for (var x = 0; x < w; x += 2)
            {
                var (r1, g1, b1) = sheet.At(left + x, y);
                var (r2, g2, b2) = sheet.At(right + x, y);
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60) count += 4;
            }
        return count;
    }
}
