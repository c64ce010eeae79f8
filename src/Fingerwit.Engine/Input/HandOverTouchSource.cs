namespace Fingerwit.Engine.Input;

/// <summary>
/// A scripted finger in place of the player's pointer until the script hands it back, then the player's
/// pointer again. The player's source is polled all along and its fingers dropped while the script plays,
/// so no click made meanwhile arrives late.
/// </summary>
public sealed class HandOverTouchSource(ManualTouchSource script, ITouchSource player) : ITouchSource
{
    private readonly List<RawPointer> _dropped = new();

    public void Poll(List<RawPointer> pointers)
    {
        if (script.IsHandedBack)
        {
            player.Poll(pointers);
            return;
        }
        script.Poll(pointers);
        _dropped.Clear();
        player.Poll(_dropped);
    }
}
