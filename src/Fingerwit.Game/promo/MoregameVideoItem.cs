using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Video;

namespace Fingerwit.Game.Promo;

/// <summary>A video player and the picture it plays into, lent to one view at a time.</summary>
[Serializable]
public class MoregameVideoItem
{
    /// <summary>The player's target; views show it in their image view.</summary>
    public Texture? texture => videoPlayer?.TargetTexture;

    public VideoPlayer? videoPlayer;
}
