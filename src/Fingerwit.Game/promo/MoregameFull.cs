using System.Collections;
using System.Numerics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Routines;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Promo;

/// <summary>
/// The full-screen promotion view: one of the maker's other games with its name, a still image or its
/// preview video and the store badge, changing game on a timer until the player closes it. A tap opens
/// the game's store page.
/// </summary>
public class MoregameFull : Behaviour, IBackKeyTarget
{
    /// <summary>The shortest wait before the next game, so a sheet's zero time cannot change games every frame.</summary>
    public const float MIN_CHANGE_SECONDS = 1f;

    public bool UseNativeSize;
    public RawImage? IconView;
    public MoregameInfor? Infor;
    public bool IsLoading;
    public bool _isInited;
    public Action? OnClose;
    public GameObject? imgBlack;
    public Text? GameName;
    public Image? platformStore;
    public List<Sprite> platformStoreSprites = new();

    /// <summary>The view's tap target (the picture) and its close button.</summary>
    public Button? ClickButton;
    public Button? CloseButton;

    /// <summary>The store badge's pill, which looks like the view's button: a tap on it is a tap on the view.</summary>
    public Button? BadgeButton;

    public Button? BackButton => CloseButton;

    private Routine? _change;

    protected override void Awake()
    {
        ClickButton?.OnClick.AddListener(OnClick);
        BadgeButton?.OnClick.AddListener(OnClick);
        CloseButton?.OnClick.AddListener(OnClickClose);
    }

    protected override void Start()
    {
        _isInited = true;
        if (platformStore != null && platformStoreSprites.Count > 0) platformStore.Sprite = platformStoreSprites[0];
        LoadMoregame();
    }

    public void TurnOn(Action? OnClose)
    {
        Runtime.Log.Info("TurnOnShowFull");
        GameObject.SetActive(true);
        this.OnClose = OnClose;
        IconView?.GameObject.SetActive(false);
        imgBlack?.SetActive(false);
        if (_isInited) LoadMoregame();
    }

    public void LoadMoregame()
    {
        if (Runtime.Owned(MoregameManager.Ins) == null || IsLoading) return;
        if (MoregameManager.IsFullMoregameLoaded) IAutoChangeGetMore();
        else StartRoutine(DelayGetMore());
    }

    public void IAutoChangeGetMore()
    {
        Runtime.Log.Info("Change");
        Runtime.Owned(MoregameManager.Ins)?.GetGame(this);
    }

    public IEnumerator DelayGetMore()
    {
        yield return new WaitUntil(() => MoregameManager.IsFullMoregameLoaded);
        IAutoChangeGetMore();
    }

    /// <summary>Shows a picture for the current game; it replaces the pending change, so the view never waits on two.</summary>
    public void ApplyMoregameInfor(Texture texture, float WaitTime)
    {
        // A download that ends after the view was closed still ends the loading, or the view would never load again.
        if (!GameObject.ActiveInHierarchy)
        {
            IsLoading = false;
            return;
        }
        Runtime.Log.Info("ApplyChange");
        IsLoading = false;
        if (IconView != null)
        {
            IconView.Texture = texture;
            IconView.GameObject.SetActive(true);
            if (UseNativeSize && IconView.RectTransform is { } rect) rect.SizeDelta = new Vector2(texture.Width, texture.Height);
        }
        imgBlack?.SetActive(true);
        if (GameName != null) GameName.Value = Infor?.GameName.ToUpperInvariant() ?? "";
        if (_change != null) StopRoutine(_change);
        _change = StartRoutine(WaitChange(WaitTime));
    }

    public IEnumerator WaitChange(float WaitTime)
    {
        yield return new WaitForSecondsRealtime(MathF.Max(WaitTime, MIN_CHANGE_SECONDS));
        _change = null;
        IAutoChangeGetMore();
    }

    public void OnClick() => Runtime.Owned(MoregameManager.Ins)?.OnClick(this);

    public void OnClickClose()
    {
        OnClose?.Invoke();
        GameObject.SetActive(false);
        Runtime.Ui.IgnoreWorldTouchesUntil(Runtime.Time.UnscaledTime + UiEventSystem.ClickBurstSeconds);
        StopAllRoutines();
        _change = null;
        Runtime.Owned(MoregameManager.Ins)?.StopFullVideo();
    }
}
