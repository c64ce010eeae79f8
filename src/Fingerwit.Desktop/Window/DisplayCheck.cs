namespace Fingerwit.Desktop.Window;

/// <summary>Whether a window can be opened at all: on Linux raylib needs an X display (Xvfb will do).</summary>
public static class DisplayCheck
{
    public const string MissingMessage = "No display: set DISPLAY (an X server or Xvfb), or run with --headless.";

    public static bool IsAvailable() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
