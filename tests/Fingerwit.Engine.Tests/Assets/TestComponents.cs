/*
 * Supplies the components and value types that the asset tests fill from JSON. ContentFolder
 * registers this assembly, so 'type' entries can name Marker and Gadget; providers serve Picture
 * and Photo.
 */
using System.Numerics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Tests.Assets;

/// <summary>
/// The order matters: tests read the number 1 as Draw, and an error message lists the names in this
/// order.
/// </summary>
public enum Kind { Erase, Draw, Scan }

public sealed record Step(float Delay, string Text = "none");

public struct Waypoint
{
    public Vector2 At;
    public Color Color;
}

/// <summary>An asset type served by a provider, as sprites and clips are.</summary>
public class Picture(string path)
{
    public string Path { get; } = path;
}

public sealed class Photo(string path) : Picture(path);

public sealed class Marker : Behaviour
{
    public string Tag = "";
}

/// <summary>A component with a field of every kind the asset format can set.</summary>
public sealed class Gadget : Behaviour
{
    public int Count;
    public long Big;
    public float Speed;
    public double Ratio;
    public bool Flag;
    public string? Label;
    public Kind Kind;
    public Kind KindByNumber;
    public Vector2 Size;
    public Vector3 Offset;
    public Quaternion Turn;
    public Color Tint;
    public Color Shade;
    /// <summary>
    /// Starts empty, as do the other lists; the loader refuses null for Numbers and Words.
    /// </summary>
    public List<int> Numbers = new();
    public string[] Words = [];
    public List<Step> Steps = new();
    public Waypoint Waypoint;
    public GameObject? Target;
    public GameObject? Self;
    public Marker? Partner;
    public Marker? SecondMarker;
    public List<Marker> Markers = new();
    public RectTransform? Panel;
    public Transform? Holder;
    public Picture? Icon;
    public GameObject? Prefab;
    public int Level { get; set; }
    /// <summary>
    /// Awake raises this, which lets tests tell live objects from templates.
    /// </summary>
    public int AwakeCount;

    protected internal override void Awake() => AwakeCount++;
}
