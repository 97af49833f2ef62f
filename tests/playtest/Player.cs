using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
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
public sealed class Player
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

    // ---- Choosing what to do next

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

    /// <summary>A tool that is tapped rather than dragged (a hammer), ready for the next tap.</summary>
    public DragMyTool2D? TapTool() => Shown<DragMyTool2D>(_runtime).FirstOrDefault(t =>
        t.Alive() && t.Enabled && t.GameObject.ActiveInHierarchy && t.is_hammer_tool && t.isTapEnabled && t.isToolWorkingStart);

    /// <summary>Glass the hammer can break, as it shows: a person taps the pieces still in place, one after another.</summary>
    public const string BreakableTag = "glassPiece";

    /// <summary>A broken part the hammer knocks off, struck until it goes, as a person strikes a stuck thing.</summary>
    public const string KnockOffTag = "weapon";

    private PressTarget? TapTarget(DragMyTool2D tool)
    {
        var cam = Camera.Main;
        if (cam is null) return null;
        var pieces = _runtime.System<Physics2DSystem>().Colliders
            .Where(c => c.Alive() && c.IsActiveAndEnabled && c.GameObject.Tag is BreakableTag or KnockOffTag && !_unreachable.Contains(c)).ToList();
        if (pieces.Count == 0) return null;
        var piece = _style == PlayStyle.Clumsy ? pieces[_rng.Next(pieces.Count)] : pieces[0];
        // A piece struck too often without giving is given up, as a person moves on to another.
        _misses[piece] = _misses.GetValueOrDefault(piece) + 1;
        if (_misses[piece] > 12) _unreachable.Add(piece);
        // Where the piece shows itself: its own middle when that lies on it, else the middle of its box.
        var at = new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y);
        if (!piece.OverlapPoint(at)) at = piece.Bounds.Center;
        var s = cam.WorldToScreenPoint(new Vector3(at, 0f));
        var p = new Vector2(s.X, Screen.Height - s.Y);
        if (!pieceInBand(tool, p)) return null;
        return new PressTarget(p, $"the glass with {tool.tool_name}");

        static bool pieceInBand(DragMyTool2D t, Vector2 at) =>
            at.Y > Screen.Height * (1 - DragMyTool2D.InputBandTop) && at.Y < Screen.Height * (1 - t.minRestrictArea);
    }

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

    /// <summary>
    /// Where the tool has work, as points for its probe to pass over: the dirt spots still switched on, or else
    /// the body it paints on, or else (a tool that fades its layers as it moves) its own reach.
    /// </summary>
    public List<(Vector2 point, object key)> Work(DragMyTool2D tool)
    {
        var physics = _runtime.System<Physics2DSystem>();
        var work = new List<(Vector2, object)>();
        foreach (var c in physics.Colliders)
            if (c.Alive() && c.IsActiveAndEnabled && c.GameObject.Tag == DirtTag && !_unreachable.Contains(c) && Reachable(tool, c.Bounds.Center))
                work.Add((c.Bounds.Center, c));
        if (work.Count > 0) return Ordered(work, tool);

        // Loose things lying outlined where the tool reaches (leaves for a blower): each is worked until it has gone.
        foreach (var c in physics.Colliders)
            if (c.Alive() && c.IsActiveAndEnabled && c.GetComponent<SpriteRenderer>() is { Outline: not null } && !_unreachable.Contains(c)
                && Reachable(tool, c.Bounds.Center))
                work.Add((c.Bounds.Center, c));
        if (work.Count > 0) return Ordered(work, tool);

        // A tool that works on a spot while it moves over it (hot air on a sticker or a dent): to and fro across it.
        if (tool.stickerAnimator is not null || tool.dentAnim is not null)
        {
            foreach (var c in physics.Colliders)
            {
                if (!c.Alive() || !c.IsActiveAndEnabled || (c.GameObject.Tag != PatchTag && c.GameObject.Tag != "hole_bone_center")) continue;
                var b = c.Bounds;
                for (var i = 0; i < 8; i++)
                {
                    var p = new Vector2(i % 2 == 0 ? b.Min.X + b.Size.X * 0.2f : b.Max.X - b.Size.X * 0.2f, b.Min.Y + b.Size.Y * (0.25f + 0.5f * (i / 2 % 2)));
                    if (Reachable(tool, p)) work.Add((p, $"across {i}"));
                }
            }
            if (work.Count > 0) return work;
        }

        if (tool.prefabToInstantiate is not null)
        {
            var spacing = _style switch { PlayStyle.Careful => 0.3f, PlayStyle.Hasty => 0.6f, _ => 0.45f };
            foreach (var c in physics.Colliders)
            {
                if (!c.Alive() || !c.IsActiveAndEnabled || c.GameObject.Tag != BodyTag) continue;
                var b = c.Bounds;
                var row = 0;
                for (var y = b.Max.Y - spacing / 2; y > b.Min.Y; y -= spacing, row++)
                {
                    // Rows are rubbed to and fro, as a hand does.
                    var xs = Enumerable.Range(0, (int)(b.Size.X / spacing) + 1).Select(i => b.Min.X + spacing / 2 + i * spacing);
                    foreach (var x in row % 2 == 0 ? xs : xs.Reverse())
                    {
                        var p = new Vector2(x, y);
                        var key = (c, MathF.Round(x, 2), MathF.Round(y, 2));
                        if (c.OverlapPoint(p) && !_unreachable.Contains(key) && Reachable(tool, p)) work.Add((p, key));
                    }
                }
            }
            if (work.Count > 0) return work;
        }

        if (tool.layersToFadeOnDrag.Length > 0 || tool.ToolWithParticlesFade)
        {
            var mid = new Vector2((tool.min_clamp_x_value + tool.max_clamp_x_value) / 2, (tool.min_clamp_y_value + tool.max_clamp_y_value) / 2);
            var half = new Vector2((tool.max_clamp_x_value - tool.min_clamp_x_value) / 3, 0.3f);
            var offset = ProbeOffset(tool);
            for (var i = 0; i < 6; i++) work.Add((mid + offset + (i % 2 == 0 ? -half : half), $"sweep {i}"));
        }
        return work;
    }

    private static Vector2 ProbeOffset(DragMyTool2D tool)
    {
        var probe = tool.raycastPoint?.Transform ?? tool.Transform;
        var d = probe.Position - tool.Transform.Position;
        return new Vector2(d.X, d.Y);
    }

    internal static Vector2 ProbeAt(DragMyTool2D tool)
    {
        var p = (tool.raycastPoint?.Transform ?? tool.Transform).Position;
        return new Vector2(p.X, p.Y);
    }

    // The tool stops at its clamps, so a spot its probe can never be brought over is no work for it.
    private static bool Reachable(DragMyTool2D tool, Vector2 point)
    {
        const float slack = 0.05f;
        var t = point - ProbeOffset(tool);
        if (tool.isRestrict_y_value) return true;
        return t.X >= tool.min_clamp_x_value - slack && t.X <= tool.max_clamp_x_value + slack
            && t.Y >= tool.min_clamp_y_value - slack && t.Y <= tool.max_clamp_y_value + slack;
    }

    // Nearest first from where the probe is, so a stroke runs from spot to spot.
    private List<(Vector2 point, object key)> Ordered(List<(Vector2 point, object key)> work, DragMyTool2D tool)
    {
        if (_style == PlayStyle.Clumsy) return [.. work.OrderBy(_ => _rng.Next())];
        var at = ProbeAt(tool);
        var left = new List<(Vector2 point, object key)>(work);
        var path = new List<(Vector2 point, object key)>();
        while (left.Count > 0)
        {
            var i = 0;
            for (var j = 1; j < left.Count; j++)
                if (Vector2.DistanceSquared(left[j].point, at) < Vector2.DistanceSquared(left[i].point, at)) i = j;
            path.Add(left[i]);
            at = left[i].point;
            left.RemoveAt(i);
        }
        return path;
    }

    /// <summary>A done or next button on screen, if one is shown.</summary>
    private PressTarget? OnwardButton()
    {
        var patience = _style == PlayStyle.Hasty ? 60 : 120;
        return PressTargetQuery.All(_runtime).Where(t => t.Name is not null
            && Kind(t.Name) == ButtonKind.Onward && !(_pressedAt.TryGetValue(t.Name, out var at) && _frame - at < patience))
            .Select(t => (PressTarget?)t).FirstOrDefault();
    }

    // ---- Things carried to where they plug in

    /// <summary>An item that answers a press anywhere on the screen and follows the finger, ready to be carried.</summary>
    private dragObjController? CarriedItem() => Shown<dragObjController>(_runtime).FirstOrDefault(d =>
        d.Alive() && d.isAirPumpMachine && d.isDragCont && !d.isAbruptChange && d.GameObject.ActiveInHierarchy);

    /// <summary>Where the item plugs in: the nearest open place that reacts to what touches it, other than the item itself.</summary>
    private Collider2D? Socket(dragObjController item)
    {
        var at = new Vector2(item.Transform.Position.X, item.Transform.Position.Y);
        return _runtime.System<Physics2DSystem>().Colliders
            .Where(c => c.Alive() && c.IsActiveAndEnabled && c.IsTrigger && c.GameObject.Tag != DirtTag
                && !c.Transform.IsChildOf(item.Transform) && !_unreachable.Contains(c))
            .OrderBy(c => Vector2.DistanceSquared(c.Bounds.Center, at))
            .FirstOrDefault();
    }

    /// <summary>Presses beside the item, which comes to the finger, and draws it over to the socket; let go there.</summary>
    private IEnumerable<bool> Carry(dragObjController item, Collider2D socket)
    {
        Doing = $"carrying {item.GameObject.Name} to {socket.GameObject.Name}";
        var cam = Camera.Main;
        if (cam is null) yield break;
        _misses[socket] = _misses.GetValueOrDefault(socket) + 1;
        if (_misses[socket] > 6) _unreachable.Add(socket);
        var from = cam.WorldToScreenPoint(item.Transform.Position);
        var start = new Vector2(from.X, Screen.Height - from.Y);
        Down(start);
        yield return true;
        var c = socket.Bounds.Center;
        var to = cam.WorldToScreenPoint(new Vector3(c, 0f));
        var end = new Vector2(to.X, Screen.Height - to.Y);
        var frames = _style == PlayStyle.Hasty ? 12 : 30;
        for (var f = 1; f <= frames && item.Alive() && item.isDragCont; f++)
        {
            Move(Vector2.Lerp(start, end, f / (float)frames));
            yield return true;
        }
        foreach (var w in Wait(10)) yield return w;
        Up();
        yield return true;
        foreach (var w in Wait(20)) yield return w;
    }

    // ---- Machines that follow the finger from anywhere on the screen

    /// <summary>
    /// A machine that takes the finger wherever it lands and moves a part of its own with it: a rack whose
    /// nozzles turn to a point the finger moves, a pair of brushes the finger slides along, a blower that works
    /// while the finger is held. <see cref="Part"/> is what follows the finger; <see cref="Probe"/> what does the work.
    /// </summary>
    private sealed record Machine(string Name, Transform Part, Func<Vector2> Probe, Vector2 Min, Vector2 Max, bool SlidesOnly, Func<bool> Armed);

    private Machine? ArmedMachine()
    {
        if (Gleamworks.Game.dontDestroyCanvas.instance is { } canvas && canvas.Alive() && canvas.isAnyPanelOpen) return null;
        foreach (var rack in Shown<LookAtController>(_runtime))
        {
            bool Armed() => rack.Alive() && rack.Enabled && rack.GameObject.ActiveInHierarchy && rack.gameControllerOBJ.Alive()
                && (rack.isDryer ? !rack.isDryer_task : !rack.gameControllerOBJ.isTaskComplete_forUpdate);
            if (!Armed() || rack.LookAtTransform is not { } handle || !handle.Alive()) continue;
            var probes = new[] { rack.raycastPoint_1, rack.raycastPoint_2, rack.raycastPoint_3, rack.raycastPoint_4, rack.raycastPoint_5 }
                .Where(p => p.Alive()).Select(p => p!).ToArray();
            Vector2 Probe()
            {
                if (probes.Length == 0) return new Vector2(handle.Position.X, handle.Position.Y);
                var sum = Vector2.Zero;
                foreach (var p in probes) sum += new Vector2(p.Position.X, p.Position.Y);
                return sum / probes.Length;
            }
            var half = Screen.Width / 2f / 192f;
            return new Machine(rack.tool_name, handle, Probe, new Vector2(-half, rack.clamp_min), new Vector2(half, rack.clamp_max), false, Armed);
        }
        foreach (var rollers in Shown<RollersController>(_runtime))
        {
            bool Armed() => rollers.Alive() && rollers.Enabled && rollers.GameObject.ActiveInHierarchy && !rollers.isRollerDone;
            if (!Armed() || rollers.rollersAnim.Length == 0 || !rollers.rollersAnim[0].Alive()) continue;
            var lead = rollers.rollersAnim[0].Transform;
            // Brushes still sliding in from the side are waited for.
            if (MathF.Abs(lead.Position.X) > RollersController.LeadLimit + 0.3f) return null;
            return new Machine(rollers.tool_name, lead, () => new Vector2(lead.Position.X, lead.Position.Y),
                new Vector2(-RollersController.LeadLimit, lead.Position.Y), new Vector2(RollersController.LeadLimit, lead.Position.Y), true, Armed);
        }
        return null;
    }

    /// <summary>Where a machine has work: the dirt its probe can reach, nearest first, or else to and fro over its reach.</summary>
    private List<(Vector2 point, object key)> Work(Machine m)
    {
        var work = new List<(Vector2, object)>();
        if (!m.SlidesOnly)
        {
            var physics = _runtime.System<Physics2DSystem>();
            foreach (var c in physics.Colliders)
            {
                if (!c.Alive() || !c.IsActiveAndEnabled || c.GameObject.Tag != DirtTag || _unreachable.Contains(c)) continue;
                var p = c.Bounds.Center;
                if (p.X >= m.Min.X && p.X <= m.Max.X && p.Y >= m.Min.Y - 0.05f && p.Y <= m.Max.Y + 0.05f) work.Add((p, c));
            }
            if (work.Count > 0)
            {
                if (_style == PlayStyle.Clumsy) return [.. work.OrderBy(_ => _rng.Next())];
                var at = m.Probe();
                var left = new List<(Vector2 point, object key)>(work);
                var path = new List<(Vector2 point, object key)>();
                while (left.Count > 0)
                {
                    var i = 0;
                    for (var j = 1; j < left.Count; j++)
                        if (Vector2.DistanceSquared(left[j].point, at) < Vector2.DistanceSquared(left[i].point, at)) i = j;
                    path.Add(left[i]);
                    at = left[i].point;
                    left.RemoveAt(i);
                }
                return path;
            }
        }
        var mid = (m.Min + m.Max) / 2f;
        var reach = (m.Max.X - m.Min.X) / 2f * 0.9f;
        for (var i = 0; i < 6; i++) work.Add((new Vector2(mid.X + (i % 2 == 0 ? -reach : reach), mid.Y), $"sweep {i}"));
        return work;
    }

    /// <summary>The finger lands in the open middle of the screen and moves the machine's part over its work.</summary>
    private IEnumerable<bool> Operate(Machine m)
    {
        Doing = $"working {m.Name}";
        var cam = Camera.Main;
        if (cam is null) yield break;
        var work = Work(m);
        var speed = _style switch { PlayStyle.Careful => 3f, PlayStyle.Hasty => 10f, _ => 5f * (0.6f + (float)_rng.NextDouble()) };
        var arrive = _style == PlayStyle.Hasty ? 0.2f : 0.08f;
        var perStroke = _style switch { PlayStyle.Careful => 12, PlayStyle.Hasty => 30, _ => _rng.Next(2, 12) };
        Down(new Vector2(Screen.Width / 2f, Screen.Height * 0.55f));
        yield return true;
        var step = speed * _runtime.Clock.FrameSeconds;
        arrive = MathF.Max(arrive, step * 0.6f);
        foreach (var (point, key) in work.Take(perStroke))
        {
            var best = float.MaxValue;
            var stuck = 0;
            for (var f = 0; f < 600; f++)
            {
                if (!m.Armed())
                {
                    Up();
                    yield break;
                }
                var d = point - m.Probe();
                if (m.SlidesOnly) d.Y = 0f;
                var dist = d.Length();
                if (dist < arrive) break;
                if (dist < best - 0.01f)
                {
                    best = dist;
                    stuck = 0;
                }
                else if (++stuck > 20)
                {
                    _misses[key] = _misses.GetValueOrDefault(key) + 1;
                    if (_misses[key] >= 2) _unreachable.Add(key);
                    break;
                }
                var move = d / dist * step;
                // The finger stays in the band the machine takes it in; the part goes where the finger takes it.
                var world = cam.ScreenToWorldPoint(new Vector3(_finger.X, Screen.Height - _finger.Y, 0)) + new Vector3(move, 0);
                var s = cam.WorldToScreenPoint(world);
                var top = Screen.Height * (1 - DragMyTool2D.InputBandTop) + 12;
                Move(new Vector2(Math.Clamp(s.X, 1, Screen.Width - 1), Math.Clamp(Screen.Height - s.Y, top, Screen.Height - 1)));
                yield return true;
            }
        }
        Up();
        yield return true;
    }

    // ---- Things picked up and carried

    /// <summary>
    /// Something lying with its ring showing, that can be picked up, and a place on screen that takes such things
    /// (an open bin, a socket): a person carries the one to the other.
    /// </summary>
    private (dragObjController item, Vector2 to)? Carryable()
    {
        var cam = Camera.Main;
        if (cam is null) return null;
        var places = Shown<colliderTriggerScript>(_runtime)
            .Where(t => t.Alive() && t.color_pallet is null && t.GetComponent<BoxCollider2D>() is { IsTrigger: true, IsActiveAndEnabled: true })
            .Select(t => t.GetComponent<BoxCollider2D>()!.Bounds.Center).Where(p => OnScreen(cam, p)).ToList();
        var items = Shown<dragObjController>(_runtime).Where(d => d.Alive() && !d.isAirPumpMachine && d.isDragCont && !d.isMouseDown
            && d.colliderObj is { IsActiveAndEnabled: true } && d.indicator is { ActiveInHierarchy: true } && !_unreachable.Contains(d)
            && OnScreen(cam, new Vector2(d.Transform.Position.X, d.Transform.Position.Y))).ToList();
        if (items.Count == 0) return null;
        var item = _style == PlayStyle.Clumsy ? items[_rng.Next(items.Count)] : items[0];
        // A thing that itself reacts to what it touches (a strip of tape for the places marked on the car) is taken to
        // one of the open places it can touch, the nearest first.
        if (item.GetComponent<colliderTriggerScript>() is not null)
        {
            var from = new Vector2(item.Transform.Position.X, item.Transform.Position.Y);
            var open = _runtime.System<Physics2DSystem>().Colliders
                .Where(c => c.Alive() && c.IsActiveAndEnabled && c.IsTrigger && c.GameObject.Tag != DirtTag && !c.Transform.IsChildOf(item.Transform)
                    && OnScreen(cam, c.Bounds.Center) && !_unreachable.Contains((item, c)))
                .OrderBy(c => Vector2.DistanceSquared(c.Bounds.Center, from)).ToList();
            if (open.Count > 0)
            {
                var place = _style == PlayStyle.Clumsy ? open[_rng.Next(open.Count)] : open[0];
                // It is the place that may be out of reach, not the thing, which goes on to the others.
                _misses[(item, place)] = _misses.GetValueOrDefault((item, place)) + 1;
                if (_misses[(item, place)] > 6) _unreachable.Add((item, place));
                _misses[item] = 0;
                return (item, place.Bounds.Center);
            }
        }
        if (places.Count == 0) return null;
        return (item, places[0]);
    }

    private static bool OnScreen(Camera cam, Vector2 world)
    {
        var s = cam.WorldToScreenPoint(new Vector3(world, 0f));
        return s.X > 0 && s.X < Screen.Width && s.Y > Screen.Height * 0.2f && s.Y < Screen.Height * DragMyTool2D.InputBandTop;
    }

    /// <summary>Presses on the item, carries it over to the place at an even pace and lets go; a clumsy hand may let go on the way.</summary>
    private IEnumerable<bool> Carry(dragObjController item, Vector2 to)
    {
        Doing = $"carrying {item.GameObject.Name}";
        var cam = Camera.Main;
        if (cam is null) yield break;
        Vector2 Screenward(Vector3 w)
        {
            var s = cam.WorldToScreenPoint(w);
            return new Vector2(s.X, Screen.Height - s.Y);
        }
        _misses[item] = _misses.GetValueOrDefault(item) + 1;
        if (_misses[item] > 6) _unreachable.Add(item);
        var from = Screenward(item.Transform.Position);
        var target = Screenward(new Vector3(to, 0f));
        Down(from);
        yield return true;
        var speed = _style switch { PlayStyle.Careful => 14f, PlayStyle.Hasty => 40f, _ => 24f * (0.6f + (float)_rng.NextDouble()) };
        var letGo = _style == PlayStyle.Clumsy && _rng.NextDouble() < 0.3 ? 0.5f + 0.4f * (float)_rng.NextDouble() : 2f;
        var steps = Math.Max(1, (int)(Vector2.Distance(from, target) / speed));
        for (var i = 1; i <= steps && item.Alive(); i++)
        {
            if (i / (float)steps >= letGo) break;
            Move(Vector2.Lerp(from, target, i / (float)steps));
            yield return true;
        }
        Up();
        foreach (var w in Wait(_style == PlayStyle.Hasty ? 8 : 20)) yield return w;
    }

    // ---- Gestures: each yields once a frame

    private IEnumerable<bool> Wait(int frames)
    {
        Doing = "waiting";
        for (var i = 0; i < frames; i++) yield return true;
    }

    /// <summary>A control that works only while it is held (it acts on its press and its release, not on a click), where a press would reach it.</summary>
    private (PressTarget target, Button button)? HeldControl()
    {
        foreach (var b in Shown<Button>(_runtime))
        {
            if (b.OnPress.Count == 0 || b.OnRelease.Count == 0 || b.OnClick.Count > 0 || !b.IsInteractable()) continue;
            // The HUD's own press-and-hold gestures are not part of playing.
            if (dontDestroyCanvas.instance is { } hud && hud.Alive() && b.Transform.IsChildOf(hud.Transform)) continue;
            foreach (var t in PressTargetQuery.All(_runtime))
                if (t.Name == b.GameObject.Name) return (t, b);
        }
        return null;
    }

    /// <summary>
    /// Holds a control down until it goes away, or a while at most; a clumsy hand lets go early now and then, and a
    /// hasty one lets go as soon as the control goes.
    /// </summary>
    private IEnumerable<bool> HoldDown(PressTarget target, Button control)
    {
        Doing = $"holding {target.Name}";
        var most = _style == PlayStyle.Clumsy && _rng.NextDouble() < 0.4 ? _rng.Next(20, 90) : 60 * 8;
        Down(target.Point);
        yield return true;
        // Held its full, all told: a hand that let go early, or was called away, has still pumped all the while it held.
        for (var i = 0; i < most && control.Alive() && control.GameObject.ActiveInHierarchy; i++)
        {
            var held = _heldFor[target.Name] = _heldFor.GetValueOrDefault(target.Name) + 1;
            if (held >= 60 * 8) _heldOut.Add(target.Name);
            yield return true;
        }
        Up();
        yield return true;
        foreach (var w in Wait(_style == PlayStyle.Hasty ? 6 : 12)) yield return w;
    }

    private IEnumerable<bool> Tap(PressTarget target)
    {
        Doing = $"pressing {target.Name}";
        _pressedAt[target.Name] = _frame;
        var taps = _style == PlayStyle.Clumsy && _rng.NextDouble() < 0.3 ? 2 : 1;
        for (var i = 0; i < taps; i++)
        {
            Down(target.Point);
            yield return true;
            Up();
            yield return true;
        }
        // A person looks at what the press did before the next one.
        foreach (var w in Wait(_style == PlayStyle.Hasty ? 10 : 20)) yield return w;
    }

    /// <summary>Clumsy hands: the back key, or the settings, at any moment.</summary>
    private IEnumerable<bool> Mischief()
    {
        if (_down)
        {
            Up();
            yield return true;
        }
        if (_rng.NextDouble() < 0.5 || PressTargets().FirstOrDefault(t => Kind(t.Name) == ButtonKind.Aside) is not { Name: not null } aside)
        {
            Doing = "pressing the back key";
            _runtime.Pointer.Back();
            foreach (var w in Wait(20)) yield return w;
            yield break;
        }
        foreach (var w in Tap(aside)) yield return w;
    }

    private IEnumerable<bool> Stroke(DragMyTool2D tool, List<(Vector2 point, object key)> work)
    {
        Doing = $"rubbing with {(tool.tool_name.Length > 0 ? tool.tool_name : tool.GameObject.Name)}";
        var cam = Camera.Main;
        if (cam is null) yield break;
        var speed = _style switch { PlayStyle.Careful => 3.5f, PlayStyle.Hasty => 12f, _ => 6f * (0.6f + (float)_rng.NextDouble()) };
        var arrive = _style == PlayStyle.Hasty ? 0.18f : 0.06f;
        var perStroke = _style switch { PlayStyle.Careful => 10, PlayStyle.Hasty => 30, _ => _rng.Next(2, 12) };

        // The finger lands on the tool, as a person picks it up.
        var toolScreen = cam.WorldToScreenPoint(tool.Transform.Position);
        Down(Band(tool, new Vector2(toolScreen.X, Screen.Height - toolScreen.Y)));
        yield return true;

        // A hand moves at an even pace and lifts off still moving, so the bar, which follows the drag speed,
        // is left going at that pace.
        var step = speed * _runtime.Clock.FrameSeconds;
        arrive = MathF.Max(arrive, step * 0.6f);
        var heading = Vector2.Zero;
        foreach (var (point, key) in work.Take(perStroke))
        {
            var best = float.MaxValue;
            var stuck = 0;
            for (var f = 0; f < 600; f++)
            {
                if (!IsArmed(tool))
                {
                    Up();
                    yield break;
                }
                // A clumsy finger slips up into the HUD now and then; the tool lets go there.
                if (_style == PlayStyle.Clumsy && _rng.NextDouble() < 0.002)
                {
                    Move(new Vector2(_finger.X, 60));
                    yield return true;
                    Up();
                    yield break;
                }
                // While the game stands still (a panel, a break) the tool does not follow; that is no reason to give
                // the spot up. The finger lifts and comes back when the game goes on.
                if (Time.TimeScale == 0f)
                {
                    Up();
                    yield return true;
                    yield break;
                }
                var d = point - ProbeAt(tool);
                var dist = d.Length();
                if (dist < arrive) break;
                if (dist < best - 0.01f)
                {
                    best = dist;
                    stuck = 0;
                }
                else if (++stuck > 20)
                {
                    // The tool stopped following: lift and try again, and give the spot up the second time.
                    _misses[key] = _misses.GetValueOrDefault(key) + 1;
                    if (_misses[key] >= 2) _unreachable.Add(key);
                    Up();
                    yield return true;
                    yield break;
                }
                heading = d / dist;
                Nudge(cam, tool, heading * step);
                yield return true;
            }
        }
        for (var i = 0; i < 3 && heading != Vector2.Zero && IsArmed(tool); i++)
        {
            Nudge(cam, tool, heading * step);
            yield return true;
        }
        Up();
        yield return true;
    }

    /// <summary>Presses on the tool and holds it there until it has done its stroke; a clumsy hand lets go on the way.</summary>
    private IEnumerable<bool> Hold(DragMyTool2D tool)
    {
        Doing = $"holding {(tool.tool_name.Length > 0 ? tool.tool_name : tool.GameObject.Name)}";
        var cam = Camera.Main;
        if (cam is null) yield break;
        var at = cam.WorldToScreenPoint(tool.Transform.Position);
        Down(Band(tool, new Vector2(at.X, Screen.Height - at.Y)));
        yield return true;
        for (var f = 0; f < 900 && IsArmed(tool) && tool.isFixedPathMovement; f++)
        {
            if (_style == PlayStyle.Clumsy && _rng.NextDouble() < 0.01) break;
            yield return true;
        }
        Up();
        yield return true;
    }

    private void Nudge(Camera cam, DragMyTool2D tool, Vector2 worldStep)
    {
        var world = cam.ScreenToWorldPoint(new Vector3(_finger.X, Screen.Height - _finger.Y, 0)) + new Vector3(worldStep, 0);
        var s = cam.WorldToScreenPoint(world);
        Move(Band(tool, new Vector2(s.X, Screen.Height - s.Y)));
    }

    // Inside the part of the screen where the tool takes the finger: under the HUD, above an open panel.
    internal static Vector2 Band(DragMyTool2D tool, Vector2 p)
    {
        var top = Screen.Height * (1 - DragMyTool2D.InputBandTop) + 12;
        var bottom = Screen.Height * (1 - tool.minRestrictArea) - 12;
        return new Vector2(Math.Clamp(p.X, 1, Screen.Width - 1), Math.Clamp(p.Y, top, bottom));
    }

    /// <summary>Where the finger is, in screen pixels from the top-left.</summary>
    internal Vector2 Finger => _finger;

    internal void Down(Vector2 p)
    {
        if (_down) Up();
        _finger = p;
        _runtime.Pointer.Press(p.X, p.Y);
        _down = true;
    }

    internal void Move(Vector2 p)
    {
        _finger = p;
        _runtime.Pointer.Move(p.X, p.Y);
    }

    internal void Up()
    {
        if (!_down) return;
        _runtime.Pointer.Release(_finger.X, _finger.Y);
        _down = false;
        _upAt = _frame;
    }

    // ---- Buttons

    public enum ButtonKind { Dismiss, Level, Option, Onward, Locked, Aside }

    private static readonly string[] DismissWords = ["close", "skip", "cross", "not now", "no thanks", "ok", "accept", "agree", "confirm", "continue", "got it", "retry", "submit"];
    private static readonly string[] OnwardWords = ["done", "next", "claim", "collect"];
    private static readonly string[] LevelWords = ["wash", "start", "tap", "go", "accept"];
    private static readonly string[] LockedWords = ["lock", "video", "rew", "watch", "unlock"];
    private static readonly string[] AsideWords = ["setting", "exit", "quit", "store", "shop", "buy", "bucks", "coin", "level select", "level selection", "levels", "rate",
        "privacy", "policy", "terms", "more games", "remove ads", "no ads", "sound", "music", "vibrat", "haptic", "home", "menu", "pause", "info", "banner", "refuse",
        // Taking back what was just chosen is no way forward; only a clumsy hand presses it, now and then.
        "undo"];

    /// <summary>What a person makes of a button from what it shows.</summary>
    public static ButtonKind Kind(string name)
    {
        var words = Words(name);
        var text = " " + string.Join(' ', words) + " ";
        // A key matches the start of a word ("setting" in "Settings"), or a run of whole words ("not now").
        bool Any(string[] keys) => keys.Any(k => k.Contains(' ') ? text.Contains($" {k} ", StringComparison.Ordinal) : words.Any(w => w.StartsWith(k, StringComparison.Ordinal)));
        // "NO" on a leaving question, or the cross of a panel, is how a person backs out, whatever the panel is about.
        if (words.Contains("no") || words.Contains("close") || words.Contains("cross")) return ButtonKind.Dismiss;
        if (Any(AsideWords)) return ButtonKind.Aside;
        // A box of the level list ("level7") would leave the level being played for another: never the way on.
        if (words.Count == 1 && words[0].Length > 5 && words[0].StartsWith("level", StringComparison.Ordinal) && words[0][5..].All(char.IsAsciiDigit))
            return ButtonKind.Aside;
        if (Any(LockedWords)) return ButtonKind.Locked;
        if (Any(DismissWords)) return ButtonKind.Dismiss;
        if (Any(LevelWords)) return ButtonKind.Level;
        if (Any(OnwardWords)) return ButtonKind.Onward;
        return ButtonKind.Option;
    }

    // "washItBtn" reads wash, it, btn; "close ad" reads close, ad.
    private static List<string> Words(string name)
    {
        var words = new List<string>();
        var word = new System.Text.StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            var split = !char.IsLetterOrDigit(c) || (char.IsUpper(c) && i > 0 && char.IsLower(name[i - 1]));
            if (split && word.Length > 0)
            {
                words.Add(word.ToString());
                word.Clear();
            }
            if (char.IsLetterOrDigit(c)) word.Append(char.ToLowerInvariant(c));
        }
        if (word.Length > 0) words.Add(word.ToString());
        return words;
    }

    private string? _videoChoice;

    /// <summary>The countdown a rewarded video shows until it pays, if one is on screen.</summary>
    private string? RewardCountdown() =>
        Shown<Text>(_runtime).FirstOrDefault(t => t.Value.StartsWith("Reward in", StringComparison.Ordinal))?.Value;

    private PressTarget? PickButton(bool toolArmed)
    {
        var targets = PressTargets();
        if (targets.Count == 0) return null;
        var patience = _style == PlayStyle.Hasty ? 60 : 120;
        var video = RewardCountdown();
        if (video is null) _videoChoice = null;
        else _videoChoice ??= _style == PlayStyle.Clumsy && _rng.NextDouble() < 0.5 ? "close" : "watch";
        PressTarget? best = null;
        var bestScore = 0;
        foreach (var t in targets)
        {
            if (_pressedAt.TryGetValue(t.Name, out var at) && _frame - at < patience) continue;
            // A video that pays is watched to its end, unless a clumsy hand closes it early.
            if (video is not null && _videoChoice == "watch" && t.Name.Contains("close", StringComparison.OrdinalIgnoreCase)) continue;
            var score = Kind(t.Name) switch
            {
                ButtonKind.Dismiss => 100,
                ButtonKind.Level => 80,
                ButtonKind.Option => 60,
                ButtonKind.Onward => 50,
                ButtonKind.Locked => _style == PlayStyle.Clumsy ? 70 : 1,
                _ => 0,
            };
            // While a tool has work to do the options around it wait; a clumsy finger presses them anyway.
            if (toolArmed && _style != PlayStyle.Clumsy && score < 100) score = 0;
            if (score > bestScore || (score == bestScore && score > 0 && _style == PlayStyle.Clumsy && _rng.NextDouble() < 0.5))
            {
                best = t;
                bestScore = score;
            }
        }
        return best;
    }
}
