using Fingerwit.Engine.Rendering;

namespace Fingerwit.Engine.UI;

/// <summary>A sprite drawn into the rectangle, tinted by the colour, optionally revealed by a fill amount.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public bool FillClockwise { get; set; } = true;
    public bool PreserveAspect { get; set; }

    /// <summary>Which edge or quarter the fill grows from (see <see cref="UI.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>The revealed share, 0 to 1; values outside are clamped (tweens overshoot with out-back).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Where the sprite goes in local space: the whole rectangle, or with <see cref="PreserveAspect"/>
    /// the largest centred box of the sprite's aspect.
    /// </summary>
    public Rect DrawRect
    {
        get
        {
            var rect = RectTransform?.Rect ?? default;
            if (!PreserveAspect || Sprite is null || Sprite.Size.X <= 0 || Sprite.Size.Y <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
            var aspect = Sprite.Size.X / Sprite.Size.Y;
            var width = MathF.Min(rect.Width, rect.Height * aspect);
            var height = width / aspect;
            return new Rect(rect.Center.X - width / 2f, rect.Center.Y - height / 2f, width, height);
        }
    }

    /// <summary>
    /// For a linear fill, the visible part of <see cref="DrawRect"/>; for a radial fill or a simple
    /// image, the whole of it (the radial sweep is <see cref="RadialStartDegrees"/> and the amount).
    /// </summary>
    public Rect FilledRect
    {
        get
        {
            var r = DrawRect;
            if (Type != ImageType.Filled) return r;
            return FillMethod switch
            {
                FillMethod.Horizontal => FillOrigin != 1
                    ? r with { Width = r.Width * FillAmount }
                    : new Rect(r.X + r.Width * (1f - FillAmount), r.Y, r.Width * FillAmount, r.Height),
                FillMethod.Vertical => FillOrigin != 1
                    ? r with { Height = r.Height * FillAmount }
                    : new Rect(r.X, r.Y + r.Height * (1f - FillAmount), r.Width, r.Height * FillAmount),
                _ => r,
            };
        }
    }

    /// <summary>The angle a radial fill starts at, counter-clockwise from the +x axis (origin bottom: -90).</summary>
    public float RadialStartDegrees => FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };

    /// <summary>Whether there is anything to draw.</summary>
    public bool IsVisible => Type != ImageType.Filled || FillAmount > 0f;
}
