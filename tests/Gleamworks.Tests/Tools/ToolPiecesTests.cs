/*
 * Checks that the builders for the hammer, the drag items and the automatic bay produce pieces
 * that are wired up and can be played. Build puts the whole scene together and returns a Scene
 * with handles to it; Run calls Build through TestRuntime's scene callback and lets two frames
 * pass before a test takes over. Some tests inspect references and starting states, others tap or
 * hold the pointer in screen pixels. Shot writes what is on screen to a picture for a person to
 * look at.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Tests.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Tools;

/// <summary>
/// The scene pieces of the hammer, the drag items and the automatic bay, built over the first level's car as a
/// level would build them, played a little through the pointer, and saved as pictures to look at (temp folder).
/// </summary>
public class ToolPiecesTests(ITestOutputHelper output)
{
    /// <summary>
    /// Handles to what Build creates. The null! defaults hold only until Build has assigned each
    /// field, so a Scene is meant to come from Build and not from its constructor.
    /// </summary>
    private sealed class Scene
    {
        public GameController Level = null!;
        public Stage Stage = null!;
        public Vehicle Car = null!;
        public DragMyTool2D Hammer = null!;
        public GameObject[] Glass = [];
        public colliderTriggerScript Bin = null!;
        public dragObjController[] Litter = [];
        public dragObjController Plug = null!;
        public LookAtController Water = null!, Soap = null!, Dryer = null!;
        public RollersController Rollers = null!;
        public DragTool HeatGun = null!;
    }

    /// <summary>
    /// The order matters: the level controller exists before the car and tools that are given it,
    /// the strip's bars before the steps that show them, and the coats before the stamps and masks
    /// made from them.
    /// </summary>
    private static Scene Build()
    {
        var s = new Scene();
        s.Stage = Stage.Build("pieces");
        s.Level = new GameObject("GameController").AddComponent(new GameController { Level_5 = true, Level_Name = "Level_" });
        var bay = WashBay.Build(s.Stage);
        bay.Ramp.AnchoredPosition = new Vector2(0, 0);
        s.Car = Vehicle.Build(Vehicles.Hatchback, bay.Deck, "carObj").WorkedOnBy(s.Level);
        var strip = new StepStrip(s.Stage);
        var hammerBar = strip.Add("art/tools/icon-hammer");
        var binBar = strip.Add("art/tools/icon-bin");
        var waterBar = strip.Add("art/common/icon-water");
        var soapBar = strip.Add("art/common/icon-soap");
        var rollBar = strip.Add("art/common/icon-rinse");
        strip.Wire(s.Level);

        // The hammer over three panes of the car's side window, in the body's pixels.
        s.Hammer = TapTools.Hammer(s.Level, WorkToolArts.Hammer, WorkToolArts.HammerPivot, new Vector2(0.3f, 0.4f), s.Stage.Zoom.GameObject);
        s.Hammer.progressionObject = hammerBar.Progress;
        s.Hammer.taskCompletionTick = hammerBar.Tick;
        // The panes stand 70 apart and are 60 wide, which leaves a gap of 10 between neighbours,
        // so a tap on one pane's middle can't land on the next.
        s.Glass = [.. new[] { -60f, 10f, 80f }.Select(x =>
            TapTools.GlassPiece(s.Car.Body, "art/tools/glass-shards", new Vector2(x, 75f), new Vector2(60f, 60f)))];
        // The marked pane is the one the first tap breaks, even when that tap lands on another
        // pane; the hammer test relies on this.
        s.Level.hammerFirstBreakPiece = s.Glass[0];

        var mud = s.Car.Coat("art/common/mud", "mud");
        var heatStamps = mud.Stamps("heat stamps");
        s.HeatGun = TapTools.HeatGun(s.Level, WorkToolArts.HeatGun, 60f, heatStamps);
        // The heat gun gets an empty object for its spots and borrows the bin's bar, which is
        // enough for its references to count as complete.
        s.HeatGun.Step(binBar, new GameObject("no spots"), mud);

        // The bin on the floor at the right, litter on the car.
        s.Bin = DropItems.Bin(s.Level, s.Stage.Zoom, new Vector2(380f, -520f));
        s.Litter =
        [
            DropItems.Litter(s.Level, s.Stage.Zoom, "oak leaf", "art/tools/leaf-oak", new Vector2(-250f, -160f)),
            DropItems.Litter(s.Level, s.Stage.Zoom, "maple leaf", "art/tools/leaf-maple", new Vector2(-40f, -120f)),
            DropItems.Litter(s.Level, s.Stage.Zoom, "paper", "art/tools/paper-roll", new Vector2(150f, -170f), scale: 0.35f),
        ];
        // The bin's list holds each item's colliderObj, not the item itself, so the litter has to
        // be built first.
        s.Level.dustbinItems = [.. s.Litter.Select(l => l.colliderObj!)];
        s.Plug = DropItems.ScannerPlug(s.Level, s.Stage.Zoom, new Vector2(-380f, -560f));

        // The automatic bay: two racks under the car, the rollers and the dryer.
        var foam = s.Car.Coat("art/level01/foam", "foam");
        var wet = s.Car.Coat("art/level01/hatchback-wet", "wet");
        var soapStamps = foam.Stamps("soap stamps");
        // The two coats use their stamps in opposite ways: foam appears where soap is stamped,
        // while mud disappears where water is stamped.
        foam.ShownWhere(soapStamps);
        var waterStamps = mud.Stamps("water stamps");
        mud.HiddenWhere(waterStamps);
        s.Water = AutoWash.HoseRack(s.Level, "bottomWaterHozes", s.Stage.Zoom, new Vector2(0f, -640f), waterStamps,
            "art/common/water-stamp", 100f, Color.Hex("#d9f3ff"));
        s.Soap = AutoWash.HoseRack(s.Level, "BottomSoapHozes", s.Stage.Zoom, new Vector2(0f, -760f), soapStamps,
            "art/common/foam-stamp", 130f, Color.Hex("#ffd6f2"));
        s.Level.bottomWaterHozes = s.Water;
        s.Level.BottomSoapHozes = s.Soap;
        // The water rack gets real spots laid over the mud in the car body's space, since a test
        // makes it spray. The soap rack gets an empty object.
        AutoWash.Step(s.Water, waterBar, DirtSpots.LayOut(mud, "water spots", 100, (new Vector2(-2.4f, -1.5f), new Vector2(2.4f, 1f)), s.Car.Body.LocalToWorld));
        AutoWash.Step(s.Soap, soapBar, new GameObject("soap spots"));
        var world = new GameObject("automatic bay").Transform;
        // Rollers and dryer share one bar and the same wet picture; the rollers also take the foam
        // picture.
        s.Rollers = AutoWash.Rollers(s.Level, world, 0.2f, rollBar, foam.Picture, wet.Picture);
        s.Dryer = AutoWash.Dryer(s.Level, world, rollBar, wet.Picture);
        return s;
    }

    /// <summary>
    /// The scene is caught in a local because a lambda can't capture an out parameter. It is handed
    /// over after two frames, when the callback has run and built is no longer null.
    /// </summary>
    private static TestRuntime Run(out Scene scene)
    {
        Scene? built = null;
        var test = new TestRuntime(scene: () => built = Build());
        test.Frames(2);
        scene = built!;
        return test;
    }

    [Fact]
    public void Each_piece_gives_its_tool_every_reference_its_switches_need()
    {
        using var test = Run(out var s);
        Assert.Empty(s.Hammer.MissingSceneReferences());
        Assert.Empty(s.HeatGun.Tool.MissingSceneReferences());
        Assert.True(s.Hammer.isToolWorkingStart); // armed in the scene: its step start only lets it take taps
        Assert.All(s.Litter, l => Assert.Contains(DropItems.LitterWord, l.Name, StringComparison.Ordinal));
        Assert.Equal("scanner_pipe", s.Plug.Name);
        // The other look-at objects and their particles are parallel arrays, so their lengths have
        // to match.
        Assert.Equal(5, s.Water.other_lookAtObjs.Length);
        Assert.Equal(s.Water.other_lookAtObjs.Length, s.Water.lookAtObjs_particles.Length);
        // Racks, dryer and rollers start disabled, so nothing in the bay moves or sprays until a
        // step or a test enables it.
        Assert.All((LookAtController[])[s.Water, s.Soap, s.Dryer], r => Assert.False(r.Enabled));
        Assert.False(s.Rollers.Enabled);
    }

    [Fact]
    public void A_hammer_left_without_its_pieces_is_named_for_each_when_the_scene_is_built()
    {
        // The rig marks the tool as a hammer and gives it none of a hammer's own pieces, so each
        // of them should be reported by name.
        using var rig = new ToolRig(t => t.is_hammer_tool = true);
        var missing = rig.Tool.MissingSceneReferences();
        foreach (var name in (string[])["randomSounds with a hit sound", "tapToolAnim", "toolIndicator", "indicator_textAnim", "crackPrefab"])
            Assert.Contains(name, missing);
        Assert.DoesNotContain("raycastPoint", missing); // a hammer probes where it is tapped, not under a nozzle
    }

    [Fact]
    public void The_scene_hammer_breaks_the_marked_pane_at_the_first_tap_and_the_others_as_it_is_tapped()
    {
        using var test = Run(out var s);
        var rt = test.Runtime;
        // These amounts are set by hand because no task start runs here. With them the expected
        // sum at the end can be worked out exactly.
        s.Level.diffValue = -1f;
        s.Level.hammer_filler_value = 0.1f;
        s.Hammer.GameObject.SetActive(true);
        s.Hammer.Transform.Position = new Vector3(0.3f, -1f, 0f);
        s.Hammer.isTapEnabled = true;
        // Turns the pane's world position into pointer pixels: 192 to a unit from the centre at
        // 540, 960, with y flipped because pixels count downwards. A pane at (0.5, -1) is tapped
        // at (636, 1152). The 30 frames after the release let the blow play out before the next
        // tap.
        void Tap(GameObject pane)
        {
            var p = pane.Transform.Position;
            var (x, y) = (540f + p.X * 192f, 960f - p.Y * 192f);
            rt.Pointer.Press(x, y);
            test.Frames(1);
            rt.Pointer.Release(x, y);
            test.Frames(30);
        }
        // The tap lands on the third pane, yet the first one breaks, because it is the marked one.
        Tap(s.Glass[2]);
        Assert.False(s.Glass[0].Alive());
        // The number of taps a pane takes is left open. The loop stops once the pane is gone, and
        // the limit of six keeps a pane that never breaks from hanging the test.
        for (var i = 0; i < 6 && s.Glass[2].Alive(); i++) Tap(s.Glass[2]);
        Assert.False(s.Glass[2].Alive());
        // Two panes have gone by now: the total is the 0.1 of hammer_filler_value plus one
        // BrokenPieceShare, compared to four decimals because the floats are summed.
        Assert.Equal(0.1f + DragMyTool2D.BrokenPieceShare, s.Level.currentFillingAmount, 4);
        Shot(rt, "hammer");
    }

    /// <summary>
    /// Nothing is asserted here; the test fails only if something throws, and its result is the
    /// three pictures.
    /// </summary>
    [Fact]
    public void Pictures_of_the_pieces_at_work()
    {
        using var test = Run(out var s);
        var rt = test.Runtime;
        s.Hammer.GameObject.SetActive(true);
        s.Hammer.Transform.Position = new Vector3(0.6f, 0.1f, 0f);
        s.Hammer.toolIndicator!.SetActive(true);
        Shot(rt, "hammer-and-litter");

        // The automatic bay at work: the racks up, the water rack spraying where the finger holds its target.
        s.Level.isTaskComplete_forUpdate = false;
        s.Water.Enabled = true;
        s.Rollers.moveTheRollersInsideScreen();
        s.Dryer.showDryerHozes();
        // Racks, rollers and dryer slide in over time, and 70 frames, a little over a second,
        // bring them into the picture before the finger goes down.
        test.Frames(70);
        rt.Pointer.Press(700f, 900f);
        test.Frames(10);
        rt.Pointer.Move(760f, 860f);
        test.Frames(20);
        Shot(rt, "auto-wash");
        rt.Pointer.Release(760f, 860f);
        test.Frames(1);

        // The dryer alone, blowing while the finger is held.
        s.Water.Enabled = false;
        s.Water.stopTheToolsWorking();
        s.Rollers.moveTheRollersOutsideScreen();
        // The same wait again, so that the rollers are out of the way before the dryer is
        // pictured.
        test.Frames(70);
        rt.Pointer.Press(540f, 900f);
        test.Frames(30);
        Shot(rt, "dryer");
        rt.Pointer.Release(540f, 900f);
        test.Frames(1);
    }

    private void Shot(Runtime rt, string name)
    {
        // The first render is thrown away. It draws the scene once so that PreloadSeen knows which
        // art is in view, and the wait lets that art load before the picture is saved at 540 by
        // 960, half the screen's size.
        using (FrameCapture.Render(rt)) { }
        rt.System<ArtSystem>().PreloadSeen(0.5f).Wait();
        var file = Path.Combine(Path.GetTempPath(), "gleamworks-tools", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        FrameCapture.SavePng(rt, file, 540, 960);
        output.WriteLine($"picture: {file}");
    }
}
