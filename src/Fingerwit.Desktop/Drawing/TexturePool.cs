using TextureFormat = Fingerwit.Engine.Rendering.TextureFormat;
using EngineRenderTexture = Fingerwit.Engine.Rendering.RenderTexture;
using EngineTexture2D = Fingerwit.Engine.Rendering.Texture2D;
using Raylib_cs;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// The GPU side of the engine's textures, found by object identity: decoded images are uploaded on
/// first use and again when their version changes; render textures get a raylib target of their size,
/// made anew when the size differs. What went unused for a while is released, since the engine objects
/// carry no disposal of their own.
/// </summary>
internal sealed class TexturePool : IDisposable
{
    /// <summary>Frames an unused texture is kept before its GPU memory is released.</summary>
    public const int KeepFrames = 300;

    private sealed class Upload(Texture2D texture, int version)
    {
        public Texture2D Texture = texture;
        public int Version = version;
        public int LastUsed;
    }

    private sealed class Target(RenderTexture2D target)
    {
        public RenderTexture2D Value = target;
        public int LastUsed;
    }

    private readonly Dictionary<EngineTexture2D, Upload> _uploads = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineRenderTexture, Target> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = new();
    private int _frame;

    public int UploadCount => _uploads.Count;
    public int TargetCount => _targets.Count;

    public Texture2D Get(EngineTexture2D texture)
    {
        if (!_uploads.TryGetValue(texture, out var upload))
        {
            upload = new Upload(Create(texture.Width, texture.Height, texture.Format), -1);
            _uploads[texture] = upload;
        }
        if (upload.Version != texture.Version)
        {
            Raylib.UpdateTexture(upload.Texture, texture.Pixels);
            upload.Version = texture.Version;
        }
        upload.LastUsed = _frame;
        return upload.Texture;
    }

    /// <summary>The raylib target for <paramref name="texture"/>; <paramref name="created"/> tells that it is new and holds garbage.</summary>
    public RenderTexture2D GetTarget(EngineRenderTexture texture, out bool created)
    {
        created = false;
        if (_targets.TryGetValue(texture, out var target) && (target.Value.Texture.Width != texture.Width || target.Value.Texture.Height != texture.Height))
        {
            RenderTargets.Release(target.Value);
            _targets.Remove(texture);
            target = null;
        }
        if (target is null)
        {
            target = new Target(RenderTargets.Create(texture.Width, texture.Height));
            _targets[texture] = target;
            created = true;
        }
        target.LastUsed = _frame;
        return target.Value;
    }

    /// <summary>Called once per drawn frame: releases what no frame used for <see cref="KeepFrames"/> frames.</summary>
    public void EndFrame()
    {
        _frame++;
        _stale.Clear();
        foreach (var (key, upload) in _uploads)
            if (_frame - upload.LastUsed > KeepFrames) _stale.Add(key);
        foreach (var (key, target) in _targets)
            if (_frame - target.LastUsed > KeepFrames) _stale.Add(key);
        foreach (var key in _stale)
        {
            if (key is EngineTexture2D t && _uploads.Remove(t, out var upload)) Raylib.UnloadTexture(upload.Texture);
            else if (key is EngineRenderTexture r && _targets.Remove(r, out var target)) RenderTargets.Release(target.Value);
        }
    }

    public void Dispose()
    {
        foreach (var upload in _uploads.Values) Raylib.UnloadTexture(upload.Texture);
        foreach (var target in _targets.Values) RenderTargets.Release(target.Value);
        _uploads.Clear();
        _targets.Clear();
    }

    private static Texture2D Create(int width, int height, TextureFormat format)
    {
        var blank = Raylib.GenImageColor(width, height, Color.Blank);
        // The GPU texture keeps the engine texture's layout, so its pixels upload as they are.
        if (format == TextureFormat.Rgb24) Raylib.ImageFormat(ref blank, PixelFormat.UncompressedR8G8B8);
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
