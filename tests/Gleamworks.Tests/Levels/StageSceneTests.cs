using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Xunit;

namespace Gleamworks.Tests.Levels;

public sealed class StageSceneTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_complete_workshop_needs_nothing_more(int level)
    {
        using var bay = new Bay(g =>
        {
            Workshop.Scene(g, level);
            Workshop.Intro(g);
        });
        Assert.Empty(bay.Gc.MissingSceneReferences());
    }

    public static TheoryData<int, Action<GameController>, string> Faults => new()
    {
        { 4, g => g.Hammer_Tool!.isToolWorkingStart = false, "Hammer_Tool armed as a hammer in the scene" },
        { 6, g => g.bodyFillerTool!.scrapperAnim = null, "bodyFillerTool.scrapperAnim" },
        // A spot without its leaf would hold the blower's bar short of full for good.
        { 6, g => g.blore_Tool!.collidersOBJ = [.. g.blore_Tool.collidersOBJ, new GameObject("stray spot")], "blore_Tool with one spot for each leaf" },
        { 7, g => g.pipeHandleBtn = new GameObject("bare handle"), "pipeHandleBtn with its button" },
        { 2, g => g.tasksFillers = g.tasksFillers[..5], "tasksFillers (6 entries)" },
        { 5, g => g.DryerAirHozes!.isDryer = false, "DryerAirHozes set to dry" },
        { 5, g => g.BottomSoapHozes!.LookAtTransform = null!, "BottomSoapHozes with its handle" },
        // Four of eleven is not past 0.4: the left wheel could never be finished.
        { 2, g => MoveSpot(g.brushTool!, toRight: true), "brushTool with enough spots on the left tyre" },
        // Six on the left and five on the right: from the least that ends the left, five more only just pass 0.9.
        { 7, g => MoveSpot(g.brushTool!, toRight: false), "brushTool with spots to spare on the right tyre" },
    };

    private static void MoveSpot(Game.Tools.DragMyTool2D brush, bool toRight)
    {
        var spot = brush.collidersOBJ[toRight ? 0 : 10];
        spot.Transform.SetParent((toRight ? brush.CollidersParentForRightTyre : brush.CollidersParentForLeftTyre)!.Transform);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_piece_left_out_is_named(int level, Action<GameController> fault, string named)
    {
        using var bay = new Bay(g =>
        {
            Workshop.Scene(g, level);
            Workshop.Intro(g);
        });
        fault(bay.Gc);
        Assert.Equal([named], bay.Gc.MissingSceneReferences());
    }
}
