/*
 * Checks the 2D physics queries: point tests, rays, swept circles and layer masks. The tests place
 * colliders through Add on a fresh headless host and ask for them by mask, mostly comparing object
 * names, so the names are part of the expectations. Queries read the scene as it stands, without a
 * frame between a change of transform or enabled state and the question; destroying an object is
 * the case that is followed by a frame. Colliders at equal distance come in the order they were
 * registered, so the order of the Add calls matters.
 */
using System.Numerics;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Tests.Physics;

public class Physics2DTests
{
    /// <summary>
    /// A mask has bit n set for layer n. These two are layers 8 and 9, as the layer table test at
    /// the end confirms.
    /// </summary>
    private const int PassBoxMask = 1 << LayerTable.PassBox;
    private const int PassPointMask = 1 << LayerTable.PassPoint;
    private const int BothMask = PassBoxMask | PassPointMask;

    private readonly HeadlessHost _host = new();
    private Physics2D Physics => _host.Runtime.Physics;

    /// <summary>
    /// Creates an object with one collider and returns the collider, so that the caller can set its
    /// shape. The position is local, so under a parent it is moved, turned and scaled with it. The
    /// layer and position are in place before the collider is added.
    /// </summary>
    private T Add<T>(string name, Vector2 position, int layer, Transform? parent = null) where T : Collider2D, new()
    {
        var gameObject = _host.Runtime.Objects.Create(name, parent);
        gameObject.Layer = layer;
        gameObject.Transform.LocalPosition = new Vector3(position, 0);
        return gameObject.AddComponent<T>();
    }

    /// <summary>
    /// A ray without a direction asks which shapes contain the point, so the length of 10 has no
    /// bearing on the result.
    /// </summary>
    private string[] PointQuery(Vector2 point, int mask) =>
        Physics.RaycastAll(point, Vector2.Zero, 10f, mask).Select(h => h.Collider!.GameObject.Name).ToArray();

    /// <summary>
    /// Lays out shapes that don't touch one another, plus a large circle on the default layer that
    /// shows up only when the mask includes that layer. In the world the box covers x 2 to 4 and y
    /// 0.5 to 1.5. Changing a size, a position or the order breaks the numbers in the tests that
    /// use it.
    /// </summary>
    private void AddThreeShapes()
    {
        Add<CircleCollider2D>("circle", new Vector2(0, 0), LayerTable.PassBox).Radius = 1f;
        var box = Add<BoxCollider2D>("box", new Vector2(3, 0), LayerTable.PassPoint);
        box.Size = new Vector2(2, 1);
        box.Offset = new Vector2(0, 1);
        // An L: the square (0,0)-(2,2) without its top-right quarter, moved to x = -4.
        Add<PolygonCollider2D>("poly", new Vector2(-4, 0), LayerTable.PassBox).Points =
            [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
        Add<CircleCollider2D>("default", new Vector2(0, 0), LayerTable.Default).Radius = 3f;
    }

    /// <summary>
    /// Worked cases: (0.9, 0.9) is 1.27 from the centre of a circle of radius 1. (3.9, 1.4) would
    /// miss the box without its offset, as it would then end at y = 0.5. (-2.5, 1.5) is (1.5, 1.5)
    /// in the polygon's own space, in the quarter that was cut out.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, BothMask, "circle")]
    [InlineData(0.9f, 0.9f, BothMask, "")] // inside the circle's bounding square, outside the disc
    [InlineData(3.9f, 1.4f, BothMask, "box")] // the box is lifted by its offset
    [InlineData(3f, -0.2f, BothMask, "")]
    [InlineData(3f, 1f, PassBoxMask, "")] // box is on PassPoint
    [InlineData(-3.5f, 1.5f, BothMask, "poly")]
    [InlineData(-2.5f, 1.5f, BothMask, "")] // the L's notch
    [InlineData(-2.5f, 0.5f, PassPointMask, "")]
    [InlineData(0.5f, 0.5f, Physics2D.AllLayers, "circle,default")]
    public void Point_query_finds_shapes_under_the_point_on_the_masked_layers(float x, float y, int mask, string expected)
    {
        AddThreeShapes();
        Assert.Equal(expected, string.Join(",", PointQuery(new Vector2(x, y), mask)));
        // The single ray has to agree with the first entry of the full list.
        var first = Physics.Raycast(new Vector2(x, y), Vector2.Zero, 10f, mask);
        // Splitting an empty string gives one empty entry, so the cases without a hit pass through
        // the same line.
        Assert.Equal(expected.Split(',')[0], first ? first.Collider!.GameObject.Name : "");
        // A start inside a shape is a hit at distance 0, at the start point itself.
        if (first) Assert.Equal((0f, new Vector2(x, y)), (first.Distance, first.Point));
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_are_not_hit_until_enabled_again()
    {
        var parent = _host.Runtime.Objects.Create("parent");
        var circle = Add<CircleCollider2D>("circle", Vector2.Zero, LayerTable.PassBox, parent.Transform);
        var box = Add<BoxCollider2D>("box", Vector2.Zero, LayerTable.PassBox);
        // Both contain the point at distance 0, so registration order decides: circle first.
        Assert.Equal(["circle", "box"], PointQuery(Vector2.Zero, BothMask));

        circle.Enabled = false;
        Assert.Equal(["box"], PointQuery(Vector2.Zero, BothMask));
        circle.Enabled = true;
        // Switching off the parent takes its child's collider out as well, although the circle
        // itself stays enabled.
        parent.SetActive(false);
        Assert.Equal(["box"], PointQuery(Vector2.Zero, BothMask));
        parent.SetActive(true);
        // Re-enabling puts the circle after the box in the tie order.
        Assert.Equal(["box", "circle"], PointQuery(Vector2.Zero, BothMask));

        _host.Runtime.Objects.Destroy(box.GameObject);
        // The destroyed box is checked after a frame has run.
        _host.Frame();
        Assert.Equal(["circle"], PointQuery(Vector2.Zero, BothMask));
        // Counts registered colliders, so the destroyed box must be gone from the list and not
        // merely skipped by queries.
        Assert.Equal(1, Physics.ColliderCount);
    }

    [Fact]
    public void Templates_are_not_hit_and_their_copies_are()
    {
        var template = _host.Runtime.Objects.CreateTemplate("template");
        template.Layer = LayerTable.PassPoint;
        template.AddComponent<PolygonCollider2D>().Points = [new(-1, -1), new(1, -1), new(0, 1)];
        Assert.Empty(PointQuery(Vector2.Zero, BothMask));

        var copy = _host.Runtime.Objects.Instantiate(template);
        // Moved away from the template, so a hit at the origin could come only from the template.
        // The copy keeps the template's name.
        copy.Transform.LocalPosition = new Vector3(5, 0, 0);
        Assert.Empty(PointQuery(Vector2.Zero, BothMask));
        Assert.Equal(["template"], PointQuery(new Vector2(5, 0), BothMask));
    }

    [Fact]
    public void Shapes_follow_a_scaled_and_rotated_parent()
    {
        var parent = _host.Runtime.Objects.Create("parent");
        parent.Transform.LocalPosition = new Vector3(2, 1, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // Local x in [0, 2], y in [-0.25, 0.25]; in the world x in [1.5, 2.5], y in [1, 5].
        var box = Add<BoxCollider2D>("box", Vector2.Zero, LayerTable.PassBox, parent.Transform);
        box.Size = new Vector2(2, 0.5f);
        box.Offset = new Vector2(1, 0);
        // Radius 0.5 scaled to 1 around the parent's origin.
        Add<CircleCollider2D>("circle", Vector2.Zero, LayerTable.PassPoint, parent.Transform);
        // Radius 0.5 under a scale of (3, 1) is an ellipse reaching 1.5 sideways and 0.5 up: 1.4
        // to the left is inside, 0.6 above is outside.
        var squashed = _host.Runtime.Objects.Create("squashed");
        squashed.Transform.LocalPosition = new Vector3(-5, 0, 0);
        squashed.Transform.LocalScale = new Vector3(3, 1, 1);
        Add<CircleCollider2D>("ellipse", Vector2.Zero, LayerTable.PassPoint, squashed.Transform);

        Assert.Equal(["box"], PointQuery(new Vector2(2.4f, 4.9f), BothMask));
        Assert.Empty(PointQuery(new Vector2(3.9f, 1.2f), BothMask)); // where an unrotated box would be
        Assert.Equal(["circle"], PointQuery(new Vector2(1.1f, 1f), BothMask));
        Assert.Empty(PointQuery(new Vector2(0.9f, 1f), BothMask));
        Assert.Equal(["ellipse"], PointQuery(new Vector2(-6.4f, 0f), BothMask));
        Assert.Empty(PointQuery(new Vector2(-5f, 0.6f), BothMask));

        // Straight up from y = -3 to the turned box's lower side at y = 1 is 4. The mask leaves
        // out the circle, which this ray would otherwise meet first.
        var up = Physics.Raycast(new Vector2(2.2f, -3f), Vector2.UnitY, 10f, PassBoxMask);
        Assert.Equal("box", up.Collider!.GameObject.Name);
        Assert.Equal(4f, up.Distance, 4);
        Assert.Equal(1f, up.Point.Y, 4);

        // A zero scale on one axis flattens the shapes to a line, and such a transform has no
        // inverse to bring the point into local space.
        parent.Transform.LocalScale = new Vector3(0, 2, 1);
        Assert.Empty(PointQuery(new Vector2(2f, 1f), BothMask)); // a collapsed shape encloses nothing
    }

    /// <summary>
    /// Writes the hits as text in the order they are returned. A stretch where the centre is inside
    /// becomes "name enter-exit", as fractions of the path from 0 to 1; a shape that only the rim
    /// touches becomes "name rim". The invariant culture keeps the decimal point the same on every
    /// machine.
    /// </summary>
    private string Sweep(Vector2 from, Vector2 to, float radius, int mask)
    {
        var hits = new List<SweepHit2D>();
        Physics.SweepAll(from, to, radius, mask, hits);
        return string.Join(",", hits.Select(h => h.CentreInside
            ? FormattableString.Invariant($"{h.Collider.GameObject.Name} {h.Enter:0.##}-{h.Exit:0.##}")
            : h.Collider.GameObject.Name + " rim"));
    }

    /// <summary>
    /// Fractions by example: from x = -2 to 2 the circle spans -1 to 1, so 1/4 to 3/4. The path
    /// through the L leaves its lower arm at y = 1 after a quarter and enters the upright at x = -3
    /// after half, giving two stretches for one collider. In the last case the polygon is met early
    /// on the path yet listed after the box: the order is that of registration, not of the path.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f, 2f, 0f, 0f, PassBoxMask, "circle 0.25-0.75")]
    [InlineData(-1.8f, 1.2f, 1.8f, 1.2f, 0.15f, PassBoxMask, "")] // passes 0.2 above the circle
    [InlineData(-1.8f, 1.2f, 1.8f, 1.2f, 0.25f, PassBoxMask, "circle rim")]
    [InlineData(-2.2f, 0.8f, -3.8f, 1.6f, 0f, PassBoxMask, "poly 0-0.25,poly 0.5-1")] // out of the L through its notch and in again
    [InlineData(3f, 1f, 3f, 1f, 0f, BothMask, "box 0-1")] // standing still inside
    [InlineData(3f, 1.7f, 3f, 1.7f, 0.3f, BothMask, "box rim")]
    [InlineData(3f, 1.7f, 3f, 1.7f, 0.1f, BothMask, "")]
    [InlineData(1.5f, 1.8f, 4.5f, -0.2f, 0f, PassPointMask, "box 0.17-0.65")] // in through the box's left side, out through its bottom
    [InlineData(-5f, 0.5f, 5f, 0.5f, 0f, Physics2D.AllLayers, "circle 0.41-0.59,box 0.7-0.9,poly 0.1-0.3,default 0.2-0.8")]
    public void A_swept_circle_meets_what_its_centre_passes_through_and_what_its_rim_reaches(float x0, float y0, float x1, float y1, float radius, int mask, string expected)
    {
        AddThreeShapes();
        Assert.Equal(expected, Sweep(new Vector2(x0, y0), new Vector2(x1, y1), radius, mask));
    }

    [Fact]
    public void A_sweep_measures_the_rim_to_the_shape_as_placed_in_the_world()
    {
        // Radius 0.5 stretched to 1.5 across and rotated parents: a sweep must see the ellipse and the turned box, not their local shapes.
        var squashed = _host.Runtime.Objects.Create("squashed");
        squashed.Transform.LocalPosition = new Vector3(10, 0, 0);
        squashed.Transform.LocalScale = new Vector3(3, 1, 1);
        Add<CircleCollider2D>("ellipse", Vector2.Zero, LayerTable.PassPoint, squashed.Transform);
        var tilted = Add<BoxCollider2D>("tilted", new Vector2(0, 10), LayerTable.PassPoint);
        tilted.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        tilted.Size = new Vector2(MathF.Sqrt(2), MathF.Sqrt(2)); // corners 1 from its centre on the axes

        // The ellipse ends at x = 11.5, so the path at 11.8 is 0.3 away: radius 0.35 reaches it
        // and 0.25 does not.
        Assert.Equal("ellipse rim", Sweep(new Vector2(11.8f, -1f), new Vector2(11.8f, 1f), 0.35f, PassPointMask));
        Assert.Equal("", Sweep(new Vector2(11.8f, -1f), new Vector2(11.8f, 1f), 0.25f, PassPointMask));
        // Passes 0.3 above the ellipse's top at y = 0.5. Stretching the radius to 1.5 in all
        // directions would wrongly put this path inside.
        Assert.Equal("", Sweep(new Vector2(10.2f, 0.8f), new Vector2(9.8f, 0.8f), 0.25f, PassPointMask));
        // The turned box has a corner at x = 1, again 0.3 away. Unturned, its side would be at
        // 0.71 and out of reach for 0.35.
        Assert.Equal("tilted rim", Sweep(new Vector2(1.3f, 9f), new Vector2(1.3f, 11f), 0.35f, PassPointMask));
        Assert.Equal("", Sweep(new Vector2(1.3f, 9f), new Vector2(1.3f, 11f), 0.25f, PassPointMask));
    }

    /// <summary>
    /// The floor runs from x = -5 to 5 in two halves that meet at 0, and the pillar covers x 6 to
    /// 9. The first path is covered because the stretches join at the shared edge without a gap;
    /// the second leaves the floor at 5. In the last, the centre is inside the pillar all the way,
    /// but the pillar's layer does not count as cover.
    /// </summary>
    [Theory]
    [InlineData(-4f, 0.5f, 4f, 0.5f, true)] // across both halves of the floor, over their shared edge
    [InlineData(-4f, 0.5f, 7f, 0.5f, false)] // on past its end
    [InlineData(-4f, 1.5f, -1f, 0.5f, false)] // starts above the floor
    [InlineData(0f, 0.5f, 0f, 0.5f, true)]
    [InlineData(6.5f, 0.5f, 8.5f, 0.5f, false)] // through the pillar: only its rim in the mask's reach
    public void Stretches_cover_a_path_only_when_its_centre_never_leaves_the_masked_colliders(float x0, float y0, float x1, float y1, bool covered)
    {
        Add<BoxCollider2D>("left", new Vector2(-2.5f, 0.5f), LayerTable.PassBox).Size = new Vector2(5, 1);
        Add<BoxCollider2D>("right", new Vector2(2.5f, 0.5f), LayerTable.PassBox).Size = new Vector2(5, 1);
        Add<BoxCollider2D>("pillar", new Vector2(7.5f, 0.5f), LayerTable.PassPoint).Size = new Vector2(3, 3);
        var hits = new List<SweepHit2D>();
        // The sweep collects both layers and Cover gets the narrower mask, so Cover itself has to
        // ignore the pillar. The radius adds rim hits, which must not count as cover either.
        Physics.SweepAll(new Vector2(x0, y0), new Vector2(x1, y1), 0.3f, BothMask, hits);
        Assert.Equal(covered, SweepHit2D.Cover(hits, PassBoxMask));
    }

    [Fact]
    public void Ray_returns_the_nearest_hit_and_all_hits_ordered_by_distance()
    {
        // Registered far to near so the order has to come from the distances.
        var diamond = Add<PolygonCollider2D>("diamond", new Vector2(8, 0), LayerTable.PassBox);
        diamond.Points = [new(-1, 0), new(0, 1), new(1, 0), new(0, -1)];
        var tilted = Add<BoxCollider2D>("tilted", new Vector2(5, 0), LayerTable.PassPoint);
        tilted.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        // A side of √2 gives a half diagonal of 1, hence corners 1 away from the centre once
        // turned by 45 degrees.
        tilted.Size = new Vector2(MathF.Sqrt(2), MathF.Sqrt(2)); // corners at x = 4 and x = 6
        Add<CircleCollider2D>("circle", new Vector2(2, 0.5f), LayerTable.PassBox).Radius = 1f;
        Add<CircleCollider2D>("behind", new Vector2(-3, 0), LayerTable.PassBox);
        Add<CircleCollider2D>("aside", new Vector2(4, 3), LayerTable.PassBox);

        var origin = new Vector2(0, 0);
        var direction = new Vector2(2, 0); // not normalised on purpose
        var first = Physics.Raycast(origin, direction, 20f, BothMask);
        // The circle's centre is 0.5 above the ray, so half the chord is √(1 - 0.25) and the entry
        // is at about 1.134. Distances are in world units although the direction has length 2.
        var circleEntry = 2f - MathF.Sqrt(0.75f);
        Assert.Equal("circle", first.Collider!.GameObject.Name);
        Assert.Equal(circleEntry, first.Distance, 4);
        Assert.Equal(circleEntry, first.Point.X, 4);

        // Starts with a stale entry to prove that the query clears the list before filling it.
        var hits = new List<RaycastHit2D> { default };
        Assert.Equal(3, Physics.RaycastAll(origin, direction, 20f, BothMask, hits));
        Assert.Equal(["circle", "tilted", "diamond"], hits.Select(h => h.Collider!.GameObject.Name));
        Assert.Equal([MathF.Round(circleEntry, 4), 4f, 7f], hits.Select(h => MathF.Round(h.Distance, 4)));

        // The diamond begins at 7, so a reach of 6.9 drops it.
        Assert.Equal(2, Physics.RaycastAll(origin, direction, 6.9f, BothMask, hits));
        Assert.Equal(["circle", "diamond"], Physics.RaycastAll(origin, direction, 20f, PassBoxMask).Select(h => h.Collider!.GameObject.Name));
        Assert.False(Physics.Raycast(origin, -Vector2.UnitY, 20f, BothMask));

        // A ray that starts inside a shape hits it at distance 0, not at the far side where it
        // would leave.
        var fromInside = Physics.Raycast(new Vector2(8, 0), Vector2.UnitX, 1f, BothMask);
        Assert.Equal(("diamond", 0f), (fromInside.Collider!.GameObject.Name, fromInside.Distance));
    }

    [Fact]
    public void Queries_are_counted_and_a_reused_list_makes_them_allocation_free()
    {
        AddThreeShapes();
        var hits = new List<RaycastHit2D>();
        var swept = new List<SweepHit2D>();
        var before = Physics.QueryCount;
        Physics.Raycast(Vector2.Zero, Vector2.Zero);
        Physics.RaycastAll(Vector2.Zero, Vector2.UnitX);
        Physics.RaycastAll(Vector2.Zero, Vector2.Zero, 10f, Physics2D.AllLayers, hits);
        Physics.SweepAll(new Vector2(-5, 0.5f), new Vector2(5, 0.5f), 0.4f, Physics2D.AllLayers, swept);
        // Both ray forms, the point query and the sweep count once each, whether or not a list was
        // passed in.
        Assert.Equal(before + 4, Physics.QueryCount);

        var bytes = 0L;
        // The second round runs once the lists have grown to what these queries need.
        for (var round = 0; round < 2; round++)
        {
            // Taken anew at the start of each round, so the check after the loops compares the
            // second round alone.
            bytes = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                // The varying positions give different numbers of hits, so the lists shrink and
                // refill while being reused.
                Physics.RaycastAll(new Vector2(i % 5 - 4, 0.5f), Vector2.Zero, 10f, Physics2D.AllLayers, hits);
                Physics.SweepAll(new Vector2(i % 5 - 4, 0.5f), new Vector2(i % 7 - 3, 1.5f), 0.4f, Physics2D.AllLayers, swept);
            }
        }
        Assert.Equal(bytes, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Layer_table_names_the_game_layers_and_builds_masks()
    {
        var layers = Physics.Layers;
        // Names are matched by exact case, and an unknown or empty name gives -1.
        Assert.Equal([0, 5, 8, 9, 10, -1, -1], new[] { "Default", "UI", "PassBox", "PassPoint", "Eraser", "passbox", "" }.Select(layers.NameToLayer));
        // 31 has no name and 32 is past the last bit of a mask; both give an empty string, not an
        // exception.
        Assert.Equal(["PassBox", "", ""], new[] { 8, 31, 32 }.Select(layers.LayerToName));
        Assert.Equal((1 << 8) | (1 << 9), layers.GetMask("PassBox", "PassPoint"));

        // An unknown name adds no bit to the mask and leaves a log line, so a misspelt layer
        // doesn't go unnoticed.
        Assert.Equal(1 << 10, layers.GetMask("Eraser", "Missing"));
        Assert.Contains(_host.Runtime.Log.Recent, line => line.Contains("\"Missing\""));

        // Layers outside the table never match, even an all-layers mask.
        Add<CircleCollider2D>("odd", Vector2.Zero, 40);
        // C# takes an int shift count modulo 32, so 1 << 40 equals 1 << 8. Without a range check,
        // layer 40 would be found as layer 8.
        Assert.Empty(PointQuery(Vector2.Zero, Physics2D.AllLayers));
    }
}
