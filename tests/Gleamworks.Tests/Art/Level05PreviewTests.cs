/*
 * Builds still scenes of the automatic wash and either checks them against the pump's zoom or
 * photographs them. AutoBay comes first in both tests, because it makes the bay, the platform and
 * the van that the rest is placed against. The pump, racks, rollers and dryer then hang from the
 * stage's zoom node, so a zoom moves and scales them together with the bay. The screenshot test
 * runs one scene through the wash in order, hiding a finished tool or coat before the next
 * picture, and makes no assertions of its own.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Scenes.Pieces;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Art;

/// <summary>
/// The automatic wash's pictures put together as its steps show them, through the engine: the flat tyre under
/// the pump's zoom, the racks, the rollers and the dryer over the van. Screenshots go to the temp folder.
/// </summary>
public class Level05PreviewTests(ITestOutputHelper output)
{
    private static readonly VehicleArt Van = Vehicles.PeopleCarrier;

    [Fact]
    public void The_flat_tyre_and_its_foot_lie_in_the_pump_zoom()
    {
        using var run = new LevelArtStage(output, "level05");
        var van = AutoBay(run, raised: true);
        var wheel = Van.WheelCentres[PeopleCarrierArt.FlatWheel];
        // Picture coordinates grow downwards, so adding the scaled tyre radius to the wheel's
        // centre gives the tyre's lowest point.
        var foot = wheel + new Vector2(0, Van.WheelRadius * Van.TyreScale);
        run.AssertInView(van, wheel, PeopleCarrierArt.PumpZoom, "flat tyre's centre", margin: 200);
        run.AssertInView(van, foot, PeopleCarrierArt.PumpZoom, "flat tyre's foot");
    }

    [Fact]
    public void Screenshots_of_each_stage()
    {
        using var run = new LevelArtStage(output, "level05");
        run.Intro(Van, "art/level05/customer");
        run.Shot("intro");

        run.Clear();
        var van = AutoBay(run, raised: true);
        var dirt = van.Coat("art/level05/people-carrier-dirt", "dirt");
        run.Shot("1x-raised-dirty-flat");
        var pump = Pump(run.Stage, van);
        run.Zoom(PeopleCarrierArt.PumpZoom);
        run.Shot("3.2x-pump");
        pump.GameObject.SetActive(false);
        run.Zoom((1f, Vector2.Zero));
        // AutoBay leans the van on its flat tyre, so once the tyre is pumped the body is levelled
        // and the wheel gets its round, still dirty picture.
        van.Body.LocalEulerAngles = Vector3.Zero;
        van.Tyres[PeopleCarrierArt.FlatWheel].Sprite = Stage.Sprite(Van.DirtyTyre, 1f);
        var water = Rack(run.Stage, "water", aimAt: new Vector2(-100, 250));
        run.Shot("1x-water-rack");
        water.GameObject.SetActive(false);
        dirt.Picture.GameObject.SetActive(false);
        var soap = van.Coat("art/level05/people-carrier-soap", "soap");
        var soapRack = Rack(run.Stage, "soap", aimAt: new Vector2(200, 200));
        run.Shot("1x-soap-rack");
        soapRack.GameObject.SetActive(false);
        var rollers = new[] { Roller(run.Stage, -260, 1), Roller(run.Stage, 260, 2) };
        run.Shot("1x-rollers");
        // The new sprite takes the same pivot as Roller gave the old one, otherwise the rollers
        // would shift off their hanging point.
        foreach (var r in rollers) r.Sprite = Stage.Sprite("art/level05/roller-3", 1f, new Vector2(85, 0));
        run.Shot("1x-rollers-turned");
        foreach (var r in rollers) r.GameObject.SetActive(false);
        soap.Picture.GameObject.SetActive(false);
        LevelArtStage.CleanTyres(van);
        van.Coat("art/level05/people-carrier-wet", "wet");
        Dryer(run.Stage);
        run.Shot("1x-dryer");

        run.Clear();
        // The platform's height is set only while the bay is built, so the lowered finish needs a
        // new bay. That again comes leaning with a flat tyre, which the next two lines undo.
        van = AutoBay(run, raised: false);
        van.Body.LocalEulerAngles = Vector3.Zero;
        LevelArtStage.CleanTyres(van);
        run.Shot("1x-done");
    }

    // The bay as the level is meant to build it: the hall, the platform on its column, the van on the platform.
    private static Vehicle AutoBay(LevelArtStage run, bool raised)
    {
        var zoom = run.Stage.Zoom;
        Stage.Picture("art/level05/auto-bay", zoom, 0, 0, name: "bay");
        var top = raised ? PeopleCarrierArt.DeckTopRaised : PeopleCarrierArt.DeckTopLowered;
        const float floor = -330f;
        var piston = Stage.Picture("art/level05/bay-piston", zoom, 0, floor, pivot: new Vector2(120, 600), name: "column");
        // The column stands on its foot at the floor and is stretched from its 600 px height to
        // end 40 px below the deck top. A deck top at 0 would give 290 / 600, about 0.48.
        piston.Transform.LocalScale = new Vector3(1, (top - 40 - floor) / 600f, 1);
        // This node's origin is the deck's top, and both deck and van are its children, so one
        // height places them together.
        var ground = GameObject.CreateUI("platform", zoom).Transform;
        ground.LocalPosition = new Vector3(0, top, 0);
        Stage.Picture("art/level05/bay-platform", ground, 0, 0, pivot: new Vector2(500, 12), name: "deck");
        var van = Vehicle.Build(Van, ground, "van");
        van.Body.LocalEulerAngles = new Vector3(0, 0, PeopleCarrierArt.LeanOnFlat);
        van.Tyres[PeopleCarrierArt.FlatWheel].Sprite = Stage.Sprite(PeopleCarrierArt.FlatTyre, 1f);
        return van;
    }

    // The pump on the platform beside the flat tyre, with its read-outs, its hose swung onto the valve.
    private static SpriteRenderer Pump(Stage stage, Vehicle van)
    {
        // World position turned into stage pixels. It matches the zoom node's own coordinates only
        // while the stage is unzoomed, so the caller zooms after this.
        var tyre = van.Tyres[PeopleCarrierArt.FlatWheel].Transform.Position * Stage.PixelsPerUnit;
        var pump = Stage.Picture("art/tools/air-pump", stage.Zoom, tyre.X + 110, PeopleCarrierArt.DeckTopRaised,
            scale: 1f / 3.2f, pivot: new Vector2(150, 420), name: "pump");
        // The parts are children of the pump and share its scale. Each offset is the part's point
        // in the pump picture less the pivot (150, 420), with y flipped: the bar at (130, 366)
        // lands at (-20, 54).
        Stage.Picture("art/tools/air-pump-readouts", pump.Transform, 0, 0, pivot: new Vector2(150, 420), name: "read-outs");
        // Pivoted on its left edge, the bar shortens towards the left when scaled to 0.6.
        Stage.Picture("art/tools/air-pump-bar", pump.Transform, 130 - 150, 420 - 366, pivot: new Vector2(0, 5), name: "bar")
            .Transform.LocalScale = new Vector3(0.6f, 1, 1);
        Stage.Picture("art/tools/air-pump-ball", pump.Transform, 270 - 150, 420 - 300, name: "ball");
        Stage.Picture("art/tools/air-pump-needle", pump.Transform, 196 - 150, 420 - 300, pivot: new Vector2(12, 36), name: "needle")
            .Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var hose = Stage.Picture("art/tools/air-pump-hose", pump.Transform, 96 - 150, 420 - 50, pivot: new Vector2(0, 30), name: "hose");
        // The half turn about y mirrors the hose, so it reaches left to the tyre, which lies 110
        // px to the left of the pump.
        hose.Transform.LocalEulerAngles = new Vector3(0, 180, -20);
        return pump;
    }

    private static SpriteRenderer Rack(Stage stage, string kind, Vector2 aimAt)
    {
        var rack = Stage.Picture($"art/level05/{kind}-rack", stage.Zoom, 0, PeopleCarrierArt.RackY, name: kind + " rack");
        foreach (var x in new[] { 100f, 300f, 500f, 700f, 900f })
        {
            var at = new Vector2(x - 500, 55 - 14);
            var nozzle = Stage.Picture($"art/level05/{kind}-nozzle", rack.Transform, at.X, at.Y, pivot: new Vector2(35, 136), name: "nozzle");
            // The aim is in stage coordinates, so the rack's height is added to the nozzle's local
            // place before subtracting.
            var to = aimAt - (at + new Vector2(0, PeopleCarrierArt.RackY));
            // The nozzle picture points up when unturned, hence the 90 degrees taken off: a target
            // straight above gives 0, one directly to the right gives -90.
            nozzle.Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(to.Y, to.X) * 180f / MathF.PI - 90f);
        }
        return rack;
    }

    private static SpriteRenderer Roller(Stage stage, float x, int frame) =>
        Stage.Picture($"art/level05/roller-{frame}", stage.Zoom, x, PeopleCarrierArt.BeamUnderside, pivot: new Vector2(85, 0), name: "roller");

    private static void Dryer(Stage stage)
    {
        // Drawn a little smaller than 1:1 here, so that its fans stand inside the gantry's posts.
        var dryer = Stage.Picture("art/level05/dryer-gantry", stage.Zoom, 0, PeopleCarrierArt.BeamUnderside, scale: 0.85f, pivot: new Vector2(550, 0), name: "dryer");
        // Fans are children of the gantry and shrink with it: 130 - 550 is -420, drawn 357 px left
        // of the middle at 0.85.
        foreach (var x in new[] { 130f, 970f })
            Stage.Picture("art/level05/dryer-fan", dryer.Transform, x - 550, -110, name: "fan").Transform.LocalEulerAngles = new Vector3(0, 0, 20);
        // The hoses hang from the zoom node, not the gantry, so they keep full size. Their pivot
        // is the picture's left edge, so a negative x scale makes the right-hand pair reach
        // inwards from 540.
        foreach (var (x, y, mirror) in new[] { (-540f, 250f, false), (-540f, 20f, false), (540f, 250f, true), (540f, 20f, true) })
        {
            var hose = Stage.Picture("art/level05/dryer-hose", stage.Zoom, x, y, pivot: new Vector2(0, 90), name: "blower");
            if (mirror) hose.Transform.LocalScale = new Vector3(-1, 1, 1);
        }
    }
}
