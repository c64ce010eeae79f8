using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using Fingerwit.Engine.Video;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Ads.Networks;

/// <summary>
/// A house interstitial or rewarded video drawn over the whole canvas, showing one of the studio's other
/// games: its name, its picture and its preview video. An interstitial shows its close button after a
/// short delay; a video counts down with a progress bar, can be skipped early with the small skip button,
/// and offers the close button once it has played to the end.
/// </summary>
public sealed class FullscreenAdView : Behaviour, IBackKeyTarget
{
    public Button? CloseButton;

    /// <summary>Shown while a video plays: closing early gives no reward.</summary>
    public Button? SkipButton;

    /// <summary>The creative's call to action; it opens the network's page.</summary>
    public Button? ActionButton;

    public Text? CountdownText;

    /// <summary>The advertised game's name, upper-cased.</summary>
    public Text? GameName;

    /// <summary>The game's picture, then its preview video once that plays; a tap on it opens the store page as the action button does.</summary>
    public RawImage? Picture;
    public Button? PictureButton;

    /// <summary>The shipped art, shown only for the house art creative.</summary>
    public GameObject? HouseArt;

    /// <summary>Plays the game's preview video into <see cref="Picture"/>.</summary>
    public VideoPlayer? Video;

    /// <summary>How a video earns its reward; taken away once earned, where the close button takes its place.</summary>
    public Text? InstructionText;
    public Image? ProgressBar;

    // A rewarded video's countdown starts with the video, once it is prepared, but waits no longer than this.
    private const float PREPARE_WAIT_SECONDS = 2f;

    private float _startedAt;
    private float _shownAt;
    private float _minimumVideoSeconds;
    private bool _videoPending;
    private long _framesBeforeVideo = -1;
    private HouseCreative? _creative;
    private float _closeDelay;
    private float _videoSeconds;
    private bool _videoEnded;
    private Action? _onClick;
    private Action? _onVideoEnd;
    private Action<bool>? _onClose;

    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>What the ad shows now, or null.</summary>
    public HouseCreative? Creative => IsShowing ? _creative : null;

    /// <summary>The skip button while a video plays (closing early is a skip), otherwise the close button once it shows.</summary>
    public Button? BackButton => SkipButton is { GameObject.ActiveSelf: true } ? SkipButton : CloseButton;

    /// <summary>True once a video has played to its end (an interstitial never has one).</summary>
    public bool VideoEnded => _videoEnded;

    private bool IsVideo => _videoSeconds > 0f;

    private float Elapsed => Runtime.Time.UnscaledTime - _startedAt;

    protected override void Awake()
    {
        CloseButton?.OnClick.AddListener(() => Close());
        SkipButton?.OnClick.AddListener(() => Close());
        ActionButton?.OnClick.AddListener(() => _onClick?.Invoke());
        PictureButton?.OnClick.AddListener(() => _onClick?.Invoke());
    }

    /// <summary>
    /// Puts the ad for <paramref name="creative"/> up at once. <paramref name="videoSeconds"/> above 0 plays it
    /// as a video of at least that length (the game's preview video's own length when longer);
    /// <paramref name="onClose"/> learns whether the video was watched to the end (always true for an interstitial).
    /// </summary>
    internal void Play(HouseCreative creative, float closeDelay, float videoSeconds, Action onClick, Action onVideoEnd, Action<bool> onClose)
    {
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        _startedAt = _shownAt = Runtime.Time.UnscaledTime;
        _closeDelay = Math.Max(0f, closeDelay);
        _videoSeconds = _minimumVideoSeconds = Math.Max(0f, videoSeconds);
        _videoEnded = false;
        _onClick = onClick;
        _onVideoEnd = onVideoEnd;
        _onClose = onClose;
        ShowCreative(creative);
        Refresh();
    }

    private void ShowCreative(HouseCreative creative)
    {
        _creative = creative;
        HouseArt?.SetActive(creative.IsHouseArt);
        if (GameName != null) GameName.Value = creative.Name.ToUpperInvariant();
        if (Picture != null)
        {
            Picture.Texture = creative.Picture;
            Picture.GameObject.SetActive(creative.Picture != null);
        }
        _videoPending = creative.VideoPath != null && Video != null;
        _framesBeforeVideo = -1;
        if (!_videoPending) return;
        Video!.Source = creative.VideoPath;
        Video.Prepare();
    }

    // The video plays once prepared, and replaces the picture with its first frame, so no stale picture shows.
    private void FollowVideo()
    {
        if (Video == null) return;
        if (_videoPending && Video.IsPrepared)
        {
            _videoPending = false;
            _framesBeforeVideo = Video.FramesShown;
            Video.Play();
            if (IsVideo && !_videoEnded) _videoSeconds = Math.Max(_minimumVideoSeconds, (float)Video.Length);
        }
        // Until then the countdown stands still (its clock starts again each frame).
        else if (_videoPending && IsVideo && Runtime.Time.UnscaledTime - _shownAt < PREPARE_WAIT_SECONDS) _startedAt = Runtime.Time.UnscaledTime;
        if (_framesBeforeVideo >= 0 && Video.FramesShown > _framesBeforeVideo && Picture != null && Picture.Texture != Video.TargetTexture)
        {
            Picture.Texture = Video.TargetTexture;
            Picture.GameObject.SetActive(true);
        }
    }

    /// <summary>What the close and skip buttons do: takes the ad down and reports how it ended.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        var onClose = _onClose;
        var watched = !IsVideo || _videoEnded;
        _onClose = null;
        _onClick = null;
        _onVideoEnd = null;
        _creative = null;
        _videoPending = false;
        Video?.Stop();
        GameObject.SetActive(false);
        Runtime.Ui.IgnoreWorldTouchesUntil(Runtime.Time.UnscaledTime + UiEventSystem.ClickBurstSeconds);
        onClose?.Invoke(watched);
    }

    protected override void Update()
    {
        FollowVideo();
        Refresh();
    }

    private void Refresh()
    {
        if (IsVideo && !_videoEnded && Elapsed >= _videoSeconds)
        {
            _videoEnded = true;
            _onVideoEnd?.Invoke();
        }
        var closable = IsVideo ? _videoEnded : Elapsed >= _closeDelay;
        CloseButton?.GameObject.SetActive(closable);
        SkipButton?.GameObject.SetActive(IsVideo && !_videoEnded);
        if (ProgressBar != null) ProgressBar.FillAmount = IsVideo ? Math.Min(1f, Elapsed / _videoSeconds) : 1f;
        if (CountdownText != null) CountdownText.Value = IsVideo ? CountdownLine() : "";
        InstructionText?.GameObject.SetActive(IsVideo && !_videoEnded);
    }

    private string CountdownLine() =>
        _videoEnded ? "Reward earned!" : "Reward in " + (int)MathF.Ceiling(_videoSeconds - Elapsed) + " s";
}
