using System.Globalization;
using System.Numerics;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tweens;

namespace Fingerwit.Game.Levels;

/// <summary>
/// A level solved by sweeping the lens. Target mode: <see cref="numItem"/> lens hits win and the lens is
/// parked at <see cref="WinPos"/>. Find mode: every item the lens finds flies to the next item box at a
/// constant speed, and the level is won when the flight of the last item ends.
/// </summary>
public class ScanLevelController : BaseLevelController
{
    public int numItem;
    public bool IsFindItem;
    public GameObject? Hint;
    public GameObject? Win;
    public GameObject? Base;
    public GameObject? HideBase;
    public RectTransform? ScanTool;
    public Vector2 WinPos;
    public List<GameObject> FindItem = new();

    private readonly FoundMarks _foundMarks = new();

    /// <summary>The rings left where items were found, in the order they were found.</summary>
    public IReadOnlyList<GameObject> FoundMarks => _foundMarks.Marks;

    public override void OnLevelStart()
    {
        ScanTool?.GameObject.SetActive(true);
        PictureLayers.ShowPlaying(Hint, Base, HideBase, Win);
    }

    public override void OnUseHint() => Hint?.SetActive(true);

    public override void OnLevelEnd()
    {
        PictureLayers.ShowSolved(Hint, Base, HideBase, Win);
        _foundMarks.Clear();
        if (ScanTool == null) return;
        if (IsFindItem) ScanTool.GameObject.SetActive(false);
        else ScanTool.AnchoredPosition = WinPos;
    }

    /// <summary>Called at every lens hit with [hits so far (int), instance id of the hit object (int), item boxes].</summary>
    public override void CheckWin(List<object> par, Action<bool> AfterCheck)
    {
        var numItemFount = (int)par[0];
        if (!IsFindItem)
        {
            if (numItemFount < numItem)
            {
                AfterCheck(false);
                return;
            }
            OnLevelEnd();
            AfterCheck(true);
            return;
        }

        // Owned by the level, so a flight still running when the level is replaced ends with it.
        var flight = Runtime.Tweens.Sequence().SetTarget(this);
        var item = FindHitItem((int)par[1]);
        if (item != null) FlyToBox(flight, item, numItemFount, (List<RectTransform>)par[2]);
        flight.OnComplete(() =>
        {
            Runtime.Log.Info("NumItemCount" + numItemFount + " " + numItem);
            if (numItemFount >= numItem)
            {
                OnLevelEnd();
                AfterCheck(true);
            }
            else AfterCheck(false);
        });
    }

    private GameObject? FindHitItem(int instanceId)
    {
        foreach (var item in FindItem)
            if (item != null && item.InstanceId == instanceId) return item;
        return null;
    }

    // The k-th hit goes to the k-th box, counting from 1.
    private void FlyToBox(Sequence flight, GameObject item, int hit, List<RectTransform> boxes)
    {
        _foundMarks.Add(item);
        if (hit < 1 || hit > boxes.Count)
        {
            // More hits than boxes (see the level validator): the item stays where it is, but it is found
            // all the same, so it must not count again at the next move of the lens.
            Runtime.Log.Error($"Scan level: hit {hit} has no item box ({boxes.Count} boxes); {item.Name} is not moved.");
        }
        else Runtime.Log.Info("Time" + ItemFlight.Insert(flight, item, boxes[hit - 1]).ToString(CultureInfo.InvariantCulture));
        if (item.GetComponent<CircleCollider2D>() is { } collider) collider.Enabled = false;
    }

    /// <summary>Puts a found item at once where its flight to <paramref name="box"/> ends, at the size it lands at.</summary>
    public static void PlaceInBox(GameObject item, RectTransform box) => ItemFlight.Place(item, box);
}
