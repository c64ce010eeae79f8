namespace Fingerwit.Editor.Model;

/// <summary>The layers of a level picture that the designer places objects on.</summary>
public enum EditLayer
{
    /// <summary>The picture itself, under everything (the level's World).</summary>
    Picture,

    /// <summary>What hides the answer while the level plays and goes at the win (the controller's Base; a scan level's HideBase).</summary>
    Hiding,

    /// <summary>The solved picture (the controller's Win).</summary>
    Solved,

    /// <summary>The hint overlay (the controller's Hint).</summary>
    Hint,
}
