using System.Numerics;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Levels.Kinds;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Levels;

/// <summary>
/// The game's only input handler. While a level plays it reads the first touch each frame and runs the
/// tool of the level's kind (<see cref="ILevelKind"/>): the eraser and the pen grow their polylines and
/// test the level's colliders along each new piece of line, and are judged at the lift; the lens, 0.6 units above
/// the finger, is judged at every hit. What is common to every tool (the UI test, the tool following the
/// finger, the tutorial events) is here; what a touch-down, a move and a lift do is the kind's.
/// </summary>
public class PlayerController : Behaviour
{
    public const float LENS_OFFSET = 0.6f;
    private const float RAY_DISTANCE = 10f;
    private const float SAME_POINT_SQR = 1e-10f;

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

    /// <summary>Whether the stroke comes from a finger, which hides what is under it (a mouse's pointer does not).</summary>
    public bool IsFingerTouch { get; private set; } = true;

    /// <summary>Stars where an erase stroke rubs a hidden point free (a scene setting; none without it).</summary>
    public UiParticleEffect? PointSparkle;

    // Reused by every stroke sample, so a stroke allocates nothing once the lists have grown.
    private readonly List<SweepHit2D> _hits = new();

    // The last point of the stroke's polyline, kept here so the tools work even without a line to show.
    private Vector2 _firstPoint;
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
        tool = LevelKinds.Of(levelType)?.ChooseTool(this, Runtime.Owned(GameplayManager.Ins)?.curLevel);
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
        IsFingerTouch = !touch.IsMouse;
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
        // Only a touch on the picture starts a stroke: the strips around it are the screen's, not the level's.
        // Nor does the next click of a burst whose first click closed an ad or promotion over the picture.
        if (Runtime.Ui.IsPointerOverUi(touch.FingerId) || Runtime.Ui.IsIgnoringWorldTouches
            || !TryWorldPoint(touch, out var p) || !PictureCard.Contains(p)) return;
        PauseTutorial?.Invoke();
        IsTouched = true;
        var kind = LevelKinds.Of(curLevelType);
        // The tool moves before the first sample, so a lens that wins here stays where the level parks it.
        if (tool != null)
        {
            tool.SetActive(true);
            MoveTool(kind?.ToolAt(this, p) ?? p);
        }
        kind?.TouchDown(this, p);
    }

    private void OnTouchMoved(Vector2 p) => LevelKinds.Of(curLevelType)?.TouchMoved(this, p);

    private void OnTouchEnded()
    {
        LevelKinds.Of(curLevelType)?.TouchEnded(this);
        IsTouched = false;
        // After the judgement, so the tutorial hand already sees a win.
        ResumeTutorial?.Invoke();
    }

    /// <summary>
    /// Every collider of the pass layers that a circle of <paramref name="radius"/> meets on the straight piece of
    /// stroke from <paramref name="from"/> to <paramref name="to"/> (a point when they are equal): a finger can
    /// travel far in one frame, and the line shown joins the samples. The list is reused by the next call.
    /// </summary>
    public List<SweepHit2D> SweepHits(Vector2 from, Vector2 to, float radius)
    {
        Runtime.Physics.SweepAll(from, to, radius, raycastMask, _hits);
        return _hits;
    }

    /// <summary>Half the eraser line's width: how far beside the finger the eraser rubs.</summary>
    public float EraserRadius => EraseLine is { } line ? line.Width / 2f : 0f;

    /// <summary>The first collider of the pass layers under <paramref name="q"/>.</summary>
    public RaycastHit2D PointQuery(Vector2 q) => Runtime.Physics.Raycast(q, Vector2.Zero, RAY_DISTANCE, raycastMask);

    /// <summary>A few stars at a world point: the rub has just uncovered something.</summary>
    public void SparkleAt(Vector2 world)
    {
        if (PointSparkle == null) return;
        PointSparkle.Transform.Position = new Vector3(world, PointSparkle.Transform.Position.Z);
        PointSparkle.Play();
    }

    /// <summary>Hands a judgement list to the level flow.</summary>
    public void Judge(List<object> par) => Runtime.Owned(GameplayManager.Ins)?.CheckWin(par);

    /// <summary>The first point of the stroke's polyline.</summary>
    public Vector2 FirstPoint => _firstPoint;

    /// <summary>The last point of the stroke's polyline.</summary>
    public Vector2 LastPoint => _lastPoint;

    /// <summary>Whether <paramref name="p"/> is far enough from the last point to extend the stroke.</summary>
    public bool IsNewPoint(Vector2 p) => Vector2.DistanceSquared(_lastPoint, p) >= SAME_POINT_SQR;

    /// <summary>Starts a stroke's polyline at <paramref name="p"/> (two points, so it shows as a dot).</summary>
    public void RestartLine(LineRenderer? line, Vector2 p)
    {
        _firstPoint = p;
        _lastPoint = p;
        if (line == null) return;
        line.Clear();
        line.AddPoint(new Vector3(p, 0f));
        line.AddPoint(new Vector3(p, 0f));
    }

    public void AppendPoint(LineRenderer? line, Vector2 p)
    {
        _lastPoint = p;
        line?.AddPoint(new Vector3(p, 0f));
    }

    /// <summary>Moves the tool, if any, to <paramref name="p"/>, keeping its own depth.</summary>
    public void MoveTool(Vector2 p)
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
}
