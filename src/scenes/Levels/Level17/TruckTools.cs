using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Levels.ArmyTruckParts;

/// <summary>
/// The truck's own tools: a grinder for each view's rust, a sprayer for each painted view, and the cab's soap and
/// sponge. Each waits off screen at the height or side it comes in from, with its bar in the step strip and the
/// spots it counts on its view.
/// </summary>
internal static class TruckTools
{
    private static readonly ToolArt GrinderArt = Grinders.Art(0.9f);

    /// <summary>Where the grinders rest before they rise to their working height.</summary>
    private const float BelowY = -6.62f;

    /// <summary>
    /// A view's grinder: its spinning disc takes the rust off where it passes, sparks fly from it, and the rust that
    /// is left fades at the end to the bare steel beneath.
    /// </summary>
    public static DragTool Grinder(GameController level, string name, TruckView view, StepStrip.Entry bar, float cell)
    {
        var grinder = Grinders.Build(level, name, GrinderArt, view.Grinding, cell);
        var t = grinder.Tool;
        t.Transform.Position = new Vector3(0.4f, BelowY, 0f);
        grinder.ProbeOver(Reach(view).min, Reach(view).max);
        grinder.Step(bar, DirtSpots.LayOut(view.Rust, name + " spots", cell, grinder.ProbeRange, view.Working), view.Rust);
        t.workingGameObjects = [];
        t.spritesToHideOnCompletion = [view.Rust.Picture];
        t.spritesToShowOnCompletion = [view.BareWhole.Picture];
        // Once the grinder has gone the rust has faded and the whole steel shows: the masked layers are put away.
        t.Objects_to_SetActiveFalse = [.. t.Objects_to_SetActiveFalse, view.Rust.Picture.GameObject, view.Bare.Picture.GameObject];
        return grinder;
    }

    /// <summary>
    /// A view's sprayer: the camouflage shows where its spray has been and comes whole at the end. It waits off the
    /// right edge at its working height and slides in along x.
    /// </summary>
    public static DragTool Sprayer(GameController level, string name, TruckView view, StepStrip.Entry bar, float cell, GameObject? surface = null)
    {
        var gun = DragTool.Build(level, name, ColourPanel.PaintGun, 160f, view.Spraying!, "art/tools/stamp-paint", cell);
        var t = gun.Tool;
        t.tool_name = name;
        t.Transform.Position = new Vector3(5f, -1.6f, 0f);
        var spray = gun.Jet(4f, 12f, "camouflage spray");
        spray.StartColor = new ColorRange(Color.Hex("#7f8c43").WithAlpha(0.85f), Color.Hex("#4a5326").WithAlpha(0.75f));
        spray.StartSize = (0.1f, 0.2f);
        t.toolParticles = spray;
        gun.Sounds(GameSounds.SprayPaint);
        gun.ProbeOver(Reach(view).min, Reach(view).max);
        gun.Step(bar, DirtSpots.LayOut(view.Camo!, name + " spots", cell, gun.ProbeRange, view.Working), view.Camo!);
        t.workingGameObjects = [];
        t.spritesToShowOnCompletion = [view.CamoWhole!.Picture];
        // The spray's masked layer is there only while the sprayer works; the whole coat stays.
        t.objectToActiveTrue = [.. t.objectToActiveTrue, view.Camo!.Picture.GameObject];
        t.Objects_to_SetActiveFalse = [.. t.Objects_to_SetActiveFalse, view.Camo.Picture.GameObject];
        if (surface is not null)
        {
            t.objectToActiveTrue = [.. t.objectToActiveTrue, surface];
            t.Objects_to_SetActiveFalse = [.. t.Objects_to_SetActiveFalse, surface];
        }
        return gun;
    }

    /// <summary>Where a view's tools must reach, in world units: the truck's body as it stands there, inside the screen.</summary>
    private static (Vector2 min, Vector2 max) Reach(TruckView view)
    {
        var art = view.Truck.Art;
        var m = view.Working;
        var lo = Vector3.Transform(new Vector3(-art.Box.X / 2f, -art.Box.Y / 2f, 0), m);
        var hi = Vector3.Transform(new Vector3(art.Box.X / 2f, art.Box.Y / 2f, 0), m);
        return (new Vector2(MathF.Max(lo.X, -2.6f), MathF.Max(lo.Y, -2.7f)), new Vector2(MathF.Min(hi.X, 2.6f), MathF.Min(hi.Y, 2.9f)));
    }

    /// <summary>The cab's soap: a bottle that leaves a lather where it passes.</summary>
    public static DragTool CabSoap(GameController level, MaskGroup stamps, float cell)
    {
        var soap = DragTool.Build(level, "soap_interior", ToolArts.SoapGun, 120f, stamps, "art/common/foam-stamp", cell);
        soap.Tool.tool_name = "soap_interior";
        soap.Tool.Transform.Position = new Vector3(0.3f, BelowY, 0f);
        soap.Sounds(GameSounds.SoapFoam);
        var suds = ParticlePresets.Bubbles(soap.Tool.Transform);
        suds.Transform.LocalPosition = new Vector3(soap.Reach, 0);
        suds.RateOverTime = 30f;
        suds.SortingOrder = Stage.ToolOrder + 1;
        suds.PlayOnAwake = false;
        soap.Tool.toolParticles = suds;
        return soap;
    }

    /// <summary>The cab's sponge; the main controller's sponge slot stays empty, since this one is the truck's.</summary>
    public static DragTool CabSponge(GameController level, MaskGroup stamps, float cell)
    {
        var sponge = Scrubbers.Sponge(level, stamps, BelowY, cell);
        level.spunchTool = null;
        sponge.Tool.tool_name = "sponge_interior";
        sponge.Tool.Transform.Position = new Vector3(-0.3f, BelowY, 0f);
        return sponge;
    }
}
