using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.OilCarArt;

namespace Gleamworks.Scenes.Levels.OilChange;

/// <summary>
/// The engine view: the engine picture that the repairs pan and zoom, with the bay drawn in it, and on the bay the
/// parts the repairs work (caps, leads and plugs, air filter, two pipes), the scanner's markers, the funnel and the
/// bottle holders, each with its tap spot. Everything the repairs move lies in the engine picture's own units, so
/// their positions are the controller's own numbers.
/// </summary>
public sealed class EngineBay
{
    /// <summary>The engine picture, which is also the view shown in place of the car.</summary>
    public RectTransform Picture { get; }

    /// <summary>The bay as a worked part: its body takes the grime, the foam and the leaves.</summary>
    public Vehicle Bay { get; }

    private EngineBay(RectTransform picture, Vehicle bay)
    {
        Picture = picture;
        Bay = bay;
    }

    // The level's whole-bay view: where the picture stands while the bay is cleaned and scanned.
    public static readonly Vector2 WholeBayAt = new(-14f, 356f);
    public const float WholeBayScale = 1.63f;

    /// <summary>Where an art point of the bay shows in the world while the whole bay is in view.</summary>
    public Matrix4x4 WholeBay()
    {
        var (at, scale, shown) = (Picture.AnchoredPosition, Picture.LocalScale, Picture.GameObject.ActiveSelf);
        Picture.AnchoredPosition = WholeBayAt;
        Picture.LocalScale = new Vector3(WholeBayScale, WholeBayScale, 1f);
        try { return Bay.Body.LocalToWorld; }
        finally
        {
            Picture.AnchoredPosition = at;
            Picture.LocalScale = scale;
            Picture.GameObject.SetActive(shown);
        }
    }

    public static EngineBay Build(Stage stage, GameController level)
    {
        var picture = Stage.Rect("car_engine_obj", stage.Zoom, -15f, 491f, 1000, 1280);
        picture.LocalScale = new Vector3(5f, 5f, 1f);
        // Round the bay, the car's blue wings and bumper and the workshop floor, so no zoom shows the stage's edge.
        var surround = Stage.Rect("surround", picture, 0, 0, 4000, 4000);
        surround.GameObject.AddComponent(new Image { Color = Color.Hex("#7d8a99"), RaycastTarget = false });
        var front = Stage.Rect("bumper", picture, InPicture(new Vector2(500, 1280)).X, InPicture(new Vector2(500, 1280)).Y - 60f, 760, 140);
        front.GameObject.AddComponent(new Image
        {
            Sprite = PanelArt.RoundedPanel(Color.Hex("#3aa0f0"), Color.Hex("#0f4690"), 40f, 6f, 0f, 0f),
            Type = ImageType.Sliced,
            RaycastTarget = false,
        });
        var bay = Vehicle.Flat(Vehicles.OilCarArt.Bay, picture, "engine bay", BayAt.X, BayAt.Y, BayScale);
        level.car_engine_obj = picture;
        level.lvl9_CarEngineObj = picture;
        picture.GameObject.SetActive(false);
        return new EngineBay(picture, bay);
    }

    /// <summary>A picture of the bay's art laid on the bay at its art point, hung from <paramref name="pivot"/>.</summary>
    public SpriteRenderer On(string path, Vector2 at, Vector2 pivot, float scale = 1f, string? name = null)
    {
        var p = Vehicle.ToLocal(Bay.Art, at);
        return Stage.Picture(path, Bay.Body, p.X, p.Y, scale, pivot: pivot, name: name ?? Path.GetFileName(path));
    }

    /// <summary>A rectangle in the engine picture's units, at <paramref name="at"/>, for a part the repairs move.</summary>
    public RectTransform Holder(string name, Vector2 at, float w = 100, float h = 100) => Stage.Rect(name, Picture, at.X, at.Y, w, h);

    /// <summary>A picture of the bay's art hung in <paramref name="holder"/> at the bay's own scale.</summary>
    public static SpriteRenderer Hang(string path, Transform holder, Vector2 pivot, float scale = 1f, Vector2 offset = default, float degrees = 0f,
        string? name = null)
    {
        var r = Stage.Picture(path, holder, offset.X, offset.Y, scale * BayScale, pivot: pivot, name: name ?? Path.GetFileName(path));
        r.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        return r;
    }

    /// <summary>A tap spot over a part, in the engine picture's units.</summary>
    public TapSpots.Spot Tap(string name, Vector2 at, float size, Action<Button> tapped, Transform? parent = null) =>
        TapSpots.Make(name, parent ?? Picture, at, new Vector2(size, size), tapped, ring: size * 1.1f);

    // ---- The scanner's markers

    /// <summary>A red pulse over each fault the scanner finds: oil, plugs, coolant, hose, radiator pipe, air filter.</summary>
    public void Markers(GameController level)
    {
        Vector2[] at = [InPicture(OilCap), InPicture(PlugWells[1]), InPicture(CoolantCap), InPicture(AirHose), InPicture(RadiatorPipe),
            InPicture(AirFilter)];
        level.scanner_issuesEffect = [.. at.Select((p, i) =>
        {
            var sparks = ParticlePresets.Sparks(Picture);
            sparks.GameObject.Name = $"fault {i + 1}";
            sparks.StartSize = (0.05f, 0.12f);
            sparks.StartSpeed = (1f, 2.5f);
            sparks.RateOverTime = 16f;
            sparks.Transform.LocalPosition = new Vector3(p, -2f);
            sparks.SortingOrder = Stage.ToolOrder - 1;
            var ring = Stage.Rect("ring", sparks.Transform, 0, 0, 70, 70);
            ring.GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/common/water-stamp", 1f), Color = Color.Hex("#ff3b30").WithAlpha(0.55f), RaycastTarget = false });
            var pulse = new Animator { DefaultState = "pulse" };
            pulse.AddState("pulse", new AnimationClip("pulse").Scale("ring", (0f, 0.7f), (0.5f, 1.15f), (1f, 0.7f)).Smooth(), loop: true);
            sparks.GameObject.AddComponent(pulse);
            sparks.GameObject.SetActive(false);
            return (ParticleSystem?)sparks;
        })];
    }
}
