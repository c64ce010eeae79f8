namespace Fingerwit.Game.Levels;

/// <summary>What one step of a win animation changes.</summary>
public enum WinMotionKind
{
    /// <summary>The local position, by <c>Value</c> local units from the rest pose.</summary>
    Move,

    /// <summary>The local scale, as <c>Value</c> times the rest scale on x and y.</summary>
    Scale,

    /// <summary>The rotation about z, by <c>Value.X</c> degrees from the rest pose (any number of turns).</summary>
    Rotate,

    /// <summary>The alpha of every renderer and graphic on the object and below it, to <c>Value.X</c>.</summary>
    Fade,
}
