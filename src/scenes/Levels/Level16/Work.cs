using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.MonsterTruckArt;

namespace Gleamworks.Scenes.Levels;

public static partial class Level16
{
    /// <summary>
    /// The truck from the front, its tyres part of the picture, drawn at <see cref="FrontScale"/>: as large as still
    /// fits between the tool tray and the screen's right edge at the roof's and the grill's close-ups, the closest
    /// its steps come.
    /// </summary>
    internal static readonly VehicleArt FrontArt = new("monster truck front", Front, FrontOutline, "art/level16/monster-truck-shadow",
        TyreDull, TyreDull, Box: FrontBox, WheelCentres: [new(360, 720)], WheelRadius: 0f, TyreScale: 1f, Scale: FrontScale);

    internal const float FrontScale = 0.7f;

    /// <summary>
    /// The front view's place on the background, in its pixels, and how far above it the truck's middle stands: the
    /// view's zooms scale it about a point below the screen, so that each closer look also lowers the truck. So
    /// placed, the truck is in the middle of what the tool tray leaves of the screen's width, stands out on the floor
    /// in front of the wall for the grinding and the painting with its roof under the step strip, and the grill's
    /// close-up, which lowers the view, brings the grill to the middle with the tyres above the chooser's undo and
    /// done buttons.
    /// </summary>
    internal static readonly Vector2 FrontAt = new(100f, -835f);

    internal const float FrontLift = 702f;

    /// <summary>
    /// The tool trays' top edge, just under the step strip: hung that high, a tray stands beside the side view's tail,
    /// and in the exhaust's close-up over the wall above the truck.
    /// </summary>
    internal const float TrayTop = 645f;

    private static readonly ToolArt GrinderArt = Grinders.Art(0.8f);

    private static readonly ToolArt ColourGunArt = new("art/tools/colour-gun", new(260, 400), new(96, 10), 0.8f);

    private static readonly ToolArt PolishBrushArt = new("art/tools/polisher", new(320, 420), new(160, 130), 0.6f);

    /// <summary>The colour guns of the row, the first the free opening colour; the last two behind a video.</summary>
    private static readonly (string name, Color colour)[] GunColours =
    [
        ("Level16 fire red gun", Color.Hex("#e0302c")),
        ("Level16 racing blue gun", Color.Hex("#1f6fd8")),
        ("Level16 toxic green gun", Color.Hex("#4fcf2a")),
        ("Level16 midnight purple gun", Color.Hex("#7a32d8")),
    ];

    /// <summary>The steps of the work bay, built one after the other on the same truck.</summary>
    private sealed class Work(Stage stage, GameController level, GameController_MonsterTruck truck, Vehicle car, StepStrip.Entry[] badges)
    {
        public readonly List<DragMyTool2D> DragTools = [];
        private Vehicle _front = null!;
        private RectTransform _frontView = null!;

        // ---- Poses the steps work in, for laying the spots out

        /// <summary>Runs <paramref name="look"/> with the truck seated in the work bay, and puts it back.</summary>
        private T Seated<T>(Func<T> look)
        {
            var holder = level.carObj_parent!;
            var root = car.Root;
            var (parent, at, rootAt, rootScale, zoomAt, zoomScale) = (holder.Parent!, holder.LocalPosition, root.LocalPosition, root.LocalScale,
                stage.Zoom.AnchoredPosition, stage.Zoom.LocalScale);
            holder.SetParent(stage.Zoom, worldPositionStays: false);
            holder.LocalPosition = new Vector3(0, HolderY, 0);
            root.LocalPosition = new Vector3(SideBody - new Vector2(0, HolderY), 0);
            root.LocalScale = new Vector3(SideScale, SideScale, 1f);
            try { return look(); }
            finally
            {
                holder.SetParent(parent, worldPositionStays: false);
                holder.LocalPosition = at;
                root.LocalPosition = rootAt;
                root.LocalScale = rootScale;
                stage.Zoom.AnchoredPosition = zoomAt;
                stage.Zoom.LocalScale = zoomScale;
            }
        }

        /// <summary>
        /// How far the side's tools reach across, in world units: the truck's box as it stands in the work bay and a
        /// little past its ends, inside the screen.
        /// </summary>
        private (float left, float right) SideReach() => Seated(() =>
        {
            var working = car.Body.LocalToWorld;
            var lo = Vector3.Transform(new Vector3(-Truck.Box.X / 2f, 0, 0), working).X;
            var hi = Vector3.Transform(new Vector3(Truck.Box.X / 2f, 0, 0), working).X;
            return (MathF.Max(lo - 0.4f, -2.8f), MathF.Min(hi + 0.4f, 2.8f));
        });

        /// <summary>Runs <paramref name="look"/> with the background zoomed to <paramref name="at"/> × <paramref name="scale"/>.</summary>
        private T Zoomed<T>(Vector2 at, float scale, Func<T> look)
        {
            var (was, wasScale) = (stage.Zoom.AnchoredPosition, stage.Zoom.LocalScale);
            stage.Zoom.AnchoredPosition = at;
            stage.Zoom.LocalScale = new Vector3(scale, scale, 1f);
            try { return look(); }
            finally
            {
                stage.Zoom.AnchoredPosition = was;
                stage.Zoom.LocalScale = wasScale;
            }
        }

        /// <summary>Runs <paramref name="look"/> with the front view moved and scaled as a step has it.</summary>
        private T Posed<T>(Vector2 at, float scale, Func<T> look)
        {
            var (was, wasScale) = (_frontView.LocalPosition, _frontView.LocalScale);
            _frontView.LocalPosition = new Vector3(at, 0);
            _frontView.LocalScale = new Vector3(scale, scale, 1f);
            try { return look(); }
            finally
            {
                _frontView.LocalPosition = was;
                _frontView.LocalScale = wasScale;
            }
        }

        // ---- Grinders

        private DragTool Grinder(string name, MaskGroup stamps, StepStrip.Entry bar, float y)
        {
            var grinder = Grinders.Build(level, name, GrinderArt, stamps, 46f);
            var t = grinder.Tool;
            t.Transform.Position = new Vector3(Scrubbers.OffRight, y, 0f);
            t.progressionObject = bar.Progress;
            t.taskCompletionTick = bar.Tick;
            DragTools.Add(t);
            return grinder;
        }

        /// <summary>Rust over the body and the bare steel under it: the grinder's stamps take the one off and show the other.</summary>
        private static (Coat rust, MaskGroup stamps) Rusty(Vehicle v, string rust, string bare, string name)
        {
            var steel = v.Coat(bare, name + " bare steel");
            var coat = v.Coat(rust, name + " rust");
            var stamps = coat.Stamps(name + " grinder stamps");
            coat.HiddenWhere(stamps);
            steel.ShownWhere(stamps);
            return (coat, stamps);
        }

        public void SideGrinding()
        {
            var (rust, stamps) = Rusty(car, Rust, RustBare, "side");
            var grinder = Grinder("side_grinder_tool", stamps, badges[GrindBadge], -0.3f);
            // The body as it stands in the work bay, from the front wheel arch to the tail.
            var (left, right) = SideReach();
            grinder.ProbeOver(new Vector2(left, -1.2f), new Vector2(right, 1.8f));
            var spots = Seated(() => DirtSpots.LayOut(rust, "side rust spots", 40f, grinder.ProbeRange, car.Body.LocalToWorld));
            grinder.Step(badges[GrindBadge], spots, rust);
            grinder.Tool.workingGameObjects = [];
            grinder.Tool.spritesToHideOnCompletion = [rust.Picture];
            truck.Grinder_Tool_SideView = grinder.Tool;
            truck.grinder_collider = car.Collider;
        }

        // ---- The front view

        public void FrontView()
        {
            var holder = Stage.Rect("front view", stage.Zoom, FrontAt.X, FrontAt.Y, 0, 0);
            _frontView = Stage.Rect("Front_View_Truck", holder, 0, 0, 0, 0);
            _frontView.GameObject.SetActive(false);
            truck.Front_View_Truck = _frontView.GameObject;
            // The ground under the tyres, the truck's middle that high above the view's.
            var ground = Stage.Rect("front ground", _frontView, 0, FrontLift - FrontBox.Y / 2f * FrontScale, 0, 0);
            _front = Vehicle.Build(FrontArt, ground, "front truck");
            foreach (var tyre in _front.Tyres) tyre.GameObject.SetActive(false);
            // The front view is only ever worked on: its body takes the tools' stamps whenever it shows.
            _front.Collider.Enabled = true;
            _front.Root.Transform.Find("shadow")!.LocalScale = new Vector3(0.8f, 1f, 1f);

            var (rust, stamps) = Rusty(_front, FrontRust, FrontRustBare, "front");
            var grinder = Grinder("front_grinder_tool", stamps, badges[GrindBadge], 0.3f);
            grinder.ProbeOver(new Vector2(-2.6f, -0.8f), new Vector2(2.6f, 3.2f));
            var spots = Posed(new Vector2(-6.7f, 0f), 1.5f, () => DirtSpots.LayOut(rust, "front rust spots", 36f, grinder.ProbeRange, _front.Body.LocalToWorld));
            grinder.Step(badges[GrindBadge], spots, rust);
            grinder.Tool.workingGameObjects = [];
            grinder.Tool.spritesToHideOnCompletion = [rust.Picture];
            truck.Grinder_Tool_FrontView = grinder.Tool;
        }

        // ---- Painting: colours side by side inside the body's outline

        /// <summary>Pixels of the paint's bitmap to a pixel of its view's picture.</summary>
        private const float PaintMaskPixels = 0.6f;

        /// <summary>
        /// The paint over a view's body: every colour sprayed there is kept in one bitmap, each stroke over those
        /// before it, and shown inside <paramref name="paintable"/>, the body less its glass, lamps and trim. The
        /// stamps lie in layers under the paint's object, a fresh one at each change of colour, but however many
        /// there are the body draws one picture.
        /// </summary>
        private static MaskGroup Paint(Vehicle v, string paintable, string name)
        {
            var art = v.Art;
            // Spray has soft edges: its bitmap is kept at a little over half the picture's pixels.
            var group = new GameObject(name + " paint", v.Body).AddComponent(new MaskGroup
            {
                Bounds = new RectF(-art.Box.X / 2f, -art.Box.Y / 2f, art.Box.X, art.Box.Y),
                HoldsOnlyStamps = true,
                PixelsPerUnit = PaintMaskPixels,
                KeepsColour = true,
            });
            var colour = Stage.Picture(paintable, v.Body, 0, 0, name: name + " paint colour");
            colour.MaskGroup = group;
            colour.MaskInteraction = MaskInteraction.PaintedByMask;
            colour.Color = Color.White.WithAlpha(0.9f);
            return group;
        }

        /// <summary>A layer of the paint for the stamps of one colour; the empty one is the template of the next.</summary>
        private static Transform Layer(MaskGroup paint, string name, bool active)
        {
            var go = new GameObject(name, paint.Transform);
            go.SetActive(active);
            return go.Transform;
        }

        private DragTool Painter(string name, Vehicle v, string paintable, StepStrip.Entry bar, GameObject? sharedStamp, (Vector2 min, Vector2 max) reach,
            Func<Matrix4x4> working)
        {
            var paint = Paint(v, paintable, name);
            var first = Layer(paint, name + " layer", active: true);
            var painter = DragTool.Build(level, name, ColourGunArt, 130f, paint, "art/tools/stamp-paint", 44f);
            var t = painter.Tool;
            t.Transform.Position = new Vector3(Scrubbers.OffRight, -1.2f, 0f);
            if (sharedStamp is not null)
            {
                GameObject.Destroy(t.prefabToInstantiate!);
                t.prefabToInstantiate = sharedStamp;
            }
            else
            {
                // Each stamp joins the paint of the view it is made in, and keeps the colour it was sprayed with.
                t.prefabToInstantiate!.GetComponent<SpriteMask>()!.Group = null;
                t.prefabToInstantiate.AddComponent(new SpriteRenderer { Enabled = false });
            }
            t.clonesParentObj = first;
            t.clonesParentObj_backup = Layer(paint, name + " empty layer", active: false);
            t.painting_colors = [.. GunColours.Select(c => c.colour)];
            painter.ProbeOver(reach.min, reach.max);
            painter.Sounds(GameSounds.SprayPaint);
            var spray = painter.Jet(6f, 18f, name + " spray");
            spray.StartSize = (0.18f, 0.34f);
            t.toolParticles = spray;
            // The spots lie where paint shows, so no stroke over the glass counts.
            var spots = DirtSpots.LayOut(new Coat(v, v.Paint, paintable), name + " spots", 44f, painter.ProbeRange, working());
            painter.Step(bar, spots, new Coat(v, v.Paint, v.Art.Body));
            t.workingGameObjects = [];
            // The gun's cup shows the colour it sprays, the pallet's too: it lies over the row's cups.
            var cup = new GameObject("paint cup", painter.Picture.Transform).AddComponent(new SpriteRenderer
            {
                Sprite = DragTool.PictureOf(ColourGunArt with { Path = "art/tools/colour-gun-paint" }, ColourGunArt.Scale),
                SortingOrder = Stage.ToolOrder + 2,
                Color = GunColours[0].colour,
            });
            t.paintingColorImage = cup;
            DragTools.Add(t);
            return painter;
        }

        private GameObject?[] Cups(DragTool painter) => [.. GunColours.Select((c, i) =>
        {
            var cup = new GameObject(c.name + " cup", painter.Picture.Transform).AddComponent(new SpriteRenderer
            {
                Sprite = DragTool.PictureOf(ColourGunArt with { Path = "art/tools/colour-gun-paint" }, ColourGunArt.Scale),
                SortingOrder = Stage.ToolOrder + 1,
                Color = c.colour,
            });
            cup.GameObject.SetActive(i == 0);
            return (GameObject?)cup.GameObject;
        })];

        public void Painting()
        {
            var front = Painter("front_painting_tool", _front, FrontPaint, badges[FrontPaintBadge], null,
                (new Vector2(-2.6f, -0.6f), new Vector2(2.6f, 3.4f)), () => Posed(new Vector2(-5f, 0f), 1.57f, () => _front.Body.LocalToWorld));
            var stamp = front.Tool.prefabToInstantiate!;
            var (left, right) = SideReach();
            var side = Painter("side_painting_tool", car, SidePaint, badges[SidePaintBadge], stamp,
                (new Vector2(left, -1.0f), new Vector2(right, 1.8f)), () => Seated(() => car.Body.LocalToWorld));
            // The side is seen at about half the front's size: its strokes are drawn wider, to look the same.
            side.Tool.prefabScale *= 1.6f;
            truck.Painting_Tool_Front = front.Tool;
            truck.Painting_Tool_Side = side.Tool;
            // The guns of the row are one cup a colour on the front gun; the side gun shows its colour in its own cup.
            truck.color_guns = Cups(front);

            var options = GunColours.Select((c, i) => new Chooser.Option(c.name, "art/tools/colour-gun", Locked: i >= 2,
                Backdrop: "art/common/paint-splat", BackdropTint: c.colour)).ToList();
            var row = Chooser.Build(stage, "colors_panel", options, truck.colors_BtnFun, null);
            truck.colors_panel = row.Panel;
            truck.colors_btns = row.Buttons;
            truck.color_highLighters = row.Marks;
            row.Marks[0].SetActive(true);

            truck.doneBtn_FrontPainting = DoneButton("doneBtn_FrontPainting", truck.doneBtn_FrontPainting_Fun);
            truck.doneBtn_SidePainting = DoneButton("doneBtn_SidePainting", truck.doneBtn_SidePaintingFun);
            Pallet(front, side);
        }

        /// <summary>A done button at the right edge above the panels, hidden until the work has begun.</summary>
        private RectTransform DoneButton(string name, Action done)
        {
            var rect = Stage.Rect(name, stage.Overlay, -150, -300, 220, 140);
            rect.Anchor = new Vector2(1f, 0.5f);
            rect.AnchoredPosition = new Vector2(-150, -300);
            var face = rect.GameObject.AddComponent(new Image { Sprite = PanelArt.RoundedPanel(Buttons.Green), Type = ImageType.Sliced });
            rect.GameObject.AddComponent(new Button { TargetGraphic = face }).OnClick.AddListener(done);
            Stage.Rect("tick", rect, 0, 4, 120, 100).GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/common/done-tick", 1f), PreserveAspect = true });
            rect.GameObject.SetActive(false);
            return rect;
        }

        /// <summary>The pallet's button at the left edge (behind a video), and the pallet that slides up in its place.</summary>
        private void Pallet(DragTool front, DragTool side)
        {
            var button = Stage.Rect("colorPalletBtn", stage.Overlay, -110, -300, 150, 150);
            button.Anchor = new Vector2(0f, 0.5f);
            button.AnchoredPosition = new Vector2(-110, -300);
            var face = button.GameObject.AddComponent(new Image { Sprite = Stage.Sprite(PalletIcon, 1f), PreserveAspect = true });
            var badge = Stage.Rect("video icon", button, 40, 50, 90, 68).GameObject;
            badge.AddComponent(new Image { Sprite = Stage.Sprite("art/common/video-badge", 1f) });
            var palletLock = button.GameObject.AddComponent(new rewardedVideoItem { isItemLocked = true, videoIcon = badge });
            button.GameObject.AddComponent(new Button { TargetGraphic = face }).OnClick.AddListener(() => truck.rewarded_for_color_pallet(palletLock));
            button.GameObject.SetActive(false);
            truck.colorPalletBtn = button.GameObject;

            var panel = Stage.Rect("colorPallet", stage.Overlay, 0, -190, 980, 300);
            panel.Anchor = new Vector2(0.5f, 0f);
            panel.AnchoredPosition = new Vector2(0, -190);
            panel.GameObject.AddComponent(new Image { Sprite = Stage.Sprite(Vehicles.MonsterTruckArt.Pallet, 1f) });
            var knob = DropItems.PaintSlider(panel, [.. SwatchColours.Select(Color.Hex)], spacing: 89f);
            foreach (var swatch in Enumerable.Range(0, SwatchColours.Length).Select(i => panel.Find("colors_" + i)))
                // The pallet's picture draws the blobs; each swatch keeps its whole colour, unseen, for the picker to take.
                if (swatch?.GetComponent<Image>() is { } blob) blob.Enabled = false;
            if (knob.GetComponent<colliderTriggerScript>() is { } trigger) trigger.GameController_OBJ = level;
            if (knob.GetComponent<Image>() is { } disc) disc.Sprite = Stage.Sprite(PalletPickerColour, 1f);
            Stage.Rect("ring", knob.Transform, 0, 0, 140, 200).GameObject.AddComponent(new Image { Sprite = Stage.Sprite(PalletPicker, 1f) });
            knob.solidColor_Gun_1 = front.Tool.paintingColorImage;
            knob.solidColor_Gun_2 = side.Tool.paintingColorImage;
            knob.coloredPrefab = front.Tool.prefabToInstantiate;
            knob.spary_particles_1 = front.Tool.toolParticles;
            knob.spary_particles_2 = side.Tool.toolParticles;
            truck.color_palletDraggerOBJ = knob;
            var anim = panel.GameObject.AddComponent(new Animator { Enabled = false });
            anim.AddState("pallet in", new AnimationClip("pallet in").Scale("", (0f, 0.96f), (0.25f, 1.03f), (0.5f, 1f)).Smooth());
            truck.colorPallet = panel;
            truck.colorPallet_anim = anim;
            panel.GameObject.SetActive(false);
        }

        // ---- Choosers

        /// <summary>An undo button at the panel's top left, its arrow pointing back.</summary>
        private static (RectTransform rect, Button button) UndoButton(RectTransform panel, Action undo)
        {
            var rect = Stage.Rect("undo", panel, 0, 0, 220, 140);
            rect.Anchor = new Vector2(0f, 1f);
            rect.AnchoredPosition = new Vector2(140, 30);
            var face = rect.GameObject.AddComponent(new Image { Sprite = PanelArt.RoundedPanel(Buttons.Orange), Type = ImageType.Sliced });
            var button = rect.GameObject.AddComponent(new Button { TargetGraphic = face });
            button.OnClick.AddListener(undo);
            Stage.Rect("arrow", rect, 0, 4, 120, 100).GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/level16/icon-undo", 1f), PreserveAspect = true });
            rect.GameObject.SetActive(false);
            return (rect, button);
        }

        /// <summary>
        /// The parts a chooser puts on the truck, in <paramref name="v"/>'s box, under a holder at <paramref name="at"/>
        /// that pops them on and takes them off: its animator's first state is the pop, <paramref name="undo"/> the removal.
        /// </summary>
        private static (GameObject?[] items, Animator anim) Parts(Vehicle v, string name, IEnumerable<string> pictures, Vector2 at, string undo,
            bool peel = false)
        {
            var p = Vehicle.ToLocal(v.Art, at);
            var holder = new GameObject(name, v.Body);
            holder.Transform.LocalPosition = new Vector3(p, 0);
            var items = pictures.Select((path, i) =>
            {
                var r = Stage.Picture(path, holder.Transform, -p.X, -p.Y, name: $"{name} {i}");
                r.GameObject.SetActive(false);
                return (GameObject?)r.GameObject;
            }).ToArray();
            var anim = holder.AddComponent(new Animator { Enabled = false });
            anim.AddState("pop", new AnimationClip("pop").Scale("", (0f, 1.18f), (0.2f, 0.94f), (0.4f, 1f)).Smooth());
            anim.AddState(undo, peel
                ? new AnimationClip(undo).LocalScale("", (0f, Vector3.One), (0.9f, new Vector3(0f, 1f, 1f))).Smooth()
                : new AnimationClip(undo).Scale("", (0f, 1f), (0.15f, 1.12f), (0.9f, 0f)).Smooth());
            anim.DefaultState = "pop";
            return (items, anim);
        }

        private static List<Chooser.Option> Options(string level, IEnumerable<string> names, Func<string, string> icon) =>
            [.. names.Select((n, i) => new Chooser.Option($"{level} {n}", icon(n), Locked: i == names.Count() - 1))];

        public void Choosers()
        {
            level.cleaningOptions_2nd = SidePanel.Build(stage, "cleaningOptions_2nd", TrayTop, "art/tools/icon-grinder", "art/tools/icon-colour-gun",
                RoofLightIcon("bar"));
            level.cleaningOptions_3rd = SidePanel.Build(stage, "cleaningOptions_3rd", TrayTop, GrillIcon("bars"), "art/tools/icon-spray-gun",
                "art/tools/icon-polisher");
            level.cleaningOptions_4th = SidePanel.Build(stage, "cleaningOptions_4th", TrayTop, StickerIcon("flames"), ExhaustIcon("straight"),
                RimsIcon);
            level.cleaningOptions_5th = SidePanel.Build(stage, "cleaningOptions_5th", TrayTop, "art/tools/icon-air-pump");

            var roof = Chooser.Build(stage, "panel_choose_roofLights", Options("Level16 roof", RoofLights, RoofLightIcon),
                truck.choose_roofLights_ChangingFun, truck.doneBtnFun_choose_roofLights);
            (truck.undo_choose_roofLights, truck.undo_choose_roofLights_child) = UndoButton(roof.Panel, truck.undoBtn_choose_RoofLights_fun);
            (truck.panel_choose_roofLights, truck.doneBtn_choose_roofLights, truck.choose_roofLights_Btns, truck.choose_roofLights_BtnsHighliter) =
                (roof.Panel, roof.Done, roof.Buttons, roof.Marks);
            (truck.choose_roofLights_OBJs, truck.choose_roofLights_anim) = Parts(_front, "roof lights", RoofLights.Select(RoofLight), FrontRoof, "roofLightsBackAnim");
            truck.choose_roofLights_ApplySound = new GameObject("roof lights on").AddSound(GameSounds.ItemApply);

            var grill = Chooser.Build(stage, "panel_choose_frontGrill", Options("Level16 grill", Grills, GrillIcon),
                truck.choose_frontGrill_ChangingFun, truck.doneBtnFun_choose_frontGrill);
            (truck.undoBtn_choose_frontGrill, truck.undoBtn_choose_frontGrill_child) = UndoButton(grill.Panel, truck.undoBtn_choose_frontGrill_fun);
            (truck.panel_choose_frontGrill, truck.doneBtn_choose_frontGrill, truck.choose_frontGrill_Btns, truck.choose_frontGrill_BtnsHighliter) =
                (grill.Panel, grill.Done, grill.Buttons, grill.Marks);
            (truck.choose_frontGrill_OBJs, truck.choose_frontGrill_anim) = Parts(_front, "grill", Grills.Select(Grill), FrontGrill, "roofLightsBackAnim");
            truck.choose_frontGrill_ApplySound = new GameObject("grill on").AddSound(GameSounds.ItemApply);

            var sticker = Chooser.Build(stage, "panel_choose_sticker", Options("Level16 livery", Stickers, StickerIcon),
                truck.choose_sticker_ChangingFun, truck.doneBtnFun_choose_sticker);
            (truck.undoBtn_choose_sticker, truck.undoBtn_choose_sticker_child) = UndoButton(sticker.Panel, truck.undoBtn_choose_sticker_fun);
            (truck.panel_choose_sticker, truck.doneBtn_choose_sticker, truck.choose_sticker_Btns, truck.choose_sticker_BtnsHighliter) =
                (sticker.Panel, sticker.Done, sticker.Buttons, sticker.Marks);
            truck.doneBtn_choose_sticker_child = sticker.Done!.GetComponent<Button>();
            (truck.choose_sticker_OBJs, truck.choose_sticker_anim) = Parts(car, "livery", Stickers.Select(Sticker), Truck.Box / 2f, "remove_sticker", peel: true);
            truck.choose_sticker_ApplySound = new GameObject("livery on").AddSound(GameSounds.TapeStrip);
            truck.stickerUndoSound = new GameObject("livery off").AddSound(GameSounds.TapeStrip, 0.7f);

            var exhaust = Chooser.Build(stage, "panel_choose_exhaust", Options("Level16 exhaust", Exhausts, ExhaustIcon),
                truck.choose_exhaust_ChangingFun, truck.doneBtnFun_choose_exhaust);
            (truck.undoBtn_choose_exhaust, truck.undoBtn_choose_exhaust_child) = UndoButton(exhaust.Panel, truck.undoBtn_choose_exhaust_fun);
            (truck.panel_choose_exhaust, truck.doneBtn_choose_exhaust, truck.choose_exhaust_Btns, truck.choose_exhaust_BtnsHighliter) =
                (exhaust.Panel, exhaust.Done, exhaust.Buttons, exhaust.Marks);
            (truck.choose_exhaust_OBJs, truck.choose_exhaust_anim) = Parts(car, "exhaust", Exhausts.Select(Exhaust), ExhaustMiddle, "Remove_Exhaust");
            truck.choose_exhaust_ApplySound = new GameObject("exhaust on").AddSound(GameSounds.Wrench);
        }

        // ---- Tyre polish

        public void Polish()
        {
            // The stamps' own object, along the bottom of the truck where its wheels are, drawn at three times.
            var box = Truck.Box * Truck.Scale;
            var stamps = new GameObject("polish stamps", car.Root).AddComponent(new MaskGroup
            {
                Bounds = new RectF(-box.X / 2f, -box.Y / 2f, box.X, box.Y * 0.55f),
                HoldsOnlyStamps = true,
                PixelsPerUnit = 3f,
            });
            var brush = DragTool.Build(level, "tyre_polish_tool", PolishBrushArt, 0f, stamps, "art/tools/stamp-polish", 60f);
            var t = brush.Tool;
            t.Transform.Position = new Vector3(-0.58f, -8f, 0f);
            brush.Sounds(GameSounds.Polisher);
            // The tyre fills the middle of the close-up: the pad reaches all round it.
            brush.ProbeOver(new Vector2(-1.55f, -3f), new Vector2(2.3f, 1.4f));
            var wheels = new Scrubbers.Wheel[2];
            var shines = new SpriteRenderer[2];
            // The tyres keep their own pictures, muddy and then washed, until the polish: then the polished tyre
            // goes under a dull one that the pad takes off where it passes.
            var underPolish = new List<GameObject>();
            for (var i = 0; i < 2; i++)
            {
                var tyre = car.Tyres[i];
                var polished = Stage.Picture(TyrePolished, tyre.Transform, 0, 0, name: $"polished under tyre {i + 1}");
                polished.SortingOrder = tyre.SortingOrder;
                var dull = Stage.Picture(TyreDull, tyre.Transform, 0, 0, name: $"dull tyre {i + 1}");
                underPolish.AddRange([polished.GameObject, dull.GameObject]);
                var zoom = i == 0 ? level.zoomInPosition_1 : level.zoomInPosition_2;
                var working = Seated(() => Zoomed(new Vector2(zoom.X, zoom.Y), 3f, () => tyre.Transform.LocalToWorld));
                // The right tyre has spots to spare over the left: the least that ends the left still lets it end.
                wheels[i] = Scrubbers.WorkWheel(brush, tyre, dull, stamps, i == 0 ? 30f : 27f, 130f, working, i == 0 ? "left tyre spots" : "right tyre spots");
                var whole = Stage.Picture(TyrePolished, tyre.Transform, 0, 0, name: $"polished tyre {i + 1}");
                whole.Color = Color.White.WithAlpha(0f);
                shines[i] = whole;
            }
            Scrubbers.BothWheels(level, brush, badges[PolishBadge], wheels[0], wheels[1]);
            foreach (var picture in underPolish) picture.SetActive(false);
            t.objectToActiveTrue = [wheels[0].Spots, .. underPolish];
            t.Objects_to_SetActiveFalse = [wheels[0].Spots, wheels[1].Spots];
            t.spritesToShowOnCompletion = shines;
            t.isLeftTyre = true;
            t.Enabled = false;
            truck.polish_Brush_drag = t;
            truck.polish_for_brush = brush.Picture.Transform;
            var anim = t.GameObject.AddComponent(new Animator { Enabled = false });
            anim.AddState("show", new AnimationClip("show")
                .LocalPosition(brush.Picture.Name, (0f, new Vector3(brush.Tip, 0)), (0.8f, new Vector3(brush.Tip + new Vector2(0.5f, 0.4f), 0)),
                    (1.6f, new Vector3(brush.Tip + new Vector2(-0.5f, -0.4f), 0)), (2.4f, new Vector3(brush.Tip, 0))).Smooth(), loop: true);
            anim.DefaultState = "show";
            truck.polish_Brush = anim;
            truck.polishedTyres = [.. shines.Select(s => (GameObject?)s.GameObject)];
            DragTools.Add(t);
        }

        // ---- Exhaust

        public void ExhaustStep()
        {
            var old = Stage.Picture(ExhaustOld, car.Body, 0, 0, name: "old exhaust");
            var removed = Stage.Picture(ExhaustRemoved, car.Body, 0, 0, name: "exhaust removed");
            removed.GameObject.SetActive(false);
            truck.old_exhaust = old.Transform;
            truck.car_obj_forExhaust = removed.GameObject;
            truck.Exhaust_Mask = removed.GameObject;
            var p = Vehicle.ToLocal(Truck, ExhaustMiddle);
            var tap = Stage.Rect("exhaustRemoveBtn", stage.Overlay, 0, 0, 260, 360);
            // A ring round the stack, open in the middle: the worn stack shows through it.
            var ring = tap.GameObject.AddComponent(new Image { Sprite = Stage.Sprite(ExhaustRing, 1f) });
            tap.GameObject.AddComponent(new Button { TargetGraphic = ring }).OnClick.AddListener(truck.exhaustRemoveBtnFun);
            // The close-up at twice: the stack in the middle of the screen.
            var world = Seated(() => Zoomed(ExhaustZoom, 2f, () => Vector3.Transform(new Vector3(p, 0), car.Body.LocalToWorld)));
            tap.AnchoredPosition = new Vector2(world.X, world.Y) * Stage.PixelsPerUnit;
            tap.GameObject.SetActive(false);
            truck.exhaustRemoveBtn = tap.GameObject.GetComponent<Button>();
            var hint = Hints.OverScreen(stage, tap.AnchoredPosition, tap.AnchoredPosition, "exhaustIndicator");
            hint.SetActive(false);
            truck.exhaustIndicator = hint;
            truck.exhaustRemoveSound = new GameObject("exhaust off").AddSound(GameSounds.TyreOff);
        }

        // ---- Rims

        public void RimsStep()
        {
            var slots = RimsView.RimSlots(car);
            level.leftTyreImage = slots[0].Transform;
            level.rightTyreImage = slots[1].Transform;
            var options = Rims.Select((path, i) => new Chooser.Option($"Level16 rim {i + 1}", path, Locked: i == Rims.Length - 1)).ToList();
            // The panel shows where it stands when the main controller opens it.
            Chooser.Build(stage, "rimsPanel", options, null, truck.doneBtn_rimsPanel, level.rimsChangingFun, y: OptionChooser.PanelUpY).WireRims(level);
            level.tyreChaningSound = new GameObject("tyre change").AddSound(GameSounds.TyreOn);
        }

        // ---- Air

        public void Air() => AirRig.Build(stage, level, truck, car);
    }
}
