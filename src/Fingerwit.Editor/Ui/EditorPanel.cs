/*
 * Lays out the editor's controls once in the constructor and afterwards only refreshes them.
 * Clicks enter through ClickAt, which finds the button under a canvas point and runs its action,
 * mostly a call on EditorApp. Update then copies the app's state back into the controls: texts,
 * chosen marks, swatch pictures and, when the level's kind has changed, a new row of kind tools.
 * Button ids tie the two directions together, because Update decides what is chosen by comparing
 * them with names built from the app's state.
 */
using System.Numerics;
using Fingerwit.Editor.Model;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Levels;

namespace Fingerwit.Editor.Ui;

/// <summary>
/// The editor's panel under the level card: layers and commands, the palette with its search, the kind's
/// tools and the status line; while the level plays only the button back to editing shows.
/// </summary>
public sealed class EditorPanel
{
    /// <summary>
    /// Rows are stacked down from the panel's top at 192 in steps of 46: the first starts at 146,
    /// the second at 100, the kind tools at 54, which leaves the status label its 2 to 50.
    /// </summary>
    private const float ROW = 42, GAP = 4;

    private readonly PanelBuilder _builder;
    private readonly EditorApp _app;
    private readonly GameObject _panel;
    private readonly GameObject _playBar;
    /// <summary>
    /// Buttons that live as long as the panel, the swatches and the play bar's button included.
    /// Find, ClickAt and Update go through this list and then _kindButtons, so a button in neither
    /// gets no click and no chosen mark.
    /// </summary>
    private readonly List<PanelButton> _buttons = new();
    private readonly List<PanelButton> _kindButtons = new();
    /// <summary>
    /// The same objects as in _buttons, kept apart because their position here is their index on
    /// the palette page.
    /// </summary>
    private readonly List<PanelButton> _swatches = new();
    private readonly Text _status;
    private readonly Text _search;
    private LevelType? _builtFor;
    /// <summary>
    /// Needed beside _builtFor because null is also a kind the app can report: without it, a first
    /// Update with no kind would see null equal to null and build no tools.
    /// </summary>
    private bool _kindToolsBuilt;

    public EditorPanel(PanelBuilder builder, EditorApp app)
    {
        _builder = builder;
        _app = app;
        _panel = builder.Root("EditorPanel", 45);
        var t = _panel.Transform;
        builder.Box(t, "Back", Vector2.Zero, new Vector2(720, 192), new Color(0.98f, 0.97f, 0.94f, 0.97f));
        var y1 = 192 - GAP - ROW;
        var x = GAP;
        foreach (var layer in Enum.GetValues<EditLayer>())
        {
            var chosen = layer;
            Add(t, "Layer" + layer, ref x, y1, 76, layer.ToString(), () => app.ChooseLayer(chosen));
        }
        Add(t, "Grid", ref x, y1, 56, "Grid", app.ToggleGrid);
        Add(t, "Undo", ref x, y1, 62, "Undo", app.Undo);
        Add(t, "Redo", ref x, y1, 62, "Redo", app.Redo);
        Add(t, "Play", ref x, y1, 84, "Play F5", app.TogglePlay);
        Add(t, "Save", ref x, y1, 78, "Save", app.Save);

        var y2 = y1 - GAP - ROW;
        x = GAP;
        var searchBox = builder.Box(t, "Search", new Vector2(x, y2), new Vector2(150, ROW), Color.White);
        _search = builder.Label(searchBox.Transform, "Text", new Vector2(6, 0), new Vector2(138, ROW), "", 16, TextAlignment.MiddleLeft);
        // Put together by hand rather than with Button, because its text is left-aligned and kept
        // in _search for Update to rewrite.
        _buttons.Add(new PanelButton("Search", new Vector2(x, y2), new Vector2(150, ROW), searchBox, _search, app.StartSearch));
        x += 150 + GAP;
        Add(t, "PaletteBack", ref x, y2, 28, "<", () => { app.TurnPalette(-1); app.Refresh(); });
        for (var i = 0; i < 6; i++)
        {
            // The click lambda needs its own copy: a for loop has one i for all rounds, so every
            // swatch would otherwise pass 6.
            var index = i;
            var swatch = builder.Swatch(t, "Swatch" + i, new Vector2(x, y2), new Vector2(ROW, ROW), () => ChooseSwatch(index));
            _swatches.Add(swatch);
            _buttons.Add(swatch);
            x += ROW + GAP;
        }
        Add(t, "PaletteNext", ref x, y2, 28, ">", () => { app.TurnPalette(1); app.Refresh(); });
        foreach (var name in Shapes.Names)
        {
            var chosen = name;
            // The "shape:" prefix is what PaletteItem.Create tests for; the rest goes to
            // Shapes.Named.
            Add(t, "Shape" + name, ref x, y2, 58, name == "rectangle" ? "Rect" : name == "circle" ? "Circle" : "Tri", () => app.ChoosePicture("shape:" + chosen));
        }

        _status = builder.Label(t, "Status", new Vector2(8, 2), new Vector2(704, 48), "", 15, TextAlignment.MiddleLeft);

        // A root of its own, not a child of _panel, so that it can show while the panel is
        // inactive.
        _playBar = builder.Root("EditorPlayBar", 46);
        var stop = builder.Button(_playBar.Transform, "Edit", new Vector2(6, 1172), new Vector2(132, 76), "Edit (F5)", app.TogglePlay);
        stop.IsChosen = true;
        _buttons.Add(stop);
        _playBar.SetActive(false);
    }

    /// <summary>The button <paramref name="id"/> ("Save", "LayerHint", "ToolPoint", "Swatch0"...), or null.</summary>
    public PanelButton? Find(string id) => _buttons.Concat(_kindButtons).FirstOrDefault(b => b.Id == id);

    /// <summary>What the status line says now.</summary>
    public string StatusText => _status.Value;

    public void ShowPlaying(bool playing)
    {
        _panel.SetActive(!playing);
        _playBar.SetActive(playing);
    }

    /// <summary>Clicks the button under <paramref name="canvas"/>; false when the point is on no button (nor on the panel).</summary>
    public bool ClickAt(Vector2 canvas)
    {
        // The first button containing the point wins. Returning straight after its click also ends
        // the walk over the lists, which matters if the click led to _kindButtons being rebuilt.
        foreach (var button in _buttons.Concat(_kindButtons))
        {
            if (!button.Contains(canvas)) continue;
            button.Click();
            return true;
        }
        // The panel's background takes a click too: it never reaches the level.
        return _panel.ActiveSelf && canvas.Y <= 192;
    }

    /// <summary>
    /// The order matters: kind tools are rebuilt first so that new buttons get their chosen mark in
    /// the same call, and swatches come last because the general loop clears their marks.
    /// </summary>
    public void Update(string status)
    {
        _status.Value = status;
        _search.Value = "Find: " + _app.SearchText;
        if (!_kindToolsBuilt || _builtFor != _app.Kind) BuildKindTools();
        foreach (var b in _buttons.Concat(_kindButtons))
        {
            // Ids must keep the forms "Layer" and "Tool" plus the enum name. "Edit" is listed so
            // that this loop does not undo the mark set in the constructor.
            b.IsChosen = b.Id == "Layer" + _app.Layer || b.Id == "Tool" + _app.Tool || (b.Id == "Grid" && _app.GridOn) || (b.Id == "Edit");
        }
        var page = _app.PalettePage();
        for (var i = 0; i < _swatches.Count; i++)
        {
            // Relies on PanelBuilder.Swatch making the picture the box's first child.
            var picture = _swatches[i].Background.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
            // A short page blanks the cells left over: with four entries, swatches 4 and 5 lose
            // their sprite and turn clear.
            picture.Sprite = i < page.Count ? _app.Runtime.Sprites.Load(page[i]) : null;
            picture.Color = i < page.Count ? Color.White : Color.Clear;
            _swatches[i].IsChosen = i < page.Count && page[i] == _app.Placing;
        }
    }

    /// <summary>
    /// Reads the page at the time of the click, so a swatch acts on what the palette holds now; a
    /// cell past the page's end does nothing.
    /// </summary>
    private void ChooseSwatch(int index)
    {
        var page = _app.PalettePage();
        if (index < page.Count) _app.ChoosePicture(page[index]);
    }

    /// <summary>
    /// Replaces the whole row. Recording the kind here keeps Update from rebuilding until the kind
    /// changes.
    /// </summary>
    private void BuildKindTools()
    {
        foreach (var b in _kindButtons) _app.Runtime.Objects.Destroy(b.Background.GameObject);
        _kindButtons.Clear();
        _builtFor = _app.Kind;
        _kindToolsBuilt = true;
        var t = _panel.Transform;
        var y = 192 - 3 * (GAP + ROW);
        var x = GAP;
        Kind(t, ref x, y, EditorTool.Select, "Select");
        // With no kind, no arm applies and the row holds only Select and the two buttons that keep
        // plays.
        switch (_app.Kind)
        {
            case LevelType.Erase:
                Kind(t, ref x, y, EditorTool.Cover, "Cover");
                Kind(t, ref x, y, EditorTool.Area, "Area");
                Kind(t, ref x, y, EditorTool.Point, "Point");
                break;
            case LevelType.Draw:
                Kind(t, ref x, y, EditorTool.Band, "Band");
                AddKind(t, ref x, y, 70, "MinLess", "Min -", () => _app.NudgeField("minLength", -0.1f, 0.1f));
                AddKind(t, ref x, y, 70, "MinMore", "Min +", () => _app.NudgeField("minLength", 0.1f, 0.1f));
                break;
            case LevelType.Move:
                Kind(t, ref x, y, EditorTool.Object, "Object");
                Kind(t, ref x, y, EditorTool.Decoy, "Decoy");
                Kind(t, ref x, y, EditorTool.Goal, "Goal");
                break;
            // The guarded arm comes first so that find levels get Item, while other scan levels
            // fall to the next arm with a target and a hit count.
            case LevelType.Scan when _app.IsFindLevel:
                Kind(t, ref x, y, EditorTool.Item, "Item");
                Kind(t, ref x, y, EditorTool.Lens, "Lens");
                break;
            case LevelType.Scan:
                Kind(t, ref x, y, EditorTool.Target, "Target");
                Kind(t, ref x, y, EditorTool.Lens, "Lens");
                AddKind(t, ref x, y, 70, "HitsMore", "Hits +", () => _app.NudgeField("numItem", 1, 1, whole: true));
                AddKind(t, ref x, y, 70, "HitsLess", "Hits -", () => _app.NudgeField("numItem", -1, 1, whole: true));
                break;
        }
        // Left out for Draw, where finishing the band already sets the hint, and when there is no
        // kind to make one for.
        if (_app.Kind is not (LevelType.Draw or null)) AddKind(t, ref x, y, 86, "BuildHint", "Make hint", () => _app.Do(LevelEdits.BuildHint));
        AddKind(t, ref x, y, 100, "Solution", "Win > Solution", _app.SaveWinAsSolution);
        AddKind(t, ref x, y, 100, "Wrong", "Fail > Wrong", _app.SaveFailAsWrong);
    }

    private void Kind(Transform t, ref float x, float y, EditorTool tool, string label) => AddKind(t, ref x, y, 82, "Tool" + tool, label, () => _app.ChooseTool(tool));

    /// <summary>
    /// Works as Add does but files the button under _kindButtons, so that the next rebuild destroys
    /// it. Moving x past the button places the next one: from 4, a width of 82 leads to 90.
    /// </summary>
    private void AddKind(Transform t, ref float x, float y, float width, string id, string label, Action click)
    {
        _kindButtons.Add(_builder.Button(t, id, new Vector2(x, y), new Vector2(width, ROW), label, click));
        x += width + GAP;
    }

    private void Add(Transform t, string id, ref float x, float y, float width, string label, Action click)
    {
        _buttons.Add(_builder.Button(t, id, new Vector2(x, y), new Vector2(width, ROW), label, click));
        x += width + GAP;
    }
}
