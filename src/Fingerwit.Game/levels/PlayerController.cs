using System.Numerics;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Audio;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Levels;

/// <summary>
/// The game's only input handler. While a level plays it reads the first touch each frame and runs the
/// level's tool: the eraser and the pen grow their polylines and sample the level's colliders once per new
/// point, and are judged at the lift; the lens, 0.6 units above the finger, is judged at every hit.
/// </summary>
public class PlayerController : Behaviour
{
    public const float LENS_OFFSET = 0.6f;
    private const float RAY_DISTANCE = 10f;
    private const float SAME_POINT_SQR = 1e-10f;
    private const int ERASE_AREA_LAYER = 8;
    private const int ERASE_POINT_LAYER = 9;

    public static PlayerController? Ins;

    public event Action? PauseTutorial;
    public event Action? ResumeTutorial;
    public LineRenderer? DrawLine;
    public LineRenderer? EraseLine;
    public bool IsClear;
    public bool IsTouched;
    public int raycastMask;
    public float lineLong;
    public int numPointPass;
    public bool IsPlaying;
    public bool IsWin;
    public GameObject? DrawPen;
    public GameObject? EraseEraser;
    public Camera? EraseCam;
    public LevelType curLevelType;
    public GameObject? tool;
    public RenderTexture? eraseTexture;

    // Reused by every erase sample, so a stroke allocates nothing once the lists have grown.
    private readonly List<RaycastHit2D> _hits = new();

    // The last point of the stroke's polyline, kept here so the tools work even without a line to show.
    private Vector2 _lastPoint;

    protected override void Awake() => Ins = this;

    // A later instance may have taken over already (a new scene's copy awakes before the old one is destroyed).
    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    protected override void Start()
    {
        raycastMask = Runtime.Physics.Layers.GetMask("PassBox", "PassPoint");
        eraseTexture = new RenderTexture(Runtime.Screen.Width, Runtime.Screen.Height, 24);
        if (EraseCam != null) EraseCam.TargetTexture = eraseTexture;
        else Runtime.Log.Error("PlayerController has no EraseCam: erase strokes will not uncover anything.");
    }

    /// <summary>Called by the level flow once the live level has put itself into its playing state.</summary>
    public void OnStartLevel(LevelType levelType)
    {
        Runtime.Log.Info("LevelType " + levelType);
        IsClear = false;
        IsTouched = false;
        lineLong = 0f;
        numPointPass = 0;
        IsPlaying = true;
        IsWin = false;
        curLevelType = levelType;
        DrawLine?.Clear();
        EraseLine?.Clear();

        var level = GameplayManager.Ins?.curLevel;
        switch (levelType)
        {
            case LevelType.Erase:
                tool = EraseEraser;
                if (level is EraseLevelController { MaskObject: { } mask }) ShowEraseTexture(mask);
                break;
            case LevelType.Draw:
                tool = DrawPen;
                break;
            case LevelType.Scan:
                tool = (level as ScanLevelController)?.ScanTool?.GameObject;
                break;
            default:
                tool = null;
                break;
        }
    }

    public void OnEndLevel()
    {
        IsPlaying = false;
        IsWin = true;
    }

    protected override void Update()
    {
        if (!IsPlaying || Runtime.Input.TouchCount == 0) return;
        var touch = Runtime.Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                OnTouchBegan(touch);
                break;
            case TouchPhase.Moved when IsTouched:
                if (TryWorldPoint(touch, out var p)) OnTouchMoved(p);
                break;
            case TouchPhase.Ended when IsTouched:
                OnTouchEnded();
                break;
        }
    }

    private void OnTouchBegan(Touch touch)
    {
        if (Runtime.Ui.IsPointerOverUi(touch.FingerId) || !TryWorldPoint(touch, out var p)) return;
        PauseTutorial?.Invoke();
        IsTouched = true;
        var toolPoint = curLevelType == LevelType.Scan ? p + new Vector2(0f, LENS_OFFSET) : p;
        // The tool moves before the first sample, so a lens that wins here stays where the level parks it.
        if (tool != null)
        {
            tool.SetActive(true);
            MoveTool(toolPoint);
        }
        switch (curLevelType)
        {
            case LevelType.Erase:
                RestartLine(EraseLine, p);
                EraseSample(p);
                break;
            case LevelType.Draw:
                RestartLine(DrawLine, p);
                PenSample(p);
                break;
            case LevelType.Scan:
                LensProbe(toolPoint);
                break;
        }
    }

    private void OnTouchMoved(Vector2 p)
    {
        switch (curLevelType)
        {
            case LevelType.Erase when IsNewPoint(p):
                MoveTool(p);
                SoundManager.Ins?.PlayEraseClip();
                AppendPoint(EraseLine, p);
                if (IsClear) EraseSample(p);
                break;
            case LevelType.Draw when IsNewPoint(p):
                MoveTool(p);
                SoundManager.Ins?.PlayDrawClip();
                lineLong += Vector2.Distance(_lastPoint, p);
                AppendPoint(DrawLine, p);
                if (IsClear) PenSample(p);
                break;
            case LevelType.Scan:
                var lens = p + new Vector2(0f, LENS_OFFSET);
                MoveTool(lens);
                LensProbe(lens);
                break;
        }
    }

    private void OnTouchEnded()
    {
        switch (curLevelType)
        {
            case LevelType.Erase:
                SoundManager.Ins?.StopEraseClip();
                EraseLine?.Clear();
                tool?.SetActive(false);
                if (IsClear && !IsWin) Judge([numPointPass]);
                else
                {
                    GameplayManager.Ins?.Vibrate();
                    Judge([0]);
                }
                numPointPass = 0;
                IsClear = false;
                break;
            case LevelType.Draw:
                SoundManager.Ins?.StopDrawClip();
                DrawLine?.Clear();
                tool?.SetActive(false);
                if (IsClear && !IsWin) Judge([lineLong]);
                else GameplayManager.Ins?.Vibrate();
                lineLong = 0f;
                IsClear = false;
                break;
        }
        IsTouched = false;
        // After the judgement, so the tutorial hand already sees a win.
        ResumeTutorial?.Invoke();
    }

    private void EraseSample(Vector2 q)
    {
        Runtime.Physics.RaycastAll(q, Vector2.Zero, RAY_DISTANCE, raycastMask, _hits);
        IsClear = false;
        foreach (var hit in _hits)
        {
            var collider = hit.Collider!;
            var layer = collider.GameObject.Layer;
            if (layer == ERASE_AREA_LAYER) IsClear = true;
            else if (layer == ERASE_POINT_LAYER)
            {
                // A point counts once per stroke; the level enables it again if the stroke is rejected.
                numPointPass++;
                collider.Enabled = false;
            }
        }
    }

    private void PenSample(Vector2 q) => IsClear = Runtime.Physics.Raycast(q, Vector2.Zero, RAY_DISTANCE, raycastMask).Hit;

    private void LensProbe(Vector2 q)
    {
        var hit = Runtime.Physics.Raycast(q, Vector2.Zero, RAY_DISTANCE, raycastMask);
        if (!hit.Hit) return;
        numPointPass++;
        Judge([numPointPass, hit.Collider!.GameObject.InstanceId, GameplayUI.ItemBoxs]);
    }

    private static void Judge(List<object> par) => GameplayManager.Ins?.CheckWin(par);

    private bool IsNewPoint(Vector2 p) => Vector2.DistanceSquared(_lastPoint, p) >= SAME_POINT_SQR;

    private void RestartLine(LineRenderer? line, Vector2 p)
    {
        _lastPoint = p;
        if (line == null) return;
        line.Clear();
        line.AddPoint(new Vector3(p, 0f));
        line.AddPoint(new Vector3(p, 0f));
    }

    private void AppendPoint(LineRenderer? line, Vector2 p)
    {
        _lastPoint = p;
        line?.AddPoint(new Vector3(p, 0f));
    }

    private void MoveTool(Vector2 p)
    {
        if (tool == null) return;
        var z = tool.Transform.Position.Z;
        tool.Transform.Position = new Vector3(p, z);
    }

    private bool TryWorldPoint(Touch touch, out Vector2 world)
    {
        world = default;
        if (Runtime.Cameras.Main is not { } camera) return false;
        var point = camera.ScreenToWorldPoint(new Vector3(touch.Position, 0f));
        world = new Vector2(point.X, point.Y);
        return true;
    }

    // The eraser camera sees the main camera's view; the mask shows the part of the target behind its own
    // rectangle, wherever the level sits on screen.
    private void ShowEraseTexture(RawImage mask)
    {
        mask.Texture = eraseTexture;
        if (EraseCam == null || mask.RectTransform is not { } rect) return;
        var corners = rect.GetWorldCorners();
        var min = EraseCam.WorldToViewportPoint(corners[0]);
        var max = EraseCam.WorldToViewportPoint(corners[2]);
        mask.UvRect = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
