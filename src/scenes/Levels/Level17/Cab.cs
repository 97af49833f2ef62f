using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Pieces;
using C = Gleamworks.Scenes.Levels.ArmyTruckParts.CabArt;

namespace Gleamworks.Scenes.Levels.ArmyTruckParts;

/// <summary>
/// Inside the cab: the litter on the floor and seats that goes into the bin, the grime that the soap lathers and
/// the sponge wipes off with the lather, and the places where the chosen seat and radio go.
/// </summary>
internal sealed class Cab
{
    public required GameObject Root { get; init; }
    public required Vehicle View { get; init; }

    public static Cab Build(Stage stage, GameController level, GameController_ArmyTruck truck, StepStrip.Entry litterBar,
        StepStrip.Entry soapBar, StepStrip.Entry spongeBar, float cell)
    {
        var root = GameObject.CreateUI("Inner_View", stage.Zoom);
        Stage.Picture("art/common/work-bay", root.Transform, 0, 0, name: "cab backdrop");
        Stage.Picture(C.Skin, root.Transform, 0, C.SkinY, name: "truck side round the door");
        var ground = GameObject.CreateUI("cab ground", root.Transform).Transform;
        ground.LocalPosition = new Vector3(0, C.Ground, 0);
        var view = Vehicle.Build(C.View, ground, "cab");
        view.Collider.Enabled = true;
        // A flat view: no shadow of a vehicle and no wheels of its own.
        view.Root.Transform.Find("shadow")!.GameObject.SetActive(false);
        foreach (var tyre in view.Tyres) tyre.GameObject.SetActive(false);
        root.SetActive(false);
        truck.Inner_View = root;

        // Grime under the lather: the soap lathers where it passes and the lather comes whole at its end; the
        // sponge wipes lather and grime away together.
        var grime = view.Coat(C.Grime, "cab grime");
        var lather = view.Coat(C.Lather, "lather while soaping");
        var latherWhole = view.Coat(C.Lather, "lather");
        var soaping = lather.Stamps("soap stamps");
        var wiping = grime.Stamps("sponge stamps");
        lather.ShownWhere(soaping);
        latherWhole.Picture.Color = Color.White.WithAlpha(0f);
        grime.HiddenWhere(wiping);
        latherWhole.HiddenWhere(wiping);

        var working = view.Body.LocalToWorld;
        var soap = TruckTools.CabSoap(level, soaping, cell);
        soap.ProbeOver(C.Reach.min, C.Reach.max);
        soap.Step(soapBar, DirtSpots.LayOut(grime, "soap spots", cell, soap.ProbeRange, working), lather);
        soap.Tool.workingGameObjects = [];
        soap.Tool.spritesToShowOnCompletion = [latherWhole.Picture];
        truck.Soap_Tool_Interior = soap.Tool;

        var sponge = TruckTools.CabSponge(level, wiping, cell);
        sponge.ProbeOver(C.Reach.min, C.Reach.max);
        sponge.Step(spongeBar, DirtSpots.LayOut(grime, "sponge spots", cell, sponge.ProbeRange, working), grime);
        sponge.Tool.workingGameObjects = [];
        sponge.Tool.spritesToHideOnCompletion = [grime.Picture, latherWhole.Picture, lather.Picture];
        truck.Spunch_Tool_Interior = sponge.Tool;

        Litter(level, root, view, litterBar);
        level.cleaningOptions_4th = SidePanel.Build(stage, "cleaningOptions_4th", 590f, "art/common/icon-soap", "art/tools/icon-sponge", C.SeatIcon);
        level.cleaningOptions_5th = SidePanel.Build(stage, "cleaningOptions_5th", 590f, C.RadioIcon, C.StickerIcon, C.WeaponIcon);
        return new Cab { Root = root, View = view };
    }

    /// <summary>The litter where it lies in the cab, and the bin that slides in from the right to take it.</summary>
    private static void Litter(GameController level, GameObject root, Vehicle view, StepStrip.Entry bar)
    {
        var items = new List<dragObjController>();
        for (var i = 0; i < C.Litter.Length; i++)
        {
            var (path, at) = C.Litter[i];
            items.Add(DropItems.Litter(level, view.Body, $"cab litter {i + 1}", path, Vehicle.ToLocal(view.Art, at), C.LitterScale));
        }
        foreach (var item in items)
        {
            item.colliderObj!.Enabled = false;
            item.indicator?.SetActive(false);
        }
        level.dustbinItems = [.. items.Select(i => i.colliderObj!)];
        level.leavesParentObj = null;

        DropItems.BinOffRight(level, root.Transform, C.BinY);
        _ = bar;
    }
}
