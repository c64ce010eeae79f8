/*
 * Presses one key in one prepared state and checks the single effect expected of it, as listed in
 * the Keys table. Game brings a fresh run on level 3 into the wanted state,
 * Each_key_has_its_effect presses the key, waits and compares with the level and index noted
 * beforehand. The effect is a plain text that picks the checks in a switch, so a new text in the
 * table needs a case of its own there.
 */
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Audio;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Levels.Kinds;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests.UI;

/// <summary>The desktop's keys in the whole game: each key and what it does, against the state it meets.</summary>
public class GameKeysTests
{
    public enum Before { Playing, Won, RubbingHalfway, MapOpen, SettingsOpen }

    private static GameRun Game(Before before)
    {
        // Starting at level 3 leaves room to tell a restart, which stays on 3, from a move to
        // level 4.
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("CurLevel", 3);
        var game = new GameRun(store);
        game.UntilPlaying();
        switch (before)
        {
            case Before.Won:
                game.Win();
                game.Host.RunSeconds(0.7f);
                break;
            // Half of the solution's path is rubbed and the finger stays down, so the key arrives
            // in the middle of a stroke with progress to lose.
            case Before.RubbingHalfway:
                var path = LevelKinds.Of(game.Gameplay.curLevel!.levelType)!.Solution(game.Gameplay.curLevel)!.Path;
                game.Down(path[0]);
                game.MoveAlong(path.Take(path.Count / 2).ToList());
                break;
            case Before.MapOpen:
                game.Tap(game.Screen.MapButton!);
                game.Host.RunSeconds(0.1f);
                break;
            case Before.SettingsOpen:
                game.Tap(game.Screen.SettingButton!);
                game.Host.RunSeconds(0.7f);
                break;
        }
        return game;
    }

    /// <summary>
    /// Screens stay in LoadedUI after they close, so being listed is not enough; one that was never
    /// opened counts as not shown.
    /// </summary>
    private static bool Shown(GameRun game, string screen) => game.Screens.LoadedUI.TryGetValue(screen, out var ui) && ui.GameObject.ActiveSelf;

    public static TheoryData<Key, Before, string> Keys() => new()
    {
        { Key.Enter, Before.Won, "next level" },
        { Key.Space, Before.Won, "next level" },
        { Key.Enter, Before.Playing, "nothing" },
        { Key.Enter, Before.SettingsOpen, "settings closed" },
        { Key.R, Before.RubbingHalfway, "level restarted" },
        { Key.R, Before.SettingsOpen, "nothing" },
        { Key.L, Before.Playing, "map open" },
        { Key.Escape, Before.MapOpen, "map closed" },
        { Key.Enter, Before.MapOpen, "map closed" },
        { Key.M, Before.Playing, "muted for the run" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_key_has_its_effect(Key key, Before before, string effect)
    {
        var game = Game(before);
        var level = game.Gameplay.curLevel;
        var index = game.Gameplay.curLevelIndex;

        game.Host.PressKey(key);
        // Long enough for a popup to finish shrinking or for the level to change before anything
        // is read.
        game.Host.RunSeconds(0.7f);

        // The level objects are compared, not the numbers: a restart keeps the index but builds a
        // new level.
        var changed = game.Gameplay.curLevel != level;
        switch (effect)
        {
            case "next level":
                Assert.Equal(index + 1, game.Gameplay.curLevelIndex);
                break;
            case "level restarted":
                Assert.True(changed);
                Assert.Equal((index, 0), (game.Gameplay.curLevelIndex, game.Player.numPointPass));
                break;
            case "map open":
                Assert.True(Shown(game, UIConfig.LevelMap));
                break;
            case "map closed":
                Assert.False(Shown(game, UIConfig.LevelMap));
                Assert.False(changed);
                break;
            case "settings closed":
                Assert.False(Shown(game, UIConfig.Setting));
                break;
            case "muted for the run":
                Assert.True(SoundManager.Ins!.IsMuted);
                // Muting must not touch the saved setting. The fallback of 1 lets a key that was
                // never written count as music on.
                Assert.Equal(1, game.Runtime.Store.GetInt("MusicOn", 1));
                Assert.True(SoundManager.Ins.IsMusicOn);
                break;
            case "nothing":
                Assert.False(changed);
                // Nothing also means that an open settings popup stays open: true is expected for
                // R over the settings, false for Enter during play.
                Assert.Equal(before == Before.SettingsOpen, Shown(game, UIConfig.Setting));
                Assert.False(Shown(game, UIConfig.LevelMap));
                break;
        }
    }
}
