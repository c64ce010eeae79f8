using System.Numerics;

namespace Fingerwit.Game.Levels;

/// <summary>
/// The level's picture as a player sees it, in world units: level pictures are 7 units tall on the world
/// origin, and the canvas (720 reference px of 10/1280 units) cuts their sides.
/// </summary>
public static class PictureCard
{
    public static readonly Vector2 HalfSize = new(720f / 2f * 10f / 1280f, 3.5f);

    public static bool Contains(Vector2 world) => MathF.Abs(world.X) <= HalfSize.X && MathF.Abs(world.Y) <= HalfSize.Y;
}
