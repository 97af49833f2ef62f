/*
 * Renders the level 11 truck from the side and from the back, saves the frames, and checks that
 * its art lines up and that its kitchen options can be told apart. Two short tests only save
 * layered pictures; the other three each open a stage and walk it through a sequence of the
 * level's steps. In those, a step is made by laying a new picture or hiding an old one, so the
 * order of calls decides both what covers what and what is still on when the next frame is taken.
 */
using System.Numerics;
using Gleamworks.Engine.Art;
using Gleamworks.Scenes.Pieces;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Art;

/// <summary>
/// The food truck of level 11 on a small stage of the game's own pieces, through the engine: muddy, foamed and wet
/// on the lift; rusty, ground and painted in the work bay; the serving window cut and fitted at the level's zooms;
/// its back with the doors open and the kitchen built up option by option. The frames go to the temp folder.
/// </summary>
public sealed class Level11PreviewTests(ITestOutputHelper output)
{
    private static readonly VehicleArt Truck = Vehicles.FoodTruck;
    /// <summary>
    /// The truck is stood at this height, and the close-up on the rust works its pan out from the
    /// same value, so the two have to stay in step.
    /// </summary>
    private const float Ground = WashBay.DeckTopRaised - 100;
    /// <summary>
    /// Half the art's box, used both as the place on the body and as the picture's pivot, so a
    /// picture of the box's size lies exactly over the body. It reads Truck, and static fields are
    /// set from top to bottom, so it must stay below that field.
    /// </summary>
    private static readonly Vector2 Box = Truck.Box / 2;

    [Fact]
    public void The_chain_saw_idle_and_running()
    {
        output.WriteLine(ArtLayers.Save("level11-pictures", "saw-idle", 2f, "art/tools/chain-saw"));
        // The running saw is the idle picture with a second layer given after it, not a whole
        // picture of its own.
        output.WriteLine(ArtLayers.Save("level11-pictures", "saw-running", 2f, "art/tools/chain-saw", "art/tools/chain-saw-running"));
        output.WriteLine(ArtLayers.Save("level11-pictures", "saw-chips", 2f, "art/tools/saw-chips"));
    }

    [Fact]
    public void Close_looks_at_the_pictures()
    {
        void Save(string name, float scale, params string[] layers) => output.WriteLine(ArtLayers.Save("level11-pictures", name, scale, layers));
        Save("truck-rusty", 1f, Truck.Body, Vehicles.FoodTruckArt.Rust);
        Save("truck-mint", 1f, Truck.Body, Vehicles.FoodTruckArt.Paint("mint"));
        Save("customer", 1f, Vehicles.FoodTruckArt.Customer);
    }

    [Fact]
    public void Screenshots_of_the_side()
    {
        using var run = new LevelArtStage(output, "level11");
        run.Intro(Truck, Vehicles.FoodTruckArt.Customer);
        run.Shot("0-intro");

        var (truck, _) = run.WashedInBay(Truck, Vehicles.FoodTruckArt.Mud, Vehicles.FoodTruckArt.Foam, Vehicles.FoodTruckArt.Wet);

        run.Clear();
        truck = run.CarOnFloor(Truck, Ground);
        LevelArtStage.CleanTyres(truck);
        var rust = truck.Coat(Vehicles.FoodTruckArt.Rust, "rust");
        run.Shot("4-work-rusty");
        // The polisher works patch by patch: each patch in the middle of a close-up is sharp and shows its texture.
        var spot = Vehicles.FoodTruckArt.RustSpots[1];
        // Takes the spot from art to stage units, adds the height the body stands at, then negates
        // it and multiplies by the zoom. A spot at (100, -40) on the stage needs a pan of (-250,
        // 100) to reach the middle at 2.5x.
        var at = -(Vehicle.ToLocal(Truck, spot) * Truck.Scale + new Vector2(0, Ground + Vehicle.RideHeight(Truck))) * 2.5f;
        run.Zoom(2.5f, at);
        run.Shot("4-rust-2.5x");
        run.Zoom(1f, Vector2.Zero);
        // The rust is hidden before the bare metal is laid, so the next shot shows the ground
        // patches without it.
        rust.Picture.GameObject.SetActive(false);
        truck.Coat(Vehicles.FoodTruckArt.RustBare, "bare");
        run.Shot("5-work-ground");
        for (var i = 0; i < Vehicles.FoodTruckArt.Colours.Length; i++)
        {
            var paint = truck.Coat(Vehicles.FoodTruckArt.Paint(Vehicles.FoodTruckArt.Colours[i]), "paint");
            run.Shot($"6-painted-{Vehicles.FoodTruckArt.Colours[i]}");
            // Each colour is taken off after its shot, so the next one is seen on the bare truck
            // and not over the last paint.
            paint.Picture.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void The_serving_window_is_cut_and_fitted_at_the_levels_zooms()
    {
        using var run = new LevelArtStage(output, "level11");
        var art = Vehicles.FoodTruckArt.Colours[1];
        var truck = run.CarOnFloor(Truck, Ground);
        LevelArtStage.CleanTyres(truck);
        truck.Coat(Vehicles.FoodTruckArt.Paint(art), "paint");
        truck.Coat(Vehicles.FoodTruckArt.WindowWall(Vehicles.FoodTruckArt.KitchenChoosers[2].Options[1]), "far wall");
        // The far wall and the opening are laid before the panel, which covers them until it is
        // hidden further down. Laid after it, the hole would show before the saw had cut it.
        var opening = truck.Coat(Vehicles.FoodTruckArt.Opening, "opening");
        var panel = truck.Coat(Vehicles.FoodTruckArt.CutOut(art), "panel");
        var guide = truck.Coat(Vehicles.FoodTruckArt.CutGuide, "guide");

        // The saw's zoom looks at the window's middle.
        var middle = (Vehicles.FoodTruckArt.CutTopLeft + Vehicles.FoodTruckArt.CutBottomRight) / 2;
        // Uses the same zoom and pan as the shot below, so the check speaks for that frame; change
        // both together. The middle may be less than 40 from the screen's centre: (20, 30) is
        // about 36 away and passes, (30, 30) is about 42 and fails.
        var onScreen = run.OnScreen(truck, middle, 1.85f, new(273, -185));
        output.WriteLine($"window middle at the saw's zoom: {onScreen}");
        Assert.True(onScreen.Length() < 40, $"the window's middle is at {onScreen} at the saw's zoom");
        run.Zoom(1.85f, new(273, -185));
        run.Shot("7-cut-guide");
        guide.Picture.GameObject.SetActive(false);
        var kerf = truck.Coat(Vehicles.FoodTruckArt.Kerf, "kerf");
        var line = truck.Coat(Vehicles.FoodTruckArt.CutLine, "line");
        run.Shot("8-cut-sawn");
        panel.Picture.GameObject.SetActive(false);
        line.Picture.GameObject.SetActive(false);
        kerf.Picture.GameObject.SetActive(false);
        run.Shot("9-cut-open");

        // Zip pairs these with the side choosers by position and stops at the shorter list. A
        // reordered chooser would get another's zoom, and an added one needs a zoom here to be
        // shot at all.
        var zooms = new (float Scale, Vector2 At)[] { (1.9f, new(258, -25)), (1.61f, new(151.3f, -182.7f)), (1f, Vector2.Zero) };
        foreach (var ((name, options), (scale, at)) in Vehicles.FoodTruckArt.SideChoosers.Zip(zooms))
        {
            run.Zoom(scale, at);
            foreach (var option in options)
            {
                var item = run.On(truck, Vehicles.FoodTruckArt.SideOption(name, option), Box, Box);
                run.Shot($"10-{name}-{option}");
                // The window has no lit picture to ask for; the other choosers are shot unlit and
                // then lit.
                if (name != "window")
                {
                    var lit = run.On(truck, Vehicles.FoodTruckArt.Lit(name, option), Box, Box);
                    run.Shot($"10-{name}-{option}-lit");
                    lit.GameObject.SetActive(false);
                }
                // The last option stays on, so the choosers that follow are shot on a truck that
                // already has it.
                if (option != options[^1]) item.GameObject.SetActive(false);
            }
        }
        // The sign and the lights stand out of the body's outline, which a coat is cut to: they are pictures on the body.
        run.On(truck, Vehicles.FoodTruckArt.Lit("sign", "pizza"), Box, Box);
        // The loop hid each lit picture after its shot, so the finished view lays the lit sign and
        // lights anew.
        run.On(truck, Vehicles.FoodTruckArt.Lit("lights", "lanterns"), Box, Box);
        run.Shot("11-finished");
    }

    [Fact]
    public void The_back_opens_its_doors_and_the_kitchen_is_built_up()
    {
        using var run = new LevelArtStage(output, "level11");
        var colour = Vehicles.FoodTruckArt.Colours[0];
        // The kitchen's bounds are the measure for the shells and options, since they are stacked
        // by their middles and a different box would shift them.
        var box = ArtLibrary.Load(Vehicles.FoodTruckArt.Kitchen).Bounds;
        foreach (var c in Vehicles.FoodTruckArt.Colours) Assert.Equal(box, ArtLibrary.Load(Vehicles.FoodTruckArt.Back(c)).Bounds);
        foreach (var (name, options) in Vehicles.FoodTruckArt.KitchenChoosers)
        {
            Assert.True(options.Length >= 3, name);
            foreach (var option in options)
            {
                Assert.Equal(box, ArtLibrary.Load(Vehicles.FoodTruckArt.KitchenOption(name, option)).Bounds);
                Assert.Equal(160, ArtLibrary.Load(Vehicles.FoodTruckArt.KitchenOptionIcon(name, option)).Width);
            }
        }

        Stage.Picture("art/common/work-bay", run.Stage.Zoom, 0, 0, name: "backdrop");
        var back = Stage.Rect("back", run.Stage.Zoom, 0, -60, 820, 1000);
        // The middle of the back's art. Layers hung by it at 0, 0 cover one another exactly, and
        // loose parts are placed by their distance from it.
        var pivot = Vehicles.FoodTruckArt.BackSize / 2;
        Stage.Picture(Vehicles.FoodTruckArt.Kitchen, back, 0, 0, pivot: pivot, name: "kitchen");
        var grime = Stage.Picture(Vehicles.FoodTruckArt.KitchenGrime, back, 0, 0, pivot: pivot, name: "grime");
        // Places are in art units with y running down, while the stage's y runs up, so y and the
        // angle change sign: a web 50 right of and 30 below the middle goes to (50, -30). ToList
        // draws the webs at once; left lazy, they would first be made when they are hidden, after
        // the shade and shell.
        var webs = Vehicles.FoodTruckArt.Cobwebs.Select(w =>
        {
            var p = w.At - pivot;
            var web = Stage.Picture(Vehicles.FoodTruckArt.Cobweb, back, p.X, -p.Y, Vehicles.FoodTruckArt.CobwebScale, pivot: new(110, 90), name: "web");
            web.Transform.LocalEulerAngles = new Vector3(0, 0, -w.Degrees);
            if (w.Mirrored) web.Transform.LocalScale = new Vector3(-1, 1, 1);
            return web;
        }).ToList();
        // Laid over the kitchen, grime and webs but under the shell. Its place among the siblings
        // later marks where the fittings go.
        var shade = Stage.Picture(Vehicles.FoodTruckArt.KitchenShade, back, 0, 0, pivot: pivot, name: "shade");
        Stage.Picture(Vehicles.FoodTruckArt.Back(colour), back, 0, 0, pivot: pivot, name: "shell");
        // Each door hangs by its hinge, so the hinge's place on the back is what has to be worked
        // out here.
        var l = Vehicles.FoodTruckArt.DoorLeftOnBack - pivot;
        var r = Vehicles.FoodTruckArt.DoorRightOnBack - pivot;
        var doors = new[]
        {
            Stage.Picture(Vehicles.FoodTruckArt.DoorLeft(colour), back, l.X, -l.Y, pivot: Vehicles.FoodTruckArt.DoorLeftHinge, name: "door left"),
            Stage.Picture(Vehicles.FoodTruckArt.DoorRight(colour), back, r.X, -r.Y, pivot: Vehicles.FoodTruckArt.DoorRightHinge, name: "door right"),
        };
        run.Shot("12-back-closed");
        // The inside picture gets the same sort of hinge pivot as the outside one, so the door
        // stays on its hinge when the sprite changes.
        doors[0].Sprite = Stage.Sprite(Vehicles.FoodTruckArt.DoorLeftInside, 1f, Vehicles.FoodTruckArt.DoorLeftHinge);
        doors[1].Sprite = Stage.Sprite(Vehicles.FoodTruckArt.DoorRightInside, 1f, Vehicles.FoodTruckArt.DoorRightHinge);
        // A negative width folds the door over its hinge and narrows it to three tenths: a point
        // 200 to one side of the hinge lands 60 to the other.
        foreach (var door in doors) door.Transform.LocalScale = new Vector3(-0.3f, 1, 1);
        run.Shot("13-back-open-webs");
        foreach (var web in webs) web.GameObject.SetActive(false);
        grime.GameObject.SetActive(false);
        var soap = Stage.Picture(Vehicles.FoodTruckArt.KitchenSoap, back, 0, 0, pivot: pivot, name: "soap");
        run.Shot("14-back-soaped");
        soap.GameObject.SetActive(false);
        // The clean kitchen with the shade still on; every option below is measured against this
        // frame.
        var empty = run.Pixels("15-back-clean");

        foreach (var (name, options) in Vehicles.FoodTruckArt.KitchenChoosers)
        {
            var seen = new List<uint[]>();
            foreach (var option in options)
            {
                // A new picture lands on top of the shell and doors. Giving it the shade's index
                // pushes the shade up one, so with the shade at 5 the fitting becomes 5 and the
                // shade 6, right above it.
                var item = Stage.Picture(Vehicles.FoodTruckArt.KitchenOption(name, option), back, 0, 0, pivot: pivot, name: option);
                // The top lights hang in front of the dark; every other fitting lies in it until the lights come on.
                if (name != "toplight") item.Transform.SetSiblingIndex(shade.Transform.GetSiblingIndex());
                var frame = run.Pixels($"16-{name}-{option}");
                Assert.True(LevelArtStage.Share(empty, frame) > 0.003, $"{name} {option} hardly shows");
                // Only options of one chooser are compared. They are shot with the same earlier
                // fittings in place, so what differs between the frames is the option itself.
                foreach (var other in seen) Assert.True(LevelArtStage.Share(other, frame) > 0.002, $"{name} {option} looks like another");
                seen.Add(frame);
                // The last option is left in, which is how the kitchen fills up from one chooser
                // to the next.
                if (option != options[^1]) item.GameObject.SetActive(false);
            }
        }
        shade.GameObject.SetActive(false);
        Stage.Picture(Vehicles.FoodTruckArt.LitTopLight("bulbs"), back, 0, 0, pivot: pivot, name: "lit");
        run.Shot("17-kitchen-lit");
    }
}
