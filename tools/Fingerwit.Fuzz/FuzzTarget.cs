namespace Fingerwit.Fuzz;

/// <summary>The kinds of content file the fuzzer mutates.</summary>
public enum FuzzTarget
{
    Level,
    Sprite,
    Scene,
    Settings,
}
