using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Tests.Levels;
using Gleamworks.Tests.Shell;
using Xunit;

namespace Gleamworks.Tests.SpecialVehicles;

/// <summary>
/// The main controller as a special vehicle's fixture needs it: a canvas, the zooming background, the task bars,
/// the step strip, the completion chime and sparkle, the drag hint, the side tool panels and the tyres' colliders.
/// </summary>
internal static class VehicleBay
{
    /// <summary>Builds the controller of a level (its flag set by <paramref name="level"/>) and answers it with the canvas's transform.</summary>
    public static (GameController Gc, Transform Ui) MainController(Action<GameController> level, int bars, int entries)
    {
        var gc = new GameObject("GameController").AddComponent(new GameController { Level_Name = "Fixture_", fillerSpeed = 1f, dragging_speed = 1f });
        level(gc);
        var ui = GameObject.CreateUI("ui");
        ui.AddComponent<Canvas>();
        var u = ui.Transform;
        gc.bg_main_object = GameObject.CreateUI("bg_main_object", u).RectTransform!;
        gc.tasksFillers = [.. Enumerable.Range(0, bars).Select(k => Bay.Bar($"task bar {k}"))];
        gc.myLevelProgression = [.. Enumerable.Range(0, entries).Select(k => new GameController.progessionItems
        {
            progressionOBJ = Off($"entry {k}", u),
            progressionFiller = Bay.Bar($"entry {k} filler"),
            progressionTick = Off($"entry {k} tick", u),
        })];
        gc.taskCompletionSOund = Bay.Sound("done chime");
        gc.taskCompletionParticles = new GameObject("done sparkle").AddComponent(new ParticleSystem { PlayOnAwake = false });
        gc.draggingTutorial = Off("drag hint");
        gc.cleaningOptions = Panel("cleaningOptions", u);
        gc.cleaningOptions_2nd = Panel("cleaningOptions_2nd", u);
        gc.cleaningOptions_3rd = Panel("cleaningOptions_3rd", u);
        gc.cleaningOptions_4th = Panel("cleaningOptions_4th", u);
        gc.cleaningOptions_5th = Panel("cleaningOptions_5th", u);
        gc.leftTyre_polygonCollider = Bay.Collider("left tyre");
        gc.rightTyre_polygonCollider = Bay.Collider("right tyre");
        Bay.Building(gc);
        return (gc, u);
    }

    /// <summary>Asserts that each step started once and completed once, as <paramref name="count"/> counts its events.</summary>
    public static void AssertEachRanOnce(Func<string[], int> count, params string[] steps)
    {
        foreach (var step in steps)
        {
            Xunit.Assert.Equal(1, count([step, "Start"]));
            Xunit.Assert.Equal(1, count([step, "Complete"]));
        }
    }

    /// <summary>An object switched off, on the canvas when given one.</summary>
    public static GameObject Off(string name, Transform? parent = null)
    {
        var o = parent is null ? new GameObject(name) : GameObject.CreateUI(name, parent);
        o.SetActive(false);
        return o;
    }

    /// <summary>A side tool panel that can play its closing.</summary>
    public static Animator Panel(string name, Transform u)
    {
        var a = GameObject.CreateUI(name, u).AddComponent<Animator>();
        a.AddState("closeCleaningOptionAnim", new AnimationClip("close"));
        a.GameObject.SetActive(false);
        return a;
    }

    /// <summary>The tool's bar with its filler, and its tick, both off until the step shows them; answers the tool.</summary>
    public static DragMyTool2D Bars(DragMyTool2D tool, Transform u)
    {
        tool.progressionObject = Off($"{tool.Name} bar", u);
        GameObject.CreateUI("filler", tool.progressionObject.Transform).AddComponent(new Image { Type = ImageType.Filled });
        tool.taskCompletionTick = Off($"{tool.Name} tick", u);
        return tool;
    }

    /// <summary>Three objects named <paramref name="name"/> and their index, switched off, under <paramref name="parent"/> when given one.</summary>
    public static GameObject?[] Marks(string name, Transform? parent = null) => [.. Enumerable.Range(0, 3).Select(i =>
    {
        var m = new GameObject($"{name} {i}", parent);
        m.SetActive(false);
        return (GameObject?)m;
    })];

    /// <summary>A chooser's three option buttons on its panel, named <paramref name="label"/> and their index; the last is behind a video.</summary>
    public static Button?[] OptionButtons(string label, Transform panel, Action<int> pick) => [.. Enumerable.Range(0, 3).Select(i =>
    {
        var go = GameObject.CreateUI($"{label} {i}", panel);
        var b = go.AddComponent<Button>();
        b.OnClick.AddListener(() => pick(i));
        if (i == 2) go.AddComponent(new rewardedVideoItem { videoIcon = GameObject.CreateUI("video icon", go.Transform) });
        return (Button?)b;
    })];

    /// <summary>
    /// A chooser of three items: its panel out of sight and off, its done button off, the option buttons (named
    /// <paramref name="vehicle"/>, <paramref name="name"/> and the index), their marks on the canvas and the items on
    /// the vehicle, all off.
    /// </summary>
    public static (RectTransform, RectTransform, Button?[], GameObject?[], GameObject?[]) Chooser(string vehicle, string name, Transform u,
        Transform on, Action<int> pick, Action done)
    {
        var panel = Off($"{name} panel", u).RectTransform!;
        panel.AnchoredPosition = new System.Numerics.Vector2(0, OptionChooser.PanelGoneY);
        var doneBtn = Off($"{name} done", panel).RectTransform!;
        doneBtn.GameObject.AddComponent<Button>().OnClick.AddListener(done);
        return (panel, doneBtn, OptionButtons($"{vehicle} {name}", panel, pick), Marks($"{name} mark", u), Marks($"{name} on the car", on));
    }
}

/// <summary>
/// What a vehicle fixture plays with: the shell's time, the level's step events, and the main controller's bars as
/// the tools' contacts fill them.
/// </summary>
internal abstract class BarFixture(ShellRig shell)
{
    public readonly ShellRig Shell = shell;
    public GameController Gc = null!;

    public void Seconds(float s) => Shell.Seconds(s);

    public bool RunUntil(Func<bool> condition, float seconds = 10f) => Shell.Runtime.RunUntil(condition, (int)(seconds * 60));

    public int Count(params string[] values) => Shell.StepEvents().Count(e => e == ShellRig.Nested([StepEvent.LevelTag, .. values]));

    public Image Bar(int k) => Gc.tasksFillers[k]!;

    /// <summary>Fills the bar as contacts would until a row has ended the step and the pass is paused.</summary>
    public void Contacts(float target)
    {
        Gc.currentFillingAmount = target;
        Assert.True(RunUntil(() => Gc.isTaskComplete_forUpdate, 3f), $"no row ended the step at {target}");
    }

    public void WaitArmed(DragMyTool2D? tool, float seconds = 6f) =>
        Assert.True(RunUntil(() => tool.Alive() && tool.isToolWorkingStart && !Gc.isTaskComplete_forUpdate, seconds),
            $"{tool?.Name} was never armed: working {tool?.isToolWorkingStart}, paused {Gc.isTaskComplete_forUpdate}, on {tool?.GameObject.ActiveSelf}, enabled {tool?.Enabled}");
}
