using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests.Levels;

/// <summary>
/// The real game scene over the real content, with what the gameplay screen would add: a level parent
/// filling the canvas and a row of five item boxes near the bottom, as many as the screen has. No screen opens, so the tests start
/// the levels themselves.
/// </summary>
internal sealed class GameFixture : GameHarness
{
    public const int ItemBoxCount = 5;

    public GameFixture(IKeyValueStore? store = null) : base(new RuntimeOptions { ContentRoot = TestPaths.Content, Store = store })
    {
        GameBoot.Build(Runtime);
        CanvasManager.Ins!.UIPath = "NoScreens/";
        var menu = CanvasManager.Ins.UILayerParents[(int)UILayer.Menu];
        LevelParent = Runtime.Objects.Create("LevelParent", menu, withRectTransform: true);
        LevelParent.RectTransform!.Stretch();
        Gameplay.levelParent = LevelParent;

        var row = Runtime.Objects.Create("ItemRow", menu, withRectTransform: true).RectTransform!;
        row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 0f);
        row.AnchoredPosition = new Vector2(0f, 110f);
        row.SizeDelta = new Vector2(700f, 120f);
        for (var i = 0; i < ItemBoxCount; i++)
        {
            var box = Runtime.Objects.Create("ItemBox" + i, row, withRectTransform: true).RectTransform!;
            box.AnchoredPosition = new Vector2(-280f + 140f * i, 0f);
            box.SizeDelta = new Vector2(110f, 110f);
            ItemBoxes.Add(box);
        }
        GameplayUI.ItemBoxs = ItemBoxes;
        Runtime.Device.Vibrated += () => Vibrations++;
        Host.Frame();
    }

    public GameplayManager Gameplay => GameplayManager.Ins!;
    public PlayerController Player => PlayerController.Ins!;
    public DynamicDataManager Data => DynamicDataManager.Ins!;
    public GameObject LevelParent { get; }
    public List<RectTransform> ItemBoxes { get; } = new();
    public int Vibrations { get; private set; }

    public T Start<T>(int level) where T : BaseLevelController
    {
        Gameplay.CreateLevel(level);
        Host.Frame();
        return (T)Gameplay.curLevel!;
    }
}
