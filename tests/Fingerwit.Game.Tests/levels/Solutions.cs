using System.Numerics;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Game.Levels;

namespace Fingerwit.Game.Tests.Levels;

/// <summary>How a player solves each kind of level, read from the live level itself.</summary>
internal static class Solutions
{
    public static readonly Vector2 LensOffset = new(0f, 0.6f);

    /// <summary>Erase: through every point in list order.</summary>
    public static List<Vector2> ErasePath(EraseLevelController level) =>
        level.Point.Select(p => GameFixture.Flat(p.Transform.Position)).ToList();

    /// <summary>Draw: along the hint stroke, which lies in the Hint object's local space.</summary>
    public static List<Vector2> DrawPath(DrawLevelController level)
    {
        var line = level.Hint!.GetComponent<LineRenderer>()!;
        var path = new List<Vector2>();
        foreach (var p in line.Points) path.Add(GameFixture.Flat(level.Hint.Transform.TransformPoint(p)));
        return path;
    }

    /// <summary>Scan: where the finger goes to put the lens on each item (find mode) or on the target.</summary>
    public static List<Vector2> ScanFingerStops(ScanLevelController level)
    {
        if (level.IsFindItem) return level.FindItem.Select(i => GameFixture.Flat(i.Transform.Position) - LensOffset).ToList();
        var target = level.GameObject.GetComponentsInChildren<Collider2D>().First(c => c.GameObject.Layer is LayerTable.PassBox or LayerTable.PassPoint);
        return [GameFixture.Flat(target.Transform.Position) - LensOffset];
    }

    public static void Play(GameFixture game, BaseLevelController level)
    {
        switch (level)
        {
            case EraseLevelController erase:
                game.Stroke(ErasePath(erase));
                break;
            case DrawLevelController draw:
                game.Stroke(DrawPath(draw));
                break;
            case ScanLevelController scan:
                // Start low on the picture, away from anything hidden, and sweep the lens to each stop.
                var start = new Vector2(-2.2f, -3.2f);
                game.Down(start);
                game.MoveAlong([start, .. ScanFingerStops(scan)]);
                game.Host.RunUntil(() => game.Gameplay.IsWin, 300);
                game.Up();
                break;
        }
    }
}
