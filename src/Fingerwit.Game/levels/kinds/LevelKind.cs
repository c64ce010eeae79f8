using System.Numerics;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tweens;

namespace Fingerwit.Game.Levels.Kinds;

/// <summary>
/// The base of a level kind whose levels carry a <typeparamref name="TLevel"/>: it hands the kind its own
/// controller type, so each kind reads its fields without casting.
/// </summary>
public abstract class LevelKind<TLevel> : ILevelKind where TLevel : BaseLevelController
{
    public abstract LevelType Type { get; }

    public Type ControllerType => typeof(TLevel);

    public virtual int? TutorialLevel => null;

    public virtual bool RejectionVibrates => true;

    public virtual Vector2 ToolAt(PlayerController player, Vector2 finger) => finger;

    /// <summary>At level start; <paramref name="level"/> is null when no level of this kind is live.</summary>
    public abstract GameObject? ChooseTool(PlayerController player, TLevel? level);

    public abstract void TouchDown(PlayerController player, Vector2 finger);

    public abstract void TouchMoved(PlayerController player, Vector2 finger);

    public abstract void TouchEnded(PlayerController player);

    /// <summary>The kind's rules; the validator has already checked the root carries a <typeparamref name="TLevel"/>.</summary>
    public abstract void Validate(LevelCheck check, TLevel level, int number, int itemBoxCount);

    public virtual Tween? Demonstrate(TutorialController hand, TLevel level)
    {
        hand.Runtime.Log.Error($"Level kind {Type} has no tutorial demonstration.");
        return null;
    }

    public abstract FingerGesture Solution(TLevel level);

    public virtual int ItemSlots(TLevel level) => 0;

    GameObject? ILevelKind.ChooseTool(PlayerController player, BaseLevelController? level) => ChooseTool(player, level as TLevel);

    void ILevelKind.Validate(LevelCheck check, BaseLevelController level, int number, int itemBoxCount) => Validate(check, (TLevel)level, number, itemBoxCount);

    Tween? ILevelKind.Demonstrate(TutorialController hand, BaseLevelController level)
    {
        if (level is TLevel typed) return Demonstrate(hand, typed);
        hand.Runtime.Log.Error($"The {Type} tutorial needs a {typeof(TLevel).Name}, not {level.GameObject.Name}.");
        return null;
    }

    FingerGesture? ILevelKind.Solution(BaseLevelController level) => level is TLevel typed ? Solution(typed) : null;

    int ILevelKind.ItemSlots(BaseLevelController level) => level is TLevel typed ? ItemSlots(typed) : 0;
}
