using System.Numerics;

namespace Gleamworks.Engine;

public enum PointerEventKind { Press, Move, Release }

/// <summary>A pointer event in screen pixels, y up from the bottom edge.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);

/// <summary>
/// One pointer, like a finger: it moves only while pressed. Events queued between frames are applied at the
/// start of the next one, so a press and a release inside one frame are both seen.
/// </summary>
public sealed class PointerInput
{
    private readonly object _lock = new();
    private readonly List<PointerEvent> _queue = [];
    private readonly List<PointerEvent> _frame = [];
    private bool _backQueued;
    private float _scrollQueued;
    private bool _held;

    public Vector2 Position { get; private set; }
    public bool Down { get; private set; }
    public bool Up { get; private set; }
    public bool Held => _held;
    public bool BackPressed { get; private set; }
    public float ScrollDelta { get; private set; }

    /// <summary>This frame's events in order, for the systems that dispatch presses.</summary>
    public IReadOnlyList<PointerEvent> FrameEvents => _frame;

    /// <summary>
    /// Where the event being dispatched happened; while set, game code reads it as the pointer's position,
    /// so a handler of a press sees where the press was even if the finger moved on within the frame.
    /// </summary>
    public Vector2? DispatchPosition { get; private set; }

    /// <summary>Dispatches one event: game code called inside sees its position.</summary>
    public void Dispatch(PointerEvent e, Action<PointerEvent> handle)
    {
        var outer = DispatchPosition;
        DispatchPosition = e.Position;
        try
        {
            handle(e);
        }
        finally
        {
            DispatchPosition = outer;
        }
    }

    /// <summary>Screen size in game pixels; a portrait 1080 x 1920 whatever the window is.</summary>
    public static readonly Vector2 ScreenSize = new(1080, 1920);

    // Host side. Coordinates are game pixels from the top-left corner.
    public void Press(float x, float y) => Enqueue(PointerEventKind.Press, x, y);

    public void Move(float x, float y) => Enqueue(PointerEventKind.Move, x, y);

    public void Release(float x, float y) => Enqueue(PointerEventKind.Release, x, y);

    public void Back()
    {
        lock (_lock) _backQueued = true;
    }

    public void Scroll(float delta)
    {
        lock (_lock) _scrollQueued += delta;
    }

    private void Enqueue(PointerEventKind kind, float x, float y)
    {
        lock (_lock) _queue.Add(new PointerEvent(kind, new Vector2(x, ScreenSize.Y - y)));
    }

    internal void BeginFrame()
    {
        _frame.Clear();
        Down = Up = false;
        lock (_lock)
        {
            BackPressed = _backQueued;
            _backQueued = false;
            ScrollDelta = _scrollQueued;
            _scrollQueued = 0;
            foreach (var e in _queue)
            {
                switch (e.Kind)
                {
                    case PointerEventKind.Press:
                        if (_held) continue;
                        _held = true;
                        Down = true;
                        break;
                    case PointerEventKind.Move:
                        if (!_held) continue;
                        break;
                    case PointerEventKind.Release:
                        if (!_held) continue;
                        _held = false;
                        Up = true;
                        break;
                }
                Position = e.Position;
                _frame.Add(e);
            }
            _queue.Clear();
        }
    }

    /// <summary>Lets go of a held pointer, as when the window loses the pointer to an ad.</summary>
    internal void Cancel()
    {
        lock (_lock)
        {
            _queue.Clear();
            if (_held) _queue.Add(new PointerEvent(PointerEventKind.Release, Position));
        }
    }
}

/// <summary>The pointer as game code reads it each frame.</summary>
public static class Input
{
    private static PointerInput P => Runtime.Current.Pointer;

    /// <summary>Pressed this frame.</summary>
    public static bool PointerDown => P.Down;

    /// <summary>Held down now, or pressed and released within this frame.</summary>
    public static bool PointerHeld => P.Held || (P.Down && P.Up);

    /// <summary>Released this frame.</summary>
    public static bool PointerUp => P.Up;

    /// <summary>In screen pixels, y up from the bottom.</summary>
    public static Vector2 PointerPosition => P.DispatchPosition ?? P.Position;

    public static bool BackPressed => P.BackPressed;

    public static float ScrollDelta => P.ScrollDelta;
}

/// <summary>The game screen, always portrait 1080 x 1920 pixels.</summary>
public static class Screen
{
    public static int Width => (int)PointerInput.ScreenSize.X;
    public static int Height => (int)PointerInput.ScreenSize.Y;
}
