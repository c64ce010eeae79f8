using Fingerwit.Engine.Scene;

namespace Fingerwit.Game.Levels;

/// <summary>Marks the hint stroke of a draw level in its asset, for whoever edits the level; the game never looks it up.</summary>
public sealed class DrawHint : Behaviour
{
}
