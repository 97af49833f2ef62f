/*
 * Checks how many particles a ParticleSystem holds, where they lie and how they are coloured, by
 * running a TestRuntime for a known number of frames and comparing with figures worked out by
 * hand. The sums rest on 60 frames to the second, so a rate of 60 lets out one particle a frame.
 * Each test opens its TestRuntime before it makes any game object, then builds its systems through
 * Emitter. The drawing tests put particles out with Emit, render onto a half-size surface and read
 * the pixels back.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Tests.Engine;
using SkiaSharp;
using Xunit;

namespace Gleamworks.Tests.Particles;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// Setup runs before the component is attached, so settings such as PlayOnAwake and Prewarm are
    /// in place when the system joins its object. The defaults emit nothing and keep particles
    /// still, and a 10 second lifetime outlasts the short tests, so a count falls only where a test
    /// shortens the life or clears the system.
    /// </summary>
    private static ParticleSystem Emitter(Action<ParticleSystem> setup, string name = "fx")
    {
        var p = new ParticleSystem { StartLifetime = 10f, StartSpeed = 0f, RateOverTime = 0f };
        setup(p);
        new GameObject(name).AddComponent(p);
        return p;
    }

    [Fact]
    public void RateAndBurstsLetOutTheRightCounts()
    {
        using var rt = new TestRuntime();
        var rate = Emitter(p => { p.RateOverTime = 12f; p.Duration = 5f; });
        var bursts = Emitter(p =>
        {
            p.Duration = 1f;
            // Two cycles a quarter of a second apart: 3 particles at 0.5 s and 3 more at 0.75 s,
            // on top of the 5 at the start. The loop is 1 s long, so both cycles fit inside it.
            p.Bursts = [new Burst(0f, 5f), new Burst(0.5f, 3f, Cycles: 2, Interval: 0.25f)];
        });
        var capped = Emitter(p => { p.RateOverTime = 600f; p.MaxParticles = 50; });

        rt.Frames(30);
        // 30 frames are half a second, and 12 a second for that long makes 6.
        Assert.Equal(6, rate.ParticleCount);
        Assert.Equal(5 + 3, bursts.ParticleCount);
        // Frame 45 is 0.75 s, when the second cycle of the later burst is due.
        rt.Frames(15);
        Assert.Equal(5 + 3 + 3, bursts.ParticleCount);
        rt.Frames(15); // a looping system fires its bursts again each cycle
        Assert.Equal(11 + 5, bursts.ParticleCount);
        Assert.Equal(12, rate.ParticleCount);
        // A second at 600 a second asks for 600 particles; MaxParticles holds the count at 50.
        Assert.Equal(50, capped.ParticleCount);
    }

    [Fact]
    public void EmissionSwitchHoldsBackNewParticlesWhilePlaying()
    {
        using var rt = new TestRuntime();
        var p = Emitter(p => p.RateOverTime = 60f);
        rt.Frames(10);
        Assert.Equal(10, p.ParticleCount);
        p.EmissionEnabled = false;
        rt.Frames(10);
        Assert.Equal(10, p.ParticleCount);
        Assert.True(p.IsPlaying);
        // IsPlaying and IsEmitting part ways here: the system still runs and keeps its particles,
        // but lets no new ones out.
        Assert.False(p.IsEmitting);
        p.EmissionEnabled = true;
        rt.Frames(10);
        // 20 and not 30: the ten frames spent switched off are not made up for afterwards.
        Assert.Equal(20, p.ParticleCount);
    }

    [Fact]
    public void StopLetsParticlesFinishAndClearRemovesThem()
    {
        using var rt = new TestRuntime();
        var p = Emitter(p => { p.RateOverTime = 60f; p.StartLifetime = 0.5f; });
        rt.Frames(60);
        // Births and deaths balance at rate times lifetime, 60 x 0.5 = 30, although 60 particles
        // have been let out by now.
        Assert.Equal(30, p.ParticleCount);
        p.Stop();
        Assert.False(p.IsPlaying);
        Assert.True(p.IsAlive);
        rt.Frames(15);
        // Half a lifetime after the stop the older half is gone. The range leaves one particle
        // either way for rounding at the moment of death.
        Assert.InRange(p.ParticleCount, 14, 16);
        // 15 + 16 = 31 frames, one more than the 30 the youngest particle had left to live.
        rt.Frames(16);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsAlive);

        p.Play();
        rt.Frames(10);
        Assert.Equal(10, p.ParticleCount);
        p.Clear();
        Assert.Equal(0, p.ParticleCount);
        // Clear takes the particles away without stopping the system, the reverse of a plain Stop.
        Assert.True(p.IsPlaying);
    }

    [Fact]
    public void AOneShotStopsPlayingWhenItsLastParticleDies()
    {
        using var rt = new TestRuntime();
        var p = Emitter(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 0.2f;
            p.StartLifetime = 0.5f;
            p.Bursts = [new Burst(0f, 20f)];
        });
        rt.Frames(5);
        Assert.Equal(0, p.ParticleCount);
        p.Play();
        rt.Frames(1);
        Assert.Equal(20, p.ParticleCount);
        Assert.True(p.IsPlaying);
        // 32 frames since Play are about 0.53 s, past both the 0.2 s duration and the 0.5 s
        // lifetime of the burst.
        rt.Frames(31);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsPlaying);
        p.Play(); // and plays again from the start
        rt.Frames(1);
        Assert.Equal(20, p.ParticleCount);
    }

    [Fact]
    public void LocalParticlesRideWithTheEmitterAndWorldOnesStayBehind()
    {
        using var rt = new TestRuntime();
        var local = Emitter(p => { p.Bursts = [new Burst(0f, 1f)]; p.Duration = 100f; }, "local");
        var world = Emitter(p => { p.Bursts = [new Burst(0f, 1f)]; p.Duration = 100f; p.SimulationSpace = SimulationSpace.World; }, "world");
        // Both emitters are placed before the first frame, so their bursts go off at (1, 1). With
        // no start speed, a later change of place can come only from the emitter.
        local.Transform.Position = new Vector3(1, 1, 0);
        world.Transform.Position = new Vector3(1, 1, 0);
        rt.Frames(1);
        local.Transform.Position = new Vector3(4, 0, 0);
        world.Transform.Position = new Vector3(4, 0, 0);
        rt.Frames(5);
        // Positions are given in the system's own simulation space: a local particle still reads
        // zero after the emitter has moved, a world one reads the place where it was born.
        Assert.Equal(Vector2.Zero, local.Positions()[0]);
        Assert.Equal(new Vector2(1, 1), world.Positions()[0]);
    }

    [Fact]
    public void ATurnedEmitterSprayMovesWithItsTurnButFallsDownTheWorld()
    {
        using var rt = new TestRuntime();
        var p = Emitter(p =>
        {
            p.Bursts = [new Burst(0f, 1f)];
            p.Duration = 100f;
            p.StartSpeed = 3f;
            p.Shape = new EmitterSettings { Angle = 0f };
            p.Gravity = 10f;
        });
        p.Transform.LocalEulerAngles = new Vector3(0, 0, -90); // aimed right instead of up
        // The burst comes out in the first frame and then flies for 30, half a second. Speed 3
        // carries it 1.5 to the right, and gravity 10 pulls it down by about 10 x 0.5 x 0.5 / 2 =
        // 1.25.
        rt.Frames(31);
        var local = p.Positions()[0];
        var world = p.Transform.TransformPoint(new Vector3(local, 0));
        Assert.Equal(1.5f, world.X, 1);
        Assert.True(world.Y < -1f, $"fell to {world.Y}");

        // Turning the emitter afterwards turns what is already out, as a spray on a turning tool does.
        p.Transform.LocalEulerAngles = Vector3.Zero;
        // The stored local position is about (1.25, 1.5), the world offset (1.5, -1.25) turned
        // back by 90 degrees. Without the emitter's turn it is read as it stands, so Y becomes
        // about 1.5.
        var turned = p.Transform.TransformPoint(new Vector3(p.Positions()[0], 0));
        Assert.True(turned.Y > 1f);
    }

    [Fact]
    public void StartAlphaChangedWhilePlayingFadesOnlyWhatComesNext()
    {
        using var rt = new TestRuntime();
        var p = Emitter(p =>
        {
            p.RateOverTime = 60f;
            p.StartColor = new ColorRange(Color.Hex("#ff8000"));
            p.ColorOverLifetime = Gradient.Fade(Color.White, (0f, 1f), (1f, 0f));
        });
        rt.Frames(2);
        p.StartAlpha = 0.25f;
        rt.Frames(2);
        // Oldest first: entries 0 and 1 were born at full alpha, 2 and 3 after the change. The
        // fade over a 10 second life takes less than a hundredth off in these few frames, so the
        // newest stays just under 0.25.
        var colors = p.Colors();
        Assert.Equal(4, colors.Length);
        Assert.True(colors[0].A > 0.9f);
        Assert.InRange(colors[3].A, 0.2f, 0.25f);
        Assert.Equal(0.5f, colors[3].G, 2); // the hue is left alone
    }

    [Fact]
    public void PrewarmStartsFullAndInactiveObjectsStandStill()
    {
        using var rt = new TestRuntime();
        var warm = Emitter(p => { p.RateOverTime = 20f; p.StartLifetime = 1f; p.Duration = 2f; p.Prewarm = true; });
        // Read before any frame has run: 20 a second living 1 s settle at about 20, and Prewarm
        // has to supply them at once.
        Assert.InRange(warm.ParticleCount, 19, 21);

        var idle = Emitter(p => p.RateOverTime = 60f);
        idle.GameObject.SetActive(false);
        rt.Frames(30);
        Assert.Equal(0, idle.ParticleCount);
    }

    [Fact]
    public void PlayAndStopReachTheChildSystems()
    {
        using var rt = new TestRuntime();
        var parent = Emitter(p => { p.PlayOnAwake = false; p.RateOverTime = 60f; });
        // Built by hand because Emitter makes objects without a parent, and Play reaches this
        // system through the transform hierarchy.
        var child = new ParticleSystem { PlayOnAwake = false, RateOverTime = 60f, StartLifetime = 10f };
        new GameObject("child", parent.Transform).AddComponent(child);
        rt.Frames(5);
        Assert.False(child.IsPlaying);
        parent.Play();
        rt.Frames(5);
        Assert.Equal(5, child.ParticleCount);
        parent.Stop(clear: true);
        Assert.Equal(0, child.ParticleCount);
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void ParticlesAreDrawnWhereTheyAreInTheirOwnColour()
    {
        using var rt = new TestRuntime();
        new GameObject("camera").AddComponent<Camera>().Background = Color.Black;
        var p = Emitter(p =>
        {
            p.PlayOnAwake = false;
            p.StartSize = 1f;
            p.StartColor = new ColorRange(Color.Hex("#ff2020"));
            p.Look = ParticleLook.Bubble;
        });
        var world = Emitter(p =>
        {
            p.PlayOnAwake = false;
            p.StartSize = 0.5f;
            p.StartColor = new ColorRange(Color.Hex("#20ff20"));
            p.Look = ParticleLook.Star;
            p.SimulationSpace = SimulationSpace.World;
        });
        p.Transform.Position = new Vector3(-2, 2, 0);
        world.Transform.Position = new Vector3(2, -2, 0);
        p.Emit(1);
        world.Emit(1);
        // The emitter moves after its particle is out. A world-space star must stay at (2, -2),
        // which is why the middle of the picture is expected to be black at the end.
        world.Transform.Position = Vector3.Zero;

        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        surface.Canvas.Scale(0.5f);
        rt.Runtime.System<RenderSystem>().Render(surface.Canvas);
        using var pixels = new SKBitmap(540, 960);
        surface.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0);

        // World (-2, 2) is 96 pixels left and up of the centre at half size; the bubble's rim is bright there.
        var rim = pixels.GetPixel(270 - 192 + 42, 480 - 192);
        // One world unit is 96 pixels on this surface, so 2 units are 192. The sample is taken 42
        // pixels to the right of the bubble's centre, not at the centre itself.
        Assert.True(rim.Red > 120 && rim.Green < 60, $"bubble rim {rim}");
        var star = pixels.GetPixel(270 + 192, 480 + 192);
        Assert.True(star.Green > 150 && star.Red < 60, $"star {star}");
        Assert.Equal(SKColors.Black, pixels.GetPixel(270, 480));
    }

    [Fact]
    public void EveryBuiltInLookDrawsItsOwnPictureAtTheParticle()
    {
        using var rt = new TestRuntime();
        new GameObject("camera").AddComponent<Camera>().Background = Color.Black;
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        using var pixels = new SKBitmap(540, 960);
        var seen = new HashSet<string>();
        foreach (var look in Enum.GetValues<ParticleLook>().Where(l => l != ParticleLook.Sprite))
        {
            // Tumbling is switched off so that a look's print does not depend on a rotation.
            var p = Emitter(p => { p.PlayOnAwake = false; p.Look = look; p.StartSize = 2f; p.TumbleSpeed = 0f; });
            p.Emit(1);
            // The surface is shared by the looks, so the scale is undone after each picture;
            // otherwise the second would be drawn at a quarter size.
            surface.Canvas.Save();
            surface.Canvas.Scale(0.5f);
            rt.Runtime.System<RenderSystem>().Render(surface.Canvas);
            surface.Canvas.Restore();
            surface.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0);
            // A coarse print of the picture: which of a grid of points around the particle are lit.
            var print = string.Concat(Enumerable.Range(0, 49).Select(i => pixels.GetPixel(270 + (i % 7 - 3) * 25, 480 + (i / 7 - 3) * 25).Red > 40 ? '#' : '.'));
            Assert.Contains('#', print);
            // Add returns false when an earlier look left the same 7 x 7 print, so two looks that
            // light the same points fail here.
            Assert.True(seen.Add(print), $"{look} looks like another look");
            GameObject.Destroy(p.GameObject);
            // A frame is run after Destroy so that the old particle is gone before the next look
            // is drawn in the same place.
            rt.Frames(1);
        }
    }

    [Fact]
    public void ASpriteLookDrawsTheGamesOwnPictureTinted()
    {
        using var rt = new TestRuntime();
        new GameObject("camera").AddComponent<Camera>().Background = Color.Black;
        using var bitmap = new SKBitmap(8, 8);
        bitmap.Erase(new SKColor(255, 255, 0));
        using var picture = SKImage.FromBitmap(bitmap);
        var p = Emitter(p =>
        {
            p.PlayOnAwake = false;
            p.Look = ParticleLook.Sprite;
            p.SpriteImage = picture;
            p.StartSize = 0.5f;
            p.StartColor = new ColorRange(new Color(1f, 0.5f, 1f));
        });
        p.Emit(1);
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        surface.Canvas.Scale(0.5f);
        rt.Runtime.System<RenderSystem>().Render(surface.Canvas);
        using var pixels = new SKBitmap(540, 960);
        surface.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0);
        var c = pixels.GetPixel(270, 480);
        // Yellow times the tint: red stays, green halves.
        Assert.Equal(255, c.Red);
        // 255 x 0.5 is 127.5, and the range allows for rounding either way. The tint's full blue
        // adds nothing, as the picture has none to multiply.
        Assert.InRange(c.Green, 126, 129);
        Assert.Equal(0, c.Blue);
        // Half a unit is 48 pixels wide, so the picture ends 24 pixels from the centre and 40 lies
        // outside it.
        Assert.Equal(SKColors.Black, pixels.GetPixel(270 + 40, 480));
    }

    [Fact]
    public void EveryPresetMakesParticlesThatDieOutAfterStop()
    {
        using var rt = new TestRuntime();
        Func<Transform?, ParticleSystem>[] presets =
        [
            t => ParticlePresets.WaterSplash(t), t => ParticlePresets.WaterJet(t), t => ParticlePresets.Sparkles(t),
            t => ParticlePresets.Confetti(t), t => ParticlePresets.Sparks(t), t => ParticlePresets.Leaves(t),
            t => ParticlePresets.Smoke(t), t => ParticlePresets.Bubbles(t), t => ParticlePresets.StarBurst(t),
        ];
        var systems = presets.Select(make => make(null)).ToList();
        rt.Frames(1);
        foreach (var p in systems) p.Play();
        rt.Frames(20);
        Assert.All(systems, p => Assert.True(p.ParticleCount > 0, p.GameObject.Name));
        foreach (var p in systems) p.Stop();
        // Six seconds is the bound on how long a preset's particles may linger after Stop; a
        // preset with a longer life fails here under its object's name.
        rt.Frames(60 * 6);
        Assert.All(systems, p => Assert.False(p.IsAlive, p.GameObject.Name));
    }
}
