using Fingerwit.Engine.Audio;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Storage;
using Fingerwit.Engine.Time;

namespace Fingerwit.Engine;

/// <summary>What a host hands the runtime: its clock, its window size, its input and its storage.</summary>
public sealed class RuntimeOptions
{
    public IClock Clock { get; init; } = new SteppedClock();
    public string ContentRoot { get; init; } = "content";
    public string DataDirectory { get; init; } = Path.Combine(Path.GetTempPath(), "fingerwit");
    public int ScreenWidth { get; init; } = 720;
    public int ScreenHeight { get; init; } = 1280;
    public ITouchSource? Touches { get; init; }
    public IKeyValueStore? Store { get; init; }

    /// <summary>Where sound goes; null plays silently with real playback state.</summary>
    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>With no <see cref="Store"/> given: true opens the store file in <see cref="DataDirectory"/>, false keeps it in memory.</summary>
    public bool UseDataDirectoryStore { get; init; }
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];
    public int? RandomSeed { get; init; }
}
