/*
 * Checks that Sprite.FromJson reads shapes, sizes and textures, names the fault in a broken text,
 * and that the asset loader serves such sprites from the content folder. FromJson gets a sprite's
 * texture through a function from path to texture, so the tests can supply one without any files.
 * The last test goes through real files and the runtime's assets, where loaded sprites are shared.
 */
using System.Numerics;
using Fingerwit.Engine.Assets;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.UI;

namespace Fingerwit.Engine.Tests.Rendering;

public class SpriteTests
{
    /// <summary>
    /// Holds one shape of each kind tested. The polygon and the polyline name no fill, and the
    /// rectangle says "none", so that a missing fill and a refused one can be told apart.
    /// </summary>
    private const string Smile = """
        { "size": [120, 100], "shapes": [
            { "type": "circle", "radius": 0.5, "fill": "#FFCC00", "outline": "#000000", "outlineWidth": 0.03 },
            { "type": "ellipse", "center": [-0.15, 0.1], "radii": [0.05, 0.08], "fill": "#000000" },
            { "type": "rectangle", "size": [0.2, 0.1], "cornerRadius": 0.02, "fill": "none", "outline": "#000000" },
            { "type": "polygon", "points": [[0, 0.5], [0.5, -0.5], [-0.5, -0.5]] },
            { "type": "polyline", "points": [[-0.3, -0.2], [0, -0.3], [0.3, -0.2]], "width": 0.04 } ] }
        """;

    [Fact]
    public void Parses_every_shape_kind_with_fill_and_outline()
    {
        var sprite = Sprite.FromJson(Smile, "Smile");

        Assert.Equal("Smile", sprite.Name);
        Assert.Equal(new Vector2(120, 100), sprite.Size);
        Assert.Null(sprite.Texture);
        var circle = Assert.IsType<CircleShape>(sprite.Shapes[0]);
        // Tuple members are evaluated from left to right, so the out variable is set by the parse
        // before the second member reads it.
        Assert.Equal((Color.TryParseHex("#FFCC00", out var yellow), yellow), (true, circle.Fill!.Value));
        Assert.Equal(0.03f, circle.OutlineWidth);
        Assert.Equal(new Vector2(0.05f, 0.08f), Assert.IsType<EllipseShape>(sprite.Shapes[1]).Radii);
        var box = Assert.IsType<RectangleShape>(sprite.Shapes[2]);
        // "none" gives a null fill, whereas the polyline below, which names no fill, gets white.
        Assert.Null(box.Fill);
        Assert.Equal(Color.Black, box.Outline);
        Assert.Equal(3, Assert.IsType<PolygonShape>(sprite.Shapes[3]).Points.Length);
        var line = Assert.IsType<PolylineShape>(sprite.Shapes[4]);
        Assert.Equal(0.04f, line.Width);
        Assert.Equal(Color.White, line.Fill);
    }

    /// <summary>
    /// The cases go from a wrong value inside sound JSON to text that is cut off. 1e60 is valid
    /// JSON but does not fit a float, and the message quotes it as written.
    /// </summary>
    [Theory]
    [InlineData("{ \"shapes\": [ { \"type\": \"star\" } ] }", "unknown shape type \"star\"")]
    [InlineData("{ \"shapes\": [ { \"type\": \"circle\", \"fill\": \"yellow\" } ] }", "\"yellow\" is not a colour")]
    [InlineData("{ \"shapes\": [ { \"type\": \"circle\", \"radius\": \"big\" } ] }", "wrong kind")]
    [InlineData("{ \"shapes\": [ { \"type\": \"polygon\" } ] }", "no \"points\"")]
    [InlineData("{ \"size\": [1] }", "not a pair")]
    [InlineData("{ \"size\": [1e60, 1] }", "1e60 is too large")]
    [InlineData("{ \"shapes\": [", "Sprite \"Broken\" is broken")]
    [InlineData("{ \"texture\": \"Textures/None\" }", "texture \"Textures/None\" was not found")]
    public void Broken_sprites_say_what_is_wrong(string json, string message)
    {
        // The lookup finds nothing for any path, which is what the missing texture case needs; the
        // others name no texture.
        var e = Assert.Throws<FormatException>(() => Sprite.FromJson(json, "Broken", _ => null));
        Assert.Contains(message, e.Message);
        Assert.StartsWith("Sprite \"Broken\" is broken", e.Message);
    }

    [Fact]
    public void Texture_sprites_take_the_texture_size_unless_given_one()
    {
        var texture = new RenderTexture(64, 32);
        var sprite = Sprite.FromJson("{ \"texture\": \"Textures/Photo\", \"textureRect\": [0, 0, 0.5, 1] }", "Photo", path => path == "Textures/Photo" ? texture : null);
        Assert.Same(texture, sprite.Texture);
        // The size is that of the whole texture, although the rectangle takes just its left half:
        // 64 wide, not 32.
        Assert.Equal(new Vector2(64, 32), sprite.Size);
        Assert.Equal(new Rect(0, 0, 0.5f, 1), sprite.TextureRect);
    }

    [Fact]
    public void The_loader_serves_sprites_from_content_once_and_copies_share_them()
    {
        var root = Directory.CreateTempSubdirectory("fingerwit-sprites").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Sprites"));
            File.WriteAllText(Path.Combine(root, "Sprites", "Smile.json"), Smile);
            // Sound JSON with a number where the list of shapes belongs, so the fault is found by
            // the sprite reader and not the JSON parser.
            File.WriteAllText(Path.Combine(root, "Sprites", "Broken.json"), "{ \"shapes\": 3 }");
            var runtime = new HeadlessHost(new RuntimeOptions { ContentRoot = root }).Runtime;

            var sprite = runtime.Assets.Load<Sprite>("Sprites/Smile");
            // The same object comes back for the same path, so a sprite is shared by whoever loads
            // it and a change to it would be seen by them all.
            Assert.Same(sprite, runtime.Assets.Load<Sprite>("Sprites/Smile"));
            Assert.Equal(5, sprite.Shapes.Length);
            Assert.Throws<AssetException>(() => runtime.Assets.Load<Sprite>("Sprites/Nowhere"));
            // TryLoad answers false for a broken sprite instead of throwing, so the reason can be
            // found only in the log, checked next.
            Assert.False(runtime.Assets.TryLoad<Sprite>("Sprites/Broken", out _));
            Assert.Contains(runtime.Log.Recent, line => line.Contains("\"shapes\" is not a list"));

            var image = runtime.Objects.Create("icon", withRectTransform: true).AddComponent<Image>();
            image.Sprite = sprite;
            // Instantiate copies the image but keeps the reference to its sprite, so copies cost
            // no second set of shapes.
            Assert.Same(sprite, runtime.Objects.Instantiate(image).Sprite);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
