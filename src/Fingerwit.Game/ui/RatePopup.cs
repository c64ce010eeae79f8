using Fingerwit.Engine.UI;
using Fingerwit.Game.Audio;
using Fingerwit.Game.Levels;

namespace Fingerwit.Game.UI;

/// <summary>
/// Asks for one to five stars. Three or more open the store page and end the prompts for good; fewer end
/// them for this run; closing without stars lets the prompt come back after four more wins.
/// </summary>
public class RatePopup : BaseUIMenu, IBackKeyTarget, IMainButtonTarget
{
    private const int STORE_STARS = 3;

    /// <summary>How long the chosen stars show before the popup acts on them (game time).</summary>
    public const float STARS_SHOWN_SECONDS = 0.6f;

    public PopupAnimation? Anim;
    public Button? CloseButton;

    /// <summary>The backdrop around the box; a tap on it closes like the close button.</summary>
    public Button? Bg;

    /// <summary>The unlit stars, one star to five; <see cref="StarOn"/> holds the lit ones drawn over them.</summary>
    public List<Button> StarOff = new();
    public List<Image> StarOn = new();
    public bool IsAnimRuning;

    public Button? BackButton => CloseButton;
    public Button? MainButton => CloseButton;

    public override void Init(List<object> initParams)
    {
        IsAnimRuning = true;
        foreach (var star in StarOn) star.GameObject.SetActive(false);
        if (Anim != null) Anim.Open(() => IsAnimRuning = false, 0f);
        else IsAnimRuning = false;
    }

    protected override void Start()
    {
        CloseButton?.OnClick.AddListener(OnCloseClick);
        Bg?.OnClick.AddListener(OnCloseClick);
        for (var i = 0; i < StarOff.Count; i++)
        {
            var stars = i + 1;
            StarOff[i].OnClick.AddListener(() => OnStarClick(stars));
        }
    }

    public void OnStarClick(int numStar)
    {
        if (IsAnimRuning) return;
        IsAnimRuning = true;
        Runtime.Owned(SoundManager.Ins)?.PlaySFX(SoundEffect.Click, false);
        for (var i = 0; i < numStar && i < StarOn.Count; i++) StarOn[i].GameObject.SetActive(true);
        // The lit stars stay a moment, so the player sees what was chosen before the store opens or the box goes.
        Invoke(() => Rate(numStar), STARS_SHOWN_SECONDS);
    }

    private void Rate(int numStar)
    {
        if (numStar >= STORE_STARS)
        {
            Runtime.Store.SetInt("IsRate", 1);
            Runtime.Device.OpenUrl(Runtime.Device.StorePageAddress);
        }
        if (Runtime.Owned(GameplayManager.Ins) is { } gameplay) gameplay.IsRate = true;
        ShrinkAndClose();
    }

    public void OnCloseClick()
    {
        if (IsAnimRuning) return;
        Runtime.Owned(SoundManager.Ins)?.PlaySFX(SoundEffect.Click, false);
        IsAnimRuning = true;
        ShrinkAndClose();
    }

    private void ShrinkAndClose()
    {
        if (Anim != null) Anim.Close(Closed, 0f);
        else Closed();
    }

    private void Closed()
    {
        IsAnimRuning = false;
        Close();
    }
}
