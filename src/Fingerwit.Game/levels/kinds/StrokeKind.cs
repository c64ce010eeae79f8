using System.Numerics;
using Fingerwit.Engine.Rendering;

namespace Fingerwit.Game.Levels.Kinds;

/// <summary>
/// The kinds whose tool draws a polyline under the finger (the eraser, the pen): the line starts at the
/// touch-down, grows by one point per moved event that reaches a new point (with the tool's loop sound
/// running), is sampled along each new piece while the stroke is still valid, and is emptied at the lift,
/// where the kind judges or rejects the stroke.
/// </summary>
public abstract class StrokeKind<TLevel> : LevelKind<TLevel> where TLevel : BaseLevelController
{
    /// <summary>The touch tools' polyline this kind draws.</summary>
    protected abstract LineRenderer? Line(PlayerController player);

    /// <summary>
    /// Samples the colliders along the piece of stroke from <paramref name="from"/> to <paramref name="to"/> (equal
    /// at the touch-down), setting whether the stroke is still valid.
    /// </summary>
    protected abstract void Sample(PlayerController player, Vector2 from, Vector2 to);

    protected abstract void PlayLoop(PlayerController player);

    protected abstract void StopLoop(PlayerController player);

    /// <summary>The stroke is about to grow from its last point to <paramref name="to"/>.</summary>
    protected virtual void Extend(PlayerController player, Vector2 to)
    {
    }

    /// <summary>The lift: judge a <paramref name="valid"/> stroke or reject it, and reset the stroke's count.</summary>
    protected abstract void Lifted(PlayerController player, bool valid);

    public sealed override void TouchDown(PlayerController player, Vector2 finger)
    {
        player.RestartLine(Line(player), finger);
        Sample(player, finger, finger);
    }

    public sealed override void TouchMoved(PlayerController player, Vector2 finger)
    {
        if (!player.IsNewPoint(finger)) return;
        var from = player.LastPoint;
        player.MoveTool(finger);
        PlayLoop(player);
        Extend(player, finger);
        player.AppendPoint(Line(player), finger);
        if (player.IsClear) Sample(player, from, finger);
    }

    public sealed override void TouchEnded(PlayerController player)
    {
        StopLoop(player);
        Line(player)?.Clear();
        player.tool?.SetActive(false);
        Lifted(player, player.IsClear && !player.IsWin);
        player.IsClear = false;
    }
}
