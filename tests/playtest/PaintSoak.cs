using System.Diagnostics;
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Tools;

namespace Gleamworks.Playtest;

/// <summary>
/// A free painting held for a while, as a player who enjoys it does: once a tool that paints in colours is in hand,
/// the hand paints the body stroke after stroke for the game time given. Where the level offers a colour pallet the
/// hand opens it (watching its video) and sweeps the picker from end to end and back between the strokes, so that
/// colour after colour is laid; without one it changes colour on the row of colour buttons. Then it hands back to
/// the player, who ends the step as usual.
/// </summary>
public sealed class PaintSoak(Runtime runtime, Player player, float seconds)
{
    private const int StrokeFrames = 240, SweepFrames = 150;

    private IEnumerator<bool>? _hands;

    /// <summary>The frames the painting was held, first and last; -1 until it begins or ends.</summary>
    public int From { get; private set; } = -1;

    public int To { get; private set; } = -1;

    /// <summary>The process's working set and the managed heap, in MB, as the painting began and as it ended.</summary>
    public (double set, double heap) MemoryBefore { get; private set; }

    public (double set, double heap) MemoryAfter { get; private set; }

    /// <summary>How often the pallet's picker went from end to end, and how many colour buttons were pressed.</summary>
    public int Sweeps { get; private set; }

    public int ColourPresses { get; private set; }

    public bool Held => From >= 0 && To < 0;

    /// <summary>Moves the hands for this frame; false when the player's hands are the ones to act.</summary>
    public bool Act()
    {
        if (To >= 0) return false;
        if (From < 0)
        {
            if (player.ArmedTool() is not { painting_colors.Length: > 1 } tool) return false;
            From = runtime.Clock.FrameCount;
            MemoryBefore = Memory();
            player.LetGo();
            _hands = Paint(tool).GetEnumerator();
        }
        // A video playing over the game is the player's to watch.
        if (FullScreenAd())
        {
            player.Up();
            return false;
        }
        if (_hands!.MoveNext()) return true;
        player.Up();
        To = runtime.Clock.FrameCount;
        MemoryAfter = Memory();
        return false;
    }

    private static (double, double) Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var process = Process.GetCurrentProcess();
        return (process.WorkingSet64 / (1024.0 * 1024.0), GC.GetTotalMemory(false) / (1024.0 * 1024.0));
    }

    private bool FullScreenAd() =>
        runtime.HasSystem<Gleamworks.Services.Ads.LocalAdServices>() && runtime.System<Gleamworks.Services.Ads.LocalAdServices>().FullScreen is not null;

    private IEnumerable<bool> Paint(DragMyTool2D tool)
    {
        var end = runtime.Clock.FrameCount + (int)(seconds * 60);
        var palletAsked = false;
        while (runtime.Clock.FrameCount < end && tool.Alive())
        {
            foreach (var f in Stroke(tool)) yield return f;
            if (runtime.Clock.FrameCount >= end) break;
            if (Picker() is { } picker)
            {
                foreach (var f in Sweep(picker)) yield return f;
                Sweeps++;
            }
            else if (!palletAsked && player.PressTargets().FirstOrDefault(t => t.Name.Contains("pallet", StringComparison.OrdinalIgnoreCase)) is { Name: not null } pallet)
            {
                palletAsked = true;
                foreach (var f in Tap(pallet.Point)) yield return f;
                // The video, then the pallet rising: the hand waits for it.
                for (var i = 0; i < 6 * 60 && Picker() is null; i++) yield return true;
            }
            else if (player.PressTargets().Where(t => Player.Kind(t.Name) == Player.ButtonKind.Option).ToList() is { Count: > 0 } colours)
            {
                foreach (var f in Tap(colours[ColourPresses++ % colours.Count].Point)) yield return f;
                for (var i = 0; i < 70; i++) yield return true;
            }
        }
    }

    /// <summary>The pallet's picker, once its pallet has risen and stands still.</summary>
    private colorPalletDragger? Picker() => colorPalletDragger.instance is { } p && p.Alive() && p.GameObject.ActiveInHierarchy
        && p.Transform.Parent is RectTransform pallet && !Tweens.IsTweening(pallet) ? p : null;

    /// <summary>Strokes to and fro over the body the tool paints, at a hand's pace, for a few seconds.</summary>
    private IEnumerable<bool> Stroke(DragMyTool2D tool)
    {
        var cam = Camera.Main;
        if (cam is null || !Armed(tool))
        {
            yield return true;
            yield break;
        }
        var work = player.Work(tool);
        if (work.Count == 0)
        {
            yield return true;
            yield break;
        }
        var at = cam.WorldToScreenPoint(tool.Transform.Position);
        player.Down(Player.Band(tool, new Vector2(at.X, Screen.Height - at.Y)));
        yield return true;
        var step = 3.5f * runtime.Clock.FrameSeconds;
        var frames = 0;
        var start = runtime.Clock.FrameCount * 7 % work.Count;
        for (var k = 0; frames < StrokeFrames; k++)
        {
            var point = work[(start + k * 3) % work.Count].point;
            for (var f = 0; f < 90 && frames < StrokeFrames; f++, frames++)
            {
                if (!Armed(tool))
                {
                    player.Up();
                    yield return true;
                    yield break;
                }
                var d = point - Player.ProbeAt(tool);
                if (d.Length() < step) break;
                var world = cam.ScreenToWorldPoint(new Vector3(player.Finger.X, Screen.Height - player.Finger.Y, 0)) + new Vector3(d / d.Length() * step, 0);
                var s = cam.WorldToScreenPoint(world);
                player.Move(Player.Band(tool, new Vector2(s.X, Screen.Height - s.Y)));
                yield return true;
            }
        }
        player.Up();
        yield return true;
    }

    /// <summary>The picker taken from where it stands to the pallet's one end, the other, and back.</summary>
    private IEnumerable<bool> Sweep(colorPalletDragger picker)
    {
        var from = ScreenOf(picker.Transform.Position);
        var pallet = (RectTransform)picker.Transform.Parent!;
        var half = pallet.SizeDelta.X / 2f * 0.95f;
        var mid = ScreenOf(pallet.Position);
        player.Down(from);
        yield return true;
        // Each sweep settles on another colour, so the strokes between them come out in colour after colour.
        var settle = mid.X - half + 2f * half * (Sweeps * 3 % 10 + 0.5f) / 10f;
        Vector2[] legs = [new(mid.X - half, from.Y), new(mid.X + half, from.Y), new(settle, from.Y)];
        var at = from;
        foreach (var leg in legs)
        {
            var n = SweepFrames / legs.Length;
            for (var i = 1; i <= n; i++)
            {
                player.Move(Vector2.Lerp(at, leg, i / (float)n));
                yield return true;
            }
            at = leg;
        }
        player.Up();
        for (var i = 0; i < 20; i++) yield return true;
    }

    // The overlay's positions are its pixels from the screen's middle, y up.
    private static Vector2 ScreenOf(Vector3 overlay) => new(Screen.Width / 2f + overlay.X, Screen.Height / 2f - overlay.Y);

    private IEnumerable<bool> Tap(Vector2 at)
    {
        player.Down(at);
        yield return true;
        player.Up();
        for (var i = 0; i < 20; i++) yield return true;
    }

    private static bool Armed(DragMyTool2D t) => Player.IsArmed(t) && Time.TimeScale != 0f;
}
