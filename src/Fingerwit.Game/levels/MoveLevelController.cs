using System.Numerics;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tweens;

namespace Fingerwit.Game.Levels;

/// <summary>
/// A level solved by dragging: the finger picks up one of the <see cref="MoveItem"/> objects and drops it.
/// The level is won when every <see cref="RightItem"/> rests in the <see cref="Goal"/> (one for most levels,
/// a set for some); any other drop on the picture is wrong and glides the object back where it came from
/// with the failed-stroke shake and sound. With <see cref="IsCollect"/> each right object dropped in the goal
/// flies on to the next item box, and the win comes when the last has landed.
/// </summary>
public class MoveLevelController : BaseLevelController
{
    private const float GLIDE_SECONDS = 0.35f;

    // A held object is drawn a little larger, as if lifted off the picture.
    private const float HELD_SCALE = 1.12f;

    public bool IsCollect;
    public GameObject? Hint;
    public GameObject? Win;
    public GameObject? Base;
    public GameObject? HideBase;
    public Collider2D? Goal;
    public List<GameObject> MoveItem = new();
    public List<GameObject> RightItem = new();

    // Where each object rests between drags: its parent, its place among its siblings, its position.
    private readonly Dictionary<GameObject, (Transform? Parent, int Index, Vector3 Position)> _home = new();
    private readonly HashSet<GameObject> _placed = new();
    private Vector3 _grab;
    private Vector3 _restScale;
    private Vector2 _finger;
    private GameObject? _lastDropped;

    /// <summary>The object the finger holds, if any.</summary>
    public GameObject? Dragged { get; private set; }

    public override void OnLevelStart()
    {
        PictureLayers.ShowPlaying(Hint, Base, HideBase, Win);
        foreach (var item in MoveItem)
            if (item != null) _home[item] = (item.Transform.Parent, item.Transform.GetSiblingIndex(), item.Transform.Position);
    }

    public override void OnUseHint() => Hint?.SetActive(true);

    public override void OnLevelEnd() => PictureLayers.ShowSolved(Hint, Base, HideBase, Win);

    /// <summary>Whether the object's centre lies in the goal, as the goal stands while the level plays.</summary>
    public bool RestsInGoal(GameObject item) => GoalContains(FingerPath.Flat(item.Transform.Position));

    /// <summary>
    /// Whether a drop of <paramref name="item"/> lands in the goal: its centre, or the finger that let it go.
    /// A long object held by one end is put where the finger puts it, as a player expects.
    /// </summary>
    public bool DropsInGoal(GameObject item) => RestsInGoal(item) || (_lastDropped == item && GoalContains(_finger));

    // As the goal stands while the level plays.
    private bool GoalContains(Vector2 point) => Goal is { Enabled: true } goal && goal.GameObject.ActiveInHierarchy && goal.OverlapPoint(point);

    /// <summary>Of the colliders under the finger, the object drawn on top that may still be moved, or null.</summary>
    public GameObject? PickAt(IEnumerable<Collider2D> under)
    {
        GameObject? top = null;
        foreach (var collider in under)
        {
            var item = collider.GameObject;
            if (!MoveItem.Contains(item) || _placed.Contains(item)) continue;
            if (top == null || DrawOrder.IsAfter(item, top)) top = item;
        }
        return top;
    }

    /// <summary>The finger takes <paramref name="item"/> at <paramref name="finger"/>; it is drawn above the rest of the picture until it is let go.</summary>
    public void PickUp(GameObject item, Vector2 finger)
    {
        Runtime.Tweens.Kill(item.Transform);
        Dragged = item;
        _finger = finger;
        _grab = item.Transform.Position - new Vector3(finger, item.Transform.Position.Z);
        _restScale = item.Transform.LocalScale;
        var top = TopOfPicture(item.Transform);
        item.Transform.SetParent(top, worldPositionStays: true);
        item.Transform.SetAsLastSibling();
        item.Transform.LocalScale = item.Transform.LocalScale * HELD_SCALE;
    }

    public void DragTo(Vector2 finger)
    {
        if (Dragged is not { } item) return;
        _finger = finger;
        item.Transform.Position = new Vector3(finger, item.Transform.Position.Z) + _grab;
    }

    /// <summary>Lets go of the object held; returns it (null when nothing was held). It goes back among its siblings where it lies.</summary>
    public GameObject? Drop()
    {
        if (Dragged is not { } item) return null;
        Dragged = null;
        _lastDropped = item;
        if (_home.TryGetValue(item, out var home)) Restack(item, home.Parent, home.Index);
        item.Transform.LocalScale = _restScale;
        return item;
    }

    /// <summary>Glides <paramref name="item"/> back to where it rested before it was picked up.</summary>
    public void GlideHome(GameObject item)
    {
        if (!_home.TryGetValue(item, out var home)) return;
        item.Transform.MoveTo(home.Position, GLIDE_SECONDS).SetEase(Ease.OutQuad);
    }

    /// <summary>
    /// Called at every drop on the picture with [instance id of the dropped object (int), whether it rests in
    /// the goal (bool), the item boxes]. A right object in the goal stays there (or flies to its box); anything
    /// else glides back, shaken.
    /// </summary>
    public override void CheckWin(List<object> par, Action<bool> AfterCheck)
    {
        var id = (int)par[0];
        var inGoal = (bool)par[1];
        var item = MoveItem.FirstOrDefault(i => i != null && i.InstanceId == id);
        if (item == null || !inGoal || !RightItem.Contains(item) || !_placed.Add(item))
        {
            if (item != null) GlideHome(item);
            Runtime.Owned(GameplayManager.Ins)?.RejectStroke();
            AfterCheck(false);
            return;
        }
        if (item.GetComponent<Collider2D>() is { } collider) collider.Enabled = false;
        var boxes = par.Count > 2 ? par[2] as List<RectTransform> : null;
        if (!IsCollect || boxes == null || _placed.Count > boxes.Count)
        {
            Answer(AfterCheck);
            return;
        }
        // Owned by the level, so a flight still running when the level is replaced ends with it.
        var flight = Runtime.Tweens.Sequence().SetTarget(this);
        ItemFlight.Insert(flight, item, boxes[_placed.Count - 1]);
        flight.OnComplete(() => Answer(AfterCheck));
    }

    private void Answer(Action<bool> AfterCheck)
    {
        if (_placed.Count < RightItem.Count)
        {
            AfterCheck(false);
            return;
        }
        OnLevelEnd();
        AfterCheck(true);
    }

    // The picture's own top object (a child of the level root), so a held object is drawn over all of it.
    private Transform TopOfPicture(Transform item)
    {
        var t = item;
        while (t.Parent != null && t.Parent != Transform) t = t.Parent;
        return t == item || t.Parent != Transform ? item.Parent ?? Transform : t;
    }

    private static void Restack(GameObject item, Transform? parent, int index)
    {
        item.Transform.SetParent(parent, worldPositionStays: true);
        item.Transform.SetSiblingIndex(index);
    }
}
