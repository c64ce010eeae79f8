using Fingerwit.Engine.Scene;

namespace Fingerwit.Game.UI;

/// <summary>The gameplay screen.</summary>
public class GameplayUI : BaseUIMenu
{
    /// <summary>While true the gameplay screen's settings, hint and next buttons ignore taps.</summary>
    public static bool IsAnimRuning;

    /// <summary>The gameplay screen's item boxes, in order; found items of scan levels fly to them.</summary>
    public static List<RectTransform> ItemBoxs = new();

    /// <summary>Puts the program-wide state back as at start, so one game's state never leaks into the next (tests run many).</summary>
    internal static void ResetStatics()
    {
        IsAnimRuning = false;
        ItemBoxs = new List<RectTransform>();
    }
}
