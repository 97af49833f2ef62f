using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.OilCarArt;

namespace Gleamworks.Scenes.Levels.OilChange;

/// <summary>
/// The saloon's bonnet: shut over the engine while the car is washed, and in the work bay a bonnet on its hinge with
/// the stay that props it, the bay's lamp glowing under it once open, and the buttons that open and shut it.
/// </summary>
public static class Bonnet
{
    /// <summary>The bonnet drawn shut on the body, for the wash; lay it before the coats, so the mud lies over it.</summary>
    public static GameObject Shut(Vehicle car) => Stage.Picture(Vehicles.OilCarArt.Bonnet, car.Body, 0, 0, name: "bonnet shut").GameObject;

    /// <summary>
    /// The hinged bonnet and its stay over the body, hidden until the car is in the work bay: the controller turns the
    /// bonnet about the hinge and the stay about its foot by their own angles.
    /// </summary>
    public static GameObject Hinged(GameController level, Vehicle car)
    {
        var art = car.Art;
        var holder = new GameObject("bonnet on its hinge", car.Body);

        // The lamp of the bay lights the engine as the bonnet lifts.
        var mouth = Vehicle.ToLocal(art, new Vector2(810, 200));
        var glow = Stage.Picture("art/common/water-stamp", holder.Transform, mouth.X, mouth.Y, name: "under-bonnet light");
        glow.Transform.LocalScale = new Vector3(2.4f, 0.7f, 1f);
        glow.Color = Color.Hex("#fff3c4").WithAlpha(0f);
        level.bonad_sprite = glow;

        var foot = Vehicle.ToLocal(art, StayFoot);
        var stay = Stage.Rect("bonnet stay", holder.Transform, foot.X, foot.Y, 28, 216);
        var stayPicture = Stage.Picture(Stay, stay, 0, 0, pivot: StayPivot, name: "stay");
        stayPicture.Transform.LocalEulerAngles = new Vector3(0, 0, StayAngleOffset);
        stay.LocalEulerAngles = new Vector3(0, 0, -106.6f);
        level.boand_stand = stay;

        var hinge = Vehicle.ToLocal(art, BonnetHinge);
        var bonnet = Stage.Rect("bonnet", holder.Transform, hinge.X, hinge.Y, 240, 60);
        var bonnetPicture = Stage.Picture(Vehicles.OilCarArt.Bonnet, bonnet, 0, 0, pivot: BonnetHinge, name: "bonnet");
        bonnetPicture.Transform.LocalEulerAngles = new Vector3(0, 0, BonnetAngleOffset);
        bonnet.LocalEulerAngles = new Vector3(0, 0, -101f);
        level.bonadOBJ = bonnet;

        // The bonnet's button lies over the shut bonnet; its hint shows once the car is in the work bay.
        var middle = Vehicle.ToLocal(art, new Vector2(820, 196));
        var open = TapSpots.Make("bonadButton", holder.Transform, middle, new Vector2(260, 130), level.bonadBtnFun, ring: 170f, startsOn: true);
        level.bonadButton = open.Button;
        level.tapIndiToOpenBonad = open.Hint;
        // Shutting it: the button over the raised bonnet, where the player sees it standing open.
        var raised = Vehicle.ToLocal(art, new Vector2(800, 80));
        var shut = TapSpots.Make("bonadCloseBtn", holder.Transform, raised, new Vector2(240, 200), level.bonadBtnFun_close, ring: 170f);
        level.bonadCloseBtn = shut.Button;
        level.bonadCloseBtnTuto = shut.Hint;

        level.bonatOpenSound = holder.AddSound(GameSounds.DoorOpen, 0.7f);
        level.bonadCloseSound = new GameObject("bonnet slam", holder.Transform).AddSound(GameSounds.HammerOnMetal, 0.6f);
        var dust = Engine.Particles.ParticlePresets.Smoke(holder.Transform);
        dust.GameObject.Name = "bonnet dust";
        dust.Transform.LocalPosition = new Vector3(Vehicle.ToLocal(art, new Vector2(840, 200)), 0f);
        dust.Looping = false;
        dust.PlayOnAwake = false;
        dust.SortingOrder = Stage.ToolOrder + 1;
        level.bonadCloseDustparticles = dust;

        holder.SetActive(false);
        return holder;
    }
}
