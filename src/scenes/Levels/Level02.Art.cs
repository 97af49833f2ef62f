using System.Numerics;
using Gleamworks.Engine.Drawing;

namespace Gleamworks.Scenes.Pieces;

/// <summary>The green coupe of level 2, its wheel and the rims its chooser offers.</summary>
public static partial class Vehicles
{
    public static readonly VehicleArt Coupe = new(
        "coupe", "art/level02/coupe", "art/level02/coupe-outline", "art/level02/coupe-shadow",
        "art/level02/tyre-dirty", "art/level02/tyre-clean",
        Box: new(960, 440), WheelCentres: [new(212, 350), new(742, 350)], WheelRadius: 87f, TyreScale: 1.2f, Scale: 0.95f);

    /// <summary>The coupe's coats, overlays and chooser art.</summary>
    public static class CoupeArt
    {
        /// <summary>Coats in the body's box, cut to its outline.</summary>
        public const string Mud = "art/level02/mud", Dust = "art/level02/dust", Foam = "art/level02/foam", Wet = "art/level02/coupe-wet";

        /// <summary>The dirt on a wheel alone, in the tyre's box: laid over the clean tyre and wiped off by the brush.</summary>
        public const string TyreDirt = "art/level02/tyre-dirt";

        public const string Customer = "art/level02/customer";

        /// <summary>The rims of the chooser in the tyre's box, the coupe's own first; each covers the rim under it.</summary>
        public static readonly string[] Rims = [.. Enumerable.Range(1, 6).Select(i => $"art/level02/rim-{i}")];

        /// <summary>The chooser's buttons, one a rim, in the same order.</summary>
        public static readonly string[] RimIcons = [.. Enumerable.Range(1, 6).Select(i => $"art/level02/icon-rim-{i}")];

        /// <summary>The dirt laid over one of the car's tyres: it turns with the tyre, and the brush's mask wipes it off.</summary>
        public static SpriteRenderer DirtOn(Vehicle car, int wheel) =>
            Stage.Picture(TyreDirt, car.Tyres[wheel].Transform, 0, 0, name: $"tyre dirt {wheel + 1}");

        /// <summary>A rim of the chooser laid over every tyre of the car, turning with it; the rims under it stay covered.</summary>
        public static SpriteRenderer[] Fit(Vehicle car, string rim) =>
            [.. car.Tyres.Select((t, i) => Stage.Picture(rim, t.Transform, 0, 0, name: $"rim {i + 1}"))];
    }

    /// <summary>
    /// Where a point of a vehicle's art (pixels from its top-left, y down) lies on the stage (origin in the middle,
    /// y up) when the vehicle stands at anchored x <paramref name="x"/> on a ground line at stage y <paramref name="groundY"/>.
    /// </summary>
    public static Vector2 OnStage(VehicleArt art, Vector2 point, float groundY, float x = 0f) =>
        Vehicle.ToLocal(art, point) * art.Scale + new Vector2(x, groundY + Vehicle.RideHeight(art));

    /// <summary>
    /// The background's anchored position that puts a point of the art in the middle of a zoom of
    /// <paramref name="scale"/>: a zoom to P at scale s looks at the stage point -P / s.
    /// </summary>
    public static Vector2 ZoomOn(VehicleArt art, Vector2 point, float groundY, float scale = 3f) =>
        -OnStage(art, point, groundY) * scale;
}
