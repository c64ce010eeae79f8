using System.Numerics;
using Fingerwit.Engine.UI;

namespace Fingerwit.Game.Levels;

/// <summary>
/// How a scripted finger moves, shared by the launcher's script and the game tests: straight pieces of at
/// most <see cref="STEP"/> world units, one moved event each, as a finger sampled every frame.
/// </summary>
public static class FingerPath
{
    public const float STEP = 0.1f;

    /// <summary>The points the finger moves to after going down at <paramref name="path"/>[0], in order.</summary>
    public static IEnumerable<Vector2> Along(IReadOnlyList<Vector2> path, float step = STEP)
    {
        for (var i = 1; i < path.Count; i++)
        {
            var count = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(path[i - 1], path[i]) / step));
            for (var k = 1; k <= count; k++) yield return Vector2.Lerp(path[i - 1], path[i], k / (float)count);
        }
    }

    /// <summary>The reference-canvas point (pixels) under a world point.</summary>
    public static Vector2 ToCanvas(Vector2 world) => CanvasSpace.WorldToCanvas(new Vector3(world, 0f));

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
