using System.Numerics;
using Fingerwit.Editor.Documents;
using Fingerwit.Editor.Model;
using Fingerwit.Engine.Rendering;

namespace Fingerwit.Editor.Ui;

/// <summary>An object of the palette's pick: a sprite asset at its natural size, or "shape:NAME", one of the plain shapes.</summary>
public static class PaletteItem
{
    private const string SHAPE = "shape:";
    private const float SHAPE_SIZE = 1.2f;

    /// <param name="size">The size in local units, or null for the sprite's own (its larger side in reference pixels, within 0.5 to 7 units).</param>
    public static DocObject Create(string what, Func<string, Sprite?> sprites, Vector2 at, float? size = null)
    {
        if (what.StartsWith(SHAPE, StringComparison.Ordinal))
        {
            var name = what[SHAPE.Length..];
            var stem = name.Length > 0 ? char.ToUpperInvariant(name[0]) + name[1..] : "Shape";
            return LevelEdits.Shape(stem, Shapes.Named(name, size ?? SHAPE_SIZE), at);
        }
        var natural = sprites(what) is { } sprite ? MathF.Max(sprite.Size.X, sprite.Size.Y) : 100f;
        return LevelEdits.Sprite(what[(what.LastIndexOf('/') + 1)..], what, size ?? Math.Clamp(natural / LevelEdits.PixelsPerUnit, 0.5f, 7f), at);
    }
}
