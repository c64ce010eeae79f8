namespace Fingerwit.Game.Promo;

/// <summary>One promoted game, read from one row of the catalogue sheet. Lists and views share these records by reference.</summary>
[Serializable]
public class MoregameInfor
{
    /// <summary>Display name; the views show it upper-cased.</summary>
    public string GameName = "";

    /// <summary>The small icon's address; the loader makes sure it contains ".png".</summary>
    public string IconLink = "";

    /// <summary>The store link or the bare package; its package identifies the game everywhere in the promotion.</summary>
    public string GameLink = "";

    /// <summary>Carried from the sheet; nothing reads it.</summary>
    public string FullLink = "";

    public string IconFullLink = "";

    /// <summary>Seconds a tile shows this game's icon before moving on.</summary>
    public float TimeChangeSmall;

    /// <summary>Seconds the full-screen view shows this game's image before moving on.</summary>
    public float TimeChangeFull;

    public string VideoSmallLink = "";
    public string VideoFullLink = "";
}
