using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;

namespace Gleamworks.Game.Tools;

/// <summary>
/// The one work tool of the game: water and soap guns, sponges, brushes, blowers, grinders, hammers and the
/// rest are all this component, told apart by the switches the scene sets. The level controller arms it for
/// a step; the tool follows the finger, probes the car and reports what it earns.
/// </summary>
public sealed partial class DragMyTool2D : Component
{
    // ---- Class state

    /// <summary>The tool that woke last.</summary>
    public static DragMyTool2D? instance;

    static DragMyTool2D()
    {
        Statics.OnReset(() =>
        {
            instance = null;
            pendingReward = null;
        });
        RewardOwners.WaterGun = () => pendingReward;
    }

    // ---- Arming and identity

    public bool enable_haptics = true;
    public string tool_name = "";

    /// <summary>The scene's level controller, read and written by every mode.</summary>
    public GameController gameController_OBJ = null!;

    /// <summary>Set by the controller's task start; the tool reacts to the finger only while it is set.</summary>
    public bool isToolWorkingStart;

    // ---- Mode switches

    public bool is_new_approach;
    public bool detect_3D_rotation;
    public bool IsToolWithVariations;
    public bool is_dryer_tool;
    public bool isDirectScaled;
    public bool is_hammer_tool;
    public bool isSprayGun;
    public bool isBuffTool;
    public bool ToolWithParticlesFade;
    public bool is_fire_extin;
    public bool isSoundOnDrag;
    public bool isSoundWithFadeEffect;
    public bool isRandonSound;
    public bool playParticlesOnCollider;
    public bool isPressReleaseAnim;
    public bool is_toolAnim_sub_bool;
    public bool is_layersToFadeOnDrag_bool = true;
    public bool is_particles_movement;
    public bool fillProgressBarWithFadeLayer = true;
    public bool isRestrict_y_value;
    public bool isFixedPathMovement;
    public bool detectSwipeOnlyAfterRelease;
    public bool hideUnHidePanelOnDrag;

    // ---- Movement and input band

    public float min_clamp_x_value = -2.2f;
    public float max_clamp_x_value = 2.2f;
    public float min_clamp_y_value = -3.3f;
    public float max_clamp_y_value = 2f;

    /// <summary>Lower edge of the input band as a share of the screen height (0.2 while the water panel shows).</summary>
    public float minRestrictArea;

    public float dividedFactorForDraggingSpeed = 1f;

    // ---- Probe and tilt

    public GameObject? raycastPoint;
    public float rayCastLength = 10f;
    public GameObject? raycastPoint_for_3D;
    public float rayCastLength_3D = 0.5f;
    public Vector3 Rot_3D_1;
    public Vector3 Rot_3D_2;
    public Vector3 Rot_3D_3;
    public Vector3 Rot_3D_4;

    // ---- Stamping

    public GameObject? prefabToInstantiate;
    public float prefabScale = 50f;
    public Transform? clonesParentObj;
    public Transform? clonesParentObj_backup;
    public List<GameObject> thisToolData = [];
    public List<SpriteRenderer> workingGameObjects = [];

    // ---- Feedback: sounds, particles, animation, layers

    public float fadeEffect_limit = 1f;
    public AudioSource[] randomSounds = [];
    public AudioSource? toolSound;
    public AudioSource? toolSound_switch;
    public AudioSource? toolSound_whenCollide;
    public ParticleSystem? toolParticles;
    public Animator? toolAnim;
    public Animator[] toolAnim_sub = [];
    public ParticleSystem? particlesToMoveWithRaycastPoint;
    public SpriteRenderer[] layersToFadeOnDrag = [];
    public Animator? stickerAnimator;
    public ParticleSystem[] waterHitParticle = [];
    public carTyresRotate? rotatingobjsForTool;
    public float rotatingobj_press_speed;
    public float rotatingobj_release_speed;
    public RectTransform[] hideUnHide_panels = [];

    // ---- Swipes

    public Vector2 fingerDown;
    public Vector2 fingerUp;
    public float SWIPE_THRESHOLD = 20f;
    public float rotationSpeed;

    // ---- Particle fade, extinguisher, scraper, hammer, heat gun

    public ParticleSystem? particlesToFade;
    public float particlesFadeSpeed;
    public Transform? fireExtinModel;
    public float fireExtinModel_rot_speed;
    public Animator? scrapperAnim;
    public GameObject? toolIndicator;
    public AudioSource? soundHitOnIron;
    public AudioSource? soundHitOnWall;
    public GameObject? peiceToBreak;
    public Animator? tapToolAnim;
    public GameObject? crackPrefab;
    public float weapon_progress;
    public Transform? hole_bone_1;
    public Transform? hole_bone_2;
    public Transform? hole_bone_3;
    public Transform? hole_bone_4;
    public GameObject? prefab_hammerBreakParticles;
    public Animator? indicator_textAnim;
    public float upto_X_value;
    public Animator? dentAnim;
    public bool isTapEnabled;

    // ---- The step: bar, tick and the lists the step switches

    public GameObject? progressionObject;
    public Image? progressionObject_filler;
    public GameObject? taskCompletionTick;
    public GameObject[] Objects_to_SetActiveFalse = [];
    public ParticleSystem[] Particles_to_Stop = [];
    public GameObject[] collidersOBJ = [];
    public SpriteRenderer[] spritesToShowOnCompletion = [];
    public SpriteRenderer[] spritesToHideOnCompletion = [];
    public GameObject[] objectsToShowDirectOnCompletion = [];
    public PolygonCollider2D[] PolygonColliders_to_SetActiveFalse = [];
    public GameObject[] objectToActiveTrue = [];
    public GameObject? car_tyre_1;
    public GameObject? car_tyre_2;
    public Sprite? cleanCarTyre;

    // ---- Water-gun variations

    public RectTransform? VariationsPanel_WaterGun;
    public ParticleSystem[] waterGunVariations = [];
    public GameObject[] variationhighliters = [];
    public GameObject? waterVariation;
    public GameObject? waterVariation_highliter;
    public GameObject? low_prefab;
    public GameObject? medium_prefab;
    public GameObject? hard_prefab;

    // ---- Read by the level controllers only

    public GameObject? CollidersParentForLeftTyre;
    public GameObject? CollidersParentForRightTyre;
    public bool isLeftTyre;
    public bool isRightTyre;
    public GameObject? bodyFillerBottle;
    public Color[] painting_colors = [];
    public SpriteRenderer? paintingColorImage;

    // ---- Working state of the every-frame routine

    public bool isDragging;
    public Vector3 mouse_position;
    public Vector3 offset;
    public Vector3 curScreenPoint;
    public Vector3 lastPosition;
    public float draggingSpeed;
    public float screenHeight;

    /// <summary>A release is still owed for this press, so the forced release acts once.</summary>
    public bool isMouse_up_called = true;

    public bool isToolPress;
    public int randSound;
    public RaycastHit2D hit_1;
    public RaycastHit2D hit_2_3D;
    public AnimatorStateInfo animState;
    public float currentTime_animator;
    public GameObject? instantiatedPrefab;
    public Vector3 tempScale;
    public Vector3 tempPosVector;

    protected override void Awake()
    {
        instance = this;
        RewardOwners.WaterGun = () => pendingReward;
    }
}
