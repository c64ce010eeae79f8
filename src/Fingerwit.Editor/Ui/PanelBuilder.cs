/*
 * Creates scene objects through the runtime and sets them up as panel parts. Root makes a canvas
 * to hang things on, Box and Label make the basic elements, and Button and Swatch combine these
 * into a PanelButton that carries the click action. Place gives all but the roots their position.
 */
using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;

namespace Fingerwit.Editor.Ui;

/// <summary>Makes the editor's UI elements in code: boxes, labels and buttons placed in reference-canvas pixels from the bottom left.</summary>
public sealed class PanelBuilder(Runtime runtime)
{
    /// <summary>
    /// With anchors and pivot at zero, min is the element's bottom left corner measured from its
    /// parent's. The object must have been created with a RectTransform.
    /// </summary>
    public static RectTransform Place(GameObject o, Vector2 min, Vector2 size)
    {
        var rect = o.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = min;
        return rect;
    }

    /// <summary>
    /// Sorts by its own order; EditorPanel gives its play bar 46 against the panel's 45.
    /// </summary>
    public GameObject Root(string name, int sortingOrder)
    {
        var root = runtime.Objects.Create(name, null, withRectTransform: true);
        root.RectTransform!.Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        return root;
    }

    public Image Box(Transform parent, string name, Vector2 min, Vector2 size, Color color, bool blocksTouches = true)
    {
        var o = runtime.Objects.Create(name, parent, withRectTransform: true);
        Place(o, min, size);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = blocksTouches;
        return image;
    }

    public Text Label(Transform parent, string name, Vector2 min, Vector2 size, string value, float fontSize, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var o = runtime.Objects.Create(name, parent, withRectTransform: true);
        Place(o, min, size);
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = new Color(0.12f, 0.14f, 0.2f);
        // The text takes no touches itself, which leaves them to the box behind it.
        text.RaycastTarget = false;
        text.Wrap = true;
        text.BestFit = true;
        text.MinFontSize = 10;
        return text;
    }

    /// <summary>
    /// The same min places the box in its parent and goes to the PanelButton, which ClickAt asks
    /// about canvas points, so the parent's corner has to be the canvas's.
    /// </summary>
    public PanelButton Button(Transform parent, string id, Vector2 min, Vector2 size, string label, Action click)
    {
        var box = Box(parent, id, min, size, PanelButton.Idle);
        var text = Label(box.Transform, "Label", Vector2.Zero, size, label, 17);
        return new PanelButton(id, min, size, box, text, click);
    }

    /// <summary>A palette cell showing <paramref name="sprite"/> (or a label for a shape).</summary>
    public PanelButton Swatch(Transform parent, string id, Vector2 min, Vector2 size, Action click)
    {
        var box = Box(parent, id, min, size, PanelButton.Idle);
        var picture = runtime.Objects.Create("Picture", box.Transform, withRectTransform: true);
        // Leaves a rim of 3 on each side: a 42 cell holds a 36 picture. EditorPanel.Update fetches
        // this object as child 0, so nothing may be added to the box before it.
        Place(picture, new Vector2(3, 3), size - new Vector2(6, 6));
        var image = picture.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return new PanelButton(id, min, size, box, null, click);
    }
}
