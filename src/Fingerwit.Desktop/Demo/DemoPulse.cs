using System.Numerics;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Desktop.Demo;

/// <summary>Makes its object breathe: the scale swells and settles on the game clock.</summary>
internal sealed class DemoPulse : Behaviour
{
    public const float Period = 1.2f;
    public const float Amount = 0.08f;

    protected internal override void Update()
    {
        var scale = 1f + Amount * MathF.Sin(Runtime.Time.Time * MathF.Tau / Period);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
