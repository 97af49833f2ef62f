using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Levels;

namespace Gleamworks.Game.Tools;

/// <summary>
/// Something the player picks up and drags: litter for the bin, the scanner's pipe, a wire. Let go, it either
/// flies to the place it plugs into or shrinks back and glides home, where it can be picked up again.
/// Pointer notifications reach it whether or not the component is switched on; switching it off stops only the
/// per-frame follow of an item that answers a press anywhere.
/// </summary>
public sealed class dragObjController : Component
{
    public bool isAirPumpMachine;
    public bool isChangeLayerOnMouseUp = true;
    public bool isResetPositionOnMouseUp = true;
    public GameController? GameController_OBJ;

    /// <summary>The burnt car's controller, for the tape and the wires; it comes with that level.</summary>
    public Component? GameController_CarBurnt;

    public SpriteRenderer? spriteObj;
    public BoxCollider2D? colliderObj;
    public GameObject? indicator;
    public Vector3 mouse_position;
    public Vector3 offset;
    public Vector3 curScreenPoint;
    public Vector3 startPosition;
    public float scaleValue;
    public float up_scale;
    public float down_scale;
    public bool isAutoConnectOnMouseUp;
    public Vector3 destinationPoint;
    public GameObject? scannerCollider;
    public GameObject[] all_colliders = [];
    public string default_layer = "";
    public bool isDragCont = true;
    public Vector3 worldPos;
    public bool isMouseDown;
    public bool isAbruptChange;

    /// <summary>The sorting layer a held item is drawn on, above everything it passes.</summary>
    public const string HeldLayer = "layer_4";

    /// <summary>The layers drag items move between, back to front: inside the bin, the bin's front, held.</summary>
    internal static void EnsureLayers() => SortingLayers.Ensure(colliderTriggerScript.InBinLayer, "layer_3", HeldLayer);

    static dragObjController() => EnsureLayers();

    public const float FlyTime = 0.3f;

    /// <summary>Set once the item is on its way to its socket, by either path; it plugs in once.</summary>
    internal bool isConnecting;

    protected override void OnEnable()
    {
        up_scale = Transform.LocalScale.X + scaleValue;
        down_scale = Transform.LocalScale.X;
        if (spriteObj is not null) default_layer = spriteObj.SortingLayerName;
    }

    /// <summary>
    /// The air pump's nozzle answers a press anywhere: it comes to the finger and follows it while it is held.
    /// Each press shows the hint of the valve it goes to next.
    /// </summary>
    protected override void Update()
    {
        if (!isAirPumpMachine || !isDragCont || PanelOpen) return;
        var cam = Camera.Main!;
        if (Input.PointerDown)
        {
            isMouseDown = true;
            // The drag keeps the nozzle's own depth, as a drag that began on it does.
            mouse_position = cam.WorldToScreenPoint(Transform.Position);
            worldPos = cam.ScreenToWorldPoint(new Vector3(Input.PointerPosition, mouse_position.Z));
            Transform.Position = worldPos;
            if (GameController_MonsterTruck.instance is { } truck && truck.Alive()) truck.NozzlePressed();
        }
        if (Input.PointerHeld) Transform.Position = cam.ScreenToWorldPoint(new Vector3(Input.PointerPosition, mouse_position.Z)) + offset;
    }

    private static bool PanelOpen => dontDestroyCanvas.instance is { } c && c.Alive() && c.isAnyPanelOpen;

    protected override void OnMouseDown()
    {
        if (isAbruptChange || PanelOpen || isConnecting) return;
        isMouseDown = true;
        if (GameController_OBJ is { } g && g.Alive())
        {
            g.PLAY_MY_SOUND(g.pickingSound);
            g.leavesHandTuto?.SetActive(false);
            g.scannerTutorial?.SetActive(false);
            // The air pump's hint points at its nozzle until the nozzle is in hand.
            if (g.GameController_MonsterTruck is GameController_MonsterTruck truck && truck.Alive() && truck.airPumpIndicator.Alive())
                truck.airPumpIndicator.SetActive(false);
        }
        if (isChangeLayerOnMouseUp && spriteObj is not null) spriteObj.SortingLayerName = HeldLayer;
        indicator?.SetActive(false);
        startPosition = Transform.Position;
        var cam = Camera.Main!;
        mouse_position = cam.WorldToScreenPoint(Transform.Position);
        offset = Transform.Position - cam.ScreenToWorldPoint(new Vector3(Input.PointerPosition, mouse_position.Z));
        Transform.ScaleTo(up_scale, 0.15f);
    }

    protected override void OnMouseDrag()
    {
        if (!isDragCont || isAbruptChange || !isMouseDown || PanelOpen) return;
        curScreenPoint = Camera.Main!.ScreenToWorldPoint(new Vector3(Input.PointerPosition, mouse_position.Z)) + offset;
        Transform.Position = curScreenPoint;
    }

    /// <summary>
    /// Let go: it plugs in, or it goes home. A release while a panel is open still lets go, so an item held when
    /// the panel came up is not left where the finger was, perhaps under the HUD or off the screen, out of reach.
    /// </summary>
    protected override void OnMouseUp()
    {
        if (isAbruptChange || !isMouseDown) return;
        isMouseDown = false;
        if (colliderObj is not null) colliderObj.Enabled = false;
        if (isAutoConnectOnMouseUp) Connect();
        else GoHome();
    }

    private void Connect()
    {
        isConnecting = true;
        if (Name.Contains("scanner_pipe", StringComparison.Ordinal))
        {
            scannerCollider?.SetActive(false);
            if (all_colliders.Length > 0 && all_colliders[0].Alive() && all_colliders[0].GetComponent<BoxCollider2D>() is { } first)
                first.Enabled = false;
            if (Name.Contains("nozzel_pipe", StringComparison.Ordinal)) isDragCont = false;
            if (GetComponent<BoxCollider2D>() is { } own) own.Enabled = false;
        }
        Transform.LocalMoveTo(destinationPoint, FlyTime).SetEase(Ease.Linear).OnComplete(Arrived);
    }

    private void Arrived()
    {
        if (Name.Contains("WIRING", StringComparison.Ordinal))
        {
            if (Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.GetComponent<Gleamworks.Engine.Particles.ParticleSystem>() is { } sparks)
                sparks.Play();
            // The burnt car's headlight box counts its wires.
            if (GameController_CarBurnt is GameController_Lvl12_CarBurnt car && car.Alive()) car.WireConnected();
        }
        if (Name.Contains("scanner_pipe", StringComparison.Ordinal))
        {
            StepEvent.Send("scanner_working", "scanner_pipe_plugged");
            ShellKeys.HapticTick();
            if (GameController_OBJ is { } g && g.Alive()) colliderTriggerScript.ScannerReady(g);
            GameObject.Destroy(this);
        }
    }

    private void GoHome()
    {
        if (isChangeLayerOnMouseUp && spriteObj is not null) spriteObj.SortingLayerName = default_layer;
        Transform.ScaleTo(down_scale, FlyTime).OnComplete(() =>
        {
            if (colliderObj.Alive()) colliderObj.Enabled = true;
        });
        if (!isResetPositionOnMouseUp) return;
        Transform.MoveTo(startPosition, FlyTime).OnComplete(() => indicator?.SetActive(true));
    }

    /// <summary>The level's controller sends a plugged nozzle back to where it was last picked up.</summary>
    public void reset_air_pressure_nozzel_fun() => Transform.MoveTo(startPosition, 1f);

    /// <summary>
    /// The tape dispenser has laid a strip: it lets go, is put back where it was picked up at once, and takes no
    /// press until the level gives it back (<see cref="reset_isAbruptChange"/>).
    /// </summary>
    public void resetToStartPosAbruptly()
    {
        isMouseDown = false;
        if (colliderObj is not null) colliderObj.Enabled = false;
        isAbruptChange = true;
        Tweens.Kill(Transform);
        Transform.Position = startPosition;
        if (spriteObj is not null && isChangeLayerOnMouseUp) spriteObj.SortingLayerName = default_layer;
    }

    public void reset_isAbruptChange()
    {
        isAbruptChange = false;
        if (colliderObj is not null) colliderObj.Enabled = true;
    }
}
