/*
 * Checks and photographs the artwork of one car by laying its pictures over each other on a test
 * stage. The theory measures pixels: it draws a close view bare, then with one layer at a time,
 * and fails when a layer has other bounds or changes too little. The fact asserts nothing itself
 * and walks through the level's steps, saving a numbered frame after each. Both build a
 * LevelArtStage of their own, and the helpers at the end keep views, backdrop and top-down car in
 * the same places. Pictures stay visible until they are deactivated or the stage is cleared, so
 * the order of calls decides what a frame contains.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using Gleamworks.Scenes.Pieces;
using Xunit;
using Xunit.Abstractions;
using Car14 = Gleamworks.Scenes.Pieces.Vehicles.ConvertibleArt;

namespace Gleamworks.Tests.Art;

/// <summary>
/// The convertible of level 14 on a small stage of the game's own pieces, through the engine: muddy, foamed and wet
/// in the bay; from above; its door with gum, coats and speaker; its rear and open trunk with each tool's mess; its
/// seats out of the car; its front with bumper and headlights; rust, steel and new paint; its owner as the intro
/// shows her. The frames go to the temp folder to look at.
/// </summary>
public sealed class Level14PreviewTests(ITestOutputHelper output)
{
    private static readonly VehicleArt Car = Vehicles.Convertible;
    /// <summary>
    /// The car stands 100 units below the raised deck top; the side view and the top view both
    /// start from this height.
    /// </summary>
    private const float Floor = WashBay.DeckTopRaised - 100;

    // The close views are drawn 1:1 with their middle a little above the stage's, clear of the panels below.
    private const float ViewY = 60;

    /// <summary>Each close view and the pictures laid over it: every one shares the view's box and visibly changes it.</summary>
    public static TheoryData<string, string[]> Views => new()
    {
        { Car14.Door, [Car14.DoorDirt, Car14.DoorFoam, Car14.DoorScrub, Car14.DoorWet, .. Car14.Doors.Select(Car14.DoorOption)] },
        { Car14.Trunk, [Car14.Cobwebs, Car14.TrunkDust, Car14.TrunkSpill, Car14.TrunkFoam, Car14.TrunkStains, Car14.TrunkLather, Car14.TrunkWet, Car14.TrunkSand] },
        { Car14.Seats, [Car14.SeatDirt, Car14.SeatFoam, Car14.SeatStains, Car14.SeatLather, Car14.SeatWet] },
        { Car14.Front, [.. Car14.HeadlightsOld, .. Car14.HeadlightsNew, .. Car14.Headlights.Select(Car14.HeadlightOption)] },
        { Car14.Rear, [Car14.TrunkLid] },
    };

    /// <summary>
    /// Runs once per row of Views, with a fresh stage each time. A layer is measured alone over the
    /// bare view, because it is deactivated before the next one is drawn.
    /// </summary>
    [Theory]
    [MemberData(nameof(Views))]
    public void Every_layer_of_a_close_view_lands_on_it_and_shows(string view, string[] layers)
    {
        using var run = new LevelArtStage(output, "level14");
        // Layers are placed by their middle at the same point as the view, so they only register
        // with it if their bounds are equal; that is why the box is compared before any pixels.
        var box = ArtLibrary.Load(view).Bounds;
        Stage.Picture(view, run.Stage.Zoom, 0, ViewY, name: "view");
        // The reference frame has to be taken before the first layer goes on. Asset paths contain
        // folders, so only the last part goes into the frame's name: art/tools/scraper would give
        // check-scraper.
        var bare = run.Pixels("check-" + Path.GetFileName(view));
        uint[]? last = null;
        foreach (var layer in layers)
        {
            Assert.Equal(box, ArtLibrary.Load(layer).Bounds);
            var r = Stage.Picture(layer, run.Stage.Zoom, 0, ViewY, name: layer);
            var frame = run.Pixels("check-" + Path.GetFileName(layer));
            var share = LevelArtStage.Share(bare, frame);
            output.WriteLine($"{layer}: {share:P2} of the frame");
            // The smallest layers are the headlights: a lamp of radius 56 is about a quarter of a per cent at 1x.
            Assert.True(share > 0.002, $"{layer} hardly shows on {view}");
            // The first layer has no predecessor, so last is still null and this check is skipped.
            // Later layers must differ from the one before in more than 0.1 per cent of the frame,
            // which catches two entries that show the same picture.
            if (last is not null) Assert.True(LevelArtStage.Share(last, frame) > 0.001, $"{layer} looks like the layer before it");
            last = frame;
            r.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// One long run through the level in playing order. The number at the start of a shot's name
    /// keeps the frames sorted, so a step put in between needs a number that fits.
    /// </summary>
    [Fact]
    public void Screenshots_of_each_stage()
    {
        using var run = new LevelArtStage(output, "level14");
        run.Intro(Car, Car14.Customer);
        run.Shot("00-intro");

        run.Clear();
        var car = run.CarInBay(Car, raised: true);
        var mud = car.Coat(Car14.Mud, "mud");
        run.Shot("01-bay-muddy");
        mud.Picture.GameObject.SetActive(false);
        var foam = car.Coat(Car14.Foam, "foam");
        run.Shot("02-bay-foam");
        foam.Picture.GameObject.SetActive(false);
        car.Coat(Car14.Wet, "wet");
        run.Shot("03-bay-wet");

        // From above, for the second wash, grinding, painting and the seats.
        run.Clear();
        car = TopView(run);
        Seats(car, Car14.SeatsDirty);
        mud = car.Coat(Car14.TopMud, "mud");
        run.Shot("04-top-muddy");
        mud.Picture.GameObject.SetActive(false);
        var rust = car.Coat(Car14.TopRust, "rust");
        run.Shot("05-top-rusty");
        rust.Picture.GameObject.SetActive(false);
        // The bare steel stays visible when the paint goes on, so the next frame shows the paint
        // lying over the ground metal.
        car.Coat(Car14.TopRustBare, "bare");
        run.Shot("06-top-ground");
        car.Coat(Car14.TopPaint, "paint");
        run.Shot("07-top-painted");
        run.Clear();
        car = TopView(run);
        var seatsIn = Seats(car, Car14.SeatsDirty);
        run.Shot("08-seats-in-dirty");
        // The first seat gets plus SeatSlide and any later one minus SeatSlide, so the two move
        // apart along the vertical axis. This relies on Seats returning its renderers in the order
        // of the paths.
        foreach (var (seat, i) in seatsIn.Select((s, i) => (s, i)))
            seat.Transform.LocalPosition += new Vector3(0, (i == 0 ? 1 : -1) * Car14.SeatSlide, 0);
        run.Shot("09-seats-out");
        // The dirty seats are hidden before the clean ones are placed at the unshifted position,
        // otherwise both sets would be in the frame.
        foreach (var seat in seatsIn) seat.GameObject.SetActive(false);
        Seats(car, Car14.SeatsClean);
        LevelArtStage.Place(car, Car14.DashboardClean, Vector2.Zero, Vector2.Zero);
        run.Shot("10-seats-back-clean");

        // The door: its wash, gum, soap, scrub, sponge, the speaker close-up, the new door.
        run.Clear();
        Backdrop(run);
        View(run, Car14.Door);
        var dirt = View(run, Car14.DoorDirt);
        // Spots are measured in the picture from its top left with y downwards, while the stage
        // counts from its middle with y upwards. Subtracting 480 and flipping around 320 converts
        // them: picture point (480, 320) lands on (0, 60), the view's middle, and (500, 300) on
        // (20, 80). GumSpots needs at least as many entries as Gum.
        var gum = Car14.Gum.Select((g, i) => Stage.Picture(g, run.Stage.Zoom, Car14.GumSpots[i].X - 480, ViewY + 320 - Car14.GumSpots[i].Y, pivot: new Vector2(60, 50))).ToArray();
        run.Shot("11-door-dirty");
        dirt.GameObject.SetActive(false);
        // The pivot is the pixel of the tool that is laid on the spot, here the first piece of
        // gum.
        Stage.Picture("art/tools/scraper", run.Stage.Zoom, Car14.GumSpots[0].X - 480, ViewY + 320 - Car14.GumSpots[0].Y, pivot: new Vector2(110, 14));
        run.Shot("12-door-gum");
        foreach (var g in gum) g.GameObject.SetActive(false);
        var layer = View(run, Car14.DoorFoam);
        run.Shot("13-door-foam");
        layer.GameObject.SetActive(false);
        layer = View(run, Car14.DoorScrub);
        run.Shot("14-door-scrub");
        layer.GameObject.SetActive(false);
        layer = View(run, Car14.DoorWet);
        run.Shot("15-door-sponged");
        var speaker = Stage.Picture(Car14.SpeakerOld, run.Stage.Zoom, Car14.SpeakerPlace.X - 480, ViewY + 320 - Car14.SpeakerPlace.Y);
        var screws = Car14.ScrewSpots.Select(p => Stage.Picture(Car14.Screw, run.Stage.Zoom, p.X - 480, ViewY + 320 - p.Y)).ToArray();
        Stage.Picture(Car14.Screwdriver, run.Stage.Zoom, Car14.ScrewSpots[1].X - 480, ViewY + 320 - Car14.ScrewSpots[1].Y, pivot: Car14.ScrewdriverTip);
        // The same point at which the old speaker was drawn, kept for the zoom and for the hole
        // that takes its place.
        var speakerAt = new Vector2(Car14.SpeakerPlace.X - 480, ViewY + 320 - Car14.SpeakerPlace.Y);
        // Zooming scales about the stage's middle and then shifts, so a shift of minus twice the
        // point cancels its scaled position and leaves (0, 60). A point at (100, 50) gives the
        // shift (-200, -40), and 2 * (100, 50) plus that is (0, 60).
        run.Zoom(2f, -2f * speakerAt + new Vector2(0, 60));
        run.Shot("16-speaker-2x");
        speaker.GameObject.SetActive(false);
        foreach (var s in screws) s.GameObject.SetActive(false);
        Stage.Picture(Car14.SpeakerHole, run.Stage.Zoom, speakerAt.X, speakerAt.Y);
        run.Shot("17-speaker-out-2x");
        run.Zoom(1f, Vector2.Zero);
        // Each door option is hidden after its shot, so that the next one is not drawn on top of
        // it.
        for (var i = 0; i < Car14.Doors.Length; i++)
        {
            var d = View(run, Car14.DoorOption(Car14.Doors[i]));
            run.Shot($"18-door-{Car14.Doors[i]}");
            d.GameObject.SetActive(false);
        }

        // The rear, the trunk opening, and the trunk's work.
        run.Clear();
        Backdrop(run);
        View(run, Car14.Rear);
        View(run, Car14.TrunkLid);
        run.Shot("19-rear");
        run.Clear();
        Backdrop(run);
        View(run, Car14.Trunk);
        // The order matters twice: later pictures lie over earlier ones, and the steps below pick
        // them by index, with 0 for sand, 1 for stains, 2 for spill and 3 for dust. They are taken
        // off from the last to the first.
        var mess = new[] { Car14.TrunkSand, Car14.TrunkStains, Car14.TrunkSpill, Car14.TrunkDust }.Select(p => View(run, p)).ToList();
        var webs = View(run, Car14.Cobwebs);
        var litter = Car14.Litter.Select((l, i) => Stage.Picture(l, run.Stage.Zoom, Car14.LitterSpots[i].X - 480, ViewY + 320 - Car14.LitterSpots[i].Y)).ToArray();
        Stage.Picture(Car14.Duster, run.Stage.Zoom, Car14.CobwebSpots[0].X - 480, ViewY + 320 - Car14.CobwebSpots[0].Y, pivot: Car14.DusterTip);
        run.Shot("20-trunk-open");
        webs.GameObject.SetActive(false);
        foreach (var l in litter) l.GameObject.SetActive(false);
        run.Shot("21-trunk-dusty");
        mess[3].GameObject.SetActive(false);
        var trunkFoam = View(run, Car14.TrunkFoam);
        run.Shot("22-trunk-soaped");
        trunkFoam.GameObject.SetActive(false);
        // The spill goes together with the foam, which leaves the stains and the sand for the next
        // frame.
        mess[2].GameObject.SetActive(false);
        run.Shot("23-trunk-stained");
        mess[1].GameObject.SetActive(false);
        var lather = View(run, Car14.TrunkLather);
        run.Shot("24-trunk-scrubbed");
        lather.GameObject.SetActive(false);
        var damp = View(run, Car14.TrunkWet);
        run.Shot("25-trunk-rinsed-sandy");
        // The sand is the last of the mess to go, after the rinsed frame has shown it, and the
        // damp layer leaves with it so that the final frame is the plain trunk.
        mess[0].GameObject.SetActive(false);
        damp.GameObject.SetActive(false);
        run.Shot("26-trunk-clean");

        // The seats out of the car, through their five tools.
        run.Clear();
        Backdrop(run);
        View(run, Car14.Seats);
        foreach (var (path, name) in new[] { (Car14.SeatDirt, "dirty"), (Car14.SeatFoam, "soaped"), (Car14.SeatStains, "stained"), (Car14.SeatLather, "scrubbed"), (Car14.SeatWet, "rinsed") })
        {
            var c = View(run, path);
            run.Shot($"27-seats-{name}");
            c.GameObject.SetActive(false);
        }

        // The front: old lamps, the new bumper, each lamp at 2x with the hammer, the options.
        run.Clear();
        Backdrop(run);
        View(run, Car14.Front);
        var old = Car14.HeadlightsOld.Select(p => View(run, p)).ToArray();
        run.Shot("28-front-old");
        // The front picture is converted around 270 instead of 320, so here picture point (480,
        // 270) is the one that lands on (0, 60). Using the door's 320 would put the parts 50 units
        // too high.
        Stage.Picture(Car14.Bumper, run.Stage.Zoom, Car14.BumperPlace.X - 480, ViewY + 270 - Car14.BumperPlace.Y);
        foreach (var o in old) o.GameObject.SetActive(false);
        var fresh = Car14.HeadlightsNew.Select(p => View(run, p)).ToArray();
        // The hammer is held 60 units to the right of the first socket.
        var hammer = Stage.Picture("art/tools/hammer", run.Stage.Zoom, Car14.HeadlightSockets[0].X - 480 + 60, ViewY + 270 - Car14.HeadlightSockets[0].Y, pivot: new Vector2(14, 62));
        var lamp = new Vector2(Car14.HeadlightSockets[0].X - 480, ViewY + 270 - Car14.HeadlightSockets[0].Y);
        run.Zoom(2f, -2f * lamp + new Vector2(0, 60));
        run.Shot("29-front-left-lamp-2x");
        hammer.GameObject.SetActive(false);
        // Only x comes from the second socket; y is kept from the first, so both lamp close-ups
        // are framed at the same height.
        lamp = new Vector2(Car14.HeadlightSockets[1].X - 480, lamp.Y);
        run.Zoom(2f, -2f * lamp + new Vector2(0, 60));
        run.Shot("30-front-right-lamp-2x");
        run.Zoom(1f, Vector2.Zero);
        foreach (var f in fresh) f.GameObject.SetActive(false);
        for (var i = 0; i < Car14.Headlights.Length; i++)
        {
            var h = View(run, Car14.HeadlightOption(Car14.Headlights[i]));
            run.Shot($"31-front-{Car14.Headlights[i]}");
            h.GameObject.SetActive(false);
        }

        // The side ground and painted.
        run.Clear();
        car = run.CarOnFloor(Car, Floor);
        LevelArtStage.CleanTyres(car);
        rust = car.Coat(Car14.Rust, "rust");
        run.Shot("32-side-rusty");
        rust.Picture.GameObject.SetActive(false);
        car.Coat(Car14.RustBare, "bare");
        run.Shot("33-side-ground");
        car.Coat(Car14.Paint, "paint");
        run.Shot("34-side-painted");
    }

    /// <summary>
    /// Builds the ordinary side-view car, then swaps its body sprite for the top picture and hides
    /// the tyres, which belong to the side view. It remains a Vehicle, so coats and seats can be
    /// laid on it as on any other car.
    /// </summary>
    private static Vehicle TopView(LevelArtStage run)
    {
        var car = run.CarOnFloor(Car, Floor, Car14.TopFloor);
        car.Paint.Sprite = Stage.Sprite(Car14.Top, 1f);
        foreach (var t in car.Tyres) t.GameObject.SetActive(false);
        return car;
    }

    /// <summary>
    /// Places the pictures without any offset and returns one renderer per path, in the order
    /// given.
    /// </summary>
    private static SpriteRenderer[] Seats(Vehicle car, string[] seats) =>
        [.. seats.Select(s => LevelArtStage.Place(car, s, Vector2.Zero, Vector2.Zero))];

    private static void Backdrop(LevelArtStage run) => Stage.Picture("art/common/work-bay", run.Stage.Zoom, 0, 0, name: "backdrop");

    /// <summary>
    /// Draws a close view or one of its layers at the shared position. Call it for the view first
    /// and its layers afterwards, since later pictures lie on top.
    /// </summary>
    private static SpriteRenderer View(LevelArtStage run, string path) => Stage.Picture(path, run.Stage.Zoom, 0, ViewY, name: Path.GetFileName(path));
}
