namespace Fingerwit.Game.UI;

/// <summary>The screen names, which are also their asset names under the screen path.</summary>
public static class UIConfig
{
    public const string Loading = "Loading";
    public const string Gameplay = "Gameplay";
    public const string Setting = "Setting";
    public const string Rate = "Rate";
    public const string LevelMap = "LevelMap";
    public const string Ending = "Ending";
}
