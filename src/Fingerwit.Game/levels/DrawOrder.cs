using Fingerwit.Engine.Scene;

namespace Fingerwit.Game.Levels;

/// <summary>Which of two objects of one tree is drawn later, and so over the other: the draw list walks depth-first in sibling order.</summary>
internal static class DrawOrder
{
    public static bool IsAfter(GameObject a, GameObject b)
    {
        var pathA = PathOf(a.Transform);
        var pathB = PathOf(b.Transform);
        for (var i = 0; i < Math.Min(pathA.Count, pathB.Count); i++)
            if (pathA[i] != pathB[i]) return pathA[i] > pathB[i];
        // One holds the other: a child is drawn after its parent.
        return pathA.Count > pathB.Count;
    }

    private static List<int> PathOf(Transform t)
    {
        var path = new List<int>();
        for (Transform? at = t; at != null; at = at.Parent) path.Add(at.GetSiblingIndex());
        path.Reverse();
        return path;
    }
}
