using Fingerwit.Engine.Input;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;

namespace Fingerwit.Game.UI;

/// <summary>
/// Escape as a phone's back key: it presses the close button of the topmost open popup, ad or promotion
/// whose button a tap could reach right now, through the button's own click, so what follows is what a
/// tap brings. With nothing open, or a close button not shown yet, it does nothing: it never quits.
/// </summary>
public sealed class BackKey : Behaviour
{
    private readonly List<Button> _buttons = new();

    protected override void Update()
    {
        if (!Runtime.Keys.WasPressed(Key.Escape)) return;
        _buttons.Clear();
        foreach (var target in Runtime.Objects.FindAll<IBackKeyTarget>())
            if (target.BackButton is { } button) _buttons.Add(button);
        Runtime.Ui.TopmostTappable(_buttons)?.Click();
    }
}
