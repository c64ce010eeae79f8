/*
 * Runs LevelValidator in two ways: as a command over a whole content folder, read back through its
 * output and exit code, and through Validate on one level template. The Breakages rows spoil a
 * template in memory and name the problem that must then be reported. The Notes rows do the same
 * for milder findings, but go through a GameFixture, because they must also show that the game
 * creates the level and logs the rule. Spoiling works on the loaded template itself, so it has to
 * come after the load and before the call that should notice it.
 */
using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Levels;

namespace Fingerwit.Game.Tests.Levels;

public class LevelValidatorTests
{
    /// <summary>
    /// The assets are registered before the runtime is handed out, so a caller can load levels from
    /// it at once. The root chooses between the shipped levels and the small test content.
    /// </summary>
    private static Runtime Content(string root)
    {
        var runtime = new HeadlessHost(new RuntimeOptions { ContentRoot = root }).Runtime;
        GameBoot.RegisterAssets(runtime);
        return runtime;
    }

    [Fact]
    public void Every_shipped_level_meets_the_contract_and_the_command_says_so()
    {
        var runtime = Content(TestPaths.Content);
        var output = new StringWriter();
        var exit = LevelValidator.Run(runtime, output);
        // The command's own output is the failure message, so a failed run lists the broken
        // levels.
        Assert.True(exit == 0, output.ToString());
        var total = GameBoot.TotalLevelNum(runtime);
        // The number of levels the game counts must equal the number of the last level file. A
        // file added without raising the count fails here, and so does a count raised without a
        // file.
        Assert.Equal(LevelLoader.LastLevelFile(runtime.Assets), total);
        Assert.Contains($"All {total} levels are valid.", output.ToString());
    }

    [Fact]
    public void The_command_names_each_broken_level_and_exits_non_zero()
    {
        // The test content's scene counts 5 levels: level 4 has the wrong kind and level 5 has no file.
        var output = new StringWriter();
        var exit = LevelValidator.Run(Content(TestPaths.TestContent), output);
        // Trimming drops the carriage return of a Windows line end, and removing empty entries
        // makes the summary the last element, which the check on lines[^1] needs.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(1, exit);
        Assert.Contains("Level 4: Level4: levelType Draw does not match the controller EraseLevelController", lines);
        // Only the start of this line and one fragment are compared, so the wording between them
        // may change without failing the test.
        Assert.Contains(lines, l => l.StartsWith("Level 5: Levels/Level5: ") && l.Contains("file not found"));
        // One problem for level 4 and one for level 5 make the 2 in the summary.
        Assert.Equal("2 problem(s) in the levels 1 to 5.", lines[^1]);
    }

    /// <summary>
    /// A row holds the level, the path of the reported object, the exact rule text and the action
    /// that breaks the template. The reported path starts with the template's own name, while Find
    /// takes the path below it: "Level1/World/Point2" is looked up as "World/Point2". Numbers in a
    /// text follow from the row's action: minLength 2 x 0.85 is 1.7, above the maxLength of 1 set
    /// beside it. Rewording a rule in the validator means changing its row here too.
    /// </summary>
    public static TheoryData<int, string, string, Action<GameObject>> Breakages => new()
    {
        { 1, "Level1/World/Point2", "a point must be on layer 9 (PassPoint), not 8", l => Find(l, "World/Point2").Layer = LayerTable.PassBox },
        { 1, "Level1/World/Point1", "a point must be enabled and shown while the level plays", l => Find(l, "World/Point1").GetComponent<Collider2D>()!.Enabled = false },
        { 1, "Level1", "no erase area: no enabled collider on layer 8 (PassBox) is shown while the level plays", l => Find(l, "World/Area1").SetActive(false) },
        { 1, "Level1/World/Point3", "the point lies outside the erase area: a stroke must stay inside the area, so it cannot pass over the point", l => Find(l, "World/Point3").Transform.LocalPosition = new Vector3(2.7f, -3.4f, 0f) },
        { 1, "Level1", "the erase tutorial level needs at least one Point for the hand's path", l => l.GetComponent<EraseLevelController>()!.Point.Clear() },
        { 2, "Level2/MaskObject", "MaskObject must cut its children (MaskMode CutChildren), or the stroke uncovers nothing", l => Find(l, "MaskObject").GetComponent<RawImage>()!.MaskMode = RawImageMaskMode.None },
        { 7, "Level7", "no drawing band: no enabled collider on layer 8 or 9 is shown while the level plays", RemoveBand },
        { 7, "Level7", "no stroke can win: minLength 2 x 0.85 is above maxLength 1", l => { var d = l.GetComponent<DrawLevelController>()!; d.minLength = 2; d.maxLength = 1; } },
        { 6, "Level6/Overlay/Hint", "the draw tutorial level's Hint needs a LineRenderer with at least 2 points tracing the stroke", l => Find(l, "Overlay/Hint").GetComponent<LineRenderer>()!.PositionCount = 1 },
        { 17, "Level17", "levelType Erase does not match the controller ScanLevelController", l => l.GetComponent<ScanLevelController>()!.levelType = LevelType.Erase },
        { 24, "Level24", "numItem is 2 but there are 5 FindItem entries", l => l.GetComponent<ScanLevelController>()!.numItem = 2 },
        { 24, "Level24/World/Decoy", "an item needs its own circle collider on the same object", ListItemWithoutCollider },
        { 24, "Level24/World/Backdrop", "in a find-the-items level only the items may carry colliders on layers 8 and 9; a hit here would send the next item one box too far", AddStrayCollider },
        { 16, "Level16", "the scan tutorial level needs a FindItem for the hand to move to", l => { var s = l.GetComponent<ScanLevelController>()!; s.FindItem.Clear(); s.IsFindItem = false; } },
        { 16, "Level16/World/Item1", "the item shows outside the lens: 100% of it is not under HideBase", l => Find(l, "World/Item1").Transform.LocalPosition = new Vector3(-1.9f, -0.4f, 0f) },
        { 16, "Level16/World/Item2", "the item is drawn over HideBase, so it shows outside the lens", l => Find(l, "World/Item2").Transform.SetAsLastSibling() },
        { 16, "Level16/ScanTool", "the lens needs a SeeThroughGlass that sees through HideBase, or the hidden items cannot be seen", l => Find(l, "ScanTool").GetComponent<SeeThroughGlass>()!.Hidden = null },
        { 24, "Level24", "no HideBase: the items show outside the lens, which then adds nothing", l => l.GetComponent<ScanLevelController>()!.HideBase = null },
        // The lens parked off the target at the win; the ladybug nudged half a petal out from under its flower.
        { 17, "Level17", "WinPos (38.4, -307.2) is neither over nor beside a target: the lens jumps away from what was found at the win", l => l.GetComponent<ScanLevelController>()!.WinPos = new Vector2(38.4f, -307.2f) },
        { 30, "Level30/World/Base", "what the lens finds shows outside the lens: 100% of it is not under HideBase", l => Find(l, "World/Base").Transform.LocalPosition = new Vector3(-0.6f, 1.2f, 0f) },
        { 32, "Level32/World/Base/Milk", "the right object starts in its goal, so the level needs no drag", l => Find(l, "World/Base/Milk").Transform.Position = Find(l, "World/Goal").Transform.Position },
        { 32, "Level32/World/Goal", "the goal cannot be reached: its centre lies off the picture", l => Find(l, "World/Goal").Transform.LocalPosition = new Vector3(0f, 4f, 0f) },
        { 32, "Level32/World/Goal", "the goal must be on layer 11 (Goal), not 8", l => Find(l, "World/Goal").Layer = LayerTable.PassBox },
        { 32, "Level32/World/Base/Milk", "the right object cannot be picked up: Cheese lies over it", CoverTheMilk },
        { 32, "Level32/World/Base/Milk", "the right object lies off the picture, where no finger can press it", l => Find(l, "World/Base/Milk").Transform.LocalPosition = new Vector3(3.2f, -2.5f, 0f) },
        { 32, "Level32", "RightItem is empty: no drop can win", l => l.GetComponent<MoveLevelController>()!.RightItem.Clear() },
        { 32, "Level32/World/Base/Bone", "a movable object must be on layer 8 or 9, not 0", l => Find(l, "World/Base/Bone").Layer = 0 },
    };

    // The cheese is drawn over the milk bottle, where a finger pressing the milk bottle picks the cheese up.
    private static void CoverTheMilk(GameObject level)
    {
        var cheese = Find(level, "World/Base/Cheese").Transform;
        cheese.Position = Find(level, "World/Base/Milk").Transform.Position;
        // Milk and cheese share the parent Base, so the last sibling place draws the cheese on
        // top. Equal positions alone would not settle which of the two lies over the other.
        cheese.SetAsLastSibling();
    }

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_level_is_reported_with_its_number_object_and_rule(int level, string objectPath, string rule, Action<GameObject> breakIt)
    {
        // A new runtime for each row gives it a template that no earlier row has spoilt.
        var runtime = Content(TestPaths.Content);
        var template = runtime.Assets.Load(LevelLoader.PathOf(level));
        // The untouched level must have no problems at all. Otherwise a rule it already broke
        // could make the row pass without the action doing anything.
        Assert.Empty(LevelValidator.Validate(template, level));
        breakIt(template);
        // Contains lets a break cause further problems as well; the row asks just for its own,
        // equal in level, path and text.
        Assert.Contains(new LevelProblem(level, objectPath, rule), LevelValidator.Validate(template, level));
    }

    /// <summary>
    /// These findings carry BreaksPlay: false, unlike the Breakages rows, which leave that argument
    /// out. The comment of a single space shows that blank text counts as empty.
    /// </summary>
    public static TheoryData<int, string, string, Action<GameObject>> Notes => new()
    {
        { 2, "Level2/MaskObject", "a graphic of the level has RaycastTarget on, so touches on it count as UI and start no stroke", l => Find(l, "MaskObject").GetComponent<RawImage>()!.RaycastTarget = true },
        { 17, "Level17", "levelComment is empty; the player gets no instruction", l => l.GetComponent<ScanLevelController>()!.levelComment = " " },
    };

    [Theory]
    [MemberData(nameof(Notes))]
    public void What_the_contract_allows_is_reported_but_the_game_still_plays_the_level(int level, string objectPath, string rule, Action<GameObject> spoil)
    {
        var game = new GameFixture();
        // Templates are cached, so the spoilt template is the one the game loads.
        spoil(game.Runtime.Assets.Load(LevelLoader.PathOf(level)));
        // CreateLevel must follow the spoiling, or the game would build the level from the clean
        // template.
        game.Gameplay.CreateLevel(level);
        Assert.Equal(level, game.Gameplay.curLevelIndex);
        Assert.NotNull(game.Gameplay.curLevel);
        Assert.Contains(new LevelProblem(level, objectPath, rule, BreaksPlay: false), LevelValidator.Validate(game.Runtime.Assets.Load(LevelLoader.PathOf(level)), level));
        // The same rule text must also reach the game's log, where it may stand inside a longer
        // line.
        Assert.Contains(game.Runtime.Log.Recent, l => l.Contains(rule));
    }

    [Fact]
    public void The_item_box_limit_is_the_gameplay_screens()
    {
        var runtime = Content(TestPaths.Content);
        // The 5 is read from the assets, not passed in. Level 24 has five FindItem entries, so it
        // just fits.
        Assert.Equal(5, LevelValidator.ItemBoxCount(runtime.Assets));
    }

    [Fact]
    public void Find_mode_items_must_fit_the_item_boxes()
    {
        var template = Content(TestPaths.Content).Assets.Load(LevelLoader.PathOf(24));
        // Passing a limit of 2 makes the unchanged level 24 overflow with its 5 items, so no
        // template has to be altered.
        Assert.Contains(new LevelProblem(24, "Level24", "5 items do not fit the 2 item boxes"), LevelValidator.Validate(template, 24, itemBoxCount: 2));
    }

    /// <summary>
    /// A path that does not exist throws here, so a renamed object stops the row instead of leaving
    /// the level unbroken.
    /// </summary>
    private static GameObject Find(GameObject root, string path) => root.Transform.Find(path)!.GameObject;

    private static void RemoveBand(GameObject level)
    {
        // Layer 0 is neither 8 nor 9, so no collider is left to form a band. Inactive objects are
        // included, so hidden ones lose their layer too.
        foreach (var collider in level.GetComponentsInChildren<Collider2D>(includeInactive: true)) collider.GameObject.Layer = 0;
    }

    private static void ListItemWithoutCollider(GameObject level)
    {
        var world = Find(level, "World");
        // Replacing the second entry, not adding one, keeps the count at 5, so the numItem rule
        // stays satisfied. The new object sits under World and has no collider, which gives the
        // reported path Level24/World/Decoy.
        level.GetComponent<ScanLevelController>()!.FindItem[1] = level.Runtime.Objects.CreateTemplate("Decoy", world.Transform);
    }

    private static void AddStrayCollider(GameObject level)
    {
        var backdrop = Find(level, "World/Backdrop");
        // The layer and the collider are both needed: the rule concerns colliders on layers 8 and
        // 9, and PassPoint is 9.
        backdrop.Layer = LayerTable.PassPoint;
        backdrop.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
    }
}
