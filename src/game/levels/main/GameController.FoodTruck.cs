namespace Gleamworks.Game.Levels;

// The food truck's back side: the view turns round after the paint, and once a back door is open the
// sandpaper comes for the cobwebs. The truck's own parts are its controller's; it is told each moment.
public partial class GameController
{
    /// <summary>Under the fade the truck turns its back to the player, with the doors waiting to be opened.</summary>
    public void transitionScreenForFoodTruckbackSide() => ScreenFade(
        () => HandOver(VehicleHandOver.BackSideDark),
        () => HandOver(VehicleHandOver.BackSideShown));

    /// <summary>A back door is open: the sandpaper comes in for the cobwebs inside.</summary>
    public void startTheFoodTruckbackSideFunctionality()
    {
        generalProgressFiller = Bar(3);
        currentFillingAmount = 0f;
        Show(cleaningOptions_2nd);
        Show(screenFadeImage, false);
        var paper = raigmarTool;
        SlideIn(paper, x: 1.543f, then: () =>
        {
            Arm(paper, Bar(3), carCollider: false);
            HandOver(VehicleHandOver.BackSideSandpaperArmed);
        });
    }
}
