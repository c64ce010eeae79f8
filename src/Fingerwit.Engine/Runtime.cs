using Fingerwit.Engine.Assets;
using Fingerwit.Engine.Audio;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Routines;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Storage;
using Fingerwit.Engine.Threading;
using Fingerwit.Engine.Time;
using Fingerwit.Engine.Tweens;
using Fingerwit.Engine.UI;
using Fingerwit.Engine.Web;

namespace Fingerwit.Engine;

/// <summary>
/// One running game: the scene, its clocks and the engine services, and the frame loop that drives them.
/// Hosts (headless or desktop) own a runtime, call <see cref="Step"/> once per frame and then draw.
/// </summary>
public sealed class Runtime
{
    private readonly IClock _clock;

    public Runtime(RuntimeOptions options)
    {
        _clock = options.Clock;
        Options = options;
        Log = new Log();
        foreach (var sink in options.LogSinks) Log.AddSink(sink);
        Time = new GameTime();
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        Objects = new ObjectRegistry(this);
        Lifecycle = new Lifecycle(Log);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(Time, Log);
        Tweens = new TweenEngine(Time, Log);
        Physics = new Physics2D(this);
        MainThread = new MainThreadQueue(Log);
        Input = new TouchInput(options.Touches ?? new ManualTouchSource());
        Keys = new KeyInput(options.Keys ?? new ManualKeySource());
        Cameras = new CameraRegistry();
        Ui = new UiEventSystem(this);
        Audio = new AudioSystem(this, options.AudioBackend ?? new HeadlessAudioBackend());
        Device = DeviceServices.FromOptions(options, Log, MainThread);
        Web = new WebClient(MainThread, Log, Device.Settings, options.ImageDecoder);
        Assets = new ResourceLoader(this, options.ContentRoot);
        Sprites = new SpriteProvider(Assets);
        Textures = new TextureProvider(Assets, options.ImageDecoder, Log);
        var useDataDirectory = options.Store is null && options.UseDataDirectoryStore;
        DataDirectoryProblem = useDataDirectory ? DataPaths.WriteProblem(options.DataDirectory) : null;
        // Said once here; the store, the caches and the log file then only note their own part in the log.
        if (DataDirectoryProblem is { } problem)
            Log.Warning($"Data folder {options.DataDirectory} cannot be written ({problem}): nothing from this run is kept (no saved progress, no video cache, no log file).");
        Store = options.Store ?? (useDataDirectory
            ? SqliteKeyValueStore.OpenInDataDirectory(options.DataDirectory, Log, folderReported: DataDirectoryProblem is not null)
            : SqliteKeyValueStore.InMemory(Log));
        Database = (Store as SqliteKeyValueStore)?.Database ?? GameDatabase.InMemory();
    }

    public RuntimeOptions Options { get; }
    public Log Log { get; }
    public GameTime Time { get; }
    public ScreenInfo Screen { get; }
    public ObjectRegistry Objects { get; }
    public Lifecycle Lifecycle { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public TweenEngine Tweens { get; }
    public Physics2D Physics { get; }
    /// <summary>Where other threads hand work back to the frame loop; drained once per step.</summary>
    public MainThreadQueue MainThread { get; }
    public TouchInput Input { get; }
    public KeyInput Keys { get; }
    public CameraRegistry Cameras { get; }
    public UiEventSystem Ui { get; }
    public AudioSystem Audio { get; }
    public DeviceServices Device { get; }

    /// <summary>
    /// Asked when the window's close button is pressed; false keeps the window open (a tool with unsaved
    /// work asks first). Without it the window closes.
    /// </summary>
    public Func<bool>? CanClose { get; set; }

    /// <summary>Why the data folder cannot be written (already said in the log), or null when it can or none is used.</summary>
    public string? DataDirectoryProblem { get; }

    /// <summary>HTTP GET whose answers come back through <see cref="MainThread"/>.</summary>
    public WebClient Web { get; }
    public ResourceLoader Assets { get; }
    public SpriteProvider Sprites { get; }

    /// <summary>Texture assets (PNG and JPEG files in the content folder) through the host's image decoder.</summary>
    public TextureProvider Textures { get; }
    public IKeyValueStore Store { get; }

    /// <summary>The store's SQLite database, where services keep their own tables.</summary>
    public GameDatabase Database { get; }

    /// <summary>The host's image decoder, or null where there is none (headless).</summary>
    public IImageDecoder? ImageDecoder => Options.ImageDecoder;

    /// <summary>
    /// One frame, always in this order: clock, input (touches, keys) and UI events, main-thread continuations (answers
    /// from other threads), once-at-start calls, routines and delayed calls, tweens, updates, audio,
    /// end-of-frame destruction and scene changes. Drawing follows, done by the host.
    /// </summary>
    public void Step()
    {
        Time.Advance(_clock);
        Input.BeginFrame();
        Keys.BeginFrame();
        Ui.ProcessInput();
        MainThread.Drain();
        Lifecycle.RunStarts();
        Routines.Tick();
        Tweens.Update();
        Lifecycle.RunUpdates();
        Audio.Update();
        Lifecycle.FlushDestroyed(Objects);
        Scenes.ApplyPendingLoad();
    }

    /// <summary>
    /// <paramref name="instance"/> when it is alive and belongs to this runtime, otherwise null. A manager's
    /// program-wide slot (the game's <c>Ins</c>) can still hold one from a game that has ended (an earlier
    /// test's) or one destroyed with the scene it was in, so whatever reads such a slot asks through here.
    /// </summary>
    public T? Owned<T>(T? instance) where T : Component => instance is { IsDestroyed: false } && instance.Runtime == this ? instance : null;

    /// <summary>Set once something asked the run to end; the host stops after the frame it is in.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The process exit code the run asked for (0 unless a failure quit it).</summary>
    public int ExitCode { get; private set; }

    /// <summary>Asks the host to end the run after this frame, as the window's close button does. The first request's code stands.</summary>
    public void Quit(int exitCode = 0)
    {
        if (QuitRequested) return;
        QuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>
    /// Raised by <see cref="RunOutOfFrames"/> with the number of frames the run was given: work still under
    /// way (a launcher script) may then fail the run through <see cref="Quit"/> instead of passing for done.
    /// </summary>
    public event Action<int>? OutOfFrames;

    /// <summary>Called by the host when a run of a fixed number of frames ends because they are spent, not because a quit was asked for.</summary>
    public void RunOutOfFrames(int frames) => OutOfFrames?.Invoke(frames);

    /// <summary>Raised once by <see cref="Shutdown"/>, on the main thread: services write out what they still hold.</summary>
    public event Action? ShuttingDown;

    /// <summary>
    /// Ends the run for the services: each <see cref="ShuttingDown"/> handler runs (one that throws is logged,
    /// so the others and the store's own close still run), then web requests in flight are cancelled, the
    /// network is no longer watched and later posts to <see cref="MainThread"/> are ignored.
    /// </summary>
    public void Shutdown()
    {
        var handlers = ShuttingDown;
        ShuttingDown = null;
        foreach (var handler in handlers?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Log.Error($"Shutdown: {handler.Method.DeclaringType?.Name}.{handler.Method.Name} failed: {e.Message}");
            }
        }
        Web.Shutdown();
        Device.Shutdown();
        MainThread.Close();
    }

    /// <summary>
    /// The app went to the background (on a desktop: its window was minimised or hidden) or came back: sounds
    /// hold or play on, then every behaviour hears it as a focus change. The host holds the clock meanwhile.
    /// </summary>
    public void SetAway(bool away)
    {
        Audio.SetPaused(away);
        SetApplicationFocus(!away);
    }

    /// <summary>Tells every live behaviour that the application gained or lost focus.</summary>
    public void SetApplicationFocus(bool hasFocus) => Lifecycle.SendFocus(Objects.Roots, hasFocus);
}
