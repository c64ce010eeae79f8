namespace Fingerwit.Engine.UI;

/// <summary>
/// How a filled image reveals itself. The origin (<see cref="Image.FillOrigin"/>) is 0 left / 1 right
/// for <see cref="Horizontal"/>, 0 bottom / 1 top for <see cref="Vertical"/>, and 0 bottom, 1 right,
/// 2 top, 3 left for <see cref="Radial360"/>.
/// </summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
