using System.Numerics;

namespace Gleamworks.Scenes.Pieces;

/// <summary>The family estate car of level 10: outside for the wash, inside for the clean-up, and its litter.</summary>
public static partial class Vehicles
{
    public static readonly VehicleArt Estate = new(
        "estate", "art/level10/estate", "art/level10/estate-outline", "art/level10/estate-shadow",
        "art/level10/tyre-dirty", "art/level10/tyre-clean",
        Box: new(960, 440), WheelCentres: [new(214, 350), new(746, 350)], WheelRadius: 87f, TyreScale: 1.1f, Scale: 0.95f);

    /// <summary>The estate car's views, coats, litter and customer. Points are in each picture's pixels (top-left, y down).</summary>
    public static class EstateArt
    {
        /// <summary>Coats of the outside in the body's box, cut to its outline.</summary>
        public const string Mud = "art/common/mud", Foam = "art/level10/foam", Wet = "art/level10/estate-wet";

        /// <summary>
        /// The cabin seen through the near side, in the body's box so that it swaps for the outside in place; its
        /// coats share the box and lie inside the cabin only.
        /// </summary>
        public const string Cabin = "art/level10/cabin", SeatDirt = "art/level10/seat-dirt",
            CabinSoap = "art/level10/cabin-soap", CabinWet = "art/level10/cabin-wet";

        /// <summary>The dashboard from the driver's seat, 960 x 540 drawn 1:1, and the dust on it.</summary>
        public const string Dashboard = "art/level10/dashboard", DashDust = "art/level10/dash-dust";

        /// <summary>The litter, each 160 x 160 drawn at <see cref="LitterScale"/> on the cabin and held by its centre (80, 80).</summary>
        public static readonly string[] Litter =
        [
            "art/level10/litter-can", "art/level10/litter-crisps", "art/level10/litter-cup", "art/level10/litter-banana",
            "art/level10/litter-paper", "art/level10/litter-bottle", "art/level10/litter-wrapper", "art/level10/litter-receipt",
        ];

        public const float LitterScale = 0.5f;

        /// <summary>Where each piece of litter lies on the cabin view, in the same order.</summary>
        public static readonly Vector2[] LitterSpots =
        [
            new(200, 236), new(290, 240), new(390, 286), new(540, 238), new(690, 290), new(90, 250), new(700, 196), new(440, 270),
        ];

        /// <summary>Leaves that blew in through the open windows: the tool folder's own.</summary>
        public static readonly string[] Leaves = ["art/tools/leaf-maple", "art/tools/leaf-oak", "art/tools/leaf-birch"];

        public const string Customer = "art/level10/customer";

        /// <summary>
        /// What is left on the dashboard, bottom to top in its box: a dull film and greasy smears inside the
        /// windscreen, sticky drink rings and crumbs, and the dust over all of it.
        /// </summary>
        public const string GlassHaze = "art/level10/windscreen-haze", Smears = "art/level10/windscreen-smear", Spills = "art/level10/dash-spill";

        /// <summary>The cabin round the dashboard (roof lining, mirror, visors, pillars, footwell), 960 x 1540; the dashboard's box lies at (0, 580).</summary>
        public const string CabinFront = "art/level10/cabin-front";

        public static readonly Vector2 DashboardInFront = new(0, 580);

        /// <summary>The interior's own tools, drawn pointing up the screen with their working points.</summary>
        public static readonly ToolArt Vacuum = new("art/level10/vacuum", new(240, 420), new(120, 16), 0.8f);
        public static readonly ToolArt Duster = new("art/level10/duster", new(260, 420), new(130, 70), 0.8f);
        public static readonly ToolArt Squeegee = new("art/level10/squeegee", new(300, 400), new(150, 22), 0.8f);

        public const string VacuumIcon = "art/level10/icon-vacuum", DusterIcon = "art/level10/icon-duster", SqueegeeIcon = "art/level10/icon-squeegee";
    }

    /// <summary>The estate car's dashboard as a surface the tools work, its outline the whole box.</summary>
    public static readonly VehicleArt EstateDashboard = new(
        "estate dashboard", EstateArt.Dashboard, "art/level10/dashboard-outline", "", "", "",
        Box: new(960, 540), WheelCentres: [], WheelRadius: 0f, TyreScale: 1f, Scale: 1f);
}
