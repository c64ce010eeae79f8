using Fingerwit.Engine.Logging;
using Raylib_cs;

namespace Fingerwit.Desktop.Window;

/// <summary>The game's icon on its window, in every size the content holds, so the desktop picks the one it shows best.</summary>
internal static class WindowIcon
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    public static unsafe void Set(string contentRoot, Log log)
    {
        var images = new List<Image>();
        foreach (var size in Sizes)
        {
            var path = Path.Combine(contentRoot, "Icon", $"fingerwit-{size}.png");
            if (!File.Exists(path)) continue;
            var image = Raylib.LoadImage(path);
            if (image.Width == 0) continue;
            // The window system takes 32-bit RGBA pixels only.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count == 0)
        {
            log.Info($"Window: no icon in {Path.Combine(contentRoot, "Icon")}; the window has the system's");
            return;
        }
        var array = images.ToArray();
        fixed (Image* first = array) Raylib.SetWindowIcons(first, array.Length);
        foreach (var image in array) Raylib.UnloadImage(image);
    }
}
