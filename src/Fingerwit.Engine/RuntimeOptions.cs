using Fingerwit.Engine.Audio;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Notifications;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Storage;
using Fingerwit.Engine.Time;

namespace Fingerwit.Engine;

/// <summary>What a host hands the runtime: its clock, its window size, its input and its storage.</summary>
public sealed record RuntimeOptions
{
    public IClock Clock { get; init; } = new SteppedClock();
    public string ContentRoot { get; init; } = "content";
    public string DataDirectory { get; init; } = Path.Combine(Path.GetTempPath(), "fingerwit");

    /// <summary>Where downloads that can be fetched again are kept; null keeps them in <see cref="DataDirectory"/>.</summary>
    public string? CacheDirectory { get; init; }
    public int ScreenWidth { get; init; } = 720;
    public int ScreenHeight { get; init; } = 1280;
    public ITouchSource? Touches { get; init; }

    /// <summary>Where key presses come from; null takes them from a <see cref="ManualKeySource"/>.</summary>
    public IKeySource? Keys { get; init; }
    public IKeyValueStore? Store { get; init; }

    /// <summary>Where sound goes; null plays silently with real playback state.</summary>
    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>With no <see cref="Store"/> given: true opens the store file in <see cref="DataDirectory"/>, false keeps it in memory.</summary>
    public bool UseDataDirectoryStore { get; init; }
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];
    public int? RandomSeed { get; init; }

    /// <summary>Opens accepted addresses; null records them without starting anything (headless).</summary>
    public IUrlLauncher? UrlLauncher { get; init; }

    /// <summary>The system clipboard; null keeps copied text in memory (headless).</summary>
    public IClipboard? Clipboard { get; init; }

    /// <summary>The device's local clock; null is the system clock.</summary>
    public TimeProvider? LocalClock { get; init; }

    /// <summary>Forces the network reachability answer; null asks the system.</summary>
    public bool? NetworkReachable { get; init; }

    /// <summary>The desktop's notification service; null shows due notifications inside the game.</summary>
    public INotificationService? Notifications { get; init; }

    /// <summary>Decodes PNG and JPEG bytes; the desktop backend provides it, headless runs have none.</summary>
    public IImageDecoder? ImageDecoder { get; init; }
}
