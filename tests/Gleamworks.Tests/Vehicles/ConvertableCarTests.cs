/*
 * Plays the convertible's level in sections on a hand-built scene and checks the order in which
 * its steps hand on, the bars they fill and how often they report. Rig builds the scene; a test
 * puts the main controller into the state its section begins with, then drives contacts, buttons
 * and animation events. The steps share that controller's state: the current bar, the amount
 * filled, the worth of one contact and isTaskComplete_forUpdate, which has to be false for a
 * contact-driven step to be tested. Washing, grinding and painting each pass one amount between
 * several tools, while the door, trunk and seat tools have a bar apiece.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Tests.Levels;
using Gleamworks.Tests.Shell;
using Xunit;

namespace Gleamworks.Tests.SpecialVehicles;

/// <summary>
/// The convertible on a small fixture: its main controller with the door's soap, scrub and sponge, the car's
/// views, its two water guns, the gum scraper with its three pieces and the screwdriver. The tests drive the bar
/// as the contacts would and call the animation events as the clips would.
/// </summary>
public sealed class ConvertableCarTests
{
    /// <summary>
    /// Adds the convertible's scene to BarFixture, through which the tests reach the controller,
    /// the bars, the event counts and the waits. Of the views kept here the side view alone starts
    /// shown, so a change of view can be seen as one going on and another going off.
    /// </summary>
    private sealed class Rig : BarFixture
    {
        public const string SceneName = "Gleamworks_Fixture (Convertible)";
        /// <summary>
        /// Shared by the side, top and door guns, so a count under this name covers all three: a
        /// second Start from any of them would make it 2.
        /// </summary>
        public const string GunName = "washing_tool";
        public GameController_ConvertableCar Car = null!;
        public AnimationEventsScript Gum = null!;
        public GameObject SideView = null!, TopView = null!, DoorView = null!, BackView = null!, SeatsView = null!, SeatsWashView = null!, FrontView = null!, TopPaintView = null!, SidePaintView = null!;

        private readonly bool _sideGun;

        /// <param name="sideGun">The main controller has its own side-wash gun, of the same step as the car's two.</param>
        public Rig(ShellRig shell, bool sideGun = false) : base(shell)
        {
            // Has to be set before the scene loads, because Build reads it to decide whether the
            // side gun exists.
            _sideGun = sideGun;
            Monetization.Runtime.Ads.AdsManager.InterstitialTimer = 1e6f;
            shell.Runtime.Scenes.Register(SceneName, Build);
            // Gc and Car are filled by Build, registered just above, so nothing may use them
            // before this load has run.
            shell.Runtime.Scenes.LoadScene(SceneName);
            shell.Frames(3);
        }

        private void Build()
        {
            Gc = new GameObject("GameController").AddComponent(new GameController
            {
                Level_Name = "Fixture_",
                Level_14_covertableCar = true,
                fillerSpeed = 1f,
                dragging_speed = 1f,
            });
            var ui = GameObject.CreateUI("ui");
            ui.AddComponent<Canvas>();
            var u = ui.Transform;
            // Twenty bars cover the indexes the tests look up: 0 for the washes, 1 for the gum, 2
            // to 4 for the door tools, 5 for the screwdriver, 6 for the doors, 7 to 12 for the
            // trunk, 13 for the grinding, 14 to 18 for the seats and 19 for the painting.
            Gc.tasksFillers = [.. Enumerable.Range(0, 20).Select(k => Bay.Bar($"task bar {k}"))];
            Gc.taskCompletionSOund = Bay.Sound("done chime");
            Gc.taskCompletionParticles = new GameObject("done sparkle").AddComponent(new ParticleSystem { PlayOnAwake = false });
            Gc.draggingTutorial = new GameObject("drag hint");
            Gc.draggingTutorial.SetActive(false);
            Gc.cleaningOptions = Panel("cleaningOptions", u);
            Gc.cleaningOptions_2nd = Panel("cleaningOptions_2nd", u);
            Gc.water_gun_variations_panel = GameObject.CreateUI("gun variations", u);
            Gc.water_gun_variations_panel.SetActive(false);
            Bay.Building(Gc);
            Gc.soapTool = Tool("soap_tool", u);
            Gc.raigmarTool = Tool("raigmar_tool", u);
            Gc.spunchTool = Tool("spunch_tool", u);
            // Without this gun a test has to set up the end of the side wash by hand; with it the
            // wash can run and hand over by itself.
            if (_sideGun) Gc.washTool_initial = Tool(GunName, u);

            var car = new GameObject("ConvertableCar");
            Car = car.AddComponent(new GameController_ConvertableCar { gameController_OBJ = Gc });
            // The link goes both ways: the car got the controller in its initialiser, and the
            // controller learns of the car here.
            Gc.GameController_ConvertableCar = Car;
            (SideView, TopView, DoorView) = (new GameObject("side view"), new GameObject("top view"), new GameObject("door view"));
            TopView.SetActive(false);
            DoorView.SetActive(false);
            Car.car_side_view_objs = [SideView];
            // The field's name says front, yet it holds the view from above; the real front view
            // goes into car_front_data further down.
            Car.car_front_view_objs = [TopView];
            Car.door_view_objs = [DoorView];
            Car.bg_Obj = GameObject.CreateUI("bg", u).RectTransform!;
            Car.ramp_mask = GameObject.CreateUI("ramp mask", u).AddComponent<Mask>();
            Car.washTool_initial_top_view = Tool(GunName, u);
            Car.washTool_initial_door = Tool(GunName, u);
            Car.Scrapper_Tool = Tool("scrapper_tool", u, colliders: 3);
            Car.Screw_Tool = Tool("screw_tool", u, colliders: 1);
            Car.scapper_anim = new GameObject("scraping").AddComponent(new Animator { Enabled = false });
            // The state names matter: touching scrapperItem_2 must start the clip chewingGum_2,
            // and the gum test checks the running state by that name.
            foreach (var clip in new[] { "chewingGum_1", "chewingGum_2", "chewingGum_3" }) Car.scapper_anim.AddState(clip, new AnimationClip(clip));
            Car.screwDriverAnim = new GameObject("screwing").AddComponent(new Animator { Enabled = false });
            Car.dummy_old_speaker = new GameObject("old speaker");
            Car.speaker_remove_data = new GameObject("speaker with screws");
            Car.speaker_remove_data.SetActive(false);

            Gc.cleaningOptions_3rd = Panel("cleaningOptions_3rd", u);
            // Five strip entries, used by index: 0 for the doors, 1 for the litter, 2 for the
            // bumper, 3 for the hammering and 4 for the head-lights chooser.
            Gc.myLevelProgression = [.. Enumerable.Range(0, 5).Select(k =>
            {
                var progress = GameObject.CreateUI($"entry {k}", u);
                progress.SetActive(false);
                var tick = GameObject.CreateUI($"entry {k} tick", u);
                tick.SetActive(false);
                return new GameController.progessionItems { progressionOBJ = progress, progressionFiller = Bay.Bar($"entry {k} filler"), progressionTick = tick };
            })];
            (Car.panel_doors, Car.doneBtn_doors, Car.doorsBtns, Car.doorsBtnsHighliter, Car.doorsOBJs) =
                Chooser("door", u, car.Transform, Car.doorsChangingFun, Car.doneBtnFun_doors);
            // Sits on the car itself and starts off. The doors test expects it to be off still
            // after a pick, whereas the head lights' animator must by then be on.
            Car.doors_anim = car.AddComponent(new Animator { Enabled = false });
            Car.doorApplySound = Bay.Sound("door clunk");
            (Car.panel_head_lights_, Car.doneBtn_head_lights_, Car._head_lights_Btns, Car._head_lights_BtnsHighliter, Car._head_lights_OBJs) =
                Chooser("head light", u, car.Transform, Car._head_lights_ChangingFun, Car.doneBtnFun_head_lights_);
            Car._head_lights_anim = new GameObject("head lights").AddComponent(new Animator { Enabled = false });
            Car.lightsPlaceSound = Bay.Sound("lights click");

            Gc.cleaningOptions_4th = Panel("cleaningOptions_4th", u);
            Gc.cleaningOptions_5th = Panel("cleaningOptions_5th", u);
            BackView = new GameObject("rear view");
            BackView.SetActive(false);
            Car.back_side_view_objs = [BackView];
            Car.digi_door_open_btn = GameObject.CreateUI("trunk button", u);
            Car.digi_door_open_btn.SetActive(false);
            Car.digi_open_indicator = new GameObject("trunk hint");
            Car.digi_open_indicator.SetActive(false);
            Car.digiOpened = BackView.AddComponent(new Animator { Enabled = false });
            Car.digi_open_sound = Bay.Sound("lid");
            Car.digiOpenedView = new GameObject("open trunk");
            Car.digiOpenedView.SetActive(false);
            Car.working_bg_digi_side = new GameObject("trunk background");
            Car.working_bg_digi_side.SetActive(false);
            Car.canvas_forBackSide = new GameObject("rear canvas");
            Car.bg_for_top_washing = new GameObject("top background");
            Car.Web_Tool = Tool("web_tool", u);
            Car.washTool_digi = Tool("digi_washing_tool", u);
            // The variation flag goes with a panel of its own, hidden at first; the trunk test
            // expects it open while the gun is in use and closed once the later tools are through.
            Car.washTool_digi.IsToolWithVariations = true;
            Car.washTool_digi.VariationsPanel_WaterGun = GameObject.CreateUI("trunk gun pressures", u).RectTransform!;
            Car.washTool_digi.VariationsPanel_WaterGun.GameObject.SetActive(false);
            Car.soapTool_digi = Tool("digi_soap_tool", u);
            Car.scrubTool_digi = Tool("digi_scrub_tool", u);
            Car.soap_cleaner_tool_digi_3D = Tool("digi_soap_cleaner_tool", u);
            Car.vaccuum_tool = Tool("vaccuum_tool", u);
            Gc.dustbinObj = new GameObject("bin").Transform;
            // The bin waits at x 6, so the trunk test can tell that it has come in when it stands
            // at x 0.
            Gc.dustbinObj.Position = new Vector3(6f, -2f, 0f);
            Gc.dustbinObj.GameObject.SetActive(false);
            // Four pieces make each worth 1 / 4 = 0.25 of the entry. Their colliders start off and
            // must be on once the bin is there.
            Gc.dustbinItems = [.. Enumerable.Range(0, 4).Select(i => new GameObject($"litter {i}").AddComponent(new BoxCollider2D { Enabled = false }))];

            Gc.carOBJ_polygonCollider = Bay.Collider("car body");
            // Starts off, so that finding it on in the grinding test proves the grinder's step
            // switched it on.
            Gc.carOBJ_polygonCollider.Enabled = false;
            // Both grinders bear one name, so their Start and Complete events are counted together
            // and must come to one of each.
            Car.grinder_tool = Tool("grinder_tool", u);
            Car.grinder_tool_top_view = Tool("grinder_tool", u);
            SeatsView = new GameObject("car with its seats");
            SeatsView.SetActive(false);
            SeatsWashView = new GameObject("seats out");
            SeatsWashView.SetActive(false);
            Car.seats_changing_car_view_objs = [SeatsView];
            Car.seats_washing_view_objs = [SeatsWashView];
            Car.seatChangeBtn = GameObject.CreateUI("seat button", u).AddComponent<Button>();
            Car.seatChangeBtn.GameObject.SetActive(false);
            Car.seat_change_indicator = new GameObject("seat hint");
            Car.seat_change_indicator.SetActive(false);
            Car.seatPullingSound = Bay.Sound("seats");
            (Car.seat_1, Car.seat_2, Car.seat_1_reverse, Car.seat_2_reverse) = (Seat("seat 1 out", SeatsView), Seat("seat 2 out", SeatsView), Seat("seat 1 in", SeatsView), Seat("seat 2 in", SeatsView));
            // At first the seats that slide out are shown and the ones that slide in are hidden;
            // the end of the seat work is recognised by that pair being swapped.
            Car.seat_1_reverse.GameObject.SetActive(false);
            Car.seat_2_reverse.GameObject.SetActive(false);
            Car.cleaningObj_1 = Panel("seat tools", u);
            Car.cleaningObj_2 = Panel("seat tools 2", u);
            Car.clean_dashboard_after_seat_cleaning = new GameObject("clean dashboard");
            Car.clean_dashboard_after_seat_cleaning.SetActive(false);
            Car.seat_washing_tool = Tool("seat_washing_tool", u);
            Car.seat_washing_tool.IsToolWithVariations = true;
            Car.seat_washing_tool.VariationsPanel_WaterGun = GameObject.CreateUI("seat gun pressures", u).RectTransform!;
            Car.seat_washing_tool.VariationsPanel_WaterGun.GameObject.SetActive(false);
            Car.seat_soap_tool = Tool("seat_soap_tool", u);
            Car.seat_scrubber_tool = Tool("seat_scrubber_tool", u);
            Car.seat_soap_washing_tool = Tool("seat_soap_washing_tool", u);
            Car.seat_water_cleaner_tool_3D = Tool("seat_water_cleaner_tool", u);

            FrontView = new GameObject("front view");
            FrontView.SetActive(false);
            Car.car_front_data = [FrontView];
            Car.car_front_obj = new GameObject("front", FrontView.Transform).Transform;
            // This is the rest position: after the hammering the zoom out must bring the front
            // back to x -335.8 and scale 1.
            Car.car_front_obj.LocalPosition = new Vector3(-335.8f, 0f, 0f);
            Car.bumper_new = new GameObject("new bumper", Car.car_front_obj).Transform;
            // The position is in the front's own space, since the bumper is its child. It must
            // swing from x 900 to x 0 and, once placed, be at the same height of -159.
            Car.bumper_new.LocalPosition = new Vector3(900f, -159f, 0f);
            Car.bumper_place_btn = GameObject.CreateUI("bumper button", u).AddComponent<Button>();
            Car.bumper_place_btn.GameObject.SetActive(false);
            Car.bumper_apply_indicator = new GameObject("bumper hint");
            Car.bumper_apply_indicator.SetActive(false);
            Car.bumperSound = Bay.Sound("bumper");
            Car.hammer_left = new GameObject("left hammer", Car.car_front_obj).Transform;
            Car.hammer_right = new GameObject("right hammer", Car.car_front_obj).Transform;
            Car.hammer_left.GameObject.SetActive(false);
            Car.hammer_right.GameObject.SetActive(false);
            Car.hmmaer_left_btn = GameObject.CreateUI("left hammer button", u).AddComponent<Button>();
            Car.hmmaer_right_btn = GameObject.CreateUI("right hammer button", u).AddComponent<Button>();
            Car.hmmaer_left_btn.GameObject.SetActive(false);
            Car.hmmaer_right_btn.GameObject.SetActive(false);
            Car.left_light_anim = new GameObject("left light").AddComponent(new Animator { Enabled = false });
            Car.right_light_anim = new GameObject("right light").AddComponent(new Animator { Enabled = false });
            Car.cleaningObj_3 = Panel("front tools", u);
            (TopPaintView, SidePaintView) = (new GameObject("top paint view"), new GameObject("side paint view"));
            TopPaintView.SetActive(false);
            SidePaintView.SetActive(false);
            // The same object is also listed in car_front_data, so when the painting moves on and
            // hides this view, the bumper and the hammers under it go out of sight too.
            Car.front_view_painting_Objs = [FrontView];
            Car.top_view_painting_Objs = [TopPaintView];
            Car.side_view_painting_Objs = [SidePaintView];
            Car.paintingTool_front = Tool("painting_tool", u);
            // This tool is shown from the start, yet the painting test expects its field to be
            // empty by the time the top tool is armed.
            Car.paintingTool_front.GameObject.SetActive(true);
            // Ten colliders in place of the default four make one contact worth a tenth of the
            // tool's target: 0.55 / 10 = 0.055.
            Car.paintingTool_top_side = Tool("painting_tool", u, colliders: 10);
            Car.paintingTool_side_view = Tool("painting_tool", u, colliders: 10);

            // Has to come after the scraper is assigned, because the initialiser reads
            // Car.Scrapper_Tool at this moment; built earlier, the gum events would hold null.
            Gum = new GameObject("gum events").AddComponent(new AnimationEventsScript { gameController_OBJ = Gc, scrapper_tool = Car.Scrapper_Tool });
        }

        /// <summary>
        /// The tests rely on the default of four colliders: the shares they expect, such as 0.33 /
        /// 4 and 0.5 / 4, are divided by it. Change it and those numbers change too.
        /// </summary>
        private static DragMyTool2D Tool(string name, Transform u, int colliders = 4) => VehicleBay.Bars(Bay.Tool(name, colliders), u);

        /// <summary>
        /// The car's own handlers go in as pick and done, so pressing a returned button and calling
        /// the handler directly lead to the same code.
        /// </summary>
        private static (RectTransform, RectTransform, Button?[], GameObject?[], GameObject?[]) Chooser(string name, Transform u, Transform car,
            Action<int> pick, Action done) => VehicleBay.Chooser("convertible", name, u, car, pick, done);

        /// <summary>
        /// The seat hangs under its view and goes out of sight with it. Its animator is off but has
        /// a state ready to play, so enabling it is what sets the seat moving.
        /// </summary>
        private static Animator Seat(string name, GameObject view)
        {
            var a = new GameObject(name, view.Transform).AddComponent(new Animator { Enabled = false });
            a.AddState("slide", new AnimationClip("slide"));
            return a;
        }

        private static Animator Panel(string name, Transform u) => VehicleBay.Panel(name, u);

        /// <summary>An animation-driven tool is in place and follows the finger, with the pass still paused.</summary>
        public void WaitFollowing(DragMyTool2D? tool, float seconds = 6f) =>
            Assert.True(RunUntil(() => tool.Alive() && tool.isToolWorkingStart && !Gc.restrict2DDragMovement, seconds), $"{tool?.Name} never came");
    }

    /// <summary>
    /// The side wash has left the bar a little above 0.3. From above the yellow gun goes on from there and ends
    /// above 0.6 with the bar left where it is; at the door the hose gun goes on and fills the bar. One wash step
    /// is reported once, whichever gun asks.
    /// </summary>
    [Fact]
    public void The_top_and_door_washes_go_on_from_the_side_wash_on_one_bar_and_the_scraper_follows()
    {
        using var shell = new ShellRig();
        var r = new Rig(shell);
        var g = r.Gc;
        var car = r.Car;
        r.Seconds(0.1f);
        // The hose gun is the one marked at the start. The marks change at both hand-overs: the
        // yellow gun from above, then the hose again at the door.
        Assert.True(g.is_hoze_gun_used);
        // These four lines stand for a side wash that has just ended: the bar is current, it shows
        // 0.33, the amount agrees with it and the step is marked complete.
        g.generalProgressFiller = r.Bar(0);
        r.Bar(0).FillAmount = 0.33f;
        g.currentFillingAmount = 0.33f;
        g.isTaskComplete_forUpdate = true;

        // True means the hand-over was taken up. The change of view and the new gun come later,
        // hence the wait that follows.
        Assert.True(g.HandOver(VehicleHandOver.FirstWashDone));
        var top = car.washTool_initial_top_view!;
        r.WaitArmed(top);
        Assert.True(r.TopView.ActiveSelf && !r.SideView.ActiveSelf);
        Assert.False(car.ramp_mask!.Enabled);
        Assert.True(g.is_yellow_gun_used && !g.is_hoze_gun_used);
        Assert.Equal(0f, g.cleaningOptions!.GameObject.RectTransform!.AnchoredPosition.X, 3);
        Assert.Equal(31f, g.cleaningOptions.GameObject.RectTransform!.AnchoredPosition.Y, 3);
        Assert.Equal(-1.766f, top.Transform.Position.Y, 3);
        Assert.Equal(0.33f, g.currentFillingAmount, 3);
        // The target of 0.33 is spread over four colliders, 0.0825 each. Starting from 0.33, three
        // contacts make 0.5775 and four make 0.66, so it takes the fourth to pass 0.6.
        Assert.Equal(0.33f / 4, g.diffValue, 5);
        Assert.Equal(1, r.Count(Rig.GunName, "Start"));

        // Exactly at the threshold the step goes on; above it, it ends with the bar where the contacts left it.
        g.currentFillingAmount = 0.6f;
        // A whole second at exactly 0.6 must leave the flag down, which pins the comparison to
        // greater than and not to at least.
        r.Seconds(1f);
        Assert.False(g.isTaskComplete_forUpdate);
        r.Contacts(0.62f);
        // Read at the end of the step and again 0.6 seconds later. A bar animated to full or to a
        // round value here would show the door gun's work as already done.
        var atEnd = r.Bar(0).FillAmount;
        r.Seconds(0.6f);
        Assert.Equal(atEnd, r.Bar(0).FillAmount, 3);
        // The shared step reports its end with the top gun, before the door is washed, so the door
        // gun's own end must add nothing and the count further down is still 1.
        Assert.Equal(1, r.Count(Rig.GunName, "Complete"));
        Assert.False(top.taskCompletionTick!.ActiveSelf);

        var door = car.washTool_initial_door!;
        r.WaitArmed(door, 8f);
        // The gun's object lives on, hidden, and it is the field that is emptied. The cobweb brush
        // in the trunk test goes further and is destroyed.
        Assert.Null(car.washTool_initial_top_view);
        Assert.False(top.GameObject.ActiveSelf);
        Assert.True(r.DoorView.ActiveSelf && !r.TopView.ActiveSelf);
        Assert.True(g.is_hoze_gun_used && !g.is_yellow_gun_used);
        Assert.Equal(0.62f, g.currentFillingAmount, 3);
        // The top gun's field is empty: its object shown again is never tested.
        top.GameObject.SetActive(true);
        // 0.9 ends the door wash. As the last user of the bar this gun has it run up to 1 and
        // shows its tick, both of which the top gun left undone.
        r.Contacts(0.9f);
        r.Seconds(0.6f);
        Assert.Equal(1f, r.Bar(0).FillAmount, 3);
        Assert.True(door.taskCompletionTick!.ActiveSelf);
        Assert.Equal(1, r.Count(Rig.GunName, "Start"));
        Assert.Equal(1, r.Count(Rig.GunName, "Complete"));

        var scraper = car.Scrapper_Tool!;
        r.WaitFollowing(scraper);
        Assert.Null(car.washTool_initial_door);
        Assert.Equal(475f, scraper.Transform.LocalPosition.X, 2);
        // The share is -1 and the completion flag stays up while the scraper works, because its
        // progress comes from the events of the gum clips and not from an amount passing a
        // threshold.
        Assert.Equal(-1f, g.diffValue);
        Assert.True(g.isTaskComplete_forUpdate);
        Assert.Equal(1, r.Count("scrapper_tool", "Start"));
    }

    /// <summary>
    /// Three gum pieces in any order: each clip plays when the scraper reaches its piece; the first two each
    /// raise the bar by a third, the third ends the step once, slides the scraper away, and the door's soap,
    /// scrub and sponge follow on their own bars. Then the speaker's screwdriver, and the zoom back from the door.
    /// </summary>
    [Fact]
    public void The_gum_the_door_tools_and_the_speaker_each_end_once_and_hand_on()
    {
        using var shell = new ShellRig();
        var r = new Rig(shell);
        var g = r.Gc;
        var car = r.Car;
        r.Seconds(0.1f);
        // The door wash is set up near its end instead of being played through. The flag is up
        // while the gun, the bar and the amount are put in place and comes down last, so the step
        // is tested on a complete state.
        g.isTaskComplete_forUpdate = true;
        car.washTool_initial_door!.GameObject.SetActive(true);
        g.generalProgressFiller = r.Bar(0);
        g.currentFillingAmount = 0.9f;
        g.isTaskComplete_forUpdate = false;
        r.Contacts(0.9f);
        var scraper = car.Scrapper_Tool!;
        r.WaitFollowing(scraper);

        // The scraper runs into a piece of gum: the piece counts once and, with the scraper on it, its clip plays.
        scraper.GameObject.AddComponent(new BoxCollider2D { Size = new Vector2(0.4f, 0.4f) });
        // The piece is put exactly where the scraper is, so their boxes, 0.4 and 0.6 wide, overlap
        // from the start and the contact needs no dragging.
        scraper.GameObject.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        var piece = new GameObject("scrapperItem_2");
        piece.Transform.Position = scraper.Transform.Position;
        var pieceBox = piece.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 0.6f), IsTrigger = true });
        // Shortly after the contact the piece's box is already off, so it cannot be hit again, but
        // the clip has not started. The scraper first moves to its place at the gum, x 234.6, and
        // then the animator goes on.
        r.Seconds(0.1f);
        Assert.False(pieceBox.Enabled);
        Assert.False(car.scapper_anim!.Enabled);
        r.Seconds(0.5f);
        Assert.True(car.scapper_anim.Enabled);
        Assert.True(car.scapper_anim.CurrentState.IsName("chewingGum_2"));
        Assert.Equal(234.6f, scraper.Transform.LocalPosition.X, 1);
        // The pieces end in the order 2, 3, 1, because the bar goes by how many are done and not
        // by which. The first two give 0.33 and 0.66; the third sets a full 1, where three times
        // 0.33 would stop at 0.99.
        r.Gum.closeSprite_2();
        r.Seconds(0.6f);
        Assert.Equal(0.33f, r.Bar(1).FillAmount, 3);
        Assert.True(scraper.isToolWorkingStart);
        r.Gum.closeSprite_3();
        r.Seconds(0.6f);
        Assert.Equal(0.66f, r.Bar(1).FillAmount, 3);
        r.Gum.closeSprite_1();
        car.remove_the_scrapper_fun(); // a late second call changes nothing
        // Following ends and dragging is locked at once, while the bar and the slide to x 1238
        // still need the 0.6 seconds below.
        Assert.False(scraper.isToolWorkingStart);
        Assert.True(g.restrict2DDragMovement);
        r.Seconds(0.6f);
        Assert.Equal(1f, r.Bar(1).FillAmount, 3);
        Assert.True(scraper.taskCompletionTick!.ActiveSelf);
        Assert.Equal(1, r.Count("scrapper_tool", "Complete"));
        Assert.Equal(1238f, scraper.Transform.LocalPosition.X, 2);
        // The scraping object is still shown after the step has reported its end; it is gone a
        // moment later, once the soap is armed.
        Assert.True(car.scapper_anim.GameObject.ActiveSelf);

        // The soap comes a second after the scraping ends, while the scraper has only just gone.
        var soap = g.soapTool!;
        r.WaitArmed(soap, 3f);
        r.Seconds(0.2f);
        Assert.False(car.scapper_anim.GameObject.ActiveSelf);
        // The soap gets a bar of its own, as do the scrub and the sponge after it, so the amount
        // from the gum is not carried on.
        Assert.Same(r.Bar(2), g.generalProgressFiller);
        Assert.True(g.draggingTutorial!.ActiveSelf);
        r.Contacts(0.95f);

        var scrub = g.raigmarTool!;
        r.WaitArmed(scrub, 6f);
        Assert.Same(r.Bar(3), g.generalProgressFiller);
        Assert.Equal(-2f, scrub.Transform.Position.Y, 3);
        Assert.True(g.cleaningOptions_2nd!.GameObject.ActiveSelf);
        r.Contacts(0.95f);

        var sponge = g.spunchTool!;
        r.WaitArmed(sponge, 6f);
        Assert.Same(r.Bar(4), g.generalProgressFiller);
        r.Contacts(0.95f);

        var screw = car.Screw_Tool!;
        r.WaitFollowing(screw, 8f);
        // The plain speaker gives way to the one with screws, and the zoom enlarges two things by
        // different amounts: the background to 1.74 and the door view to 2.
        Assert.False(car.dummy_old_speaker!.ActiveSelf);
        Assert.True(car.speaker_remove_data!.ActiveSelf);
        Assert.Equal(1.74f, car.bg_Obj!.LocalScale.X, 3);
        Assert.Equal(new Vector2(407f, -125f), car.bg_Obj.AnchoredPosition);
        Assert.Equal(2f, r.DoorView.Transform.LocalScale.X, 3);
        Assert.Equal(32f, screw.Transform.LocalPosition.X, 2);
        // As with the scraper, the flag stays up: the screwdriver's step is moved on by the calls
        // below and not by contacts.
        Assert.True(g.isTaskComplete_forUpdate);

        // Stage 0 takes the bar to a half, stage 1 to the whole, and stage 2 ends the step. Stage
        // 7 is outside that range and must change neither the bar nor the reports.
        car.show_screw_driver_progress(0);
        r.Seconds(0.6f);
        Assert.Equal(0.5f, r.Bar(5).FillAmount, 3);
        Assert.False(screw.taskCompletionTick!.ActiveSelf);
        car.show_screw_driver_progress(1);
        car.show_screw_driver_progress(7);
        r.Seconds(0.6f);
        Assert.Equal(1f, r.Bar(5).FillAmount, 3);
        // A full bar is not yet the end here: Complete waits for stage 2, and the repeated stage 2
        // must not report it again.
        Assert.Equal(0, r.Count("screw_tool", "Complete"));
        car.show_screw_driver_progress(2);
        car.show_screw_driver_progress(2);
        Assert.True(screw.taskCompletionTick.ActiveSelf);
        Assert.Equal(1, r.Count("screw_tool", "Complete"));

        // Besides opening the way to the doors, this call undoes the zoom: within 1.1 seconds both
        // scales are back at 1, the background is at the origin and the door view is at its own
        // rest, x 13.4.
        car.show_door_options_panel();
        r.Seconds(1.1f);
        Assert.Equal(1f, car.bg_Obj.LocalScale.X, 3);
        Assert.Equal(Vector2.Zero, car.bg_Obj.AnchoredPosition);
        Assert.Equal(1f, r.DoorView.Transform.LocalScale.X, 3);
        Assert.Equal(13.4f, r.DoorView.Transform.LocalPosition.X, 2);
        // Counted at the very end, so a late second report from a tool that finished long ago
        // would be caught as well.
        foreach (var tool in new[] { "soap_tool", "raigmar_tool", "spunch_tool" })
        {
            Assert.Equal(1, r.Count(tool, "Start"));
            Assert.Equal(1, r.Count(tool, "Complete"));
        }
    }

    /// <summary>
    /// The doors chooser opens once the camera is back from the speaker. A pick fills the doors' task bar (the
    /// strip entry is only shown and ticked) and restarts the door animator without running it; the buttons rest a
    /// second; a locked door is put on when its video pays; done closes once, and a reward that comes after it
    /// changes nothing. The head-lights chooser fills its own strip entry and runs its animator.
    /// </summary>
    [Fact]
    public void The_doors_fill_their_task_bar_the_head_lights_their_strip_entry_and_each_closes_once()
    {
        using var shell = new ShellRig();
        var r = new Rig(shell);
        var g = r.Gc;
        var car = r.Car;
        r.Seconds(0.1f);
        // Looks at the two choosers alone, by the step name their messages begin with.
        Assert.DoesNotContain(car.MissingSceneReferences(), m => m.StartsWith("doors_applying", StringComparison.Ordinal) || m.StartsWith("head_lights_applying", StringComparison.Ordinal));

        car.show_door_options_panel();
        // The zoom back comes before the panel. It takes up to 1.1 seconds in the speaker test, so
        // 2.2 leaves as much again for the chooser to open.
        r.Seconds(2.2f);
        Assert.True(car.panel_doors!.GameObject.ActiveSelf);
        Assert.True(g.cleaningOptions_3rd!.GameObject.ActiveSelf);
        Assert.True(g.myLevelProgression[0].progressionOBJ!.ActiveSelf);
        Assert.Equal(1, r.Count("doors_applying", "Start"));
        // -1 stands for no pick so far; from the first pick on the field holds the index of the
        // door that is on the car.
        Assert.Equal(-1, car.doorsParent_index);

        // The presses follow each other with no frame between them, so the first wins: door 1 is
        // on, door 0 is not and the index is 1.
        car.doorsBtns[1]!.Press();
        car.doorsBtns[0]!.Press(); // the buttons rest for a second
        r.Seconds(0.6f);
        Assert.True(car.doorsOBJs[1]!.ActiveSelf && !car.doorsOBJs[0]!.ActiveSelf);
        Assert.Equal(1, car.doorsParent_index);
        // For the doors the two displays are separate: task bar 6 is full while the filler of
        // strip entry 0 is still at 0.
        Assert.Equal(1f, r.Bar(6).FillAmount, 3);
        Assert.Equal(0f, g.myLevelProgression[0].progressionFiller!.FillAmount, 3);
        Assert.False(car.doors_anim!.Enabled);
        // Together with the 0.6 seconds above this makes 1.2 since the pick, past the one-second
        // rest, and by then the done button is up.
        r.Seconds(0.6f);
        Assert.True(car.doneBtn_doors!.GameObject.ActiveSelf);

        car.doorsChangingFun(2); // locked: its video first
        r.Seconds(1.1f);
        // Asking for the locked door leaves door 1 on the car. What has changed is rewardedString,
        // which names the reward the video is to pay.
        Assert.True(car.doorsOBJs[1]!.ActiveSelf && !car.doorsOBJs[2]!.ActiveSelf);
        Assert.Equal("rewardedVideoForDoorsChanging", dontDestroyCanvas.rewardedString);
        // Pays the reward by hand, as the end of the video would. Door 2, the one asked for, then
        // takes the place of door 1.
        shell.Canvas.callBack_rewardedVideo();
        r.Seconds(1.1f);
        Assert.True(car.doorsOBJs[2]!.ActiveSelf && !car.doorsOBJs[1]!.ActiveSelf);

        // The first press closes the chooser. The second press and the late reward meet a finished
        // step, so there is one Complete and door 2 stays on the car.
        car.doneBtnFun_doors();
        car.doneBtnFun_doors(); // a second press while the done button leaves
        car.CallBackForDoorsChanging(); // late
        r.Seconds(1.2f);
        Assert.False(car.panel_doors.GameObject.ActiveSelf);
        Assert.False(car.doneBtn_doors.GameObject.ActiveSelf);
        Assert.True(car.doorsOBJs[2]!.ActiveSelf);
        Assert.True(g.myLevelProgression[0].progressionTick!.ActiveSelf);
        Assert.Equal(1, r.Count("doors_applying", "Complete"));
        // Nothing in the test asks for the trunk: the closed chooser leads on to the rear view by
        // itself.
        Assert.True(r.RunUntil(() => car.digi_door_open_btn!.ActiveSelf, 4f), "the rear view never followed the doors");

        // Opened directly, without the bumper and hammer work that leads to it in the level, so
        // that both choosers can be compared in one run.
        car.HeadLightsChooser.Show();
        r.Seconds(1.1f);
        car._head_lights_ChangingFun(0);
        r.Seconds(0.6f);
        Assert.True(car._head_lights_OBJs[0]!.ActiveSelf);
        // The opposite of the doors on two points: the strip entry's own filler runs to 1 and the
        // animator is switched on.
        Assert.Equal(1f, g.myLevelProgression[4].progressionFiller!.FillAmount, 3);
        Assert.True(car._head_lights_anim!.Enabled);
        Assert.Equal(0, car._head_lights_Parent_index);
        // The doors' pieces are untouched by the head lights' rest.
        Assert.True(car.doorsOBJs[2]!.ActiveSelf);
        // Brings the time since the pick to 1.2 seconds, so the rest is over before done is
        // pressed.
        r.Seconds(0.6f);
        car.doneBtnFun_head_lights_();
        r.Seconds(1.2f);
        Assert.True(g.myLevelProgression[4].progressionTick!.ActiveSelf);
        Assert.Equal(1, r.Count("head_lights_applying", "Start"));
        Assert.Equal(1, r.Count("head_lights_applying", "Complete"));
    }

    /// <summary>
    /// The rear view, the trunk opened once by its button, the cobwebs brushed off (the brush destroyed), four
    /// pieces of litter each worth a quarter of the strip entry, then the trunk's five tools, each from nothing on
    /// its own bar, and the car back on its side on the ramp. Every step reports once.
    /// </summary>
    [Fact]
    public void The_trunk_opens_once_and_its_webs_litter_and_five_tools_follow_in_order_to_the_side_view()
    {
        using var shell = new ShellRig();
        var r = new Rig(shell);
        var g = r.Gc;
        var car = r.Car;
        r.Seconds(0.1f);
        // Switched off beforehand, so that finding the mask on at the end proves the return to the
        // side view switched it on again.
        car.ramp_mask!.Enabled = false;
        g.isTaskComplete_forUpdate = true;

        car.show_Digi_backSide_fun();
        Assert.True(r.RunUntil(() => car.digi_door_open_btn!.ActiveSelf, 4f), "the trunk button never came");
        Assert.True(r.BackView.ActiveSelf && !r.SideView.ActiveSelf && !r.DoorView.ActiveSelf);
        Assert.True(car.digi_open_indicator!.ActiveSelf);
        car.tapToOpenDigiDoorFun();
        // A second tap while the lid opens must do nothing: the button and the hint are already
        // gone and the click is counted once below.
        car.tapToOpenDigiDoorFun();
        Assert.False(car.digi_door_open_btn!.ActiveSelf || car.digi_open_indicator.ActiveSelf);
        Assert.True(car.digiOpened!.Enabled);
        // The click is reported as the level tag and one word, with no Start or Complete beneath
        // it.
        Assert.Equal(1, shell.StepEvents().Count(e => e == ShellRig.Nested([StepEvent.LevelTag, "digi_open_btn_clicked"])));

        var web = car.Web_Tool!;
        r.WaitArmed(web, 6f);
        Assert.True(car.digiOpenedView!.ActiveSelf && car.working_bg_digi_side!.ActiveSelf && !r.BackView.ActiveSelf);
        Assert.Equal(-2.39f, web.Transform.LocalPosition.Y, 3);
        Assert.Same(r.Bar(7), g.generalProgressFiller);
        // Exactly 0.75 holds the step open for a whole second; the 0.8 after it is what ends it.
        g.currentFillingAmount = 0.75f;
        r.Seconds(1f);
        Assert.False(g.isTaskComplete_forUpdate);
        r.Contacts(0.8f);

        Assert.True(r.RunUntil(() => g.myLevelProgression[1].progressionOBJ!.ActiveSelf, 4f), "the bin never came");
        Assert.False(web.Alive());
        Assert.Null(car.Web_Tool);
        Assert.Equal(0f, g.dustbinObj!.Position.X, 3);
        Assert.Equal(0.25f, g.diffValue, 5);
        Assert.All(g.dustbinItems, item => Assert.True(item.Enabled));
        var strip = g.myLevelProgression[1].progressionFiller!;
        // The litter fills strip entry 1 directly and uses no task bar, which is why the bars go
        // straight from 7 for the webs to 8 for the gun.
        Assert.Same(strip, g.generalProgressFiller);
        // Walks over a copy of the list, so the loop stands even if dealing with a piece changes
        // dustbinItems.
        foreach (var item in g.dustbinItems.ToList())
        {
            // Checked before each of the four pieces: with fewer than four in the bin, the next
            // tool may not have been brought out.
            Assert.False(car.washTool_digi!.GameObject.ActiveSelf);
            g.isDustbinTaskCompleted(item);
            // Gives each piece its own 1.1 seconds, so the fourth quarter has been drawn when the
            // bar is compared with 1.
            r.Seconds(1.1f);
        }
        Assert.Equal(1f, strip.FillAmount, 3);

        var gun = car.washTool_digi!;
        r.WaitArmed(gun, 5f);
        Assert.True(g.is_yellow_gun_used && !g.is_hoze_gun_used);
        Assert.True(gun.VariationsPanel_WaterGun!.GameObject.ActiveSelf);
        Assert.True(g.cleaningOptions_4th!.GameObject.ActiveSelf);
        Assert.Equal(-1.7f, gun.Transform.Position.Y, 3);
        Assert.Same(r.Bar(8), g.generalProgressFiller);
        r.Contacts(0.9f);

        // Each row holds a tool, the index of its bar and the height it must rest at. The order of
        // the rows is the order in which the tools have to come.
        var tools = new[] { (car.soapTool_digi!, 9, -1.8f), (car.scrubTool_digi!, 10, -2.36f), (car.soap_cleaner_tool_digi_3D!, 11, -2.36f), (car.vaccuum_tool!, 12, -2.36f) };
        foreach (var (tool, bar, y) in tools)
        {
            r.WaitArmed(tool, 5f);
            Assert.Same(r.Bar(bar), g.generalProgressFiller);
            // Compared without a tolerance: the amount is set back to zero for the new bar and
            // does not go on from the 0.9 the tool before it reached.
            Assert.Equal(0f, g.currentFillingAmount);
            Assert.Equal(y, tool.Transform.Position.Y, 3);
            r.Contacts(0.9f);
        }
        Assert.False(gun.VariationsPanel_WaterGun.GameObject.ActiveSelf);
        Assert.True(g.cleaningOptions_5th!.GameObject.ActiveSelf);

        Assert.True(r.RunUntil(() => r.SideView.ActiveSelf, 6f), "the side view never came back");
        Assert.True(car.ramp_mask.Enabled);
        // The three are joined by or inside Assert.False, so a single piece of the trunk's scenery
        // left on fails the test.
        Assert.False(car.working_bg_digi_side.ActiveSelf || car.canvas_forBackSide!.ActiveSelf || car.bg_for_top_washing!.ActiveSelf);
        Assert.Null(car.vaccuum_tool);
        VehicleBay.AssertEachRanOnce(r.Count, "web_tool", GameController.DustbinTask, "digi_washing_tool", "digi_soap_tool", "digi_scrub_tool", "digi_soap_cleaner_tool", "vaccuum_tool");
    }

    /// <summary>
    /// The side grinder ends above 0.4 with the bar where it is and its bar still shown; the top grinder goes on
    /// from the same bar and target and fills it. The seat button works once; five seat tools follow, each from
    /// nothing on its own bar; the seats go back while the screen is black without moving, and slide in once it
    /// clears. The seat work ends with its own word.
    /// </summary>
    [Fact]
    public void The_grinding_shares_one_bar_and_the_seats_come_out_once_are_cleaned_and_slide_back_in_sight()
    {
        using var shell = new ShellRig();
        var r = new Rig(shell);
        var g = r.Gc;
        var car = r.Car;
        r.Seconds(0.1f);
        g.isTaskComplete_forUpdate = true;

        car.show_grinder_tool_fun();
        var side = car.grinder_tool!;
        r.WaitArmed(side);
        Assert.True(g.carOBJ_polygonCollider!.Enabled);
        Assert.Same(r.Bar(13), g.generalProgressFiller);
        // The target of 0.5 over four colliders gives 0.125 a contact. Three make 0.375, short of
        // the 0.4 that ends the side part; the fourth makes 0.5.
        Assert.Equal(0.5f / 4, g.diffValue, 5);
        Assert.Equal(-1.88f, side.Transform.Position.Y, 3);
        r.Contacts(0.5f);
        // The bar must stand still, stay shown and get no tick, because the top grinder takes it
        // over as it is.
        var atEnd = r.Bar(13).FillAmount;
        r.Seconds(0.6f);
        Assert.Equal(atEnd, r.Bar(13).FillAmount, 3);
        Assert.True(side.progressionObject!.ActiveSelf);
        Assert.False(side.taskCompletionTick!.ActiveSelf);

        var top = car.grinder_tool_top_view!;
        r.WaitArmed(top, 6f);
        Assert.True(r.TopView.ActiveSelf && !r.SideView.ActiveSelf);
        Assert.Equal(0.5f, g.currentFillingAmount, 3);
        Assert.Same(r.Bar(13), g.generalProgressFiller);
        // The finished side grinder has been moved down from y -1.88 to -6.53.
        Assert.Equal(-6.53f, side.Transform.Position.Y, 3);
        // Exactly 0.88 is not enough. With the side's share of 0.125, three contacts from 0.5 make
        // 0.875, just short of it, and the fourth makes 1.
        g.currentFillingAmount = 0.88f;
        r.Seconds(1.5f);
        Assert.False(g.isTaskComplete_forUpdate);
        r.Contacts(1f);
        r.Seconds(0.6f);
        Assert.Equal(1f, r.Bar(13).FillAmount, 3);
        Assert.True(top.taskCompletionTick!.ActiveSelf);
        Assert.Equal(1, r.Count("grinder_tool", "Start"));
        Assert.Equal(1, r.Count("grinder_tool", "Complete"));

        Assert.True(r.RunUntil(() => car.seatChangeBtn!.GameObject.ActiveSelf, 5f), "the seat button never came");
        Assert.True(r.SeatsView.ActiveSelf && !r.TopView.ActiveSelf && car.seat_change_indicator!.ActiveSelf);
        car.get_the_seats_out_fun();
        // The second call comes after the button has been taken away; a single seats_btn_clicked
        // shows that it was ignored.
        car.get_the_seats_out_fun();
        Assert.False(car.seatChangeBtn!.GameObject.ActiveSelf || car.seat_change_indicator.ActiveSelf);
        Assert.True(car.seat_1!.Enabled && car.seat_2!.Enabled);
        Assert.Equal(1, r.Count("seat_working", "Start"));
        Assert.Equal(1, r.Count("seat_working", "seats_btn_clicked"));

        var gun = car.seat_washing_tool!;
        r.WaitArmed(gun, 5f);
        Assert.True(r.SeatsWashView.ActiveSelf && !r.SeatsView.ActiveSelf);
        Assert.True(g.is_hoze_gun_used && !g.is_yellow_gun_used);
        Assert.True(car.cleaningObj_1!.GameObject.ActiveSelf);
        Assert.True(gun.VariationsPanel_WaterGun!.GameObject.ActiveSelf);
        Assert.Same(r.Bar(14), g.generalProgressFiller);
        r.Contacts(0.9f);
        // Rows of tool, bar index and resting height, in the order the tools must follow. The
        // water cleaner rests lower than the other three, at -2.36.
        var tools = new[] { (car.seat_soap_tool!, 15, -1.8f), (car.seat_scrubber_tool!, 16, -1.8f), (car.seat_soap_washing_tool!, 17, -1.8f), (car.seat_water_cleaner_tool_3D!, 18, -2.36f) };
        foreach (var (tool, bar, y) in tools)
        {
            r.WaitArmed(tool, 5f);
            Assert.Same(r.Bar(bar), g.generalProgressFiller);
            Assert.Equal(0f, g.currentFillingAmount);
            Assert.Equal(y, tool.Transform.Position.Y, 3);
            r.Contacts(0.9f);
        }
        Assert.False(gun.VariationsPanel_WaterGun.GameObject.ActiveSelf);
        Assert.True(car.cleaningObj_2!.GameObject.ActiveSelf);

        // Black: the seats are back in the car, at rest.
        Assert.True(r.RunUntil(() => car.clean_dashboard_after_seat_cleaning!.ActiveSelf, 5f), "the seats never went back");
        Assert.True(r.SeatsView.ActiveSelf && !r.SeatsWashView.ActiveSelf);
        // The old pair is hidden and the new pair shown under the black screen with both animators
        // off. Started now, the slide would be partly over before the player could see it.
        Assert.False(car.seat_1.GameObject.ActiveSelf || car.seat_2.GameObject.ActiveSelf);
        Assert.True(car.seat_1_reverse!.GameObject.ActiveSelf && car.seat_2_reverse!.GameObject.ActiveSelf);
        r.Seconds(0.1f);
        Assert.False(car.seat_1_reverse.Enabled || car.seat_2_reverse.Enabled);
        Assert.Equal(1, r.Count("seat_working", "seats_get_placed"));
        Assert.Equal(1, r.Count("seat_working", "Completed"));
        // The seat work closes with the word Completed, unlike the other steps here. Counting
        // Complete as 0 pins that, and it is why seat_working is left out of the list checked
        // last.
        Assert.Equal(0, r.Count("seat_working", "Complete"));
        Assert.True(r.RunUntil(() => car.seat_1_reverse.Enabled && car.seat_2_reverse.Enabled, 2f), "the seats never slid in");
        // The front view follows without a call from the test, which shows that the seat work
        // hands on by itself once the seats have slid in.
        Assert.True(r.RunUntil(() => r.FrontView.ActiveSelf, 5f), "the front never followed the seats");
        VehicleBay.AssertEachRanOnce(r.Count, "seat_washing_tool", "seat_soap_tool", "seat_scrubber_tool", "seat_soap_washing_tool", "seat_water_cleaner_tool");
    }

    /// <summary>
    /// The front: the bumper swings in and its button places it once; each hammer button acts once, the right
    /// one only after the zoom to its light, and the strip entry reaches a half and then the whole over two seconds
    /// each. The head-lights chooser follows the zoom out; after it the top painting ends above 0.45 with the bar
    /// at a half, the side painting goes on from the target the top left, and the level completes once, about a
    /// second and a half after the side passes 0.88.
    /// </summary>
    [Fact]
    public void The_front_is_hammered_once_per_light_and_the_painting_on_one_bar_completes_the_level_once()
    {
        using var shell = new ShellRig();
        var r = new Rig(shell);
        var g = r.Gc;
        var car = r.Car;
        r.Seconds(0.1f);
        g.isTaskComplete_forUpdate = true;
        // Shown by hand, as the seat work would leave it, so that the change to the front can be
        // seen to hide it.
        r.SeatsView.SetActive(true);

        car.start_working_on_car_front_side();
        Assert.True(r.RunUntil(() => car.bumper_place_btn!.GameObject.ActiveSelf, 5f), "the bumper button never came");
        Assert.True(r.FrontView.ActiveSelf && !r.SeatsView.ActiveSelf);
        Assert.Equal(0f, car.bumper_new!.LocalPosition.X, 2);
        Assert.True(g.myLevelProgression[2].progressionOBJ!.ActiveSelf && car.bumper_apply_indicator!.ActiveSelf);
        // The button leads to the same handler as the direct call after it, so the step is asked
        // for twice and the single click event proves that the second request was refused.
        car.bumper_place_btn!.Press();
        car.bumper_place_btn_fun();
        Assert.Equal(1, r.Count("bumper_btn_clicked"));
        Assert.False(car.bumper_place_btn.GameObject.ActiveSelf);
        r.Seconds(1.05f);
        Assert.Equal(-159f, car.bumper_new.LocalPosition.Y, 1);
        // The tick takes the place of the entry's bar. By now the head-light step has reported its
        // Start, before the first hammer is offered.
        Assert.True(g.myLevelProgression[2].progressionTick!.ActiveSelf && !g.myLevelProgression[2].progressionOBJ!.ActiveSelf);
        Assert.Equal(1, r.Count("headlight_working", "Start"));

        Assert.True(r.RunUntil(() => car.hmmaer_left_btn!.GameObject.ActiveSelf, 3f), "the left hammer never came");
        Assert.Equal(2f, car.car_front_obj!.LocalScale.X, 3);
        Assert.Equal(-182.93f, car.hammer_left!.LocalPosition.X, 2);
        Assert.True(car.cleaningObj_3!.GameObject.ActiveSelf && g.myLevelProgression[3].progressionOBJ!.ActiveSelf);
        // The count of 0 a few lines down proves this early call was refused and did not use up
        // the right hammer's one turn.
        car.hammer_right_btn_fun(); // not offered yet
        car.hmmaer_left_btn!.Press();
        car.hammer_left_btn_fun();
        Assert.True(car.left_light_anim!.Enabled && !car.right_light_anim!.Enabled);
        Assert.Equal(1, r.Count("hammer_left_headlight_done"));
        Assert.Equal(0, r.Count("hammer_right_headlight_done"));
        // Just over the two seconds the filler needs to reach a half; the right hammer's later
        // blow takes it from there to the whole.
        r.Seconds(2.05f);
        Assert.Equal(0.5f, g.myLevelProgression[3].progressionFiller!.FillAmount, 3);
        // A half-full entry does not bring the right button at once: the front must first move
        // across to the other light, at x -1327.
        Assert.False(car.hmmaer_right_btn!.GameObject.ActiveSelf);
        Assert.True(r.RunUntil(() => car.hmmaer_right_btn.GameObject.ActiveSelf, 3f), "the right hammer never came");
        Assert.Equal(-1327f, car.car_front_obj.LocalPosition.X, 1);
        car.hmmaer_right_btn.Press();
        car.hammer_right_btn_fun();
        Assert.Equal(1, r.Count("hammer_right_headlight_done"));
        r.Seconds(2.05f);
        Assert.Equal(1f, g.myLevelProgression[3].progressionFiller!.FillAmount, 3);

        Assert.True(r.RunUntil(() => car.panel_head_lights_!.GameObject.ActiveSelf, 4f), "the head-lights chooser never came");
        // Scale 1 and x -335.8 are the values the front began with, so the zoom has been undone
        // before the chooser opens.
        Assert.Equal(1f, car.car_front_obj.LocalScale.X, 3);
        Assert.Equal(-335.8f, car.car_front_obj.LocalPosition.X, 1);
        Assert.True(g.myLevelProgression[3].progressionTick!.ActiveSelf);
        Assert.Equal(1, r.Count("headlight_working", "Complete"));
        // Gives the panel time to open before the pick, and the same wait after the pick covers
        // the second for which the buttons rest.
        r.Seconds(1.1f);
        car._head_lights_ChangingFun(1);
        r.Seconds(1.1f);
        car.doneBtnFun_head_lights_();

        var top = car.paintingTool_top_side!;
        r.WaitArmed(top, 6f);
        Assert.Null(car.paintingTool_front);
        Assert.True(r.TopPaintView.ActiveSelf && !r.FrontView.ActiveSelf);
        Assert.Same(r.Bar(19), g.generalProgressFiller);
        // 0.55 over the tool's ten colliders: one contact is worth 0.055, so nine make 0.495 and
        // pass the 0.45 that ends the top part.
        Assert.Equal(0.055f, g.diffValue, 5);
        // The contacts run on to 0.55 before the step's end is seen; the bar shows a half.
        r.Contacts(0.55f);
        r.Seconds(0.6f);
        // From here the bar and the amount differ: the bar is drawn at 0.5 while the amount is
        // 0.55. The side painting goes on from the amount, as the check further down shows.
        Assert.Equal(0.5f, r.Bar(19).FillAmount, 3);
        Assert.True(top.progressionObject!.ActiveSelf);

        var side = car.paintingTool_side_view!;
        r.WaitArmed(side, 6f);
        Assert.True(r.SidePaintView.ActiveSelf && !r.TopPaintView.ActiveSelf);
        Assert.Equal(0.55f, g.currentFillingAmount, 3);
        // From the least the top accepts, a part of the side's spots ends the painting.
        Assert.True(SharedBar.SpareSpots(0f, (0.45f, 0.55f, 10), (0.88f, 0.5f, 10)) >= 0);
        // The lone word is the level's own Complete, counted apart from that of painting_tool; the
        // top painting's end must not have sent it.
        Assert.Equal(0, r.Count("Complete"));
        r.Contacts(0.9f);
        // The clock is read as soon as the contacts are through, so the 1.4 to 1.7 seconds measure
        // the wait between the last contact and the level's end.
        var passed = Time.Elapsed;
        Assert.True(r.RunUntil(() => r.Count("Complete") == 1, 3f), "the level never completed");
        Assert.InRange(Time.Elapsed - passed, 1.4f, 1.7f);
        // One more second, in which a second completion of the level would have time to show up.
        r.Seconds(1f);
        Assert.Equal(1, r.Count("Complete"));
        Assert.Null(car.paintingTool_side_view);
        Assert.Equal(1, r.Count("painting_tool", "Start"));
        Assert.Equal(1, r.Count("painting_tool", "Complete"));
    }

    /// <summary>The fixture gives every piece the steps use; a scene that leaves one out has it named.</summary>
    [Fact]
    public void The_scene_check_names_what_a_scene_leaves_out()
    {
        using var shell = new ShellRig();
        var r = new Rig(shell);
        // This guards the fixture as well: when the scene check starts to ask for a further piece,
        // Build has to supply it or this line fails.
        Assert.Empty(r.Car.MissingSceneReferences());
        r.Car.Web_Tool = null;
        r.Car.seat_2_reverse = null;
        // Leaves an array of the first two buttons. None of its items is null, so it is the length
        // that must be noticed, and the message begins with the step's name and not the field's.
        r.Car._head_lights_Btns = r.Car._head_lights_Btns[..2];
        var missing = r.Car.MissingSceneReferences();
        Assert.Contains("Web_Tool", missing);
        Assert.Contains("seat_2_reverse", missing);
        Assert.Contains(missing, m => m.StartsWith("head_lights_applying", StringComparison.Ordinal));
    }

    /// <summary>
    /// From the main controller's own side wash: it ends above 0.3 and hands over under its fade; the top gun goes
    /// on with the same bar and target. The three guns are one washing step, reported once.
    /// </summary>
    [Fact]
    public void The_main_controllers_side_wash_hands_its_bar_to_the_top_view_and_the_washing_reports_once()
    {
        using var shell = new ShellRig();
        var r = new Rig(shell, sideGun: true);
        var g = r.Gc;
        var car = r.Car;
        r.Seconds(0.1f);
        var sideGun = g.washTool_initial!;
        // The gun is shown, bar 0 made current and its progress shown before the flag comes down;
        // with the flag lowered first, the step could be tested before it had a bar.
        sideGun.GameObject.SetActive(true);
        g.generalProgressFiller = r.Bar(0);
        sideGun.showProgressionbar();
        g.isTaskComplete_forUpdate = false;
        // 0.33 is just past the 0.3 that ends the side part. It is the amount the first wash test
        // writes by hand, but here the hand-over has to come from the controller itself.
        r.Contacts(0.33f);

        var top = car.washTool_initial_top_view!;
        r.WaitArmed(top, 6f);
        // The controller's field is emptied just as the car's fields are for its own guns, so a
        // wash that is over is not tested again.
        Assert.Null(g.washTool_initial);
        Assert.True(r.TopView.ActiveSelf && !r.SideView.ActiveSelf);
        Assert.Same(r.Bar(0), g.generalProgressFiller);
        Assert.Equal(0.33f, g.currentFillingAmount, 3);
        // Passes the top gun's 0.6, and the 0.95 further on ends the door wash, the last of the
        // three to use bar 0.
        r.Contacts(0.7f);
        var door = car.washTool_initial_door!;
        r.WaitArmed(door, 8f);
        r.Contacts(0.95f);
        r.Seconds(0.6f);
        Assert.Equal(1f, r.Bar(0).FillAmount, 3);
        Assert.True(door.taskCompletionTick!.ActiveSelf);
        // Three guns under one name have worked by now, and all of them together may have sent one
        // Start and one Complete.
        Assert.Equal(1, r.Count(Rig.GunName, "Start"));
        Assert.Equal(1, r.Count(Rig.GunName, "Complete"));
    }
}
