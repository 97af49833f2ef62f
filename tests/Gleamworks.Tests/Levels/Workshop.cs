/*
 * Builds bare scenes for levels 2 to 8 and plays them as a user would. Workshop.Scene sets one
 * level flag, makes the objects those levels share and adds the tools of the chosen one, while
 * Intro adds what surrounds the work. Hands is then called once a frame: it looks at what the
 * controller has armed, reports contacts, taps and strokes back, and lists each tool with the bar
 * it fills. The states set up here, such as hidden, disabled or already working, decide when the
 * hands act, so the two classes have to change together.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Xunit;

namespace Gleamworks.Tests.Levels;

/// <summary>
/// The smallest scene a level of the repair and finishing chains needs: a bay with its ramp and car, the
/// backdrop the camera zooms, side panels, twelve bars and a step strip, and the tools of the level's flag,
/// each named for its step.
/// </summary>
internal static class Workshop
{
    public static void Scene(GameController g, int level)
    {
        // At most one flag is set. A number outside 2 to 8 would set none and give the common
        // objects with the first gun, but no further tools.
        g.Level_2 = level == 2;
        g.Level_3 = level == 3;
        g.Level_4 = level == 4;
        g.Level_5 = level == 5;
        g.Level_6 = level == 6;
        g.Level_7 = level == 7;
        g.Level_8 = level == 8;
        // Levels 3 and 5 skip the opening wash, so further down they get no first gun and no
        // variations panel.
        g.isWashingOnStart = level is not (3 or 5);
        g.isRimsChanging = level is 2 or 7;
        g.fillerSpeed = 1f;
        g.fillerSpeedWhenDiffNegative = 1f;

        // Backdrop, holder, car and body are nested in this order, so each parent has to be made
        // before its child, and whatever scales the backdrop carries the car with it.
        g.bg_main_object = GameObject.CreateUI("backdrop").RectTransform;
        g.CarRamp = GameObject.CreateUI("ramp").RectTransform;
        g.CarRamp!.AnchoredPosition = new Vector2(0f, -100f);
        g.hydrolicRampSound = Bay.Sound("ramp up");
        g.hydrolicRamp_downSound = Bay.Sound("ramp down");
        g.carObj_parent = GameObject.CreateUI("car holder", g.bg_main_object!.Transform).RectTransform;
        g.carObj = GameObject.CreateUI("car", g.carObj_parent!.Transform).RectTransform;
        g.carBody_for_starting = GameObject.CreateUI("body", g.carObj!.Transform).RectTransform;
        g.carObj_forSuspension = g.carBody_for_starting!.Transform;
        g.carOBJ_polygonCollider = Bay.Collider("car");
        g.leftTyre_polygonCollider = Bay.Collider("left tyre");
        g.rightTyre_polygonCollider = Bay.Collider("right tyre");
        g.draggingTutorial = new GameObject("hand");
        g.washing_bg = new GameObject("bay backdrop");
        g.rampOBJ = new GameObject("ramp picture");
        g.carRimsBG = GameObject.CreateUI("plain backdrop").AddComponent(new Image());
        g.carRimsBG.GameObject.SetActive(false);
        g.rimsProgressionOBJ = Hidden("rims strip");

        g.cleaningOptions = Panel("panel 1");
        g.cleaningOptions_2nd = Panel("panel 2");
        g.cleaningOptions_3rd = Panel("panel 3");
        g.tasksFillers = [.. Enumerable.Range(0, 12).Select(i => Bay.Bar($"bar {i}"))];
        // Each of the 17 entries has its own bar, apart from the twelve in tasksFillers. The names
        // matter: Hands looks for "strip bar 0" in its list when it notes the air pump.
        g.myLevelProgression = [.. Enumerable.Range(0, 17).Select(i => new GameController.progessionItems
        {
            progressionOBJ = Hidden($"strip {i}"),
            progressionFiller = Bay.Bar($"strip bar {i}"),
            progressionTick = Hidden($"tick {i}"),
        })];
        g.levelCompletedImage = GameObject.CreateUI("completed").RectTransform;
        g.levelCompletedImage!.GameObject.SetActive(false);
        g.nextBtn = Hidden("next");

        if (g.isWashingOnStart)
        {
            g.washTool_initial = Bay.Tool("water_gun_1", colliders: 5);
            g.water_gun_variations_panel = Hidden("variations");
        }
        switch (level)
        {
            case 2:
                g.spunchTool = Bay.Tool("sponge");
                g.brushTool = Brush();
                g.soapTool = Bay.Tool("soap");
                g.washTool = Bay.Tool("water_gun_2", colliders: 5);
                break;
            case 3:
                g.spunchTool = Bay.Tool("sponge");
                g.Dryer_Tool = Bay.Tool("grinder");
                g.HeatGunTool = Bay.Tool("heat_gun");
                g.bodyFillerTool = Bay.Tool("body_filler");
                g.bodyFillerTool.bodyFillerBottle = new GameObject("bottle", g.bodyFillerTool.Transform);
                g.raigmarTool = Bay.Tool("sandpaper");
                g.paintingTool = Bay.Tool("paint");
                g.polishingTool = Bay.Tool("polish");
                break;
            case 4:
                // The hammer is struck, not rubbed, so it has no spots. It is marked as working
                // from the start, so that flag says nothing about its step; Hands waits for
                // isTapEnabled instead.
                g.Hammer_Tool = Bay.Tool("hammer", colliders: 0);
                g.Hammer_Tool.is_hammer_tool = true;
                g.Hammer_Tool.isToolWorkingStart = true;
                g.rimsPanel = Hidden("windscreens").RectTransform;
                Sticker(g);
                g.soapTool = Bay.Tool("soap");
                g.washTool = Bay.Tool("water_gun_2", colliders: 5);
                g.stickerPanel = Hidden("stickers").RectTransform;
                break;
            case 6:
                g.blore_Tool = Bay.Tool("blower", colliders: 4);
                g.leavesOBJ = new GameObject("leaves");
                // One leaf for each of the four spots. The spot doubles as the leaf's marker, and
                // leavesOBJ has to exist first because Leaf hangs the new leaf under it.
                foreach (var spot in g.blore_Tool.collidersOBJ) Leaf(g, spot);
                g.soapTool = Bay.Tool("soap");
                g.washTool = Bay.Tool("water_gun_2", colliders: 5);
                Sticker(g);
                // On this level the body filler slot holds a scraper. It has no spots, since its
                // progress comes from the length of its stroke, which Hands.Scrape reports.
                g.bodyFillerTool = Bay.Tool("scraper", colliders: 0);
                g.bodyFillerTool.scrapperAnim = new GameObject("stroke", g.bodyFillerTool.Transform).AddComponent(new Animator());
                g.stickerPanel = Hidden("stickers").RectTransform;
                break;
            case 5:
                AirPump(g);
                g.bottomWaterHozes = Rack(g, "water_tool", spots: 5);
                g.BottomSoapHozes = Rack(g, "soap_tool", spots: 5);
                // The dryer is the same kind of rack with no spots to spray: isDryer marks it, and
                // Hands fills its bar through progressForDry.
                g.DryerAirHozes = Rack(g, "dryer", spots: 0);
                g.DryerAirHozes.isDryer = true;
                // The rollers have a bar and a tick of their own and start disabled; being enabled
                // is the sign that their step has come.
                g.rollersTool = new GameObject("rollers").AddComponent(new RollersController
                {
                    tool_name = "rollers",
                    gameControllerOBJ = g,
                    rollersAnim = [new GameObject("left roller").AddComponent(new Animator()), new GameObject("right roller").AddComponent(new Animator())],
                    progressOBJ = Hidden("rollers bar"),
                    progress_filler = Bay.Bar("rollers filler"),
                    progress_tick = Hidden("rollers tick"),
                    Enabled = false,
                });
                break;
            case 8:
                g.soapTool = Bay.Tool("soap");
                g.ambulanceFrontSideObj = new GameObject("ambulance front");
                g.ambulanceBackSideObj = Hidden("ambulance rear");
                g.ambulanceDoors = [new GameObject("left door"), new GameObject("right door")];
                g.stickerPanel = Hidden("stickers").RectTransform;
                break;
            case 7:
                g.brushTool = Brush();
                AirPump(g);
                g.polishingTool = Bay.Tool("polish");
                g.spunchTool = Bay.Tool("sponge");
                g.paintingTool = Bay.Tool("paint");
                g.colorsPanelSelection = Hidden("colours").RectTransform;
                g.multiColorsPanelSelection = Hidden("colour guns").RectTransform;
                break;
        }
    }

    /// <summary>A leaf on the car whose marker is one of the blower's spots.</summary>
    public static leafScript Leaf(GameController g, GameObject marker)
    {
        var leaf = new GameObject("leaf", g.leavesOBJ!.Transform);
        return leaf.AddComponent(new leafScript { gameController_OBJ = g, leavesIndicator = marker, RB = leaf.AddComponent(new Rigidbody2D()) });
    }

    /// <summary>A rack of hoses under the car, resting until its step switches it on.</summary>
    private static LookAtController Rack(GameController g, string name, int spots)
    {
        var rack = new GameObject(name + " rack");
        var handle = new GameObject(name + " handle", rack.Transform);
        // Spots are children of the rack, and a count of 0 simply gives an empty array.
        // Hands.AutoWash goes by Enabled, so a rack left on here would be used before its step.
        return rack.AddComponent(new LookAtController
        {
            tool_name = name,
            gameControllerOBJ = g,
            LookAtTransform = handle.Transform,
            collidersOBJ = [.. Enumerable.Range(0, spots).Select(i => new GameObject($"{name} spot {i}", rack.Transform))],
            progressOBJ = Hidden(name + " bar"),
            progress_filler = Bay.Bar(name + " filler"),
            progress_tick = Hidden(name + " tick"),
            Enabled = false,
        });
    }

    public static GameObject Hidden(string name)
    {
        var o = GameObject.CreateUI(name);
        o.SetActive(false);
        return o;
    }

    private static Animator Panel(string name)
    {
        var o = Hidden(name);
        return o.AddComponent(new Animator());
    }

    /// <summary>One brush for both wheels: five spots on the left, six on the right.</summary>
    private static DragMyTool2D Brush()
    {
        // Eleven spots make each worth 1/11. All five on the left come to 5/11, about 0.45, just
        // past the 0.4 that ends the left wheel. Five more give 10/11, about 0.91, past 0.9, so
        // one of the six on the right is to spare.
        var brush = Bay.Tool("brush_tool", colliders: 11);
        brush.CollidersParentForLeftTyre = new GameObject("left spots", brush.Transform);
        brush.CollidersParentForRightTyre = new GameObject("right spots", brush.Transform);
        for (var i = 0; i < brush.collidersOBJ.Length; i++)
            brush.collidersOBJ[i].Transform.SetParent((i < 5 ? brush.CollidersParentForLeftTyre : brush.CollidersParentForRightTyre).Transform);
        brush.CollidersParentForLeftTyre.SetActive(false);
        brush.CollidersParentForRightTyre.SetActive(false);
        return brush;
    }

    /// <summary>What every level scene has besides its chain: the intro, the buttons, the feedback.</summary>
    public static void Intro(GameController g)
    {
        g.carBody_mainMneu = GameObject.CreateUI("intro car").RectTransform;
        g.sideCharacter_speechDialog = GameObject.CreateUI("bubble").RectTransform;
        g.washItBtn = Hidden("wash it");
        g.acceptBtn = Hidden("accept");
        new GameObject("press", g.acceptBtn.Transform, ui: true).AddComponent(new Button());
        g.lvlMainMenuOBJ_withChar = new GameObject("menu");
        g.taskCompletionParticles = new GameObject("stars").AddComponent(new ParticleSystem { PlayOnAwake = false });
        g.levelCompletionParticles = new GameObject("confetti").AddComponent(new ParticleSystem { PlayOnAwake = false });
        g.taskCompletionSOund = Bay.Sound("chime");
    }

    private static void Sticker(GameController g)
    {
        // No spots here either: the heat gun's progress is reported against the sticker by
        // updatedProgressForHeatGun. The sticker is a child of the car, so Scene has to make the
        // car first.
        g.HeatGunTool = Bay.Tool("heat_gun", colliders: 0);
        g.stickerToRemove = GameObject.CreateUI("old sticker", g.carObj!.Transform).RectTransform;
        g.canvasObj = new GameObject("level canvas");
    }

    private static void AirPump(GameController g)
    {
        // The pump waits hidden, off to one side. Both buttons are hidden too, and their becoming
        // active is what tells Hands.Pump that it may tap them.
        g.AirPumpTool = GameObject.CreateUI("air pump").RectTransform;
        g.AirPumpTool!.AnchoredPosition = new Vector2(768.3f, 0f);
        g.AirPumpTool.GameObject.SetActive(false);
        g.airPumpPipe = GameObject.CreateUI("pipe", g.AirPumpTool.Transform).RectTransform;
        g.pipeAttachBtn = Hidden("pipe button");
        g.pipeAttachBtn.AddComponent(new Button());
        g.pipeHandleBtn = Hidden("handle button");
        g.pipeHandleBtn.AddComponent(new Image());
        g.pipeHandleBtn.AddComponent(new Button());
        g.pump_handle = GameObject.CreateUI("handle", g.AirPumpTool.Transform).RectTransform;
        g.pump_bone_1 = new GameObject("bone 1").Transform;
        g.pump_bone_2 = new GameObject("bone 2").Transform;
        g.airPumpSound = Bay.Sound("pump");
    }

    /// <summary>Every tool slot of the controller.</summary>
    public static IEnumerable<DragMyTool2D> Tools(GameController g) =>
        new[]
        {
            g.washTool_initial, g.soapTool, g.washTool, g.spunchTool, g.brushTool, g.blore_Tool, g.Hammer_Tool, g.HeatGunTool,
            g.bodyFillerTool, g.raigmarTool, g.paintingTool, g.polishingTool, g.Dryer_Tool,
        }.Where(t => t.Alive()).Select(t => t!);
}

/// <summary>
/// A player's hands on the workshop, frame by frame: they rub with whatever tool is armed, tap the pump and
/// the hammer, and press the chooser's done button where a chooser waits. A clumsy pair of hands also taps
/// twice, and keeps a tool reporting after its step has ended until the tool has gone.
/// </summary>
internal sealed class Hands(GameController g, bool clumsy)
{
    private int _frame;
    /// <summary>
    /// Length of the stroke so far, growing by 0.01 a frame. It is not reset, so one Hands plays
    /// one scraping stage.
    /// </summary>
    private float _scraped;
    /// <summary>
    /// Frames left until the scraper is put away; -1 means that no stroke has finished yet, 0 that
    /// the tool has been put away.
    /// </summary>
    private int _scrapeDoneIn = -1;
    private readonly HashSet<DragMyTool2D> _ended = [];
    private bool _secondCallsMade;
    private readonly HashSet<DragMyTool2D> _armed = [];
    /// <summary>
    /// The flag separates two visits to one rack: the same hoses can be listed once with
    /// isSoapCleaned_lvl5 clear and once with it set.
    /// </summary>
    private readonly HashSet<(Component, bool)> _armedRacks = [];

    /// <summary>Each tool as it was first armed, with the bar it fills.</summary>
    public List<string> Armed { get; } = [];

    /// <summary>
    /// One call plays one frame. Single tools are served first, then the washing racks, the
    /// scraper's delayed end, the doubled calls, the pump and the chooser.
    /// </summary>
    public void Frame()
    {
        _frame++;
        // Taken once at the top, so a report that completes the step does not stop other tools
        // from acting in this same frame.
        var running = !g.isTaskComplete_forUpdate;
        // The slots are read when the loop starts, but Alive is asked as each tool is reached, so
        // one destroyed by an earlier report in this loop is passed over.
        foreach (var tool in Workshop.Tools(g))
        {
            if (!tool.GameObject.ActiveInHierarchy) continue;
            var ended = g.IsFinished(tool);
            if (ended) _ended.Add(tool);
            // Careful hands drop a finished tool here. Clumsy ones go on, so the controller gets
            // reports from a tool whose step is over.
            if (ended && !clumsy) continue;
            if (!ended && (tool.isTapEnabled || (tool.isToolWorkingStart && !tool.is_hammer_tool)) && _armed.Add(tool))
                Armed.Add($"{tool.tool_name} on {g.generalProgressFiller?.Name}");
            if (tool.is_hammer_tool)
            {
                if (tool.isTapEnabled && (running || clumsy) && _frame % 10 == 0) g.UpdateMyProgressBar(0.1f);
                continue;
            }
            if (!tool.isToolWorkingStart) continue;
            g.dragging_speed = 1.5f;
            // The order of the branches matters: the special tools have to be caught before the
            // last branch, which reports an ordinary contact every ten frames. The heat gun gets
            // its own branch just when diffValue is -1; otherwise it falls through to that
            // ordinary contact.
            if (tool == g.Dryer_Tool && g.Level_3) Grind();
            else if (tool.isFixedPathMovement) Scrape(tool);
            else if (tool == g.HeatGunTool && g.diffValue == -1f) g.updatedProgressForHeatGun("stickerToRemove", 1f, false);
            else if (tool == g.blore_Tool && g.leavesOBJ.Alive()) Blow();
            else if ((running || clumsy) && _frame % 10 == 0) g.UpdateMyProgressBar(1f);
        }
        AutoWash(running);
        // Scrape sets the count earlier in the same frame, so 60 drops to 59 at once and the end
        // comes 59 frames later. At 0 the first test fails, so this block does not run again.
        if (_scrapeDoneIn > 0 && --_scrapeDoneIn == 0)
        {
            g.disableTheScrapperTool();
            if (clumsy) g.disableTheScrapperTool();
        }
        SecondCallers();
        Pump();
        Choosers();
    }

    // The racks earn a share at each spot they spray off; the rollers and the dryer fill their own bars.
    private void AutoWash(bool running)
    {
        foreach (var rack in new[] { g.bottomWaterHozes, g.BottomSoapHozes })
        {
            if (!rack.Alive() || !rack.Enabled) continue;
            if (_armedRacks.Add((rack, g.isSoapCleaned_lvl5))) Armed.Add($"{rack.tool_name} on {g.generalProgressFiller?.Name}");
            if ((running || clumsy) && _frame % 10 == 0) g.UpdateMyProgressBar(1f);
        }
        if (g.rollersTool is { Enabled: true, isRollerDone: false } rollers && rollers.progress_filler is { } bar)
        {
            if (_armedRacks.Add((rollers, false))) Armed.Add($"rollers on {g.generalProgressFiller?.Name}");
            bar.FillAmount = MathF.Min(1f, bar.FillAmount + 0.01f);
            if (bar.FillAmount > 0.98f)
            {
                // isRollerDone is set before the controller is called, and it keeps this block
                // from running again on the next frame.
                rollers.hideProgression();
                rollers.isRollerDone = true;
                rollers.moveTheRollersOutsideScreen();
                g.nowTheAutoWashing();
                if (clumsy) g.nowTheAutoWashing();
            }
        }
        if (g.DryerAirHozes is { Enabled: true, isDryer: true } dryer)
        {
            if (_armedRacks.Add((dryer, false))) Armed.Add($"dryer on {g.generalProgressFiller?.Name}");
            // No pacing here: the call is made on every frame while the dryer is enabled, whether
            // or not a step is running.
            dryer.progressForDry();
        }
    }

    // The blower sends the leaves off one by one; held on a leaf it pushes it again every frame.
    private void Blow()
    {
        if (_frame % 10 != 0) return;
        // An active marker means a leaf still to be blown, so each push goes to the first of
        // those; with none left there is nothing to do.
        var leaf = g.leavesOBJ!.GetComponentsInChildren<leafScript>().FirstOrDefault(l => l.leavesIndicator!.ActiveSelf);
        if (leaf is null) return;
        leaf.OnEnable_Fun();
        if (clumsy) leaf.OnEnable_Fun();
    }

    // The grinder fills its own bar while held and asks the controller every frame.
    private void Grind()
    {
        if (g.generalProgressFiller is { } bar) bar.FillAmount = MathF.Min(1f, bar.FillAmount + 0.01f);
        // Asked even while the bar is far from full, so the controller has to judge the fill
        // itself.
        g.isGrindingCompleteFor_DentLevel();
    }

    // The scraper reports its stroke; past 0.8 of it, it sends the bar to full and ends the stage a second later.
    private void Scrape(DragMyTool2D scraper)
    {
        _scraped += 0.01f;
        if (_scraped <= 0.8f)
        {
            g.updatedProgressForHeatGun("scrapper_tool", _scraped, true);
            return;
        }
        // Clearing isFixedPathMovement keeps Frame from coming back here, so the full bar is sent
        // once and the countdown is not restarted.
        scraper.isFixedPathMovement = false;
        g.updatedProgressForHeatGun("ignoreAll", 1f, true);
        _scrapeDoneIn = 60;
    }

    // On the police car a tool on the sticker's path may end the sticker stage as well as the heat gun.
    private void SecondCallers()
    {
        // Waits until both the heat gun and the hammer are gone, so these calls arrive after the
        // sticker stage has ended. The flag below is set before them and limits them to one round.
        if (!clumsy || !g.Level_4 || _secondCallsMade || g.HeatGunTool.Alive() || g.Hammer_Tool.Alive()) return;
        _secondCallsMade = true;
        g.removeTheSticker();
        g.disableTheScrapperTool();
    }

    private void Pump()
    {
        if (g.pipeAttachBtn is { } pipe && pipe.ActiveInHierarchy && _frame % 5 == 0)
        {
            g.btn_rotateTheAirPumpPipeTowardsTire();
            if (clumsy) g.btn_rotateTheAirPumpPipeTowardsTire();
        }
        if (g.pipeHandleBtn is { } handle && handle.ActiveInHierarchy && handle.GetComponent<Button>() is { } button
            && button.Interactable && _frame % 5 == 0)
        {
            // The check looks for the full text, bar name included. Presses after the first add
            // nothing, but a renamed bar would add a line for each press.
            if (!Armed.Contains("air pump on strip bar 0")) Armed.Add($"air pump on {g.generalProgressFiller?.Name}");
            g.pipeHandleBtnFun(button);
            if (clumsy) g.pipeHandleBtnFun(button);
        }
        // Unlike the press above, this one ignores Interactable, so the controller also gets taps
        // while the button is switched off.
        if (clumsy && g.pipeHandleBtn?.GetComponent<Button>() is { } late && _frame % 7 == 0 && g.pipeHandleBtn.ActiveInHierarchy)
            g.pipeHandleBtnFun(late);
    }

    // The police car's windscreen and siren choosers: their done button leads to the sticker's heat gun.
    private void Choosers()
    {
        if (g.Level_4 && g.rimsPanel is { } panel && panel.GameObject.ActiveSelf)
        {
            // Closed before the call, so the next frame does not press the done button again.
            panel.GameObject.SetActive(false);
            g.zoomTheCarForStickerRemvoveFunctionality();
        }
    }

    /// <summary>Tools the hands saw end their step.</summary>
    public int Ended => _ended.Count;
}
