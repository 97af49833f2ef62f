using System.Numerics;

namespace Gleamworks.Scenes.Pieces;

/// <summary>The formula car of level 15: its side and top views, their coats, its tyres, tools and the choosers' options.</summary>
public static partial class Vehicles
{
    /// <summary>The side view, 960 x 380 at 0.95: a low, long racer on open wheels of radius 95 drawn 1:1.</summary>
    public static readonly VehicleArt FormulaCar = new(
        "formula car", "art/level15/formula-car", "art/level15/formula-car-outline", "art/level15/formula-car-shadow",
        "art/level15/tyre-dirty", "art/level15/tyre-dull",
        Box: new(960, 380), WheelCentres: [new(210, 285), new(750, 285)], WheelRadius: 95f, TyreScale: 1f, Scale: 0.95f);

    /// <summary>The formula car's pictures. Points are in each picture's own pixels (top-left, y down).</summary>
    public static class FormulaCarArt
    {
        /// <summary>Coats of the side view in the body's box, cut to its outline.</summary>
        public const string Mud = "art/level15/mud", Foam = "art/level15/foam", Wet = "art/level15/formula-car-wet";

        /// <summary>
        /// The tyres, all in one 200 x 200 box round the axle (0, 0), radius 95: muddy, scrubbed but dull (the
        /// scrubber's picture for each tyre, faded in over the muddy one) and shining (the polish brush's, over the
        /// dull one).
        /// </summary>
        public const string TyreDirty = "art/level15/tyre-dirty", TyreDull = "art/level15/tyre-dull", TyreShine = "art/level15/tyre-shine";

        /// <summary>
        /// The tyre close-ups at three times, the car on the raised deck: the left (rear) tyre, and the right (front)
        /// one, which the camera reaches by moving only along x, to -769. The wheels stand 256.5 stage pixels either
        /// side of the middle, so each tyre is in the middle of its close-up.
        /// </summary>
        public static Vector2 LeftTyreZoom => CentredZoom(FormulaCar, FormulaCar.WheelCentres[0], WashBay.DeckTopRaised, 3f);

        public static Vector2 RightTyreZoom => LeftTyreZoom with { X = -769f };

        /// <summary>
        /// The tyre scrubber, 280 x 280: a hand brush with a loop handle and stiff bristles down. tip (140, 236), the
        /// middle of the bristles; grip (140, 58), the top of the loop; pivot (140, 178), the head's middle, for its
        /// scrubbing rock. Its suds (200 x 120, middle (100, 60)) are its working picture under the tip.
        /// </summary>
        public const string TyreScrubber = "art/level15/tyre-scrubber", ScrubberSuds = "art/level15/scrubber-suds";

        public static readonly Vector2 ScrubberTip = new(140, 236), ScrubberGrip = new(140, 58), ScrubberPivot = new(140, 178);

        /// <summary>
        /// The polish brush: its handle (160 x 360, grip (80, 90), the head's pivot (80, 336) at the fork's bolt) and
        /// its head (220 x 140), which hangs from its own pivot (110, 22) on that bolt and tilts there; its tip
        /// (110, 104) is the middle of the pad, where it polishes.
        /// </summary>
        public const string PolishBrush = "art/level15/polish-brush", PolishBrushHead = "art/level15/polish-brush-head";

        public static readonly Vector2 BrushGrip = new(80, 90), BrushPivot = new(80, 336), HeadPivot = new(110, 22), HeadTip = new(110, 104);

        /// <summary>
        /// The polish brush's zones on each tyre, in the side view's pixels round a wheel centre: over the top of the
        /// tyre (y above the axle) the head lies flat; towards the front or back it tilts to follow the curve, up to
        /// <see cref="HeadTilt"/> degrees at the tyre's edge (radius 95), clockwise on the front half, anticlockwise on
        /// the back half; below the axle it stays at full tilt.
        /// </summary>
        public const float HeadTilt = 30f, TyreZoneRadius = 95f;

        /// <summary>
        /// The size the scrubber and the polish brush are shown at over a tyre's close-up (they stay out of the zoom):
        /// at 1.5 the scrubber's bristles span half the tyre's face and the brush's pad a third of it.
        /// </summary>
        public const float TyreToolScale = 1.5f;

        /// <summary>
        /// The top view, 960 x 420 drawn 1:1 at 0.8, nose to the right: body, side pods, wings and the four tyres; its outline
        /// (path "body", body and wings only) and the soap's foam and the water's sheen cut to it, all in its box.
        /// </summary>
        public const string Top = "art/level15/top", TopOutline = "art/level15/top-outline",
            TopSoap = "art/level15/top-soap", TopWater = "art/level15/top-water";

        /// <summary>The top view's shadow on the lift's plate, in the top view's box, laid under it a little towards the front.</summary>
        public const string TopShadow = "art/level15/top-shadow";

        public static readonly Vector2 TopBox = new(960, 420);

        /// <summary>On the top view: the cockpit's middle (the driver's helmet) and the wheel centres.</summary>
        public static readonly Vector2 TopCockpit = new(520, 210);

        public static readonly Vector2[] TopWheels = [new(210, 68), new(210, 352), new(750, 74), new(750, 346)];

        /// <summary>The colour chooser's bodies, each the whole car in the side box; the first is free.</summary>
        public static readonly string[] Colours = ["blue", "yellow", "green"];

        /// <summary>The sticker chooser's liveries, each in the side box over the paint.</summary>
        public static readonly string[] Stickers = ["number", "stripes", "chevrons"];

        public static string Colour(string option) => $"art/level15/body-{option}";

        public static string ColourIcon(string option) => $"art/level15/icon-body-{option}";

        public static string Sticker(string option) => $"art/level15/sticker-{option}";

        public static string StickerIcon(string option) => $"art/level15/icon-sticker-{option}";

        public const string Customer = "art/level15/customer";
    }
}
