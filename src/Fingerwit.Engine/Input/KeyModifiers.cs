namespace Fingerwit.Engine.Input;

/// <summary>Modifier keys held down.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Control = 1,
    Shift = 2,
}
