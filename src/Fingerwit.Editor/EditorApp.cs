/*
 * Turns keys, clicks and drags into edits of a level document and redraws the level after them.
 * Open waits for the gameplay screen, then builds the view, marks and panel; until it has set
 * _screen, Update and Refresh return at once. Update then serves one mode per frame: playing, the
 * close prompt, or editing. An edit goes through Do, or through Begin, Continue and End for a drag
 * or typed comment, and the history's Changed event calls Refresh, which rebuilds the view from
 * the document. Because of these rebuilds, the selection is held as a path and live objects are
 * looked up again after an edit.
 */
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
    /// <summary>
    /// The grid step in world units, used both by Snap and by the grid that DrawMarks asks for.
    /// </summary>
    private const float GRID = 0.1f;
    private const float EDGE_SNAP = 0.08f;
    private const int SWATCHES = 6;
    /// <summary>
    /// Corners in reference-canvas pixels, tested inclusively in Touches. Their middle, which
    /// CommentBox returns, is (360, 1124).
    /// </summary>
    private static readonly Vector2 _commentMin = new(20, 1088), _commentMax = new(700, 1160);

    private EditorSession _session = null!;
    private LevelView _view = null!;
    private Overlay _overlay = null!;
    private MarkPainter _marks = null!;
    private EditorPanel _panel = null!;
    private Palette _palette = null!;
    /// <summary>
    /// Null until Open has the loaded gameplay screen, so it doubles as the ready flag behind
    /// IsReady.
    /// </summary>
    private GameplayUI? _screen;
    // Over the gameplay screen while editing: its buttons take no tap and no key (R, L, Enter...) presses them.
    private GameObject? _shield;
    private readonly PlayRecorder _recorder = new();

    private EditLayer _layer = EditLayer.Picture;
    private EditorTool _tool = EditorTool.Select;
    /// <summary>
    /// A path in the document, not a live object, since Refresh replaces the live objects. Refresh
    /// sets it to null when the path no longer resolves, for instance after undoing the step that
    /// added the object.
    /// </summary>
    private string? _selected;
    private string? _placing;
    private bool _grid = true;
    private bool _editingComment;
    private bool _searching;
    private readonly ClosePrompt _closing = new();
    private bool _playing;
    /// <summary>
    /// Shown once: Status hands it to the panel and empties it, so it must be set before the
    /// Refresh that is to show it.
    /// </summary>
    private string _message = "";
    /// <summary>
    /// Points clicked with the Band tool, in the picture folder's local coordinates. They are
    /// outside the document and its undo steps until FinishBand writes them.
    /// </summary>
    private readonly List<Vector2> _band = new();

    // A drag in progress: where it began, and the object's origin (world) and local position then.
    private bool _dragging;
    private Vector2 _dragFrom, _dragOrigin, _dragLocal;
    // The moved object's parent's world-to-local map, taken at the start: the view is rebuilt at every move.
    private Matrix4x4 _dragToLocal = Matrix4x4.Identity;
    /// <summary>
    /// True when the dragged object has a RectTransform. Drag then works in anchored pixels from
    /// _dragLocal instead of going through _dragToLocal.
    /// </summary>
    private bool _dragRect;

    /// <summary>
    /// The session is assigned only after AddComponent returns. Open first reads it after its wait
    /// for the gameplay screen.
    /// </summary>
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

    protected override void Start() => StartRoutine(Open());

    private IEnumerator Open()
    {
        yield return new WaitUntil(() => Runtime.Owned(CanvasManager.Ins) is { IsGameplayReady: true });
        _screen = (GameplayUI)Runtime.Owned(CanvasManager.Ins)!.LoadedUI[UIConfig.Gameplay];
        var builder = new PanelBuilder(Runtime);
        var marks = builder.Root("EditorMarks", 40);
        // Clear in colour and as large as the whole reference canvas. Play switches it off so that
        // the game's own controls can be reached, and StopPlay switches it back on.
        _shield = builder.Box(marks.Transform, "Shield", Vector2.Zero, Engine.Platform.ScreenInfo.ReferenceSize, Color.Clear).GameObject;
        _overlay = new Overlay(Runtime, marks.Transform);
        _marks = new MarkPainter(_overlay);
        _view = new LevelView(Runtime);
        _palette = new Palette(Runtime.Assets.ContentRoot);
        // The panel is handed this app, so the view and palette that its public members read are
        // assigned first.
        _panel = new EditorPanel(builder, this);
        Runtime.CanClose = AskBeforeClose;
        // From here on an edit, undo or redo redraws by itself. Code that changes only editor
        // state, such as the tool or a message, has to call Refresh.
        if (_session.History is { } history) history.Changed += Refresh;
        StopLiveLevel();
        _message = _session.OpenError ?? (_session.Level is { IsNew: true } ? "A new level: place a picture from the palette." : "");
        Refresh();
    }

    protected override void OnDestroy()
    {
        // Delegates compare equal by target and method, so this removes the handler only if it is
        // still this instance's own.
        if (Runtime.CanClose == AskBeforeClose) Runtime.CanClose = null;
    }

    // ---- what the panel asks for -----------------------------------------------------------------

    public EditLayer Layer => _layer;

    public EditorTool Tool => _tool;

    public bool GridOn => _grid;

    public string? Placing => _placing;

    /// <summary>
    /// Worked out from the document at each read, so it follows edits and undo; null when the
    /// session has no level.
    /// </summary>
    public LevelType? Kind => _session.Level is { } level ? new LevelShape(level.Root).Kind : null;

    public bool IsFindLevel => _session.Level is { } level && new LevelShape(level.Root).IsFindItem;

    public string SearchText => _palette.Query + (_searching ? "|" : "");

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
        // Changing tool drops a picture waiting to be placed and any band points not yet finished.
        _tool = tool;
        _placing = null;
        _band.Clear();
        _message = ToolHelp.For(tool);
        Refresh();
    }

    /// <summary>The next click on the canvas places <paramref name="what"/>: a sprite asset, or "shape:rectangle", "shape:circle", "shape:triangle".</summary>
    public void ChoosePicture(string what)
    {
        _placing = what;
        // Item, Object, Decoy and Cover use the chosen picture themselves, so they stay active.
        // With Item, choosing shape:circle makes the next click add an item of that shape; with
        // Select, the tool becomes Place.
        _tool = _tool is EditorTool.Item or EditorTool.Object or EditorTool.Decoy or EditorTool.Cover ? _tool : EditorTool.Place;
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
        // A level that the view could not build is refused. Problems that merely break play do not
        // stop the save; they are added to the success message.
        if (_view.Error is { } error)
        {
            _message = $"Not saved: the level does not load ({error})";
        }
        else
        {
            // A null result means the save succeeded; otherwise it is the text to show.
            var problem = _session.Save();
            _message = problem ?? $"Saved {_session.Level!.FilePath}" + (_view.Problems.Any(p => p.BreaksPlay) ? " (it has problems: the game skips it until they are fixed)" : "");
        }
        Refresh();
    }

    public void SaveWinAsSolution()
    {
        _message = PlayedGestures.KeepWin(_recorder, _session, Comment());
        Refresh();
    }

    public void SaveFailAsWrong()
    {
        _message = PlayedGestures.KeepFail(_recorder, _session, Comment());
        Refresh();
    }

    public void Do(Action<DocObject> change)
    {
        try
        {
            // The history raises Changed inside this call, so Refresh has already run when it
            // returns. A change that leaves the document the same raises nothing and redraws
            // nothing.
            _session.History?.Do(change);
        }
        catch (InvalidOperationException e)
        {
            // An edit that throws does not reach Changed, so the message needs its own Refresh.
            // Other exception types pass through to the caller.
            _message = "Not done: " + e.Message;
            Refresh();
        }
    }

    public void NudgeField(string field, float delta, float least, bool whole = false) => Do(root => LevelEdits.Nudge(root, field, delta, least, whole));

    public void FinishBand()
    {
        // A single point is kept, so further clicks carry on the same band.
        if (_band.Count < 2)
        {
            _message = "A band needs two points or more: click along the missing stroke, then Enter.";
            Refresh();
            return;
        }
        // Copied before the list is cleared: the edit needs the points, while the Refresh inside
        // Do should already draw no pending band.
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
        // The editor's copy of the level and its marks go before the game puts its own level on
        // the same screen.
        _view.Clear();
        _overlay.Clear();
        _editingComment = _searching = false;
        // Set before the game starts its level, because Refresh does nothing while this is true
        // and so cannot rebuild the editor's view over the live play.
        _playing = true;
        _panel.ShowPlaying(true);
        _shield?.SetActive(false);
        _recorder.Start();
        // A refusal goes back through StopPlay, which restores the panel and shield and shows the
        // message.
        if (!LevelOnScreen.Play(Runtime, level.Number))
        {
            _message = "The game does not play this level: " + string.Join("; ", _view.Problems.Where(p => p.BreaksPlay).Select(p => p.Rule));
            StopPlay();
        }
    }

    private void StopPlay()
    {
        // Cleared first, since the Refresh at the end would otherwise return without rebuilding
        // the level.
        _playing = false;
        _panel.ShowPlaying(false);
        _shield?.SetActive(true);
        StopLiveLevel();
        if (_recorder.Won is not null) _message = "Won. \"Solution\" keeps that play as the level's solution gesture.";
        Refresh();
    }

    private void StopLiveLevel()
    {
        if (_session.Level is { } level) LevelOnScreen.Clear(Runtime, _screen, level.Number, Kind);
    }

    // ---- the frame ------------------------------------------------------------------------------

    protected override void Update()
    {
        if (_screen is null) return;
        if (_playing)
        {
            // Recorded before the keys are looked at, so the frame that ends the play is still
            // passed to the recorder.
            _recorder.Frame(Runtime);
            // The only button while playing is the one back to editing.
            if (Runtime.Keys.WasPressed(Key.F5)) TogglePlay();
            else if (TouchBegan(out var canvas, out _)) _panel.ClickAt(canvas);
            return;
        }
        // An open prompt takes the whole frame: shortcuts, typing and clicks on the level wait
        // until it is answered.
        if (_closing.IsOpen)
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
        // Looks at the first touch only, and only in the frame it begins. On false both positions
        // are zero and must not be used.
        if (Runtime.Input.TouchCount == 0 || Runtime.Input.GetTouch(0) is not { Phase: TouchPhase.Began } touch) return false;
        canvas = Runtime.Screen.ScreenToCanvas(touch.Position);
        var w = CanvasSpace.ScreenToWorld(Runtime.Screen, touch.Position);
        world = new Vector2(w.X, w.Y);
        return true;
    }

    private void Keys()
    {
        var keys = Runtime.Keys;
        // While text is being typed no shortcut is handled, so a letter goes into the text instead
        // of triggering a command.
        if (_editingComment || _searching)
        {
            TextKeys(keys);
            return;
        }
        ShortcutKeys.Handle(keys, this);
    }

    /// <summary>Deletes the picked object (and the controller's references to it).</summary>
    public void DeleteSelected()
    {
        if (_selected is not { } path) return;
        // Cleared before the edit so that the Refresh inside Do draws no selection; the edit uses
        // the captured path.
        _selected = null;
        Do(root => LevelEdits.Delete(root, path));
    }

    /// <summary>Moves the picked object by <paramref name="by"/> world units.</summary>
    public void NudgeSelected(Vector2 by)
    {
        if (_selected is { } path && _view.Find(path) is { } live) Do(root => LevelEdits.Move(root, path, LocalAfterMove(live, by)));
    }

    private void TextKeys(KeyInput keys)
    {
        var done = keys.WasPressed(Key.Enter) || keys.WasPressed(Key.Escape);
        if (_searching)
        {
            // Typed text is added first and Backspace then removes the last character, so "ab"
            // with c and Backspace in one frame stays "ab".
            var query = _palette.Query + keys.Typed;
            if (keys.WasPressed(Key.Backspace) && query.Length > 0) query = query[..^1];
            if (query != _palette.Query) _palette.Search(query);
            _searching = !done;
            Refresh();
            return;
        }
        // There is no separate text buffer: the comment is read from the document and written back
        // each time. Touches opened one history step at the click, so a single undo takes back the
        // whole typing session.
        var comment = Comment() + keys.Typed;
        if (keys.WasPressed(Key.Backspace) && comment.Length > 0) comment = comment[..^1];
        // Continue raises Changed even for an unchanged document, and that rebuilds the level, so
        // it is called only when the text differs.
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
                // A new touch first closes any typing, wherever it lands. Clicking the comment box
                // again therefore starts a fresh undo step.
                if (_editingComment) TextKeysEnd();
                _searching = false;
                // The panel gets the click before the comment box and the level; a click it takes
                // goes no further.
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
            // Closes the step that Pick opened. A click without movement left the document as it
            // was, so End drops the step.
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
        // Placing uses the snapped point, but the default case picks with the raw one, so a small
        // object between grid lines can still be hit.
        var at = _grid ? Snap(p) : p;
        var shape = new LevelShape(_session.Level.Root);
        // A tool whose guard fails falls through to Pick. The Goal tool, for example, just selects
        // when the level has no Goal reference.
        switch (_tool)
        {
            case EditorTool.Place when _placing is { } what && shape.LayerPath(_layer) is { } folder:
                var local = Local(folder, at);
                // The selection is assigned inside the change because Do refreshes before it
                // returns, and that redraw should already mark the new object.
                Do(root => _selected = LevelEdits.AddPicture(root, folder, NewPicture(what, local)));
                // Place works once and returns to Select. The second Refresh is needed because the
                // one inside Do ran with the old tool.
                _placing = null;
                _tool = EditorTool.Select;
                Refresh();
                break;
            case EditorTool.Cover when shape.LayerPath(EditLayer.Hiding) is { } cover:
                var size = new Vector2(2.4f, 2.4f);
                // Picture and area are added in one change, so one undo removes both. A click at
                // (1, 2) gives an area from (-0.2, 0.8) to (2.2, 3.2).
                Do(root =>
                {
                    // The palette's pick covers when there is one, else a plain box.
                    var picture = _placing is { } pick ? NewPicture(pick, Local(cover, at), size.X) : LevelEdits.Shape("Cover", Shapes.Rectangle(size, "#9AA9BC"), Local(cover, at));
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
                // The chosen picture is not cleared, so repeated clicks add more of the same;
                // without a choice a circle is used.
                Do(root => _selected = LevelEdits.AddItem(root, NewPicture(_placing ?? "shape:circle", LocalWorld(at), 0.6f)));
                break;
            case EditorTool.Band:
                _band.Add(LocalWorld(at));
                _message = $"Band: {_band.Count} point(s); Enter makes the band.";
                Refresh();
                break;
            case EditorTool.Lens when shape.Reference("ScanTool") is { } lens:
                // The lens is positioned in pixels, hence the scaling from world units. With Shift
                // held the same offset is stored as the win position and the lens stays where it
                // is.
                var offset = at * LevelEdits.PixelsPerUnit;
                if (Runtime.Keys.Shift) Do(root => LevelEdits.SetWinPos(root, offset));
                else Do(root => LevelEdits.Move(root, lens, offset));
                break;
            case EditorTool.Object or EditorTool.Decoy when shape.Reference("Base") is { } movables:
                // Object and Decoy differ only in this flag; picture, size and parent are the
                // same.
                var right = _tool == EditorTool.Object;
                Do(root => _selected = LevelEdits.AddMovable(root, NewPicture(_placing ?? "shape:circle", Local(movables, at), 0.9f), 0.4f, right));
                break;
            case EditorTool.Goal when shape.Reference("Goal") is { } goal:
                // A position is relative to the object's parent, so the click is converted into
                // the space of the goal's parent folder.
                Do(root => LevelEdits.Move(root, goal, Local(DocTree.Parent(goal), at)));
                break;
            // Found by the end of its path: "World/Target" matches, a bare "Target" does not. The
            // picture layer is searched before the level's parts.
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
        // Parts are tried before the layer's objects, and those from last to first, so the later
        // of two overlapping objects wins. A click on nothing clears the selection.
        _selected = shape.Parts().Concat(Enumerable.Reverse(shape.Selectable(_layer))).FirstOrDefault(path => _view.Find(path) is { } o && Bounds.Of(o) is { } b && b.Contains(p));
        Refresh();
        // Looked up only now, because Refresh has just rebuilt the view and objects found before
        // it are out of date.
        if (_selected is not { } path || _view.Find(path) is not { } live) return;
        _dragging = true;
        _dragFrom = p;
        _dragOrigin = Overlay.World(live.Transform, Vector2.Zero);
        _dragToLocal = live.Transform.Parent?.WorldToLocal ?? Matrix4x4.Identity;
        _dragRect = live.RectTransform is not null;
        _dragLocal = _dragRect ? live.RectTransform!.AnchoredPosition : new Vector2(live.Transform.LocalPosition.X, live.Transform.LocalPosition.Y);
        // Opened at the press, before any movement, so undo returns to the position before the
        // drag.
        _session.History?.Begin();
    }

    private void Drag(Vector2 p)
    {
        if (_selected is not { } path || _view.Find(path) is not { } live) return;
        // Measured from the start of the drag instead of the last frame, so snapping errors do not
        // add up. An origin at x 1.03 dragged by 0.25 gives 1.28, which the grid turns into 1.3.
        var origin = _dragOrigin + (p - _dragFrom);
        if (_grid) origin = Snap(origin);
        // The snap is given the step from where the object stands now, after the last rebuild, to
        // where it is about to go.
        origin += EdgeSnap.Offset(_view, new LevelShape(_session.Level!.Root), _layer, path, origin - Overlay.World(live.Transform, Vector2.Zero), EDGE_SNAP);
        // A rect keeps its starting anchored position plus the movement in pixels; any other
        // object has the new world origin mapped into its parent's space.
        var local = _dragRect
            ? _dragLocal + (origin - _dragOrigin) * LevelEdits.PixelsPerUnit
            : Rounded(Vector3.Transform(new Vector3(origin, 0), _dragToLocal));
        _session.History?.Continue(root => LevelEdits.Move(root, path, local));
    }

    private Vector2 LocalAfterMove(GameObject live, Vector2 by) => live.RectTransform is { } rect
        ? rect.AnchoredPosition + by * LevelEdits.PixelsPerUnit
        : ToLocal(live.Transform.Parent, Overlay.World(live.Transform, Vector2.Zero) + by);

    /// <summary>
    /// Without a parent the world point is already local and is returned unrounded.
    /// </summary>
    private static Vector2 ToLocal(Transform? parent, Vector2 world) => parent is null ? world : Rounded(parent.InverseTransformPoint(new Vector3(world, 0)));

    /// <summary>
    /// Four decimals keep the float noise of matrix maths out of the document: 1.23456 becomes
    /// 1.2346.
    /// </summary>
    private static Vector2 Rounded(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));

    private Vector2 Local(string folder, Vector2 world) => ToLocal(_view.Find(folder)?.Transform, world);

    /// <summary>
    /// Falls back to the world point when there is no level or the level has no picture folder.
    /// </summary>
    private Vector2 LocalWorld(Vector2 world) => _session.Level is { } level && new LevelShape(level.Root).LayerPath(EditLayer.Picture) is { } picture ? Local(picture, world) : world;

    /// <summary>
    /// Rounds to the nearest grid line on each axis: 0.27 becomes 0.3 and -0.14 becomes -0.1.
    /// </summary>
    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X / GRID) * GRID, MathF.Round(p.Y / GRID) * GRID);

    private DocObject NewPicture(string what, Vector2 at, float? size = null) => PaletteItem.Create(what, Runtime.Sprites.Load, at, size);

    // ---- closing --------------------------------------------------------------------------------

    private bool AskBeforeClose()
    {
        // True lets the window close. Otherwise the close is held back, and Refresh shows the
        // question that ClosePromptKeys will get answered.
        if (!_closing.Ask(_session)) return true;
        Refresh();
        return false;
    }

    private void ClosePromptKeys()
    {
        if (_closing.Answer(Runtime, () =>
            {
                Save();
                // Save reports failure only as a message, so whether it worked is read from the
                // session still being dirty or not.
                return !_session.IsDirty;
            })) Refresh();
    }

    // ---- the view -------------------------------------------------------------------------------

    private string Comment() => _session.Level is { } level ? DocTree.Controller(level.Root)?.GetString("levelComment") ?? "" : "";

    /// <summary>Builds the level again from the document and redraws the marks and the panel.</summary>
    public void Refresh()
    {
        if (_screen is null || _playing) return;
        if (_session.Level is { } level && _screen.LevelParent is { } parent)
        {
            // Rebuilt before the marks and panel are updated, since both read the view's current
            // objects, error or problems.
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
        // A null grid step means no grid is drawn.
        if (_session.Level is { } level) _marks.Paint(_view, new LevelShape(level.Root), _grid ? GRID : null, _band, _selected);
    }

    private string Status()
    {
        // While the close prompt is open its question takes the place of the message.
        var text = StatusLine.Text(_session, _view, _layer, _selected, _grid, _closing.IsOpen ? ClosePrompt.Question : _message);
        _message = "";
        return text;
    }
}
