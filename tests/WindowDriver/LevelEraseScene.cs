using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Scene;
using Fingerwit.Game;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;

namespace WindowDriver;

/// <summary>
/// The game scene with the first level on a full-canvas level parent (no screens), and a finger that
/// rubs from the level's first point halfway to its second and stays down: the stroke is half finished
/// when the frame is written.
/// </summary>
public static class LevelEraseScene
{
    public const int Level = 1;

    internal static void Build(Runtime runtime, HalfStroke stroke)
    {
        stroke.Screen = runtime.Screen;
        BuildLevel(runtime, Level);
    }

    /// <summary>The game scene with level <paramref name="level"/> on a full-canvas level parent, and no screens.</summary>
    internal static void BuildLevel(Runtime runtime, int level)
    {
        GameBoot.Build(runtime);
        CanvasManager.Ins!.UIPath = "NoScreens/";
        var parent = runtime.Objects.Create("LevelParent", CanvasManager.Ins.UILayerParents[(int)UILayer.Menu], withRectTransform: true);
        parent.RectTransform!.Stretch();
        GameplayManager.Ins!.levelParent = parent;
        runtime.Objects.Create("LevelStarter").AddComponent<LevelStarter>().Level = level;
    }

    /// <summary>Starts the level once the managers have had their own start (the eraser's render target exists by then).</summary>
    public sealed class LevelStarter : Behaviour
    {
        public int Level { get; set; } = LevelEraseScene.Level;

        protected override void Start() => GameplayManager.Ins!.CreateLevel(Level);
    }

    /// <summary>Down at <see cref="From"/> at frame 20, moving to <see cref="To"/> until frame 50, then held.</summary>
    public sealed class HalfStroke : ITouchSource
    {
        public const int DownFrame = 20;
        public const int StopFrame = 50;

        // On level 1's cloud, left of the sun it hides (sky beneath), in canvas px.
        public static readonly Vector2 From = FingerPath.ToCanvas(new Vector2(-1.6f, 1.2f));
        public static readonly Vector2 To = FingerPath.ToCanvas(new Vector2(-1.3f, 1.6f));

        private int _frame;

        public ScreenInfo? Screen { get; set; }

        public void Poll(List<RawPointer> pointers)
        {
            _frame++;
            if (Screen is null || _frame < DownFrame) return;
            var t = Math.Min(1f, (_frame - DownFrame) / (float)(StopFrame - DownFrame));
            pointers.Add(new RawPointer(0, Screen.CanvasToScreen(Vector2.Lerp(From, To, t))));
        }
    }
}
