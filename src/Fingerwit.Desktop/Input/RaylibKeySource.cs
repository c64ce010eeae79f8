using System.Text;
using Fingerwit.Engine.Input;
using Raylib_cs;

namespace Fingerwit.Desktop.Input;

/// <summary>
/// Key presses from the keyboard, read from raylib's queue of presses rather than its key states, so a key
/// pressed and released between two polls is still seen once; typed characters from its character queue.
/// </summary>
internal sealed class RaylibKeySource : IKeySource
{
    public void Poll(List<Key> pressed)
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (Map((KeyboardKey)key) is { } mapped) pressed.Add(mapped);
    }

    public void PollText(StringBuilder typed)
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= ' ') typed.Append(char.ConvertFromUtf32(c));
    }

    public KeyModifiers Modifiers =>
        (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl) ? KeyModifiers.Control : KeyModifiers.None)
        | (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? KeyModifiers.Shift : KeyModifiers.None);

    private static Key? Map(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Escape,
        // With Alt held, Enter belongs to the window (full screen), not to the game.
        KeyboardKey.Enter or KeyboardKey.KpEnter => FullScreenKey.AltDown ? null : Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.R => Key.R,
        KeyboardKey.L => Key.L,
        KeyboardKey.M => Key.M,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.PageUp => Key.PageUp,
        KeyboardKey.PageDown => Key.PageDown,
        KeyboardKey.Minus or KeyboardKey.KpSubtract => Key.Minus,
        KeyboardKey.Equal or KeyboardKey.KpAdd => Key.Equal,
        KeyboardKey.LeftBracket => Key.LeftBracket,
        KeyboardKey.RightBracket => Key.RightBracket,
        KeyboardKey.F5 => Key.F5,
        KeyboardKey.G => Key.G,
        KeyboardKey.S => Key.S,
        KeyboardKey.Y => Key.Y,
        KeyboardKey.Z => Key.Z,
        _ => null,
    };
}
