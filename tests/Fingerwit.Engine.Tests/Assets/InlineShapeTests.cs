/*
 * Loads a ShapeRenderer whose shape is written inside the component's own entry, and checks that
 * 'type' picks the shape class and the other keys fill it.
 */
using System.Numerics;
using Fingerwit.Engine.Rendering;

namespace Fingerwit.Engine.Tests.Assets;

public class InlineShapeTests
{
    [Fact]
    public void A_shape_renderer_reads_its_shape_in_place()
    {
        using var content = new ContentFolder();
        content.Write("Levels/Pic", """
            { 'components': [{ 'type': 'ShapeRenderer',
              'Shape': { 'type': 'rectangle', 'center': [1, 2], 'size': [3, 4], 'cornerRadius': 0.5, 'fill': '#FF0000', 'outline': '#000000', 'outlineWidth': 0.1 } }] }
            """);
        var shape = Assert.IsType<RectangleShape>(content.Runtime.Assets.Load<ShapeRenderer>("Levels/Pic").Shape);
        Assert.Equal((new Vector2(1, 2), new Vector2(3, 4), 0.5f), (shape.Center, shape.Size, shape.CornerRadius));
        // The hex colours carry no alpha digits, yet must equal colours built without an alpha.
        Assert.Equal((new Color(1, 0, 0), Color.Black, 0.1f), (shape.Fill, shape.Outline, shape.OutlineWidth));
    }
}
