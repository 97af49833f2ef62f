using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The chain saw of a vehicle that has an opening cut into it: the saw in the space its strokes are numbers of, its
/// running look while it cuts, its chips and voice, and the control on the overlay that cuts while it is held.
/// </summary>
public static class ChainSawRig
{
    public static readonly ToolArt Saw = new("art/tools/chain-saw", new(260, 420), new(104, 12), 0.55f);

    /// <summary>
    /// Builds the saw under <paramref name="space"/>, one of whose units is <paramref name="unit"/> stage pixels,
    /// waiting at <paramref name="waitsAt"/> and drawn at <paramref name="scale"/> of the stage; its chips take
    /// <paramref name="chipsScale"/> so that they fly as far as in world units. The control stands at overlay y
    /// <paramref name="controlY"/>.
    /// </summary>
    public static void Build<T>(Stage stage, ChainSawVehicle<T> vehicle, Transform space, Vector3 waitsAt, float unit, float scale,
        float controlY, float chipsScale = 1f) where T : ChainSawVehicle<T>
    {
        var saw = new GameObject("chainSaw_Obj", space);
        saw.Transform.LocalPosition = waitsAt;
        var size = scale / unit;
        var still = Stage.Picture(Saw.Path, saw.Transform, 0, 0, size, pivot: Saw.Tip, name: "saw");
        still.SortingOrder = Stage.ToolOrder;
        var running = Stage.Picture("art/tools/chain-saw-running", saw.Transform, 0, 0, size, pivot: Saw.Tip, name: "running");
        running.SortingOrder = Stage.ToolOrder + 1;
        var run = new AnimationClip("cut").Active("running", (0f, true), (0.05f, false), (0.1f, true)).Stepped()
            .LocalPosition("running", (0f, Vector3.Zero), (0.05f, new Vector3(2.2f / unit, 1.1f / unit, 0f)), (0.1f, Vector3.Zero));
        var blade = saw.AddComponent(new Animator { Enabled = false, DefaultState = "cut" });
        blade.AddState("cut", run, loop: true);
        running.GameObject.SetActive(false);
        saw.SetActive(false);
        vehicle.chainSaw_Obj = saw.Transform;

        var chips = ParticlePresets.Sparks(saw.Transform);
        chips.GameObject.Name = "chainsaw_particles";
        chips.Transform.LocalScale = new Vector3(chipsScale, chipsScale, 1f);
        chips.SortingOrder = Stage.ToolOrder + 2;
        chips.PlayOnAwake = false;
        vehicle.chainsaw_particles = chips;
        vehicle.chain_saw_sound = saw.AddSound(GameSounds.ChainSaw, 0.7f);
        vehicle.chain_saw_sound.Loop = true;

        // The control: held, the saw cuts; let go, it stops where it is.
        var control = Stage.Rect("chainSaw_btn", stage.Overlay, 0, controlY, 260f, 260f);
        var face = control.GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/tools/icon-chain-saw", 1f), PreserveAspect = true });
        var button = control.GameObject.AddComponent(new Button { TargetGraphic = face });
        button.OnPress.AddListener(vehicle.moveChainSaw);
        button.OnRelease.AddListener(vehicle.stop_chainSaw);
        control.GameObject.SetActive(false);
        vehicle.chainSaw_btn = control;
    }
}
