namespace Fingerwit.Game.UI;

/// <summary>A screen's drawing layer; the layers are drawn in this order, so Top covers Popup covers Menu.</summary>
public enum UILayer
{
    Menu = 0,
    Popup = 1,
    Top = 2,
}
