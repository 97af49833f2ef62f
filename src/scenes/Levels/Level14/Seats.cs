using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using C = Gleamworks.Scenes.Pieces.Vehicles.ConvertibleArt;

namespace Gleamworks.Scenes.Levels;

public static partial class Level14
{
    internal static readonly VehicleArt SeatsArt = FlatArt("convertible seats", C.Seats, C.SeatsOutline, new(960, 640));

    private const float SeatCell = 60f;

    private sealed partial class Work
    {
        /// <summary>
        /// The two seats out of the car on the workshop floor: grime for the water gun, foam for the soap, stains that
        /// the brush lifts into a lather, the rinse gun that washes the lather off and leaves them wet, and the steam
        /// cleaner that dries them to a shine. The button on the car from above takes them out.
        /// </summary>
        public void SeatsView()
        {
            var (root, seats) = CloseView("seats view", SeatsArt, BesidePanel, BesidePanelScale);
            car.seats_washing_view_objs = [root];
            var working = seats.Body.LocalToWorld;

            var stains = seats.Coat(C.SeatStains, "seat stains");
            var (dirt, washing) = TakenOff(seats, C.SeatDirt, "seat grime");
            var (foam, foamWhole, soaping) = PutOn(seats, C.SeatFoam, "seat foam");
            var lather = seats.Coat(C.SeatLather, "seat lather while scrubbing");
            var scrubbing = lather.Stamps("seat scrub stamps");
            lather.ShownWhere(scrubbing);
            stains.HiddenWhere(scrubbing);
            var (wet, steaming) = TakenOff(seats, C.SeatWet, "seats wet");
            wet.Picture.GameObject.SetActive(false);
            var (latherWhole, rinsing) = TakenOff(seats, C.SeatLather, "seat lather");
            latherWhole.Picture.Color = Color.White.WithAlpha(0f);

            var gun = WaterGun(nameof(car.seat_washing_tool), nameof(car.seat_washing_tool), washing, strips.SeatWash, dirt, SeatCell, seats,
                working, yellow: false);
            PutAway(gun, dirt);
            car.seat_washing_tool = gun.Tool;

            car.seat_soap_tool = SoapGun(nameof(car.seat_soap_tool), soaping, strips.SeatSoap, foam, foamWhole, SeatCell, seats,
                Color.Hex("#ffc2e4"), Color.Hex("#ffe6f4")).Tool;

            // The stains and the sheen are too thin to find: the brush and the steam go over the whole of the lather's cover.
            var brush = Tool(nameof(car.seat_scrubber_tool), ScrubBrushArt, 0f, scrubbing, "art/tools/stamp-polish", SeatCell, strips.SeatScrub, lather,
                SeatCell, seats, working);
            brush.Renderer.Color = Color.Hex("#9fe6e0");
            brush.Sounds(GameSounds.BrushScrub);
            Suds(brush, 20f);
            brush.Tool.workingGameObjects = [stains.Picture, foam.Picture, foamWhole.Picture, lather.Picture];
            brush.Tool.spritesToShowOnCompletion = [latherWhole.Picture];
            PutAway(brush, stains, foam, foamWhole, lather);
            car.seat_scrubber_tool = brush.Tool;

            // The rinse gun washes the lather off: the seats show wet under it.
            var rinse = WaterGun(nameof(car.seat_soap_washing_tool), nameof(car.seat_soap_washing_tool), rinsing, strips.SeatSoapWash, latherWhole, SeatCell,
                seats, working, yellow: false, tint: Color.Hex("#9fd8ff"));
            rinse.Tool.objectToActiveTrue = [.. rinse.Tool.objectToActiveTrue, wet.Picture.GameObject];
            rinse.Tool.spritesToHideOnCompletion = [latherWhole.Picture];
            PutAway(rinse, latherWhole);
            car.seat_soap_washing_tool = rinse.Tool;

            var steam = Tool(nameof(car.seat_water_cleaner_tool_3D), SteamCleanerArt, 40f, steaming, "art/tools/stamp-heat", SeatCell, strips.SeatSteam, latherWhole,
                SeatCell, seats, working);
            steam.Sounds(GameSounds.HeatGun);
            var puff = ParticlePresets.Smoke(steam.Tool.Transform);
            puff.GameObject.Name = "steam";
            puff.Transform.LocalPosition = new Vector3(steam.Tip, 0);
            puff.StartColor = new ColorRange(Color.White.WithAlpha(0.8f), Color.Hex("#dff3ff").WithAlpha(0.6f));
            puff.SortingOrder = Stage.ToolOrder + 1;
            puff.PlayOnAwake = false;
            steam.Tool.toolParticles = puff;
            steam.Tool.spritesToHideOnCompletion = [wet.Picture];
            PutAway(steam, wet);
            car.seat_water_cleaner_tool_3D = steam.Tool;

            // The button that takes the seats out, over the cabin of the car from above.
            var cabin = Vector3.Transform(new Vector3(On(TopArt, new Vector2(440, 220)), 0), _top.Body.LocalToWorld) * Stage.PixelsPerUnit;
            var topRoot = car.car_front_view_objs[0]!.Transform;
            var (button, hint) = TapOn("seatChangeBtn", topRoot, new Vector2(cabin.X, cabin.Y), new Vector2(300, 280), car.get_the_seats_out_fun);
            (car.seatChangeBtn, car.seat_change_indicator) = (button, hint);
            car.seatPullingSound = root.AddSound(GameSounds.TyreRoll, 0.7f);

            car.cleaningObj_1 = SidePanel.Build(stage, "cleaningObj_1", 590f, "art/common/icon-water", "art/common/icon-soap", C.ToolIcon("scrub-brush"));
            car.cleaningObj_2 = SidePanel.Build(stage, "cleaningObj_2", 590f, "art/common/icon-rinse", C.ToolIcon("steam-cleaner"), C.Bumper);
        }
    }
}
