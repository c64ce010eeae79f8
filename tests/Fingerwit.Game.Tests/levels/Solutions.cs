using System.Numerics;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Levels.Kinds;

namespace Fingerwit.Game.Tests.Levels;

/// <summary>How a player solves each kind of level, read from the live level by the kind itself, in the pieces the tool tests take apart.</summary>
internal static class Solutions
{
    public static readonly Vector2 LensOffset = new(0f, PlayerController.LENS_OFFSET);

    /// <summary>Erase: through every point in list order.</summary>
    public static List<Vector2> ErasePath(EraseLevelController level) => LevelKinds.Erase.Solution(level).Path.ToList();

    /// <summary>Draw: along the hint stroke, which lies in the Hint object's local space.</summary>
    public static List<Vector2> DrawPath(DrawLevelController level) => LevelKinds.Draw.Solution(level).Path.ToList();

    /// <summary>Scan: where the finger goes to put the lens on each item (find mode) or on the target; the sweep's start left out.</summary>
    public static List<Vector2> ScanFingerStops(ScanLevelController level) => LevelKinds.Scan.Solution(level).Path.Skip(1).ToList();
}
