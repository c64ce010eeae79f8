/*
 * Pins down how the asset loader reports content it cannot use: malformed files, wrong values,
 * dangling references and bytes that are not text. Every test builds a fresh ContentFolder, puts
 * files in it, loads through its runtime and then inspects the AssetException or the log. Most
 * faults are rows of a table: Level splices one fault into a sound Tree, and the theory compares
 * file, object path, field and reason. The remaining tests cover sprites drawn empty under a
 * chosen folder, loading again after a repair, and components or asset types that cannot be
 * supplied.
 */
using Fingerwit.Engine.Assets;
using Fingerwit.Engine.UI;
using Fingerwit.Engine.Rendering;

namespace Fingerwit.Engine.Tests.Assets;

public class BrokenAssetTests
{
    /// <summary>
    /// GADGET and CHILD are slots, so this is not JSON until Level fills them. The replacement is
    /// case-sensitive, which keeps 'Gadget' and 'children' intact. CHILD stands for a whole entry
    /// of Point2, so a row can give it components, a rect or an unknown key. Point1 must keep
    /// exactly one Marker and Picture none, because the rows on "index" and "has no Marker" count
    /// on that.
    /// </summary>
    private const string Tree = """
        { 'name': 'Level3', 'components': [{ 'type': 'Gadget', GADGET }],
          'children': [{ 'name': 'Picture', 'children': [
            { 'name': 'Point1', 'components': [{ 'type': 'Marker' }] },
            { 'name': 'Point2', CHILD }] }] }
        """;

    /// <summary>
    /// Both defaults are valid entries, so a row that passes one argument has one fault.
    /// Level("'Cout': 1") turns the root's component into { 'type': 'Gadget', 'Cout': 1 } and
    /// leaves Point2 with layer 9.
    /// </summary>
    private static string Level(string gadget = "'Count': 1", string child = "'layer': 9") =>
        Tree.Replace("GADGET", gadget).Replace("CHILD", child);

    // json (null: no file), object path, field, what the reason says
    public static TheoryData<string?, string?, string?, string> Cases => new()
    {
        { null, null, null, "file not found" },
        { "{ 'name': 'Level3', 'children': [ }", null, null, "malformed JSON" },
        { "[1, 2]", null, null, "one JSON object" },
        { Level(child: "'components': [{ 'type': 'Nope' }]"), "Level3/Picture/Point2", "components[0]", "unknown component type \"Nope\"" },
        { Level(child: "'components': [{ 'type': 'Transform' }]"), "Level3/Picture/Point2", "components[0]", "\"rect\" makes it" },
        { Level(child: "'components': [{ 'Tag': 'x' }]"), "Level3/Picture/Point2", "components[0]", "needs \"type\"" },
        { Level(child: "'colour': 'red'"), "Level3/Picture/Point2", "colour", "unknown object entry" },
        { Level(child: "'layer': 40"), "Level3/Picture/Point2", "layer", "0 to 31 or a layer name" },
        { Level(child: "'layer': 'PassPoints'"), "Level3/Picture/Point2", "layer", "found \"PassPoints\"" },
        { Level(child: "'transform': { 'position': [1] }"), "Level3/Picture/Point2", "transform.position", "expected [x, y, z] or [x, y]" },
        { Level(child: "'rect': {}, 'transform': { 'position': [1, 2] }"), "Level3/Picture/Point2", "transform.position", "placed by its rect" },
        { Level(child: "'rect': { 'pivot': 'middle' }"), "Level3/Picture/Point2", "rect.pivot", "expected [x, y]" },
        { Level(child: "'components': [{ 'type': 'Marker', 'Tag': 5 }]"), "Level3/Picture/Point2", "Tag", "expected a string, found 5" },
        { Level("'Cout': 1"), "Level3", "Cout", "has no public field or settable property \"Cout\"" },
        { Level("'Count': 'three'"), "Level3", "Count", "expected a whole number" },
        { Level("'Numbers': null"), "Level3", "Numbers", "expected a list ([] for none), found null" },
        { Level("'Words': null"), "Level3", "Words", "expected a list ([] for none), found null" },
        { Level("'Count': 1.5"), "Level3", "Count", "expected a whole number" },
        { Level("'Speed': 1e39"), "Level3", "Speed", "expected a number" },
        { Level("'Kind': 'Erasee'"), "Level3", "Kind", "one of Erase, Draw, Scan" },
        { Level("'Tint': 'red'"), "Level3", "Tint", "colour" },
        { Level("'Steps': [{ 'Delay': 1 }, { 'Delay': 1, 'Txt': 'x' }]"), "Level3", "Steps[1].Txt", "no public field" },
        { Level("'Markers': ['Picture/Point1', 'Picture/Point9']"), "Level3", "Markers[1]", "no object at \"Picture/Point9\"" },
        { Level("'Markers': ['Picture']"), "Level3", "Markers[0]", "has no Marker" },
        { Level("'SecondMarker': { 'path': 'Picture/Point1', 'index': 1 }"), "Level3", "SecondMarker", "has 1 Marker component(s), not 2" },
        { Level("'Target': 'Picture//Point1'"), "Level3", "Target", "no object at" },
        { Level("'Icon': { 'asset': 'Sprites/Missing' }"), "Level3", "Icon", "no Picture asset at this path" },
        { Level("'Icon': { 'asset': '../secret' }"), "Level3", "Icon", "not a valid asset path" },
        { Level("'Prefab': { 'asset': 'Levels/Level3' }"), "Level3", "Prefab", "refers to itself" },
        { Level("'Prefab': { 'asset': 'Things/Broken' }"), "Level3", "Prefab", "Broken.json, object \"Broken\", component Marker, field \"Tag\"" },
        { "{ 'roots': [] }", null, null, "this is a scene asset" },
        { Level(child: "'components': [{ 'type': 'ShapeRenderer', 'Shape': { 'type': 'star' } }]"), "Level3/Picture/Point2", "Shape", "unknown shape type \"star\"" },
    };

    /// <summary>
    /// Object path and field are compared exactly, null included: a fault in the file as a whole,
    /// such as malformed JSON, has neither. The reason is matched as a part of the message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_asset_names_its_file_object_and_field(string? json, string? objectPath, string? field, string reason)
    {
        using var content = new ContentFolder();
        // Null is the provider's way to say it has nothing at a path; that is what makes the row
        // for Sprites/Missing fail with "no Picture asset at this path".
        content.Runtime.Assets.RegisterProvider(path => path == "Sprites/Hand" ? new Picture(path) : null);
        // Tag is a string field, so the list breaks this prefab. It matters to the row that refers
        // to Things/Broken: the exception must still name Level3.json and the field Prefab, while
        // its message carries the inner file, object and field. The file gives no name, so the
        // object is called "Broken" after the file.
        content.Write("Things/Broken", "{ 'components': [{ 'type': 'Marker', 'Tag': [] }] }");
        // A null row writes nothing, which leaves the path without a file.
        if (json is not null) content.Write("Levels/Level3", json);

        var e = Assert.Throws<AssetException>(() => content.Runtime.Assets.Load("Levels/Level3"));
        Assert.EndsWith(Path.Combine("Levels", "Level3.json"), e.File);
        Assert.Equal((objectPath, field), (e.ObjectPath, e.Field));
        Assert.Contains(reason, e.Message);
        Assert.DoesNotContain('\n', e.Message);

        // TryLoad meets the same fault but returns false with a null result, and logs the message
        // that Load puts in its exception. The texts are compared whole, so both ways of loading
        // must report a fault in the same words.
        Assert.False(content.Runtime.Assets.TryLoad<Gadget>("Levels/Level3", out var gadget));
        Assert.Null(gadget);
        Assert.Equal(e.Message, content.Runtime.Log.Recent.Last());
    }

    /// <summary>
    /// The same screen text is saved under UI/, where broken sprites are forgiven, and under
    /// Levels/, where they are not. That way the folder alone decides between an empty sprite and
    /// an exception.
    /// </summary>
    [Fact]
    public void Under_a_folder_that_draws_broken_sprites_empty_each_one_is_logged_once_and_other_faults_still_fail_the_asset()
    {
        using var content = new ContentFolder();
        // Must come before the loads below, which depend on it. It covers paths starting with
        // "UI/"; the sprites themselves lie under Sprites/, so what counts is the asset that
        // refers to them.
        content.Runtime.Assets.DrawBrokenSpritesEmptyUnder("UI/");
        content.Write("Sprites/Dot", "{ 'shapes': [{ 'type': 'circle' }] }");
        // The JSON stops before its closing brackets, so this sprite exists but cannot be parsed.
        // Sprites/Gone, used by B, is never written and stands for the missing file.
        content.Write("Sprites/Bad", "{ 'size': [10, 10], 'shapes': [{ 'type': 'circle'");
        // A and D share one broken sprite, B points at a missing one and C at a good one: three
        // failing uses, but two distinct faults.
        const string screen = """
            { 'name': 'Screen', 'rect': { 'stretch': true }, 'children': [
              { 'name': 'A', 'rect': {}, 'components': [{ 'type': 'Image', 'Sprite': { 'asset': 'Sprites/Bad' } }] },
              { 'name': 'B', 'rect': {}, 'components': [{ 'type': 'Image', 'Sprite': { 'asset': 'Sprites/Gone' } }] },
              { 'name': 'C', 'rect': {}, 'components': [{ 'type': 'Image', 'Sprite': { 'asset': 'Sprites/Dot' } }] },
              { 'name': 'D', 'rect': {}, 'components': [{ 'type': 'Image', 'Sprite': { 'asset': 'Sprites/Bad' } }] }] }
            """;
        content.Write("UI/Screen", screen);
        content.Write("UI/Other", screen.Replace("'Screen'", "'Other'"));
        content.Write("Levels/Level3", screen);
        // Adds an unknown key to the Image components. Being under UI/ must not excuse this, since
        // the fault is in the component and not in a sprite.
        content.Write("UI/Wrong", screen.Replace("'type': 'Image',", "'type': 'Image', 'Colour': 1,"));

        var shown = content.Runtime.Assets.Load("UI/Screen");
        content.Runtime.Assets.Load("UI/Other");
        Sprite Drawn(string name) => shown.Transform.Find(name)!.GameObject.GetComponent<Image>()!.Sprite!;
        Assert.Equal(("Bad", 0, "Gone", 0), (Drawn("A").Name, Drawn("A").Shapes.Length, Drawn("B").Name, Drawn("B").Shapes.Length));
        Assert.Single(Drawn("C").Shapes);
        var lines = content.Runtime.Log.Recent.Where(l => l.StartsWith("Broken asset ")).ToList();
        // Screen and Other together use the broken sprites six times (Bad four times, Gone twice),
        // yet two lines are expected, one for each sprite. The joined lines are there to show what
        // was logged if the count is off.
        Assert.True(lines.Count == 2, string.Join("\n", lines));
        // The line names the object that met the fault first; D, with the same sprite, adds none.
        Assert.Contains("object \"Screen/A\"", lines[0]);
        Assert.Contains("Sprite \"Bad\" is broken", lines[0]);
        Assert.EndsWith("\"Sprites/Gone\" as Sprite: no Sprite asset at this path; it is drawn empty.", lines[1]);

        Assert.Throws<AssetException>(() => content.Runtime.Assets.Load("Levels/Level3"));
        Assert.Contains("has no public field or settable property \"Colour\"", Assert.Throws<AssetException>(() => content.Runtime.Assets.Load("UI/Wrong")).Message);
    }

    /// <summary>
    /// A failed load must leave nothing behind for its path. The second Write replaces the same
    /// file in the same runtime, and Count starts at 0, so reading 2 proves that the file was read
    /// again.
    /// </summary>
    [Fact]
    public void A_broken_asset_is_not_cached_and_loads_once_repaired()
    {
        using var content = new ContentFolder();
        content.Write("Levels/Level3", Level("'Count': 'x'"));
        Assert.False(content.Runtime.Assets.TryLoad("Levels/Level3", out _));
        content.Write("Levels/Level3", Level("'Count': 2"));
        Assert.True(content.Runtime.Assets.TryLoad<Gadget>("Levels/Level3", out var gadget));
        Assert.Equal(2, gadget.Count);
    }

    /// <summary>
    /// Neither failure comes from a broken file. The first asset loads but its root has a Marker
    /// and no Gadget; its object path "Loading" comes from the file name because the JSON gives no
    /// name. The second asks for Picture in a runtime where the test registered no provider for it.
    /// </summary>
    [Fact]
    public void Asking_for_a_component_the_root_lacks_or_a_type_nobody_serves_fails_clearly()
    {
        using var content = new ContentFolder();
        content.Write("UI/Loading", "{ 'components': [{ 'type': 'Marker' }] }");
        var noGadget = Assert.Throws<AssetException>(() => content.Runtime.Assets.Load<Gadget>("UI/Loading"));
        Assert.Equal(("Loading", "the root has no Gadget"), (noGadget.ObjectPath, noGadget.Reason));
        var noProvider = Assert.Throws<AssetException>(() => content.Runtime.Assets.Load<Picture>("Sprites/Hand"));
        Assert.Contains("no provider serves Picture assets", noProvider.Message);
    }

    // Files as other editors save them: a code page, UTF-16, a stray byte in a string; and a key given twice.
    public static TheoryData<string, byte[], string> RawFiles => new()
    {
        { "a Windows code page comment", [.. "{ // caf"u8, 0xE9, .. "\n 'name': 'Level3' }"u8], "not UTF-8 text: an invalid byte (0xE9) at byte 9" },
        { "UTF-16 with its mark", [0xFF, 0xFE, (byte)'{', 0, (byte)'}', 0], "not UTF-8 text" },
        { "a stray byte in a name", [.. "{ 'name': 'Lev"u8, 0xC3, .. "' }"u8], "not UTF-8 text" },
        { "a key twice", [.. "{ 'name': 'A', 'children': [{ 'layer': 1, 'layer': 2 }] }"u8], "the key \"layer\" appears twice in one object (at \"children[0].layer\")" },
    };

    /// <summary>
    /// Takes bytes because some rows cannot be written as a string. In the first row "{ // caf"
    /// fills eight bytes, so 0xE9 is the ninth: the position in the message counts from one.
    /// </summary>
    [Theory]
    [MemberData(nameof(RawFiles))]
    public void Whatever_breaks_a_file_is_the_loaders_own_error(string what, byte[] bytes, string reason)
    {
        using var content = new ContentFolder();
        var file = Path.Combine(content.Root, "Levels", "Level3.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Does the quote swap of ContentFolder.Write on raw bytes, so that the invalid ones reach
        // the disk unchanged.
        File.WriteAllBytes(file, bytes.Select(b => b == '\'' ? (byte)'"' : b).ToArray());

        var e = Assert.Throws<AssetException>(() => content.Runtime.Assets.Load("Levels/Level3"));
        Assert.True(e.Message.Contains(reason), $"{what}: {e.Message}");
        Assert.StartsWith($"Broken asset {file}", e.Message);
        Assert.False(content.Runtime.Assets.TryLoad("Levels/Level3", out _));
    }

    [Fact]
    public void A_byte_order_mark_before_the_json_is_skipped()
    {
        using var content = new ContentFolder();
        var file = Path.Combine(content.Root, "Levels", "Level3.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The three leading bytes are the UTF-8 byte order mark. Real double quotes are needed
        // here, as nothing swaps them.
        File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, .. "{ \"name\": \"Café\" }"u8]);
        Assert.Equal("Café", content.Runtime.Assets.Load("Levels/Level3").Name);
    }
}
