using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Physics;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;

namespace Gleamworks.Playtest;

public enum PlayStyle { Careful, Hasty, Clumsy }

/// <summary>
/// A person at the screen. It sees what is shown (the armed tool, the dirt and the body it works on, the
/// buttons a press would reach) and acts through the pointer and the back key alone, one frame at a time.
/// It knows no level: it rubs where the armed tool has work, and otherwise presses what is offered.
/// </summary>
public sealed partial class Player
{
    public const string DirtTag = "soapColliders";
    public const string BodyTag = "carOBJ";
    public const string PatchTag = "stickerCollider";

    private readonly Runtime _runtime;
    private readonly PlayStyle _style;
    private readonly Random _rng;
    private readonly Dictionary<string, int> _pressedAt = [];
    private readonly HashSet<object> _unreachable = [];
    private readonly HashSet<string> _heldOut = [];
    private readonly Dictionary<string, int> _heldFor = [];
    private readonly Dictionary<object, int> _misses = [];
    private DragMyTool2D? _lastTool;
    private IEnumerator<bool>? _gesture;
    private Vector2 _finger;
    private bool _down, _panelWasOpen;
    private int _frame, _upAt = -1;

    public Player(Runtime runtime, PlayStyle style, int seed)
    {
        _runtime = runtime;
        _style = style;
        _rng = new Random(seed);
    }

    /// <summary>What the player is doing now, in a few words.</summary>
    public string Doing { get; private set; } = "looking";

    /// <summary>Queues this frame's pointer events; called before each frame of the game.</summary>
    public void Act()
    {
        _frame++;
        // Clumsy hands press the back key or open the settings at any moment, mid-stroke too.
        if (_style == PlayStyle.Clumsy && _rng.NextDouble() < 0.003) _gesture = Mischief().GetEnumerator();
        if (_gesture is not null && _gesture.MoveNext()) return;
        // A finger that has just lifted cannot land again in the same instant.
        _gesture = (_upAt == _frame ? Wait(1) : Choose()).GetEnumerator();
        _gesture.MoveNext();
    }

    /// <summary>Lifts the finger and drops what it was doing: other hands take over for a while.</summary>
    public void LetGo()
    {
        Up();
        _gesture = null;
        Doing = "looking";
    }

    private IEnumerable<bool> Choose()
    {
        // What would not work under a panel is tried again once it has gone.
        var panel = Gleamworks.Game.dontDestroyCanvas.instance is { } canvas && canvas.Alive() && PanelShown(canvas);
        if (panel) _panelWasOpen = true;
        else if (_panelWasOpen)
        {
            _panelWasOpen = false;
            _unreachable.Clear();
            _misses.Clear();
        }
        // A full-screen ad takes the screen from the game: it is dealt with (watched or closed) before anything else.
        if (_runtime.HasSystem<Gleamworks.Services.Ads.LocalAdServices>() && _runtime.System<Gleamworks.Services.Ads.LocalAdServices>().FullScreen is not null)
            return PickButton(false) is { } away ? Tap(away) : Wait(12);
        var tool = ArmedTool();
        if (tool != _lastTool)
        {
            _lastTool = tool;
            _unreachable.Clear();
            _misses.Clear();
        }
        // A tool that runs its own way while it is held (a scraper on its stroke) is pressed and held.
        if (tool is { isFixedPathMovement: true }) return Hold(tool);
        // A game standing still under a panel or a break is not rubbed at; what is shown over it is pressed. A hammer is
        // tapped on what it breaks, never rubbed, whatever lies highlighted under it.
        if (tool is not null && !tool.is_hammer_tool && Time.TimeScale != 0f)
        {
            var work = Work(tool);
            // A step that is ended by its done button (a free painting) is ended once its dirt has all gone.
            if (!work.Any(w => w.key is Collider2D) && !panel && OnwardButton() is { } done) return Tap(done);
            if (work.Count > 0) return Stroke(tool, work);
        }
        // Something that comes to the finger wherever it lands (a hose's nozzle) is taken to the place it plugs into.
        if (tool is null && !panel && CarriedItem() is { } item && Socket(item) is { } socket) return Carry(item, socket);
        if (!panel && TapTool() is { } tapper && TapTarget(tapper) is { } hit) return Tap(hit);
        if (!panel && tool is null && Carryable() is { } carry) return Carry(carry.item, carry.to);
        var machine = tool is null ? ArmedMachine() : null;
        if (machine is not null) return Operate(machine);
        // A control held its full while that is still there has done what holding does: the way on is pressed next.
        if (!panel && tool is null && machine is null && HeldControl() is { } held)
            return _heldOut.Contains(held.target.Name) && OnwardButton() is { } onward ? Tap(onward) : HoldDown(held.target, held.button);
        if (PickButton(tool is not null || machine is not null) is { } target) return Tap(target);
        // Clumsy fingers tap at the screen while the game hands over from one step to the next.
        if (_style == PlayStyle.Clumsy && _rng.NextDouble() < 0.05)
            return Tap(new PressTarget(new Vector2(_rng.Next(60, 1020), _rng.Next(200, 1800)), "the screen"));
        return Wait(_style == PlayStyle.Hasty ? 6 : 12);
    }

    /// <summary>The tool that follows the finger now, if any.</summary>
    public DragMyTool2D? ArmedTool()
    {
        // Asked several times between two frames (to choose, to watch progress, for pictures): looked up once.
        var frame = _runtime.Clock.FrameCount;
        if (frame != _armedAt)
        {
            _armedAt = frame;
            _armed = Shown<DragMyTool2D>(_runtime).FirstOrDefault(IsArmed);
        }
        return _armed;
    }

    private DragMyTool2D? _armed;
    private int _armedAt = -1;

    /// <summary>What a press would reach now: looked up once between two frames, however often it is asked.</summary>
    public List<PressTarget> PressTargets()
    {
        var frame = _runtime.Clock.FrameCount;
        if (frame != _targetsAt || _targets is null)
        {
            _targetsAt = frame;
            _targets = PressTargetQuery.All(_runtime);
        }
        return _targets;
    }

    private List<PressTarget>? _targets;
    private int _targetsAt = -1;

    /// <summary>The components of a type on the objects that are active now.</summary>
    public static IEnumerable<T> Shown<T>(Runtime runtime) where T : class
    {
        foreach (var root in runtime.Roots.ToArray())
        {
            if (!root.Alive() || !root.ActiveInHierarchy) continue;
            foreach (var t in root.GetComponentsInChildren<T>()) yield return t;
        }
    }

    /// <summary>The level controller on screen, if any.</summary>
    public static GameController? Controller(Runtime runtime) =>
        GameController.instance is { } gc && gc.Alive() ? gc : Shown<GameController>(runtime).FirstOrDefault(c => c.Alive());

    internal static bool IsArmed(DragMyTool2D t) =>
        t.Alive() && t.Enabled && t.GameObject.ActiveInHierarchy && t.isToolWorkingStart
        && t.gameController_OBJ.Alive() && !t.gameController_OBJ.restrict2DDragMovement && !GameCovered();

    /// <summary>
    /// A panel, an ad break or a full-screen ad lies over the game: the tools take no finger now, and a person
    /// deals with what covers the game before picking the tool up again.
    /// </summary>
    private static bool GameCovered() =>
        (Runtime.HasCurrent && !Runtime.Current.HasFocus)
        || (dontDestroyCanvas.instance is { } canvas && canvas.Alive()
            && (PanelShown(canvas) || (canvas.inGameLoadingOBJ.Alive() && canvas.inGameLoadingOBJ.ActiveInHierarchy)));

    /// <summary>
    /// A panel of the canvas stands over the game. The canvas's flag is one for all its panels and drops as soon
    /// as any of them closes, even with another still open (the exit question over the settings), so a person's
    /// eyes go by the panels themselves.
    /// </summary>
    internal static bool PanelShown(dontDestroyCanvas canvas) =>
        canvas.isAnyPanelOpen
        || new[] { canvas.settingsPanel, canvas.shopPanel, canvas.buyBucksPanel, canvas.noInternetPanel, canvas.lowFundsPanel, canvas.exitPanel, canvas.rateUsPanel, canvas.age_panel_anim }
            .Any(p => p.Alive() && p.GameObject.ActiveInHierarchy);
}
