using Fingerwit.Engine;

namespace Fingerwit.Game.UI;

/// <summary>
/// Remembers when a full-screen overlay (a house ad or the full-screen promotion) last closed, so the rest of a
/// double or triple click on its close button does not fall through onto the level as a stroke.
/// </summary>
public static class OverlayTouchGuard
{
    /// <summary>Longer than the gap inside a quick double click, short enough that a deliberate stroke is never lost.</summary>
    public const float GUARD_SECONDS = 0.3f;

    // Kept with its runtime, so a closed game's time never guards another one's touches.
    private static Runtime? _runtime;
    private static float _closedAt;

    public static void Closed(Runtime runtime)
    {
        _runtime = runtime;
        _closedAt = runtime.Time.UnscaledTime;
    }

    /// <summary>True in the frame an overlay closed and for <see cref="GUARD_SECONDS"/> after it.</summary>
    public static bool IsGuarding(Runtime runtime) =>
        runtime == _runtime && runtime.Time.UnscaledTime - _closedAt < GUARD_SECONDS;
}
