using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The leaf blower and the leaves it blows. The blower is a drag tool whose air stream ends at its probe; a leaf
/// lies still on what it rests on, outlined in gold until it is blown, and the blower's first touch sends it
/// tumbling away and earns its share. Each leaf counts once, so the blower counts one spot a leaf.
/// </summary>
public static class Blower
{
    public static readonly ToolArt Art = new("art/tools/leaf-blower", new(260, 420), new(96, 10), 1f);

    /// <summary>The air stream's picture: it points up from its foot.</summary>
    private const string AirStream = "art/tools/air-stream";

    private static readonly Vector2 AirFoot = new(100, 296), AirSize = new(200, 300);

    /// <summary>The gold outline that marks a leaf still to blow, its width in world units.</summary>
    public static readonly SpriteOutline Marked = new(Color.Hex("#ffe066"), 0.035f);

    /// <summary>
    /// The blower, its air reaching <paramref name="jet"/> stage pixels beyond the nozzle. Its work is the leaves:
    /// the car's collider stays off while it blows, so <paramref name="stamps"/> never takes a stamp.
    /// </summary>
    public static DragTool Build(GameController level, MaskGroup stamps, float jet = 220f)
    {
        var blower = DragTool.Build(level, nameof(level.blore_Tool), Art, jet, stamps, "art/tools/stamp-heat", 60);
        blower.Tool.tool_name = "blower_tool";
        blower.Sounds(GameSounds.Blower);
        blower.Tool.isSoundOnDrag = true;

        // A gust of pale air from the nozzle to where it blows, with the stream's picture under it.
        var gust = blower.Jet(6f, 12f, "gust");
        gust.StartColor = new ColorRange(Color.White.WithAlpha(0.55f), Color.Hex("#d8ecf7").WithAlpha(0.35f));
        gust.RateOverTime = 120f;
        gust.StartSize = (0.1f, 0.22f);
        blower.Tool.toolParticles = gust;

        Air(blower, Color.White.WithAlpha(0.8f));
        level.blore_Tool = blower.Tool;
        return blower;
    }

    /// <summary>
    /// A stream of air from the tool's nozzle to its probe, in <paramref name="tint"/>, shown while the tool is held:
    /// the blower's gust, or a heat gun's shimmer of hot air.
    /// </summary>
    public static SpriteRenderer Air(DragTool tool, Color tint, float width = 0.8f)
    {
        var stream = new GameObject("air stream", tool.Tool.Transform);
        stream.Transform.LocalPosition = new Vector3(tool.Tip, 0f);
        var length = (tool.Reach.Y - tool.Tip.Y) * Stage.PixelsPerUnit / AirSize.Y;
        var r = stream.AddComponent(new SpriteRenderer
        {
            Sprite = Stage.Sprite(AirStream, Stage.PixelsPerUnit, AirFoot),
            SortingOrder = Stage.ToolOrder + 1,
            Color = tint,
            Enabled = false,
        });
        stream.Transform.LocalScale = new Vector3(width, length, 1f);
        stream.AddComponent(new AirWhileHeld { Tool = tool.Tool, Stream = r, Length = length, Width = width });
        return r;
    }

    /// <summary>One leaf to lay: its picture (pivot at the picture's centre), where that centre lies, its turn.</summary>
    public readonly record struct Leaf(string Path, Vector2 At, float Degrees, float Scale = 1f);

    /// <summary>
    /// Lays <paramref name="leaves"/> under <paramref name="holder"/> (positions in the holder's units, stage pixels
    /// at its scale), in front of what they rest on, and makes them the blower's spots. Blown, a leaf is put under
    /// the controller's <see cref="GameController.leavesOBJ_parent"/> and is gone five seconds later.
    /// </summary>
    public static GameObject Leaves(GameController level, DragTool blower, StepStrip.Entry bar, Transform holder, string name,
        IEnumerable<Leaf> leaves)
    {
        var root = new GameObject(name, holder);
        var marks = new List<GameObject>();
        var i = 0;
        foreach (var leaf in leaves)
        {
            var go = new GameObject($"leaf {++i}", root.Transform);
            // In front of the body, each a little nearer than the one it lies on, so the top one is blown first.
            go.Transform.LocalPosition = new Vector3(leaf.At, -0.3f - i * 0.01f);
            go.Transform.LocalEulerAngles = new Vector3(0, 0, leaf.Degrees);
            go.Transform.LocalScale = new Vector3(leaf.Scale, leaf.Scale, 1f);
            go.Tag = "leaves";
            var sprite = go.AddComponent(new SpriteRenderer { Sprite = Stage.Sprite(leaf.Path, 1f), SortingOrder = 2, Outline = Marked });
            var size = sprite.Sprite!.PixelSize;
            go.AddComponent(new CircleCollider2D { Radius = MathF.Min(size.X, size.Y) * 0.42f });
            var body = go.AddComponent(new Rigidbody2D { Constraints = RigidbodyConstraints2D.FreezeAll, GravityScale = 0.6f, Mass = 1f });
            var glow = new Animator { DefaultState = "glow" };
            glow.AddState("glow", new AnimationClip("glow").Float<SpriteRenderer>("", (s, w) => s.Outline = Marked with { Width = w },
                (0f, 0.02f), (0.5f, 0.045f), (1f, 0.02f)), loop: true);
            go.AddComponent(glow);
            var mark = new GameObject("leaf to blow", go.Transform);
            marks.Add(mark);
            go.AddComponent(new leafScript
            {
                isDestroyAfter = true,
                gameController_OBJ = level,
                leavesIndicator = mark,
                RB = body,
                minValue = -6f,
                maxValue = 6f,
                min_forceValue = 2,
                max_forceValue = 5,
                spriteRenderedMat = null,
                anim_outline = glow,
                sprite = sprite,
                Enabled = false,
            });
        }
        var t = blower.Tool;
        t.progressionObject = bar.Progress;
        t.taskCompletionTick = bar.Tick;
        t.collidersOBJ = [.. marks];
        level.leavesOBJ = root;
        return root;
    }

    /// <summary>The air stream shows while the blower is held, and flutters as air does.</summary>
    public sealed class AirWhileHeld : Component
    {
        public DragMyTool2D Tool = null!;
        public SpriteRenderer Stream = null!;
        public float Length, Width = 0.8f;
        private float _t;

        protected override void LateUpdate()
        {
            var on = Tool.isDragging;
            Stream.Enabled = on;
            if (!on) return;
            _t += Time.DeltaTime;
            var flutter = 1f + 0.07f * MathF.Sin(_t * 37f) + 0.04f * MathF.Sin(_t * 23f);
            Transform.LocalScale = new Vector3(Width * flutter, Length, 1f);
        }
    }
}
