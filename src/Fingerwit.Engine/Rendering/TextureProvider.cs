using Fingerwit.Engine.Assets;
using Fingerwit.Engine.Logging;

namespace Fingerwit.Engine.Rendering;

/// <summary>
/// Serves texture assets to the resource loader: "Textures/Photo" is content/Textures/Photo.png (or .jpg,
/// .jpeg), decoded once by the host's image decoder, with its size limits, and kept. A missing file
/// answers "no such asset"; a file the decoder refuses, or a host without a decoder, is a broken asset.
/// </summary>
public sealed class TextureProvider
{
    private static readonly string[] _extensions = [".png", ".jpg", ".jpeg"];

    private readonly ResourceLoader _loader;
    private readonly IImageDecoder? _decoder;
    private readonly Log _log;
    private readonly Dictionary<string, Texture2D> _loaded = new(StringComparer.Ordinal);

    public TextureProvider(ResourceLoader loader, IImageDecoder? decoder, Log log)
    {
        _loader = loader;
        _decoder = decoder;
        _log = log;
        loader.RegisterProvider<Texture2D>(Load);
    }

    public Texture2D? Load(string path)
    {
        if (_loaded.TryGetValue(path, out var cached)) return cached;
        if (_extensions.Select(e => _loader.GetFilePath(path, e)).FirstOrDefault(File.Exists) is not { } file) return null;
        if (_decoder is null) throw new FormatException($"{file} cannot be decoded: this host has no image decoder");
        var texture = _decoder.Decode(ContentFile.ReadAllBytes(file), file, _log)
            ?? throw new FormatException($"the image decoder refused {file}");
        _loaded[path] = texture;
        return texture;
    }
}
