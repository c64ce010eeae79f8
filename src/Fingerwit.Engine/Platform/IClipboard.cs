using Fingerwit.Engine.Logging;

namespace Fingerwit.Engine.Platform;

/// <summary>The system clipboard, as far as the game writes to it.</summary>
public interface IClipboard
{
    /// <returns>False when the text could not be put on the clipboard.</returns>
    bool SetText(string text, Log log);
}
