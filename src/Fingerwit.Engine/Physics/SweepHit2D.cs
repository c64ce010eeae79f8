namespace Fingerwit.Engine.Physics;

/// <summary>
/// One collider met by a circle swept along a path (<see cref="Physics2D.SweepAll"/>). <see cref="Enter"/> to
/// <see cref="Exit"/> is a stretch of the path, in fractions of it from 0 to 1, along which the circle's
/// centre lies inside the collider; a collider the circle only brushes has no such stretch.
/// </summary>
public readonly record struct SweepHit2D(Collider2D Collider, float Enter, float Exit)
{
    // Stretches of neighbouring colliders that share an edge meet within rounding error.
    private const float JoinTolerance = 1e-4f;

    public bool CentreInside => Enter <= Exit;

    internal static SweepHit2D Brushed(Collider2D collider) => new(collider, 1f, 0f);

    /// <summary>Whether the stretches of the hits on the masked layers cover the whole path, so its centre never left them.</summary>
    public static bool Cover(List<SweepHit2D> hits, int layerMask)
    {
        // Repeated passes instead of a sort: a path meets a handful of colliders, and this allocates nothing.
        var reach = 0f;
        bool grew;
        do
        {
            grew = false;
            foreach (var hit in hits)
            {
                if (!hit.CentreInside || hit.Enter > reach + JoinTolerance || hit.Exit <= reach) continue;
                if (!LayerTable.InMask(hit.Collider.GameObject.Layer, layerMask)) continue;
                reach = hit.Exit;
                grew = true;
            }
        } while (grew && reach < 1f - JoinTolerance);
        return reach >= 1f - JoinTolerance;
    }
}
