using System.Numerics;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;

namespace Fingerwit.Game.Ads.Networks;

/// <summary>
/// The one banner slot of the house-ad canvas, at the bottom (or top) centre. Whichever network showed
/// last owns it; a network can take down only its own banner. Tapping it runs its owner's click.
/// </summary>
public sealed class BannerAdView : Behaviour
{
    public Button? ClickArea;

    private object? _owner;
    private Action? _onClick;

    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>The shown banner's height in reference pixels, 0 when none is up.</summary>
    public float ShownHeight => IsShowing && GameObject.RectTransform is { } rect ? rect.SizeDelta.Y : 0f;

    /// <summary>The network whose banner is up, or null.</summary>
    public object? Owner => IsShowing ? _owner : null;

    protected override void Awake() => ClickArea?.OnClick.AddListener(() => _onClick?.Invoke());

    internal void Show(object owner, float width, float height, BannerAnchor anchor, Action onClick)
    {
        _owner = owner;
        _onClick = onClick;
        if (GameObject.RectTransform is { } rect)
        {
            var y = anchor == BannerAnchor.TopCenter ? 1f : 0f;
            rect.AnchorMin = new Vector2(0.5f, y);
            rect.AnchorMax = new Vector2(0.5f, y);
            rect.Pivot = new Vector2(0.5f, y);
            rect.AnchoredPosition = Vector2.Zero;
            rect.SizeDelta = new Vector2(width, height);
        }
        GameObject.SetActive(true);
    }

    internal void Hide(object owner)
    {
        if (!ReferenceEquals(owner, _owner)) return;
        _owner = null;
        _onClick = null;
        GameObject.SetActive(false);
    }
}
