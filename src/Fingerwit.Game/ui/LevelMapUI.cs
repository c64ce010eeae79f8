using System.Numerics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Audio;
using Fingerwit.Game.Levels;

namespace Fingerwit.Game.UI;

/// <summary>
/// Every level as a tile: its number, its picture once won, a lock past the progress, and a ring on the
/// level being played; a progress line ("7 / 30") over them. A tile that is not locked plays its level
/// (a replay never lowers the progress). Tiles are made from <see cref="TileTemplate"/> for the real level
/// count, and only the rows in view are shown, so the map costs the same with a hundred levels; the arrows
/// and a drag scroll it by rows.
/// </summary>
public class LevelMapUI : BaseUIMenu, IBackKeyTarget, IMainButtonTarget
{
    private const int COLUMNS = 4;
    private const float DRAG_ROW = 120f;

    public Text? ProgressText;
    public Button? CloseButton;
    public Button? UpButton;
    public Button? DownButton;

    /// <summary>Where the tiles go: its top centre is the first row's centre.</summary>
    public RectTransform? Grid;

    /// <summary>A tile with the children "Number" (text), "Picture", "Lock" and "Current" (images); hidden itself.</summary>
    public Button? TileTemplate;
    public int VisibleRows = 5;
    public Vector2 Pitch = new(160f, 178f);

    private readonly List<Button> _tiles = new();
    private int _firstRow;
    private float _dragged;

    public Button? BackButton => CloseButton;
    public Button? MainButton => CloseButton;

    /// <summary>The first row in view.</summary>
    public int FirstRow => _firstRow;

    public IReadOnlyList<Button> Tiles => _tiles;

    public override void Init(List<object> initParams)
    {
        BuildTiles();
        var total = Runtime.Owned(DynamicDataManager.Ins)?.totalLevelNum ?? 0;
        if (ProgressText != null) ProgressText.Value = $"{Reached()} / {total}";
        var current = Runtime.Owned(GameplayManager.Ins)?.curLevelIndex ?? 1;
        ScrollTo((Math.Max(1, current) - 1) / COLUMNS - VisibleRows / 2);
    }

    protected override void Start()
    {
        CloseButton?.OnClick.AddListener(OnCloseClick);
        UpButton?.OnClick.AddListener(() => Scroll(-VisibleRows + 1));
        DownButton?.OnClick.AddListener(() => Scroll(VisibleRows - 1));
    }

    public void OnCloseClick()
    {
        Runtime.Owned(SoundManager.Ins)?.PlayButtonSound();
        Close();
    }

    /// <summary>Plays <paramref name="level"/> if it is not locked, closing the map (and the ending under it).</summary>
    public void OnTileClick(int level)
    {
        if (IsLocked(level) || Runtime.Owned(CanvasManager.Ins) is not { } screens) return;
        Runtime.Owned(SoundManager.Ins)?.PlayButtonSound();
        Close();
        if (screens.LoadedUI.TryGetValue(UIConfig.Ending, out var ending) && ending.GameObject.ActiveSelf) ending.Close();
        if (screens.LoadedUI.TryGetValue(UIConfig.Gameplay, out var screen) && screen is GameplayUI gameplay) gameplay.PlayLevel(level);
    }

    public void Scroll(int rows) => ScrollTo(_firstRow + rows);

    // A drag on the map scrolls a row for every DRAG_ROW reference px (up shows later levels).
    protected override void Update()
    {
        if (Runtime.Input.TouchCount == 0) return;
        var touch = Runtime.Input.GetTouch(0);
        if (touch.Phase == Engine.Input.TouchPhase.Began) _dragged = 0f;
        _dragged += touch.DeltaPosition.Y / Math.Max(1e-3f, Runtime.Screen.Scale);
        while (Math.Abs(_dragged) >= DRAG_ROW)
        {
            var rows = Math.Sign(_dragged);
            _dragged -= rows * DRAG_ROW;
            Scroll(-rows);
        }
    }

    private void ScrollTo(int row)
    {
        var rows = (_tiles.Count + COLUMNS - 1) / COLUMNS;
        _firstRow = Math.Clamp(row, 0, Math.Max(0, rows - VisibleRows));
        for (var i = 0; i < _tiles.Count; i++)
        {
            var shown = i / COLUMNS - _firstRow;
            var inView = shown >= 0 && shown < VisibleRows;
            _tiles[i].GameObject.SetActive(inView);
            if (!inView) continue;
            _tiles[i].GameObject.RectTransform!.AnchoredPosition = new Vector2((i % COLUMNS - (COLUMNS - 1) / 2f) * Pitch.X, -shown * Pitch.Y);
            ShowState(_tiles[i], i + 1);
        }
        if (UpButton != null) UpButton.Interactable = _firstRow > 0;
        if (DownButton != null) DownButton.Interactable = _firstRow < rows - VisibleRows;
    }

    private void BuildTiles()
    {
        var total = Runtime.Owned(DynamicDataManager.Ins)?.totalLevelNum ?? 0;
        if (TileTemplate == null || Grid == null || _tiles.Count == total) return;
        TileTemplate.GameObject.SetActive(false);
        for (var level = _tiles.Count + 1; level <= total; level++)
        {
            var tile = Runtime.Objects.Instantiate(TileTemplate, Grid);
            tile.GameObject.Name = "Tile" + level;
            var number = level;
            tile.OnClick.AddListener(() => OnTileClick(number));
            if (Part<Text>(tile, "Number") is { } text) text.Value = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _tiles.Add(tile);
        }
    }

    private void ShowState(Button tile, int level)
    {
        var won = IsWon(level);
        var picture = Part<Image>(tile, "Picture");
        // The picture is read the first time its tile shows it won, so a long map loads only what is seen.
        if (won && picture is { Sprite: null }) picture.Sprite = LevelPicture.Of(Runtime, level);
        picture?.GameObject.SetActive(won && picture.Sprite != null);
        Part<Image>(tile, "Lock")?.GameObject.SetActive(IsLocked(level));
        Part<Text>(tile, "Number")?.GameObject.SetActive(true);
        Part<Image>(tile, "Current")?.GameObject.SetActive(level == Runtime.Owned(GameplayManager.Ins)?.curLevelIndex);
    }

    private int Reached() => Runtime.Owned(DynamicDataManager.Ins) is { } progress ? progress.IsAllDone ? progress.totalLevelNum : progress.CurLevel : 1;

    private bool IsWon(int level) => Runtime.Owned(DynamicDataManager.Ins) is { } progress && (progress.IsAllDone || level < progress.CurLevel);

    private bool IsLocked(int level) => Runtime.Owned(DynamicDataManager.Ins) is { } progress && !progress.IsAllDone && level > progress.CurLevel;

    private static T? Part<T>(Component tile, string name) where T : Component =>
        tile.Transform.Find(name)?.GameObject.GetComponent<T>();
}
