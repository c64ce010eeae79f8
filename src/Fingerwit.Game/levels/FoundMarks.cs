using System.Numerics;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Game.Levels;

/// <summary>
/// The rings a find level leaves where its items were found. A found item flies off to its box, so without
/// them a player who has found some items cannot tell which hiding places are done. The rings lie over the
/// hiding layer and go when the solved picture shows.
/// </summary>
internal sealed class FoundMarks
{
    private static readonly Color Rim = new(1f, 0.84f, 0.29f, 0.95f);
    private static readonly Color Glow = new(1f, 1f, 1f, 0.28f);

    // Ring width as a share of the item's found radius, so small and large items get the same look.
    private const float RIM_SHARE = 0.12f;

    // For an item found without a round collider (the ring then only marks the place).
    private const float DEFAULT_RADIUS = 0.4f;

    private readonly List<GameObject> _marks = new();

    /// <summary>Rings the spot (the item's collider, as large as it stands in the picture) <paramref name="item"/> was found at, before it leaves for its box.</summary>
    public void Add(GameObject item)
    {
        var parent = item.Transform.Parent;
        if (parent == null) return;
        var collider = item.GetComponent<CircleCollider2D>();
        var radius = MathF.Abs((collider?.Radius ?? DEFAULT_RADIUS) * item.Transform.LocalScale.X);
        var center = item.Transform.TransformPoint(new Vector3(collider?.Offset ?? Vector2.Zero, 0f));
        var mark = item.Runtime.Objects.Create("Found " + item.Name, parent);
        mark.Transform.Position = center;
        mark.AddComponent<ShapeRenderer>().Shape = new CircleShape
        {
            Radius = radius,
            Fill = Glow,
            Outline = Rim,
            OutlineWidth = radius * RIM_SHARE,
        };
        mark.Transform.SetAsLastSibling();
        _marks.Add(mark);
    }

    /// <summary>Hides every ring, for the solved picture.</summary>
    public void Clear()
    {
        foreach (var mark in _marks) mark.SetActive(false);
    }

    public IReadOnlyList<GameObject> Marks => _marks;
}
