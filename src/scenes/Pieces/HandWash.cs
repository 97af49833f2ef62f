using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Game.Levels;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The wash on the lift by hand: a first water gun cuts the mud off, the soap gun foams the car, a second gun rinses
/// the foam away and leaves a wet sheen that dries off as the rinse ends. Muddy water runs off the car from the first
/// jet until the soap is done, clean drops during the rinse. The coats lie over the body, bottom to top, each worked
/// by its gun's stamps.
/// </summary>
public sealed class HandWash
{
    public required Coat Mud { get; init; }
    public required Coat Foam { get; init; }

    /// <summary>The whole foam that fades in when the soap is done and that the rinse takes off.</summary>
    public required Coat FoamWhole { get; init; }

    public required Coat Wet { get; init; }
    public required MaskGroup Water { get; init; }
    public required MaskGroup Soap { get; init; }
    public required MaskGroup Rinse { get; init; }

    /// <summary>Lays the wash's coats over <paramref name="car"/>: its mud, the foam (twice) and its wet sheen.</summary>
    public static HandWash Coats(Vehicle car, string mud, string foam, string wet, string mudName = "mud")
    {
        var mudCoat = car.Coat(mud, mudName);
        var foamCoat = car.Coat(foam, "foam while soaping");
        var foamWhole = car.Coat(foam, "foam");
        var wetCoat = car.Coat(wet, "wet sheen");
        var wash = new HandWash
        {
            Mud = mudCoat,
            Foam = foamCoat,
            FoamWhole = foamWhole,
            Wet = wetCoat,
            Water = mudCoat.Stamps("water stamps"),
            Soap = foamCoat.Stamps("soap stamps"),
            Rinse = foamWhole.Stamps("rinse stamps"),
        };
        mudCoat.HiddenWhere(wash.Water);
        foamCoat.ShownWhere(wash.Soap);
        foamWhole.HiddenWhere(wash.Rinse);
        foamWhole.Picture.Color = Color.White.WithAlpha(0f);
        wetCoat.ShownWhere(wash.Rinse);
        return wash;
    }

    /// <summary>
    /// The three guns on their bars, their spots laid out for the car as it stands raised (<paramref name="working"/>),
    /// in cells of the stamps' widths; and the drips along the sill at art y <paramref name="sillY"/>: the first gun's
    /// in <paramref name="runOff"/> (muddy water unless given), the rinse's clean. With <paramref name="putAway"/> the
    /// faded coats are switched off once the rinse is done.
    /// </summary>
    public (DragTool first, DragTool soap, DragTool rinse) Guns(GameController level, WashBay bay, Vehicle car, Matrix4x4 working,
        (StepStrip.Entry water, StepStrip.Entry soap, StepStrip.Entry rinse) bars, (float water, float soap, float rinse) stampPx, float sillY,
        (string name, Color light, Color dark)? runOff = null, bool putAway = true)
    {
        var first = Pieces.Guns.FirstWater(level, Water, stampPx: stampPx.water).Works(bars.water, Mud, stampPx.water, working);
        var soap = Pieces.Guns.Soap(level, Soap, car, stampPx: stampPx.soap).Works(bars.soap, Foam, stampPx.soap, working, faded: FoamWhole);
        var rinse = Pieces.Guns.SecondWater(level, Rinse, stampPx: stampPx.rinse).Works(bars.rinse, FoamWhole, stampPx.rinse, working);
        // The rinse dries off with the last of the foam as the step ends; then the coats, all faded by now, are put
        // away, so a close-up later on does not draw them large for nothing.
        rinse.Tool.workingGameObjects.Add(Wet.Picture);
        if (putAway)
            rinse.Tool.Objects_to_SetActiveFalse = [.. rinse.Tool.Objects_to_SetActiveFalse,
                Mud.Picture.GameObject, Foam.Picture.GameObject, FoamWhole.Picture.GameObject, Wet.Picture.GameObject];

        var sill = Sill(bay, car, sillY);
        RunOff(level, first, sill, runOff);
        var waterDrips = Drips.Under(sill, "water drops", Color.Hex("#d9f3ff"), Color.Hex("#7fd0fa"));
        level.waterDropParticles = waterDrips;
        rinse.Tool.objectToActiveTrue = [.. rinse.Tool.objectToActiveTrue, waterDrips.GameObject];
        level.collidersForCompletion = rinse.Tool.objectToActiveTrue;
        level.waterTools = [first.Tool, rinse.Tool];
        return (first, soap, rinse);
    }

    /// <summary>The car's lower edge at art y <paramref name="sillY"/>, in world units, as it stands raised.</summary>
    public static Vector3 Sill(WashBay bay, Vehicle car, float sillY) =>
        bay.Raised(() => Vector3.Transform(new Vector3(0, Vehicle.ToLocal(car.Art, new Vector2(car.Art.Box.X / 2f, sillY)).Y, 0), car.Body.LocalToWorld));

    /// <summary>The water running off the <paramref name="sill"/> from the first gun's jet on (muddy unless given).</summary>
    public static void RunOff(GameController level, DragTool first, Vector3 sill, (string name, Color light, Color dark)? runOff = null)
    {
        var (name, light, dark) = runOff ?? ("muddy water", Color.Hex("#8a6a3e"), Color.Hex("#5b4324"));
        var mudDrips = Drips.Under(sill, name, light, dark);
        level.water_mud_particles = [mudDrips.GameObject];
        first.Tool.objectToActiveTrue = [.. first.Tool.objectToActiveTrue, mudDrips.GameObject];
    }
}
