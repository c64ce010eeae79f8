using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Video;

namespace Fingerwit.Game.Promo;

/// <summary>
/// A video player and the picture it plays into, lent to one view at a time. It sits on the player's
/// object as a component, so copies of the scene point at their own players.
/// </summary>
public class MoregameVideoItem : Component
{
    /// <summary>The player's target; views show it in their image view.</summary>
    public Texture? texture => videoPlayer?.TargetTexture;

    public VideoPlayer? videoPlayer;
}
