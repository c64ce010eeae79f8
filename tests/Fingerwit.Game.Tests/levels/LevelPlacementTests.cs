using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Game.Levels;

namespace Fingerwit.Game.Tests.Levels;

public class LevelPlacementTests
{
    // level, object at fault, what the rule says, how the shipped level is broken
    public static TheoryData<int, string, string, Action<GameObject>> Misplacements => new()
    {
        { 1, "Level1/World/Backdrop", "the picture is (0, 0) units, too small to see", l => Find(l, "World/Backdrop").Transform.LocalScale = Vector3.Zero },
        { 1, "Level1/World/Backdrop", "far larger than the card: a wrong scale", l => Find(l, "World/Backdrop").Transform.LocalScale = new Vector3(1e30f) },
        { 1, "Level1/World/Backdrop", "placed or scaled beyond any screen", l => Find(l, "World/Backdrop").Transform.LocalScale = new Vector3(float.MaxValue) },
        { 1, "Level1/World/Backdrop", "the picture lies off the card ((46.5, -3.5) to (53.5, 3.5)", l => Find(l, "World/Backdrop").Transform.LocalPosition = new Vector3(50f, 0f, 0f) },
        { 1, "Level1/World/Point1", "the collider lies off the card, at (4, 0.45)", l => Find(l, "World/Point1").Transform.LocalPosition = new Vector3(4f, 0.45f, 0f) },
        { 1, "Level1/World/Area1", "the collider is (0, 0) units, too small to touch", l => Find(l, "World/Area1").GetComponent<Engine.Physics.BoxCollider2D>()!.Size = Vector2.Zero },
        { 3, "Level3/World/Band", "the collider lies off the card", l => Find(l, "World/Band").Transform.LocalPosition = new Vector3(0f, -8f, 0f) },
        { 3, "Level3/Overlay/Hint", "the picture lies off the card", l => Find(l, "Overlay/Hint").Transform.LocalPosition = new Vector3(0f, 12f, 0f) },
        { 10, "Level10/World/Target", "the collider lies off the card", l => Find(l, "World/Target").Transform.LocalPosition = new Vector3(0f, -6f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Misplacements))]
    public void A_picture_or_target_off_the_card_or_of_no_sensible_size_is_reported(int level, string objectPath, string rule, Action<GameObject> breakIt)
    {
        var runtime = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content }).Runtime;
        GameBoot.RegisterAssets(runtime);
        var template = runtime.Assets.Load(LevelLoader.PathOf(level));
        Assert.Empty(LevelValidator.Validate(template, level));
        breakIt(template);
        var problems = LevelValidator.Validate(template, level);
        Assert.Contains(problems, p => p.Object == objectPath && p.Rule.Contains(rule));
    }

    [Fact]
    public void A_shape_picture_counts_like_a_sprite()
    {
        var runtime = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content }).Runtime;
        GameBoot.RegisterAssets(runtime);
        var template = runtime.Assets.Load(LevelLoader.PathOf(1));
        var world = template.Transform.Find("World")!;
        var dot = runtime.Objects.CreateTemplate("Dot", world).AddComponent<ShapeRenderer>();
        dot.Shape = new CircleShape { Center = new Vector2(0f, 9f), Radius = 0.2f };
        Assert.Contains(new LevelProblem(1, "Level1/World/Dot", "the picture lies off the card ((-0.2, 8.8) to (0.2, 9.2); the card spans (-2.813, -5) to (2.813, 5))"), LevelValidator.Validate(template, 1));
    }

    private static GameObject Find(GameObject root, string path) => root.Transform.Find(path)!.GameObject;
}
