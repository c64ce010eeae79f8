using Fingerwit.Desktop.Launch;
using Fingerwit.Engine.Rendering;

namespace Fingerwit.Desktop.Tests.Window;

public class ContactSheetWindowTests
{
    private static readonly Color Background = new(16 / 255f, 16 / 255f, 20 / 255f);

    [SkippableFact]
    public void The_contact_sheet_shows_every_level_playing_and_solved_side_by_side()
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
        // 30 levels in rows of five.
        Assert.Equal((ContactSheet.COLUMNS * cellWidth, 6 * cellHeight), (sheet.Width, sheet.Height));
        for (var level = 0; level < 30; level++)
        {
            var x = level % ContactSheet.COLUMNS * cellWidth + ContactSheet.PAD;
            var y = level / ContactSheet.COLUMNS * cellHeight + ContactSheet.PAD + ContactSheet.LABEL;
            // Each picture is drawn (next to none of the sheet's background inside it), and its label is written.
            Assert.True(sheet.CountUnlike(x, y, x + w, y + h, Background) > w * h * 0.9, $"level {level + 1}: no playing picture");
            Assert.True(sheet.CountUnlike(x + w + ContactSheet.PAD, y, x + 2 * w + ContactSheet.PAD, y + h, Background) > w * h * 0.9, $"level {level + 1}: no solved picture");
            Assert.True(sheet.CountUnlike(x, y - ContactSheet.LABEL, x + 60, y, Background) > 20, $"level {level + 1}: no label");
            Assert.True(Differ(sheet, x, x + w + ContactSheet.PAD, y, w, h) > w * h / 50, $"level {level + 1}: the solved picture looks like the playing one");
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
