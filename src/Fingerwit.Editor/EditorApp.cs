using System.Collections;
using System.Numerics;
using Fingerwit.Editor.Documents;
using Fingerwit.Editor.Model;
using Fingerwit.Editor.Play;
using Fingerwit.Editor.Ui;
using Fingerwit.Editor.View;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Routines;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;

namespace Fingerwit.Editor;

/// <summary>
/// The level editor in the game's window: the level on the gameplay screen as the player sees it, the
/// editor's panel below it, the marks over it, and the play toggle that plays it in place. Every change
/// goes through the session's history, and the view and the validator's marks follow each one.
/// </summary>
public sealed class EditorApp : Behaviour
{
    private const float GRID = 0.1f;
    private const float EDGE_SNAP = 0.08f;
    private const int SWATCHES = 6;
    private static readonly Vector2 _commentMin = new(20, 1088), _commentMax = new(700, 1160);

    private EditorSession _session = null!;
    private LevelView _view = null!;
    private Overlay _overlay = null!;
    private EditorPanel _panel = null!;
    private GameplayUI? _screen;
    // Over the gameplay screen while editing: its buttons take no tap and no key (R, L, Enter...) presses them.
    private GameObject? _shield;
    private readonly PlayRecorder _recorder = new();

    private EditLayer _layer = EditLayer.Picture;
    private EditorTool _tool = EditorTool.Select;
    private string? _selected;
    private string? _placing;
    private bool _grid = true;
    private bool _editingComment;
    private bool _searching;
    private bool _closePrompt;
    private bool _playing;
    private string _message = "";
    private readonly List<Vector2> _band = new();

    // A drag in progress: where it began, and the object's origin (world) and local position then.
    private bool _dragging;
    private Vector2 _dragFrom, _dragOrigin, _dragLocal;
    // The moved object's parent's world-to-local map, taken at the start: the view is rebuilt at every move.
    private Matrix4x4 _dragToLocal = Matrix4x4.Identity;
    private bool _dragRect;

    public static EditorApp Create(Engine.Runtime runtime, EditorSession session)
    {
        var app = runtime.Objects.Create("Editor").AddComponent<EditorApp>();
        app._session = session;
        return app;
    }

    public EditorSession Session => _session;

    public bool IsPlaying => _playing;

    public bool IsReady => _screen is not null;

    public LevelView View => _view;

    public EditorPanel Panel => _panel;

    /// <summary>The object picked last, as a path below the level's root.</summary>
    public string? Selected => _selected;

    /// <summary>The middle of the comment box, where a click starts editing the comment (reference-canvas pixels).</summary>
    public static Vector2 CommentBox => (_commentMin + _commentMax) / 2;

    /// <summary>The designer's plays in the play toggle.</summary>
    public PlayRecorder Recorder => _recorder;

    protected override void Start() => StartRoutine(Open());

    private IEnumerator Open()
    {
        yield return new WaitUntil(() => Runtime.Owned(CanvasManager.Ins) is { IsGameplayReady: true });
        _screen = (GameplayUI)Runtime.Owned(CanvasManager.Ins)!.LoadedUI[UIConfig.Gameplay];
        var builder = new PanelBuilder(Runtime);
        var marks = builder.Root("EditorMarks", 40);
        _shield = builder.Box(marks.Transform, "Shield", Vector2.Zero, Engine.Platform.ScreenInfo.ReferenceSize, Color.Clear).GameObject;
        _overlay = new Overlay(Runtime, marks.Transform);
        _view = new LevelView(Runtime);
        _panel = new EditorPanel(builder, this);
        Runtime.CanClose = AskBeforeClose;
        if (_session.History is { } history) history.Changed += Refresh;
        StopLiveLevel();
        _message = _session.OpenError ?? (_session.Level is { IsNew: true } ? "A new level: place a picture from the palette." : "");
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (Runtime.CanClose == AskBeforeClose) Runtime.CanClose = null;
    }

    // ---- what the panel asks for -----------------------------------------------------------------

    public EditLayer Layer => _layer;

    public EditorTool Tool => _tool;

    public bool GridOn => _grid;

    public string? Placing => _placing;

    public LevelType? Kind => _session.Level is { } level ? new LevelShape(level.Root).Kind : null;

    public bool IsFindLevel => _session.Level is { } level && new LevelShape(level.Root).IsFindItem;

    public string SearchText => _palette.Query + (_searching ? "|" : "");

    private Palette? _paletteCache;

    private Palette _palette => _paletteCache ??= new Palette(Runtime.Assets.ContentRoot);

    public List<string> PalettePage() => _palette.Page(SWATCHES);

    public void TurnPalette(int pages) => _palette.Turn(pages, SWATCHES);

    public void StartSearch()
    {
        _searching = true;
        _editingComment = false;
    }

    public void ChooseLayer(EditLayer layer)
    {
        _layer = layer;
        _selected = null;
        Refresh();
    }

    public void ChooseTool(EditorTool tool)
    {
        _tool = tool;
        _placing = null;
        _band.Clear();
        _message = ToolHelp(tool);
        Refresh();
    }

    private static string ToolHelp(EditorTool tool) => tool switch
    {
        EditorTool.Cover => "Click where the cover goes: a box on the hiding layer, with an erase area a finger wider.",
        EditorTool.Area => "Click to add an erase area; pick it and press - or = to size it.",
        EditorTool.Point => "Click on the cover to add a point, in the order the hand shows them; - or = sizes a picked point.",
        EditorTool.Band => "Click along the missing stroke, then Enter: the band, the hint and the lengths follow it.",
        EditorTool.Item => "Click to hide an item (the palette's pick, or a circle); then cover it on the hiding layer.",
        EditorTool.Lens => "Click where the lens rests at the start; Shift+click where it parks after the win.",
        EditorTool.Target => "Click where the lens must reach.",
        EditorTool.Object => "Click to add an object that wins in the goal (the palette's pick, or a circle).",
        EditorTool.Decoy => "Click to add a decoy the finger can drag but that never wins.",
        EditorTool.Goal => "Click where the goal is.",
        _ => "Click picks, drag moves; [ ] rotate, - = scale, PageUp/PageDown reorder, Delete deletes.",
    };

    /// <summary>The next click on the canvas places <paramref name="what"/>: a sprite asset, or "shape:rectangle", "shape:circle", "shape:triangle".</summary>
    public void ChoosePicture(string what)
    {
        _placing = what;
        _tool = _tool is EditorTool.Item or EditorTool.Object or EditorTool.Decoy ? _tool : EditorTool.Place;
        _message = $"Click on the level to place {what}.";
        Refresh();
    }

    public void ToggleGrid()
    {
        _grid = !_grid;
        Refresh();
    }

    public void Undo() => _session.History?.Undo();

    public void Redo() => _session.History?.Redo();

    public void Save()
    {
        if (_view.Error is { } error)
        {
            _message = $"Not saved: the level does not load ({error})";
        }
        else
        {
            var problem = _session.Save();
            _message = problem ?? $"Saved {_session.Level!.FilePath}" + (_view.Problems.Any(p => p.BreaksPlay) ? " (it has problems: the game skips it until they are fixed)" : "");
        }
        Refresh();
    }

    public void SaveWinAsSolution()
    {
        if (_recorder.Won is not { } won || _session.Gestures is not { } table || _session.Level is not { } level)
        {
            _message = "No winning play yet: play the level (F5) and win it first.";
        }
        else
        {
            table.SetSolution(level.Number, Kind.ToString()!, Comment(), won);
            _message = $"The winning play ({won.Count} points) is the level's solution; Ctrl+S saves it.";
        }
        Refresh();
    }

    public void SaveFailAsWrong()
    {
        if (_recorder.Failed is not { } failed || _session.Gestures is not { } table || _session.Level is not { } level)
        {
            _message = "No failed play yet: play the level (F5) and make a stroke that does not win.";
        }
        else
        {
            table.AddWrong(level.Number, Kind.ToString()!, Comment(), failed);
            _message = $"The failed play ({failed.Count} points) is a wrong gesture of the level; Ctrl+S saves it.";
        }
        Refresh();
    }

    public void Do(Action<DocObject> change)
    {
        try
        {
            _session.History?.Do(change);
        }
        catch (InvalidOperationException e)
        {
            _message = "Not done: " + e.Message;
            Refresh();
        }
    }

    public void NudgeField(string field, float delta, float least, bool whole = false) => Do(root => LevelEdits.Nudge(root, field, delta, least, whole));

    public void FinishBand()
    {
        if (_band.Count < 2)
        {
            _message = "A band needs two points or more: click along the missing stroke, then Enter.";
            Refresh();
            return;
        }
        var stroke = new List<Vector2>(_band);
        _band.Clear();
        Do(root => LevelEdits.SetBand(root, stroke));
    }

    // ---- the play toggle ------------------------------------------------------------------------

    public void TogglePlay()
    {
        if (_playing) StopPlay();
        else StartPlay();
    }

    private void StartPlay()
    {
        if (_session.Level is not { } level || _screen is null) return;
        if (_view.Error is { } error)
        {
            _message = "Cannot play: " + error;
            Refresh();
            return;
        }
        _view.Clear();
        _overlay.Clear();
        _editingComment = _searching = false;
        _playing = true;
        _panel.ShowPlaying(true);
        _shield?.SetActive(false);
        if (Runtime.Owned(DynamicDataManager.Ins) is { } data) data.totalLevelNum = Math.Max(data.totalLevelNum, level.Number);
        _recorder.Start();
        Runtime.Owned(CanvasManager.Ins)!.OpenUI(UIConfig.Gameplay, new List<object> { level.Number }, 99);
        if (Runtime.Owned(GameplayManager.Ins) is not { curLevel: not null } gameplay || gameplay.curLevelIndex != level.Number)
        {
            _message = "The game does not play this level: " + string.Join("; ", _view.Problems.Where(p => p.BreaksPlay).Select(p => p.Rule));
            StopPlay();
        }
    }

    private void StopPlay()
    {
        _playing = false;
        _panel.ShowPlaying(false);
        _shield?.SetActive(true);
        StopLiveLevel();
        if (_recorder.Won is not null) _message = "Won. \"Solution\" keeps that play as the level's solution gesture.";
        Refresh();
    }

    // The screen as it opens a level, without the level: the editor shows its own build of it.
    private void StopLiveLevel()
    {
        if (Runtime.Owned(GameplayManager.Ins) is { } gameplay)
        {
            if (gameplay.curLevel != null)
            {
                gameplay.curLevel.GameObject.SetActive(false);
                Runtime.Objects.Destroy(gameplay.curLevel.GameObject);
                gameplay.curLevel = null;
            }
            gameplay.IsWin = false;
            if (_session.Level is { } level) gameplay.curLevelIndex = level.Number;
            if (Kind is { } kind) gameplay.curLevelType = kind;
        }
        Runtime.Owned(PlayerController.Ins)?.OnEndLevel();
        if (_screen is null) return;
        _screen.TutorialHand?.StopTutorial();
        _screen.CheckIcon?.GameObject.SetActive(false);
        _screen.NextButton?.GameObject.SetActive(false);
        _screen.HintButton?.GameObject.SetActive(true);
        foreach (var effect in _screen.EmojiEffect.Append(_screen.WinEffect))
        {
            effect?.Stop();
            effect?.Clear();
        }
        _screen.UpdateLevelUI();
    }

    // ---- the frame ------------------------------------------------------------------------------

    protected override void Update()
    {
        if (_screen is null) return;
        if (_playing)
        {
            _recorder.Frame(Runtime);
            // The only button while playing is the one back to editing.
            if (Runtime.Keys.WasPressed(Key.F5)) TogglePlay();
            else if (TouchBegan(out var canvas, out _)) _panel.ClickAt(canvas);
            return;
        }
        if (_closePrompt)
        {
            ClosePromptKeys();
            return;
        }
        Keys();
        Touches();
    }

    private bool TouchBegan(out Vector2 canvas, out Vector2 world)
    {
        canvas = world = default;
        if (Runtime.Input.TouchCount == 0 || Runtime.Input.GetTouch(0) is not { Phase: TouchPhase.Began } touch) return false;
        canvas = Runtime.Screen.ScreenToCanvas(touch.Position);
        var w = CanvasSpace.ScreenToWorld(Runtime.Screen, touch.Position);
        world = new Vector2(w.X, w.Y);
        return true;
    }

    private void Keys()
    {
        var keys = Runtime.Keys;
        if (_editingComment || _searching)
        {
            TextKeys(keys);
            return;
        }
        if (keys.Control)
        {
            if (keys.WasPressed(Key.Z)) { if (keys.Shift) Redo(); else Undo(); }
            if (keys.WasPressed(Key.Y)) Redo();
            if (keys.WasPressed(Key.S)) Save();
            return;
        }
        if (keys.WasPressed(Key.F5)) TogglePlay();
        if (keys.WasPressed(Key.G)) ToggleGrid();
        if (keys.WasPressed(Key.Tab)) ChooseLayer((EditLayer)(((int)_layer + 1) % 4));
        if (keys.WasPressed(Key.Enter) && _tool == EditorTool.Band) FinishBand();
        if (keys.WasPressed(Key.Escape)) ChooseTool(EditorTool.Select);
        if (_selected is not { } path) return;
        var fine = keys.Shift;
        if (keys.WasPressed(Key.Delete) || keys.WasPressed(Key.Backspace))
        {
            _selected = null;
            Do(root => LevelEdits.Delete(root, path));
            return;
        }
        if (keys.WasPressed(Key.LeftBracket)) Do(root => LevelEdits.Rotate(root, path, fine ? 1 : 15));
        if (keys.WasPressed(Key.RightBracket)) Do(root => LevelEdits.Rotate(root, path, fine ? -1 : -15));
        if (keys.WasPressed(Key.Minus)) Do(root => LevelEdits.Scale(root, path, fine ? 0.99f : 0.9f));
        if (keys.WasPressed(Key.Equal)) Do(root => LevelEdits.Scale(root, path, fine ? 1.01f : 1.1f));
        if (keys.WasPressed(Key.PageUp)) Do(root => LevelEdits.Reorder(root, path, 1));
        if (keys.WasPressed(Key.PageDown)) Do(root => LevelEdits.Reorder(root, path, -1));
        var step = fine ? 0.01f : GRID;
        foreach (var (key, by) in new[] { (Key.Left, new Vector2(-step, 0)), (Key.Right, new Vector2(step, 0)), (Key.Up, new Vector2(0, step)), (Key.Down, new Vector2(0, -step)) })
            if (keys.WasPressed(key) && _view.Find(path) is { } live) Do(root => LevelEdits.Move(root, path, LocalAfterMove(live, by)));
    }

    private void TextKeys(KeyInput keys)
    {
        var done = keys.WasPressed(Key.Enter) || keys.WasPressed(Key.Escape);
        if (_searching)
        {
            var query = _palette.Query + keys.Typed;
            if (keys.WasPressed(Key.Backspace) && query.Length > 0) query = query[..^1];
            if (query != _palette.Query) _palette.Search(query);
            _searching = !done;
            Refresh();
            return;
        }
        var comment = Comment() + keys.Typed;
        if (keys.WasPressed(Key.Backspace) && comment.Length > 0) comment = comment[..^1];
        if (comment != Comment()) _session.History?.Continue(root => LevelEdits.SetComment(root, comment));
        if (!done) return;
        _editingComment = false;
        _session.History?.End();
        Refresh();
    }

    private void Touches()
    {
        if (Runtime.Input.TouchCount == 0) return;
        var touch = Runtime.Input.GetTouch(0);
        var canvas = Runtime.Screen.ScreenToCanvas(touch.Position);
        var w = CanvasSpace.ScreenToWorld(Runtime.Screen, touch.Position);
        var world = new Vector2(w.X, w.Y);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (_editingComment) TextKeysEnd();
                _searching = false;
                if (_panel.ClickAt(canvas)) return;
                if (canvas.X >= _commentMin.X && canvas.Y >= _commentMin.Y && canvas.X <= _commentMax.X && canvas.Y <= _commentMax.Y)
                {
                    _editingComment = true;
                    _session.History?.Begin();
                    Refresh();
                    return;
                }
                CanvasClick(world);
                break;
            case TouchPhase.Moved when _dragging:
                Drag(world);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when _dragging:
                _dragging = false;
                _session.History?.End();
                break;
        }
    }

    private void TextKeysEnd()
    {
        _editingComment = false;
        _session.History?.End();
    }

    private void CanvasClick(Vector2 p)
    {
        if (_session.Level is null || _view.Root is null) return;
        var at = _grid ? Snap(p) : p;
        var shape = new LevelShape(_session.Level.Root);
        switch (_tool)
        {
            case EditorTool.Place when _placing is { } what && shape.LayerPath(_layer) is { } folder:
                var local = Local(folder, at);
                Do(root => _selected = LevelEdits.AddPicture(root, folder, NewPicture(what, local)));
                _placing = null;
                _tool = EditorTool.Select;
                Refresh();
                break;
            case EditorTool.Cover when shape.LayerPath(EditLayer.Hiding) is { } cover:
                var size = new Vector2(2.4f, 2.4f);
                Do(root =>
                {
                    var picture = LevelEdits.Shape("Cover", Shapes.Rectangle(size, "#9AA9BC"), Local(cover, at));
                    _selected = LevelEdits.AddPicture(root, cover, picture);
                    LevelEdits.AddAreaAround(root, at - size / 2, at + size / 2);
                });
                break;
            case EditorTool.Area:
                Do(root => _selected = LevelEdits.AddArea(root, LocalWorld(at), new Vector2(2.4f, 2.4f)));
                break;
            case EditorTool.Point:
                Do(root => _selected = LevelEdits.AddPoint(root, LocalWorld(at)));
                break;
            case EditorTool.Item:
                Do(root => _selected = LevelEdits.AddItem(root, NewPicture(_placing ?? "shape:circle", LocalWorld(at), 0.6f)));
                break;
            case EditorTool.Band:
                _band.Add(LocalWorld(at));
                _message = $"Band: {_band.Count} point(s); Enter makes the band.";
                Refresh();
                break;
            case EditorTool.Lens when shape.Reference("ScanTool") is { } lens:
                var offset = at * LevelEdits.PixelsPerUnit;
                if (Runtime.Keys.Shift) Do(root => LevelEdits.SetWinPos(root, offset));
                else Do(root => LevelEdits.Move(root, lens, offset));
                break;
            case EditorTool.Object or EditorTool.Decoy when shape.Reference("Base") is { } movables:
                var right = _tool == EditorTool.Object;
                Do(root => _selected = LevelEdits.AddMovable(root, NewPicture(_placing ?? "shape:circle", Local(movables, at), 0.9f), 0.4f, right));
                break;
            case EditorTool.Goal when shape.Reference("Goal") is { } goal:
                Do(root => LevelEdits.Move(root, goal, Local(DocTree.Parent(goal), at)));
                break;
            case EditorTool.Target when shape.Selectable(EditLayer.Picture).Concat(shape.Parts()).FirstOrDefault(p => p.EndsWith("/Target", StringComparison.Ordinal)) is { } target:
                Do(root => LevelEdits.Move(root, target, LocalWorld(at)));
                break;
            default:
                Pick(p);
                break;
        }
    }

    private void Pick(Vector2 p)
    {
        var shape = new LevelShape(_session.Level!.Root);
        _selected = shape.Parts().Concat(Enumerable.Reverse(shape.Selectable(_layer))).FirstOrDefault(path => _view.Find(path) is { } o && Bounds.Of(o) is { } b && b.Contains(p));
        Refresh();
        if (_selected is not { } path || _view.Find(path) is not { } live) return;
        _dragging = true;
        _dragFrom = p;
        _dragOrigin = Overlay.World(live.Transform, Vector2.Zero);
        _dragToLocal = live.Transform.Parent?.WorldToLocal ?? Matrix4x4.Identity;
        _dragRect = live.RectTransform is not null;
        _dragLocal = _dragRect ? live.RectTransform!.AnchoredPosition : new Vector2(live.Transform.LocalPosition.X, live.Transform.LocalPosition.Y);
        _session.History?.Begin();
    }

    private void Drag(Vector2 p)
    {
        if (_selected is not { } path || _view.Find(path) is not { } live) return;
        var origin = _dragOrigin + (p - _dragFrom);
        if (_grid) origin = Snap(origin);
        origin += EdgeSnap(live, origin - Overlay.World(live.Transform, Vector2.Zero));
        var local = _dragRect
            ? _dragLocal + (origin - _dragOrigin) * LevelEdits.PixelsPerUnit
            : Rounded(Vector3.Transform(new Vector3(origin, 0), _dragToLocal));
        _session.History?.Continue(root => LevelEdits.Move(root, path, local));
    }

    // How far the moved object's edges are from another object's edges on the same layer, when within reach.
    private Vector2 EdgeSnap(GameObject moving, Vector2 by)
    {
        if (Bounds.Of(moving) is not { } box) return Vector2.Zero;
        var moved = new Bounds(box.Min + by, box.Max + by);
        var shape = new LevelShape(_session.Level!.Root);
        float bestX = EDGE_SNAP, bestY = EDGE_SNAP, dx = 0, dy = 0;
        foreach (var path in shape.Selectable(_layer).Concat(shape.Parts()))
        {
            if (path == _selected || _view.Find(path) is not { } other || Bounds.Of(other) is not { } o) continue;
            foreach (var a in new[] { moved.Min.X, moved.Center.X, moved.Max.X })
            foreach (var b in new[] { o.Min.X, o.Center.X, o.Max.X })
                if (MathF.Abs(b - a) < bestX) (bestX, dx) = (MathF.Abs(b - a), b - a);
            foreach (var a in new[] { moved.Min.Y, moved.Center.Y, moved.Max.Y })
            foreach (var b in new[] { o.Min.Y, o.Center.Y, o.Max.Y })
                if (MathF.Abs(b - a) < bestY) (bestY, dy) = (MathF.Abs(b - a), b - a);
        }
        return new Vector2(dx, dy);
    }

    private Vector2 LocalAfterMove(GameObject live, Vector2 by) => live.RectTransform is { } rect
        ? rect.AnchoredPosition + by * LevelEdits.PixelsPerUnit
        : ToLocal(live.Transform.Parent, Overlay.World(live.Transform, Vector2.Zero) + by);

    private static Vector2 ToLocal(Transform? parent, Vector2 world) => parent is null ? world : Rounded(parent.InverseTransformPoint(new Vector3(world, 0)));

    private static Vector2 Rounded(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));

    private Vector2 Local(string folder, Vector2 world) => ToLocal(_view.Find(folder)?.Transform, world);

    private Vector2 LocalWorld(Vector2 world) => _session.Level is { } level && new LevelShape(level.Root).LayerPath(EditLayer.Picture) is { } picture ? Local(picture, world) : world;

    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X / GRID) * GRID, MathF.Round(p.Y / GRID) * GRID);

    private DocObject NewPicture(string what, Vector2 at, float? size = null)
    {
        if (what.StartsWith("shape:", StringComparison.Ordinal))
            return LevelEdits.Shape(what[6..] is var kind && kind.Length > 0 ? char.ToUpperInvariant(kind[0]) + kind[1..] : "Shape", Shapes.Named(what[6..], size ?? 1.2f), at);
        var sprite = Runtime.Sprites.Load(what);
        var natural = sprite is null ? 100f : MathF.Max(sprite.Size.X, sprite.Size.Y);
        return LevelEdits.Sprite(what[(what.LastIndexOf('/') + 1)..], what, size ?? Math.Clamp(natural / LevelEdits.PixelsPerUnit, 0.5f, 7f), at);
    }

    // ---- closing --------------------------------------------------------------------------------

    private bool AskBeforeClose()
    {
        if (!_session.IsDirty) return true;
        _closePrompt = true;
        _message = "Unsaved changes. S: save and close. D: close without saving. Esc: keep editing.";
        Refresh();
        return false;
    }

    private void ClosePromptKeys()
    {
        var keys = Runtime.Keys;
        if (keys.WasPressed(Key.S))
        {
            Save();
            _closePrompt = false;
            if (!_session.IsDirty) Runtime.Quit();
        }
        else if (keys.Typed.Contains('d', StringComparison.OrdinalIgnoreCase))
        {
            Runtime.Log.Info("Editor: closed without saving");
            Runtime.Quit();
        }
        else if (keys.WasPressed(Key.Escape))
        {
            _closePrompt = false;
            _message = "";
            Refresh();
        }
    }

    // ---- the view -------------------------------------------------------------------------------

    private string Comment() => _session.Level is { } level ? DocTree.Controller(level.Root)?.GetString("levelComment") ?? "" : "";

    /// <summary>Builds the level again from the document and redraws the marks and the panel.</summary>
    public void Refresh()
    {
        if (_screen is null || _playing) return;
        if (_session.Level is { } level && _screen.LevelParent is { } parent)
        {
            _view.Rebuild(level, parent.Transform, _layer, _screen.ItemBox.Count);
            if (_selected is { } selected && DocTree.Find(level.Root, selected) is null) _selected = null;
        }
        if (_screen.LevelText is { } title && _session.Level is { } l) title.Value = "LEVEL " + l.Number;
        if (_screen.LevelCommentText is { } comment) comment.Value = Comment() + (_editingComment ? "|" : "");
        if (Kind is { } kind)
            for (var i = 0; i < _screen.GameTypeBg.Count; i++) _screen.GameTypeBg[i].GameObject.SetActive(i == (int)kind);
        DrawMarks();
        _panel.Update(Status());
    }

    private void DrawMarks()
    {
        _overlay.Clear();
        if (_view.Root is not { } root || _session.Level is not { } level) return;
        if (_grid) _overlay.Grid(GRID);
        var shape = new LevelShape(level.Root);
        var items = shape.ReferenceList("FindItem").Concat(shape.ReferenceList("RightItem")).ToHashSet();
        foreach (var collider in root.GetComponentsInChildren<Collider2D>(includeInactive: false))
        {
            var path = collider.GameObject.Transform.HierarchyPath[(root.Transform.HierarchyPath.Length + 1)..];
            var color = items.Contains(path) ? Overlay.ItemColor : collider.GameObject.Layer is LayerTable.PassBox or LayerTable.Goal ? Overlay.AreaColor : Overlay.PointColor;
            _overlay.Collider(collider, color);
        }
        // The tutorial hand's path: the points in order, the hint's stroke, the lens to the first item.
        var tutorial = shape.ReferenceList("Point").Select(_view.Find).OfType<GameObject>().Select(o => Overlay.World(o.Transform, Vector2.Zero)).ToList();
        if (_view.Controller is DrawLevelController { Hint: { } hint } && hint.GetComponent<LineRenderer>() is { } line)
            tutorial = line.Points.ToArray().Select(q => Overlay.World(hint.Transform, new Vector2(q.X, q.Y))).ToList();
        if (_view.Controller is ScanLevelController { ScanTool: { } lens } scan)
        {
            var rest = Overlay.World(lens.Transform, Vector2.Zero);
            _overlay.Ring(rest, 0.5f, Overlay.PointColor);
            tutorial = scan.FindItem.Count > 0 ? [rest, Overlay.World(scan.FindItem[0].Transform, Vector2.Zero)] : [];
        }
        if (_view.Controller is MoveLevelController { Goal: { } goalCollider } move && move.RightItem.Count > 0)
            tutorial = [Overlay.World(move.RightItem[0].Transform, Vector2.Zero), Overlay.World(goalCollider.Transform, goalCollider.Offset)];
        _overlay.Line(tutorial, Overlay.PointColor.WithAlpha(0.5f), 0.02f);
        if (_band.Count > 0)
        {
            _overlay.Line(_band, Overlay.AreaColor);
            foreach (var q in _band) _overlay.Dot(q, 0.06f, Overlay.AreaColor);
        }
        foreach (var problem in _view.Problems)
            if (_view.Find(LevelView.PathOf(problem)) is { } o && Bounds.Of(o) is { } b) _overlay.Box(b, Overlay.ProblemColor, 0.08f);
        if (_selected is { } selected && _view.Find(selected) is { } live && Bounds.Of(live) is { } box) _overlay.Box(box, Overlay.SelectionColor);
    }

    private string Status()
    {
        var lines = new List<string>();
        if (_session.Level is { } level)
        {
            var where = _selected is null ? $"{_layer} layer" : $"{_layer}: {_selected}";
            lines.Add($"Level {level.Number}{(level.IsNew ? " (new)" : "")}{(_session.IsDirty ? " *" : "")} | {where} | grid {(_grid ? "on" : "off")}");
        }
        var problems = _view.Problems;
        var mine = _selected is null ? problems : problems.Where(p => LevelView.PathOf(p) == _selected).DefaultIfEmpty(problems.FirstOrDefault()).Where(p => p != default).ToList();
        if (_message.Length > 0) lines.Add(_message);
        else if (_view.Error is { } error) lines.Add("Does not load: " + error);
        else if (mine.Count > 0) lines.Add($"{problems.Count} problem(s): {mine[0].Object}: {mine[0].Rule}");
        else if (_session.Level is not null) lines.Add("No problems: the validator accepts the level.");
        _message = _closePrompt ? _message : "";
        return string.Join("\n", lines);
    }
}
