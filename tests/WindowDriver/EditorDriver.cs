using System.Collections;
using System.Numerics;
using Fingerwit.Editor;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Levels;
using Raylib_cs;

namespace WindowDriver;

/// <summary>
/// Makes a new erase level in the editor through the X server's mouse and keyboard, as a designer would:
/// searches the palette, places a picture, a cover and three points, types the comment, draws the hint, plays the level to a
/// win with the play toggle, keeps that play as the solution and saves with Ctrl+S; then quits, logging
/// "EditorDriver: saved level N", or fails the run with the step it could not do.
/// </summary>
public sealed class EditorDriver : Behaviour
{
    public static readonly Vector2[] Points = [new(-0.8f, 0.3f), new(0f, 1.1f), new(0.8f, 0.3f)];
    public const string Comment = "rub the fog away";

    private const nint EnterKeysym = 0xff0d;
    private const nint F5Keysym = 0xffc2;
    private const nint ControlKeysym = 0xffe3;
    private const int SETTLE_FRAMES = 4;
    private const int WAIT_FRAMES = 900;

    private readonly FakeMouse _mouse = new();
    private readonly FakeKeyboard _keyboard = new();
    private EditorApp? _app;

    protected override void Start()
    {
        if (!_mouse.Connected || !_keyboard.Connected) Fail("no X display connection");
        else StartRoutine(Make());
    }

    protected override void OnDestroy()
    {
        _mouse.Dispose();
        _keyboard.Dispose();
    }

    private IEnumerator Make()
    {
        yield return Until(() => (_app = Runtime.Objects.Roots.Select(r => r.GetComponent<EditorApp>()).FirstOrDefault(a => a != null)) is { IsReady: true }, "the editor did not open");
        var app = _app!;
        yield return Click(app.Panel.Find("Search")!.Center);
        yield return Type("level1/backdrop");
        yield return Key(EnterKeysym);
        yield return Click(app.Panel.Find("Swatch0")!.Center);
        yield return ClickWorld(Vector2.Zero);
        yield return Click(app.Panel.Find("ToolCover")!.Center);
        yield return ClickWorld(new Vector2(0, 0.5f));
        yield return Click(app.Panel.Find("ToolPoint")!.Center);
        foreach (var p in Points) yield return ClickWorld(p);
        yield return Click(EditorApp.CommentBox);
        yield return Type(Comment);
        yield return Key(EnterKeysym);
        yield return Click(app.Panel.Find("BuildHint")!.Center);
        if (app.View.Problems.Count > 0) Fail("the level has problems: " + string.Join("; ", app.View.Problems));

        yield return Key(F5Keysym);
        yield return Until(() => app.IsPlaying && Runtime.Owned(GameplayManager.Ins)?.curLevel != null, "the play toggle did not open the level");
        yield return Stroke(Points);
        yield return Until(() => Runtime.Owned(GameplayManager.Ins)?.IsWin == true, "the stroke did not win the level in the play toggle");
        yield return Click(app.Panel.Find("Edit")!.Center);
        yield return Until(() => !app.IsPlaying, "the play toggle did not come back to editing");
        yield return Click(app.Panel.Find("Solution")!.Center);
        yield return Chord(ControlKeysym, 's');
        yield return Until(() => !app.Session.IsDirty, "Ctrl+S did not save: " + app.Panel.StatusText);
        Runtime.Log.Info($"EditorDriver: saved level {app.Session.Level!.Number}");
        // The screenshot shows the saved level's hint layer, as the hint button will show it.
        yield return Click(app.Panel.Find("LayerHint")!.Center);
        Runtime.Quit();
    }

    private IEnumerator Click(Vector2 canvas)
    {
        var (x, y) = Root(canvas);
        _mouse.Click(x, y);
        yield return Settle();
    }

    private IEnumerator ClickWorld(Vector2 world) => Click(CanvasSpace.WorldToCanvas(new Vector3(world, 0)));

    private IEnumerator Stroke(IReadOnlyList<Vector2> path)
    {
        var (x0, y0) = Root(CanvasSpace.WorldToCanvas(new Vector3(path[0], 0)));
        _mouse.Press(x0, y0);
        yield return Settle();
        foreach (var p in FingerPath.Along(path))
        {
            var (x, y) = Root(CanvasSpace.WorldToCanvas(new Vector3(p, 0)));
            _mouse.MoveTo(x, y);
            yield return null;
            yield return null;
        }
        _mouse.Release();
        yield return Settle();
    }

    private IEnumerator Type(string text)
    {
        foreach (var c in text)
        {
            _keyboard.Press(c);
            yield return null;
        }
        yield return Settle();
    }

    private IEnumerator Key(nint keysym)
    {
        _keyboard.Press(keysym);
        yield return Settle();
    }

    // The modifier stays down over frames: the window reads which modifiers are held when it polls the key.
    private IEnumerator Chord(nint modifier, nint keysym)
    {
        _keyboard.Hold(modifier, true);
        yield return Settle();
        _keyboard.Press(keysym);
        yield return Settle();
        _keyboard.Hold(modifier, false);
        yield return Settle();
    }

    private static IEnumerator Settle()
    {
        for (var i = 0; i < SETTLE_FRAMES; i++) yield return null;
    }

    private IEnumerator Until(Func<bool> condition, string failure)
    {
        for (var frame = 0; !condition(); frame++)
        {
            // A failed step ends the run; nothing after it is tried.
            if (frame == WAIT_FRAMES) Fail(failure);
            yield return null;
        }
    }

    private (int X, int Y) Root(Vector2 canvas)
    {
        var window = Raylib.GetWindowPosition();
        var screen = Runtime.Screen.CanvasToScreen(canvas);
        return ((int)(window.X + screen.X), (int)(window.Y + screen.Y));
    }

    private void Fail(string why)
    {
        if (Runtime.QuitRequested) return;
        Runtime.Log.Error($"EditorDriver: {why}; the run stops.");
        Runtime.Quit(1);
    }
}
