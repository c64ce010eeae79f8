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
            if ((KeyboardKey)key == KeyboardKey.Escape) pressed.Add(Key.Escape);
    }
}
