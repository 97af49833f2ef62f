using System.Numerics;
using System.Text.RegularExpressions;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Levels.Police;

/// <summary>
/// What the police saloon carries that no other car does: the cracked door glass the hammer knocks out, the new
/// windows that fill in over the empty frames, the light bars on the roof, the old sticker the heat gun softens,
/// and the new stickers. All in the body's pixels, placed by the points its art states.
/// </summary>
internal static class PoliceParts
{
    /// <summary>A point of the saloon's art in its body's space.</summary>
    private static Vector3 On(Vehicle car, Vector2 art, float z = 0f) => new(Vehicle.ToLocal(car.Art, art), z);

    /// <summary>The glass the hammer works on: the empty frames under the shards, and the whole cracked pane over them.</summary>
    public sealed record Glass(GameObject Frame, GameObject[] Shards, GameObject Cover);

    public static Glass CrackedGlass(Vehicle car)
    {
        var frame = Stage.Picture("art/level04/glass-frame", car.Body, 0, 0, pivot: Vector2.Zero, name: "glass frame");
        frame.Transform.LocalPosition = On(car, PoliceCarArt.GlassTopLeft);
        var shards = new GameObject[PoliceCarArt.Shards.Length];
        for (var i = 0; i < shards.Length; i++)
        {
            var (path, topLeft, centre) = PoliceCarArt.Shards[i];
            // Each shard hangs from the point to tap, so a crack put on it lands where it was struck.
            var shard = Stage.Picture(path, car.Body, 0, 0, pivot: centre - topLeft, name: $"glass shard {i + 1}");
            shard.Transform.LocalPosition = On(car, centre, -0.2f);
            shard.GameObject.Tag = "glassPiece";
            shard.GameObject.AddComponent(new PolygonCollider2D { Points = [.. ShardOutline(path).Select(p => new Vector2(p.X - centre.X, centre.Y - p.Y))] });
            shards[i] = shard.GameObject;
        }
        var cover = Stage.Picture("art/level04/glass-cracked", car.Body, 0, 0, pivot: Vector2.Zero, name: "cracked glass");
        cover.Transform.LocalPosition = On(car, PoliceCarArt.GlassTopLeft, -0.25f);
        return new Glass(frame.GameObject, shards, cover.GameObject);
    }

    // The shard's outline, in the saloon's art pixels, as its picture states it.
    private static IEnumerable<Vector2> ShardOutline(string path)
    {
        var folder = Runtime.HasCurrent ? Runtime.Current.Resources.AssetsFolder : Path.Combine(AppContext.BaseDirectory, "assets");
        var svg = File.ReadAllText(Path.Combine(folder, path + ".svg"));
        var d = Regex.Match(svg, "id=\"shard\" d=\"([^\"]+)\"").Groups[1].Value;
        foreach (Match m in Regex.Matches(d, @"(-?\d+(?:\.\d+)?) (-?\d+(?:\.\d+)?)"))
            yield return new Vector2(float.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture),
                float.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The new windows: a filled image over the empty frames that fills in from the bottom up, and the sweep of
    /// sparkle that rises up the glass with it (the controller moves it from local y -218 to 223 of its holder).
    /// </summary>
    public static (Image glass, ParticleSystem sweep) NewWindows(Vehicle car)
    {
        var size = PoliceCarArt.GlassSize;
        var centre = PoliceCarArt.GlassTopLeft + size / 2f;
        var rect = Stage.Rect("changedWindScreen", car.Body, 0, 0, size.X, size.Y);
        rect.LocalPosition = On(car, centre, -0.1f);
        var glass = rect.GameObject.AddComponent(new Image
        {
            Type = ImageType.Filled,
            FillMethod = FillMethod.Vertical,
            FillOrigin = FillOrigin.Bottom,
            FillAmount = 0f,
        });
        // The holder is scaled so that the controller's sweep from -218 to 223 runs from sill to roof.
        var holder = new GameObject("window sweep", car.Body);
        holder.Transform.LocalPosition = On(car, centre, -0.3f);
        holder.Transform.LocalScale = new Vector3(size.Y / 441f, size.Y / 441f, 1f);
        var sweep = ParticlePresets.Sparkles(holder.Transform);
        sweep.GameObject.Name = "windChangeParticles";
        // In the holder's units: a band as wide as the glass, sparkling while it rises.
        sweep.Looping = false;
        sweep.Duration = 0.6f;
        sweep.RateOverTime = 160f;
        sweep.Bursts = [];
        sweep.Shape = new EmitterSettings { Kind = EmitterShape.Box, Size = new Vector2(size.X * 441f / size.Y, 60f), Angle = 30f };
        sweep.StartSpeed = (20f, 160f);
        sweep.StartSize = (60f, 150f);
        sweep.SortingOrder = Stage.ToolOrder - 1;
        return (glass, sweep);
    }

    /// <summary>
    /// The three light bars on the roof, the first one fitted. Each blinks red and blue through its animator,
    /// which the level switches on for the show at the end.
    /// </summary>
    public static GameObject[] LightBars(Vehicle car)
    {
        var bars = new GameObject[3];
        for (var i = 0; i < bars.Length; i++)
        {
            var n = i + 1;
            var bar = Stage.Picture($"art/level04/siren-{n}", car.Body, 0, 0, pivot: new Vector2(180, 136), name: $"light bar {n}");
            bar.Transform.LocalPosition = On(car, PoliceCarArt.LightBarFoot, -0.05f);
            foreach (var colour in new[] { "red", "blue" })
            {
                var glow = Stage.Picture($"art/level04/siren-{n}-{colour}", bar.Transform, 0, 0, pivot: new Vector2(180, 136), name: colour);
                glow.GameObject.SetActive(false);
            }
            var flash = new Animator { DefaultState = "flash", Enabled = false };
            flash.AddState("flash", new AnimationClip("flash")
                .Active("red", (0f, false), (0.05f, true), (0.3f, false))
                .Active("blue", (0f, false), (0.35f, true), (0.6f, false), (0.7f, false)), loop: true);
            bar.GameObject.AddComponent(flash);
            if (i > 0)
            {
                bar.Transform.LocalScale = Vector3.Zero;
                bar.GameObject.SetActive(false);
            }
            bars[i] = bar.GameObject;
        }
        return bars;
    }

    /// <summary>The new stickers on the front door, one a design; none shows until one is chosen.</summary>
    public static Image[] NewStickers(Vehicle car, Sprite[] designs)
    {
        var stickers = new Image[designs.Length];
        for (var i = 0; i < designs.Length; i++)
        {
            var rect = Stage.Rect($"sticker {i + 1}", car.Body, 0, 0, 180, 160);
            rect.LocalPosition = On(car, PoliceCarArt.StickerCentre, -0.05f);
            stickers[i] = rect.GameObject.AddComponent(new Image { Sprite = designs[i] });
            rect.LocalScale = Vector3.Zero;
            rect.GameObject.SetActive(false);
        }
        return stickers;
    }

    /// <summary>A sticker design as the door and its chooser button both show it: 1:1 in the body's pixels.</summary>
    public static Sprite Design(string path) => Stage.Sprite(path, 192f);

    /// <summary>Seconds of hot air, moving over it, that the old sticker takes to soften through.</summary>
    public const float SofteningSeconds = 6f;

    /// <summary>
    /// The old sticker on the front door: the heat gun softens it while it moves over it (its animator warms the
    /// picture, swaps it for the blistered one and lifts its corner), then it wobbles off and falls.
    /// </summary>
    public static (RectTransform sticker, Animator softening) OldSticker(Vehicle car)
    {
        var rect = Stage.Rect("stickerToRemove", car.Body, 0, 0, 200, 150);
        rect.LocalPosition = On(car, PoliceCarArt.StickerCentre, -0.3f);
        rect.GameObject.Tag = "stickerCollider";
        rect.GameObject.AddComponent(new BoxCollider2D { Size = new Vector2(200, 150) });
        // Drawn as pictures, not UI images, so they stay sharp at the heat gun's close zoom.
        Stage.Picture("art/level04/sticker-old", rect, 0, 0, name: "face");
        var glow = Stage.Picture("art/tools/stamp-heat", rect, 20, 10, scale: 1.2f, name: "heat");
        glow.Color = Color.White.WithAlpha(0f);

        var soft = Stage.Sprite("art/level04/sticker-old-soft", 1f);
        var hard = Stage.Sprite("art/level04/sticker-old", 1f);
        var s = SofteningSeconds;
        var clip = new AnimationClip("soften")
            .Color<SpriteRenderer>("face", (r, c) => r.Color = c, (0f, Color.White), (0.45f * s, Color.Hex("#ffe0c2")), (s, Color.Hex("#ffd0a8")))
            .Swap<SpriteRenderer, Sprite>("face", (r, sp) => r.Sprite = sp, (0f, hard), (0.45f * s, soft))
            .Color<SpriteRenderer>("heat", (r, c) => r.Color = c, (0f, Color.White.WithAlpha(0f)), (0.3f * s, Color.White.WithAlpha(0.55f)), (s, Color.White.WithAlpha(0.8f)))
            .RotationZ("face", (0f, 0f), (0.6f * s, -2f), (s, -6f))
            .Scale("face", (0f, 1f), (0.7f * s, 1.03f), (s, 1.07f));
        var softening = new Animator { DefaultState = "soften", Enabled = false };
        softening.AddState("soften", clip, loop: true);
        rect.GameObject.AddComponent(softening);
        return (rect, softening);
    }

    /// <summary>
    /// A puff from the exhaust as the car pulls away: one puff, since nothing stops it once the car has gone to the
    /// work bay. In world units, under the car's rear.
    /// </summary>
    public static ParticleSystem Exhaust(Vehicle car)
    {
        var exhaust = new GameObject("exhaust", car.Root);
        exhaust.Transform.LocalPosition = new Vector3(Vehicle.ToLocal(car.Art, new Vector2(40, 340)) * car.Art.Scale, 0f);
        exhaust.Transform.LocalScale = new Vector3(Stage.PixelsPerUnit, Stage.PixelsPerUnit, 1f);
        exhaust.Transform.LocalEulerAngles = new Vector3(0f, 0f, 105f);
        var smoke = ParticlePresets.Smoke(exhaust.Transform);
        smoke.Looping = false;
        smoke.Prewarm = false;
        smoke.PlayOnAwake = false;
        smoke.Duration = 2.5f;
        smoke.SortingOrder = Stage.ToolOrder - 2;
        return smoke;
    }

    /// <summary>The light bars' wail: two tones sweeping up and down, looped without a seam.</summary>
    /// <summary>
    /// Stops the first wash's grimy run-off once its gun has been put away: the car is clean by then, and the drops,
    /// which hang in the bay rather than on the car, would go on falling over the work bay's close-ups.
    /// </summary>
    public sealed class RunOffEndsWithTheWash : Component
    {
        public GameController Level = null!;
        private bool _washing;

        protected override void LateUpdate()
        {
            if (Level.washTool_initial is not null)
            {
                _washing = true;
                return;
            }
            if (!_washing) return;
            _washing = false;
            foreach (var drips in Level.water_mud_particles)
                if (drips.Alive() && drips.GetComponent<ParticleSystem>() is { IsPlaying: true } p) p.Stop();
        }
    }

    public static readonly SoundRecipe Wail = SoundRecipe.LoopOf("police-wail", 2f, static s =>
    {
        var pitch = s.Lfo(0.5f, 260f, 880f, Wave.Triangle);
        var tone = s.Square(pitch, 0.4f) * 0.35f + s.Sine(pitch) * 0.5f + s.Saw(pitch * 2f) * 0.08f;
        return tone.BandPass(1100f, 0.8f).Distort(1.4f) * 0.6f;
    }, peak: 0.45f, seed: 404);
}
