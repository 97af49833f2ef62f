using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.AmbulanceArt;

namespace Gleamworks.Scenes.Levels.Level08Parts;

/// <summary>
/// What the ambulance carries that no other vehicle does: its rear view with the open doors and the patient bay,
/// the equipment the bay is furnished with, and on its side the stickers and the light bars.
/// </summary>
public static class AmbulanceParts
{
    /// <summary>
    /// The rear view as a vehicle of its own: the picture is the van from behind, its outline the open doorway, so
    /// that the bay's coats, spots and collider lie where the soap and the sponge work. Its tyres are drawn with it.
    /// </summary>
    public static readonly VehicleArt RearArt = new(
        "ambulance rear", Rear, "art/level08/rear-outline", "art/level08/ambulance-shadow", "", "",
        Box: new(800, 800), WheelCentres: [new(400, 690)], WheelRadius: 90f, TyreScale: 1f, Scale: 1f);

    /// <summary>The bay's foam, in the rear view's box.</summary>
    public const string BayFoam = "art/level08/bay-foam";

    /// <summary>
    /// A piece of art drawn in the coordinates of a larger picture but cropped to its own box, laid over that
    /// picture (a body of <paramref name="box"/> art pixels, centred) at its place.
    /// </summary>
    public static SpriteRenderer InPlace(string path, Transform body, Vector2 box, string name, Vector2? pivot = null)
    {
        var b = ViewBox(path);
        var at = pivot ?? new Vector2(b.MidX, b.MidY);
        var local = new Vector2(at.X - box.X / 2f, box.Y / 2f - at.Y);
        return Stage.Picture(path, body, local.X, local.Y, pivot: at - new Vector2(b.Left, b.Top), name: name);
    }

    /// <summary>The box a cropped piece of art covers in the larger picture's pixels: its SVG's view box.</summary>
    public static SkiaSharp.SKRect ViewBox(string path)
    {
        var folder = Runtime.HasCurrent ? Runtime.Current.Resources.AssetsFolder : Path.Combine(AppContext.BaseDirectory, "assets");
        var svg = File.ReadAllText(Path.Combine(folder, path + ".svg"));
        var v = System.Text.RegularExpressions.Regex.Match(svg, "viewBox=\"([^\"]+)\"").Groups[1].Value
            .Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => float.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return SkiaSharp.SKRect.Create(v[0], v[1], v[2], v[3]);
    }

    /// <summary>A point of the rear art in the rear body's local space.</summary>
    public static Vector2 OnRear(Vector2 art) => Vehicle.ToLocal(RearArt, art);

    /// <summary>
    /// The two rear doors, each a hinge with its outer face and its lining: shut when the rear comes into view, they
    /// swing open past side-on a moment later, so the player sees the van opened up before its bay is worked. They
    /// are the controller's doors, so a swing back closes them.
    /// </summary>
    public static GameObject[] Doors(Vehicle rear, GameObject view, Gleamworks.Game.Levels.GameController level)
    {
        GameObject Door(string name, string outside, string lining, Vector2 onRear, Vector2 hinge)
        {
            var door = new GameObject(name, rear.Body);
            door.Transform.LocalPosition = new Vector3(OnRear(onRear), 0f);
            var face = Stage.Picture(outside, door.Transform, 0, 0, pivot: hinge, name: "outside");
            var inner = Stage.Picture(lining, door.Transform, 0, 0, pivot: hinge, name: "lining");
            door.AddComponent(new DoorFaces { Outside = face.GameObject, Lining = inner.GameObject });
            return door;
        }
        var doors = new[]
        {
            Door("door left", DoorLeft, DoorLeftInside, DoorLeftOnRear, DoorLeftHinge),
            Door("door right", DoorRight, DoorRightInside, DoorRightOnRear, DoorRightHinge),
        };
        view.AddComponent(new DoorsOpenOnArrival
        {
            Doors = doors,
            Level = level,
            Creak = new GameObject("doors opening", rear.Body).AddSound(GameSounds.DoorOpen, 0.8f),
        });
        return doors;
    }

    /// <summary>
    /// The options of one equipment chooser fitted to the bay, each switched off until picked. An item drops the last
    /// few pixels into its place when it is switched on, so the pick reads as fitting it.
    /// </summary>
    public static Animator[] Fittings(Transform parent, string chooser, string[] options, bool blink = false)
    {
        var items = new Animator[options.Length];
        for (var i = 0; i < options.Length; i++)
        {
            var holder = new GameObject($"{chooser} {options[i]}", parent);
            InPlace(Option(chooser, options[i]), holder.Transform, RearArt.Box, "picture");
            var clip = new AnimationClip("fit").LocalPosition("", (0f, new Vector3(0, 18f, 0)), (0.3f, Vector3.Zero));
            var anim = new Animator { DefaultState = "fit" };
            anim.AddState("fit", clip);
            if (blink)
            {
                // Brake lights: they flash while the van is being fitted out, then hold.
                var flash = new AnimationClip("flash").Color<SpriteRenderer>("picture", (r, c) => r.Color = c,
                    (0f, Color.White), (0.2f, Color.Hex("#ff8a80")), (0.4f, Color.White), (0.6f, Color.Hex("#ff8a80")), (0.8f, Color.White));
                anim.AddState("flash", flash);
                anim.DefaultState = "flash";
            }
            holder.AddComponent(anim);
            holder.SetActive(false);
            items[i] = anim;
        }
        return items;
    }

    /// <summary>The lit lamp of each top light, laid over its unlit one and switched off until the lights go on.</summary>
    public static GameObject[] LitLamps(Animator[] topLights, string[] options)
    {
        var lit = new GameObject[topLights.Length];
        for (var i = 0; i < lit.Length; i++)
        {
            var lamp = InPlace(LitTopLight(options[i]), topLights[i].Transform, RearArt.Box, "lit");
            lamp.GameObject.SetActive(false);
            lit[i] = lamp.GameObject;
        }
        return lit;
    }

    /// <summary>The light in the bay once the top lights are on: unseen until they are.</summary>
    public static Image BayGlow(Vehicle rear)
    {
        var at = OnRear(new Vector2(400, 360));
        var rect = Stage.Rect("glowInterior", rear.Body, at.X, at.Y, 500, 500);
        return rect.GameObject.AddComponent(new Image
        {
            Sprite = Stage.Sprite("art/level08/bay-glow", 1f),
            Color = Color.White.WithAlpha(0f),
            RaycastTarget = false,
        });
    }

    /// <summary>The stickers on the patient box: each an image at its place on the body, laid on from its left edge.</summary>
    public static GameObject[] Stickers(Vehicle car)
    {
        var stickers = new GameObject[Vehicles.AmbulanceArt.Stickers.Length];
        for (var i = 0; i < stickers.Length; i++)
        {
            var b = ViewBox(Vehicles.AmbulanceArt.Stickers[i]);
            var at = Vehicle.ToLocal(car.Art, new Vector2(b.MidX, b.MidY));
            var rect = Stage.Rect($"sticker {i + 1}", car.Body, at.X, at.Y, b.Width, b.Height);
            rect.GameObject.AddComponent(new Image
            {
                Sprite = Stage.Sprite(Vehicles.AmbulanceArt.Stickers[i], 1f),
                Type = ImageType.Filled,
                FillMethod = FillMethod.Horizontal,
                FillAmount = 0f,
                RaycastTarget = false,
            });
            rect.GameObject.SetActive(false);
            stickers[i] = rect.GameObject;
        }
        return stickers;
    }

    /// <summary>Where the light bars stand on the cab roof, in the side view's art pixels.</summary>
    private static readonly Vector2 SirenFoot = new(737, 96);

    /// <summary>The light bars on the cab roof, each growing from its foot when picked; their lenses flash in turn.</summary>
    public static GameObject[] Sirens(Vehicle car)
    {
        var sirens = new GameObject[Vehicles.AmbulanceArt.Sirens.Length];
        for (var i = 0; i < sirens.Length; i++)
        {
            var bar = InPlace(Vehicles.AmbulanceArt.Sirens[i], car.Body, car.Art.Box, $"siren {i + 1}", pivot: SirenFoot);
            // The lenses' flash: a red glow and a blue one over the bar's two halves, one after the other.
            // A white soft disc takes each lens's own colour; a warm glow would turn the blue one green.
            var red = Stage.Picture("art/common/water-stamp", bar.Transform, -36f, 26f, scale: 0.375f, name: "red");
            red.Color = Color.Hex("#ff5a5a").WithAlpha(0.7f);
            var blue = Stage.Picture("art/common/water-stamp", bar.Transform, 36f, 26f, scale: 0.375f, name: "blue");
            blue.Color = Color.Hex("#5a9bff").WithAlpha(0.7f);
            red.GameObject.SetActive(false);
            blue.GameObject.SetActive(false);
            var flash = new Animator { DefaultState = "flash" };
            flash.AddState("flash", new AnimationClip("flash")
                .Active("red", (0f, true), (0.25f, false), (0.5f, false))
                .Active("blue", (0f, false), (0.25f, true), (0.5f, false)), loop: true);
            bar.GameObject.AddComponent(flash);
            // Hidden at its full size: its picture is made ready at that size when the level loads, so it grows in
            // sharp rather than from the speck it starts as.
            bar.GameObject.SetActive(false);
            sirens[i] = bar.GameObject;
        }
        return sirens;
    }

    /// <summary>Sparkles for a chooser, at a point of the stage in world units.</summary>
    public static ParticleSystem Sparkles(string name, Vector2 world)
    {
        var p = ParticlePresets.Sparkles();
        p.GameObject.Name = name;
        p.Transform.Position = new Vector3(world, 0f);
        p.SortingOrder = Stage.ToolOrder + 2;
        p.PlayOnAwake = false;
        return p;
    }

    /// <summary>The ambulance's siren: the two-tone call, high and low, once round.</summary>
    public static readonly SoundRecipe TwoTone = SoundRecipe.Sound("ambulance-two-tone", 1.6f, static s =>
    {
        var pitch = s.Lfo(1.25f, 660f, 880f, Wave.Square);
        var tone = s.Square(pitch, 0.45f) * 0.3f + s.Sine(pitch) * 0.5f + s.Saw(pitch * 2f) * 0.06f;
        return tone.BandPass(1200f, 0.8f) * s.Adsr(0.04f, 0.1f, 0.9f, 0.3f, gate: 1.3f) * 0.6f;
    }, peak: 0.45f, seed: 808);

    /// <summary>A stretcher rolled in: the wheels on the rails and the latch.</summary>
    public static readonly SoundRecipe StretcherIn = SoundRecipe.Sound("stretcher-in", 0.7f, static s =>
    {
        var roll = s.Noise(NoiseColor.Pink).BandPass(700f, 1.2f) * s.Adsr(0.05f, 0.1f, 0.7f, 0.1f, gate: 0.45f) * 0.5f;
        var latch = s.Noise(NoiseColor.White).BandPass(3200f, 2f) * s.Decay(0.05f, 0.001f).Later(0.5f);
        return roll + latch * 0.8f;
    }, peak: 0.6f, seed: 809);

    /// <summary>A lamp switched on: the click of the switch and the hum of the light.</summary>
    public static readonly SoundRecipe LightsOn = SoundRecipe.Sound("lights-on", 0.8f, static s =>
    {
        var click = s.Noise(NoiseColor.White).BandPass(2600f, 1.5f) * s.Decay(0.03f, 0.001f);
        var hum = s.Sine(120f) * 0.2f + s.Sine(240f) * 0.1f;
        return click + hum * s.Adsr(0.05f, 0.2f, 0.5f, 0.3f, gate: 0.4f).Later(0.04f);
    }, peak: 0.5f, seed: 810);
}

/// <summary>A door's outer face while it is less than side-on, its lining once it has swung past.</summary>
public sealed class DoorFaces : Component
{
    public GameObject Outside = null!, Lining = null!;

    protected override void LateUpdate()
    {
        var open = MathF.Cos(Transform.LocalEulerAngles.Y * MathF.PI / 180f) < 0f;
        if (Outside.ActiveSelf == open) Outside.SetActive(!open);
        if (Lining.ActiveSelf != open) Lining.SetActive(open);
    }
}

/// <summary>
/// The rear doors each time the rear comes into view: shut under the fade, then, as the fade lifts, swung open
/// about their hinges with a creak, the left one out to the left and the right one to the right.
/// </summary>
public sealed class DoorsOpenOnArrival : Component
{
    /// <summary>How long the doors stay shut after the rear appears, and how long they take to open, in seconds.</summary>
    public const float Wait = 0.6f, Swing = 0.9f;

    /// <summary>How far they open, in degrees about the hinge.</summary>
    public const float Open = 145f;

    public GameObject[] Doors = [];
    public Gleamworks.Game.Levels.GameController? Level;
    public AudioSource? Creak;
    private float _shownFor;
    private bool _swung;

    protected override void OnEnable()
    {
        _shownFor = 0f;
        _swung = false;
        foreach (var d in Doors) d.Transform.LocalEulerAngles = Vector3.Zero;
    }

    protected override void Update()
    {
        if (_swung) return;
        _shownFor += Time.DeltaTime;
        if (_shownFor < Wait) return;
        _swung = true;
        for (var i = 0; i < Doors.Length; i++)
            Doors[i].Transform.LocalRotateTo(new Vector3(0f, i == 0 ? Open : -Open, 0f), Swing);
        Level?.PLAY_MY_SOUND(Creak);
    }
}
