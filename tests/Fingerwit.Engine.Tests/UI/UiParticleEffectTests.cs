/*
 * Checks the life of UI particles: burst, steady emission, ageing, and repeatability from a seed.
 * The Effect helper builds a scene with known settings and lets a test change them before the
 * first frame runs. Time moves only through the host's frames, 60 to a second, so the expected
 * counts and positions can be worked out by hand.
 */
using System.Numerics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.UI;

namespace Fingerwit.Engine.Tests.UI;

public class UiParticleEffectTests
{
    /// <summary>
    /// With the defaults a particle lives exactly 1 second, so the frame in which it dies is known.
    /// A null seed leaves the choice to the runtime.
    /// </summary>
    private static (UiScene Scene, UiParticleEffect Effect) Effect(Action<UiParticleEffect>? setup = null, int? seed = 3)
    {
        var scene = new UiScene();
        var effect = scene.Add<UiParticleEffect>("WinEffect", new Vector2(360, 640), new Vector2(10, 10));
        effect.BurstCount = 10;
        effect.Rate = 30f;
        effect.LifetimeMin = effect.LifetimeMax = 1f;
        effect.Seed = seed;
        setup?.Invoke(effect);
        scene.Host.Frame();
        return (scene, effect);
    }

    [Fact]
    public void Play_bursts_and_emits_stop_lets_particles_finish_clear_removes_them()
    {
        var (scene, effect) = Effect();
        Assert.False(effect.IsPlaying);

        effect.Play();
        // The burst comes with Play itself, before another frame has run.
        Assert.Equal(10, effect.ParticleCount);
        scene.Host.RunFrames(30);
        // Half a second at 30 per second adds 15 to the burst of 10; one either way allows for
        // rounding at the frame edges.
        Assert.InRange(effect.ParticleCount, 24, 26);

        effect.Stop();
        var live = effect.ParticleCount;
        // The burst has lived its second; what the rate added later is still flying.
        scene.Host.RunFrames(35);
        Assert.True(effect.ParticleCount <= live - 10 && effect.ParticleCount > 0, $"{effect.ParticleCount} of {live}");
        // That makes 95 frames since Play, about 1.58 s, while the last particle was emitted at
        // 0.5 s and died at 1.5 s.
        scene.Host.RunFrames(30);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);

        effect.Play();
        effect.Clear();
        Assert.Equal(0, effect.ParticleCount);
        // Clear removes the particles but does not end emission; that takes Stop.
        Assert.True(effect.IsEmitting);
        effect.Stop();
        scene.Host.RunFrames(5);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void Duration_ends_emission_and_max_particles_caps_the_count()
    {
        var (scene, effect) = Effect(e => { e.Duration = 0.5f; e.MaxParticles = 20; e.LifetimeMin = e.LifetimeMax = 5f; });
        effect.Play();
        // A third of a second brings 10 more particles, so burst and rate together reach the cap
        // of 20.
        scene.Host.RunFrames(20);
        Assert.Equal(20, effect.ParticleCount);
        scene.Host.RunFrames(20);
        Assert.False(effect.IsEmitting);
        // Emission ended at 0.5 s, but the particles live for 5 s, and the effect counts as
        // playing while some are left.
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void Particles_fly_fall_fade_and_shrink_the_same_way_for_the_same_seed()
    {
        void Setup(UiParticleEffect e)
        {
            e.BurstCount = 1;
            e.Rate = 0f;
            e.AngleMin = e.AngleMax = 90f;
            e.SpeedMin = e.SpeedMax = 100f;
            e.Gravity = new Vector2(0, -100f);
            e.SizeMin = e.SizeMax = 40f;
            e.EndScale = 0.5f;
            e.StartColor = Color.White;
            e.EndColor = Color.White.WithAlpha(0f);
            e.Sprites = [new Sprite { Name = "Heart" }, new Sprite { Name = "Star" }];
        }
        // Same seed: given to the effect, or to the runtime (the scene's runtime seed is fixed).
        var (scene, effect) = Effect(Setup);
        var (twinScene, twin) = Effect(Setup);
        var (_, unseeded) = Effect(Setup, seed: null);
        var (_, unseededTwin) = Effect(Setup, seed: null);
        unseeded.Play();
        unseededTwin.Play();
        Assert.Equal(unseeded.Particles[0], unseededTwin.Particles[0]);
        effect.Play();
        twin.Play();
        scene.Host.RunFrames(30);
        twinScene.Host.RunFrames(30);

        var p = effect.Particles[0];
        Assert.Equal(p, twin.Particles[0]);
        // After 0.5 s the speed is 100 - 100 * 0.5 = 50 and the height 50 - 0.5 * 100 * 0.25 =
        // 37.5. The ranges leave room for stepping frame by frame.
        Assert.InRange(p.Velocity.Y, 49f, 51f);
        Assert.InRange(p.Position.Y, 36f, 39f);
        Assert.InRange(p.Position.X, -1e-3f, 1e-3f);
        // Halfway through its life the particle is halfway to its end values: alpha 0.5, and size
        // 30 between 40 and 40 * 0.5 = 20.
        Assert.InRange(p.Color.A, 0.48f, 0.52f);
        Assert.InRange(p.Size, 29.5f, 30.5f);
        Assert.InRange(p.SpriteIndex, 0, 1);
    }
}
