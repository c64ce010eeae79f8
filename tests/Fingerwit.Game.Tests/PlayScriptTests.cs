using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Audio;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests;

public class PlayScriptTests
{
    [Fact]
    public void The_script_plays_from_a_level_wins_with_real_strokes_taps_settings_and_keeps_the_stored_progress()
    {
        GameplayUI.ResetStatics();
        SoundManager.Ins = null;
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("CurLevel", 9);
        var finger = new ManualTouchSource();
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content, Store = store, Touches = finger });
        Assert.True(PlayScriptOptions.TryParse(["--level", "3", "--wins", "2", "--open-popup", "Setting"], out var options, out _, out _));

        PlayScript.Boot(options, finger)(host.Runtime);
        Assert.True(host.RunUntil(() => host.Runtime.Log.Recent.Contains("PlayScript: done"), 1200), string.Join("\n", host.Runtime.Log.Recent.TakeLast(10)));

        Assert.Equal(4, GameplayManager.Ins!.curLevelIndex);
        Assert.True(GameplayManager.Ins.IsWin);
        Assert.Equal(2, host.Runtime.Log.Recent.Count(l => l == "StopTutorial"));
        host.RunSeconds(0.6f);
        Assert.True(CanvasManager.Ins!.LoadedUI[UIConfig.Setting].GameObject.ActiveSelf);
        Assert.Equal(9, store.GetInt("CurLevel"));
    }
}
