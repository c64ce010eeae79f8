using Fingerwit.Engine.Scene;

namespace Fingerwit.Game.Levels;

/// <summary>
/// The picture layers that erase and scan levels switch between playing and solved. With an extra
/// <c>HideBase</c> layer the solved picture stays hidden until the win; without one it lies beneath
/// the playing picture from the start.
/// </summary>
internal static class PictureLayers
{
    public static void ShowPlaying(GameObject? hint, GameObject? basePicture, GameObject? hideBase, GameObject? win)
    {
        hint?.SetActive(false);
        basePicture?.SetActive(true);
        if (hideBase != null)
        {
            hideBase.SetActive(true);
            win?.SetActive(false);
        }
        else win?.SetActive(true);
    }

    public static void ShowSolved(GameObject? hint, GameObject? basePicture, GameObject? hideBase, GameObject? win)
    {
        hint?.SetActive(false);
        basePicture?.SetActive(false);
        win?.SetActive(true);
        hideBase?.SetActive(false);
        WinAnimation.PlayUnder(win);
    }
}
