/*
 * Tests how CanvasManager builds its layer containers, loads screens into them, orders them and
 * keeps track of what is open. Boot returns a manager that has not yet run a frame; the first
 * frame opens the loading screen, so most tests run one before they start. The screens come from
 * the test content and are TestScreen components, which record their Init arguments and count
 * their closes. LoadedUI holds one copy per name, while OpenedUI lists openings per layer, and the
 * two can differ.
 */
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests.UI;

public class CanvasManagerTests
{
    /// <summary>
    /// Both assemblies are registered before the manager is created, since the screens use types
    /// from the game as well as TestScreen from the tests. No frame is run here, so a test can
    /// still look at the state before the loading screen opens.
    /// </summary>
    private static (HeadlessHost Host, CanvasManager Canvas) Boot()
    {
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.TestContent });
        host.Runtime.Assets.RegisterAssembly(typeof(CanvasManager).Assembly);
        host.Runtime.Assets.RegisterAssembly(typeof(TestScreen).Assembly);
        var canvas = host.Runtime.Objects.Create("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        return (host, canvas.AddComponent<CanvasManager>());
    }

    private static TestScreen Screen(CanvasManager canvas, string name) => (TestScreen)canvas.LoadedUI[name];

    /// <summary>
    /// Counts whole lines, so "OverrideIndex" does not match "OverrideIndex 0".
    /// </summary>
    private static int Lines(HeadlessHost host, string line) => host.Runtime.Log.Recent.Count(l => l == line);

    [Fact]
    public void Creation_builds_the_layer_containers_and_the_first_frame_opens_the_loading_screen_on_top()
    {
        var (host, canvas) = Boot();
        Assert.Same(canvas, CanvasManager.Ins);
        var ui = canvas.Transform.Find("UI")!;
        Assert.Equal(["Menu", "Popup", "Top"], ui.Children.Select(c => c.GameObject.Name));
        Assert.Equal(ui.Children, canvas.UILayerParents);
        foreach (var layer in canvas.UILayerParents.Append((RectTransform)ui))
        {
            Assert.Equal(System.Numerics.Vector2.Zero, layer.AnchorMin);
            Assert.Equal(System.Numerics.Vector2.One, layer.AnchorMax);
            // Anchors from zero to one stretch each container over its parent, and a rectangle
            // measured from its centre on a 720 by 1280 canvas starts at -360, -640.
            Assert.Equal(new Rect(-360, -640, 720, 1280), layer.Rect);
        }
        Assert.All(canvas.OpenedUI, Assert.Empty);
        Assert.Equal(3, canvas.OpenedUI.Count);

        host.Frame();
        var loading = Screen(canvas, UIConfig.Loading);
        // The layer's number indexes both UILayerParents and OpenedUI, so the two have to keep the
        // order Menu, Popup, Top.
        Assert.Same(canvas.UILayerParents[(int)UILayer.Menu], loading.Transform.Parent);
        Assert.Equal([loading], canvas.OpenedUI[(int)UILayer.Menu]);
        Assert.Single(loading.Inits);
        Assert.Empty(loading.Inits[0]);
        Assert.Equal("Loading", loading.UIID);
    }

    [Fact]
    public void Reopening_a_name_reuses_the_copy_runs_Init_again_and_lists_it_again()
    {
        var (host, canvas) = Boot();
        host.Frame();
        canvas.OpenUI(UIConfig.Setting, [1], 99);
        var setting = Screen(canvas, UIConfig.Setting);
        setting.Close();
        canvas.OpenUI(UIConfig.Setting, [2], 99);

        Assert.Same(setting, Screen(canvas, UIConfig.Setting));
        Assert.True(setting.GameObject.ActiveSelf);
        Assert.Equal([[1], [2]], setting.Inits);
        // The name is set after the first Init, so that Init still sees it empty.
        Assert.Equal(["", "Setting"], setting.UIIDAtInit);
        // A screen that closes itself with Close stays in the list, so opening it again adds a
        // second entry for the same object. The container still has a single child.
        Assert.Equal([setting, setting], canvas.OpenedUI[(int)UILayer.Popup]);
        Assert.Single(canvas.UILayerParents[(int)UILayer.Popup].Children);
    }

    [Fact]
    public void Position_99_puts_a_screen_on_top_of_its_layer_and_any_other_value_is_a_sibling_index()
    {
        var (host, canvas) = Boot();
        host.Frame();
        var menu = canvas.UILayerParents[(int)UILayer.Menu];
        canvas.OpenUI(UIConfig.Gameplay, [7], 0);
        Assert.Equal(["Gameplay", "Loading"], menu.Children.Select(c => c.GameObject.Name));
        // The first opening at an index logs the number with the text; placing a copy that is
        // already loaded logs the bare word, as counted further down.
        Assert.Equal(1, Lines(host, "OverrideIndex 0"));

        canvas.OpenUI(UIConfig.Gameplay, [], 99);
        Assert.Equal(["Loading", "Gameplay"], menu.Children.Select(c => c.GameObject.Name));

        canvas.OpenUI(UIConfig.Gameplay, [], 0);
        Assert.Equal(["Gameplay", "Loading"], menu.Children.Select(c => c.GameObject.Name));
        // Gameplay has been reopened twice by now, once at 99 and once at 0, and the line was
        // written for one of them.
        Assert.Equal(1, Lines(host, "OverrideIndex"));

        // With two children, index 1 is the last place, so Loading ends up over Gameplay just as
        // 99 would have put it.
        canvas.OpenUI(UIConfig.Loading, [], 1);
        Assert.Equal(["Gameplay", "Loading"], menu.Children.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void Screens_land_in_the_container_of_their_own_layer()
    {
        var (host, canvas) = Boot();
        host.Frame();
        canvas.OpenUI(UIConfig.Rate, [], 99);
        canvas.OpenUI("Toast", [], 99);
        Assert.Same(canvas.UILayerParents[(int)UILayer.Popup], Screen(canvas, UIConfig.Rate).Transform.Parent);
        Assert.Same(canvas.UILayerParents[(int)UILayer.Top], Screen(canvas, "Toast").Transform.Parent);
        Assert.Equal([Screen(canvas, "Toast")], canvas.OpenedUI[(int)UILayer.Top]);
    }

    [Fact]
    public void CloseUI_closes_the_first_listed_match_and_reports_what_is_not_open()
    {
        var (host, canvas) = Boot();
        host.Frame();
        var loading = Screen(canvas, UIConfig.Loading);
        canvas.OpenUI(UIConfig.Setting, [], 99);
        var setting = Screen(canvas, UIConfig.Setting);

        canvas.CloseUI(UIConfig.Setting);
        Assert.False(setting.GameObject.ActiveSelf);
        Assert.Empty(canvas.OpenedUI[(int)UILayer.Popup]);

        // Closing what is no longer listed, by name or by object, logs a line each time and does
        // not call the screen's Close again, so CloseCount stays at 1.
        canvas.CloseUI(UIConfig.Setting);
        canvas.CloseUI(setting);
        Assert.Equal(2, Lines(host, "No Opened UI Name Setting"));
        Assert.Equal(1, setting.CloseCount);

        // A screen that hid itself is still listed: closing it calls Close again and drops one entry.
        loading.Close();
        canvas.CloseUI(loading);
        Assert.Equal(2, loading.CloseCount);
        Assert.Empty(canvas.OpenedUI[(int)UILayer.Menu]);
    }

    [Theory]
    [InlineData("Missing", "Broken asset {0}/UI/Missing.json: file not found")]
    [InlineData("Offside", "its layer 5 is not one of Menu, Popup, Top")]
    public void A_screen_that_cannot_be_loaded_is_one_logged_line_and_nothing_opens(string name, string reason)
    {
        var (host, canvas) = Boot();
        host.Frame();
        var before = host.Runtime.Log.Recent.Count;
        canvas.OpenUI(name, [], 99);
        // Only lines added by this call are looked at, and there must be exactly one. The first
        // reason has a placeholder for the content folder; the second has none and passes through
        // Format unchanged.
        Assert.Equal($"Screen \"{name}\" cannot be opened: {string.Format(reason, TestPaths.TestContent)}.", Assert.Single(host.Runtime.Log.Recent.Skip(before)));
        Assert.False(canvas.LoadedUI.ContainsKey(name));
        // The one entry left is the loading screen opened by the first frame.
        Assert.Equal(1, canvas.OpenedUI.Sum(l => l.Count));
    }

    [Fact]
    public void Init_switches_the_screen_path_and_opens_the_first_screen_on_top()
    {
        var (host, canvas) = Boot();
        // Called before the first frame, so Gameplay is already in the layer when the loading
        // screen opens; Loading then becomes the later child and is drawn over it.
        canvas.Init("Gameplay", [3], "UI/");
        Assert.Equal("UI/", canvas.UIPath);
        Assert.Equal([[3]], Screen(canvas, UIConfig.Gameplay).Inits);
        host.Frame();
        var menu = canvas.UILayerParents[(int)UILayer.Menu];
        Assert.Equal(["Gameplay", "Loading"], menu.Children.Select(c => c.GameObject.Name));
    }
}
