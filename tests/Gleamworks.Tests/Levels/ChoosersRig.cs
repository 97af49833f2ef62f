/*
 * Builds in code the scene pieces a GameController needs for its siren, sticker, rim, windscreen
 * and festive-sticker choosers, so tests can drive picks and done buttons without a saved scene.
 * The constructor sets the level flag, makes the canvas, fills the controller's fields through
 * small factories such as Panel, Marks and Buttons, and runs two frames last. Arrays of one
 * chooser share an index: option i, its button and its mark belong together, and option 2 is the
 * locked one. Tests then act on Gc directly and use the rig to pass time and read the reported
 * steps.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Tests.Shell;

namespace Gleamworks.Tests.Levels;

/// <summary>
/// A level controller with its choosers laid out in a shell run: three items per chooser, the last behind a
/// video, a strip of twenty entries, panels parked below the screen and done buttons hidden.
/// </summary>
internal sealed class ChoosersRig
{
    public readonly ShellRig Shell;
    public readonly GameController Gc;
    public readonly Image Bar;
    /// <summary>
    /// The position in this list is the entry number the controller ticks or opens, so Strip[4] is
    /// the siren entry on level 8.
    /// </summary>
    public readonly List<(GameObject progress, Image filler, GameObject tick)> Strip = [];

    /// <summary>
    /// The prefix becomes part of the option names, and a watched option's unlock is saved under
    /// its name, as in "test siren 2_unlocked". Two rigs over the same saved prefs must use the
    /// same prefix for the second to find the option free.
    /// </summary>
    public ChoosersRig(ShellRig shell, Action<GameController> level, string prefix = "test")
    {
        Shell = shell;
        Gc = new GameObject("GameController").AddComponent(new GameController { Level_Name = "Level_" });
        level(Gc);
        var ui = GameObject.CreateUI("ui");
        ui.AddComponent<Canvas>();
        // Must be set before the first Filled, Panel or Marks call, since those parent their
        // objects to it.
        U = ui.Transform;
        Bar = Filled("bar", 0f);
        Gc.generalProgressFiller = Bar;
        var entries = new List<GameController.progessionItems>();
        for (var k = 0; k < 20; k++)
        {
            var progress = GameObject.CreateUI($"entry {k}", U);
            progress.SetActive(false);
            var filler = Filled($"entry {k} filler", 0f);
            var tick = GameObject.CreateUI($"entry {k} tick", U);
            tick.SetActive(false);
            Strip.Add((progress, filler, tick));
            entries.Add(new GameController.progessionItems { progressionOBJ = progress, progressionFiller = filler, progressionTick = tick });
        }
        Gc.myLevelProgression = [.. entries];
        // These are the same Image objects as in the strip, so a fill made through either array
        // shows in both.
        Gc.tasksFillers = [.. Strip.Select(e => e.filler)];
        Gc.taskCompletionSOund = Sound("done chime");

        // Sirens and stickers: objects on the car, buttons in their panels.
        Gc.sirenPanel = Panel("sirenPanel");
        Gc.doneBtn_siren = DoneButton("doneBtn_siren", Gc.sirenPanel);
        Gc.sirens = Marks("siren model");
        Gc.sirens_highliters = Marks("siren mark");
        Gc.sirensBtns = Buttons($"{prefix} siren", Gc.sirenPanel, Gc.sirenChangingFun);
        Gc.sirenSound = Sound("siren", loop: true);

        Gc.stickerPanel = Panel("stickerPanel");
        Gc.doneBtn_stickerPanel = DoneButton("doneBtn_stickerPanel", Gc.stickerPanel);
        // Unlike the siren and festive models, stickers start active and fully filled, so a pick
        // has to hide the other two as well as show its own.
        Gc.stickers = [.. Enumerable.Range(0, 3).Select(i => Filled($"sticker {i}", 1f).GameObject)];
        Gc.stickers_highliters = Marks("sticker mark");
        // Level_8 is read at the click, not here, so the handler follows the flag the controller
        // has at that moment.
        Gc.stickerBtns = Buttons($"{prefix} sticker", Gc.stickerPanel, i => (Gc.Level_8 ? (Action<int>)Gc.stickerBtnFun_ambulance : Gc.stickerBtnFun)(i));

        // Rims: each button's first child is the rim picture, its second the selection mark.
        Gc.rimsPanel = Panel("rimsPanel");
        Gc.rimsDoneBtn = DoneButton("rimsDoneBtn", Gc.rimsPanel);
        Gc.rimsFiller = Filled("rimsFiller", 0f);
        Gc.leftTyreImage = GameObject.CreateUI("left tyre", U).Transform;
        Gc.leftTyreImage.GameObject.AddComponent<Image>();
        Gc.rightTyreImage = GameObject.CreateUI("right tyre", U).Transform;
        Gc.rightTyreImage.GameObject.AddComponent<Image>();
        var rims = new List<Button>();
        var marks = new List<GameObject?>();
        RimImages = [];
        for (var i = 0; i < 3; i++)
        {
            var holder = GameObject.CreateUI($"{prefix} rim {i}", Gc.rimsPanel);
            // The picture has to be created before the mark to be the first child. The button sits
            // on the picture, while the lock goes on the holder, whose name also appears in the
            // rewarded-video event.
            var picture = GameObject.CreateUI("rim picture", holder.Transform).AddComponent(new Image { Sprite = ShellFixture.Sprite($"rim {i}") });
            var mark = GameObject.CreateUI("selected", holder.Transform);
            mark.SetActive(false);
            var button = picture.GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => Gc.rimsChangingFun(picture));
            if (i == 2) Lock(holder);
            rims.Add(button);
            marks.Add(mark);
            RimImages.Add(picture);
        }
        Gc.rimsBtns = [.. rims];
        Gc.rimsBtnsSelection = [.. marks];

        // The windscreen shares the rims panel on the police car.
        Gc.doneBtn_windowScreen = DoneButton("doneBtn_windowScreen", Gc.rimsPanel);
        Gc.windScreenBtns = Buttons($"{prefix} windscreen", Gc.rimsPanel, Gc.windScreenChangingParticles);
        Gc.windScreenBtns_highliters = Marks("windscreen mark");
        Gc.windScreenSprites = [.. Enumerable.Range(0, 3).Select(i => ShellFixture.Sprite($"glass {i}"))];
        Gc.changedWindScreen = Filled("changedWindScreen", 0f);

        // Colour stickers of the engine-bay level.
        Gc.carColorsStickersPanel_lvl9 = Panel("carColorsStickersPanel_lvl9");
        var done9 = DoneButton("doneBtn_colorStickersLvl9", Gc.carColorsStickersPanel_lvl9);
        // The controller's field holds an Animator here, not a RectTransform as for the other done
        // buttons, so it is added to the same object.
        Gc.doneBtn_colorStickersLvl9 = done9.GameObject.AddComponent<Gleamworks.Engine.Motion.Animator>();
        Gc.christmasBtns = Buttons($"{prefix} festive", Gc.carColorsStickersPanel_lvl9, Gc.colorStickers_lvl9_Fun);
        Gc.christmasStickers = Marks("festive sticker");

        // Frames run only once the fields are wired, so what the controller does in its first
        // frames finds its panels, bars and buttons.
        shell.Frames(2);
    }

    public readonly Transform U;
    public readonly List<Image> RimImages;

    public Image Filled(string name, float fill) =>
        GameObject.CreateUI(name, U).AddComponent(new Image { Type = ImageType.Filled, FillAmount = fill });

    /// <summary>
    /// Starts at y -900, below the screen; a chooser that has slid in rests at -441.
    /// </summary>
    public RectTransform Panel(string name)
    {
        var r = GameObject.CreateUI(name, U).RectTransform!;
        r.AnchoredPosition = new Vector2(0, -900);
        return r;
    }

    /// <summary>
    /// Starts inactive and 400 to the side, so a test can tell from ActiveSelf whether a pick has
    /// brought it in.
    /// </summary>
    private static RectTransform DoneButton(string name, Transform panel)
    {
        var r = GameObject.CreateUI(name, panel).RectTransform!;
        r.AnchoredPosition = new Vector2(400, 0);
        r.GameObject.AddComponent<Button>();
        r.GameObject.SetActive(false);
        return r;
    }

    private GameObject?[] Marks(string name) => [.. Enumerable.Range(0, 3).Select(i =>
    {
        var m = GameObject.CreateUI($"{name} {i}", U);
        m.SetActive(false);
        return m;
    })];

    /// <summary>
    /// The index i is a parameter of the Select lambda, so each listener keeps its own number and
    /// button 1 calls pick(1).
    /// </summary>
    private static Button?[] Buttons(string name, Transform panel, Action<int> pick) => [.. Enumerable.Range(0, 3).Select(i =>
    {
        var go = GameObject.CreateUI($"{name} {i}", panel);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        b.OnClick.AddListener(() => pick(i));
        if (i == 2) Lock(go);
        return b;
    })];

    /// <summary>
    /// The badge is added as the last child, which keeps a rim holder's picture and mark in first
    /// and second place.
    /// </summary>
    private static void Lock(GameObject item)
    {
        var badge = GameObject.CreateUI("video icon", item.Transform);
        item.AddComponent(new rewardedVideoItem { videoIcon = badge });
    }

    public static AudioSource Sound(string name, bool loop = false) => new GameObject(name).AddComponent(new AudioSource
    {
        Clip = new AudioClip(name, new float[48000]),
        Loop = loop,
    });

    /// <summary>
    /// Looks on the button's own object, where Buttons puts the lock. It does not reach a rim's
    /// lock, which sits on the holder one level up.
    /// </summary>
    public rewardedVideoItem LockOf(Button? b) => b!.GetComponent<rewardedVideoItem>()!;

    public void Seconds(float s) => Shell.Seconds(s);

    public List<string> Events() => Shell.StepEvents();

    /// <summary>
    /// Puts the level tag in front of the values and nests them as the shell does, so the result
    /// can be compared directly with an entry of Events.
    /// </summary>
    public static string Event(params string[] values) => ShellRig.Nested([StepEvent.LevelTag, .. values]);

    /// <summary>How many times the level has reported its completion.</summary>
    public int Completions => Events().Count(e => e == Event("Complete"));
}
