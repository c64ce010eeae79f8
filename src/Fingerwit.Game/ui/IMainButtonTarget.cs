using Fingerwit.Engine.UI;

namespace Fingerwit.Game.UI;

/// <summary>A screen or popup whose main button Enter and Space press, as a tap on that button would.</summary>
public interface IMainButtonTarget
{
    /// <summary>The button that moves on from it as it shows now (none while it has nothing to move on to).</summary>
    Button? MainButton { get; }
}
