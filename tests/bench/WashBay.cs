using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using SkiaSharp;

namespace Gleamworks.Bench;

/// <summary>The benchmark's scene, laid out as a wash step looks in the middle of the work.</summary>
internal static class WashBay
{
    public static MaskGroup[] Groups { get; private set; } = [];

    public static void Build(string art, int stamps, bool painting)
    {
        var rng = new Random(11);
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.Background = Color.Hex("#9fd3ee");

        // 2120 pixels of backdrop fill the camera's 10 units.
        Add("wash bay", Sprite.FromSvgFile(Path.Combine(art, "wash-bay.svg"), pixelsPerUnit: 212f), Vector3.Zero, null, -10);

        var vehicle = new GameObject("vehicle");
        vehicle.Transform.LocalPosition = new Vector3(0, -0.6f, 0);
        var body = Add("body", Sprite.FromSvgFile(Path.Combine(art, "hatchback.svg")), Vector3.Zero, vehicle.Transform, 0);
        var wheel = Sprite.FromSvgFile(Path.Combine(art, "wheel.svg"));
        foreach (var x in new[] { -1.3f, 1.3f })
        {
            var w = Add("wheel", wheel, new Vector3(x, -0.45f, 0), vehicle.Transform, 1);
            w.GameObject.AddComponent<Spin>();
        }

        var water = new GameObject("water stamps", vehicle.Transform).AddComponent<MaskGroup>();
        var soap = new GameObject("soap stamps", vehicle.Transform).AddComponent<MaskGroup>();
        // The stamps hold no renderers, so drawing passes over them without being told.
        foreach (var g in new[] { water, soap }) g.Bounds = new RectF(-2.6f, -1.25f, 5.2f, 2.5f);
        Groups = [water, soap];

        var mud = Add("mud", Sprite.FromSvgFile(Path.Combine(art, "mud.svg")), Vector3.Zero, vehicle.Transform, 2);
        mud.ClipTo = body;
        mud.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        mud.MaskGroup = water;

        var foam = Add("foam", new Sprite(Engine.Art.Artwork.FromPicture(Foam(), "foam")), Vector3.Zero, vehicle.Transform, 3);
        foam.ClipTo = body;
        foam.MaskInteraction = MaskInteraction.VisibleInsideMask;
        foam.MaskGroup = soap;

        var stamp = Sprite.FromPicture(SoftDisc(64), "stamp");
        for (var i = 0; i < stamps; i++)
        {
            var group = i % 2 == 0 ? water : soap;
            var go = new GameObject("stamp", group.Transform);
            // Water works on the front half, soap on the back: both coats show their edges.
            var x = (float)(rng.NextDouble() * 2.4 - (group == water ? -0.1 : 2.3));
            var y = (float)(rng.NextDouble() * 1.9 - 0.9);
            go.Transform.LocalPosition = new Vector3(x, y, 0);
            go.Transform.LocalEulerAngles = new Vector3(0, 0, (float)rng.NextDouble() * 360f);
            var m = go.AddComponent<SpriteMask>();
            m.Sprite = stamp;
            go.AddComponent<Grow>().Target = 0.6f + (float)rng.NextDouble() * 0.6f;
        }

        if (painting)
        {
            var nozzle = new GameObject("nozzle").AddComponent<Nozzle>();
            nozzle.Stamp = stamp;
            nozzle.Water = water;
        }

        var gun = Add("water gun", Sprite.FromSvgFile(Path.Combine(art, "water-gun.svg")), new Vector3(0.3f, -3.2f, 0), null, 5);
        gun.GameObject.AddComponent<Sway>();
        // The game's own particles: a splash where the jet meets the car, kept at 400 drops in the air.
        var spray = ParticlePresets.WaterSplash();
        spray.GameObject.Name = "spray";
        spray.Transform.LocalPosition = new Vector3(0.3f, -1.6f, 0);
        spray.RateOverTime = 800f;
        spray.StartLifetime = (0.45f, 0.55f);
        spray.MaxParticles = 400;
        spray.Prewarm = true;
        spray.SortingOrder = 4;
    }

    private static SpriteRenderer Add(string name, Sprite sprite, Vector3 at, Transform? parent, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    private static SKPicture SoftDisc(float size)
    {
        using var rec = new SKPictureRecorder();
        var c = rec.BeginRecording(new SKRect(0, 0, size, size));
        using var shader = SKShader.CreateRadialGradient(new SKPoint(size / 2, size / 2), size / 2, [SKColors.White, SKColors.White.WithAlpha(0)], [0.55f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, size, size, paint);
        return rec.EndRecording();
    }

    /// <summary>A sheet of foam: white bubbles with a bluish shade and a highlight each.</summary>
    private static SKPicture Foam()
    {
        var rng = new Random(5);
        using var rec = new SKPictureRecorder();
        var c = rec.BeginRecording(new SKRect(0, 0, 960, 440));
        using var fill = new SKPaint { Color = new SKColor(0xf4, 0xf8, 0xff), IsAntialias = true };
        using var shade = new SKPaint { Color = new SKColor(0xbf, 0xd4, 0xee), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        using var shine = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (var i = 0; i < 700; i++)
        {
            float x = (float)rng.NextDouble() * 960, y = (float)rng.NextDouble() * 440, r = 8 + (float)rng.NextDouble() * 26;
            c.DrawCircle(x, y, r, fill);
            c.DrawCircle(x, y, r, shade);
            c.DrawCircle(x - r * 0.35f, y - r * 0.35f, r * 0.2f, shine);
        }
        return rec.EndRecording();
    }
}

/// <summary>A stamp's growth to its size, as a tween would do it; it switches itself off when grown.</summary>
internal sealed class Grow : Component
{
    private float _t;

    public float Target { get; set; } = 1f;

    protected override void Start() => Transform.LocalScale = new Vector3(0.3f * Target, 0.3f * Target, 1);

    protected override void Update()
    {
        _t = MathF.Min(1f, _t + Time.DeltaTime / 0.3f);
        var s = Target * (0.3f + 0.7f * (1f - (1f - _t) * (1f - _t)));
        Transform.LocalScale = new Vector3(s, s, 1);
        if (_t >= 1f) Enabled = false;
    }
}

/// <summary>
/// Where the jet meets the body, two new stamps every frame, as a player at work makes them. One tool works
/// at a time, so they go to the water group; the foam stands still meanwhile.
/// </summary>
internal sealed class Nozzle : Component
{
    public Sprite Stamp { get; set; } = null!;
    public MaskGroup Water { get; set; } = null!;

    protected override void Update()
    {
        var t = Time.Elapsed;
        for (var i = 0; i < 2; i++)
        {
            var go = new GameObject("stamp", Water.Transform);
            go.Transform.LocalPosition = new Vector3(0.2f + 1.8f * MathF.Sin(t * 1.1f + i * 0.3f), 0.7f * MathF.Sin(t * 2.3f + i * 0.3f), 0);
            go.AddComponent<SpriteMask>().Sprite = Stamp;
            go.AddComponent<Grow>().Target = 0.8f;
        }
    }
}

internal sealed class Spin : Component
{
    protected override void Update() => Transform.LocalEulerAngles += new Vector3(0, 0, -90f * Time.DeltaTime);
}

internal sealed class Sway : Component
{
    protected override void Update() =>
        Transform.LocalPosition = new Vector3(0.3f + 0.8f * MathF.Sin(Time.Elapsed * 1.3f), -3.2f, 0);
}
