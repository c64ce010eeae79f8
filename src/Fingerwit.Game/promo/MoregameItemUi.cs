/*
 * Keeps one tile cycling through games. Once the catalogue is loaded, the tile passes itself to
 * MoregameManager.GetGame; an ApplyMoregameInfor overload then shows an icon or a video and starts
 * a timer, whose end asks for another game. Closing or disabling the tile stops its routines, and
 * LoadMoregame starts the cycle again.
 */
using System.Collections;
using System.Numerics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Routines;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;

namespace Fingerwit.Game.Promo;

/// <summary>
/// A small promotion tile: one of the maker's other games (name, icon or preview video, close button),
/// moving on to another game after a while. A tap opens the game's store page; the close button hides
/// the tile's content until the tile is next enabled.
/// </summary>
public class MoregameItemUi : Behaviour
{
    public bool UseNativeSize;
    public RawImage? IconView;
    public MoregameInfor? Infor;
    public Button? CloseButton;
    public Text? GameName;
    public MoregameVideoItem? videoItem;
    public bool IsLoading;
    public bool _isInited;

    /// <summary>The tile's tap target.</summary>
    public Button? ClickButton;

    /// <summary>
    /// The pending change of game, or null when none is waiting.
    /// </summary>
    private Routine? _change;

    protected override void Awake()
    {
        ClickButton?.OnClick.AddListener(OnClick);
        CloseButton?.OnClick.AddListener(OnClickClose);
    }

    protected override void OnEnable()
    {
        Runtime.Log.Info("TurnOnMoreGame");
        ShowContent(false);
        // Until Start has set the flag, the first load is left to it; later enables load here.
        if (_isInited) LoadMoregame();
    }

    protected override void Start()
    {
        _isInited = true;
        LoadMoregame();
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        _change = null;
        if (videoItem == null) return;
        // Hands the video back to the manager, then drops the reference so that a later disable
        // cannot hand it back twice.
        Runtime.Owned(MoregameManager.Ins)?.OnSmallDisable(videoItem);
        videoItem = null;
    }

    public void LoadMoregame()
    {
        if (Runtime.Owned(MoregameManager.Ins) == null || IsLoading) return;
        if (MoregameManager.IsMoregameLoaded) IAutoChangeGetMore();
        else StartRoutine(DelayGetMore());
    }

    public void IAutoChangeGetMore() => Runtime.Owned(MoregameManager.Ins)?.GetGame(this);

    public IEnumerator DelayGetMore()
    {
        yield return new WaitUntil(() => MoregameManager.IsMoregameLoaded);
        IAutoChangeGetMore();
    }

    /// <summary>Shows the current game's icon.</summary>
    public void ApplyMoregameInfor(Texture texture)
    {
        IsLoading = false;
        Show(texture);
        StartChange(Infor?.TimeChangeSmall ?? 0f);
    }

    /// <summary>Shows a prepared, playing video for the current game.</summary>
    public void ApplyMoregameInfor(MoregameVideoItem item, float WaitTime)
    {
        // An inactive tile must not take the item, because OnDisable is where it is handed back.
        if (!GameObject.ActiveInHierarchy) return;
        Runtime.Log.Info("SetMoreGameInfo");
        videoItem = item;
        IsLoading = false;
        if (item.texture is { } texture) Show(texture);
        StartChange(WaitTime);
    }

    public IEnumerator WaitChange(float WaitTime)
    {
        yield return new WaitForSecondsRealtime(MathF.Max(WaitTime, MoregameFull.MIN_CHANGE_SECONDS));
        // Cleared before asking, so that a picture applied within the call does not make
        // StartChange stop the routine making it.
        _change = null;
        IAutoChangeGetMore();
    }

    public void OnClick() => Runtime.Owned(MoregameManager.Ins)?.OnClick(this);

    public void OnClickClose()
    {
        ShowContent(false);
        // The video item is kept here and goes back to the manager in OnDisable.
        StopAllRoutines();
        _change = null;
    }

    private void Show(Texture texture)
    {
        if (IconView != null)
        {
            IconView.Texture = texture;
            if (UseNativeSize && IconView.RectTransform is { } rect) rect.SizeDelta = new Vector2(texture.Width, texture.Height);
        }
        if (GameName != null) GameName.Value = Infor?.GameName.ToUpperInvariant() ?? "";
        ShowContent(true);
    }

    private void StartChange(float waitTime)
    {
        // The latest picture sets the wait: an 8-second video applied 2 seconds into a 5-second
        // icon changes 8 seconds later, not 3.
        if (_change != null) StopRoutine(_change);
        _change = StartRoutine(WaitChange(waitTime));
    }

    private void ShowContent(bool shown)
    {
        IconView?.GameObject.SetActive(shown);
        CloseButton?.GameObject.SetActive(shown);
        // Hides the name's parent with everything under it; the tile's own object stays active, so
        // hiding the content does not run OnDisable.
        GameName?.Transform.Parent?.GameObject.SetActive(shown);
    }
}
