using Fingerwit.Game.Levels;

namespace Fingerwit.Game.UI;

/// <summary>
/// The base of every screen and popup. A screen is loaded once and then shown and hidden; <see cref="Init"/>
/// runs on every opening with that opening's parameters.
/// </summary>
public class BaseUIMenu : BaseGameObject
{
    /// <summary>The layer the screen is drawn on; set in the screen asset.</summary>
    public UILayer UILayer;

    /// <summary>The name the screen was first opened with; set by the screen stack after the first <see cref="Init"/>.</summary>
    public string UIID = "";

    /// <summary>Called on every opening, after the screen is shown.</summary>
    public virtual void Init(List<object> initParams)
    {
    }

    /// <summary>Hides the screen; the copy stays loaded and keeps its state.</summary>
    public virtual void Close() => GameObject.SetActive(false);

    public virtual void OnBackClick()
    {
    }
}
