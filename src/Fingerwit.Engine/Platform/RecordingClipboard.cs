using Fingerwit.Engine.Logging;

namespace Fingerwit.Engine.Platform;

/// <summary>The headless clipboard: it keeps the last text it was given, for this run only.</summary>
public sealed class RecordingClipboard : IClipboard
{
    public string? Text { get; private set; }

    public bool SetText(string text, Log log)
    {
        Text = text;
        log.Info($"Clipboard (headless, this run only): {text}");
        return true;
    }
}
