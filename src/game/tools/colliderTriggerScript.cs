using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;

namespace Gleamworks.Game.Tools;

/// <summary>
/// A place that reacts to what is brought to it, by the name of what enters: the bin takes litter, the scanner
/// socket takes its pipe, the palette knob takes the colour of a swatch, the air pump's nozzle plugs into a valve. Entries reach it whether or not the
/// component is switched on.
/// </summary>
public sealed class colliderTriggerScript : Component
{
    public GameController? GameController_OBJ;

    /// <summary>The bin's puff of dust as an item drops in.</summary>
    public ParticleSystem? dustSmokeParticles;

    /// <summary>The palette knob's own picture, which shows the colour it stands on.</summary>
    public Image? color_pallet;

    /// <summary>Where the scanner's pipe sits once plugged, in its parent's units.</summary>
    public static readonly Vector3 PluggedPipeAt = new(334f, 479f, 0f);

    /// <summary>The sorting layer litter is drawn on inside the bin.</summary>
    public const string InBinLayer = "layer_2";

    static colliderTriggerScript() => dragObjController.EnsureLayers();

    // An item is taken once, though it may touch the bin with more than one collider.
    private readonly HashSet<GameObject> _taken = [];

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var item = other.GameObject;
        var name = item.Name;
        if (name.Contains("colors", StringComparison.Ordinal)) SwatchTouched(item);
        if (name.Contains("scanner_pipe", StringComparison.Ordinal)) PipePlugged(item);
        if (name.Contains("tyre_nozzel-right", StringComparison.Ordinal)) ValveTouched(right: true);
        if (name.Contains("tyre_nozzel-left", StringComparison.Ordinal)) ValveTouched(right: false);
        if (name.Contains("dustbin", StringComparison.Ordinal)) IntoTheBin(item);
        if (name.Contains("tape_pos", StringComparison.Ordinal)) TapeOnSpot(item);
    }

    /// <summary>The tape dispenser (this trigger's item) has touched a spot where a strip goes: the burnt car lays it.</summary>
    private void TapeOnSpot(GameObject spot)
    {
        if (GetComponent<dragObjController>() is not { } dispenser || !dispenser.isMouseDown) return;
        if (dispenser.GameController_CarBurnt is not GameController_Lvl12_CarBurnt car || !car.Alive() || !car.CanTape(spot)) return;
        dispenser.resetToStartPosAbruptly();
        car.TapeLaid(spot, dispenser);
    }

    private void SwatchTouched(GameObject swatch)
    {
        if (swatch.GetComponent<Image>() is not { } picture) return;
        var colour = picture.Color;
        if (color_pallet is not null) color_pallet.Color = colour;
        if (colorPalletDragger.instance is not { } palette || !palette.Alive()) return;
        if (palette.solidColor_Gun_1 is { } gun1) gun1.Color = colour;
        if (palette.solidColor_Gun_2 is { } gun2) gun2.Color = colour;
        if (palette.coloredPrefab?.GetComponent<SpriteRenderer>() is { } stamp) stamp.Color = colour;
        palette.change_particles_color(colour);
        // The paint already sprayed keeps its colour: the next strokes go into a layer of their own.
        if (GameController_OBJ is { } g && g.Alive() && g.GameController_MonsterTruck is GameController_MonsterTruck truck && truck.Alive())
            truck.destroyAllPaintingColliders();
        palette.collidedObj = swatch.Transform;
    }

    /// <summary>The air pump's nozzle (this trigger's object) has touched a tyre's valve: the truck plugs it in.</summary>
    private void ValveTouched(bool right)
    {
        if (GetComponent<dragObjController>() is not { } nozzle) return;
        if (GameController_MonsterTruck.instance is { } truck && truck.Alive()) truck.NozzleTouched(nozzle, right);
    }

    /// <summary>
    /// The pipe dragged onto its socket plugs in here; let go early, it flies in by itself. Either way it plugs
    /// in once: a pipe already on its way is left alone.
    /// </summary>
    private void PipePlugged(GameObject pipe)
    {
        var drag = pipe.GetComponent<dragObjController>();
        if (drag is null || drag.isConnecting) return;
        drag.isConnecting = true;
        StepEvent.Send("scanner_working", "scanner_pipe_plugged");
        ShellKeys.HapticTick();
        GameObject.Destroy(drag);
        if (pipe.GetComponent<BoxCollider2D>() is { } box) GameObject.Destroy(box);
        var g = GameController_OBJ;
        pipe.Transform.LocalMoveTo(PluggedPipeAt, 0.5f).OnComplete(() =>
        {
            if (g.Alive()) ScannerReady(g);
        });
    }

    /// <summary>The scanner shows it is ready: a spark at the plug, the switch lights red and waits to be pressed.</summary>
    internal static void ScannerReady(GameController g)
    {
        g.scanAttachParticles?.Play();
        g.PLAY_MY_SOUND(g.scannerAttachSound);
        if (g.scannerBtn is not null) g.scannerBtn.Enabled = true;
        g.scannerBtnIndicator?.SetActive(true);
        if (g.scannerSwitchImage is not null) g.scannerSwitchImage.Color = new Color(1f, 0f, 0f, 1f);
        g.switchParticles?.Play();
    }

    /// <summary>Litter over the bin is taken at once, without waiting for the finger to let go, and never comes back.</summary>
    private void IntoTheBin(GameObject item)
    {
        if (!_taken.Add(item)) return;
        var g = GameController_OBJ;
        if (g.Alive()) g.PLAY_MY_SOUND(g.dustbinSound);
        ShellKeys.HapticTick();
        if (g.Alive())
        {
            g.isDustbinTaskCompleted(item.GetComponent<BoxCollider2D>());
            g.disableAllDustbinItems();
        }
        if (item.GetComponent<dragObjController>() is { } drag) GameObject.Destroy(drag);
        if (item.GetComponent<BoxCollider2D>() is { } box) GameObject.Destroy(box);
        item.KillTweens();
        Tweens.Kill(item.Transform);
        item.Transform.SetParent(Transform, worldPositionStays: true);
        if (item.GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingLayerName = InBinLayer;
        if (dustSmokeParticles is not null)
        {
            dustSmokeParticles.Stop(clear: true);
            dustSmokeParticles.Play();
        }
        Tweens.Kill(item.Transform);
        item.Transform.LocalMoveTo(Vector3.Zero, 1f).OnComplete(() => item.SetActive(false));
        if (g.Alive()) g.isFirstItemPutInDustBin = true;
        Invoke(playDustbinAnim, 0.5f);
        Invoke(enableDustBinItems, 1f);
    }

    /// <summary>The bin's lid flaps again from the start.</summary>
    public void playDustbinAnim()
    {
        if (GetComponent<Animator>() is not { } anim) return;
        anim.Enabled = true;
        anim.Rebind();
    }

    public void enableDustBinItems()
    {
        if (GameController_OBJ.Alive()) GameController_OBJ.enableAllDustbinItems();
    }
}
