/*
 * Plays whole levels with real strokes and counts lines in the game's log to see which sounds and
 * shakes were asked for. Playing starts a game on a chosen level from an in-memory store. Each
 * test then strokes, runs a frame and counts. The counts run over the whole game, so a later
 * expected number includes what earlier strokes logged.
 */
using System.Numerics;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Audio;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Levels.Kinds;
using Fingerwit.Game.Tests.UI;

namespace Fingerwit.Game.Tests.Levels;

/// <summary>What the player hears and sees along the way: a tick and a few stars per erase point rubbed free, the miss sound with the shake.</summary>
public class StrokeFeedbackTests
{
    private static GameRun Playing(int level)
    {
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("CurLevel", level);
        var game = new GameRun(store);
        game.UntilPlaying();
        return game;
    }

    private static string Sfx(int id) => "PlaySFX" + id;

    [Fact]
    public void Each_erase_point_rubbed_free_ticks_and_sparkles_once_a_stroke_and_a_stroke_that_misses_one_ends_with_the_miss_sound()
    {
        var game = Playing(1);
        var level = (EraseLevelController)game.Gameplay.curLevel!;
        var path = LevelKinds.Erase.Solution(level).Path;

        // The stroke stops after the second point, so it uncovers two points and still ends as a
        // miss.
        game.Stroke(path.Take(2).ToList());
        var sparkle = game.Player.PointSparkle!;
        Assert.True(sparkle.ParticleCount > 0);
        Assert.True(Vector2.Distance(path[1], GameRun.Flat(sparkle.Transform.Position)) < 0.4f, $"stars at {sparkle.Transform.Position}, the point at {path[1]}");
        game.Host.Frame();
        Assert.Equal(2, game.Lines(Sfx(SoundEffect.PointUncovered)));
        Assert.Equal(1, game.Lines(Sfx(SoundEffect.Miss)));
        Assert.Equal(1, game.Lines("VibrateHere"));

        game.Stroke(path);
        game.Host.Frame();
        Assert.True(game.Gameplay.IsWin);
        // The two ticks of the failed stroke still count, and the full stroke ticks for every
        // point, so points uncovered before the miss tick again.
        Assert.Equal(2 + path.Count, game.Lines(Sfx(SoundEffect.PointUncovered)));
        Assert.Equal(1, game.Lines(Sfx(SoundEffect.Miss)));
    }

    [Fact]
    public void A_wrong_drop_plays_the_miss_sound_and_a_right_one_of_a_set_does_not()
    {
        var game = Playing(32);
        var level = (MoveLevelController)game.Gameplay.curLevel!;
        var bone = level.MoveItem.Single(i => i.Name == "Bone");
        var goal = GameRun.Flat(MoveKind.GoalCentre(level));

        game.Stroke(GameRun.Flat(bone.Transform.Position), goal);
        game.Host.Frame();
        Assert.Equal(1, game.Lines(Sfx(SoundEffect.Miss)));

        // With Cheese added, the level needs more than one right item. Leaving out the follow-up
        // gesture then plays a correct drop that does not yet win.
        level.RightItem.Insert(0, level.MoveItem.Single(i => i.Name == "Cheese"));
        game.Play(LevelKinds.Move.Solution(level) with { Then = null });
        game.Host.Frame();
        Assert.False(game.Gameplay.IsWin);
        Assert.Equal(1, game.Lines(Sfx(SoundEffect.Miss)));
        Assert.Equal(1, game.Lines("VibrateHere"));
    }
}
