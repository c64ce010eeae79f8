namespace Fingerwit.Game.Ads.Networks;

/// <summary>The size of a house banner, in reference-canvas pixels.</summary>
public sealed record BannerSize(float Width, float Height)
{
    /// <summary>Asks an adaptive banner to be as wide as the canvas.</summary>
    public const float FullWidth = -1f;

    private const float CANVAS_WIDTH = 720f;
    private const float BANNER_HEIGHT = 100f;

    /// <summary>The network's standard fixed banner.</summary>
    public static readonly BannerSize Banner = new(640f, BANNER_HEIGHT);

    /// <summary>As wide as the screen, height by device (one height on the desktop canvas).</summary>
    public static readonly BannerSize SmartBanner = new(CANVAS_WIDTH, BANNER_HEIGHT);

    /// <summary>An anchored adaptive banner for the current orientation; <see cref="FullWidth"/> (or any width not above 0) fills the canvas.</summary>
    public static BannerSize AnchoredAdaptive(float width) =>
        new(width > 0f ? Math.Min(width, CANVAS_WIDTH) : CANVAS_WIDTH, BANNER_HEIGHT);
}
