using Fingerwit.Engine;
using Fingerwit.Engine.Assets;
using Fingerwit.Engine.Rendering;

namespace Fingerwit.Game.UI;

/// <summary>A level's picture for the screens that show levels small (the map's tiles, the ending): its backdrop sprite.</summary>
public static class LevelPicture
{
    /// <summary>The picture of <paramref name="level"/>, or null (and a warning) when its sprite cannot be read.</summary>
    public static Sprite? Of(Runtime runtime, int level)
    {
        var path = $"Sprites/Levels/Level{level}/Backdrop";
        try
        {
            return runtime.Sprites.Load(path);
        }
        catch (Exception e) when (e is FormatException or AssetException or System.Text.Json.JsonException)
        {
            runtime.Log.Warning($"{path} cannot be shown ({e.Message}); the level is shown without its picture.");
            return null;
        }
    }
}
