using System.Numerics;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The food truck of level 11: its side with the serving window that the chain saw cuts, and its back with the
/// kitchen that the choosers fit out.
/// </summary>
public static partial class Vehicles
{
    public static readonly VehicleArt FoodTruck = new(
        "foodtruck", "art/level11/truck", "art/level11/truck-outline", "art/level11/truck-shadow",
        "art/level11/tyre-dirty", "art/level11/tyre-clean",
        Box: new(960, 700), WheelCentres: [new(206, 600), new(760, 600)], WheelRadius: 87f, TyreScale: 1.25f, Scale: 0.95f);

    /// <summary>The food truck's coats, views and fittings. Points are in each picture's own pixels (top-left, y down).</summary>
    public static class FoodTruckArt
    {
        /// <summary>Coats of the side in the body's box, cut to its outline.</summary>
        public const string Mud = "art/level11/mud", Foam = "art/level11/foam", Wet = "art/level11/truck-wet";

        /// <summary>The rust the polisher takes off, and the bare steel it leaves, both in the body's box.</summary>
        public const string Rust = "art/level11/rust", RustBare = "art/level11/rust-bare";

        /// <summary>The middles of the rust patches, each about 100 x 76.</summary>
        public static readonly Vector2[] RustSpots = [new(96, 580), new(420, 520), new(612, 160), new(866, 560), new(250, 176)];

        public const string Customer = "art/level11/customer";

        /// <summary>
        /// The colour guns' colours, in the order of their guns. Each colour is a set: the side painted
        /// (<see cref="Paint"/>), the back and its doors, and the serving window's cut-out, so that whatever the gun
        /// painted shows on every view.
        /// </summary>
        public static readonly string[] Colours = ["cherry", "mint", "sunny", "grape"];

        /// <summary>The side painted in a colour, in the body's box over the truck.</summary>
        public static string Paint(string colour) => $"art/level11/paint-{colour}";

        /// <summary>The colour panel's button for a colour.</summary>
        public static string ColourIcon(string colour) => $"art/level11/icon-colour-{colour}";

        /// <summary>
        /// The serving window that the chain saw cuts, in the side's pixels: x 155..495, y 240..435. Standing on a
        /// ground line at stage y -250 (the lowered deck), its middle lands at stage (-147, 103), where the level's
        /// saw zoom looks. The strokes run up the left edge, along the top, down the right edge and back along the
        /// bottom, each from the end of the one before.
        /// </summary>
        public static readonly Vector2 CutTopLeft = new(155, 240), CutBottomRight = new(495, 435);

        public static readonly (Vector2 From, Vector2 To)[] CutStrokes =
        [
            (new(155, 435), new(155, 240)), (new(155, 240), new(495, 240)), (new(495, 240), new(495, 435)), (new(495, 435), new(155, 435)),
        ];

        /// <summary>
        /// The cut's pictures, all in the body's box, from the bottom up: the opening and the kitchen seen through it;
        /// the panel in each colour that covers it until it falls; the sawn slot that each stroke's mask reveals along
        /// its edge; the dashed guide drawn in first; and the solid outline that fades once the fourth stroke is done.
        /// </summary>
        public const string Opening = "art/level11/window-opening", Kerf = "art/level11/cut-kerf",
            CutGuide = "art/level11/cut-guide", CutLine = "art/level11/cut-line";

        public static string CutOut(string colour) => $"art/level11/cutout-{colour}";

        /// <summary>The kitchen's far wall seen through the opening, in each of the walls chooser's options, under the opening.</summary>
        public static string WindowWall(string wall) => $"art/level11/window-wall-{wall}";

        /// <summary>The three choosers of the side once the window is cut, in the order they come, with their options.</summary>
        public static readonly (string Name, string[] Options)[] SideChoosers =
        [
            ("window", ["sliding", "awning", "shutter"]),
            ("sign", ["tacos", "burgers", "pizza"]),
            ("lights", ["bulbs", "stars", "lanterns"]),
        ];

        /// <summary>An option of the side, in the body's box; its button; and, for signs and fairy lights, its lit look.</summary>
        public static string SideOption(string chooser, string option) => $"art/level11/{chooser}-{option}";

        public static string SideOptionIcon(string chooser, string option) => $"art/level11/icon-{chooser}-{option}";

        public static string Lit(string chooser, string option) => $"art/level11/{chooser}-{option}-lit";

        /// <summary>The kitchen window sits in the opening; the sign board stands on the roof over it (x 140..510,
        /// y 6..108); the fairy lights swag along the top of the box from hooks at x 40, 257, 473 and 690, y 118.</summary>
        public static readonly Vector2 SignMiddle = new(325, 46), LightsMiddle = new(365, 134);

        /// <summary>
        /// The back of the truck in each colour, 820 x 1000 drawn 1:1, its doorway (x 130..690, y 120..770) open on
        /// the kitchen, which lies under it in the same box with the kitchen's coats and every fitting.
        /// </summary>
        public static string Back(string colour) => $"art/level11/back-{colour}";

        public static readonly Vector2 BackSize = new(820, 1000);

        public const string Kitchen = "art/level11/kitchen", KitchenGrime = "art/level11/kitchen-grime",
            KitchenSoap = "art/level11/kitchen-soap", KitchenShade = "art/level11/kitchen-shade";

        /// <summary>
        /// The back doors in each colour, each in its own 280 x 650 box, and their inside faces (the same for every
        /// colour), shown in their place once a door has turned past side-on. Each turns about its hinge.
        /// </summary>
        public static string DoorLeft(string colour) => $"art/level11/door-left-{colour}";

        public static string DoorRight(string colour) => $"art/level11/door-right-{colour}";

        public const string DoorLeftInside = "art/level11/door-left-inside", DoorRightInside = "art/level11/door-right-inside";

        public static readonly Vector2 DoorLeftHinge = new(0, 325), DoorRightHinge = new(280, 325);

        /// <summary>Where the hinges lie on the back: the doors turn about the doorway's sides.</summary>
        public static readonly Vector2 DoorLeftOnBack = new(130, 445), DoorRightOnBack = new(690, 445);

        /// <summary>
        /// The cobwebs in the kitchen's corners, on the back's pixels: the shared cobweb picture (spun from its own
        /// top-left corner) hung from its pivot (110, 90) at <see cref="CobwebScale"/>, turned and mirrored so that
        /// each fills its corner.
        /// </summary>
        public const string Cobweb = "art/tools/cobweb";
        public const float CobwebScale = 0.9f;

        public static readonly (Vector2 At, float Degrees, bool Mirrored)[] Cobwebs =
        [
            (new(200, 184), 0f, false), (new(620, 184), 0f, true), (new(292, 282), 0f, false), (new(528, 282), 0f, true),
            (new(200, 700), -90f, false), (new(620, 700), 90f, false),
        ];

        /// <summary>The web gathered on the sandpaper block, in the block's box, faded in as the webs are brushed up.</summary>
        public const string WebOnTool = "art/level11/web-on-tool";

        /// <summary>The five kitchen choosers in the order they come, each option over the kitchen, with its button.</summary>
        public static readonly (string Name, string[] Options)[] KitchenChoosers =
        [
            ("toplight", ["tube", "domes", "bulbs"]),
            ("floor", ["chequer", "planks", "treadplate"]),
            ("wall", ["tiles", "brick", "beadboard"]),
            ("stove", ["griddle", "burners", "fryer"]),
            ("cabinet", ["fridge", "shelves", "cupboards"]),
        ];

        /// <summary>A kitchen option, in the kitchen's box, and its button; a top light also has its lit look.</summary>
        public static string KitchenOption(string chooser, string option) => $"art/level11/{chooser}-{option}";

        public static string KitchenOptionIcon(string chooser, string option) => $"art/level11/icon-{chooser}-{option}";

        public static string LitTopLight(string option) => $"art/level11/toplight-{option}-lit";
    }
}
