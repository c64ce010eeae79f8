using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.UI;

namespace Fingerwit.Engine.Tweens;

/// <summary>Tweens of a UI graphic's colour and an image's fill, with the graphic as their target.</summary>
public static class GraphicTweens
{
    /// <summary>Fades the alpha only; red, green and blue stay as they are each frame.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        graphic.Runtime.Tweens.ToAlpha(() => graphic.Color, c => graphic.Color = c, alpha, duration).SetTarget(graphic);

    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        graphic.Runtime.Tweens.To(() => graphic.Color, c => graphic.Color = c, color, duration).SetTarget(graphic);

    public static Tween FillTo(this Image image, float fillAmount, float duration) =>
        image.Runtime.Tweens.To(() => image.FillAmount, v => image.FillAmount = v, fillAmount, duration).SetTarget(image);
}
