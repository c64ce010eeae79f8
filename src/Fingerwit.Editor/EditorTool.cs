namespace Fingerwit.Editor;

/// <summary>What a click on the level does.</summary>
public enum EditorTool
{
    Select,
    Place,
    Cover,
    Area,
    Point,
    Band,
    Item,
    Lens,
    Target,
    Object,
    Decoy,
    Goal,
}
