/*
 * Follows a bitmap from a file in the content folder to a sprite in a loaded picture, and checks
 * the errors along the way. The constructor writes JSON assets that refer to textures without an
 * extension, and each test adds the bitmap files it needs before loading. Frame.json refers to
 * Sprites/Photo, which refers to Textures/Photo, so a fault in the bitmap surfaces when the
 * picture is loaded. Dispose removes the folder.
 */
using Fingerwit.Desktop.Imaging;
using Fingerwit.Engine;
using Fingerwit.Engine.Assets;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Rendering;
using Color = Raylib_cs.Color;

namespace Fingerwit.Desktop.Tests.Imaging;

// Bitmaps beside vector shapes: a sprite asset names a PNG or JPEG in the content folder.
public sealed class TextureAssetTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder and their files do not
    /// mix.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "fingerwit-textures-" + Guid.NewGuid().ToString("N"));

    public TextureAssetTests()
    {
        // The comment and the trailing comma are deliberate: asset files may contain both.
        Write("Sprites/Photo.json", "{ \"texture\": \"Textures/Photo\" /* a bitmap */, }");
        Write("Sprites/Snap.json", "{ \"texture\": \"Textures/Snap\", \"size\": [50, 50] }");
        Write("Pictures/Frame.json", "{ \"components\": [{ \"type\": \"SpriteRenderer\", \"Sprite\": { \"asset\": \"Sprites/Photo\" } }] }");
    }

    [Fact]
    public void Png_and_jpeg_files_become_texture_sprites_of_their_size_through_the_decoder()
    {
        Write("Textures/Photo.png", RaylibImageDecoderTests.Encode(".png", 3, 2, (x, _) => new Color((byte)(x * 100), (byte)20, (byte)30, (byte)255)));
        Write("Textures/Snap.jpg", RaylibImageDecoderTests.Encode(".jpg", 16, 8, (_, _) => new Color(200, 40, 40, 255)));
        var runtime = Runtime(new RaylibImageDecoder());

        var frame = runtime.Assets.Load("Pictures/Frame").GetComponent<SpriteRenderer>()!;
        var photo = Assert.IsType<Texture2D>(frame.Sprite!.Texture);
        // Without a size in its JSON the sprite takes the bitmap's 3 by 2 pixels; Snap's explicit
        // 50 wins over its 16 pixel width below.
        Assert.Equal((3, 2, 3f, 2f), (photo.Width, photo.Height, frame.Sprite.Size.X, frame.Sprite.Size.Y));
        // Bytes 8 to 11 are the third pixel of the top row, where x is 2 and red is therefore 200.
        Assert.Equal(new byte[] { 200, 20, 30, 255 }, photo.Pixels[8..12]);
        var snap = runtime.Assets.Load<Sprite>("Sprites/Snap");
        Assert.Equal((16, 8, 50f), (snap.Texture!.Width, snap.Texture.Height, snap.Size.X));
        // The texture loaded by path is the very object the sprite uses, so a bitmap shared by
        // several assets is not decoded again.
        Assert.Same(photo, runtime.Assets.Load<Texture2D>("Textures/Photo"));
    }

    [Fact]
    public void A_refused_missing_or_undecodable_bitmap_is_a_broken_asset_naming_the_file()
    {
        var refused = Runtime(new RaylibImageDecoder());
        Write("Textures/Photo.png", "not an image"u8.ToArray());
        var e = Assert.Throws<AssetException>(() => refused.Assets.Load("Pictures/Frame"));
        Assert.Contains($"the image decoder refused {Path.Combine(_root, "Textures", "Photo.png")}", e.Message);
        // The exception names the file, while the decoder's own reason is in the log.
        Assert.Contains(refused.Log.Recent, l => l.EndsWith("not decoded: not a PNG or JPEG file."));

        // The file still holds bad bytes, yet the error is about the missing decoder.
        var headless = Runtime(decoder: null);
        Assert.Contains("cannot be decoded: this host has no image decoder", Assert.Throws<AssetException>(() => headless.Assets.Load("Pictures/Frame")).Message);

        File.Delete(Path.Combine(_root, "Textures", "Photo.png"));
        // A new runtime is used for each of the three faults, so nothing remembered from an
        // earlier load can answer. The message lists the chain from the sprite down to the absent
        // texture.
        var missing = Assert.Throws<AssetException>(() => Runtime(new RaylibImageDecoder()).Assets.Load("Pictures/Frame"));
        Assert.Contains("cannot load asset \"Sprites/Photo\" as Sprite: Broken asset Textures/Photo: no Texture asset at this path", missing.Message);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private Runtime Runtime(IImageDecoder? decoder) => new HeadlessHost(new RuntimeOptions { ContentRoot = _root, ImageDecoder = decoder }).Runtime;

    private void Write(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Creates the parent folders first and replaces an existing file.
    /// </summary>
    private void Write(string path, byte[] bytes)
    {
        var file = Path.Combine(_root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }
}
