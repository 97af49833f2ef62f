using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using C = Gleamworks.Scenes.Pieces.Vehicles.ConvertibleArt;

namespace Gleamworks.Scenes.Levels;

public static partial class Level14
{
    /// <summary>
    /// The car from above, in the side view's box, drawn a little smaller than the side and a little right of the
    /// middle so that the tool panel on the left leaves its tail clear.
    /// </summary>
    internal static readonly VehicleArt TopArt = FlatArt("convertible from above", C.Top, C.TopOutline, Vehicles.Convertible.Box, 0.86f);

    /// <summary>Where the car from above lies, its middle in stage pixels from the screen's middle: over the deck of <see cref="C.TopFloor"/>.</summary>
    private static readonly Vector2 TopAt = new(50f, ViewY);

    internal static VehicleArt FlatArt(string name, string picture, string outline, Vector2 box, float scale = 1f) =>
        new(name, picture, outline, "art/level14/convertible-shadow", "", "", box, [new(box.X / 2f, box.Y)], 0f, 0f, scale);

    private static readonly ToolArt GrinderArt = Grinders.Art(0.9f);

    /// <summary>The yellow gun of the car from above and the trunk, shaped as the pressure pistol.</summary>
    private static readonly ToolArt YellowGun = ToolArts.GunMedium with { Path = "art/level14/yellow-gun" };

    /// <summary>The steps of the level, built one view after the other.</summary>
    private sealed partial class Work(Stage stage, GameController level, GameController_ConvertableCar car, WashBay bay, Vehicle side, Strips strips)
    {
        public readonly List<DragMyTool2D> DragTools = [];
        private readonly List<DragTool> _hoseGuns = [], _yellowGuns = [], _pistols = [];
        private Vehicle _top = null!;
        private Matrix4x4 _sideWorking;

        // ---- Pieces every view uses

        /// <summary>
        /// A view of its own before the workshop wall: a flat picture worked like a body, switched off until its step;
        /// in the middle, or where <paramref name="at"/> and <paramref name="scale"/> put it.
        /// </summary>
        private (GameObject root, Vehicle view) CloseView(string name, VehicleArt art, Vector2? at = null, float? scale = null)
        {
            var root = GameObject.CreateUI(name, stage.Zoom);
            Stage.Picture("art/common/work-bay", root.Transform, 0, 0, name: name + " wall");
            var place = at ?? new Vector2(0, ViewY);
            var view = Vehicle.Flat(art, root.Transform, name + " surface", place.X, place.Y, scale ?? art.Scale);
            root.SetActive(false);
            return (root, view);
        }

        /// <summary>Where a view's tools reach, in world units: its box as it stands when worked, inside the screen and above the panels.</summary>
        private static (Vector2 min, Vector2 max) Reach(Vehicle v, Matrix4x4 working)
        {
            var lo = Vector3.Transform(new Vector3(-v.Art.Box.X / 2f, -v.Art.Box.Y / 2f, 0), working);
            var hi = Vector3.Transform(new Vector3(v.Art.Box.X / 2f, v.Art.Box.Y / 2f, 0), working);
            return (new Vector2(MathF.Max(lo.X, -2.6f), MathF.Max(lo.Y, -2.2f)), new Vector2(MathF.Min(hi.X, 2.6f), MathF.Min(hi.Y, 2.9f)));
        }

        /// <summary>A tool of the level's own: its probe over the view, its bar, and the spots it counts laid out from <paramref name="counted"/>.</summary>
        private DragTool Tool(string name, ToolArt art, float jet, MaskGroup stamps, string stamp, float stampPx, StepStrip.Entry bar,
            Coat counted, float cell, Vehicle on, Matrix4x4? working = null, float? tipAbove = null)
        {
            var t = DragTool.Build(level, name, art, jet, stamps, stamp, stampPx, tipAbove: tipAbove);
            return Laid(t, name, bar, counted, cell, on, working ?? on.Body.LocalToWorld);
        }

        private DragTool Laid(DragTool t, string name, StepStrip.Entry bar, Coat counted, float cell, Vehicle on, Matrix4x4 working)
        {
            t.Tool.tool_name = name;
            var reach = Reach(on, working);
            t.ProbeOver(reach.min, reach.max);
            t.Step(bar, DirtSpots.LayOut(counted, name + " spots", cell, t.ProbeRange, working), counted);
            t.Tool.workingGameObjects = [];
            DragTools.Add(t.Tool);
            return t;
        }

        /// <summary>A water gun on its view: the hose pistol, or the yellow gun that keeps its look whatever the pressure.</summary>
        private DragTool WaterGun(string objectName, string step, MaskGroup stamps, StepStrip.Entry bar, Coat dirt, float cell, Vehicle on,
            Matrix4x4 working, bool yellow, Color? tint = null)
        {
            var gun = Guns.Water(level, step, stamps, cell);
            gun.Tool.GameObject.Name = objectName;
            Laid(gun, step, bar, dirt, cell, on, working);
            gun.Tool.workingGameObjects = [dirt.Picture];
            if (yellow) gun.Renderer.Sprite = DragTool.PictureOf(YellowGun, YellowGun.Scale);
            else if (tint is { } c) gun.Renderer.Color = c;
            else _pistols.Add(gun);
            (yellow ? _yellowGuns : _hoseGuns).Add(gun);
            return gun;
        }

        /// <summary>A soap gun of a view, tinted for its soap: its foam shows where it passes and comes whole at the end.</summary>
        private DragTool SoapGun(string name, MaskGroup stamps, StepStrip.Entry bar, Coat foam, Coat foamWhole, float cell, Vehicle on, Color tint,
            Color foamColour)
        {
            var gun = Tool(name, ToolArts.SoapGun, 330, stamps, "art/common/foam-stamp", cell, bar, foam, cell, on, tipAbove: Guns.TipAbove);
            gun.Renderer.Color = tint;
            var jet = gun.Jet(7f, 14f, name + " foam jet");
            jet.StartColor = new ColorRange(Color.White, foamColour);
            jet.StartSize = (0.22f, 0.4f);
            gun.Beam("art/common/foam-beam", 56f);
            gun.Tool.toolParticles = jet;
            gun.Sounds(GameSounds.SoapFoam);
            gun.TriggerClick();
            gun.Tool.spritesToShowOnCompletion = [foamWhole.Picture];
            return gun;
        }

        /// <summary>
        /// Layers a tool has faded out by the time it leaves: switched off with its spots then, so that they are
        /// drawn no more (the close-ups would draw them large for nothing).
        /// </summary>
        private static void PutAway(DragTool tool, params Coat[] faded) =>
            tool.Tool.Objects_to_SetActiveFalse = [.. tool.Tool.Objects_to_SetActiveFalse, .. faded.Select(c => c.Picture.GameObject)];

        /// <summary>Bubbles from a tool's working point while it works.</summary>
        private static ParticleSystem Suds(DragTool tool, float rate = 26f)
        {
            var suds = ParticlePresets.Bubbles(tool.Tool.Transform);
            suds.Transform.LocalPosition = new Vector3(tool.Reach, 0);
            suds.Shape = new EmitterSettings { Kind = EmitterShape.Circle, Radius = 0.3f };
            suds.RateOverTime = rate;
            suds.SortingOrder = Stage.ToolOrder + 1;
            suds.PlayOnAwake = false;
            tool.Tool.toolParticles = suds;
            return suds;
        }

        /// <summary>Specks thrown up from a tool's working point while it works: dust, crumbs, sparks.</summary>
        private static ParticleSystem Specks(DragTool tool, string name, Color light, Color dark)
        {
            var specks = ParticlePresets.Sparks(tool.Tool.Transform);
            specks.GameObject.Name = name;
            specks.Transform.LocalPosition = new Vector3(tool.Reach, 0);
            specks.StartColor = new ColorRange(light, dark);
            // Dull specks that tumble and fade, not glowing sparks.
            specks.ColorOverLifetime = null;
            specks.Additive = false;
            specks.Look = ParticleLook.Dot;
            specks.AlignToVelocity = false;
            specks.StartSize = (0.05f, 0.11f);
            specks.StartSpeed = (1.5f, 3.5f);
            specks.Gravity = 3f;
            specks.SortingOrder = Stage.ToolOrder + 2;
            specks.PlayOnAwake = false;
            tool.Tool.toolParticles = specks;
            return specks;
        }

        /// <summary>A coat that a tool takes off where it passes.</summary>
        private static (Coat coat, MaskGroup stamps) TakenOff(Vehicle v, string path, string name)
        {
            var coat = v.Coat(path, name);
            var stamps = coat.Stamps(name + " stamps");
            coat.HiddenWhere(stamps);
            return (coat, stamps);
        }

        /// <summary>A coat that a tool puts on where it passes, and the same coat whole, faded in when the step ends.</summary>
        private static (Coat coat, Coat whole, MaskGroup stamps) PutOn(Vehicle v, string path, string name)
        {
            var coat = v.Coat(path, name + " while working");
            var whole = v.Coat(path, name);
            var stamps = coat.Stamps(name + " stamps");
            coat.ShownWhere(stamps);
            whole.Picture.Color = Color.White.WithAlpha(0f);
            return (coat, whole, stamps);
        }

        /// <summary>A grinder: its spinning disc takes the rust off where it passes and sparks fly from it.</summary>
        private DragTool Grinder(string name, MaskGroup stamps, StepStrip.Entry bar, Coat rust, Vehicle on, Matrix4x4 working, float cell)
        {
            var grinder = Laid(Grinders.Build(level, name, GrinderArt, stamps, cell), name, bar, rust, cell, on, working);
            var t = grinder.Tool;
            t.spritesToHideOnCompletion = [rust.Picture];
            t.Transform.Position = new Vector3(0.3f, -6.53f, 0f);
            return grinder;
        }

        /// <summary>A painter: the new blue paint shows where its spray has been and comes whole at the end.</summary>
        private DragTool Painter(string name, Vehicle on, Matrix4x4 working, (Coat coat, Coat whole, MaskGroup stamps) paint, StepStrip.Entry bar, float cell)
        {
            var (coat, whole, stamps) = paint;
            var gun = Tool(name, ColourPanel.PaintGun, 150f, stamps, "art/tools/stamp-paint", cell, bar, coat, cell, on, working);
            var spray = gun.Jet(4f, 12f, name + " spray");
            spray.StartColor = new ColorRange(Color.Hex("#3d8bff").WithAlpha(0.85f), Color.Hex("#1c4fb8").WithAlpha(0.75f));
            spray.StartSize = (0.1f, 0.2f);
            gun.Tool.toolParticles = spray;
            gun.Sounds(GameSounds.SprayPaint);
            gun.Tool.spritesToShowOnCompletion = [whole.Picture];
            gun.Tool.Transform.Position = new Vector3(0.3f, DragTool.Parked.Y, 0f);
            return gun;
        }

        // ---- The side, on the lift

        /// <summary>
        /// The car as it comes: rusty under its mud. The first gun washes the mud off; later the grinder takes the rust
        /// down to bare steel, and at the end the new paint goes on.
        /// </summary>
        public void SideView()
        {
            _sideWorking = bay.Raised(() => side.Body.LocalToWorld);
            var bare = side.Coat(C.RustBare, "bare steel while grinding");
            var (rust, grinding) = TakenOff(side, C.Rust, "rust");
            bare.ShownWhere(grinding);
            _sidePaint = PutOn(side, C.Paint, "side paint");
            var (mud, water) = TakenOff(side, C.Mud, "mud");

            var gun = Guns.FirstWater(level, water, 48f);
            gun.Step(strips.Water, DirtSpots.LayOut(mud, "side wash spots", 48f, gun.ProbeRange, _sideWorking), mud);
            // The tyres are clean under their mud, which runs off with the body's as the side wash ends.
            foreach (var tyre in side.Tyres)
            {
                tyre.Sprite = Stage.Sprite(Vehicles.Convertible.CleanTyre, 1f);
                var muddy = Stage.Picture(Vehicles.Convertible.DirtyTyre, tyre.Transform, 0, 0, name: "muddy tyre");
                gun.Tool.workingGameObjects.Add(muddy);
                gun.Tool.Objects_to_SetActiveFalse = [.. gun.Tool.Objects_to_SetActiveFalse, muddy.GameObject];
            }
            PutAway(gun, mud);
            _hoseGuns.Add(gun);
            _pistols.Add(gun);
            DragTools.Add(gun.Tool);

            var grinder = Grinder("grinder_tool", grinding, strips.Grind, rust, side, _sideWorking, 32f);
            PutAway(grinder, rust);
            car.grinder_tool = grinder.Tool;
            // The body strip takes the trunk's place as the car comes back to its side for the grinder.
            car.grinder_tool.GameObject.AddComponent(new ShowsInstead { Shown = strips.Body.Root, Hidden = strips.Trunk.Root });
        }

        private (Coat coat, Coat whole, MaskGroup stamps) _sidePaint, _topPaint;

        // ---- From above

        /// <summary>
        /// The car from above on the bay's floor, its seats in their places: the yellow gun washes it, the grinder takes
        /// its rust off, the seats come out and go back clean over a clean dashboard, and it is painted.
        /// </summary>
        public void TopView()
        {
            var root = GameObject.CreateUI("top view", stage.Zoom);
            Stage.Picture(C.TopFloor, root.Transform, 0, 0, name: "bay floor from above");
            _top = Vehicle.Flat(TopArt, root.Transform, "top car", TopAt.X, TopAt.Y, TopArt.Scale);
            var bare = _top.Coat(C.TopRustBare, "top bare steel while grinding");
            var (rust, grinding) = TakenOff(_top, C.TopRust, "top rust");
            bare.ShownWhere(grinding);
            _topPaint = PutOn(_top, C.TopPaint, "top paint");
            Seats(_top);
            var (mud, water) = TakenOff(_top, C.TopMud, "top mud");
            root.SetActive(false);
            car.car_front_view_objs = [root];
            car.seats_changing_car_view_objs = [root];
            car.top_view_painting_Objs = [root];

            var working = _top.Body.LocalToWorld;
            var gun = WaterGun("washTool_initial_top_view", "washTool_initial", water, strips.Water, mud, 56f, _top, working, yellow: true);
            PutAway(gun, mud);
            car.washTool_initial_top_view = gun.Tool;
            var grinder = Grinder("grinder_tool_top_view", grinding, strips.Grind, rust, _top, working, 32f);
            PutAway(grinder, rust);
            car.grinder_tool_top_view = grinder.Tool;
        }

        /// <summary>
        /// The seats in the car from above: the dirty pair slides out (the driver's up, the passenger's down) and the
        /// clean pair slides back in over the clean dashboard.
        /// </summary>
        private void Seats(Vehicle top)
        {
            var dashboard = Stage.Picture(C.DashboardClean, top.Body, 0, 0, name: "clean dashboard");
            dashboard.GameObject.SetActive(false);
            car.clean_dashboard_after_seat_cleaning = dashboard.GameObject;
            Animator Slide(string path, string name, float from, float to, bool shown)
            {
                var seat = Stage.Picture(path, top.Body, 0, 0, name: name);
                seat.Transform.LocalPosition = new Vector3(0, from, 0);
                var anim = new Animator { Enabled = false, DefaultState = "slide" };
                anim.AddState("slide", new AnimationClip("slide").LocalPosition("", (0f, new Vector3(0, from, 0)), (0.8f, new Vector3(0, to, 0))).Smooth());
                seat.GameObject.AddComponent(anim);
                seat.GameObject.SetActive(shown);
                return anim;
            }
            var slide = C.SeatSlide;
            car.seat_1 = Slide(C.SeatsDirty[0], "driver seat dirty", 0, slide, true);
            car.seat_2 = Slide(C.SeatsDirty[1], "passenger seat dirty", 0, -slide, true);
            car.seat_1_reverse = Slide(C.SeatsClean[0], "driver seat clean", slide, 0, false);
            car.seat_2_reverse = Slide(C.SeatsClean[1], "passenger seat clean", -slide, 0, false);
        }

        // ---- The water guns' pressures

        /// <summary>The pressure panel for every water gun of the level; the hose pistols change their look with it, the yellow guns keep theirs.</summary>
        public void WaterGuns()
        {
            WaterGunPanel.Build(stage, level, "Level14 ", locked: [2], [.. _hoseGuns, .. _yellowGuns]);
            level.All_HozeGun_WaterTools = [.. _hoseGuns.Select(g => g.Tool)];
            level.All_YellowGun_WaterTools = [.. _yellowGuns.Select(g => g.Tool)];
            // Only the pistols take the pressure's picture: the seats' rinse gun is tinted and keeps its own.
            level.All_Hoze_Gun_Sprites = [.. _pistols.Select(g => g.Renderer)];
            level.waterTools = [];
        }
    }
}
