using Fingerwit.Engine.Input;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Audio;

namespace Fingerwit.Game.UI;

/// <summary>
/// The desktop's keys beside the back key: Enter or Space press the main button of what shows on top, R
/// the gameplay screen's restart button, L its map button, each through the button's own click and only while
/// a tap could reach it (so a popup over the screen keeps them off); M mutes this run, leaving the switches.
/// </summary>
public sealed class GameKeys : Behaviour
{
    private readonly List<Button> _buttons = new();

    protected override void Update()
    {
        var keys = Runtime.Keys;
        if (keys.WasPressed(Key.Enter) || keys.WasPressed(Key.Space)) PressTopmost(MainButtons());
        if (keys.WasPressed(Key.R)) PressTopmost(Screen()?.RestartButton);
        if (keys.WasPressed(Key.L)) PressTopmost(Screen()?.MapButton);
        if (keys.WasPressed(Key.M)) Runtime.Owned(SoundManager.Ins)?.ToggleMute();
    }

    private IEnumerable<Button?> MainButtons() => Runtime.Objects.FindAll<IMainButtonTarget>().Select(target => target.MainButton);

    private GameplayUI? Screen() => Runtime.Objects.FindAll<GameplayUI>().FirstOrDefault(screen => screen.GameObject.ActiveInHierarchy);

    private void PressTopmost(Button? button) => PressTopmost([button]);

    private void PressTopmost(IEnumerable<Button?> buttons)
    {
        _buttons.Clear();
        foreach (var button in buttons)
            if (button != null) _buttons.Add(button);
        Runtime.Ui.TopmostTappable(_buttons)?.Click();
    }
}
