using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using C = Gleamworks.Scenes.Pieces.Vehicles.ConvertibleArt;

namespace Gleamworks.Scenes.Levels;

public static partial class Level14
{
    internal static readonly VehicleArt TrunkArt = FlatArt("convertible trunk", C.Trunk, C.TrunkOutline, new(960, 640));

    private static readonly Vector2 RearBox = new(960, 560);

    private static readonly ToolArt ScrubBrushArt = new(C.ScrubBrush, new(260, 300), C.ScrubBrushTip, 1f);
    private static readonly ToolArt ExtractorArt = new(C.Extractor, new(240, 420), C.ExtractorTip, 1f);
    private static readonly ToolArt VacuumArt = new(C.Vacuum, new(200, 420), C.VacuumTip, 1f);
    private static readonly ToolArt SteamCleanerArt = new(C.SteamCleaner, new(240, 420), C.SteamCleanerTip, 1f);

    private const float TrunkCell = 60f;

    /// <summary>The trunk's opening under the lid, in the rear's picture: from the hinge line down to this, this wide.</summary>
    private const float OpeningBottom = 316f, OpeningWidth = 400f;

    /// <summary>Where the litter bin stands in the open trunk's view, in world units, when it has slid in.</summary>
    private const float BinY = -2.1f;

    private sealed partial class Work
    {
        private GameObject _rearCanvas = null!;

        /// <summary>The car from behind with its trunk shut; a tap on the lid swings it up.</summary>
        public void RearView()
        {
            // The rear and the open trunk share one holder, put away when the trunk's work is done.
            _rearCanvas = GameObject.CreateUI("rear canvas", stage.Zoom);
            var root = GameObject.CreateUI("rear view", _rearCanvas.Transform);
            Stage.Picture("art/common/work-bay", root.Transform, 0, 0, name: "rear wall");
            var rear = Stage.Rect("rear", root.Transform, BesidePanel.X, BesidePanel.Y, RearBox.X, RearBox.Y);
            rear.LocalScale = new Vector3(BesidePanelScale, BesidePanelScale, 1f);
            Stage.Picture(C.Rear, rear, 0, 0, name: "car from behind");
            // The lid hangs from its hinge line and turns up about it, showing its underside.
            var hingeY = RearBox.Y / 2f - C.TrunkHingeY;
            // Under the lid, the trunk's inside seen from behind: the open view's picture, foreshortened into the opening.
            var opening = new GameObject("trunk opening", rear);
            opening.Transform.LocalPosition = new Vector3(0, RearBox.Y / 2f - (C.TrunkHingeY + OpeningBottom) / 2f, 0);
            var inside = Stage.Picture(C.Trunk, opening.Transform, 0, 0, name: "trunk inside");
            inside.Transform.LocalScale = new Vector3(OpeningWidth / TrunkArt.Box.X, (OpeningBottom - C.TrunkHingeY) / TrunkArt.Box.Y * 1.25f, 1f);
            opening.SetActive(false);
            var hinge = new GameObject("trunk hinge", rear);
            hinge.Transform.LocalPosition = new Vector3(0, hingeY, 0);
            Stage.Picture(C.TrunkLid, hinge.Transform, 0, -hingeY, name: "trunk lid");
            var open = new Animator { Enabled = false, DefaultState = "open" };
            open.AddState("open", new AnimationClip("open")
                .LocalScale("", (0f, Vector3.One), (0.35f, new Vector3(1f, 0.1f, 1f)), (0.7f, new Vector3(1.02f, -0.55f, 1f)))
                .Color<SpriteRenderer>("trunk lid", (r, c) => r.Color = c, (0f, Color.White), (0.35f, Color.Hex("#a89c9c")), (0.7f, Color.Hex("#8f8484")))
                .Event(0.05f, () => opening.SetActive(true)));
            hinge.AddComponent(open);
            car.digiOpened = open;
            var lidAt = Vehicle.ToLocal(TrunkArt with { Box = RearBox }, C.TrunkLidMiddle) * BesidePanelScale + BesidePanel;
            var (button, hint) = TapOn("digi_door_open_btn", root.Transform, lidAt, new Vector2(420, 170) * BesidePanelScale, car.tapToOpenDigiDoorFun);
            (car.digi_door_open_btn, car.digi_open_indicator) = (button.GameObject, hint);
            car.digi_open_sound = root.AddSound(GameSounds.DoorOpen, 0.8f);
            root.AddComponent(new ShowsInstead { Shown = strips.Trunk.Root, Hidden = strips.Outside.Root });
            root.SetActive(false);
            car.back_side_view_objs = [root];
            car.canvas_forBackSide = _rearCanvas;
        }

        /// <summary>
        /// Looking into the open trunk: cobwebs in its corners, litter on its floor, and under them the mess that
        /// each of the five trunk tools takes away, in the order they come.
        /// </summary>
        public void TrunkView()
        {
            var wall = GameObject.CreateUI("trunk wall", _rearCanvas.Transform);
            Stage.Picture("art/common/work-bay", wall.Transform, 0, 0, name: "trunk wall picture");
            wall.SetActive(false);
            car.working_bg_digi_side = wall;
            var root = GameObject.CreateUI("open trunk", _rearCanvas.Transform);
            var trunk = Vehicle.Flat(TrunkArt, root.Transform, "trunk", BesidePanel.X, BesidePanel.Y, BesidePanelScale);
            root.SetActive(false);
            car.digiOpenedView = root;
            var working = trunk.Body.LocalToWorld;

            // Bottom to top: sand, stains, spills and dust on the carpet; the soap's foam and the brush's lather over
            // them; the rinse's damp under the lather it lifts; the cobwebs above it all.
            var (sand, vacuuming) = TakenOff(trunk, C.TrunkSand, "trunk sand");
            var stains = trunk.Coat(C.TrunkStains, "trunk stains");
            var spill = trunk.Coat(C.TrunkSpill, "trunk spills");
            var (dust, washing) = TakenOff(trunk, C.TrunkDust, "trunk dust");
            var (foam, foamWhole, soaping) = PutOn(trunk, C.TrunkFoam, "trunk foam");
            var lather = trunk.Coat(C.TrunkLather, "trunk lather while scrubbing");
            var scrubbing = lather.Stamps("trunk scrub stamps");
            lather.ShownWhere(scrubbing);
            stains.HiddenWhere(scrubbing);
            var damp = trunk.Coat(C.TrunkWet, "trunk damp");
            damp.Picture.GameObject.SetActive(false);
            var (latherWhole, rinsing) = TakenOff(trunk, C.TrunkLather, "trunk lather");
            latherWhole.Picture.Color = Color.White.WithAlpha(0f);
            var (webs, dusting) = TakenOff(trunk, C.Cobwebs, "cobwebs");

            var duster = Tool(nameof(car.Web_Tool), DusterArt, 0f, dusting, "art/tools/stamp-sand", 80f, strips.Cobwebs, webs, 80f, trunk, working);
            duster.Sounds(GameSounds.BrushScrub);
            Specks(duster, "web dust", Color.Hex("#f1f1f1"), Color.Hex("#b9b9b9"));
            duster.Tool.spritesToHideOnCompletion = [webs.Picture];
            // The webs are thin threads that cover too little of any cell to be found there: each web is one spot.
            var webSpots = new GameObject("cobweb spots", trunk.Body);
            foreach (var (at, i) in C.CobwebSpots.Select((p, i) => (p, i)))
            {
                var spot = new GameObject($"cobweb spot {i + 1}", webSpots.Transform) { Tag = DirtSpots.Tag };
                spot.Transform.LocalPosition = new Vector3(On(TrunkArt, at), -4f);
                spot.AddComponent(new Gleamworks.Engine.Physics.BoxCollider2D { Size = new Vector2(150f, 130f) });
            }
            webSpots.SetActive(false);
            duster.Step(strips.Cobwebs, webSpots, webs);
            duster.Tool.workingGameObjects = [];
            PutAway(duster, webs);
            duster.Tool.Transform.Position = new Vector3(0.2f, -6.06f, 0f);
            car.Web_Tool = duster.Tool;

            var gun = WaterGun(nameof(car.washTool_digi), nameof(car.washTool_digi), washing, strips.TrunkWash, dust, TrunkCell, trunk, working, yellow: true);
            PutAway(gun, dust);
            car.washTool_digi = gun.Tool;

            car.soapTool_digi = SoapGun(nameof(car.soapTool_digi), soaping, strips.TrunkSoap, foam, foamWhole, TrunkCell, trunk,
                Color.Hex("#b8f0a0"), Color.Hex("#e4ffd8")).Tool;

            var scrub = Tool(nameof(car.scrubTool_digi), ScrubBrushArt, 0f, scrubbing, "art/tools/stamp-polish", TrunkCell, strips.TrunkScrub, lather,
                TrunkCell, trunk, working);
            scrub.Sounds(GameSounds.BrushScrub);
            Suds(scrub, 20f);
            // The brush lifts the stains and the spills into its lather; the lather comes whole as it ends.
            scrub.Tool.workingGameObjects = [stains.Picture, spill.Picture, foam.Picture, foamWhole.Picture, lather.Picture];
            scrub.Tool.spritesToShowOnCompletion = [latherWhole.Picture];
            PutAway(scrub, stains, foam, foamWhole, lather);
            scrub.Tool.Objects_to_SetActiveFalse = [.. scrub.Tool.Objects_to_SetActiveFalse, spill.Picture.GameObject];
            car.scrubTool_digi = scrub.Tool;

            var cleaner = Tool(nameof(car.soap_cleaner_tool_digi_3D), ExtractorArt, 30f, rinsing, "art/common/water-stamp", TrunkCell, strips.TrunkRinse,
                latherWhole, TrunkCell, trunk, working);
            cleaner.Sounds(GameSounds.WaterShower, GameSounds.WaterHit);
            var mist = cleaner.Jet(3f, 20f, "clean water mist");
            mist.RateOverTime = 90f;
            cleaner.Tool.toolParticles = mist;
            // The suds go up the wand and leave the carpet damp; the damp dries as the step ends.
            cleaner.Tool.objectToActiveTrue = [.. cleaner.Tool.objectToActiveTrue, damp.Picture.GameObject];
            cleaner.Tool.workingGameObjects = [damp.Picture];
            cleaner.Tool.spritesToHideOnCompletion = [latherWhole.Picture];
            PutAway(cleaner, latherWhole, damp);
            car.soap_cleaner_tool_digi_3D = cleaner.Tool;

            var vacuum = Tool(nameof(car.vaccuum_tool), VacuumArt, 0f, vacuuming, "art/tools/stamp-sand", 44f, strips.Vacuum, sand, 36f, trunk, working);
            vacuum.Sounds(GameSounds.Dryer);
            var sucked = Specks(vacuum, "sand sucked up", Color.Hex("#e8cf8f"), Color.Hex("#b08d4a"));
            sucked.StartSpeed = (-1.5f, -0.6f);
            vacuum.Tool.spritesToHideOnCompletion = [sand.Picture];
            PutAway(vacuum, sand);
            car.vaccuum_tool = vacuum.Tool;

            Litter(root, trunk);
            level.cleaningOptions_4th = SidePanel.Build(stage, "cleaningOptions_4th", 590f, "art/common/icon-water", "art/common/icon-soap", C.ToolIcon("scrub-brush"));
            // The tray stays through the grinding, the last of its tools; the spray gun's badge comes with the front's tray.
            level.cleaningOptions_5th = SidePanel.Build(stage, "cleaningOptions_5th", 590f, C.ToolIcon("extractor"), C.ToolIcon("vacuum"),
                "art/tools/icon-grinder");
        }

        /// <summary>The litter on the trunk's floor, and the bin that slides in from the right to take it.</summary>
        private void Litter(GameObject root, Vehicle trunk)
        {
            var items = new List<dragObjController>();
            for (var i = 0; i < C.Litter.Length; i++)
                items.Add(DropItems.Litter(level, trunk.Body, $"trunk litter {i + 1}", C.Litter[i], On(TrunkArt, C.LitterSpots[i])));
            foreach (var item in items)
            {
                item.colliderObj!.Enabled = false;
                item.indicator?.SetActive(false);
            }
            level.dustbinItems = [.. items.Select(i => i.colliderObj!)];
            level.leavesParentObj = null;

            DropItems.BinOffRight(level, root.Transform, BinY);
        }
    }
}
