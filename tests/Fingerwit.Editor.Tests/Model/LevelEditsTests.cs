/*
 * Checks LevelEdits directly on a document tree, with no editor or host running. Levels come from
 * NewLevels.Create, the edits return the path of what they added, and later edits and lookups take
 * that path. LevelShape reads the controller's reference lists and DocTree reads the objects, so
 * each edit is judged by what the tree then holds.
 */
using System.Numerics;
using Fingerwit.Editor.Documents;
using Fingerwit.Editor.Model;
using Fingerwit.Game.Levels;

namespace Fingerwit.Editor.Tests.Model;

public class LevelEditsTests
{
    /// <summary>
    /// Each row gives a level kind, a function that adds one part and returns its path, and the
    /// controller lists that must name the part. A movable with right: true belongs to two lists,
    /// MoveItem and RightItem.
    /// </summary>
    public static TheoryData<LevelType, Func<DocObject, string>, string[]> Parts => new()
    {
        { LevelType.Erase, root => LevelEdits.AddPoint(root, new Vector2(0.5f, 0.5f)), ["Point"] },
        { LevelType.Scan, root => LevelEdits.AddItem(root, LevelEdits.Shape("Item", Shapes.Named("circle", 0.6f), Vector2.One)), ["FindItem"] },
        { LevelType.Move, root => LevelEdits.AddMovable(root, LevelEdits.Shape("Object", Shapes.Named("circle", 0.6f), Vector2.One), 0.4f, right: true), ["MoveItem", "RightItem"] },
    };

    // A part the controller lists must leave its lists with it, or the level refers to an object that is gone.
    [Theory]
    [MemberData(nameof(Parts))]
    public void A_part_joins_the_controller_s_lists_and_leaves_them_when_deleted(LevelType kind, Func<DocObject, string> add, string[] lists)
    {
        var root = NewLevels.Create(40, kind);
        var first = add(root);
        // The same part is added twice on purpose: the second must get a path of its own, or the
        // references and the delete below could not tell the two apart.
        var second = add(root);
        Assert.NotEqual(first, second);
        var shape = new LevelShape(root);
        foreach (var list in lists) Assert.Equal([first, second], shape.ReferenceList(list));
        // A scan level also stores the number of its items, which must follow the list: 2 after
        // two adds, 1 after the delete.
        if (kind == LevelType.Scan) Assert.Equal("2", ((DocValue)shape.Controller!["numItem"]!).Text);

        LevelEdits.Delete(root, first);

        Assert.Null(DocTree.Find(root, first));
        foreach (var list in lists) Assert.Equal([second], shape.ReferenceList(list));
        if (kind == LevelType.Scan) Assert.Equal("1", ((DocValue)shape.Controller!["numItem"]!).Text);
    }

    [Fact]
    public void Scaling_changes_what_the_object_is_measured_by_and_reordering_stays_among_the_siblings()
    {
        var root = NewLevels.Create(40, LevelType.Erase);
        var point = LevelEdits.AddPoint(root, Vector2.Zero);
        var picture = LevelEdits.AddPicture(root, "World", LevelEdits.Sprite("Sun", "Sprites/Levels/Level1/Backdrop", 2, Vector2.Zero));
        var shape = LevelEdits.AddPicture(root, "World", LevelEdits.Shape("Box", Shapes.Named("rectangle", 1), Vector2.Zero));

        // What a scale changes depends on the object: a point's collider radius is halved to 0.18,
        // a sprite's Size goes from 2 to 2 x 1.5 = 3, and a shape's transform scale goes from 1 to
        // 2.
        LevelEdits.Scale(root, point, 0.5f);
        LevelEdits.Scale(root, picture, 1.5f);
        LevelEdits.Scale(root, shape, 2f);

        Assert.Equal(0.18f, DocTree.Number(DocTree.Component(DocTree.Find(root, point)!, "CircleCollider2D")!["Radius"], 0));
        Assert.Equal(new Vector2(3, 3), DocTree.Vector(DocTree.Component(DocTree.Find(root, picture)!, "SpriteRenderer")!["Size"], Vector2.Zero));
        Assert.Equal(new Vector2(2, 2), DocTree.Scale(DocTree.Find(root, shape)!));
        // New art goes behind the level's own folders and parts: the solved picture and the points stay on top.
        Assert.Equal(["Sun", "Box", "Win", "Still", "Point1"], DocTree.Children(DocTree.Find(root, "World")!).Select(DocTree.Name));

        // Sun is already first, so moving it by -5 stops at the start of the list instead of
        // failing; Box then moves one place and passes it.
        LevelEdits.Reorder(root, picture, -5);
        LevelEdits.Reorder(root, shape, -1);
        Assert.Equal(["Box", "Sun", "Win", "Still", "Point1"], DocTree.Children(DocTree.Find(root, "World")!).Select(DocTree.Name));
        // Angles are kept within half a turn either way: 200 is stored as 200 - 360 = -160.
        LevelEdits.Rotate(root, shape, 200);
        Assert.Equal(-160f, DocTree.Rotation(DocTree.Find(root, "World/Box")!));
    }
}
