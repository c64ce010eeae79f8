using System.Collections.Immutable;
using System.Numerics;
using Fingerwit.Engine.UI;

namespace Fingerwit.Engine.Rendering;

/// <summary>
/// A named picture: either a vector drawing (shapes in the unit box, drawn in order) or a region of a
/// texture. Immutable, so copies of objects share it. <see cref="Size"/> is its natural size in
/// reference px, which gives its aspect.
/// </summary>
public sealed record Sprite
{
    public required string Name { get; init; }
    public Vector2 Size { get; init; } = new(100f, 100f);
    public ImmutableArray<Shape> Shapes { get; init; } = [];

    /// <summary>Set for a texture sprite; its <see cref="Shapes"/> are then drawn over it (usually none).</summary>
    public Texture? Texture { get; init; }

    /// <summary>The texture's part shown, in 0..1 texture coordinates, y up from the bottom.</summary>
    public Rect TextureRect { get; init; } = new(0f, 0f, 1f, 1f);

    public static Sprite FromTexture(string name, Texture texture) => new() { Name = name, Texture = texture, Size = new Vector2(texture.Width, texture.Height) };

    /// <summary>Parses a sprite asset; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static Sprite FromJson(string json, string name, Func<string, Texture?>? resolveTexture = null) =>
        SpriteJson.Parse(json, name, resolveTexture);
}
