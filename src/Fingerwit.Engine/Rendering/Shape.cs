namespace Fingerwit.Engine.Rendering;

/// <summary>
/// A vector drawing primitive. Inside a <see cref="Sprite"/> coordinates are in the unit box
/// (-0.5 to 0.5 on both axes, y up), mapped onto the sprite's rectangle; in a
/// <see cref="ShapeRenderer"/> they are the object's local units. Outline widths use the same units
/// (in a sprite, scaled by the rectangle's smaller side).
/// </summary>
public abstract record Shape
{
    /// <summary>Fill colour; null draws no fill.</summary>
    public Color? Fill { get; init; } = Color.White;

    /// <summary>Outline colour; null (or a zero width) draws no outline.</summary>
    public Color? Outline { get; init; }

    public float OutlineWidth { get; init; }
}
