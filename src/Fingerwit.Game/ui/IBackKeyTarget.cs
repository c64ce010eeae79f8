using Fingerwit.Engine.UI;

namespace Fingerwit.Game.UI;

/// <summary>Something open that the back key closes by pressing one of its buttons, as a tap on that button would.</summary>
public interface IBackKeyTarget
{
    /// <summary>The button that closes it as it shows now; the back key presses it only while a tap could.</summary>
    Button? BackButton { get; }
}
