namespace Fingerwit.Game.Audio;

/// <summary>The effect ids of <see cref="SoundManager.PlaySFX"/>: indexes into its effect clips, in <see cref="SoundAssets.EffectClips"/> order.</summary>
public static class SoundEffect
{
    public const int Click = 0;
    public const int DrawLoop = 1;
    public const int EraseLoop = 2;
    public const int LevelWon = 3;

    /// <summary>A failed stroke or a wrong drop, with the shake.</summary>
    public const int Miss = 4;

    /// <summary>An erase level's hidden point rubbed free.</summary>
    public const int PointUncovered = 5;
}
