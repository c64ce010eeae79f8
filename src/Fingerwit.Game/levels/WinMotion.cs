using System.Numerics;
using Fingerwit.Engine.Tweens;

namespace Fingerwit.Game.Levels;

/// <summary>
/// One step of a win animation, written in the level asset. The object's pose in the asset is its rest
/// pose; a step tweens from there to <see cref="Value"/>, or with <see cref="From"/> jumps to
/// <see cref="Value"/> at the win and tweens back to the rest pose (a pop-in, a climb into place).
/// </summary>
public sealed class WinMotion
{
    public WinMotionKind Kind;
    public Vector2 Value;
    public bool From;
    public float Duration = 0.6f;
    public float Delay;
    public Ease Ease = Ease.OutQuad;

    /// <summary>1 plays once; a negative count loops until the level is replaced.</summary>
    public int Loops = 1;

    /// <summary>Loops go back and forth instead of restarting.</summary>
    public bool Yoyo;
}
