using System.Numerics;

namespace Gleamworks.Engine.Particles;

/// <summary>
/// Ready-made effects in world units (a unit is 192 game pixels), to be placed and tuned by the levels. Each
/// makes its own object. The one-shot effects wait for <see cref="ParticleSystem.Play"/>; the streams play at once.
/// </summary>
public static class ParticlePresets
{
    private static ParticleSystem Make(string name, Transform? parent, Action<ParticleSystem> setup)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        var p = new ParticleSystem();
        setup(p);
        go.AddComponent(p);
        return p;
    }

    private static Color C(string hex) => Color.Hex(hex);

    /// <summary>Water thrown up where a jet hits: drops in a fan that fall back, and a little mist. Streams while on.</summary>
    public static ParticleSystem WaterSplash(Transform? parent = null) => Make("WaterSplash", parent, p =>
    {
        p.SimulationSpace = SimulationSpace.World;
        p.RateOverTime = 130f;
        p.Shape = new EmitterSettings { Kind = EmitterShape.Cone, Angle = 42f, Radius = 0.1f };
        p.StartLifetime = (0.3f, 0.65f);
        p.StartSpeed = (2f, 5.5f);
        p.StartSize = (0.06f, 0.16f);
        p.Gravity = 14f;
        p.Drag = 0.6f;
        p.Look = ParticleLook.Droplet;
        p.AlignToVelocity = true;
        p.StartColor = new ColorRange(C("#bfe9ff"), C("#6cc6f5"));
        p.ColorOverLifetime = Gradient.Fade(Color.White, (0f, 0.95f), (0.7f, 0.85f), (1f, 0f));
        p.SizeOverLifetime = new Curve((0f, 0.7f), (0.2f, 1f), (1f, 0.8f));
    });

    /// <summary>The jet of a water gun, along the emitter's y axis: turn the emitter to aim it. Streams while on.</summary>
    public static ParticleSystem WaterJet(Transform? parent = null) => Make("WaterJet", parent, p =>
    {
        p.SimulationSpace = SimulationSpace.World;
        p.RateOverTime = 160f;
        p.Shape = new EmitterSettings { Kind = EmitterShape.Cone, Angle = 4f, Radius = 0.04f };
        p.StartLifetime = (0.28f, 0.38f);
        p.StartSpeed = (10f, 12.5f);
        p.StartSize = (0.1f, 0.2f);
        p.Gravity = 3f;
        p.Look = ParticleLook.Droplet;
        p.AlignToVelocity = true;
        p.StartColor = new ColorRange(C("#d9f3ff"), C("#7fd0fa"));
        p.ColorOverLifetime = Gradient.Fade(Color.White, (0f, 0.9f), (0.8f, 0.8f), (1f, 0f));
    });

    /// <summary>Twinkles round a point: an item unlocked, a part that shines. One shot.</summary>
    public static ParticleSystem Sparkles(Transform? parent = null) => Make("Sparkles", parent, p =>
    {
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 0.6f;
        p.RateOverTime = 25f;
        p.Bursts = [new Burst(0f, (14f, 18f))];
        p.Shape = new EmitterSettings { Kind = EmitterShape.Circle, Radius = 0.7f };
        p.StartLifetime = (0.55f, 1.1f);
        p.StartSpeed = (0.2f, 1.2f);
        p.StartSize = (0.22f, 0.55f);
        p.StartRotation = (0f, 45f);
        p.Spin = (-90f, 90f);
        p.Drag = 2f;
        p.Look = ParticleLook.Sparkle;
        p.Additive = true;
        p.StartColor = new ColorRange(Color.White, C("#fff3b0"), C("#ffe066"), C("#bff6ff"));
        p.SizeOverLifetime = new Curve((0f, 0f), (0.25f, 1f), (0.6f, 0.8f), (1f, 0f));
        p.ColorOverLifetime = Gradient.Fade(Color.White, (0f, 1f), (0.7f, 1f), (1f, 0f));
    });

    /// <summary>Paper thrown up that tumbles and flutters down: a level complete. One shot.</summary>
    public static ParticleSystem Confetti(Transform? parent = null) => Make("Confetti", parent, p =>
    {
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 0.2f;
        p.RateOverTime = 0f;
        p.Bursts = [new Burst(0f, 70f), new Burst(0.12f, 30f)];
        p.MaxParticles = 400;
        p.SimulationSpace = SimulationSpace.World;
        p.Shape = new EmitterSettings { Kind = EmitterShape.Cone, Angle = 38f, Radius = 0.3f };
        p.StartLifetime = (2.4f, 3.4f);
        p.StartSpeed = (7f, 12f);
        p.StartSize = (0.16f, 0.26f);
        p.StartRotation = (0f, 360f);
        p.Spin = (-240f, 240f);
        p.TumbleSpeed = (1.5f, 4f);
        p.Gravity = 7f;
        p.Drag = 1.7f;
        p.Look = ParticleLook.Confetti;
        p.StartColor = new ColorRange(C("#ff4d6d"), C("#ffd23f"), C("#3ec1ff"), C("#5ee06b"), C("#b56bff"), C("#ff8c3a"));
        p.ColorOverLifetime = Gradient.Fade(Color.White, (0f, 1f), (0.85f, 1f), (1f, 0f));
    });

    /// <summary>Hot sparks thrown from a grinder, along the emitter's y axis. Streams while on.</summary>
    public static ParticleSystem Sparks(Transform? parent = null) => Make("Sparks", parent, p =>
    {
        p.SimulationSpace = SimulationSpace.World;
        p.RateOverTime = 120f;
        p.Shape = new EmitterSettings { Kind = EmitterShape.Cone, Angle = 22f, Radius = 0.03f };
        p.StartLifetime = (0.18f, 0.45f);
        p.StartSpeed = (6f, 11f);
        p.StartSize = (0.18f, 0.34f);
        p.Gravity = 12f;
        p.Drag = 0.4f;
        p.Look = ParticleLook.Streak;
        p.AlignToVelocity = true;
        p.Additive = true;
        p.StartColor = new ColorRange(C("#fffbe0"), C("#ffe08a"));
        p.ColorOverLifetime = new Gradient([(0f, Color.White), (0.35f, C("#ffc24d")), (0.75f, C("#ff6a1f")), (1f, C("#c0280f"))],
            [(0f, 1f), (0.7f, 0.9f), (1f, 0f)]);
        p.SizeOverLifetime = new Curve((0f, 1f), (1f, 0.45f));
    });

    /// <summary>Leaves blown off and falling across an area of <paramref name="area"/> units, tumbling. Streams while on.</summary>
    public static ParticleSystem Leaves(Transform? parent = null, Vector2? area = null) => Make("Leaves", parent, p =>
    {
        p.SimulationSpace = SimulationSpace.World;
        p.RateOverTime = 6f;
        p.Prewarm = true;
        p.Duration = 4f;
        p.Shape = new EmitterSettings { Kind = EmitterShape.Box, Size = area ?? new Vector2(4f, 0.5f), Angle = 60f };
        p.StartLifetime = (3f, 4.5f);
        p.StartSpeed = (0.3f, 1.2f);
        p.StartSize = (0.28f, 0.42f);
        p.StartRotation = (0f, 360f);
        p.Spin = (-100f, 100f);
        p.TumbleSpeed = (0.6f, 1.6f);
        p.Gravity = 1.6f;
        p.Drag = 1.4f;
        p.Look = ParticleLook.Leaf;
        p.StartColor = new ColorRange(C("#7cc242"), C("#a8d34a"), C("#f0b429"), C("#e0772b"), C("#b5542d"));
        p.ColorOverLifetime = Gradient.Fade(Color.White, (0f, 0f), (0.08f, 1f), (0.85f, 1f), (1f, 0f));
    });

    /// <summary>Smoke rising and spreading from a point: a burnt car, a hot gun. Streams while on.</summary>
    public static ParticleSystem Smoke(Transform? parent = null) => Make("Smoke", parent, p =>
    {
        p.SimulationSpace = SimulationSpace.World;
        p.RateOverTime = 14f;
        p.Prewarm = true;
        p.Duration = 2f;
        p.Shape = new EmitterSettings { Kind = EmitterShape.Cone, Angle = 20f, Radius = 0.25f };
        p.StartLifetime = (1.8f, 2.6f);
        p.StartSpeed = (0.7f, 1.3f);
        p.StartSize = (0.55f, 0.85f);
        p.StartRotation = (0f, 360f);
        p.Spin = (-35f, 35f);
        p.Gravity = -0.35f;
        p.Drag = 0.5f;
        p.Look = ParticleLook.Smoke;
        p.StartColor = new ColorRange(C("#8a8a92"), C("#a9a9b0"));
        p.ColorOverLifetime = new Gradient([(0f, C("#6b6b72")), (0.5f, Color.White), (1f, Color.White)], [(0f, 0f), (0.15f, 0.55f), (0.6f, 0.35f), (1f, 0f)]);
        p.SizeOverLifetime = new Curve((0f, 0.45f), (1f, 2f));
    });

    /// <summary>Soap bubbles that drift up and wobble, from an area: foam at work. Streams while on.</summary>
    public static ParticleSystem Bubbles(Transform? parent = null) => Make("Bubbles", parent, p =>
    {
        p.SimulationSpace = SimulationSpace.World;
        p.RateOverTime = 12f;
        p.Shape = new EmitterSettings { Kind = EmitterShape.Circle, Radius = 0.6f };
        p.StartLifetime = (0.9f, 1.6f);
        p.StartSpeed = (0.2f, 0.6f);
        p.StartSize = (0.1f, 0.3f);
        p.Gravity = -0.8f;
        p.Drag = 1.2f;
        p.Look = ParticleLook.Bubble;
        p.StartColor = new ColorRange(Color.White, C("#e6f6ff"), C("#ffe6fb"));
        p.SizeOverLifetime = new Curve((0f, 0.4f), (0.2f, 1f), (1f, 1.1f));
        p.ColorOverLifetime = Gradient.Fade(Color.White, (0f, 0.9f), (0.85f, 0.9f), (1f, 0f));
    });

    /// <summary>Stars popping out of a button or an icon. One shot.</summary>
    public static ParticleSystem StarBurst(Transform? parent = null) => Make("StarBurst", parent, p =>
    {
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 0.1f;
        p.RateOverTime = 0f;
        p.Bursts = [new Burst(0f, 12f)];
        p.Shape = new EmitterSettings { Kind = EmitterShape.Circle, Radius = 0.15f };
        p.StartLifetime = (0.5f, 0.8f);
        p.StartSpeed = (2.5f, 4.5f);
        p.StartSize = (0.18f, 0.32f);
        p.StartRotation = (0f, 72f);
        p.Spin = (-180f, 180f);
        p.Drag = 3.5f;
        p.Look = ParticleLook.Star;
        p.StartColor = new ColorRange(C("#ffd23f"), C("#fff07a"));
        p.SizeOverLifetime = new Curve((0f, 0.6f), (0.2f, 1f), (1f, 0.2f));
        p.ColorOverLifetime = Gradient.Fade(Color.White, (0f, 1f), (0.7f, 1f), (1f, 0f));
    });
}
