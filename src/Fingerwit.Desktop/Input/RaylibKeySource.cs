using Fingerwit.Engine.Input;
using Raylib_cs;

namespace Fingerwit.Desktop.Input;

/// <summary>
/// Key presses from the keyboard, read from raylib's queue of presses rather than its key states, so a key
/// pressed and released between two polls is still seen once.
/// </summary>
internal sealed class RaylibKeySource : IKeySource
{
    public void Poll(List<Key> pressed)
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (Map((KeyboardKey)key) is { } mapped) pressed.Add(mapped);
    }

    private static Key? Map(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Escape,
        // With Alt held, Enter belongs to the window (full screen), not to the game.
        KeyboardKey.Enter or KeyboardKey.KpEnter => FullScreenKey.AltDown ? null : Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.R => Key.R,
        KeyboardKey.L => Key.L,
        KeyboardKey.M => Key.M,
        _ => null,
    };
}
