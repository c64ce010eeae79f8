using Raylib_cs;

namespace Fingerwit.Desktop.Input;

/// <summary>F11, or Enter with Alt held: the desktop's two ways to ask for full screen and back.</summary>
internal static class FullScreenKey
{
    public static bool AltDown => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    public static bool WasPressed() =>
        Raylib.IsKeyPressed(KeyboardKey.F11) || ((Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) && AltDown);
}
