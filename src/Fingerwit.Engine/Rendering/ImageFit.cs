namespace Fingerwit.Engine.Rendering;

/// <summary>
/// The largest size an image is decoded at: a bigger one is scaled down to fit inside, keeping its shape,
/// so a picture is held at the size a view shows it and not at the size it was sent. Never scales up.
/// </summary>
public readonly record struct ImageFit(int MaxWidth, int MaxHeight)
{
    /// <summary>The size an image of <paramref name="width"/> x <paramref name="height"/> is decoded at.</summary>
    public (int Width, int Height) SizeFor(int width, int height)
    {
        var scale = Math.Min(1.0, Math.Min((double)Math.Max(1, MaxWidth) / width, (double)Math.Max(1, MaxHeight) / height));
        return (Math.Max(1, (int)Math.Round(width * scale)), Math.Max(1, (int)Math.Round(height * scale)));
    }
}
