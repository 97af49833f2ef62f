using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The work bay: the garage wall where the hand work is done (tool board, tool chest, bench, lamps), shown in place
/// of the wash bay when the car has driven out of it. It lies behind the wash bay, so a car that comes back for a
/// second wash finds the bay over it again. The car keeps riding the lift's deck, which is taken out of the wash
/// bay's backdrop: hiding the backdrop leaves the car, and the deck plate goes and comes back with the bay's ramp.
/// </summary>
public sealed class WorkBay
{
    /// <summary>The backdrop, the controller's plain background of the hand work; switched off until then.</summary>
    public Image Backdrop { get; }

    private WorkBay(Image backdrop) => Backdrop = backdrop;

    public static WorkBay Build(Stage stage, WashBay bay)
    {
        var rect = Stage.Rect("carRimsBG", stage.Zoom, 0, 0, 1680, 2120);
        // Scenery: a press goes through it to what lies in front, litter to be picked up.
        var backdrop = rect.GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/common/work-bay", 192f), RaycastTarget = false });
        Stage.Picture("art/common/bay-lamp", rect, -300, 960, pivot: new Vector2(250, 0), name: "lamp left");
        Stage.Picture("art/common/bay-lamp", rect, 300, 960, pivot: new Vector2(250, 0), name: "lamp right");
        rect.SetAsFirstSibling();
        rect.GameObject.SetActive(false);

        // The deck, and the car on it, drawn just after the bay's backdrop and no longer inside it.
        bay.Ramp.SetParent(stage.Zoom, worldPositionStays: true);
        bay.Ramp.SetSiblingIndex(bay.Root.Transform.GetSiblingIndex() + 1);
        return new WorkBay(backdrop);
    }

    /// <summary>
    /// Hands the two bays to the controller: the work bay's backdrop, and the deck plate as the ramp that the way
    /// out hides and the way back shows.
    /// </summary>
    public void Wire(GameController gc, WashBay bay)
    {
        gc.carRimsBG = Backdrop;
        var plate = bay.Deck.Find("deck plate")?.GameObject;
        gc.rampOBJ = plate;
        gc.washing_ramp = plate;
    }
}
