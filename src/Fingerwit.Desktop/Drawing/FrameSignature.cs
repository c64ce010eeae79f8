/*
 * Folds a frame's paint inputs, in order, into one running hash that a caller can compare with
 * another frame's. A frame is one call to Begin, then AddCamera for each camera with its draw
 * list, then Finish. AddCamera hashes what the items have in common and hands each component to
 * AddState for what is particular to its type. Both feed the small Add overloads, which break
 * values into numbers and references into identity hashes, all ending in the shared hash state.
 * Order counts, so the same items drawn in another order give another digest.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.UI;
using EngineColor = Fingerwit.Engine.Rendering.Color;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// A digest of everything a frame would paint: each camera's view and target, and each draw item with
/// the state of its component that shows (placement, tint, rectangle, sprite, text, fill, texture
/// version, line points, particles). Two frames with the same digest look the same, so the second need
/// not be painted. Sprites and shapes are immutable once made, so they count by identity.
/// </summary>
internal sealed class FrameSignature
{
    /// <summary>
    /// A mutable struct: marked readonly, each Add would change a temporary copy and the digest
    /// would stay at its starting value.
    /// </summary>
    private HashCode _hash;

    /// <summary>
    /// Replacing the struct drops what the previous frame added; without this call the digests of
    /// successive frames would accumulate.
    /// </summary>
    public void Begin(int canvasWidth, int canvasHeight)
    {
        _hash = new HashCode();
        _hash.Add(canvasWidth);
        _hash.Add(canvasHeight);
    }

    public void AddCamera(Camera camera, int targetWidth, int targetHeight, DrawList list)
    {
        Add(camera);
        _hash.Add(camera.TargetTexture is null ? 0 : RuntimeHelpers.GetHashCode(camera.TargetTexture));
        _hash.Add(targetWidth);
        _hash.Add(targetHeight);
        _hash.Add(camera.ClearEveryFrame);
        Add(camera.BackgroundColor);
        Add(camera.ViewCenter);
        Add(camera.ViewSize);
        foreach (ref readonly var item in list.Items)
        {
            _hash.Add((int)item.Command);
            Add(item.Component);
            Add(CameraView.Flatten(item.World));
            Add(item.Color);
            AddState(item.Component);
        }
    }

    /// <summary>
    /// Reading the hash does not reset it. HashCode is seeded at random per process, so a digest
    /// only compares with others from the same run and must not be stored.
    /// </summary>
    public int Finish() => _hash.ToHashCode();

    /// <summary>
    /// A property that affects painting has to be added here, or changing it alone leaves the
    /// digest as it was. A type with no case counts only through what AddCamera hashed.
    /// </summary>
    private void AddState(object component)
    {
        switch (component)
        {
            case Image image:
                Add(image.RectTransform?.Rect);
                Add(image.Sprite);
                _hash.Add((int)image.Type);
                _hash.Add((int)image.FillMethod);
                _hash.Add(image.FillOrigin);
                _hash.Add(image.FillClockwise);
                _hash.Add(image.PreserveAspect);
                _hash.Add(image.FillAmount);
                break;
            case RawImage raw:
                Add(raw.RectTransform?.Rect);
                Add(raw.Texture);
                Add(raw.UvRect);
                break;
            case Text text:
                Add(text.RectTransform?.Rect);
                _hash.Add(text.Value);
                _hash.Add(text.FontSize);
                _hash.Add((int)text.Alignment);
                _hash.Add(text.Bold);
                _hash.Add(text.BestFit);
                _hash.Add(text.MinFontSize);
                _hash.Add(text.Wrap);
                break;
            case SeeThroughGlass glass:
                Add(glass.RectTransform?.Rect);
                _hash.Add(glass.Radius);
                Add(glass.Center);
                break;
            case ShapeRenderer shape:
                Add(shape.Shape);
                break;
            case SpriteRenderer sprite:
                Add(sprite.Sprite);
                Add(sprite.Size);
                break;
            case LineRenderer line:
                _hash.Add(line.Width);
                _hash.Add(line.UseWorldSpace);
                // Depth is dropped: moving a point from (1, 2, 0) to (1, 2, 5) leaves the digest
                // unchanged.
                foreach (var p in line.Points) Add(new Vector2(p.X, p.Y));
                break;
            case UiParticleEffect effect:
                Add(effect.Shape);
                _hash.Add(effect.Sprites.Count);
                foreach (ref readonly var particle in effect.Particles)
                {
                    Add(particle.Position);
                    _hash.Add(particle.Size);
                    _hash.Add(particle.RotationDegrees);
                    Add(particle.Color);
                    _hash.Add(particle.SpriteIndex);
                }
                break;
        }
    }

    private void Add(Sprite? sprite)
    {
        // The cast selects the object overload; without it the call would bind to this same method
        // and recurse endlessly.
        Add((object?)sprite);
        if (sprite is not null) Add(sprite.Texture);
    }

    // A decoded image counts with its version, so new pixels (a video's next frame) are a change.
    private void Add(Texture? texture)
    {
        Add((object?)texture);
        if (texture is Fingerwit.Engine.Rendering.Texture2D image) _hash.Add(image.Version);
    }

    /// <summary>
    /// Identity ignores any GetHashCode override and does not see changes made inside an object,
    /// hence the separate state and version values. Null adds 0, so it still takes a place in the
    /// sequence.
    /// </summary>
    private void Add(object? reference) => _hash.Add(reference is null ? 0 : RuntimeHelpers.GetHashCode(reference));

    private void Add(Rect? rect)
    {
        if (rect is not { } r) return;
        _hash.Add(r.X);
        _hash.Add(r.Y);
        _hash.Add(r.Width);
        _hash.Add(r.Height);
    }

    private void Add(Vector2 v)
    {
        _hash.Add(v.X);
        _hash.Add(v.Y);
    }

    private void Add(Matrix3x2 m)
    {
        _hash.Add(m.M11);
        _hash.Add(m.M12);
        _hash.Add(m.M21);
        _hash.Add(m.M22);
        _hash.Add(m.M31);
        _hash.Add(m.M32);
    }

    private void Add(EngineColor c)
    {
        _hash.Add(c.R);
        _hash.Add(c.G);
        _hash.Add(c.B);
        _hash.Add(c.A);
    }
}
