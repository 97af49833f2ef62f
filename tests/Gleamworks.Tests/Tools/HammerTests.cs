/*
 * Drives the hammer tool through simulated presses on a windscreen of glass pieces and checks what
 * breaks, how far progress moves and when a tap is accepted. The Glass fixture sets up a ToolRig
 * and gives its controller the marked first piece and the canvas that collects shard bursts. Tests
 * then act through Tap, or through Rig.Down and Rig.Up where timing matters, and read the
 * controller, the tool and the canvas back. The marked piece has to be used up by a first tap
 * before taps act on what lies under them; the weapon test sets that flag by hand instead.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Tools;
using Xunit;

namespace Gleamworks.Tests.Tools;

public class HammerTests
{
    /// <summary>A hammer over a windscreen of glass pieces, with its first piece marked and the shards' template.</summary>
    private sealed class Glass : IDisposable
    {
        public readonly ToolRig Rig;
        public readonly GameObject First;
        public readonly GameObject Canvas;

        public Glass(int pieces = 3)
        {
            Rig = new ToolRig(t =>
            {
                t.is_hammer_tool = true;
                t.isTapEnabled = true;
                t.randomSounds = [ToolRig.Sound("smash")];
                t.toolSound = ToolRig.Sound("knock");
                var crack = new GameObject("crack");
                crack.SetActive(false);
                t.crackPrefab = crack;
                var shards = new GameObject("shards");
                shards.AddComponent(new hammerBreakParticles());
                shards.SetActive(false);
                t.prefab_hammerBreakParticles = shards;
                t.toolIndicator = new GameObject("hint");
                t.tapToolAnim = new GameObject("swing").AddComponent<Animator>();
            });
            var g = Rig.Controller;
            g.diffValue = -1f; // the hammer's amounts are added as they come
            // The first tap is expected to add this amount, while later pieces add
            // DragMyTool2D.BrokenPieceShare.
            g.hammer_filler_value = 0.1f;
            First = new GameObject("first piece");
            g.hammerFirstBreakPiece = First;
            Canvas = new GameObject("canvas");
            g.canvasObj = Canvas;
            // With three pieces the centres are at x -0.6, 0 and 0.6. Each box is 0.5 wide, so a
            // gap of 0.1 keeps one tap from touching two pieces.
            for (var i = 0; i < pieces; i++) Piece(i * 0.6f - 0.6f, 0.5f);
        }

        public GameObject Piece(float x, float y)
        {
            var p = new GameObject("glass") { Tag = "glassPiece" }.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.5f) });
            p.Transform.Position = new Vector3(x, y, -0.2f);
            return p.GameObject;
        }

        /// <summary>One tap, and long enough for its break and the hammer's rest.</summary>
        public void Tap(float x, float y, int frames = 30)
        {
            Rig.Down(x, y);
            // At 60 frames a second the default 30 frames last half a second, twice the hammer's
            // quarter-second rest, so the next Tap is accepted.
            Rig.Up(frames);
        }

        /// <summary>
        /// Counts whole bursts, one for each break, not single shards. A burst destroys itself
        /// after three seconds, so read this before some 180 frames have passed.
        /// </summary>
        public int Shards => Canvas.Transform.ChildCount;

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void The_first_tap_breaks_the_marked_piece_wherever_it_lands_and_the_hammer_stays_put()
    {
        using var glass = new Glass();
        var g = glass.Rig.Controller;
        glass.Tap(2.5f, -3f); // nowhere near the glass
        Assert.False(glass.First.Alive());
        Assert.Equal(0.1f, g.currentFillingAmount, 5);
        Assert.Equal(1, glass.Shards);
        Assert.True(g.isFirstHammerHitDone);
        Assert.Equal(Vector3.Zero, glass.Rig.ToolAt);
        Assert.False(glass.Rig.Tool.toolIndicator!.ActiveSelf);

        glass.Tap(2.5f, -3f); // empty space after the first hit: a swing, nothing breaks
        Assert.Equal(0.1f, g.currentFillingAmount, 5);
        Assert.Equal(1, glass.Shards);
        // Unlike the first hit, this one carries the hammer to the tapped point.
        Assert.Equal(new Vector3(2.5f, -3f, 0f), glass.Rig.ToolAt);
    }

    [Fact]
    public void A_fresh_piece_cracks_at_most_once_and_each_break_earns_one_seventeenth()
    {
        using var glass = new Glass(pieces: 0);
        glass.Tap(2f, -3f); // the marked piece
        var g = glass.Rig.Controller;
        // Not zero, because the marked piece has already added its amount.
        var start = g.currentFillingAmount;
        var cracks = 0;
        for (var p = 0; p < 6; p++)
        {
            var piece = glass.Piece(0f, 0.5f);
            var taps = 0;
            while (piece.Alive())
            {
                // The cap also ends the loop: a piece that never broke would otherwise keep it
                // running.
                Assert.True(++taps <= 2, "a cracked piece breaks at its next hit");
                // Read before the tap, so a fresh piece adds 0 and a cracked one adds its single
                // crack child. A piece that breaks outright leaves the sum unchanged.
                cracks += piece.Transform.ChildCount;
                glass.Tap(0f, 0.5f);
            }
        }
        Assert.Equal(start + 6 * DragMyTool2D.BrokenPieceShare, g.currentFillingAmount, 5);
        Assert.InRange(cracks, 1, 6); // four in five crack first, with this run's draws
    }

    [Fact]
    public void Taps_rest_a_quarter_second_after_each_handled_tap()
    {
        using var glass = new Glass();
        glass.Tap(2f, -3f, frames: 1);
        Assert.False(glass.Rig.Tool.isTapEnabled);
        glass.Tap(0f, 0.5f, frames: 1); // refused
        // The first hit leaves the hammer at the origin, so an accepted second tap would show here
        // as (0, 0.5).
        Assert.Equal(new Vector3(0f, 0f, 0f), glass.Rig.ToolAt);
        // 15 frames at 60 a second are the quarter second of rest.
        glass.Rig.Test.Frames(15);
        Assert.True(glass.Rig.Tool.isTapEnabled);
    }

    [Fact]
    public void Two_taps_on_one_piece_during_the_swing_break_it_once()
    {
        using var glass = new Glass(pieces: 0);
        glass.Tap(2f, -3f);
        var g = glass.Rig.Controller;
        var start = g.currentFillingAmount;
        var piece = glass.Piece(1f, 0.5f);
        new GameObject("crack", piece.Transform); // already cracked: the next hit breaks it
        glass.Rig.Down(1f, 0.5f);
        glass.Rig.Up();
        glass.Rig.Down(1f, 0.5f); // still swinging: accepted, and aimed at the same piece
        glass.Rig.Up(30);
        Assert.False(piece.Alive());
        // One share only: a second break counted for the same piece would add the share twice.
        Assert.Equal(start + DragMyTool2D.BrokenPieceShare, g.currentFillingAmount, 5);
    }

    [Fact]
    public void The_weapon_falls_at_the_fifth_hit_and_the_hammer_stops_for_good()
    {
        using var glass = new Glass(pieces: 0);
        var g = glass.Rig.Controller;
        g.isFirstHammerHitDone = true; // the weapon hammer has no marked piece
        var filler = new GameObject("bar").AddComponent(new Image { FillAmount = 0f });
        // Weapon hits are read from this bar's fill, not from currentFillingAmount as the glass
        // breaks are.
        g.generalProgressFiller = filler;
        var tool = glass.Rig.Tool;
        tool.progressionObject = new GameObject("weapon bar");
        tool.taskCompletionTick = new GameObject("weapon tick");
        tool.taskCompletionTick.SetActive(false);
        var weapon = new GameObject("gun") { Tag = "weapon" }.AddComponent(new BoxCollider2D { Size = new Vector2(1, 1) });
        weapon.Transform.Position = new Vector3(0, -1, -0.2f);

        for (var hit = 1; hit <= 4; hit++)
        {
            glass.Tap(0f, -1f);
            Assert.Equal(hit * DragMyTool2D.WeaponHitShare, filler.FillAmount, 4);
            Assert.True(tool.Enabled);
        }
        glass.Tap(0f, -1f);
        // The fifth hit fills the bar and, in the same go, disables the tool, restricts dragging
        // on the controller and swaps the bar object for the tick.
        Assert.Equal(1f, filler.FillAmount, 4);
        Assert.False(tool.Enabled);
        Assert.True(g.restrict2DDragMovement);
        Assert.True(tool.taskCompletionTick.ActiveSelf);
        Assert.False(tool.progressionObject.ActiveSelf);

        glass.Tap(0f, -1f); // after the fall a tap reaches nothing
        Assert.Equal(1f, filler.FillAmount, 4);
    }
}
