using Gleamworks.Engine;
using Gleamworks.Engine.Motion;

namespace Gleamworks.Game.Levels;

// The automatic wash bay: racks of hoses under the car, then the rollers, the rinse and the dryer hoses.
public partial class GameController
{
    /// <summary>The water hoses rise under the car and start spraying when the player drags.</summary>
    private void StartTheWaterHoses()
    {
        if (!bottomWaterHozes.Alive()) return;
        var hoses = bottomWaterHozes;
        hoses.Transform.LocalMoveY(-214.3f, 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (!hoses.Alive()) return;
            Rearm(hoses);
            hoses.Enabled = true;
            isTaskComplete_forUpdate = false;
            draggingTutorial?.SetActive(true);
        });
    }
}
