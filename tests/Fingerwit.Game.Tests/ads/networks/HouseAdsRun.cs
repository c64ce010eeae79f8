using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Ads.Networks;

namespace Fingerwit.Game.Tests.Ads.Networks;

/// <summary>The house-ad networks on their real overlay, in a headless runtime with nothing else, and a record of what reached the main thread.</summary>
internal sealed class HouseAdsRun
{
    public HouseAdsRun()
    {
        Urls = new RecordingUrlLauncher();
        Host = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content, UrlLauncher = Urls });
        GameBoot.RegisterAssets(Runtime);
        House = HouseAds.Attach(Runtime);
        Runtime.Objects.Create("FocusProbe").AddComponent<FocusProbe>().Seen = Seen;
        foreach (var network in new[] { House.Settings.Admob, House.Settings.Unity })
        {
            network.initDelay = 0f;
            network.loadDelay = 0f;
            // No catalogue here: the networks fill with the house art.
            network.houseArt = true;
        }
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public RecordingUrlLauncher Urls { get; }
    public HouseAds House { get; }

    /// <summary>Notifications and focus changes in the order they arrived, each with its frame.</summary>
    public List<(int Frame, string What)> Seen { get; } = new();

    public int Frame => Runtime.Time.FrameCount;

    public void Note(string what) => Seen.Add((Frame, what));

    /// <summary>
    /// Builds a new list on each read: a copy taken earlier does not grow with Seen.
    /// </summary>
    public List<string> Names => Seen.Select(s => s.What).ToList();

    public void Tap(Component element) => Host.Tap(CanvasPoint(element));

    /// <summary>
    /// Null counts as not shown, so tests can pass a button that may not exist.
    /// </summary>
    public static bool Shown(Component? element) => element is { GameObject.ActiveInHierarchy: true };

    /// <summary>
    /// Screen.ScreenToCanvas is needed because the element's rectangle is in screen units while
    /// Host.Tap is given a canvas point. An X of 100 with a width of 40 gives 120 before the
    /// conversion.
    /// </summary>
    private Vector2 CanvasPoint(Component element)
    {
        var screen = Canvas.ScreenRectOf(element.GameObject.RectTransform!);
        return Runtime.Screen.ScreenToCanvas(new Vector2(screen.X + screen.Width / 2f, screen.Y + screen.Height / 2f));
    }

    private sealed class FocusProbe : Behaviour
    {
        public List<(int, string)> Seen = new();

        protected override void OnApplicationFocus(bool hasFocus) => Seen.Add((Runtime.Time.FrameCount, "focus " + hasFocus));
    }
}
