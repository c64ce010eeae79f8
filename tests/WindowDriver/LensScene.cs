using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Scene;
using Fingerwit.Game.Levels;

namespace WindowDriver;

/// <summary>
/// The first find-the-items scan level with its lens held, by the scene rather than a finger (so nothing
/// is found and flies away), either over the first item, which its pad hides, or over open water away
/// from every item.
/// </summary>
public static class LensScene
{
    public const int Level = 16;

    /// <summary>Open water low on the left, where no pad and no item lies.</summary>
    public static readonly Vector2 Away = new(-1.9f, -0.4f);

    internal static void Build(Runtime runtime, bool overItem)
    {
        LevelEraseScene.BuildLevel(runtime, Level);
        runtime.Objects.Create("LensHolder").AddComponent<LensHolder>().OverItem = overItem;
    }

    /// <summary>For the whole game's screen: a holder that survives the boot scene and holds the lens once the level plays.</summary>
    internal static void Hold(Runtime runtime, Vector2 offset)
    {
        var holder = runtime.Objects.Create("LensHolder");
        runtime.Scenes.KeepAcrossScenes(holder);
        var lens = holder.AddComponent<LensHolder>();
        lens.OverItem = true;
        lens.Offset = offset;
    }

    /// <summary>The world point of the first item of the level, where the lens is held over it.</summary>
    public static Vector2 ItemAt(ScanLevelController level) => FingerPath.Flat(level.FindItem[0].Transform.Position);

    public sealed class LensHolder : Behaviour
    {
        public bool OverItem { get; set; }

        /// <summary>Where the glass's centre is held from the item.</summary>
        public Vector2 Offset { get; set; }

        protected override void Update()
        {
            if (GameplayManager.Ins?.curLevel is not ScanLevelController { ScanTool: { } lens } level) return;
            var item = ItemAt(level);
            var at = OverItem ? item + Offset : Away;
            lens.Position = new Vector3(at, lens.Position.Z);
            Runtime.Log.Info(FormattableString.Invariant($"Item1 at {item.X:0.####} {item.Y:0.####}"));
        }
    }
}
