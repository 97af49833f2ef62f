using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Pieces;
using static Gleamworks.Scenes.Pieces.Vehicles.SportsCarArt;

namespace Gleamworks.Scenes.Levels.SportsCar;

/// <summary>
/// The old sticker on the sports car's wing and what takes it off: the heat gun softens it while it passes over,
/// then the scraper pushes under its lifted corner and peels it away, and the glue under it goes with the
/// scraper's strokes.
/// </summary>
public static class StickerWork
{
    /// <summary>How long the heat gun must move over the sticker to soften it, in seconds.</summary>
    public const float HeatSeconds = 5f;

    /// <summary>How long the scraper must be held to peel the sticker, in seconds of its stroke.</summary>
    public const float ScrapeSeconds = 5f;

    // The sticker's box in its own art pixels.
    private static readonly Vector2 Size = new(160, 130);

    /// <summary>
    /// The old sticker and the glue under it on the car's body (art pixels, centre, y up), the sticker's heat
    /// animation on its own object: while it runs the faded badge darkens, swells and curls as it softens.
    /// </summary>
    public static (RectTransform sticker, SpriteRenderer residue) Lay(Vehicle car)
    {
        var at = Vehicle.ToLocal(car.Art, StickerCentre);
        var residue = Stage.Picture(StickerResidue, car.Body, at.X, at.Y, name: "sticker glue");
        // Pictures rather than canvas images: the sticker rides on the scraper later, away from the car's canvas.
        var sticker = Stage.Rect("stickerToRemove", car.Body, at.X, at.Y, Size.X, Size.Y);
        sticker.LocalPosition = sticker.LocalPosition with { Z = -0.2f };
        sticker.GameObject.AddComponent(new SpriteRenderer { Sprite = Stage.Sprite(StickerOld, 1f) });
        Stage.Picture(StickerSoft, sticker, 0, 0, name: "soft").Color = Color.White.WithAlpha(0f);
        var glow = Stage.Picture("art/tools/stamp-heat", sticker, 0, 0, scale: 1.2f, name: "heat glow");
        glow.Color = Color.White.WithAlpha(0f);
        sticker.GameObject.Tag = "stickerCollider";
        sticker.GameObject.AddComponent(new BoxCollider2D { Size = Size * 0.9f });

        var t = HeatSeconds;
        static void Alpha(SpriteRenderer r, float a) => r.Color = r.Color.WithAlpha(a);
        var melt = new AnimationClip("soften")
            .Float<SpriteRenderer>("soft", Alpha, (0f, 0f), (0.7f * t, 1f), (t, 1f))
            .Float<SpriteRenderer>("heat glow", Alpha, (0f, 0f), (0.2f * t, 0.55f), (0.5f * t, 0.35f), (0.75f * t, 0.6f), (t, 0.3f))
            .LocalScale("", (0f, Vector3.One), (0.4f * t, new Vector3(1.03f, 1.05f, 1f)), (0.8f * t, new Vector3(1.06f, 1.02f, 1f)), (t, new Vector3(1.05f, 1.04f, 1f)));
        // It holds its last pose once soft; the heat gun drives it only while it moves over the sticker.
        var anim = new Animator { DefaultState = "soften", Enabled = false };
        anim.AddState("soften", melt);
        sticker.GameObject.AddComponent(anim);
        return (sticker, residue);
    }

    /// <summary>
    /// Fits the scraper to peel the sticker: its picture and the sticker ride on <c>scrape</c>, a holder placed so
    /// that the sticker, put at the spot the controller puts it, stays exactly where it lies on the car. The stroke
    /// pushes the blade under the sticker, lifts it and flicks it away; the glue fades as it goes.
    /// </summary>
    public static Animator FitScraper(DragTool scraper, Vector2 toolAt, float toolDegrees, Vector2 stickerAt, SpriteRenderer residue)
    {
        // The controller puts the sticker at (-2.88, 3.6), turned 131.39 degrees, in the holder's space.
        var onHolder = new Vector2(-2.88f, 3.6f);
        const float HolderScale = 0.25f, OnHolderDegrees = 131.39f;
        var a = toolDegrees * MathF.PI / 180f;
        var toTool = Matrix3x2.CreateRotation(-a);
        var stickerInTool = Vector2.Transform(stickerAt - toolAt, toTool);
        // The sticker keeps its world turn of 0: tool, holder and sticker turns add up to nothing.
        var holderDegrees = -toolDegrees - OnHolderDegrees;
        var h = holderDegrees * MathF.PI / 180f;
        var holderAt = stickerInTool - Vector2.Transform(onHolder * HolderScale, Matrix3x2.CreateRotation(h));

        var holder = new GameObject("scrape", scraper.Tool.Transform);
        holder.Transform.LocalPosition = new Vector3(holderAt, 0f);
        holder.Transform.LocalEulerAngles = new Vector3(0, 0, holderDegrees);
        holder.Transform.LocalScale = new Vector3(HolderScale, HolderScale, 1f);
        scraper.Picture.Transform.SetParent(holder.Transform, worldPositionStays: true);

        // The blade's way in the tool's space: straight up the scraper, which points at the sticker.
        var s = ScrapeSeconds;
        Vector3 At(float k) => new(holderAt + new Vector2(0f, k), 0f);
        static void Fade(SpriteRenderer r, float a) => r.Color = r.Color.WithAlpha(a);
        var clip = new AnimationClip("scrape")
            // Short strokes in and out, each going a little further under the sticker.
            .LocalPosition("", (0f, At(0f)), (0.15f * s, At(0.22f)), (0.25f * s, At(0.1f)), (0.45f * s, At(0.38f)),
                (0.55f * s, At(0.26f)), (0.8f * s, At(0.55f)), (s, At(1.1f)))
            // The sticker lifts off the paint, its far edge first, and is flicked away at the end.
            .LocalRotation("stickerToRemove", (0f, new Vector3(0, 0, OnHolderDegrees)), (0.5f * s, new Vector3(18f, 0, OnHolderDegrees + 4f)),
                (0.8f * s, new Vector3(42f, 0, OnHolderDegrees + 10f)), (s, new Vector3(75f, 0, OnHolderDegrees + 40f)))
            .Float<SpriteRenderer>("stickerToRemove", Fade, (0f, 1f), (0.85f * s, 1f), (s, 0f))
            .Float<SpriteRenderer>("stickerToRemove/soft", Fade, (0f, 1f), (0.85f * s, 1f), (s, 0f))
            .Float<SpriteRenderer>("stickerToRemove/heat glow", Fade, (0f, 0.3f), (0.3f * s, 0f), (s, 0f));
        var anim = new Animator { DefaultState = "scrape", Enabled = false };
        anim.AddState("scrape", clip, speedParameter: "speedMultiplier");
        holder.AddComponent(anim);
        holder.AddComponent(new GlueGoes { Stroke = anim, Tool = scraper.Tool, Glue = residue });
        return anim;
    }

    /// <summary>The glue under the sticker fades with the scraper's stroke, and does not come back.</summary>
    public sealed class GlueGoes : Component
    {
        public Animator Stroke = null!;
        public DragMyTool2D Tool = null!;
        public SpriteRenderer Glue = null!;

        protected override void LateUpdate()
        {
            if (!Glue.Alive() || !Tool.isToolWorkingStart) return;
            var p = Math.Clamp(Stroke.CurrentState.NormalizedTime / DragMyTool2D.ScraperDoneAt, 0f, 1f);
            Glue.Color = Glue.Color.WithAlpha(MathF.Min(Glue.Color.A, 1f - p));
        }
    }

    /// <summary>
    /// A side tray whose close slides it out from wherever it is: a tray already closed stays out when a later
    /// step closes it again.
    /// </summary>
    public static Animator Tray(Stage stage, string name, float topY, params string[] icons)
    {
        var anim = SidePanel.Build(stage, name, topY, icons);
        var rect = anim.GameObject.RectTransform!;
        var x = rect.AnchoredPosition.X;
        const float Away = -540f - 170f;
        anim.AddState(SidePanel.Close, new AnimationClip("close").Track("", go => go.RectTransform is { } r
            ? v => r.AnchoredPosition = r.AnchoredPosition with { X = MathF.Min(v, r.AnchoredPosition.X) } : null,
            Mathf.LerpUnclamped, (0f, x), (0.15f, x + 14f), (0.5f, Away)));
        return anim;
    }
}
