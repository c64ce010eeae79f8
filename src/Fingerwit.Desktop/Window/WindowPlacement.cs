using System.Globalization;

namespace Fingerwit.Desktop.Window;

/// <summary>
/// Where the window sits and how large it is, as stored between runs ("x,y,width,height,full") under
/// <see cref="StoreKey"/>, and the first placement on a desktop: the largest portrait 9:16 window that fits
/// the work area with a margin all round, in its middle.
/// </summary>
public readonly record struct WindowPlacement(ScreenArea Area, bool FullScreen)
{
    public const string StoreKey = "WindowPlacement";

    /// <summary>Room left between the window and the work area's edges (screen pixels at scale 1).</summary>
    public const int Margin = 32;

    /// <summary>The smallest window in which the game stays usable (pixels at scale 1).</summary>
    public const int MinWidth = 288;
    public const int MinHeight = 512;

    /// <summary>The largest 9:16 window inside <paramref name="work"/> less the margin, centred in it; never under the minimum.</summary>
    public static ScreenArea Fit(ScreenArea work, float scale = 1f)
    {
        var margin = (int)MathF.Round(Margin * scale);
        var height = Math.Min(work.Height - 2 * margin, (work.Width - 2 * margin) * 16 / 9);
        height = Math.Max(height, (int)MathF.Round(MinHeight * scale));
        var width = height * 9 / 16;
        return new ScreenArea(work.X + (work.Width - width) / 2, work.Y + (work.Height - height) / 2, width, height);
    }

    public string Write() => string.Create(CultureInfo.InvariantCulture, $"{Area.X},{Area.Y},{Area.Width},{Area.Height},{(FullScreen ? 1 : 0)}");

    /// <summary>The stored text read back; null for nothing stored or anything that is not five whole numbers with a positive size.</summary>
    public static WindowPlacement? Read(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 5) return null;
        var numbers = new int[5];
        for (var i = 0; i < 5; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i])) return null;
        if (numbers[2] <= 0 || numbers[3] <= 0 || numbers[4] is not (0 or 1)) return null;
        return new WindowPlacement(new ScreenArea(numbers[0], numbers[1], numbers[2], numbers[3]), numbers[4] == 1);
    }
}
