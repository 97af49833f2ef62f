/*
 * Wires the eight option choosers of the food truck and supplies the few steps that belong to one
 * of them alone. The hand-over after the sponge opens TopLights, and the Next callbacks lead from
 * there through Floors, Walls, Stove and Cabinets to CloseTheDoors. Once the sawn panel is knocked
 * out, OpenKitchenWindow opens WindowKitchen, and the chain runs on through SignBoard and
 * FairyLights to EndLevel. Each chooser is built on first use, reads its scene objects from the
 * public fields here through delegates, and writes the pick back into a parent and index pair. The
 * public one-line methods forward to a chooser or set its buttons.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game.Levels;

// The eight choosers: five fit out the kitchen inside the open back, three dress the front once the serving
// window is cut. Each opens the next when its panel is down; the fairy lights end the level.
public sealed partial class GameController_Lvl11
{
    /// <summary>
    /// The top lights' scene objects. Their panel is lightsPanel_lvl11, declared beside the colour
    /// panel, while the other seven choosers have their panel field in their own group.
    /// </summary>
    public RectTransform? doneBtn_Lights_Lvl11;
    public Button?[] lvl11_lights_btn = [];
    public GameObject?[] lvl11_lights = [], lvl11_lightsBtns_highliters = [];
    public Animator? lvl11_lights_anim;
    public ParticleSystem? lightsChangingParticles_Lvl11;
    public GameObject? topLightsParent_FoodTruck;
    /// <summary>
    /// Stays -1 until the chooser's Remember stores a pick. Object and index are written in one
    /// assignment there, so neither is left pointing at an earlier pick.
    /// </summary>
    public int topLightsParent_FoodTruck_index = -1;

    public RectTransform? floorPanel_lvl11;
    public RectTransform? doneBtn_Floors_Lvl11;
    public Button?[] lvl11_floors_btn = [];
    public GameObject?[] lvl11_floors = [], lvl11_floorsBtns_highliters = [];
    public Animator? lvl11_floors_anim;
    public ParticleSystem? floorChangingParticles_Lvl11;
    public GameObject? FloorsParent_FoodTruck;
    public int FloorsParent_FoodTruck_index = -1;

    public RectTransform? wallsPanel_lvl11;
    public RectTransform? doneBtn_walls_Lvl11;
    public Button?[] lvl11_walls_btn = [];
    public GameObject?[] lvl11_walls = [], lvl11_wallsBtns_highliters = [];
    public Animator? lvl11_walls_anim;
    public ParticleSystem? wallsChangingParticles_Lvl11;
    public GameObject? WallsParent_FoodTruck;
    public int WallsParent_FoodTruck_index = -1;

    public RectTransform? stovePanel_lvl11;
    public RectTransform? doneBtn_Stove_Lvl11;
    public Button?[] lvl11_stove_btn = [];
    public GameObject?[] lvl11_stove = [], lvl11_stoveBtns_highliters = [];
    public Animator? lvl11_stove_anim;
    public ParticleSystem? stoveChangingParticles_Lvl11;
    public GameObject? StoveParent_FoodTruck;
    public int StoveParent_FoodTruck_index = -1;

    public RectTransform? cabinetsPanel_lvl11;
    public RectTransform? doneBtn_Cabinets_Lvl11;
    public Button?[] lvl11_cabinets_btn = [];
    public GameObject?[] lvl11_cabinets = [], lvl11_cabinetsBtns_highliters = [];
    public Animator? lvl11_cabinets_anim;
    public ParticleSystem? cabinetsChangingParticles_Lvl11;
    public GameObject? cabinetsParent_FoodTruck;
    public int cabinetsParent_FoodTruck_index = -1;

    public RectTransform? windowKitchenPanel_lvl11;
    public RectTransform? doneBtn_windowKitchen_Lvl11;
    public Button?[] lvl11_windowKitchen_btn = [];
    public GameObject?[] lvl11_windowKitchen = [], lvl11_windowKitchenBtns_highliters = [];
    public Animator? lvl11_windowKitchen_anim;
    public ParticleSystem? windowKitchenChangingParticles_Lvl11;
    public GameObject? WindowKitchenParent_FoodTruck;
    public int WindowKitchenParent_FoodTruck_index = -1;

    public RectTransform? signBoardPanel_lvl11;
    public RectTransform? doneBtn_signBoard_Lvl11;
    public Button?[] lvl11_signBoard_btn = [];
    public GameObject?[] lvl11_signBoard = [], lvl11_signBoardBtns_highliters = [];
    public Animator? lvl11_signBoard_anim;
    public ParticleSystem? signBoardChangingParticles_Lvl11;
    public GameObject? signBoardParent_FoodTruck;
    /// <summary>
    /// Also the position looked up in lvl11_signBoardLights_Anim, so that array has to be in the
    /// same order as the boards.
    /// </summary>
    public int signBoardParent_FoodTruck_index = -1;

    public RectTransform? fairyLightsPanel_lvl11;
    public RectTransform? doneBtn_fairyLights_Lvl11;
    public Button?[] lvl11_fairyLights_btn = [];
    public GameObject?[] lvl11_fairyLights = [], lvl11_fairyLightsBtns_highliters = [];
    public Animator? lvl11_fairyLights_anim;
    public ParticleSystem? fairyChangingParticles_Lvl11;
    public GameObject? fairyLightsParent_FoodTruck;
    /// <summary>
    /// Also the position looked up in lvl11_fairyLights_Anim, so the blinking animators have to be
    /// in the same order as the strings of lights.
    /// </summary>
    public int fairyLightsParent_FoodTruck_index = -1;

    /// <summary>The lit kitchen lights, and the glow over the dark inside that goes when they come on.</summary>
    public GameObject?[] lvl11_lights_On = [];
    public SpriteRenderer? glowInterior_foodTruck;

    /// <summary>Each sign board's light animation, and each fairy-light string's blinking.</summary>
    public Animator?[] lvl11_signBoardLights_Anim = [], lvl11_fairyLights_Anim = [];

    /// <summary>
    /// Reaches the window chooser through a delegate, so the field is read when the sound is wanted
    /// and not when the chooser is built.
    /// </summary>
    public AudioSource? window_installation_sound;

    /// <summary>
    /// Null until the property of the same name is first read. Go through the property, which
    /// builds the chooser once and keeps it, so that calls such as Pick and Done reach the same
    /// object.
    /// </summary>
    private FoodTruckChooser? _topLights;
    private FoodTruckChooser? _floors;
    private FoodTruckChooser? _walls;
    private FoodTruckChooser? _stove;
    private FoodTruckChooser? _cabinets;
    private FoodTruckChooser? _windowKitchen;
    private FoodTruckChooser? _signBoard;
    private FoodTruckChooser? _fairyLights;

    /// <summary>
    /// The parts and the particles are passed as lambdas, so the fields are read when the chooser
    /// asks for them and not while it is being built. The buttons' callback is a method of this
    /// controller for a reason: _topLights is still null while this expression runs, so naming
    /// TopLights.ButtonsBack here would start the build again without end. The same holds for the
    /// other seven.
    /// </summary>
    internal FoodTruckChooser TopLights => _topLights ??= new FoodTruckChooser(this, new("top_lights_screen", "rewardedVideoFortopLights_FoodTruck", 0) { PickSound = g => g.dustbinSound },
        () => new ChooserParts(lightsPanel_lvl11, doneBtn_Lights_Lvl11, lvl11_lights_btn, lvl11_lightsBtns_highliters, lvl11_lights, lvl11_lights_anim, null), () => lightsChangingParticles_Lvl11, sub_topLights_fun_FoodTruck)
    {
        // The tuple assignment sets both fields from the one callback, so the item and its index
        // change together.
        Remember = (item, i) => (topLightsParent_FoodTruck, topLightsParent_FoodTruck_index) = (item, i),
        Click = g => g.PLAY_MY_SOUND(g.switchingSound),
        Finishing = LightsOn,
        Next = Floors.Open,
    };

    /// <summary>
    /// Next takes Walls.Open directly, which reads the Walls property during the build. Building
    /// Floors therefore builds Walls, and building TopLights builds all three. This works only
    /// because the chain never leads back to a chooser that is still being built.
    /// </summary>
    internal FoodTruckChooser Floors => _floors ??= new FoodTruckChooser(this, new("floors_screen", "rewardedVideoForFloors_FoodTruck", 1) { PickSound = g => g.pickingSound },
        () => new ChooserParts(floorPanel_lvl11, doneBtn_Floors_Lvl11, lvl11_floors_btn, lvl11_floorsBtns_highliters, lvl11_floors, lvl11_floors_anim, null), () => floorChangingParticles_Lvl11, sub_Floors_fun_FoodTruck)
    {
        Remember = (item, i) => (FloorsParent_FoodTruck, FloorsParent_FoodTruck_index) = (item, i),
        Next = Walls.Open,
    };

    /// <summary>
    /// The finishing name has a capital W where the first name has a small one, so the two are
    /// different strings. Next is a lambda here, so Stove is not built until the walls are done.
    /// </summary>
    internal FoodTruckChooser Walls => _walls ??= new FoodTruckChooser(this, new("walls_screen", "rewardedVideoForWalls_FoodTruck", 2) { FinishName = "Walls_screen", PickSound = g => g.scannerAttachSound, ToolBarClosed = g => g.cleaningOptions_3rd },
        () => new ChooserParts(wallsPanel_lvl11, doneBtn_walls_Lvl11, lvl11_walls_btn, lvl11_wallsBtns_highliters, lvl11_walls, lvl11_walls_anim, null), () => wallsChangingParticles_Lvl11, sub_Walls_fun_FoodTruck)
    {
        Remember = (item, i) => (WallsParent_FoodTruck, WallsParent_FoodTruck_index) = (item, i),
        Next = () =>
        {
            // Toolbar 4 has to be active before the stove chooser opens, as this chooser names
            // toolbar 3 as the one to close.
            ShowToolBar4();
            Stove.Open();
        },
    };

    /// <summary>
    /// Of the eight, only this one sets ToolBarFirst. Like the walls it names toolbar 3 as the bar
    /// to close.
    /// </summary>
    internal FoodTruckChooser Stove => _stove ??= new FoodTruckChooser(this, new("stove_screen", "rewardedVideoForStove_FoodTruck", 8) { PickSound = g => g.scannerTextSound, ToolBarClosed = g => g.cleaningOptions_3rd },
        () => new ChooserParts(stovePanel_lvl11, doneBtn_Stove_Lvl11, lvl11_stove_btn, lvl11_stoveBtns_highliters, lvl11_stove, lvl11_stove_anim, null), () => stoveChangingParticles_Lvl11, sub_Stove_fun_FoodTruck)
    {
        Remember = (item, i) => (StoveParent_FoodTruck, StoveParent_FoodTruck_index) = (item, i),
        ToolBarFirst = true,
        Next = () =>
        {
            // Asks for toolbar 4 again after the walls already did. Activating a bar that is
            // active changes nothing, so the repeat does no harm.
            ShowToolBar4();
            Cabinets.Open();
        },
    };

    /// <summary>
    /// The last chooser inside the kitchen. Its Next opens no further chooser but closes the doors,
    /// and WindowKitchen waits until the player has knocked out the sawn panel.
    /// </summary>
    internal FoodTruckChooser Cabinets => _cabinets ??= new FoodTruckChooser(this, new("cabinets_screen", "rewardedVideoForCabinets_FoodTruck", 3) { PickSound = g => g.scannerLoadingSound },
        () => new ChooserParts(cabinetsPanel_lvl11, doneBtn_Cabinets_Lvl11, lvl11_cabinets_btn, lvl11_cabinetsBtns_highliters, lvl11_cabinets, lvl11_cabinets_anim, null), () => cabinetsChangingParticles_Lvl11, sub_cabinets_fun_FoodTruck)
    {
        Remember = (item, i) => (cabinetsParent_FoodTruck, cabinetsParent_FoodTruck_index) = (item, i),
        Next = CloseTheDoors,
    };

    /// <summary>
    /// Opened by OpenKitchenWindow and not by another chooser's Next. It closes toolbar 4, and it
    /// alone supplies AppliedSound.
    /// </summary>
    internal FoodTruckChooser WindowKitchen => _windowKitchen ??= new FoodTruckChooser(this, new("front_window_screen", "rewardedVideoForWindowKitchen_FoodTruck", 4) { ToolBarClosed = g => g.cleaningOptions_4th },
        () => new ChooserParts(windowKitchenPanel_lvl11, doneBtn_windowKitchen_Lvl11, lvl11_windowKitchen_btn, lvl11_windowKitchenBtns_highliters, lvl11_windowKitchen, lvl11_windowKitchen_anim, null), () => windowKitchenChangingParticles_Lvl11, sub_WindowKitchen_fun_FoodTruck)
    {
        Remember = (item, i) => (WindowKitchenParent_FoodTruck, WindowKitchenParent_FoodTruck_index) = (item, i),
        AppliedSound = () => window_installation_sound,
        Next = () => Zoom(new Vector2(151.3f, -182.7f), 1.61f, () =>
        {
            // Runs as the callback of Zoom, so the sign boards are offered only after the view has
            // been moved. The view comes from 258, -25 at scale 1.9, set when the cut panel fell,
            // and goes to 151.3, -182.7 at 1.61, which is slightly further out.
            ShowToolBar5();
            SignBoard.Open();
        }),
    };

    /// <summary>
    /// Names no toolbar to close, because toolbar 5 is still needed for the fairy lights. ItemOff
    /// puts out the lights of the board it is given, and BeforeDoneShown lights the remembered one,
    /// so Remember must have run by then for the right board to light up.
    /// </summary>
    internal FoodTruckChooser SignBoard => _signBoard ??= new FoodTruckChooser(this, new("sign_board_screen", "rewardedVideoForSignBoard_FoodTruck", 5),
        () => new ChooserParts(signBoardPanel_lvl11, doneBtn_signBoard_Lvl11, lvl11_signBoard_btn, lvl11_signBoardBtns_highliters, lvl11_signBoard, lvl11_signBoard_anim, null), () => signBoardChangingParticles_Lvl11, sub_signBoard_fun_FoodTruck)
    {
        Remember = (item, i) => (signBoardParent_FoodTruck, signBoardParent_FoodTruck_index) = (item, i),
        ItemOff = i => BoardLights(i, false),
        BeforeDoneShown = () => BoardLights(signBoardParent_FoodTruck_index, true),
        Next = LiftTheTruck,
    };

    /// <summary>
    /// Differs from the rest in having Ad set to false. The blinking starts from AfterDoneShown,
    /// where the sign board uses BeforeDoneShown, and toolbar 5 is named as the bar to close.
    /// </summary>
    internal FoodTruckChooser FairyLights => _fairyLights ??= new FoodTruckChooser(this, new("fairy_light_screen", "rewardedVideoForFairyLights_FoodTruck", 7) { ToolBarClosed = g => g.cleaningOptions_5th, Ad = false },
        () => new ChooserParts(fairyLightsPanel_lvl11, doneBtn_fairyLights_Lvl11, lvl11_fairyLights_btn, lvl11_fairyLightsBtns_highliters, lvl11_fairyLights, lvl11_fairyLights_anim, null), () => fairyChangingParticles_Lvl11, sub_fairyLights_fun_FoodTruck)
    {
        Remember = (item, i) => (fairyLightsParent_FoodTruck, fairyLightsParent_FoodTruck_index) = (item, i),
        ItemOff = i => Blink(i, false),
        AfterDoneShown = () => Blink(fairyLightsParent_FoodTruck_index, true),
        Next = EndLevel,
    };

    /// <summary>
    /// Listed in the order of play. Reading this builds any chooser that does not exist yet, and
    /// MissingSceneReferences goes through it to have each one check its scene references.
    /// </summary>
    internal IEnumerable<FoodTruckChooser> AllChoosers => [TopLights, Floors, Walls, Stove, Cabinets, WindowKitchen, SignBoard, FairyLights];

    /// <summary>
    /// The index is handed on unchecked, so range handling is left to Pick.
    /// </summary>
    public void topLightsChangingFun_FoodTruck(int index) => TopLights.Pick(index);

    /// <summary>
    /// Also the callback given to the chooser when it is built, so it must keep forwarding to
    /// ButtonsBack on the same chooser.
    /// </summary>
    public void sub_topLights_fun_FoodTruck() => TopLights.ButtonsBack();

    public void CallBackForTopLights_FoodTruck() => TopLights.Rewarded();

    public void doneBtn_topLights_Fun_FoodTruck() => TopLights.Done();

    public void disableAllTopLights_FoodTruck() => TopLights.DisableAll();

    /// <summary>
    /// Works on the button array directly and does not go through the chooser, so calling it does
    /// not build one. The seven matching methods below do the same with their own arrays.
    /// </summary>
    public void enableAllTopLightBtns_FoodTruck() => OptionChooser.SetButtons(lvl11_lights_btn, true);

    public void FloorsChangingFun_FoodTruck(int index) => Floors.Pick(index);

    public void sub_Floors_fun_FoodTruck() => Floors.ButtonsBack();

    public void CallBackForFloors_FoodTruck() => Floors.Rewarded();

    public void doneBtn_Floors_Fun_FoodTruck() => Floors.Done();

    public void disableAllFloors_FoodTruck() => Floors.DisableAll();

    public void enableAllFloorsBtns_FoodTruck() => OptionChooser.SetButtons(lvl11_floors_btn, true);

    public void WallsChangingFun_FoodTruck(int index) => Walls.Pick(index);

    public void sub_Walls_fun_FoodTruck() => Walls.ButtonsBack();

    public void CallBackForWalls_FoodTruck() => Walls.Rewarded();

    public void doneBtn_Walls_Fun_FoodTruck() => Walls.Done();

    public void disableAllWalls_FoodTruck() => Walls.DisableAll();

    public void enableAllWallsBtns_FoodTruck() => OptionChooser.SetButtons(lvl11_walls_btn, true);

    /// <summary>
    /// The stove's methods follow the walls' here because the stove is the fourth step, although
    /// its constructor number is 8.
    /// </summary>
    public void StoveChangingFun_FoodTruck(int index) => Stove.Pick(index);

    public void sub_Stove_fun_FoodTruck() => Stove.ButtonsBack();

    public void CallBackForStove_FoodTruck() => Stove.Rewarded();

    public void doneBtn_Stove_Fun_FoodTruck() => Stove.Done();

    public void disableAllStove_FoodTruck() => Stove.DisableAll();

    public void enableAllStoveBtns_FoodTruck() => OptionChooser.SetButtons(lvl11_stove_btn, true);

    public void cabinetsChangingFun_FoodTruck(int index) => Cabinets.Pick(index);

    public void sub_cabinets_fun_FoodTruck() => Cabinets.ButtonsBack();

    public void CallBackForCabinets_FoodTruck() => Cabinets.Rewarded();

    public void doneBtn_Cabinets_Fun_FoodTruck() => Cabinets.Done();

    public void disableAllCabinet_FoodTruck() => Cabinets.DisableAll();

    public void enableAllCabinetsBtns_FoodTruck() => OptionChooser.SetButtons(lvl11_cabinets_btn, true);

    /// <summary>
    /// From here on the methods serve the front of the truck, in the same five forwarding forms and
    /// one button form.
    /// </summary>
    public void WindowKitchenChangingFun_FoodTruck(int index) => WindowKitchen.Pick(index);

    public void sub_WindowKitchen_fun_FoodTruck() => WindowKitchen.ButtonsBack();

    public void CallBackForWindowKitchen_FoodTruck() => WindowKitchen.Rewarded();

    public void doneBtn_WindowKitchen_Fun_FoodTruck() => WindowKitchen.Done();

    public void disableAllWindowKitchen_FoodTruck() => WindowKitchen.DisableAll();

    public void enableAllWindowKitchenBtns_FoodTruck() => OptionChooser.SetButtons(lvl11_windowKitchen_btn, true);

    public void signBoardChangingFun_FoodTruck(int index) => SignBoard.Pick(index);

    public void sub_signBoard_fun_FoodTruck() => SignBoard.ButtonsBack();

    public void CallBackForsignBoard_FoodTruck() => SignBoard.Rewarded();

    public void doneBtn_signBoard_Fun_FoodTruck() => SignBoard.Done();

    public void disableAllSignBoard_FoodTruck() => SignBoard.DisableAll();

    public void enableAllsignBoardBtns_FoodTruck() => OptionChooser.SetButtons(lvl11_signBoard_btn, true);

    public void fairyLightsChangingFun_FoodTruck(int index) => FairyLights.Pick(index);

    public void sub_fairyLights_fun_FoodTruck() => FairyLights.ButtonsBack();

    public void CallBackForfairyLights_FoodTruck() => FairyLights.Rewarded();

    public void doneBtn_fairyLights_Fun_FoodTruck() => FairyLights.Done();

    public void disableAllfairyLights_FoodTruck() => FairyLights.DisableAll();

    public void enableAllfairyLightsBtns_FoodTruck() => OptionChooser.SetButtons(lvl11_fairyLights_btn, true);

    // ---- What the choosers do beyond the common form

    private void ShowToolBar4()
    {
        // Does nothing when there is no main controller, no bar, or a bar that is no longer alive,
        // so the chooser that follows still opens.
        if (Main?.cleaningOptions_4th is { } bar && bar.Alive()) bar.GameObject.SetActive(true);
    }

    private void ShowToolBar5()
    {
        // OpenKitchenWindow has already activated this bar for the window chooser. Doing so again
        // makes sure it is there for the sign boards.
        if (Main?.cleaningOptions_5th is { } bar && bar.Alive()) bar.GameObject.SetActive(true);
    }

    /// <summary>The top lights are done: the kitchen lights come on and the dark glow inside goes.</summary>
    private void LightsOn()
    {
        // These are separate objects from lvl11_lights, the options to pick from. They all come on
        // whichever option was taken.
        OptionChooser.ShowAll(lvl11_lights_On, true);
        if (glowInterior_foodTruck.Alive()) glowInterior_foodTruck.FadeTo(0f, 0.5f);
    }

    /// <summary>A sign board's lights, with the picture they light.</summary>
    private void BoardLights(int index, bool on)
    {
        // An index with no live animator, such as a board without lights, ends the call here, so
        // the picture is left as it was too.
        if (OptionChooser.At(lvl11_signBoardLights_Anim, index) is not { } lights || !lights.Alive()) return;
        lights.Enabled = on;
        // The picture is looked up on the animator's own object and is optional. It has to follow
        // the animator, or a stopped board would go on showing its lights.
        if (lights.GetComponent<Image>() is { } image && image.Alive()) image.Enabled = on;
    }

    private void Blink(int index, bool on)
    {
        // Only the animator is switched, with no picture beside it as the sign boards have. A
        // missing one is passed over.
        if (OptionChooser.At(lvl11_fairyLights_Anim, index) is { } blink && blink.Alive()) blink.Enabled = on;
    }

    /// <summary>The sign board is done: the truck rises clear of the panels and the view goes back to the whole truck.</summary>
    private void LiftTheTruck()
    {
        // This move, the toolbar's and the zoom are started together, and the two moves take one
        // second each. Only ZoomOut carries the callback that opens the fairy lights, so a missing
        // truck or toolbar does not stop the level from going on.
        if (car_and_ramp.Alive()) car_and_ramp.AnchorMoveY(-15f, 1f);
        if (Main?.cleaningOptions_5th?.GameObject.RectTransform is { } bar && bar.Alive()) bar.AnchorMoveY(-70f, 1f);
        ZoomOut(FairyLights.Open);
    }
}
