/*
 * Renders the level 12 car's repair from the tow to the new rims, saves the frames, and checks
 * that layers share their boxes and that the main steps visibly change the picture. Each test
 * opens its own stage and runs its steps in order on one growing stack of pictures. A step lays a
 * picture, swaps a sprite, or hides a part. Hidden parts stay in the stack, and later steps use
 * their sibling index to slide a new part in at the right depth, so parts must be hidden rather
 * than removed.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using Gleamworks.Scenes.Pieces;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Art;

/// <summary>
/// The burnt car of level 12 on a small stage of the game's own pieces, through the engine: on the tow truck's hook;
/// its front through every repair at the level's zooms; a wiring box with its plugs; the roof cut for the sunroof;
/// and the car repaired on its new rims. The frames go to the temp folder to look at.
/// </summary>
public sealed class Level12PreviewTests(ITestOutputHelper output)
{
    private static readonly VehicleArt Car = Vehicles.BurntCar;
    private static Vector2 Middle(Vector2 size) => size / 2;

    [Fact]
    public void The_tow_truck_brings_the_car_on_its_hook()
    {
        using var run = new LevelArtStage(output, "level12");
        run.Intro(Car, Vehicles.BurntCarArt.Customer);
        run.Shot("0-intro");

        run.Clear();
        Stage.Picture("art/common/work-bay", run.Stage.Zoom, 0, 0, name: "backdrop");
        // The truck and the car share one group at the side view's scale; the car's centre at x -420 of it.
        var side = Stage.Rect("side", run.Stage.Zoom, 0, -250, 1960, 600);
        // The scale sits on the group, so the positions below are in the group's own units and
        // need no scaling of their own.
        side.LocalScale = new Vector3(Vehicles.BurntCarArt.SideScale, Vehicles.BurntCarArt.SideScale, 1);
        var ground = GameObject.CreateUI("ground", side).Transform;
        ground.LocalPosition = new Vector3(-420, 0, 0);
        var car = Vehicle.Build(Car, ground, "car");
        foreach (var tyre in car.Tyres) tyre.Sprite = Stage.Sprite(Car.DirtyTyre, 1f);
        // The tow eye in the group's units: the car's body is drawn at its art's scale over its ride height.
        var eye = new Vector2(-420, Vehicle.RideHeight(Car)) + Vehicle.ToLocal(Car, Vehicles.BurntCarArt.TowEye) * Car.Scale;
        // The hook hangs 250 under the boom's tip, the boom lies level, so its pivot is 400 to the right of the tip.
        var tip = eye + new Vector2(0, 250);
        // The layout is worked out backwards from the car: eye, hook's top, boom's pivot, then the
        // truck. Moving the car or its tow eye therefore carries the whole truck along.
        var pivot = tip + new Vector2(400, 0);
        // Takes the boom's offset from the middle of the 900 by 500 truck art away from the pivot,
        // which gives the truck's middle. Art y runs down, hence 250 minus Y: a boom mount at
        // (600, 150) lies 150 right of and 100 above the middle, so the truck goes 150 left of and
        // 100 below the pivot.
        var truckMiddle = pivot - new Vector2(Vehicles.BurntCarArt.BoomOnTruck.X - 450, 250 - Vehicles.BurntCarArt.BoomOnTruck.Y);
        var truck = Stage.Rect("tow truck", side, truckMiddle.X, truckMiddle.Y, 900, 500);
        Stage.Picture(Vehicles.BurntCarArt.TowTruck, truck, 0, 0, pivot: new(450, 250), name: "truck");
        foreach (var w in Vehicles.BurntCarArt.TowWheels)
            Stage.Picture(Vehicles.BurntCarArt.TowTyre, truck, w.X - 450, 250 - w.Y, 0.8f, pivot: new(100, 100), name: "wheel");
        // The same offset as used for the truck's middle, so the boom's pivot falls back on the
        // point worked out from the hook.
        var boomAt = Vehicles.BurntCarArt.BoomOnTruck - new Vector2(450, 250);
        Stage.Picture(Vehicles.BurntCarArt.TowBoom, truck, boomAt.X, -boomAt.Y, pivot: Vehicles.BurntCarArt.BoomPivot, name: "boom");
        // The hook hangs in the group and not in the truck, because its top is already known in
        // the group's units.
        Stage.Picture(Vehicles.BurntCarArt.TowHook, side, tip.X, tip.Y, pivot: Vehicles.BurntCarArt.HookTop, name: "hook");
        // Printed to be read, with no assertion on it. The sum comes to the truck's middle less
        // 240, so a middle at 240 prints 0.
        output.WriteLine($"truck's wheels stand at {truckMiddle.Y + 250 - 420 - 70:0} against the car's 0");
        run.Shot("1-on-the-hook");
        run.Zoom(3f, new(-726, -331));
        run.Shot("2-zoom-before-the-front");
    }

    [Fact]
    public void The_front_goes_through_every_repair()
    {
        using var run = new LevelArtStage(output, "level12");
        // These layers are hung by one shared pivot, so a picture with another box would lie off
        // the rest of the front.
        var box = ArtLibrary.Load(Vehicles.BurntCarArt.Front).Bounds;
        foreach (var path in new[]
                 {
                     Vehicles.BurntCarArt.Soot, Vehicles.BurntCarArt.Acid, Vehicles.BurntCarArt.Brushed, Vehicles.BurntCarArt.Paint,
                     Vehicles.BurntCarArt.Engine, Vehicles.BurntCarArt.OldBumper, Vehicles.BurntCarArt.NewBumper,
                     Vehicles.BurntCarArt.BentRadiator, Vehicles.BurntCarArt.BurntBattery, Vehicles.BurntCarArt.BurntBonnet,
                     Vehicles.BurntCarArt.NewBonnet, Vehicles.BurntCarArt.ClosedBonnet, Vehicles.BurntCarArt.MaskingPaper,
                     Vehicles.BurntCarArt.PaintedPaper,
                 })
            Assert.Equal(box, ArtLibrary.Load(path).Bounds);

        Stage.Picture("art/common/work-bay", run.Stage.Zoom, 0, 0, name: "backdrop");
        var front = Stage.Rect("front", run.Stage.Zoom, 0, 0, 1080, 1000);
        var pivot = Middle(Vehicles.BurntCarArt.FrontSize);
        // Lays a whole-front layer on top of what is there, so the order of the calls is the order
        // of depth. A layer that belongs lower has to be moved down afterwards.
        SpriteRenderer Lay(string path) => Stage.Picture(path, front, 0, 0, pivot: pivot, name: Path.GetFileName(path));
        // Places a loose part by its spot in the front's art, with its own hanging point. Art y
        // runs down and the stage's runs up, so y and the angle change sign: a spot 100 right of
        // and 50 below the middle goes to (100, -50).
        SpriteRenderer At(string path, Vector2 at, Vector2 hang, float scale = 1f, float degrees = 0f)
        {
            var p = at - pivot;
            var r = Stage.Picture(path, front, p.X, -p.Y, scale, pivot: hang, name: Path.GetFileName(path));
            r.Transform.LocalEulerAngles = new Vector3(0, 0, -degrees);
            return r;
        }

        Lay(Vehicles.BurntCarArt.Front);
        // The brushed metal waits under the soot from the start, so the brushing step needs no new
        // picture: hiding the soot and acid bares it.
        var brushed = Lay(Vehicles.BurntCarArt.Brushed);
        var soot = Lay(Vehicles.BurntCarArt.Soot);
        Lay(Vehicles.BurntCarArt.Engine);
        var engineSoot = Lay(Vehicles.BurntCarArt.EngineSoot);
        var radiator = Lay(Vehicles.BurntCarArt.BentRadiator);
        var battery = Lay(Vehicles.BurntCarArt.BurntBattery);
        var lamps = new[] { Lay(Vehicles.BurntCarArt.BrokenHeadlamp("left")), Lay(Vehicles.BurntCarArt.BrokenHeadlamp("right")) };
        var bonnet = Lay(Vehicles.BurntCarArt.BurntBonnet);
        // ToList makes the bolts now, between the bonnet and the bumper. A lazy sequence would
        // make them later, on top, and make new ones each time it was walked.
        var bolts = Vehicles.BurntCarArt.Bolts.Select(b => At(Vehicles.BurntCarArt.Bolt, b, new(40, 40))).ToList();
        var bumper = Lay(Vehicles.BurntCarArt.OldBumper);
        var flames = Vehicles.BurntCarArt.Flames.Select(f => At(Vehicles.BurntCarArt.Flame, f, new(80, 210), 1.2f)).ToList();
        run.Zoom(0.9f, new(0, 49));
        // Kept until the end of the test, where the finished front is measured against it.
        var burning = run.Pixels("3-front-burning");
        foreach (var f in flames) f.Sprite = Stage.Sprite(Vehicles.BurntCarArt.DyingFlame, 1f, new(80, 210));
        run.Shot("3-front-flames-dying");
        foreach (var f in flames) f.GameObject.SetActive(false);
        var sooty = run.Pixels("4-front-sooty");
        var acid = Lay(Vehicles.BurntCarArt.Acid);
        // Lay put the acid on top of everything; this moves it right above the soot and under the
        // engine. With the soot at 2 the acid goes to 3 and the engine moves up to 4.
        acid.Transform.SetSiblingIndex(soot.Transform.GetSiblingIndex() + 1);
        var acidic = run.Pixels("5-front-acid");
        soot.GameObject.SetActive(false);
        acid.GameObject.SetActive(false);
        var clean = run.Pixels("6-front-brushed");
        // Each stage of the wreck looks different from the one before.
        Assert.True(LevelArtStage.Share(burning, sooty) > 0.02, "the flames hardly show");
        Assert.True(LevelArtStage.Share(sooty, acidic) > 0.05, "the acid hardly shows");
        Assert.True(LevelArtStage.Share(acidic, clean) > 0.05, "the brush hardly changes the front");

        bumper.GameObject.SetActive(false);
        run.Shot("7-bumper-off");
        var foam = Lay(Vehicles.BurntCarArt.EngineFoam);
        // The foam goes just over the engine's soot, so the radiator, battery and bonnet still lie
        // in front of it.
        foam.Transform.SetSiblingIndex(engineSoot.Transform.GetSiblingIndex() + 1);
        run.Shot("8-engine-soaped");
        foam.GameObject.SetActive(false);
        engineSoot.GameObject.SetActive(false);
        run.Zoom(1.71f, new(0, 460));
        run.Shot("9-radiator-bent-1.71x");
        // Changing the sprite keeps the radiator at its depth, which a newly laid picture would
        // not. The same pivot keeps it lined up.
        radiator.Sprite = Stage.Sprite(Vehicles.BurntCarArt.StraightenedRadiator, 1f, pivot);
        run.Shot("9-radiator-straightened-1.71x");
        radiator.GameObject.SetActive(false);
        // The bent radiator is hidden first, so the empty frame shows its place bare, and it is
        // then passed on to mark the depth for the new ones.
        Options(run, "radiator", Lay, "10", radiator);
        run.Zoom(1.71f, new(-330, 265));
        run.Shot("11-battery-burnt-1.71x");
        battery.GameObject.SetActive(false);
        Options(run, "battery", Lay, "12", battery);
        run.Zoom(1.71f, new(373, 49));
        run.Shot("13-bonnet-left-bolt-1.71x");
        run.Zoom(1.71f, Vehicles.BurntCarArt.RightBoltPan);
        run.Shot("13-bonnet-right-bolt-1.71x");
        bonnet.GameObject.SetActive(false);
        var newBonnet = Lay(Vehicles.BurntCarArt.NewBonnet);
        // Taking the first bolt's index pushes the bolts up by one, so the new bonnet lies under
        // them, as the burnt one did.
        newBonnet.Transform.SetSiblingIndex(bolts[0].Transform.GetSiblingIndex());
        run.Zoom(0.9f, new(0, 49));
        run.Shot("14-new-bonnet-raised");
        newBonnet.GameObject.SetActive(false);
        foreach (var b in bolts) b.GameObject.SetActive(false);
        var closed = Lay(Vehicles.BurntCarArt.ClosedBonnet);
        // The hidden old bumper still holds its depth. The closed bonnet goes in just under it,
        // and the new bumper is then laid over both.
        closed.Transform.SetSiblingIndex(bumper.Transform.GetSiblingIndex());
        Lay(Vehicles.BurntCarArt.NewBumper);
        run.Shot("15-bonnet-closed-bumper-on");
        var paper = Lay(Vehicles.BurntCarArt.MaskingPaper);
        // Laid after the paper, so the tape lies across its edges and not beneath it.
        var tapes = Vehicles.BurntCarArt.Tapes.Select(t => At(Vehicles.BurntCarArt.Tape, t.At, new(80, 20), 1f, t.Degrees)).ToList();
        run.Shot("16-paper-taped");
        // With the brushed layer gone, the front picture at the bottom of the stack shows as the
        // ground metal.
        brushed.GameObject.SetActive(false);
        var ground = run.Pixels("17-ground-bare");
        var paint = Lay(Vehicles.BurntCarArt.Paint);
        // The paint goes in at the paper's index and the paper moves up above it, so the masked
        // parts stay covered while the rest takes the colour.
        paint.Transform.SetSiblingIndex(paper.Transform.GetSiblingIndex());
        paper.Sprite = Stage.Sprite(Vehicles.BurntCarArt.PaintedPaper, 1f, pivot);
        var painted = run.Pixels("18-painted");
        Assert.True(LevelArtStage.Share(clean, ground) > 0.05, "the grinder hardly changes the front");
        Assert.True(LevelArtStage.Share(ground, painted) > 0.1, "the paint hardly shows");
        foreach (var t in tapes) t.GameObject.SetActive(false);
        paper.GameObject.SetActive(false);
        run.Shot("19-paper-off");

        var joined = new List<SpriteRenderer>();
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? "left" : "right";
            // The pan runs against the side it looks at: +603 moves the picture right to bring its
            // left lamp to the middle, -600 the reverse.
            run.Zoom(1.71f, new(i == 0 ? 603 : -600, 313));
            run.Shot($"20-headlamp-{side}-broken-1.71x");
            lamps[i].GameObject.SetActive(false);
            var wires = Lay(Vehicles.BurntCarArt.TangledWires(side));
            run.Shot($"21-headlamp-{side}-wires-loose-1.71x");
            // The same picture goes from loose to joined, so the wires keep their place, and they
            // stay on when the loop turns to the other side.
            wires.Sprite = Stage.Sprite(Vehicles.BurntCarArt.ConnectedWires(side), 1f, pivot);
            run.Shot($"22-headlamp-{side}-wires-joined-1.71x");
            joined.Add(wires);
        }
        run.Zoom(0.9f, new(0, 49));
        // The last joined wires are the right side's, the topmost layer by now, so the new
        // headlights lie over the wires of both sides.
        Options(run, "headlights", Lay, "23", joined[^1]);
        run.Shot("24-front-new");
        // The car fills about two fifths of the frame; most of it changes from the burning wreck to the new car.
        var renewed = LevelArtStage.Share(burning, run.Pixels("24-front-new"));
        output.WriteLine($"burning to new: {renewed:P1} of the frame");
        Assert.True(renewed > 0.2, "the repaired front looks like the burnt one");
    }

    // Each option of a chooser shows where the others leave the part's place empty, and differs from the others.
    private static void Options(LevelArtStage run, string chooser, Func<string, SpriteRenderer> lay, string prefix, SpriteRenderer under)
    {
        // Single throws when the name is missing or stands twice, so a renamed chooser fails here
        // and not in a later picture.
        var (_, options) = Vehicles.BurntCarArt.Choosers.Single(c => c.Name == chooser);
        Assert.True(options.Length >= 3, chooser);
        // The caller must have hidden the old part by now, or this frame would not show the place
        // empty and the shares below would be measured against the old part.
        var empty = run.Pixels($"{prefix}-{chooser}-empty");
        var seen = new List<uint[]>();
        foreach (var option in options)
        {
            Assert.Equal(160, ArtLibrary.Load(Vehicles.BurntCarArt.OptionIcon(chooser, option)).Width);
            var item = lay(Vehicles.BurntCarArt.Option(chooser, option));
            // In the place of the part it replaces, under the bonnet and bumper.
            item.Transform.SetSiblingIndex(under.Transform.GetSiblingIndex() + 1);
            var frame = run.Pixels($"{prefix}-{chooser}-{option}");
            Assert.True(LevelArtStage.Share(empty, frame) > 0.004, $"{chooser} {option} hardly shows");
            // Compares with each earlier option of this chooser, so with three options the third
            // is held against two frames.
            foreach (var other in seen) Assert.True(LevelArtStage.Share(other, frame) > 0.003, $"{chooser} {option} looks like another");
            seen.Add(frame);
            // The last option stays on the car, and the repairs that follow are shot with it
            // fitted.
            if (option != options[^1]) item.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void A_wiring_box_takes_its_plugs()
    {
        using var run = new LevelArtStage(output, "level12");
        foreach (var (side, wires) in Vehicles.BurntCarArt.Wiring)
        {
            // Clears away the box of the side before, as both sides are drawn in the same place.
            run.Clear();
            Stage.Picture("art/common/work-bay", run.Stage.Zoom, 0, 0, name: "backdrop");
            var box = Stage.Rect("box", run.Stage.Zoom, 0, 0, 900, 900);
            Stage.Picture(Vehicles.BurntCarArt.WiringBox(side), box, 0, 0, pivot: new(450, 450), name: "box");
            // The wire's position in the list picks its tail here and its socket below, so there
            // must be at least as many of both as there are wires. ToList draws the plugs before
            // the first shot.
            var plugs = wires.Select((w, i) =>
            {
                var p = Vehicles.BurntCarArt.PlugTails[i] - new Vector2(450, 450);
                return Stage.Picture(Vehicles.BurntCarArt.Plug(w), box, p.X, -p.Y, pivot: Vehicles.BurntCarArt.PlugTail, name: w);
            }).ToList();
            run.Shot($"25-wiring-{side}-loose");
            for (var i = 0; i < plugs.Count; i++)
            {
                var s = Vehicles.BurntCarArt.Sockets[i] - new Vector2(450, 450);
                // A loose plug is placed by its tail, a joined one by its tip. The pivot and the
                // position change together: with one alone, the plug would sit off its socket by
                // the distance from tail to tip.
                plugs[i].Sprite = Stage.Sprite(Vehicles.BurntCarArt.Plug(wires[i]), 1f, Vehicles.BurntCarArt.PlugTip);
                plugs[i].Transform.LocalPosition = new Vector3(s.X, -s.Y, 0);
            }
            Stage.Picture(Vehicles.BurntCarArt.WiringBoxJoined(side), box, 0, 0, pivot: new(450, 450), name: "joined");
            // The joined picture was laid last and would cover the plugs, so they are lifted over
            // it one by one, which keeps their order among themselves.
            foreach (var plug in plugs) plug.Transform.SetAsLastSibling();
            run.Shot($"26-wiring-{side}-joined");
        }
    }

    [Fact]
    public void The_roof_is_cut_and_takes_a_sunroof_and_the_car_its_rims()
    {
        using var run = new LevelArtStage(output, "level12");
        var box = ArtLibrary.Load(Vehicles.BurntCarArt.Top).Bounds;
        foreach (var path in new[] { Vehicles.BurntCarArt.RoofGuide, Vehicles.BurntCarArt.RoofKerf, Vehicles.BurntCarArt.RoofPanel, Vehicles.BurntCarArt.RoofHole }
                     .Concat(Vehicles.BurntCarArt.Sunroofs))
            Assert.Equal(box, ArtLibrary.Load(path).Bounds);
        Stage.Picture("art/common/work-bay", run.Stage.Zoom, 0, 0, name: "backdrop");
        var top = Stage.Rect("top", run.Stage.Zoom, 0, 0, 1000, 560);
        var pivot = Middle(Vehicles.BurntCarArt.TopSize);
        SpriteRenderer Lay(string path) => Stage.Picture(path, top, 0, 0, pivot: pivot, name: Path.GetFileName(path));
        Lay(Vehicles.BurntCarArt.Top);
        // The hole is there from the start, hidden by the panel laid over it. Cutting the roof is
        // then a matter of hiding the panel.
        Lay(Vehicles.BurntCarArt.RoofHole);
        var panel = Lay(Vehicles.BurntCarArt.RoofPanel);
        var guide = Lay(Vehicles.BurntCarArt.RoofGuide);
        run.Shot("27-roof-guide");
        guide.GameObject.SetActive(false);
        var kerf = Lay(Vehicles.BurntCarArt.RoofKerf);
        run.Shot("28-roof-sawn");
        panel.GameObject.SetActive(false);
        kerf.GameObject.SetActive(false);
        // The open roof is the frame each sunroof is measured against, so the panel and the kerf
        // have to be gone before it is taken.
        var hole = run.Pixels("29-roof-open");
        for (var i = 0; i < Vehicles.BurntCarArt.Sunroofs.Length; i++)
        {
            var roof = Lay(Vehicles.BurntCarArt.Sunroofs[i]);
            var frame = run.Pixels($"30-sunroof-{i + 1}");
            Assert.True(LevelArtStage.Share(hole, frame) > 0.003, $"sunroof {i + 1} hardly shows");
            // Each sunroof is taken out again, so the next is compared with the open roof alone.
            roof.GameObject.SetActive(false);
        }

        run.Clear();
        var car = run.CarOnFloor(Car, -250, "art/level05/auto-bay");
        car.Paint.Sprite = Stage.Sprite(Vehicles.BurntCarArt.NewSide, 1f);
        for (var i = 0; i < Vehicles.BurntCarArt.Rims.Length; i++)
        {
            LevelArtStage.CleanTyres(car);
            // The rims are children of the tyres, so 0, 0 puts them on the wheel's middle wherever
            // the car stands.
            var rims = car.Tyres.Select(t =>
                Stage.Picture(Vehicles.BurntCarArt.Rims[i], t.Transform, 0, 0, pivot: new(100, 100), name: "rim")).ToList();
            run.Shot($"31-rims-{i + 1}");
            // This set goes before the next is laid, or the rims would pile up on the wheels.
            foreach (var r in rims) r.GameObject.SetActive(false);
        }
    }
}
