using System.Numerics;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;

namespace Fingerwit.Game.Levels;

/// <summary>
/// The checks of one level template: collects problems, and knows which objects are shown once the level
/// has put itself into its playing state (a collider under a hidden hint is not there to be hit).
/// </summary>
public sealed class LevelCheck(int level, GameObject root)
{
    private readonly Dictionary<GameObject, bool> _activeAtStart = new();

    public List<LevelProblem> Problems { get; } = new();

    public GameObject Root => root;

    public void Fail(GameObject? at, string rule) => Problems.Add(new LevelProblem(level, (at ?? root).Transform.HierarchyPath, rule));

    /// <summary>A shortcoming the level still plays with: reported to designers, never a reason to skip it.</summary>
    public void Note(GameObject? at, string rule) => Problems.Add(new LevelProblem(level, (at ?? root).Transform.HierarchyPath, rule, BreaksPlay: false));

    /// <summary>
    /// Where a point of the template (its world space, the template having no parent) lies once the level
    /// plays, in world units: a level whose root is a UI rectangle is laid out in reference pixels.
    /// </summary>
    public Vector2 AsPlayed(Vector3 templatePoint) => new Vector2(templatePoint.X, templatePoint.Y) * (root.RectTransform != null ? CanvasSpace.UnitsPerPixel : 1f);

    /// <summary>Records what the level's start does to <paramref name="gameObject"/>.</summary>
    public void SetAtStart(GameObject? gameObject, bool active)
    {
        if (gameObject != null) _activeAtStart[gameObject] = active;
    }

    public bool IsActiveAtStart(GameObject gameObject)
    {
        for (Transform? t = gameObject.Transform; t != null; t = t.Parent)
        {
            var active = _activeAtStart.TryGetValue(t.GameObject, out var set) ? set : t.GameObject.ActiveSelf;
            if (!active) return false;
        }
        return true;
    }

    /// <summary>Enabled and on an object shown while the level plays: the touch tools can hit it.</summary>
    public bool IsLive(Collider2D collider) => collider.Enabled && IsActiveAtStart(collider.GameObject);

    public List<Collider2D> LiveColliders(params int[] layers)
    {
        var live = new List<Collider2D>();
        foreach (var collider in root.GetComponentsInChildren<Collider2D>(includeInactive: true))
            if (layers.Contains(collider.GameObject.Layer) && IsLive(collider)) live.Add(collider);
        return live;
    }

    /// <summary>The pictures every kind of level has: the hint, the solved and the playing picture.</summary>
    public void RequirePictures(GameObject? hint, GameObject? win, GameObject? basePicture)
    {
        Require(hint, "Hint");
        Require(win, "Win");
        Require(basePicture, "Base");
    }

    /// <summary>False (and a problem) when the field <paramref name="name"/> of the controller is not set.</summary>
    public bool Require(object? value, string name)
    {
        if (value != null) return true;
        Fail(root, $"{name} is not set");
        return false;
    }
}
