using System.Numerics;
using Fingerwit.Editor.Model;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Game.Levels;

namespace Fingerwit.Editor.View;

/// <summary>
/// Draws the editor's marks for the level as built: the grid, each collider coloured by what it is (an item or a
/// right object, an area or a goal, a point or a decoy), the tutorial hand's path, the lens's rest, the band
/// being clicked, a red box at each object the validator names and the selection.
/// </summary>
public sealed class MarkPainter(Overlay overlay)
{
    public void Paint(LevelView view, LevelShape shape, float? grid, IReadOnlyList<Vector2> band, string? selected)
    {
        overlay.Clear();
        if (view.Root is not { } root) return;
        if (grid is { } step) overlay.Grid(step);
        var items = shape.ReferenceList("FindItem").Concat(shape.ReferenceList("RightItem")).ToHashSet();
        foreach (var collider in root.GetComponentsInChildren<Collider2D>(includeInactive: false))
        {
            var path = collider.GameObject.Transform.HierarchyPath[(root.Transform.HierarchyPath.Length + 1)..];
            var color = items.Contains(path) ? Overlay.ItemColor : collider.GameObject.Layer is LayerTable.PassBox or LayerTable.Goal ? Overlay.AreaColor : Overlay.PointColor;
            overlay.Collider(collider, color);
        }
        // The tutorial hand's path: the points in order, the hint's stroke, the lens to the first item.
        var tutorial = shape.ReferenceList("Point").Select(view.Find).OfType<GameObject>().Select(o => Overlay.World(o.Transform, Vector2.Zero)).ToList();
        if (view.Controller is DrawLevelController { Hint: { } hint } && hint.GetComponent<LineRenderer>() is { } line)
            tutorial = line.Points.ToArray().Select(q => Overlay.World(hint.Transform, new Vector2(q.X, q.Y))).ToList();
        if (view.Controller is ScanLevelController { ScanTool: { } lens } scan)
        {
            var rest = Overlay.World(lens.Transform, Vector2.Zero);
            overlay.Ring(rest, 0.5f, Overlay.PointColor);
            tutorial = scan.FindItem.Count > 0 ? [rest, Overlay.World(scan.FindItem[0].Transform, Vector2.Zero)] : [];
        }
        if (view.Controller is MoveLevelController { Goal: { } goalCollider } move && move.RightItem.Count > 0)
            tutorial = [Overlay.World(move.RightItem[0].Transform, Vector2.Zero), Overlay.World(goalCollider.Transform, goalCollider.Offset)];
        overlay.Line(tutorial, Overlay.PointColor.WithAlpha(0.5f), 0.02f);
        if (band.Count > 0)
        {
            overlay.Line(band, Overlay.AreaColor);
            foreach (var q in band) overlay.Dot(q, 0.06f, Overlay.AreaColor);
        }
        foreach (var problem in view.Problems)
            if (view.Find(LevelView.PathOf(problem)) is { } o && Bounds.Of(o) is { } b) overlay.Box(b, Overlay.ProblemColor, 0.08f);
        if (selected is { } picked && view.Find(picked) is { } live && Bounds.Of(live) is { } box) overlay.Box(box, Overlay.SelectionColor);
    }
}
