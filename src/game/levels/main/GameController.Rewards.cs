using Gleamworks.Engine;
using Gleamworks.Engine.Audio;

namespace Gleamworks.Game.Levels;

// What the persistent canvas asks of the level: its name, its completion chime, and the rewards of the
// choosers. The choosers come with the levels that have them; until a level brings its chooser, a reward
// meant for it pays nothing and says so in the log.
public partial class GameController : IMainLevel
{
    string IMainLevel.LevelName => Level_Name;

    AudioSource? IMainLevel.TaskCompletionSound => taskCompletionSOund;

    private void NoChooser(string reward) => Log.Warning($"{Name}: no chooser in this level takes the reward {reward}");

}
