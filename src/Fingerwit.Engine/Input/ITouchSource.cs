namespace Fingerwit.Engine.Input;

/// <summary>Where raw pointer state comes from each frame: the desktop's mouse and touch screen, or a test.</summary>
public interface ITouchSource
{
    /// <summary>Called once per frame before the frame's touches are computed.</summary>
    void Poll(List<RawPointer> pointers);
}
