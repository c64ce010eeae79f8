using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Ads.Networks;

/// <summary>
/// A house interstitial or rewarded video drawn over the whole canvas. An interstitial shows its close
/// button after a short delay; a video counts down with a progress bar, can be skipped early with the
/// small skip button, and offers the close button once it has played to the end.
/// </summary>
public sealed class FullscreenAdView : Behaviour, IBackKeyTarget
{
    public Button? CloseButton;

    /// <summary>Shown while a video plays: closing early gives no reward.</summary>
    public Button? SkipButton;

    /// <summary>The creative's call to action; it opens the network's page.</summary>
    public Button? ActionButton;

    public Text? CountdownText;

    /// <summary>How a video earns its reward; taken away once earned, where the close button takes its place.</summary>
    public Text? InstructionText;
    public Image? ProgressBar;

    private float _startedAt;
    private float _closeDelay;
    private float _videoSeconds;
    private bool _videoEnded;
    private Action? _onClick;
    private Action? _onVideoEnd;
    private Action<bool>? _onClose;

    public bool IsShowing => GameObject.ActiveSelf;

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
    }

    /// <summary>
    /// Puts the ad up at once. <paramref name="videoSeconds"/> above 0 plays it as a video of that length;
    /// <paramref name="onClose"/> learns whether the video was watched to the end (always true for an interstitial).
    /// </summary>
    internal void Play(float closeDelay, float videoSeconds, Action onClick, Action onVideoEnd, Action<bool> onClose)
    {
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        _startedAt = Runtime.Time.UnscaledTime;
        _closeDelay = Math.Max(0f, closeDelay);
        _videoSeconds = Math.Max(0f, videoSeconds);
        _videoEnded = false;
        _onClick = onClick;
        _onVideoEnd = onVideoEnd;
        _onClose = onClose;
        Refresh();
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
        GameObject.SetActive(false);
        Runtime.Ui.IgnoreWorldTouchesUntil(Runtime.Time.UnscaledTime + UiEventSystem.ClickBurstSeconds);
        onClose?.Invoke(watched);
    }

    protected override void Update() => Refresh();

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
