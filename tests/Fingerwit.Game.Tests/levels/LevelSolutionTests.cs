using System.Numerics;
using System.Text.Json;
using Fingerwit.Game.Levels;

namespace Fingerwit.Game.Tests.Levels;

/// <summary>
/// Every shipped level played with the gestures kept beside the levels (content/Levels/Gestures.json),
/// through the real touch path: its solution wins, each wrong gesture does not, a tap in the middle of the
/// picture does not, on draw levels the stroke wins drawn either way and a little short or long, and on
/// erase levels one zigzag that wipes the whole cover (and a little past it) wins. The strokes also go the
/// same way when flicked: in a few long moves that land beside the corners and the points, never on them. A drag
/// level's set is solved in several drags, one object at a time.
/// </summary>
public class LevelSolutionTests
{
    private static readonly Dictionary<int, LevelGestures> Gestures = Read();

    public static TheoryData<int, string, int, bool> Cases() => Table(AllCases());

    /// <summary>The erase and draw cases, and on erase levels the solution without its last point, which misses that point.</summary>
    public static TheoryData<int, string, int, bool> FlickCases() => Table(AllCases()
        .Where(c => Gestures[c.Level].Kind != LevelType.Scan && c.Gesture != "tap in the middle")
        .Concat(Gestures.Where(p => p.Value.Kind == LevelType.Erase).OrderBy(p => p.Key).Select(p => (p.Key, "without the last point", 0, false))));

    private static IEnumerable<(int Level, string Gesture, int Index, bool Wins)> AllCases()
    {
        foreach (var (level, g) in Gestures.OrderBy(p => p.Key))
        {
            yield return (level, "solution", 0, true);
            foreach (var drawn in g.Drawn.Keys) yield return (level, drawn, 0, true);
            if (g.Wipe != null) yield return (level, "wipe", 0, true);
            for (var i = 0; i < g.Also.Count; i++) yield return (level, "also", i, true);
            for (var i = 0; i < g.Wrong.Count; i++) yield return (level, "wrong", i, false);
            yield return (level, "tap in the middle", 0, false);
        }
    }

    private static TheoryData<int, string, int, bool> Table(IEnumerable<(int Level, string Gesture, int Index, bool Wins)> cases)
    {
        var data = new TheoryData<int, string, int, bool>();
        foreach (var c in cases) data.Add(c.Level, c.Gesture, c.Index, c.Wins);
        return data;
    }

    [Fact]
    public void Every_level_has_a_solution_and_at_least_two_wrong_gestures()
    {
        var game = new GameFixture();
        Assert.Equal(Enumerable.Range(1, game.Data.totalLevelNum), Gestures.Keys.Order());
        Assert.All(Gestures.Values, g => Assert.True(g.Wrong.Count >= 2));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_gesture_wins_or_not_as_its_level_intends(int number, string gesture, int index, bool wins)
    {
        var game = new GameFixture();
        var level = game.Start<BaseLevelController>(number);
        var g = Gestures[number];
        Assert.Equal(g.Kind, level.levelType);
        foreach (var stroke in StrokesOf(g, gesture, index)) Play(game, level, stroke);
        // A collected object is still flying to its box when the last drag is let go.
        game.Host.RunUntil(() => game.Gameplay.IsWin, 120);
        Assert.True(wins == game.Gameplay.IsWin, $"level {number}, {gesture} {index}: " + string.Join("\n", game.Runtime.Log.Recent.TakeLast(8)));
    }

    // A quick finger: a frame apart it can be 100 reference pixels on, or more, and the line joins the samples.
    [Theory]
    [MemberData(nameof(FlickCases))]
    public void Each_stroke_flicked_in_long_moves_wins_or_not_as_its_level_intends(int number, string gesture, int index, bool wins)
    {
        var game = new GameFixture();
        var level = game.Start<BaseLevelController>(number);
        foreach (var path in StrokesOf(Gestures[number], gesture, index))
        {
            game.Down(path[0]);
            foreach (var point in Flick(path)) game.Move(point);
            game.Up();
            game.Host.Frame();
        }
        game.Host.RunUntil(() => game.Gameplay.IsWin, 120);
        Assert.True(wins == game.Gameplay.IsWin, $"level {number}, {gesture} {index} flicked: " + string.Join("\n", game.Runtime.Log.Recent.TakeLast(8)));
    }

    // Two moves a piece, at its quarter and three-quarter marks, then the end: the finger cuts every corner.
    private static IEnumerable<Vector2> Flick(IReadOnlyList<Vector2> path)
    {
        for (var i = 1; i < path.Count; i++)
        {
            if (path[i] == path[i - 1]) continue;
            yield return Vector2.Lerp(path[i - 1], path[i], 0.25f);
            yield return Vector2.Lerp(path[i - 1], path[i], 0.75f);
        }
        yield return path[^1];
    }

    private static List<List<Vector2>> StrokesOf(LevelGestures g, string gesture, int index) => gesture switch
    {
        "solution" => g.Solution,
        "reverse" or "short" or "long" => [g.Drawn[gesture]],
        "wipe" => [g.Wipe!],
        "wrong" => [g.Wrong[index]],
        "also" => [g.Also[index]],
        "without the last point" => [g.Solution[0].SkipLast(1).ToList()],
        _ => [[Vector2.Zero]],
    };

    [Fact]
    public void A_win_plays_the_solved_pictures_animation()
    {
        // Level 1: the sun's sunglasses drop into place from 2.2 units above in 0.7 s, after 0.1 s.
        var game = new GameFixture();
        var level = game.Start<EraseLevelController>(1);
        var shades = level.Win!.Transform.Find("Shades")!;
        var rest = shades.LocalPosition;
        Play(game, level, Gestures[1].Solution[0]);
        Assert.True(game.Gameplay.IsWin);
        game.Host.Frame();
        Assert.Equal(rest.Y + 2.2f, shades.LocalPosition.Y, 3);
        game.Host.RunSeconds(0.5f);
        Assert.InRange(shades.LocalPosition.Y, rest.Y + 0.01f, rest.Y + 2.2f);
        game.Host.RunSeconds(0.5f);
        Assert.Equal(rest.Y, shades.LocalPosition.Y, 3);
    }

    private static void Play(GameFixture game, BaseLevelController level, IReadOnlyList<Vector2> path)
    {
        // A found item flies to its box before the scan level answers.
        game.Play(new FingerGesture(path, HoldUntilWon: level is ScanLevelController), holdFrames: 120);
        game.Host.Frame();
    }

    // Solution: its strokes (one but for a drag level's set). Drawn: for draw levels, the stroke drawn the other way
    // round, a little short and a little long. Also: other single drops that must win too.
    private sealed record LevelGestures(LevelType Kind, List<List<Vector2>> Solution, Dictionary<string, List<Vector2>> Drawn, List<Vector2>? Wipe, List<List<Vector2>> Wrong, List<List<Vector2>> Also);

    private static Dictionary<int, LevelGestures> Read()
    {
        var text = File.ReadAllText(System.IO.Path.Combine(TestPaths.Content, "Levels", "Gestures.json"));
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        var all = new Dictionary<int, LevelGestures>();
        foreach (var level in doc.RootElement.EnumerateObject())
        {
            var e = level.Value;
            all[int.Parse(level.Name)] = new LevelGestures(
                Enum.Parse<LevelType>(e.GetProperty("kind").GetString()!),
                Strokes(e.GetProperty("solution")),
                new[] { "reverse", "short", "long" }.Where(k => e.TryGetProperty(k, out _)).ToDictionary(k => k, k => Points(e.GetProperty(k))),
                e.TryGetProperty("wipe", out var wipe) ? Points(wipe) : null,
                e.GetProperty("wrong").EnumerateArray().Select(Points).ToList(),
                e.TryGetProperty("also", out var also) ? also.EnumerateArray().Select(Points).ToList() : []);
        }
        return all;
    }

    private static List<List<Vector2>> Strokes(JsonElement solution) =>
        solution[0][0].ValueKind == JsonValueKind.Array ? solution.EnumerateArray().Select(Points).ToList() : [Points(solution)];

    private static List<Vector2> Points(JsonElement points) =>
        points.EnumerateArray().Select(p => new Vector2(p[0].GetSingle(), p[1].GetSingle())).ToList();
}
