using System.Numerics;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Rendering;

/// <summary>
/// One entry of a <see cref="DrawList"/>. <see cref="World"/> maps the component's local space to world
/// space (row vectors: <c>v * World</c>); for a world-space line it is the identity. <see cref="Color"/>
/// is the tint to draw with (a graphic's colour with its button state; a renderer's colour; white for
/// particles, which carry their own). For mask commands <see cref="Component"/> is the
/// <see cref="UI.RawImage"/> whose texture cuts the layer.
/// </summary>
public readonly record struct DrawItem(DrawCommand Command, Component Component, Matrix4x4 World, Color Color);
