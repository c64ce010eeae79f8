namespace Fingerwit.Engine.Input;

/// <summary>Where raw pointer state comes from each frame: the desktop's mouse and touch screen, or a test.</summary>
public interface ITouchSource
{
    /// <summary>
    /// Called once per frame before the frame's touches are computed: adds every finger that is down,
    /// in the order they went down, plus a one-time cancelled entry for each finger taken away since
    /// the last poll. A finger missing from the list has been lifted.
    /// </summary>
    void Poll(List<RawPointer> pointers);
}
