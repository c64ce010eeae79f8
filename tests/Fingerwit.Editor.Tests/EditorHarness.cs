/*
 * Boots a full editor without a window and turns clicks, taps, drags and keys into host input
 * followed by frames, so a test reads the outcome straight after each call. The constructor opens
 * the session on the copied content, boots it into the headless host and waits for the EditorApp
 * to be ready. World points pass through FingerPath.ToCanvas, as touches are given in canvas
 * units. The ContentCopy stays the caller's to dispose, which lets several editors follow one
 * another over the same content.
 */
using System.Numerics;
using Fingerwit.Editor.Model;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Input;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Levels.Kinds;
using Fingerwit.Game.UI;
using Fingerwit.TestSupport;

namespace Fingerwit.Editor.Tests;

/// <summary>
/// The editor on a headless host over a copy of the game's content, driven as the window drives it: touches
/// at reference-canvas points (the panel's buttons, the level in world units) and key presses.
/// </summary>
internal sealed class EditorHarness : IDisposable
{
    private readonly TempDirectory _data = new();

    public EditorHarness(ContentCopy content, int? level, LevelType? newKind = null, bool findItems = true)
    {
        // GameplayUI's statics outlive a host, so they are reset before the boot as well as in
        // Dispose; otherwise one editor would start with another's state.
        GameplayUI.ResetStatics();
        Content = content;
        Session = EditorSession.Open(content.Root, level, newKind, findItems);
        Host = new HeadlessHost(new RuntimeOptions { ContentRoot = content.Root, DataDirectory = _data.Path });
        EditorLaunch.Boot(Session)(Host.Runtime);
        App = Host.Runtime.Objects.Roots.Select(r => r.GetComponent<EditorApp>()).First(a => a != null)!;
        Assert.True(Host.RunUntil(() => App.IsReady, 600), "the editor did not open");
        Host.Frame();
    }

    public ContentCopy Content { get; }
    public EditorSession Session { get; }
    public HeadlessHost Host { get; }
    public EditorApp App { get; }
    public Runtime Runtime => Host.Runtime;

    public void Click(string button)
    {
        var found = App.Panel.Find(button) ?? throw new InvalidOperationException($"no button {button}");
        Tap(found.Center);
    }

    public void Tap(Vector2 canvas)
    {
        // Down and up each get their own frame, so the app sees the press before the release.
        Host.TouchDown(canvas);
        Host.Frame();
        Host.TouchUp();
        Host.Frame();
    }

    public void TapWorld(Vector2 world) => Tap(FingerPath.ToCanvas(world));

    public void Drag(Vector2 fromWorld, Vector2 toWorld)
    {
        Host.TouchDown(FingerPath.ToCanvas(fromWorld));
        Host.Frame();
        foreach (var p in FingerPath.Along([fromWorld, toWorld]))
        {
            Host.TouchMove(FingerPath.ToCanvas(p));
            Host.Frame();
        }
        Host.TouchUp();
        Host.Frame();
    }

    public void Stroke(IReadOnlyList<Vector2> path)
    {
        Host.TouchDown(FingerPath.ToCanvas(path[0]));
        Host.Frame();
        foreach (var p in FingerPath.Along(path))
        {
            Host.TouchMove(FingerPath.ToCanvas(p));
            Host.Frame();
        }
        Host.TouchUp();
        Host.Frame();
    }

    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Host.Keys.Press(key, modifiers);
        Host.Frame();
        // Modifiers stay set on the host until cleared; without this a plain key after Ctrl+S
        // would still count as held with Control.
        Host.Keys.Modifiers = KeyModifiers.None;
    }

    public void Type(string text)
    {
        Host.Keys.Type(text);
        Host.Frame();
    }

    public void Dispose()
    {
        _data.Dispose();
        GameplayUI.ResetStatics();
    }
}
