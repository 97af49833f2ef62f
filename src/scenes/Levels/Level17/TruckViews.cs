using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Physics;
using Gleamworks.Scenes.Pieces;
using A = Gleamworks.Scenes.Pieces.Vehicles.ArmyTruckArt;

namespace Gleamworks.Scenes.Levels.ArmyTruckParts;

/// <summary>
/// The truck seen from behind, from the front and from the side, each a set of its own under the zoom, shown
/// and hidden as the work goes round it. Each view stands on its ground before a workshop wall, with its
/// coats in the picture's box: old paint, the rust that the view's grinder takes off over the bare steel, and
/// (behind and beside) the camouflage that the sprayer puts on.
/// </summary>
internal sealed class TruckView
{
    public required GameObject Root { get; init; }
    public required Vehicle Truck { get; init; }
    public required Coat Rust { get; init; }
    public required Coat Bare { get; init; }
    public required Coat BareWhole { get; init; }
    public required MaskGroup Grinding { get; init; }
    public Coat? Camo { get; init; }
    public Coat? CamoWhole { get; init; }
    public MaskGroup? Spraying { get; init; }

    /// <summary>The body as the view shows it, for laying out its spots.</summary>
    public Matrix4x4 Working => Truck.Body.LocalToWorld;

    /// <summary>A flat view as a picture that stands on its ground: its outline is the picture's own body path.</summary>
    private static VehicleArt Flat(string name, string picture) => new(
        name, picture, picture, "art/level17/truck-shadow", "art/level17/tyre-clean", "art/level17/tyre-clean",
        Box: new(760, 760), WheelCentres: [new(380, 744)], WheelRadius: 0f, TyreScale: 0f, Scale: 1f);

    /// <summary>The back or the front, 1:1 in the middle of the stage, its ground clear above the panels.</summary>
    public static TruckView Flat(Transform zoom, string name, string picture, string? plain, string rust, string bare, string? camo)
    {
        var root = Backdrop(zoom, name);
        var ground = GameObject.CreateUI($"{name} ground", root.Transform).Transform;
        // The view's body middle at its best height: its ground lies 364 below it.
        ground.LocalPosition = new Vector3(0, A.ViewY - 364f, 0);
        var truck = Vehicle.Build(Flat(name, picture), ground, $"{name} truck");
        // The picture carries its own shadow, and its tyres are drawn in it.
        truck.Root.Transform.Find("shadow")!.GameObject.SetActive(false);
        foreach (var tyre in truck.Tyres) tyre.GameObject.SetActive(false);
        return Coats(root, truck, plain, rust, bare, camo);
    }

    /// <summary>
    /// The side, standing on its floor, with the cracked panes over its windows. The glass close-up zooms this view
    /// alone, three times: its wall stays behind, shown and hidden with it, so that it is not drawn three times as large.
    /// </summary>
    public static TruckView Side(Transform zoom)
    {
        var wall = Backdrop(zoom, "SideView wall");
        var root = GameObject.CreateUI("SideView", zoom);
        root.AddComponent(new Accompanied { Companion = wall });
        root.SetActive(false);
        var ground = GameObject.CreateUI("side ground", root.Transform).Transform;
        ground.LocalPosition = new Vector3(0, A.SideGround, 0);
        var truck = Vehicle.Build(Vehicles.ArmyTruck, ground, "side truck");
        foreach (var tyre in truck.Tyres) tyre.Sprite = Stage.Sprite(Vehicles.ArmyTruck.CleanTyre, 1f);
        return Coats(root, truck, A.SidePlain, A.SideRust, A.SideBare, A.SideCamo);
    }

    private static GameObject Backdrop(Transform zoom, string name)
    {
        // The wall of the workshop the truck stands in, switched off with its view.
        var root = GameObject.CreateUI(name, zoom);
        Stage.Picture("art/common/work-bay", root.Transform, 0, 0, name: $"{name} wall");
        root.SetActive(false);
        return root;
    }

    private static TruckView Coats(GameObject root, Vehicle truck, string? plain, string rust, string bare, string? camo)
    {
        if (plain is not null) truck.Coat(plain, "old paint");
        var bareCoat = truck.Coat(bare, "bare steel while grinding");
        var bareWhole = truck.Coat(bare, "bare steel");
        var rustCoat = truck.Coat(rust, "rust");
        var grinding = rustCoat.Stamps("grinder stamps");
        rustCoat.HiddenWhere(grinding);
        bareCoat.ShownWhere(grinding);
        bareWhole.Picture.Color = Color.White.WithAlpha(0f);
        // The truck's body takes the tools' stamps from the start: its view is only on screen while it is worked.
        truck.Collider.Enabled = true;
        if (camo is null)
            return new TruckView { Root = root, Truck = truck, Rust = rustCoat, Bare = bareCoat, BareWhole = bareWhole, Grinding = grinding };
        var camoCoat = truck.Coat(camo, "camouflage while spraying");
        var camoWhole = truck.Coat(camo, "camouflage");
        var spraying = camoCoat.Stamps("paint stamps");
        camoCoat.ShownWhere(spraying);
        camoCoat.Picture.GameObject.SetActive(false);
        camoWhole.Picture.Color = Color.White.WithAlpha(0f);
        return new TruckView
        {
            Root = root,
            Truck = truck,
            Rust = rustCoat,
            Bare = bareCoat,
            BareWhole = bareWhole,
            Grinding = grinding,
            Camo = camoCoat,
            CamoWhole = camoWhole,
            Spraying = spraying,
        };
    }

    /// <summary>
    /// A second body for the sprayer on the side view: the hammer switches the truck's own collider off so that its
    /// taps find the glass, and the sprayer brings this one with it.
    /// </summary>
    public GameObject PaintSurface()
    {
        var surface = new GameObject("paint surface", Truck.Body) { Tag = "carOBJ" };
        surface.AddComponent(new PolygonCollider2D { Points = Truck.Collider.Points });
        surface.SetActive(false);
        return surface;
    }
}
