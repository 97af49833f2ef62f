using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game.Levels;

// What the hammer, the heat gun, the drag items and the sockets read and write on the level controller.
public partial class GameController
{
    // ---- Hammer

    /// <summary>False until the first hammer tap has been handled: that tap always breaks the marked piece.</summary>
    public bool isFirstHammerHitDone;

    /// <summary>The glass piece the first hammer hit breaks, wherever the tap lands.</summary>
    public GameObject? hammerFirstBreakPiece;

    /// <summary>What the first hammer hit adds to the step's target.</summary>
    public float hammer_filler_value;

    // ---- Heat gun

    /// <summary>The dent popping out under the heat gun; the loop (<see cref="dentSound_loop"/>) hums while it is worked.</summary>
    public AudioSource? dentSound;

    // ---- Drag items: litter, the scanner pipe

    public AudioSource? pickingSound;
    public GameObject? leavesHandTuto;
    public GameObject? scannerTutorial;
    public AudioSource? dustbinSound;

    /// <summary>False until the bin has taken its first item; until then only the first item may be picked.</summary>
    public bool isFirstItemPutInDustBin;

    public ParticleSystem? scanAttachParticles;
    public AudioSource? scannerAttachSound;
    public Button? scannerBtn;
    public GameObject? scannerBtnIndicator;
    public Image? scannerSwitchImage;
    public ParticleSystem? switchParticles;
}
