using Gleamworks.Engine;

namespace Gleamworks.Game.Levels;

// The automatic bay's rinse: once the rollers are done, the water hoses come back with the rinse's bar and
// water stamps.
public partial class GameController
{
    private bool _rinseStarted;

    /// <summary>The rollers are done: the water hoses take the rinse's bar and stamps and rise again 1.5 s later.</summary>
    public void nowTheAutoWashing()
    {
        if (_rinseStarted || !bottomWaterHozes.Alive()) return;
        _rinseStarted = true;
        var hoses = bottomWaterHozes;
        if (myLevelProgression.Length > 4)
        {
            var entry = myLevelProgression[4];
            hoses.progressOBJ = entry.progressionOBJ;
            hoses.progress_filler = entry.progressionFiller;
            hoses.progress_tick = entry.progressionTick;
        }
        hoses.clonesParentObj = waterClones_OBJ_afterRollers;
        hoses.prefabToInstantiate = waterPrefab_OBJ_afterRollers;
        disbaleTheModParticles();
        hoses.isDragging = false;
        Invoke(() => StartTheWaterHoses(evenPace: false), 1.5f);
    }
}
