using System.Numerics;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;

namespace Fingerwit.Game.Ads.Networks;

/// <summary>
/// The one banner slot of the house-ad canvas, at the bottom (or top) centre: a game's name with its icon.
/// Whichever network showed last owns it; a network can take down only its own banner. Tapping it runs
/// its owner's click.
/// </summary>
public sealed class BannerAdView : Behaviour
{
    public Button? ClickArea;

    /// <summary>The advertised game's name, and the line under it.</summary>
    public Text? GameName;
    public Text? Line;

    /// <summary>The game's icon, shown once the promotion has it; the house art shows <see cref="ArtIcon"/> instead.</summary>
    public RawImage? Icon;
    public GameObject? ArtIcon;

    public const string GameLine = "Free on the store, tap to see it";
    public const string ArtLine = "Free to play, tap to try";

    private object? _owner;
    private Action? _onClick;
    private HouseCreative? _creative;

    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>The shown banner's height in reference pixels, 0 when none is up.</summary>
    public float ShownHeight => IsShowing && GameObject.RectTransform is { } rect ? rect.SizeDelta.Y : 0f;

    /// <summary>The network whose banner is up, or null.</summary>
    public object? Owner => IsShowing ? _owner : null;

    /// <summary>What the banner shows now, or null.</summary>
    public HouseCreative? Creative => IsShowing ? _creative : null;

    protected override void Awake() => ClickArea?.OnClick.AddListener(() => _onClick?.Invoke());

    internal void Show(object owner, float width, float height, BannerAnchor anchor, HouseCreative creative, Action onClick)
    {
        _owner = owner;
        _onClick = onClick;
        _creative = creative;
        if (GameName != null) GameName.Value = creative.IsHouseArt ? "More one-finger puzzles" : creative.Name;
        if (Line != null) Line.Value = creative.IsHouseArt ? ArtLine : GameLine;
        ArtIcon?.SetActive(creative.IsHouseArt);
        Icon?.GameObject.SetActive(false);
        HouseAds.Find(Runtime)?.Inventory.WithIcon(creative, Icon, icon =>
        {
            if (_creative != creative || Icon == null) return;
            Icon.Texture = icon;
            Icon.GameObject.SetActive(true);
        });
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
        _creative = null;
        GameObject.SetActive(false);
    }
}
