namespace Fingerwit.Engine.Notifications;

/// <summary>
/// How a notification presents itself. A desktop service has no counterpart for the accent colour,
/// vibration, lights or channel; they are kept with the notification all the same, as a phone would use them.
/// </summary>
public sealed class NotificationOptions
{
    /// <summary>"#RRGGBBAA".</summary>
    public string AccentColor = "#FFFFFFFF";
    public bool Sound = true;
    public bool Vibration = true;
    public bool Lights = true;

    /// <summary>The large icon's name; empty for none.</summary>
    public string BigIcon = "";

    /// <summary>A named sound; null plays the service's default.</summary>
    public string? SoundName;

    public string Channel = "default";

    /// <summary>Action buttons, as pairs of key and label; empty for none.</summary>
    public List<string> Actions = new();
}
