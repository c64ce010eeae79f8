using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Ads;
using Fingerwit.Game.Audio;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Promo;

namespace Fingerwit.Game.UI;

/// <summary>
/// The settings popup: flips the music, vibration and sound switches (their owners store them), opens
/// the game's store page, the developer's other games and the share link, and lists the desktop's keys. Its buttons are dead while the box grows or shrinks. While its own promotion
/// tile shows, the screens' tiles beneath it are hidden, so one promotion shows at a time.
/// </summary>
public class SettingPopup : BaseUIMenu, IBackKeyTarget, IMainButtonTarget
{
    public PopupAnimation? Anim;
    public Button? CloseButton;
    public Button? MusicButton;
    public Button? VibrateButton;
    public Button? SoundButton;
    public Button? RateButton;

    /// <summary>The developer's other games, through the ads service's link.</summary>
    public Button? MoreGamesButton;

    /// <summary>Shares the game through the ads service (the store page goes to the clipboard).</summary>
    public Button? ShareButton;
    public Image? MusicIcon;
    public Image? VibrateIcon;
    public Image? SoundIcon;

    /// <summary>Element 0 is the look for off, element 1 the look for on; likewise for the other two.</summary>
    public List<Sprite> MusicSprites = new();
    public List<Sprite> VibrateSprites = new();
    public List<Sprite> SoundSprites = new();
    public bool IsAnimRuning;

    public Button? BackButton => CloseButton;
    public Button? MainButton => CloseButton;

    /// <summary>The popup's own promotion tile.</summary>
    public MoregameItemUi? PromoTile;

    private readonly List<MoregameItemUi> _hiddenTiles = new();

    public override void Init(List<object> initParams)
    {
        SetIcon(MusicIcon, MusicSprites, Runtime.Owned(SoundManager.Ins)?.IsMusicOn ?? false);
        SetIcon(VibrateIcon, VibrateSprites, Runtime.Owned(GameplayManager.Ins)?.IsVibrateOn ?? false);
        SetIcon(SoundIcon, SoundSprites, Runtime.Owned(SoundManager.Ins)?.IsSFXOn ?? false);
        IsAnimRuning = true;
        HideTilesBeneath();
        Open(() => IsAnimRuning = false);
    }

    public override void Close()
    {
        base.Close();
        // Shown again as they were: a tile coming back picks a game anew.
        foreach (var tile in _hiddenTiles) tile.GameObject.SetActive(true);
        _hiddenTiles.Clear();
    }

    protected override void Start()
    {
        CloseButton?.OnClick.AddListener(OnCloseClick);
        MusicButton?.OnClick.AddListener(OnMusicClick);
        VibrateButton?.OnClick.AddListener(OnVibrateClick);
        SoundButton?.OnClick.AddListener(OnSoundClick);
        RateButton?.OnClick.AddListener(OnRateClick);
        MoreGamesButton?.OnClick.AddListener(OnMoreGamesClick);
        ShareButton?.OnClick.AddListener(OnShareClick);
    }

    public void OnMusicClick()
    {
        if (IsAnimRuning || Runtime.Owned(SoundManager.Ins) is not { } sound) return;
        // The click starts first, so it already plays at the new level when effects are switched.
        sound.PlaySFX(SoundEffect.Click, false);
        SetIcon(MusicIcon, MusicSprites, sound.TurnOnOffMusic());
    }

    public void OnVibrateClick()
    {
        if (IsAnimRuning || Runtime.Owned(GameplayManager.Ins) is not { } gameplay) return;
        Runtime.Owned(SoundManager.Ins)?.PlaySFX(SoundEffect.Click, false);
        SetIcon(VibrateIcon, VibrateSprites, gameplay.TurnOnOffVibrate());
    }

    public void OnSoundClick()
    {
        if (IsAnimRuning || Runtime.Owned(SoundManager.Ins) is not { } sound) return;
        sound.PlaySFX(SoundEffect.Click, false);
        SetIcon(SoundIcon, SoundSprites, sound.TurnOnOffSFX());
    }

    public void OnRateClick()
    {
        if (IsAnimRuning) return;
        Runtime.Owned(SoundManager.Ins)?.PlaySFX(SoundEffect.Click, false);
        Runtime.Device.OpenUrl(Runtime.Device.StorePageAddress);
    }

    public void OnMoreGamesClick()
    {
        if (IsAnimRuning) return;
        Runtime.Owned(SoundManager.Ins)?.PlaySFX(SoundEffect.Click, false);
        Ads?.MoreGame();
    }

    public void OnShareClick()
    {
        if (IsAnimRuning) return;
        Runtime.Owned(SoundManager.Ins)?.PlaySFX(SoundEffect.Click, false);
        Ads?.ShareApp();
    }

    private API? Ads => Runtime.Owned(API.Ins);

    public void OnCloseClick()
    {
        if (IsAnimRuning) return;
        Runtime.Owned(SoundManager.Ins)?.PlaySFX(SoundEffect.Click, false);
        IsAnimRuning = true;
        ShrinkAndClose(() =>
        {
            IsAnimRuning = false;
            Close();
        });
    }

    private void Open(Action grown)
    {
        if (Anim != null) Anim.Open(grown, 0f);
        else grown();
    }

    private void ShrinkAndClose(Action shrunk)
    {
        if (Anim != null) Anim.Close(shrunk, 0f);
        else shrunk();
    }

    // Only tiles that show a game: one closed with its cross draws nothing and stays closed.
    private void HideTilesBeneath()
    {
        if (PromoTile is not { GameObject.ActiveInHierarchy: true } || Runtime.Owned(CanvasManager.Ins) is not { } canvases) return;
        foreach (var screen in canvases.LoadedUI.Values)
        {
            if (screen == this || !screen.GameObject.ActiveInHierarchy) continue;
            foreach (var tile in screen.GameObject.GetComponentsInChildren<MoregameItemUi>())
            {
                if (tile.CloseButton is not { GameObject.ActiveSelf: true }) continue;
                tile.GameObject.SetActive(false);
                _hiddenTiles.Add(tile);
            }
        }
    }

    private void SetIcon(Image? icon, List<Sprite> looks, bool on)
    {
        if (icon == null) return;
        var index = on ? 1 : 0;
        if (index < looks.Count) icon.Sprite = looks[index];
        else Runtime.Log.Error($"SettingPopup: {icon.GameObject.Name} has no look for {(on ? "on" : "off")}.");
    }
}
