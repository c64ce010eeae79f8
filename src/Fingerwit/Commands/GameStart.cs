using Fingerwit.Engine;
using Fingerwit.Engine.Input;
using Fingerwit.Game;

namespace Fingerwit.Commands;

/// <summary>
/// How a run of the game starts: the boot step, the scripted finger that replaces the mouse until its
/// script hands it back (or none), and what the run holds until it ends (a demo's server).
/// </summary>
internal sealed class GameStart : IDisposable
{
    private readonly List<IDisposable> _held = [];

    public Action<Runtime> Boot { get; set; } = GameBoot.Start;
    public ManualTouchSource? Finger { get; set; }

    public void Hold(IDisposable resource) => _held.Add(resource);

    public void Dispose()
    {
        foreach (var resource in _held) resource.Dispose();
    }
}
