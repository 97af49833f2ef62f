using System.Numerics;

namespace Gleamworks.Scenes.Pieces;

/// <summary>The big man's small vintage car of level 7, its soft tyre and the paint its colour panel offers.</summary>
public static partial class Vehicles
{
    public static readonly VehicleArt Vintage = new(
        "vintage", "art/level07/vintage", "art/level07/vintage-outline", "art/level07/vintage-shadow",
        "art/level07/tyre-dirty", "art/level07/tyre-clean",
        Box: new(960, 440), WheelCentres: [new(213, 350), new(747, 350)], WheelRadius: 87f, TyreScale: 1.1f, Scale: 0.95f);

    /// <summary>The vintage car's coats, tyres and paint. Every coat and paint layer shares the body's box.</summary>
    public static class VintageArt
    {
        /// <summary>Coats in the body's box, cut to its outline: mud for the water gun, dust for the sponge.</summary>
        public const string Mud = "art/common/mud", Dust = "art/common/dust", Wet = "art/level07/vintage-wet";

        /// <summary>The haze and swirls of compound the polisher leaves on the panels, for the sponge to wipe off.</summary>
        public const string PolishHaze = "art/level07/polish-haze";

        /// <summary>The faded, chalky paint the polisher takes off, leaving the car's own gloss.</summary>
        public const string Dull = "art/level07/dull";

        /// <summary>The gloss of freshly polished paint, over the panels: put on by the polisher as it takes the dull coat off.</summary>
        public const string Shine = "art/level07/shine";

        /// <summary>The dirt of a wheel alone, in the tyre's box: laid over the clean tyre and scrubbed off by the brush.</summary>
        public const string TyreDirt = "art/level07/tyre-dirt";

        /// <summary>The front tyre gone soft, in the tyre's box: its hub sits 14 px below the box's centre.</summary>
        public const string FlatTyre = "art/level07/tyre-flat";

        public const string Customer = "art/level07/customer";

        /// <summary>
        /// The background's anchored position that centres a wheel on screen at the tyre close-up's scale of 3, the
        /// lift raised: a zoom to P at scale s looks at the stage point -P / s.
        /// </summary>
        public static Vector2 TyreZoom(int wheel) => CentredZoom(Vintage, Vintage.WheelCentres[wheel], WashBay.DeckTopRaised, 3f);

        /// <summary>The body's paint in white, to be tinted: the colour layer of the plain spray.</summary>
        public const string PaintWhite = "art/level07/paint";

        /// <summary>The colour guns' paint jobs, each a whole layer over the panels; they differ in pattern, not only in hue.</summary>
        public static readonly string[] Paints =
        [
            "art/level07/paint-two-tone", "art/level07/paint-polka", "art/level07/paint-flames", "art/level07/paint-racing",
        ];

        /// <summary>The colour guns' buttons, one a paint job in the same order: the car in miniature wearing it.</summary>
        public static readonly string[] PaintIcons =
        [
            "art/level07/icon-paint-two-tone", "art/level07/icon-paint-polka", "art/level07/icon-paint-flames", "art/level07/icon-paint-racing",
        ];

        /// <summary>The paint panel's two options: the plain red spray the painting starts with, and the colour guns.</summary>
        public const string PlainSprayIcon = "art/level07/icon-paint-red", ColourGunsIcon = "art/level07/icon-paint-guns";
    }
}
