namespace Fingerwit.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    /// <summary>The desktop's Escape, which the game treats as a phone's back key.</summary>
    Escape,
}
