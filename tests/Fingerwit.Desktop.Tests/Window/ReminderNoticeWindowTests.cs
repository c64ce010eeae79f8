using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Notifications;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Reminders;

namespace Fingerwit.Desktop.Tests.Window;

/// <summary>A reminder the desktop cannot show appears at the top of the game, its emoji drawn from the fallback font.</summary>
public class ReminderNoticeWindowTests
{
    [SkippableFact]
    public void A_due_reminder_without_a_notification_service_shows_its_stars_at_the_top_of_the_canvas()
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();
        // Due while the game was closed, under an id the month of daily reminders does not replace.
        using (var store = SqliteKeyValueStore.OpenInDataDirectory(window.DataDirectory, new Log()))
            new LocalNotifications(store.Database, TimeProvider.System, new Log(), null, run => run())
                .Post(99, TimeSpan.FromMinutes(-1), "Fingerwit", "\u2B50 A new picture is waiting for your finger \u2B50", AlarmAndroid.Options());
        window.Environment["DBUS_SESSION_BUS_ADDRESS"] = null;

        var (exitCode, output) = window.Run("Fingerwit.dll", "--frames", "60", "--screenshot", window.Screenshot, "--verbose");

        Assert.True(exitCode == 0, output);
        Assert.Contains("due notifications are shown inside the game", output);
        Assert.DoesNotContain("Font: no installed font has", output);
        // The notice's second line (the title is the first), found as the second band of rows with white in the
        // notice: its leftmost glyph is the star, as wide as it is tall (a '?' is half as wide).
        var picture = window.ReadScreenshot();
        bool Lit(int y) => Enumerable.Range(150, 420).Any(x => picture.IsNear(x, y, Color.White, 90));
        var starts = Enumerable.Range(20, 200).Where(y => Lit(y) && !Lit(y - 1)).ToList();
        Assert.True(starts.Count >= 2, "the notice shows fewer than two lines");
        var y0 = starts[1];
        var y1 = y0;
        while (Lit(y1)) y1++;
        var x0 = Enumerable.Range(150, 420).First(x => Column(picture, x, y0, y1));
        var x1 = x0;
        while (Column(picture, x1, y0, y1)) x1++;
        var rows = Enumerable.Range(y0, y1 - y0).Where(y => Enumerable.Range(x0, x1 - x0).Any(x => picture.IsNear(x, y, Color.White, 90))).ToList();
        var (width, height) = (x1 - x0, rows[^1] - rows[0] + 1);
        Assert.True(width >= 10, $"the leading glyph is {width} px wide");
        Assert.InRange((double)width / height, 0.8, 1.25);
    }

    private static bool Column(Picture picture, int x, int y0, int y1) =>
        Enumerable.Range(y0, y1 - y0).Any(y => picture.IsNear(x, y, Color.White, 90));
}
