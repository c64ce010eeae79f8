/*
 * Applies the "transform" and "rect" entries of an object's JSON to a transform the caller has
 * already made. Values are parsed by the ValueReader passed in, and bad or unknown entries end in
 * an exception from the AssetReadContext under a field name such as "transform.scale".
 * ReadTransform applies entries as the file lists them, while ReadRect looks them up in a fixed
 * order. Both stop at the first bad entry and leave the earlier ones applied.
 */
using System.Numerics;
using System.Text.Json;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Assets;

/// <summary>Reads an object's "transform" (position, rotation, scale) and "rect" (UI layout) entries.</summary>
internal sealed class TransformReader(AssetReadContext context, ValueReader values)
{
    /// <summary>
    /// The names ReadRect accepts, also printed in its error text. A new rect entry needs both a
    /// name here and a line in ReadRect that applies it.
    /// </summary>
    private static readonly string[] _rectEntries = ["stretch", "anchorMin", "anchorMax", "pivot", "sizeDelta", "anchoredPosition", "offsetMin", "offsetMax"];

    public void ReadTransform(JsonElement json, Transform transform)
    {
        if (json.ValueKind != JsonValueKind.Object) throw context.Fail("transform", "expected an object with position, rotation and scale");
        foreach (var property in json.EnumerateObject())
        {
            var field = $"transform.{property.Name}";
            switch (property.Name)
            {
                // The guarded case has to stand before the plain "position" case, which would
                // otherwise take rect objects too.
                case "position" when transform is RectTransform:
                    throw context.Fail(field, "a rect object is placed by its rect (anchoredPosition, anchors, offsets), not by a position");
                case "position":
                    transform.LocalPosition = values.ReadVector3(property.Value, field, 0f);
                    break;
                case "rotation":
                    transform.LocalRotation = values.ReadRotation(property.Value, field);
                    break;
                case "scale":
                    // A single number scales all three axes, so 2 gives (2, 2, 2). In the array
                    // form a missing z becomes 1, not the 0 used for positions: [2, 3] gives (2,
                    // 3, 1).
                    transform.LocalScale = property.Value.ValueKind == JsonValueKind.Number
                        ? new Vector3(values.ReadFloat(property.Value, field))
                        : values.ReadVector3(property.Value, field, 1f);
                    break;
                default:
                    throw context.Fail(field, "unknown transform entry (use position, rotation, scale)");
            }
        }
    }

    public void ReadRect(JsonElement json, RectTransform rect)
    {
        if (json.ValueKind != JsonValueKind.Object) throw context.Fail("rect", "expected an object of rect entries");
        // Offsets depend on the pivot and size, so the entries apply in this order whatever the file's order.
        if (json.TryGetProperty("stretch", out var stretch))
        {
            if (stretch.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw context.Fail("rect.stretch", $"expected true or false, found {stretch.GetRawText()}");
            // Stretch runs before the other entries, so an explicit anchor or offset in the same
            // rect overrides what it set. A false value does nothing.
            if (stretch.GetBoolean()) rect.Stretch();
        }
        if (Vector(json, "anchorMin") is { } anchorMin) rect.AnchorMin = anchorMin;
        if (Vector(json, "anchorMax") is { } anchorMax) rect.AnchorMax = anchorMax;
        if (Vector(json, "pivot") is { } pivot) rect.Pivot = pivot;
        if (Vector(json, "sizeDelta") is { } sizeDelta) rect.SizeDelta = sizeDelta;
        if (Vector(json, "anchoredPosition") is { } anchoredPosition) rect.AnchoredPosition = anchoredPosition;
        if (Vector(json, "offsetMin") is { } offsetMin) rect.OffsetMin = offsetMin;
        if (Vector(json, "offsetMax") is { } offsetMax) rect.OffsetMax = offsetMax;
        // The lookups above only ask for known names, so a misspelt entry would pass unnoticed
        // without this check.
        foreach (var property in json.EnumerateObject())
            if (!_rectEntries.Contains(property.Name))
                throw context.Fail($"rect.{property.Name}", $"unknown rect entry (use {string.Join(", ", _rectEntries)})");
    }

    /// <summary>
    /// Null means the entry is absent, and the caller then leaves that property alone. An entry
    /// written as JSON null is an error instead, because Read refuses null for a Vector2.
    /// </summary>
    private Vector2? Vector(JsonElement json, string name) =>
        json.TryGetProperty(name, out var value) ? (Vector2)values.Read(value, typeof(Vector2), $"rect.{name}")! : null;
}
