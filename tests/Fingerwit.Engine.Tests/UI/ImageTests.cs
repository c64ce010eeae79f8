/*
 * Checks which part of its rectangle an Image draws: FilledRect for partial fills and DrawRect for
 * a sprite that keeps its aspect ratio, both in coordinates relative to the pivot.
 */
using System.Numerics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.UI;

namespace Fingerwit.Engine.Tests.UI;

public class ImageTests
{
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.2f, 1f)]
    [InlineData(-0.1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped(float set, float expected)
    {
        var image = new UiScene().Add<Image>("bar", new Vector2(360, 640), new Vector2(200, 100));
        // Math.Clamp would hand NaN through, so the property has to turn it into 0 by itself.
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    // The rectangle is 200 x 100 centred on its pivot: x -100..100, y -50..50.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, -100f, -50f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 50f, -50f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, -100f, -50f, 200f, 25f)]
    [InlineData(FillMethod.Vertical, 1, -100f, 25f, 200f, 25f)]
    [InlineData(FillMethod.Radial360, 2, -100f, -50f, 200f, 100f)]
    public void Linear_fills_reveal_from_their_origin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        var image = new UiScene().Add<Image>("bar", new Vector2(360, 640), new Vector2(200, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        // A quarter is 50 of the 200 width or 25 of the 100 height. Origin 0 starts at the left or
        // bottom, 1 at the right or top. A radial fill is no smaller rectangle, so it reports the
        // whole one.
        image.FillAmount = 0.25f;
        Assert.Equal(new Rect(x, y, w, h), image.FilledRect);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        var image = new UiScene().Add<Image>("icon", new Vector2(360, 640), new Vector2(200, 100));
        image.Sprite = new Sprite { Name = "tall", Size = new Vector2(50, 100) };
        Assert.Equal(new Rect(-100, -50, 200, 100), image.DrawRect);
        image.PreserveAspect = true;
        // The scale is min(200 / 50, 100 / 100) = 1, so the sprite stays 50 x 100 and is centred
        // across the width.
        Assert.Equal(new Rect(-25, -50, 50, 100), image.DrawRect);
    }
}
