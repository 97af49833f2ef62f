using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using A = Gleamworks.Scenes.Pieces.Vehicles.FormulaCarArt;

namespace Gleamworks.Scenes.Levels;

public static partial class Level15
{
    /// <summary>The layer of the zones that lean the tyre tools over a tyre.</summary>
    internal const int MovementsLayer = 8;

    /// <summary>
    /// Spot cells of each tyre, in tyre pixels: the right tyre's are finer, so that a left tyre ended at the least
    /// it accepts still leaves the right one spots to spare on the shared bar.
    /// </summary>
    internal const float LeftCell = 30f, RightCell = 25f;

    /// <summary>
    /// The two tyres as their tools work them, and those tools: each tyre is drawn shining, with its dull look over
    /// that (which the polish takes off), its mud over that (which the scrubber takes off), the dull look that the
    /// scrubber's end lays over what is left of the mud, and the shine that the polish's end gives whole.
    /// </summary>
    private sealed class TyreWork
    {
        private readonly Stage _stage;
        private readonly GameController _level;
        private readonly GameController_FormulaCar _formula;
        private readonly WashBay _bay;
        private readonly Vehicle _car;
        private readonly Tyre[] _tyres;
        private readonly MaskGroup _scrubbing, _polishing;

        public readonly List<DragMyTool2D> Tools = [];

        /// <summary>One tyre's layers and the zones that lean the tools over it.</summary>
        private sealed record Tyre(SpriteRenderer Wheel, SpriteRenderer Dull, SpriteRenderer Mud, SpriteRenderer Scrubbed,
            SpriteRenderer Shine, GameObject Zones);

        public TyreWork(Stage stage, GameController level, GameController_FormulaCar formula, WashBay bay, Vehicle car)
        {
            (_stage, _level, _formula, _bay, _car) = (stage, level, formula, bay, car);
            LayerMask.Define(MovementsLayer, "movements");
            _scrubbing = Stamps("scrubber stamps");
            _polishing = Stamps("polish stamps");
            _tyres = [.. car.Tyres.Select((wheel, i) => Layers(wheel, i + 1))];
        }

        /// <summary>The stamps' own object along the bottom of the car, where its wheels are, drawn at the close-ups' size.</summary>
        private MaskGroup Stamps(string name)
        {
            var box = _car.Art.Box * _car.Art.Scale;
            return new GameObject(name, _car.Root).AddComponent(new MaskGroup
            {
                Bounds = new RectF(-box.X / 2f, -box.Y / 2f, box.X, box.Y * 0.62f),
                HoldsOnlyStamps = true,
                PixelsPerUnit = TyreZoomScale,
            });
        }

        private Tyre Layers(SpriteRenderer wheel, int n)
        {
            wheel.Sprite = Stage.Sprite(A.TyreShine, 1f);
            SpriteRenderer Layer(string path, string name, MaskGroup? hiddenWhere, float alpha = 1f)
            {
                var r = Stage.Picture(path, wheel.Transform, 0, 0, name: $"{name} {n}");
                r.SortingOrder = wheel.SortingOrder;
                r.Color = Color.White.WithAlpha(alpha);
                if (hiddenWhere is not null)
                {
                    r.MaskGroup = hiddenWhere;
                    r.MaskInteraction = MaskInteraction.VisibleOutsideMask;
                }
                return r;
            }
            var dull = Layer(A.TyreDull, "dull tyre", _polishing);
            var mud = Layer(A.TyreDirty, "muddy tyre", _scrubbing);
            var scrubbed = Layer(A.TyreDull, "scrubbed tyre", _polishing, alpha: 0f);
            var shine = Layer(A.TyreShine, "shining tyre", null, alpha: 0f);
            return new Tyre(wheel, dull, mud, scrubbed, shine, Zones(wheel.Transform, n));
        }

        /// <summary>
        /// The five zones round a tyre that lean the tools: its middle, the top, the front (right), the bottom and
        /// the back (left), behind the tyre's spots and its surface so that the work is found first.
        /// </summary>
        private static GameObject Zones(Transform tyre, int n)
        {
            var holder = new GameObject($"tyre {n} zones", tyre);
            holder.Transform.LocalPosition = new Vector3(0, 0, 5f);
            const float inner = 0.35f * A.TyreZoneRadius, outer = 1.25f * A.TyreZoneRadius;
            var middle = new GameObject("bottom1", holder.Transform) { Layer = MovementsLayer };
            middle.AddComponent(new PolygonCollider2D { Points = [.. Arc(inner, 0f, 360f, 24)] });
            // Each side a quarter of the ring: top, front, bottom, back.
            foreach (var (name, from) in new[] { ("bottom2", 45f), ("bottom5", 135f), ("bottom4", 225f), ("bottom3", 315f) })
            {
                var zone = new GameObject(name, holder.Transform) { Layer = MovementsLayer };
                zone.AddComponent(new PolygonCollider2D { Points = [.. Arc(outer, from, from + 90f, 8), .. Arc(inner, from + 90f, from, 8)] });
            }
            holder.SetActive(false);
            return holder;
        }

        private static IEnumerable<Vector2> Arc(float radius, float from, float to, int steps)
        {
            for (var i = 0; i <= steps; i++)
            {
                var a = (from + (to - from) * i / steps) * MathF.PI / 180f;
                yield return new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }

        /// <summary>Runs <paramref name="look"/> with the car raised and the camera on a tyre's close-up.</summary>
        private Matrix4x4 InCloseUp(Transform t, Vector2 zoom)
        {
            var z = _stage.Zoom;
            var (was, wasScale) = (z.AnchoredPosition, z.LocalScale);
            z.AnchoredPosition = zoom;
            z.LocalScale = new Vector3(TyreZoomScale, TyreZoomScale, 1f);
            try { return _bay.Raised(() => t.LocalToWorld); }
            finally
            {
                z.AnchoredPosition = was;
                z.LocalScale = wasScale;
            }
        }

        /// <summary>
        /// Gives <paramref name="tool"/> both tyres on one bar: each tyre's surface that takes its stamps, its spots
        /// (finer on the right), the layer it works off, and what its ends fade in.
        /// </summary>
        private void BothTyres(DragTool tool, StepStrip.Entry bar, MaskGroup stamps, Func<Tyre, SpriteRenderer> worked,
            Func<Tyre, SpriteRenderer> done, string name)
        {
            var wheels = new Scrubbers.Wheel[2];
            var surfaces = new GameObject[2];
            for (var i = 0; i < 2; i++)
            {
                var tyre = _tyres[i];
                // The surface is the tyre's own shape for the tool's stamps, there only while the tool works.
                var surface = new GameObject($"{name} surface {i + 1}", tyre.Wheel.Transform).AddComponent(new SpriteRenderer { SortingOrder = tyre.Wheel.SortingOrder });
                var zoom = i == 0 ? A.LeftTyreZoom : A.RightTyreZoom;
                wheels[i] = Scrubbers.WorkWheel(tool, surface, worked(tyre), stamps, i == 0 ? LeftCell : RightCell, A.TyreZoneRadius,
                    InCloseUp(tyre.Wheel.Transform, zoom), $"{name} {(i == 0 ? "left" : "right")} tyre spots");
                surface.GameObject.AddComponent(new TyreSurface { Level = _level, Right = i == 1, Collider = wheels[i].Collider });
                surfaces[i] = surface.GameObject;
                surface.GameObject.SetActive(false);
            }
            Scrubbers.BothWheels(_level, tool, bar, wheels[0], wheels[1]);
            var t = tool.Tool;
            GameObject[] zones = [.. _tyres.Select(y => y.Zones)];
            t.objectToActiveTrue = [wheels[0].Spots, .. surfaces, .. zones];
            t.Objects_to_SetActiveFalse = [wheels[0].Spots, wheels[1].Spots, .. surfaces, .. zones];
            t.spritesToShowOnCompletion = [.. _tyres.Select(done)];
            t.isLeftTyre = true;
            // The tool leans by the zone under its working point.
            t.detect_3D_rotation = true;
            t.raycastPoint_for_3D = t.raycastPoint;
            Tools.Add(t);
        }

        /// <summary>The probe reaches round a tyre in the middle of its close-up, a little beyond its edge.</summary>
        private static readonly (Vector2 min, Vector2 max) TyreReach = (new(-1.75f, -1.75f), new(1.75f, 1.75f));

        public void Scrubber(StepStrip.Entry bar)
        {
            var art = new ToolArt(A.TyreScrubber, new(280, 280), A.ScrubberTip, A.TyreToolScale);
            var scrubber = DragTool.Build(_level, "scrabber_tool", art, 0f, _scrubbing, "art/tools/stamp-sand", 60f, tipAbove: ScrubberTipAbove);
            scrubber.Tool.Transform.Position = new Vector3(-5.6f, -ScrubberTipAbove, 0f);
            scrubber.ProbeOver(TyreReach.min, TyreReach.max);
            scrubber.Sounds(GameSounds.BrushScrub);
            var suds = ParticlePresets.Bubbles(scrubber.Tool.Transform);
            suds.Transform.LocalPosition = new Vector3(scrubber.Reach, 0);
            suds.RateOverTime = 24f;
            suds.SortingOrder = Stage.ToolOrder + 1;
            suds.PlayOnAwake = false;
            scrubber.Tool.toolParticles = suds;
            BothTyres(scrubber, bar, _scrubbing, y => y.Mud, y => y.Scrubbed, "scrubber");
            _formula.tyre_scrubber_tool = scrubber.Tool;
        }

        /// <summary>The scrubber's bristles stand this far above its position, at the tyre's middle as it waits.</summary>
        private const float ScrubberTipAbove = 1.2f;

        /// <summary>The polish pad stands this far above the brush's position: at the tyre's middle where the brush comes to work.</summary>
        private const float PadAbove = 3.3f;

        /// <summary>The pad hangs this far below the head's pivot on the handle's fork, in stage pixels.</summary>
        private static float PadBelowPivot => (A.HeadTip.Y - A.HeadPivot.Y) * A.TyreToolScale;

        /// <summary>The head's pose over the middle of a tyre, which its picture is drawn for.</summary>
        internal static readonly Vector3 HeadRest = new(-60f, 0f, 0f);

        public void Polish(StepStrip.Entry bar)
        {
            var art = new ToolArt(A.PolishBrush, new(160, 360), A.BrushPivot, A.TyreToolScale);
            var brush = DragTool.Build(_level, "tyre_polish_tool", art, -PadBelowPivot, _polishing, "art/tools/stamp-polish", 60f,
                tipAbove: PadAbove + PadBelowPivot / Stage.PixelsPerUnit);
            var t = brush.Tool;
            t.Transform.Position = new Vector3(-0.58f, -9f, 0f);
            brush.ProbeOver(TyreReach.min, TyreReach.max);
            brush.Sounds(GameSounds.Polisher);

            // The head hangs from the fork and leans there; its picture is drawn as it lies over the middle of a
            // tyre, so that a lean away from that shows as a lean of the same size as the scrubber's.
            var head = new GameObject("polish_for_brush", brush.Picture.Transform);
            head.Transform.LocalEulerAngles = HeadRest;
            var face = new GameObject("head picture", head.Transform);
            face.Transform.LocalRotation = Quaternion.Inverse(Mathf.Euler(HeadRest));
            face.AddComponent(new SpriteRenderer
            {
                Sprite = DragTool.PictureOf(new ToolArt(A.PolishBrushHead, new(220, 140), A.HeadPivot, A.TyreToolScale), A.TyreToolScale),
                SortingOrder = Stage.ToolOrder + 1,
            });
            var shine = ParticlePresets.Sparks(t.Transform);
            shine.GameObject.Name = "polish glints";
            shine.Transform.LocalPosition = new Vector3(brush.Reach, 0);
            shine.StartColor = new ColorRange(Color.White, Color.Hex("#fff3b0"));
            shine.StartSize = (0.04f, 0.09f);
            shine.SortingOrder = Stage.ToolOrder + 2;
            shine.PlayOnAwake = false;
            t.toolParticles = shine;

            BothTyres(brush, bar, _polishing, y => y.Dull, y => y.Shine, "polish");
            t.Enabled = false;
            _formula.polish_Brush_drag = t;
            _formula.polish_for_brush = head.Transform;

            // The demonstration: the brush rubs the tyre by itself, the pad going round over its middle.
            var tip = new Vector3(brush.Tip, 0);
            var anim = t.GameObject.AddComponent(new Animator { Enabled = false });
            anim.AddState("show", new AnimationClip("show")
                .LocalPosition(brush.Picture.Name, (0f, tip), (0.7f, tip + new Vector3(0.9f, 0.6f, 0)), (1.4f, tip + new Vector3(-0.9f, 0.9f, 0)),
                    (2.1f, tip + new Vector3(-0.8f, -0.8f, 0)), (2.8f, tip + new Vector3(0.8f, -0.7f, 0)), (3.5f, tip)).Smooth(), loop: true);
            anim.DefaultState = "show";
            _formula.polish_Brush = anim;
        }
    }
}

/// <summary>
/// A tyre's surface for the tool that works it now: it takes the tool's stamps from the moment the tool brings it,
/// and it is the tyre collider that the tool's end switches off.
/// </summary>
internal sealed class TyreSurface : Component
{
    public GameController Level = null!;
    public PolygonCollider2D Collider = null!;
    public bool Right;

    protected override void OnEnable()
    {
        Collider.Enabled = true;
        if (Right) Level.rightTyre_polygonCollider = Collider;
        else Level.leftTyre_polygonCollider = Collider;
    }
}
