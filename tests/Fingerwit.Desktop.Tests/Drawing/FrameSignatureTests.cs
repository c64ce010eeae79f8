/*
 * Proves that a frame's signature reacts to visible changes and otherwise stays put. For each
 * entry in Changes the theory builds a fresh scene, signs it twice to show that the value is
 * stable, applies one change and signs again. Sign rebuilds the draw list through the same builder
 * type each time, so the signature reflects the scene's present state. A new kind of visible
 * change belongs in Changes, with whatever it touches exposed on Scene.
 */
using System.Numerics;
using Fingerwit.Desktop.Drawing;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using EngineTexture2D = Fingerwit.Engine.Rendering.Texture2D;
using EngineImage = Fingerwit.Engine.UI.Image;

namespace Fingerwit.Desktop.Tests.Drawing;

/// <summary>A still frame may be left unpainted only if every change that shows changes its signature.</summary>
public class FrameSignatureTests
{
    /// <summary>
    /// Handles to the objects that the changes alter, so an entry in Changes can reach its target
    /// without searching the scene.
    /// </summary>
    public sealed class Scene
    {
        public required HeadlessHost Host { get; init; }
        public required Camera Camera { get; init; }
        public required GameObject Panel { get; init; }
        public required EngineImage Image { get; init; }
        public required Text Text { get; init; }
        public required RawImage Raw { get; init; }
        public required EngineTexture2D Texture { get; init; }
        public required LineRenderer Line { get; init; }
        public required UiParticleEffect Sparks { get; init; }
    }

    /// <summary>
    /// Each entry pairs a label for the failure message with a single change. Only the particle
    /// entry runs a frame; the others must show in the signature straight after the assignment.
    /// </summary>
    public static TheoryData<string, Action<Scene>> Changes => new()
    {
        { "an object moves", s => s.Panel.Transform.LocalPosition += new Vector3(1f, 0f, 0f) },
        { "a tint fades", s => s.Image.Color = s.Image.Color.WithAlpha(0.5f) },
        { "a rectangle grows", s => s.Image.RectTransform!.SizeDelta += new Vector2(4f, 0f) },
        { "a fill advances", s => s.Image.FillAmount = 0.25f },
        { "a sprite is swapped", s => s.Image.Sprite = new Sprite { Name = "other" } },
        { "a text changes", s => s.Text.Value = "Tapped 2" },
        { "a text grows", s => s.Text.FontSize += 1f },
        { "a texture gets new pixels", s => s.Texture.MarkChanged() },
        { "a raw image shows another part", s => s.Raw.UvRect = new Rect(0f, 0f, 0.5f, 1f) },
        { "a line gets a point", s => s.Line.AddPoint(new Vector3(1f, 1f, 0f)) },
        { "particles fly", s => s.Host.Frame() },
        { "an object hides", s => s.Panel.SetActive(false) },
        { "the camera moves", s => s.Camera.Transform.LocalPosition += new Vector3(0f, 0.5f, 0f) },
        { "the background changes", s => s.Camera.BackgroundColor = Color.White },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_that_shows_changes_the_signature_and_a_still_frame_keeps_it(string change, Action<Scene> apply)
    {
        var scene = Build();
        var before = Sign(scene);
        // Without this check a signature that differed on every call would pass all the cases
        // below.
        Assert.Equal(before, Sign(scene));

        apply(scene);

        // Assert.True is used for its message, which names the change that went unnoticed.
        Assert.True(before != Sign(scene), $"{change}: same signature");
    }

    /// <summary>
    /// Signs with a new FrameSignature and a new builder, so nothing carries over between calls and
    /// equal scenes must give equal values. The 540 by 960 size is the same each time and cannot
    /// cause a difference.
    /// </summary>
    private static int Sign(Scene scene)
    {
        var signature = new FrameSignature();
        var builder = new DrawListBuilder(scene.Host.Runtime);
        signature.Begin(540, 960);
        signature.AddCamera(scene.Camera, 540, 960, builder.Build(scene.Camera));
        return signature.Finish();
    }

    private static Scene Build()
    {
        var host = new HeadlessHost();
        var objects = host.Runtime.Objects;
        var camera = objects.Create("Main Camera").AddComponent<Camera>();
        var line = objects.Create("Line").AddComponent<LineRenderer>();
        // Starts the line with one point, so the change that adds another gives it two.
        line.AddPoint(Vector3.Zero);
        var canvas = objects.Create("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        var panel = objects.Create("Panel", canvas.Transform, withRectTransform: true);
        panel.RectTransform!.SizeDelta = new Vector2(200f, 100f);
        var image = panel.AddComponent<EngineImage>();
        // The image is Filled so that the entry lowering FillAmount has something to show.
        image.Type = ImageType.Filled;
        var label = objects.Create("Label", panel.Transform, withRectTransform: true);
        var text = label.AddComponent<Text>();
        text.Value = "Tapped 1";
        // 4 by 4 pixels of 4 bytes each make 64 bytes.
        var texture = new EngineTexture2D(4, 4, new byte[4 * 4 * 4]);
        var raw = objects.Create("Photo", canvas.Transform, withRectTransform: true).AddComponent<RawImage>();
        raw.Texture = texture;
        var sparks = objects.Create("Sparks", canvas.Transform, withRectTransform: true).AddComponent<UiParticleEffect>();
        host.Frame();
        sparks.Play();
        // Play comes after a first frame and is followed by another, so the effect is already
        // running when the first signature is taken and one more frame is enough to move it.
        host.Frame();
        return new Scene { Host = host, Camera = camera, Panel = panel, Image = image, Text = text, Raw = raw, Texture = texture, Line = line, Sparks = sparks };
    }
}
