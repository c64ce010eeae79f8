using System.Numerics;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tweens;

namespace Fingerwit.Game.Levels.Kinds;

/// <summary>
/// Everything the game knows about one kind of level beyond its controller: the touch tool (what a
/// touch-down, a move and a lift do, what is sampled and judged), the validation rules of its assets, the
/// tutorial demonstration and the scripted solution. The touch tools, the validator, the tutorial hand,
/// the gameplay screen and the launcher script find it from the level's <see cref="BaseLevelController.levelType"/>
/// through <see cref="LevelKinds"/>. Derive from <see cref="LevelKind{TLevel}"/> to write one.
/// </summary>
public interface ILevelKind
{
    LevelType Type { get; }

    /// <summary>The controller class a level of this kind carries on its root.</summary>
    Type ControllerType { get; }

    /// <summary>The level whose tutorial demonstrates this kind's gesture, or null for none.</summary>
    int? TutorialLevel { get; }

    /// <summary>Whether a stroke the level rejects vibrates through the level flow (a scan level answers false to every miss).</summary>
    bool RejectionVibrates { get; }

    /// <summary>Where the tool sits, in world units, for a finger at <paramref name="finger"/>.</summary>
    Vector2 ToolAt(PlayerController player, Vector2 finger);

    /// <summary>At level start: the object that follows the finger (null for none), and whatever else the level's tool needs set up.</summary>
    GameObject? ChooseTool(PlayerController player, BaseLevelController? level);

    /// <summary>An accepted touch-down at the finger's world point; the tool is already shown at <see cref="ToolAt"/>.</summary>
    void TouchDown(PlayerController player, Vector2 finger);

    void TouchMoved(PlayerController player, Vector2 finger);

    /// <summary>The lift of an accepted stroke; the touch tools raise their resume event afterwards.</summary>
    void TouchEnded(PlayerController player);

    /// <summary>The kind's own rules for a level template of level <paramref name="number"/>; the item boxes bound find-the-items levels.</summary>
    void Validate(LevelCheck check, BaseLevelController level, int number, int itemBoxCount);

    /// <summary>The looping demonstration of the gesture on the live level, or null (and a log line) when the level cannot show one.</summary>
    Tween? Demonstrate(TutorialController hand, BaseLevelController level);

    /// <summary>The finger path that wins the live level, read from the level itself.</summary>
    FingerGesture? Solution(BaseLevelController level);

    /// <summary>How many of the gameplay screen's item boxes the level fills; 0 hides the item row.</summary>
    int ItemSlots(BaseLevelController level);
}
