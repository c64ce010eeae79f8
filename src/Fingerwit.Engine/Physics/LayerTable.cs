using Fingerwit.Engine.Logging;

namespace Fingerwit.Engine.Physics;

/// <summary>Names of the 32 object layers, and masks built from them. Layers without a name are still usable by number.</summary>
public sealed class LayerTable
{
    public const int Count = 32;
    public const int Default = 0;
    public const int UI = 5;
    public const int PassBox = 8;
    public const int PassPoint = 9;

    /// <summary>The eraser line's layer: only the eraser camera sees it.</summary>
    public const int Eraser = 10;

    /// <summary>Where a drag level's right objects belong: queried only when a dragged object is dropped.</summary>
    public const int Goal = 11;

    private readonly string[] _names = new string[Count];
    private readonly Log _log;

    public LayerTable(Log log)
    {
        _log = log;
        Array.Fill(_names, "");
        _names[Default] = "Default";
        _names[UI] = "UI";
        _names[PassBox] = "PassBox";
        _names[PassPoint] = "PassPoint";
        _names[Eraser] = "Eraser";
        _names[Goal] = "Goal";
    }

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(_names, name);
    }

    /// <summary>The layer's name; empty for an unnamed or out-of-range layer.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < Count ? _names[layer] : "";

    /// <summary>A mask with the bit of each named layer set. An unknown name adds nothing and is logged, since it hides every collider it meant to find.</summary>
    public int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer < 0) _log.Warning($"Unknown layer \"{name}\" left out of the mask.");
            else mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Whether <paramref name="layer"/> is in <paramref name="mask"/>; layers outside 0..31 are in no mask.</summary>
    public static bool InMask(int layer, int mask) => layer is >= 0 and < Count && (mask & (1 << layer)) != 0;
}
