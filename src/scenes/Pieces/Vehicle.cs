using System.Numerics;
using System.Text.RegularExpressions;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Sound;
using SkiaSharp;

namespace Gleamworks.Scenes.Pieces;

/// <summary>What a vehicle's art says about it: its pictures, its box, where its wheels are, how large it is drawn.</summary>
public sealed record VehicleArt(
    string Name,
    string Body,
    string Outline,
    string Shadow,
    string DirtyTyre,
    string CleanTyre,
    Vector2 Box,
    Vector2[] WheelCentres,
    float WheelRadius,
    float TyreScale,
    float Scale);

public static partial class Vehicles
{
    public static readonly VehicleArt Hatchback = new(
        "hatchback", "art/common/hatchback", "art/level01/hatchback-outline", "art/level01/hatchback-shadow",
        "art/level01/tyre-dirty", "art/level01/tyre-clean",
        Box: new(960, 440), WheelCentres: [new(226, 350), new(734, 350)], WheelRadius: 87f, TyreScale: 1.2f, Scale: 0.95f);
}

/// <summary>
/// A vehicle as the bay holds it: <see cref="Root"/> is the rectangle the controller drives along anchored x, the
/// <see cref="Body"/> rocks and shakes on its wheels, and the body's collider is made from the art's own outline.
/// Coats lie over the body in the body's box.
/// </summary>
public sealed class Vehicle
{
    public VehicleArt Art { get; }
    public RectTransform Root { get; }
    public RectTransform Body { get; }
    public SpriteRenderer Paint { get; }
    public PolygonCollider2D Collider { get; }
    public carTyresRotate[] Wheels { get; }
    public SpriteRenderer[] Tyres { get; }

    private Vehicle(VehicleArt art, RectTransform root, RectTransform body, SpriteRenderer paint, PolygonCollider2D collider,
        carTyresRotate[] wheels, SpriteRenderer[] tyres)
    {
        Art = art;
        Root = root;
        Body = body;
        Paint = paint;
        Collider = collider;
        Wheels = wheels;
        Tyres = tyres;
    }

    /// <summary>Height of the body's centre above the ground its tyres stand on, in stage pixels.</summary>
    public static float RideHeight(VehicleArt art) =>
        (art.WheelCentres[0].Y + art.WheelRadius * art.TyreScale - art.Box.Y / 2f) * art.Scale;

    /// <summary>Builds the vehicle standing on <paramref name="ground"/> at anchored x <paramref name="x"/>.</summary>
    public static Vehicle Build(VehicleArt art, Transform ground, string name, float x = 0f)
    {
        var root = Stage.Rect(name, ground, x, RideHeight(art), art.Box.X * art.Scale, art.Box.Y * art.Scale);
        var s = art.Scale;
        Stage.Picture(art.Shadow, root, 0, -RideHeight(art), s, pivot: new Vector2(500, 40), name: "shadow");

        var body = Stage.Rect("body", root, 0, 0, art.Box.X, art.Box.Y);
        body.LocalScale = new Vector3(s, s, 1);
        var paint = Stage.Picture(art.Body, body, 0, 0, name: "paint");

        var collider = body.GameObject.AddComponent(new PolygonCollider2D());
        collider.Points = [.. OutlinePoints(art)];
        body.GameObject.Tag = "carOBJ";
        collider.Enabled = false;

        // A view whose picture draws its own tyres (a vehicle seen from behind) has no wheels that turn.
        var wheelCount = art.DirtyTyre.Length == 0 ? 0 : art.WheelCentres.Length;
        var wheels = new carTyresRotate[wheelCount];
        var tyres = new SpriteRenderer[wheelCount];
        for (var i = 0; i < wheels.Length; i++)
        {
            var p = ToLocal(art, art.WheelCentres[i]) * s;
            var tyre = Stage.Picture(art.DirtyTyre, root, p.X, p.Y, art.TyreScale * s, name: $"tyre {i + 1}");
            tyres[i] = tyre;
            wheels[i] = tyre.GameObject.AddComponent(new carTyresRotate());
            wheels[i].Enabled = false;
        }
        return new Vehicle(art, root, body, paint, collider, wheels, tyres);
    }

    /// <summary>
    /// A flat surface worked like a body, without wheels or shadow (a dashboard, a panel seen up close): its
    /// picture at anchored (<paramref name="x"/>, <paramref name="y"/>) under <paramref name="parent"/>, drawn at
    /// <paramref name="scale"/>, with its collider from the outline switched on so that the tools leave their
    /// stamps on it. Its coats and spots are laid as a vehicle's.
    /// </summary>
    public static Vehicle Flat(VehicleArt art, Transform parent, string name, float x, float y, float scale)
    {
        var root = Stage.Rect(name, parent, x, y, art.Box.X * scale, art.Box.Y * scale);
        var body = Stage.Rect("body", root, 0, 0, art.Box.X, art.Box.Y);
        body.LocalScale = new Vector3(scale, scale, 1);
        var paint = Stage.Picture(art.Body, body, 0, 0, name: "paint");
        var collider = body.GameObject.AddComponent(new PolygonCollider2D());
        collider.Points = [.. OutlinePoints(art)];
        body.GameObject.Tag = "carOBJ";
        return new Vehicle(art, root, body, paint, collider, [], []);
    }

    /// <summary>Hands the car to the controller as the one the bay works on: it drives, rocks and smokes.</summary>
    public Vehicle WorkedOnBy(GameController gc)
    {
        gc.carObj = Root;
        gc.carBody_for_starting = Body;
        gc.carObj_forSuspension = Body;
        gc.carOBJ_polygonCollider = Collider;
        gc.tyre_1 = Wheels.Length > 0 ? Wheels[0] : null;
        gc.tyre_2 = Wheels.Length > 1 ? Wheels[1] : null;
        gc.engineSound = Root.GameObject.AddSound(GameSounds.EngineIdle);
        gc.carGoSound = new GameObject("pull away sound", Root).AddSound(GameSounds.PullAway);
        return this;
    }

    /// <summary>A point of the art (pixels from its top-left, y down) in the body's local space (centre, y up).</summary>
    public static Vector2 ToLocal(VehicleArt art, Vector2 p) => new(p.X - art.Box.X / 2f, art.Box.Y / 2f - p.Y);

    /// <summary>The outline path of the art as Skia reads it, in art pixels.</summary>
    public static SKPath Outline(VehicleArt art)
    {
        var folder = Runtime.HasCurrent ? Runtime.Current.Resources.AssetsFolder : Path.Combine(AppContext.BaseDirectory, "assets");
        // A level asks for its body's outline several times while it is built (collider, each coat's spots and
        // coverage): the file is read and searched once.
        var d = OutlineData.GetOrAdd(Path.Combine(folder, art.Outline + ".svg"), static file =>
            Regex.Match(File.ReadAllText(file), "id=\"body\"\\s+d=\"([^\"]+)\"").Groups[1].Value);
        return SKPath.ParseSvgPathData(d) ?? throw new InvalidDataException($"{art.Outline}: no body path");
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> OutlineData = new();

    // The outline walked every few pixels, so curves become a polygon close enough to touch.
    private static IEnumerable<Vector2> OutlinePoints(VehicleArt art)
    {
        using var path = Outline(art);
        using var measure = new SKPathMeasure(path, forceClosed: true);
        do
        {
            for (float at = 0; at < measure.Length; at += 12f)
                if (measure.GetPosition(at, out var p)) yield return ToLocal(art, new Vector2(p.X, p.Y));
        }
        while (measure.NextContour());
    }

    /// <summary>
    /// Draws the tyres clean and lays their dirt over them, one picture a tyre, for the step that washes them to
    /// fade: the wheels then look as each step leaves them.
    /// </summary>
    public SpriteRenderer[] CleanTyresUnderDirt()
    {
        foreach (var tyre in Tyres) tyre.Sprite = Stage.Sprite(Art.CleanTyre, 1f);
        return [.. Tyres.Select((t, i) => Stage.Picture(Art.DirtyTyre, t.Transform, 0, 0, name: $"tyre mud {i + 1}"))];
    }

    /// <summary>
    /// A gleam that sweeps once across the body's paint each time <paramref name="shine"/> starts to play: the
    /// clean car catches the light as it sparkles.
    /// </summary>
    public Vehicle Gleams(Gleamworks.Engine.Particles.ParticleSystem shine)
    {
        var r = Stage.Picture("art/common/gloss-sweep", Body, 0, 0, Art.Box.Y / 440f, name: "gleam");
        r.ClipTo = Paint;
        r.Enabled = false;
        // It stays inside the body's box, where the paint cuts it, and fades in and out at the ends of its way.
        var width = 360f * Art.Box.Y / 440f;
        r.GameObject.AddComponent(new Gleam { Shine = shine, Band = r, Travel = (Art.Box.X - width) / 2f });
        return this;
    }

    /// <summary>Slides its band across the body when the sparkle it watches starts.</summary>
    public sealed class Gleam : Component
    {
        public const float Seconds = 0.9f;
        public Gleamworks.Engine.Particles.ParticleSystem Shine = null!;
        public SpriteRenderer Band = null!;
        public float Travel;
        private bool _was;
        private float _t = -1f;

        protected override void Update()
        {
            var playing = Shine.Alive() && Shine.IsPlaying;
            if (playing && !_was) _t = 0f;
            _was = playing;
            if (_t < 0f) return;
            _t += Time.DeltaTime;
            var k = Math.Min(1f, _t / Seconds);
            Band.Enabled = k < 1f;
            Band.Color = Color.White.WithAlpha(MathF.Sin(MathF.PI * k));
            Transform.LocalPosition = Transform.LocalPosition with { X = (k * 2f - 1f) * Travel };
            if (k >= 1f) _t = -1f;
        }
    }

    /// <summary>A coat over the body in its box: the art at PATH, drawn only where the body's picture is.</summary>
    public Coat Coat(string path, string name)
    {
        var r = Stage.Picture(path, Body, 0, 0, name: name);
        r.ClipTo = Paint;
        return new Coat(this, r, path);
    }
}

/// <summary>
/// One coat of a vehicle (mud, foam, paint) and the mask group of the tool that works it: a coat that is taken
/// off shows outside the tool's stamps; one that is put on shows inside them while the tool works and is given
/// whole at the end.
/// </summary>
public sealed class Coat
{
    public Vehicle Vehicle { get; }
    public SpriteRenderer Picture { get; }
    public string ArtPath { get; }

    /// <summary>The scale, in pixels to an art pixel, at which the coverage reads the coat.</summary>
    public const float CoverageScale = 0.25f;

    public Coat(Vehicle vehicle, SpriteRenderer picture, string artPath)
    {
        Vehicle = vehicle;
        Picture = picture;
        ArtPath = artPath;
        // Dirt spots are laid out from this raster while the scene is built: it is made on another thread
        // meanwhile, beside the other coats', instead of on the game's thread when the spots are laid.
        _ = ArtLibrary.Load(artPath).Prepare(CoverageScale);
    }

    /// <summary>The mask group the stamps of a tool live in, over the body's box; its object is the clones' parent.</summary>
    public MaskGroup Stamps(string name)
    {
        var go = new GameObject(name, Vehicle.Body);
        var art = Vehicle.Art;
        var group = go.AddComponent(new MaskGroup
        {
            Bounds = new RectF(-art.Box.X / 2f, -art.Box.Y / 2f, art.Box.X, art.Box.Y),
            HoldsOnlyStamps = true,
        });
        return group;
    }

    public void HiddenWhere(MaskGroup group)
    {
        Picture.MaskGroup = group;
        Picture.MaskInteraction = MaskInteraction.VisibleOutsideMask;
    }

    public void ShownWhere(MaskGroup group)
    {
        Picture.MaskGroup = group;
        Picture.MaskInteraction = MaskInteraction.VisibleInsideMask;
    }

    /// <summary>
    /// The coat's own coverage, sampled on a grid of <paramref name="cell"/> art pixels: for each cell centre the
    /// share of the cell where the coat is opaque inside the body's outline.
    /// </summary>
    public IEnumerable<(Vector2 centre, float cover)> Coverage(float cell)
    {
        var art = Vehicle.Art;
        const float sample = CoverageScale;
        int w = (int)(art.Box.X * sample), h = (int)(art.Box.Y * sample);
        var coat = ArtLibrary.Load(ArtPath);
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var outline = Vehicle.Outline(art);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(sample);
            canvas.ClipPath(outline, antialias: true);
            if (coat.WaitForRaster(sample, 1f, TimeSpan.FromMinutes(1)) && coat.TryGetRaster(sample, 1f, out var raster, out _))
                canvas.DrawImage(raster, new SKRect(0, 0, coat.Width, coat.Height), new SKSamplingOptions(SKFilterMode.Linear));
        }
        var pixels = bitmap.GetPixelSpan();
        var stride = bitmap.RowBytes;
        var cells = new List<(Vector2 centre, float cover)>();
        for (var cy = cell / 2f; cy < art.Box.Y; cy += cell)
            for (var cx = cell / 2f; cx < art.Box.X; cx += cell)
            {
                int on = 0, all = 0;
                for (var y = (int)((cy - cell / 2) * sample); y < (int)((cy + cell / 2) * sample) && y < h; y++)
                    for (var x = (int)((cx - cell / 2) * sample); x < (int)((cx + cell / 2) * sample) && x < w; x++)
                    {
                        all++;
                        if (pixels[y * stride + x * 4 + 3] > 128) on++; // the alpha of an RGBA pixel
                    }
                if (all > 0) cells.Add((new Vector2(cx, cy), on / (float)all));
            }
        return cells;
    }
}
