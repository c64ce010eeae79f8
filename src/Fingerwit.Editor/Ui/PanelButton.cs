using System.Numerics;
using Fingerwit.Engine.UI;

namespace Fingerwit.Editor.Ui;

/// <summary>One button of the editor's panel: its box in reference-canvas pixels, its look and what a click does.</summary>
public sealed class PanelButton(string id, Vector2 min, Vector2 size, Image background, Text? label, Action click)
{
    public static readonly Engine.Rendering.Color Idle = new(0.93f, 0.93f, 0.96f);
    public static readonly Engine.Rendering.Color Chosen = new(1f, 0.8f, 0.35f);

    public string Id => id;

    public Image Background => background;

    public Text? Label => label;

    public bool IsChosen
    {
        set => background.Color = value ? Chosen : Idle;
    }

    /// <summary>The middle of the button, in reference-canvas pixels.</summary>
    public Vector2 Center => min + size / 2;

    public bool Contains(Vector2 canvas) => background.GameObject.ActiveInHierarchy && canvas.X >= min.X && canvas.Y >= min.Y && canvas.X <= min.X + size.X && canvas.Y <= min.Y + size.Y;

    public void Click() => click();
}
