using System.Text;

namespace Fingerwit.Engine.Input;

/// <summary>Where key presses come from each frame: the desktop's keyboard, or a test.</summary>
public interface IKeySource
{
    /// <summary>Called once per frame before the frame's keys are known: adds each key pressed since the last poll.</summary>
    void Poll(List<Key> pressed);

    /// <summary>Called once per frame after <see cref="Poll"/>: adds the characters typed since the last poll (text entry).</summary>
    void PollText(StringBuilder typed) { }

    /// <summary>The modifier keys held down now.</summary>
    KeyModifiers Modifiers => KeyModifiers.None;
}
