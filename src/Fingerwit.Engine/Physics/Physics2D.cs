namespace Fingerwit.Engine.Physics;

/// <summary>2D point and ray queries against colliders. (Being built out: physics queries.)</summary>
public sealed class Physics2D(Runtime runtime)
{
    internal Runtime Runtime { get; } = runtime;
}
