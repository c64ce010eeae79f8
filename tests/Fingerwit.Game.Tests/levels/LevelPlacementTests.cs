/*
 * Breaks loaded level templates in memory and checks what LevelValidator.Validate says about
 * pictures and colliders off the card, about senseless sizes and about a hit count no sweep
 * reaches. The tests build their own headless runtime, register the game's assets in it and load
 * templates through LevelLoader.PathOf. A runtime caches its templates, so an edit made after
 * loading stays in that runtime; a fresh one per test keeps the damage out of the next case.
 */
using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Game.Levels;

namespace Fingerwit.Game.Tests.Levels;

public class LevelPlacementTests
{
    // level (the first of its kind: they stay that kind), the object to break, how, and what the rule says
    public static TheoryData<int, Func<GameObject, GameObject>, Action<GameObject>, string> Misplacements => new()
    {
        { 1, Backdrop, o => o.Transform.LocalScale = Vector3.Zero, "the picture is (0, 0) units, too small to see" },
        { 1, Backdrop, o => o.Transform.LocalScale = new Vector3(1e30f), "far larger than the card: a wrong scale" },
        { 1, Backdrop, o => o.Transform.LocalScale = new Vector3(float.MaxValue), "placed or scaled beyond any screen" },
        { 1, Backdrop, o => o.Transform.LocalPosition = new Vector3(50f, 0f, 0f), "the picture lies off the card" },
        { 1, l => l.GetComponent<EraseLevelController>()!.Point[0].GameObject, o => o.Transform.LocalPosition = new Vector3(4f, 0.5f, 0f), "the collider lies off the card, at (4, 0.5)" },
        { 1, l => FirstCollider(l).GameObject, o => o.Transform.LocalScale = Vector3.Zero, "the collider is (0, 0) units, too small to touch" },
        { 6, l => FirstCollider(l).GameObject, o => o.Transform.LocalPosition += new Vector3(0f, -9f, 0f), "the collider lies off the card" },
        { 6, l => l.GetComponent<DrawLevelController>()!.Hint!, o => o.Transform.LocalPosition += new Vector3(0f, 12f, 0f), "the picture lies off the card" },
        { 16, l => FirstCollider(l).GameObject, o => o.Transform.LocalPosition = new Vector3(0f, -6f, 0f), "the collider lies off the card" },
    };

    [Theory]
    [MemberData(nameof(Misplacements))]
    public void A_picture_or_target_off_the_card_or_of_no_sensible_size_is_reported(int level, Func<GameObject, GameObject> pick, Action<GameObject> breakIt, string rule)
    {
        var runtime = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content }).Runtime;
        GameBoot.RegisterAssets(runtime);
        var template = runtime.Assets.Load(LevelLoader.PathOf(level));
        // The untouched level must be free of problems first, so that what is reported below comes
        // from the breakage and not from the shipped content.
        Assert.Empty(LevelValidator.Validate(template, level));
        var broken = pick(template);
        breakIt(broken);
        var problems = LevelValidator.Validate(template, level);
        // The path comes from the broken object itself, so a row needs none of its own. The rule
        // is matched as a fragment because the full text can also carry measured numbers, such as
        // the card's span.
        Assert.Contains(problems, p => p.Object == broken.Transform.HierarchyPath && p.Rule.Contains(rule));
    }

    [Fact]
    public void A_target_level_asking_for_more_hits_than_a_sweep_gives_is_reported()
    {
        var runtime = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content }).Runtime;
        GameBoot.RegisterAssets(runtime);
        // Takes the lowest numbered target level rather than a fixed one. GetComponent gives null
        // on erase and draw levels, and the property pattern rejects null as well as
        // find-the-items levels; First throws if nothing is left.
        var (number, scan) = Enumerable.Range(1, LevelLoader.LastLevelFile(runtime.Assets))
            .Select(n => (n, runtime.Assets.Load(LevelLoader.PathOf(n)).GetComponent<ScanLevelController>()))
            .First(l => l.Item2 is { IsFindItem: false });
        scan!.numItem = 65536;
        Assert.Contains(LevelValidator.Validate(scan.GameObject, number), p => p.BreaksPlay && p.Rule.StartsWith("numItem is 65536; the lens counts a hit per finger move"));
    }

    [Fact]
    public void A_shape_picture_counts_like_a_sprite()
    {
        var runtime = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content }).Runtime;
        GameBoot.RegisterAssets(runtime);
        var template = runtime.Assets.Load(LevelLoader.PathOf(1));
        var world = template.Transform.Find("World")!;
        var dot = runtime.Objects.CreateTemplate("Dot", world).AddComponent<ShapeRenderer>();
        // The circle spans 9 - 0.2 = 8.8 to 9.2 in height, wholly above the card's top edge at 5.
        // The expected text uses these local numbers as level coordinates, so it relies on World
        // adding no offset or scale.
        dot.Shape = new CircleShape { Center = new Vector2(0f, 9f), Radius = 0.2f };
        Assert.Contains(new LevelProblem(1, "Level1/World/Dot", "the picture lies off the card ((-0.2, 8.8) to (0.2, 9.2); the card spans (-2.813, -5) to (2.813, 5))"), LevelValidator.Validate(template, 1));
    }

    private static GameObject Backdrop(GameObject level) => level.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!.GameObject;

    /// <summary>
    /// Accepts inactive objects too, but only on the two layers the levels use for touch targets.
    /// First throws when a level has no such collider, so a row must pick a level that has one.
    /// </summary>
    private static Collider2D FirstCollider(GameObject level) =>
        level.GetComponentsInChildren<Collider2D>(includeInactive: true).First(c => c.GameObject.Layer is LayerTable.PassBox or LayerTable.PassPoint);
}
