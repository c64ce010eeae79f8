using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Audio;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests.Levels;

/// <summary>
/// The real game scene over the real content, with what the gameplay screen would add: a level parent
/// filling the canvas and a row of four item boxes near the bottom. No screen opens, so the tests start
/// the levels themselves.
/// </summary>
internal sealed class GameFixture
{
    public const int ItemBoxCount = 4;

    public GameFixture(IKeyValueStore? store = null)
    {
        GameplayUI.ResetStatics();
        SoundManager.Ins = null;
        Host = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content, Store = store });
        GameBoot.Build(Runtime);
        CanvasManager.Ins!.UIPath = "NoScreens/";
        var menu = CanvasManager.Ins.UILayerParents[(int)UILayer.Menu];
        LevelParent = Runtime.Objects.Create("LevelParent", menu, withRectTransform: true);
        LevelParent.RectTransform!.Stretch();
        Gameplay.levelParent = LevelParent;

        var row = Runtime.Objects.Create("ItemRow", menu, withRectTransform: true).RectTransform!;
        row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 0f);
        row.AnchoredPosition = new Vector2(0f, 110f);
        row.SizeDelta = new Vector2(560f, 120f);
        for (var i = 0; i < ItemBoxCount; i++)
        {
            var box = Runtime.Objects.Create("ItemBox" + i, row, withRectTransform: true).RectTransform!;
            box.AnchoredPosition = new Vector2(-210f + 140f * i, 0f);
            box.SizeDelta = new Vector2(110f, 110f);
            ItemBoxes.Add(box);
        }
        GameplayUI.ItemBoxs = ItemBoxes;
        Runtime.Device.Vibrated += () => Vibrations++;
        Host.Frame();
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public GameplayManager Gameplay => GameplayManager.Ins!;
    public PlayerController Player => PlayerController.Ins!;
    public DynamicDataManager Data => DynamicDataManager.Ins!;
    public GameObject LevelParent { get; }
    public List<RectTransform> ItemBoxes { get; } = new();
    public int Vibrations { get; private set; }

    public int Lines(string line) => Runtime.Log.Recent.Count(l => l == line);

    public T Start<T>(int level) where T : BaseLevelController
    {
        Gameplay.CreateLevel(level);
        Host.Frame();
        return (T)Gameplay.curLevel!;
    }

    public static Vector2 ToCanvas(Vector2 world) => new(world.X * 128f + 360f, world.Y * 128f + 640f);

    public void Down(Vector2 world) => Host.TouchDown(ToCanvas(world));

    public void Move(Vector2 world) => Host.TouchMove(ToCanvas(world));

    public void Up() => Host.TouchUp();

    /// <summary>Moves along straight segments through <paramref name="path"/> in steps of at most <paramref name="step"/> units, as a finger sampled every frame would.</summary>
    public void MoveAlong(IReadOnlyList<Vector2> path, float step = 0.1f) => MoveAlongUntil(path, () => false, step);

    /// <summary>Like <see cref="MoveAlong"/>, but the finger stops (stays down) as soon as <paramref name="stop"/> holds after a move.</summary>
    public void MoveAlongUntil(IReadOnlyList<Vector2> path, Func<bool> stop, float step = 0.1f)
    {
        for (var i = 1; i < path.Count; i++)
        {
            var from = path[i - 1];
            var to = path[i];
            var count = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / step));
            for (var k = 1; k <= count; k++)
            {
                Move(Vector2.Lerp(from, to, k / (float)count));
                if (stop()) return;
            }
        }
    }

    /// <summary>A whole stroke: down at the first point, sampled moves along the path, the lift.</summary>
    public void Stroke(IReadOnlyList<Vector2> path, float step = 0.1f)
    {
        Down(path[0]);
        MoveAlong(path, step);
        Up();
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
