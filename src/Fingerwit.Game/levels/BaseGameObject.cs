using Fingerwit.Engine.Scene;

namespace Fingerwit.Game.Levels;

/// <summary>The common base of the level controllers and the screens.</summary>
public abstract class BaseGameObject : Behaviour
{
}
