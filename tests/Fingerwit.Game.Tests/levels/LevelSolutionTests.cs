using Fingerwit.Game.Levels;

namespace Fingerwit.Game.Tests.Levels;

public class LevelSolutionTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, 30));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_is_won_by_its_solution_played_with_real_touches(int number)
    {
        var game = new GameFixture();
        var level = game.Start<BaseLevelController>(number);
        Assert.False(game.Gameplay.IsWin);
        Solutions.Play(game, level);
        Assert.True(game.Gameplay.IsWin, string.Join("\n", game.Runtime.Log.Recent.TakeLast(15)));
        Assert.Equal(0, game.Vibrations);
    }
}
