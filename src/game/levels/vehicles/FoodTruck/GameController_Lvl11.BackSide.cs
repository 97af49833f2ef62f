using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Levels;

// The truck's back: the doors swing open, the sandpaper gathers the cobwebs, and once the kitchen is fitted out
// the doors shut and the truck turns its front to the player for the serving window.
public sealed partial class GameController_Lvl11
{
    /// <summary>The door buttons: each opens its pair, passing its own door.</summary>
    public Button?[] open_rightDoors = [], close_rightDoors = [];

    public GameObject? leftDoorIndicator_open, rightDoorIndicator_open, leftDoorIndicator_close, rightDoorIndicator_close;

    /// <summary>The door that was opened, closed again at the end.</summary>
    public Transform? door_obj;

    public AudioSource? door_opening_sound, door_closing_sound;

    /// <summary>The cobwebs' colliders on the back side.</summary>
    public GameObject? JalaColliderObj;

    /// <summary>The web gathered on the sandpaper.</summary>
    public SpriteRenderer? webOnTool;

    private static readonly Vector3 OtherDoorOpen = new(0f, 145f, 0f), DoorOpen = new(0f, -145f, 0f);

    private bool _doorsOpened, _doorsClosed, _turnedRound;

    /// <summary>Out of sight: the variant's back and doors, the back view instead of the front.</summary>
    private void ShowBackSide()
    {
        var v = Variant;
        if (OptionChooser.At(truckBackSide, v) is { } back && back.Alive()) back.SetActive(true);
        if (OptionChooser.At(truckBackSide_Doors, v) is { } doors && doors.Alive()) doors.SetActive(true);
        if (foodTruckFrontSide.Alive()) foodTruckFrontSide.SetActive(false);
        if (foodTruckBackSide.Alive()) foodTruckBackSide.SetActive(true);
    }

    /// <summary>The back is in view: the door buttons and the hint wait for a tap.</summary>
    private void DoorsWait()
    {
        if (leftDoorIndicator_open.Alive()) leftDoorIndicator_open.SetActive(true);
        foreach (var b in open_rightDoors)
            if (b.Alive()) b.GameObject.SetActive(true);
    }

    private static Transform? OtherDoor(Transform door) =>
        door.Parent is { } pair && pair.ChildCount > 0 ? pair.GetChild(0) : null;

    /// <summary>A back door tapped: both doors of the pair swing open, and two seconds later the sandpaper comes.</summary>
    public void rightDoorOpenFun(Transform rightDoor)
    {
        if (_doorsOpened || !rightDoor.Alive()) return;
        _doorsOpened = true;
        foreach (var b in open_rightDoors)
            if (b.Alive()) b.GameObject.SetActive(false);
        if (rightDoorIndicator_open.Alive()) rightDoorIndicator_open.SetActive(false);
        if (leftDoorIndicator_open.Alive()) leftDoorIndicator_open.SetActive(false);
        door_obj = rightDoor;
        Play(door_opening_sound);
        OtherDoor(rightDoor)?.RotateTo(OtherDoorOpen, 1f, shortest: false);
        rightDoor.RotateTo(DoorOpen, 1f, shortest: false).OnComplete(() =>
            HelperFunctions.Invoke(this, () => Main?.startTheFoodTruckbackSideFunctionality(), 1f));
    }

    /// <summary>The sandpaper touched a cobweb: more web shows on it, as much as the bar's target and a quarter.</summary>
    public void appearWebOnTool()
    {
        if (!webOnTool.Alive() || Main is not { } g) return;
        Tweens.Kill(webOnTool);
        webOnTool.FadeTo(g.currentFillingAmount + 0.25f, 0.5f);
    }

    /// <summary>The kitchen is fitted out: the view steps back and the doors shut by themselves.</summary>
    private void CloseTheDoors()
    {
        if (cabinetsPanel_lvl11.Alive()) cabinetsPanel_lvl11.GameObject.SetActive(false);
        var rims = Main?.carRimsBG;
        if (rims.Alive()) rims.Transform.ScaleTo(0.87f, 1f);
        if (!foodTruckBackSide.Alive())
        {
            rightDoorCloseFun(door_obj);
            return;
        }
        foodTruckBackSide.Transform.ScaleTo(0.68f, 1f).OnComplete(() => rightDoorCloseFun(door_obj));
    }

    /// <summary>The doors swing shut; a second after, the truck turns round. Once.</summary>
    public void rightDoorCloseFun(Transform? rightDoor)
    {
        if (_doorsClosed) return;
        _doorsClosed = true;
        foreach (var b in close_rightDoors)
            if (b.Alive()) b.GameObject.SetActive(false);
        if (rightDoorIndicator_close.Alive()) rightDoorIndicator_close.SetActive(false);
        if (leftDoorIndicator_close.Alive()) leftDoorIndicator_close.SetActive(false);
        HelperFunctions.Invoke(this, () => Play(door_closing_sound), 0.4f);
        void Shut()
        {
            if (Main?.taskCompletionParticles is { } p && p.Alive()) p.Play();
            Invoke(transitionScreenForFoodTruckbackSide, 1f);
        }
        if (!rightDoor.Alive())
        {
            Shut();
            return;
        }
        OtherDoor(rightDoor)?.RotateTo(Vector3.Zero, 1f, shortest: false);
        rightDoor.RotateTo(Vector3.Zero, 1f, shortest: false).OnComplete(Shut);
    }

    /// <summary>Under the fade the truck shows its front with the variant's window cut-out; the view closes in and the saw comes.</summary>
    public void transitionScreenForFoodTruckbackSide()
    {
        if (_turnedRound || Main is not { } g) return;
        _turnedRound = true;
        g.ScreenFade(() =>
        {
            if (foodTruckFrontSide.Alive()) foodTruckFrontSide.SetActive(true);
            if (foodTruckBackSide.Alive()) foodTruckBackSide.SetActive(false);
            if (frontWindowData.Alive()) frontWindowData.SetActive(true);
            if (OptionChooser.At(cuttingWindows, Variant) is { } w && w.Alive()) w.SetActive(true);
        }, () =>
        {
            if (Main is not { } main) return;
            main.currentFillingAmount = 0f;
            if (main.cleaningOptions_2nd.Alive()) main.cleaningOptions_2nd.GameObject.SetActive(true);
            Zoom(new Vector2(273f, -185f), 1.85f, ArmChainSaw);
        });
    }
}
