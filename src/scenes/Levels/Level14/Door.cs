using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using C = Gleamworks.Scenes.Pieces.Vehicles.ConvertibleArt;

namespace Gleamworks.Scenes.Levels;

public static partial class Level14
{
    internal static readonly VehicleArt DoorArt = FlatArt("convertible door", C.Door, C.DoorOutline, C.DoorBox);

    /// <summary>The door at rest, in its view: the speaker close-up moves it from here and back.</summary>
    internal static readonly Vector2 DoorAt = new(13.4f, 52.78f);

    /// <summary>
    /// How far right of the screen's middle the door's view stands, and how much smaller it is drawn: the whole door,
    /// its hinges 885 of its box's 960 pixels apart from its far edge, then lies between the tool panel and the right
    /// edge, and the speaker's close-up comes to the middle of that space.
    /// </summary>
    internal const float DoorViewX = 76f, DoorViewScale = 0.95f;

    /// <summary>
    /// The gum pieces' holder, in the door view, and its scale: the scraper goes to a piece at fixed points of the
    /// holder, and these put those points on the door's panel with the blade on the gum.
    /// </summary>
    internal static readonly Vector2 GumHolderAt = new(4.4f, -176.6f);

    internal const float GumHolderScale = 0.8f;

    /// <summary>Where the scraper stops on each piece, in the holder, and the name its piece answers to.</summary>
    internal static readonly (string trigger, Vector2 at, string clip, string art)[] GumPieces =
    [
        ("scrapperItem_1", new(-51.3f, 91.8f), "chewingGum_3", C.Gum[2]),
        ("scrapperItem_2", new(234.6f, 70.9f), "chewingGum_2", C.Gum[1]),
        ("scrapperItem_3", new(448f, -29.6f), "chewingGum_1", C.Gum[0]),
    ];

    /// <summary>The screwdriver's holder in the door view: its stop on the speaker puts its tip on the first screw of the 2x close-up.</summary>
    internal static readonly Vector2 ScrewHolderAt = new(-119.3f, 280f);

    private static readonly ToolArt ScrewdriverArt = new(C.Screwdriver, new(120, 420), C.ScrewdriverTip, 1f);

    private static readonly ToolArt DusterArt = new(C.Duster, new(200, 440), C.DusterTip, 1f);

    private sealed partial class Work
    {
        private Vehicle _door = null!;

        /// <summary>
        /// The inside of the driver's door before the workshop wall: the third wash, the gum, the main soap, scrub and
        /// sponge, and the speaker that the screwdriver takes out in the close-up.
        /// </summary>
        public void DoorView()
        {
            // The wall zooms less than the door for the close-up, so the door stands out from it. It fills the
            // screen from its own holder; the door, its gum and the screwdriver stand right of the screen's middle,
            // clear of the tool panel at the left edge.
            var wallView = GameObject.CreateUI("door wall view", stage.Zoom);
            var wall = Stage.Rect("door wall", wallView.Transform, 0, 0, 1080, 1920);
            Stage.Picture("art/common/work-bay", wall, 0, 0, name: "wall");
            car.bg_Obj = wall;
            var root = GameObject.CreateUI("door view", stage.Zoom);
            root.Transform.LocalPosition = new Vector3(DoorViewX, 0f, 0f);
            root.Transform.LocalScale = new Vector3(DoorViewScale, DoorViewScale, 1f);
            _door = Vehicle.Flat(DoorArt, root.Transform, "door", DoorAt.X, DoorAt.Y, 1f);
            _door.Root.GameObject.Name = "door";
            var working = _door.Body.LocalToWorld;

            var (dirt, water) = TakenOff(_door, C.DoorDirt, "door grime");
            var (foam, foamWhole, soaping) = PutOn(_door, C.DoorFoam, "door foam");
            var (lather, latherWhole, scrubbing) = PutOn(_door, C.DoorScrub, "door lather");
            var sponging = latherWhole.Stamps("sponge stamps");
            latherWhole.HiddenWhere(sponging);
            var sheen = _door.Coat(C.DoorWet, "door sheen");
            sheen.ShownWhere(sponging);
            var speakerAt = On(DoorArt, C.SpeakerPlace);
            var dummy = Stage.Picture(C.SpeakerOld, _door.Body, speakerAt.X, speakerAt.Y, name: "old speaker");
            car.dummy_old_speaker = dummy.GameObject;
            var speaker = Speaker(speakerAt);
            root.SetActive(false);
            wallView.SetActive(false);
            car.door_view_objs = [_door.Root.GameObject, root, wallView];

            var gun = WaterGun("washTool_initial_door", "washTool_initial", water, strips.Water, dirt, 56f, _door, working, yellow: false);
            PutAway(gun, dirt);
            car.washTool_initial_door = gun.Tool;

            var soap = SoapGun(nameof(level.soapTool), soaping, strips.Soap, foam, foamWhole, 64f, _door, Color.White, Color.Hex("#e6f3ff"));
            level.soapTool = soap.Tool;
            var bubbles = ParticlePresets.Bubbles();
            bubbles.Transform.Position = new Vector3(0, 0.6f, 0);
            bubbles.SortingOrder = Stage.ToolOrder + 2;
            bubbles.PlayOnAwake = false;
            // A burst as the soap ends, gone before the brush comes.
            bubbles.Looping = false;
            bubbles.Duration = 1.5f;
            level.soapDoneParticles = bubbles;

            // The door brush works the foam into a lather; the sponge wipes the lather off and leaves the vinyl gleaming.
            var brush = Tool(nameof(level.raigmarTool), Scrubbers.BrushArt, 0f, scrubbing, "art/tools/stamp-polish", 64f, strips.Scrub, lather, 64f, _door);
            brush.Sounds(GameSounds.BrushScrub);
            Suds(brush, 18f);
            brush.Tool.spritesToShowOnCompletion = [latherWhole.Picture];
            brush.Tool.spritesToHideOnCompletion = [foam.Picture, foamWhole.Picture, lather.Picture];
            level.raigmarTool = brush.Tool;

            var sponge = Scrubbers.Sponge(level, sponging, DragTool.Parked.Y);
            sponge.Tool.Transform.Position = DragTool.Parked;
            Laid(sponge, nameof(level.spunchTool), strips.Sponge, latherWhole, 64f, _door, working);
            sponge.Tool.workingGameObjects = [latherWhole.Picture];
            // Before the speaker's close-up the door keeps only its sheen over it.
            PutAway(sponge, foam, foamWhole, lather, latherWhole);

            Gum(root);
            Screwdriver(root, speaker);
            level.cleaningOptions_2nd = SidePanel.Build(stage, "cleaningOptions_2nd", 590f, "art/tools/icon-tyre-brush", "art/tools/icon-sponge",
                C.ToolIcon("screwdriver"));
        }

        /// <summary>The speaker with its four screws, shown for the close-up, and the spot the screwdriver is put on.</summary>
        private GameObject Speaker(Vector2 at)
        {
            var group = new GameObject("speaker_remove_data", _door.Body);
            Stage.Picture(C.SpeakerHole, group.Transform, at.X, at.Y, name: "speaker hole");
            Stage.Picture(C.SpeakerOld, group.Transform, at.X, at.Y, name: "speaker out");
            for (var i = 0; i < C.ScrewSpots.Length; i++)
            {
                var p = On(DoorArt, C.ScrewSpots[i]);
                Stage.Picture(C.Screw, group.Transform, p.X, p.Y, name: $"screw {i + 1}");
            }
            var trigger = new GameObject("oldSpeaker", group.Transform);
            trigger.Transform.LocalPosition = new Vector3(at, -2f);
            trigger.AddComponent(new CircleCollider2D { Radius = 90f, IsTrigger = true });
            group.SetActive(false);
            car.speaker_remove_data = group;
            return group;
        }

        /// <summary>
        /// The three pieces of gum and the scraper: dragged onto a piece, the scraper jumps to it and its clip scrapes
        /// it loose; the piece drops off the door when the clip ends.
        /// </summary>
        private void Gum(GameObject root)
        {
            var holder = Stage.Rect("gum work", root.Transform, GumHolderAt.X, GumHolderAt.Y, 10, 10);
            holder.LocalScale = new Vector3(GumHolderScale, GumHolderScale, 1f);
            var stamps = new GameObject("scraper marks", holder).AddComponent(new MaskGroup
            {
                Bounds = new RectF(-10, -10, 20, 20),
                HoldsOnlyStamps = true,
            });
            var scraper = DragTool.Build(level, nameof(car.Scrapper_Tool), WorkToolArts.Scraper, 0f, stamps, "art/tools/stamp-sand", 40f);
            var t = scraper.Tool;
            t.Transform.SetParent(holder, worldPositionStays: false);
            t.Transform.LocalScale = new Vector3(Stage.PixelsPerUnit / GumHolderScale, Stage.PixelsPerUnit / GumHolderScale, 1f);
            t.Transform.LocalPosition = new Vector3(1238f, -150f, 0f);
            var tipInHolder = scraper.Tip * Stage.PixelsPerUnit / GumHolderScale;
            var reach = Reach(_door, _door.Body.LocalToWorld);
            scraper.ProbeOver(reach.min, reach.max);
            t.toolSound = t.GameObject.AddSound(GameSounds.Scraper, 0.7f);
            Bite(scraper, 0.18f);

            var spots = new GameObject("gum spots", holder);
            var events = level.GetComponent<AnimationEventsScript>()!;
            events.scrapper_tool = t;
            var anim = new Animator { Enabled = false };
            var picturePath = $"{t.GameObject.Name}/{scraper.Picture.Name}";
            var restTip = new Vector3(scraper.Tip, 0);
            for (var i = 0; i < GumPieces.Length; i++)
            {
                var (trigger, at, clip, art) = GumPieces[i];
                var on = at + tipInHolder;
                var piece = Stage.Picture(art, holder, on.X, on.Y, 1f / GumHolderScale, pivot: new Vector2(60, 50), name: trigger);
                piece.Transform.LocalPosition = piece.Transform.LocalPosition with { Z = -1f };
                piece.GameObject.AddComponent(new BoxCollider2D { Size = new Vector2(110f, 90f), IsTrigger = true });
                var spot = new GameObject($"gum spot {i + 1}", spots.Transform) { Tag = DirtSpots.Tag };
                spot.Transform.LocalPosition = new Vector3(on, -4f);
                spot.AddComponent(new BoxCollider2D { Size = new Vector2(90f, 80f) });
                // Which piece's event follows is named by the clip: the first clip drops the first sprite.
                var n = int.Parse(clip[^1..]);
                switch (n)
                {
                    case 1: events.sprite_1 = piece; break;
                    case 2: events.sprite_2 = piece; break;
                    default: events.sprite_3 = piece; break;
                }
                Action dropped = n switch { 1 => events.closeSprite_1, 2 => events.closeSprite_2, _ => events.closeSprite_3 };
                var stroke = new Vector3(0.14f, 0.03f, 0f);
                anim.AddState(clip, new AnimationClip(clip)
                    .LocalPosition(picturePath, (0f, restTip), (0.2f, restTip - stroke), (0.4f, restTip + stroke), (0.6f, restTip - stroke),
                        (0.8f, restTip + stroke), (1f, restTip - stroke), (1.2f, restTip))
                    .RotationZ(trigger, (0f, 0f), (0.4f, -6f), (0.8f, 8f), (1.2f, -14f))
                    .Event(0.05f, () => level.PLAY_MY_SOUND(t.toolSound))
                    // The scraping glides out as the piece comes off.
                    .Event(1.05f, () => GameController.FadeOutSound(t.toolSound, 0.15f))
                    .Event(1.2f, dropped));
            }
            spots.SetActive(false);
            holder.GameObject.AddComponent(anim);
            car.scapper_anim = anim;
            t.collidersOBJ = [.. Enumerable.Range(0, spots.Transform.ChildCount).Select(i => spots.Transform.GetChild(i).GameObject)];
            t.objectToActiveTrue = [spots];
            t.Objects_to_SetActiveFalse = [spots];
            t.workingGameObjects = [];
            t.progressionObject = strips.Gum.Progress;
            t.taskCompletionTick = strips.Gum.Tick;
            DragTools.Add(t);
            car.Scrapper_Tool = t;
        }

        /// <summary>The tool's working point meets what it touches: a small collider there, heard by the tool's own body.</summary>
        private static void Bite(DragTool tool, float radius)
        {
            var bite = new GameObject(tool.Tool.GameObject.Name + " bite", tool.Tool.Transform);
            bite.Transform.LocalPosition = new Vector3(tool.Reach, 0);
            bite.AddComponent(new CircleCollider2D { Radius = radius });
            tool.Tool.GameObject.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        }

        /// <summary>
        /// The screwdriver, beside the door so that the close-up does not draw it twice as large: put on the speaker,
        /// it turns out the four screws one after the other, the speaker drops out, and it is put away.
        /// </summary>
        private void Screwdriver(GameObject root, GameObject speaker)
        {
            var holder = Stage.Rect("screwdriver", root.Transform, ScrewHolderAt.X, ScrewHolderAt.Y, 10, 10);
            var stamps = new GameObject("screwdriver marks", holder).AddComponent(new MaskGroup { Bounds = new RectF(-10, -10, 20, 20), HoldsOnlyStamps = true });
            var driver = DragTool.Build(level, nameof(car.Screw_Tool), ScrewdriverArt, 0f, stamps, "art/tools/stamp-sand", 40f);
            var t = driver.Tool;
            t.Transform.SetParent(holder, worldPositionStays: false);
            t.Transform.LocalScale = new Vector3(Stage.PixelsPerUnit, Stage.PixelsPerUnit, 1f);
            t.Transform.LocalPosition = new Vector3(900f, -700f, 0f);
            t.min_clamp_x_value = -2.4f;
            t.max_clamp_x_value = 2.4f;
            t.min_clamp_y_value = -3.4f;
            t.max_clamp_y_value = 0.4f;
            Bite(driver, 0.2f);

            // The player aims at the speaker's middle; the spot lies there in the close-up.
            var spots = new GameObject("speaker spot", speaker.Transform);
            var spot = new GameObject("speaker spot 1", spots.Transform) { Tag = DirtSpots.Tag };
            spot.Transform.LocalPosition = new Vector3(On(DoorArt, C.SpeakerPlace), -4f);
            spot.AddComponent(new BoxCollider2D { Size = new Vector2(80f, 80f) });
            spots.SetActive(false);
            t.collidersOBJ = [spot];
            t.objectToActiveTrue = [spots];
            t.Objects_to_SetActiveFalse = [spots];
            t.workingGameObjects = [];
            t.progressionObject = strips.Screw.Progress;
            t.taskCompletionTick = strips.Screw.Tick;
            t.toolSound = t.GameObject.AddSound(GameSounds.Drill, 0.6f);
            DragTools.Add(t);
            car.Screw_Tool = t;

            // The turning, from the first screw (top left) round the other three, each in its own time.
            var picture = $"screwdriver/{t.GameObject.Name}/{driver.Picture.Name}";
            var rest = new Vector3(driver.Tip, 0);
            var gap = (C.ScrewSpots[1].X - C.ScrewSpots[0].X) * 2f / Stage.PixelsPerUnit;
            Vector3[] screws = [rest, rest + new Vector3(gap, 0, 0), rest + new Vector3(0, -gap, 0), rest + new Vector3(gap, -gap, 0)];
            var clip = new AnimationClip("unscrew");
            var moves = new List<(float, Vector3)>();
            var turns = new List<(float, float)>();
            for (var i = 0; i < screws.Length; i++)
            {
                var start = 0.1f + i * 0.9f;
                moves.Add((start, screws[i]));
                moves.Add((start + 0.6f, screws[i]));
                turns.AddRange([(start, 0f), (start + 0.15f, 18f), (start + 0.3f, -18f), (start + 0.45f, 18f), (start + 0.6f, 0f)]);
                var screw = $"door/body/speaker_remove_data/screw {i + 1}";
                clip.RotationZ(screw, (start, 0f), (start + 0.6f, -540f));
                clip.LocalScale(screw, (start, Vector3.One), (start + 0.5f, Vector3.One), (start + 0.6f, new Vector3(0.2f, 0.2f, 1f)));
                clip.Active(screw, (0f, true), (start + 0.6f, false));
                // The drill runs while its screw turns, and glides out as the screw comes free.
                clip.Event(start, () => level.PLAY_MY_SOUND(t.toolSound));
                clip.Event(start + 0.6f, () => GameController.FadeOutSound(t.toolSound, 0.15f));
            }
            var speakerAt = new Vector3(On(DoorArt, C.SpeakerPlace), 0);
            var outAt = 0.1f + screws.Length * 0.9f;
            clip.LocalPosition("door/body/speaker_remove_data/speaker out", (outAt, speakerAt), (outAt + 0.6f, speakerAt + new Vector3(40f, -420f, 0)));
            clip.RotationZ("door/body/speaker_remove_data/speaker out", (outAt, 0f), (outAt + 0.6f, -35f));
            clip.Active("door/body/speaker_remove_data/speaker out", (0f, true), (outAt + 0.6f, false));
            moves.Add((outAt + 0.4f, screws[^1]));
            moves.Add((outAt + 1f, screws[^1] + new Vector3(0.6f, -6f, 0)));
            clip.LocalPosition(picture, [.. moves]);
            clip.RotationZ(picture, [.. turns]);
            clip.Active(picture, (0f, true), (outAt + 1f, false));
            // Half the bar once two screws are out, the whole once all four are, and the step's end as the speaker drops.
            clip.Event(1.6f, () => car.show_screw_driver_progress(0));
            clip.Event(outAt - 0.3f, () => car.show_screw_driver_progress(1));
            clip.Event(outAt + 0.6f, () => car.show_screw_driver_progress(2));
            clip.Event(outAt + 1.2f, car.show_door_options_panel);
            var anim = new Animator { Enabled = false, DefaultState = "unscrew" };
            anim.AddState("unscrew", clip);
            root.AddComponent(anim);
            car.screwDriverAnim = anim;
        }

        /// <summary>The new door insides, over the whole door, and their panel: the first free, the last behind a video.</summary>
        public void DoorsChooser()
        {
            // Restarted by each choice, and running from the start, so that each new door settles in with a bounce.
            (car.doorsOBJs, car.doors_anim) = Options(_door.Body, "new door", C.Doors.Select(d => (C.DoorOption(d), $"door {d}")), 0.94f, running: true);
            var panel = Chooser.Build(stage, "panel_doors",
                [.. C.Doors.Select((d, i) => new Chooser.Option($"Level14 door {d}", C.DoorIcon(d), Locked: i == C.Doors.Length - 1))],
                car.doorsChangingFun, car.doneBtnFun_doors);
            (car.panel_doors, car.doneBtn_doors, car.doorsBtns, car.doorsBtnsHighliter) = (panel.Panel, panel.Done!, panel.Buttons, panel.Marks);
            car.doorApplySound = panel.Panel.GameObject.AddSound(GameSounds.DoorOpen, 0.8f);
            level.cleaningOptions_3rd = SidePanel.Build(stage, "cleaningOptions_3rd", 590f, C.DoorIcon(C.Doors[0]), C.ToolIcon("web-duster"), "art/tools/icon-bin");
        }

        /// <summary>
        /// A choice's options as they show on the car, all in the view's box under one holder, and the pop that the
        /// holder plays as one is put on (from <paramref name="from"/> of its size).
        /// </summary>
        private static (GameObject?[] items, Animator pop) Options(Transform on, string name, IEnumerable<(string path, string name)> options, float from,
            bool running)
        {
            var holder = new GameObject(name, on);
            GameObject?[] items = [.. options.Select(o =>
            {
                var item = Stage.Picture(o.path, holder.Transform, 0, 0, name: o.name).GameObject;
                item.SetActive(false);
                return (GameObject?)item;
            })];
            var pop = new Animator { Enabled = running, DefaultState = "pop" };
            pop.AddState("pop", new AnimationClip("pop").LocalScale("",
                (0f, new Vector3(from, from, 1f)), (0.18f, new Vector3(1.04f, 1.04f, 1f)), (0.32f, Vector3.One)));
            holder.AddComponent(pop);
            return (items, pop);
        }

        /// <summary>A tap on a part of a view: an invisible button over it and its hint, both switched off until their step.</summary>
        private static (Button button, GameObject hint) TapOn(string name, Transform parent, Vector2 at, Vector2 size, Action tapped, float ring = 170f)
        {
            var rect = Stage.Rect(name, parent, at.X, at.Y, size.X, size.Y);
            var image = rect.GameObject.AddComponent(new Image { Color = Color.White.WithAlpha(0f) });
            var button = rect.GameObject.AddComponent(new Button { TargetGraphic = image });
            button.OnClick.AddListener(tapped);
            rect.GameObject.SetActive(false);
            return (button, TapSpots.Hint(name + " hint", parent, at, ring));
        }
    }
}
