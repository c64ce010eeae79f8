using System.Numerics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tweens;
using Fingerwit.Engine.UI;

namespace Fingerwit.Game.Levels;

/// <summary>
/// The small payoff of a solved level: steps of motion (<see cref="WinMotion"/>) that an object of the
/// solved picture plays once the level is won. The level starts them from its own win step, so the
/// animation plays however the win came about.
/// </summary>
public class WinAnimation : Behaviour
{
    public List<WinMotion> Motions = new();

    private bool _hasRest;
    private Vector3 _restPosition;
    private Vector3 _restScale;
    private float _restAngle;

    /// <summary>Starts the animations of <paramref name="root"/> and everything below it, shown or not.</summary>
    public static void PlayUnder(GameObject? root)
    {
        if (root == null) return;
        foreach (var animation in root.GetComponentsInChildren<WinAnimation>(includeInactive: true)) animation.Play();
    }

    /// <summary>Plays every step from the rest pose; playing again starts over.</summary>
    public void Play()
    {
        var transform = Transform;
        if (!_hasRest)
        {
            _hasRest = true;
            _restPosition = transform.LocalPosition;
            _restScale = transform.LocalScale;
            _restAngle = transform.LocalEulerAngles.Z;
        }
        Runtime.Tweens.Kill(this);
        transform.LocalPosition = _restPosition;
        transform.LocalScale = _restScale;
        SetAngle(_restAngle);
        // An empty step (a damaged level's null) moves nothing rather than stopping the win.
        foreach (var motion in Motions)
            if (motion != null) Start(motion);
    }

    private void Start(WinMotion motion)
    {
        var tween = motion.Kind switch
        {
            WinMotionKind.Move => Between(motion, _restPosition, _restPosition + new Vector3(motion.Value, 0f), v => Transform.LocalPosition = v, () => Transform.LocalPosition),
            WinMotionKind.Scale => Between(motion, _restScale, _restScale * new Vector3(motion.Value, 1f), v => Transform.LocalScale = v, () => Transform.LocalScale),
            WinMotionKind.Rotate => Angle(motion),
            _ => Fade(motion),
        };
        tween.SetDelay(motion.Delay).SetEase(motion.Ease).SetTarget(this);
        if (motion.Loops != 1) tween.SetLoops(motion.Loops, motion.Yoyo ? LoopType.Yoyo : LoopType.Restart);
    }

    private Tween Between(WinMotion motion, Vector3 rest, Vector3 value, Action<Vector3> set, Func<Vector3> get)
    {
        if (!motion.From) return Runtime.Tweens.To(get, set, value, motion.Duration);
        set(value);
        return Runtime.Tweens.To(get, set, rest, motion.Duration);
    }

    private Tween Angle(WinMotion motion)
    {
        var turned = _restAngle + motion.Value.X;
        var angle = _restAngle;
        if (motion.From)
        {
            angle = turned;
            turned = _restAngle;
            SetAngle(angle);
        }
        return Runtime.Tweens.To(() => angle, a =>
        {
            angle = a;
            SetAngle(a);
        }, turned, motion.Duration);
    }

    private Tween Fade(WinMotion motion)
    {
        var tints = Tints();
        var alpha = motion.From ? motion.Value.X : 1f;
        var end = motion.From ? 1f : motion.Value.X;
        ApplyAlpha(tints, alpha);
        return Runtime.Tweens.To(() => alpha, a =>
        {
            alpha = a;
            ApplyAlpha(tints, a);
        }, end, motion.Duration);
    }

    private List<(Action<float> Set, Color Original)> Tints()
    {
        var tints = new List<(Action<float>, Color)>();
        foreach (var renderer in GameObject.GetComponentsInChildren<Renderer>(includeInactive: true))
            tints.Add((a => renderer.Color = renderer.Color with { A = a }, renderer.Color));
        foreach (var graphic in GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            tints.Add((a => graphic.Color = graphic.Color with { A = a }, graphic.Color));
        return tints;
    }

    private static void ApplyAlpha(List<(Action<float> Set, Color Original)> tints, float alpha)
    {
        foreach (var (set, original) in tints) set(original.A * alpha);
    }

    private void SetAngle(float degrees) => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
