using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Platform;
using Raylib_cs;

namespace Fingerwit.Desktop.Window;

/// <summary>The window system's clipboard; it needs the window to be open.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public bool SetText(string text, Log log)
    {
        if (!Raylib.IsWindowReady())
        {
            log.Warning("Clipboard: no window is open, nothing was copied.");
            return false;
        }
        Raylib.SetClipboardText(text);
        return true;
    }
}
