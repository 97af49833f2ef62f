using Gleamworks.Engine;
using Gleamworks.Engine.Audio;

namespace Gleamworks.Game.Levels;

// What the persistent canvas asks of the level: its name and its completion chime.
public partial class GameController : IMainLevel
{
    string IMainLevel.LevelName => Level_Name;

    AudioSource? IMainLevel.TaskCompletionSound => taskCompletionSOund;
}
