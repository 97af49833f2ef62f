using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;

namespace Gleamworks.Game.Prototype;

/// <summary>
/// The prototype wash: drives the car onto the ramp, arms the soap tool and then the water tool (or, on the
/// second level, the sponge and the brush on the tyres), fills its own bars, and shows its completed picture
/// and next button. It stands apart from the main game: no level controller, no shell, no tracking.
/// </summary>
public sealed partial class UI_Gleamworks2D : Component
{
    public bool isDirectStartGame;
    public bool isSoapProcessInProgress, isWashingProcessInProgress;

    /// <summary>True: a pass completes above 0.95. False: above 0.48 on a half bar, as each tyre is half of it.</summary>
    public bool isCheckCompleteCompletion = true;

    /// <summary>The tools work only once this is set.</summary>
    public bool isGameStarted;

    public bool isTaskCompleted;
    public List<GameObject> soapColliders = [];
    public float diffValue;
    public float tempValueDiff;
    public Image? generalFiller;
    public Image? soapFiller, washingFiller, brushFiller;
    public float fillerSpeed = 1f;
    public RectTransform? carObj, carObj_forSuspension, CarRamp, bg_main_object;
    public carTyresRotate? tyre_1, tyre_2;
    public Ease suspensionEase = Ease.OutQuad;
    public Transform? soapGun;
    public DragAndRotate3DTool? soapTool, sponge_3D_model;
    public GameObject? spongeModel, brushModel;
    public GameObject? waterGun2D;
    public ParticleSystem? waterParticles, taskCompletionParticles, levelCompletionParticles;
    public GameObject? cleaningOptionObj;
    public GameObject? handTutorial, mainMenuOBJ;
    public Image? transitionLayer;
    public RectTransform? levelCompletedImage, nextBtn;
    public AudioSource? engineSound, breakSound, hydrolicRampSound, taskCompletionSOund, washingSound, startingVoiceOver;
    public LevelDataScript? LevelDataScript_OBJ;

    // Where the running pass began on its bar: the second tyre carries on from the first tyre's half.
    private float passStart;
    private bool started, completedShown, leaving;

    protected override void Start()
    {
        cleaningOptionObj?.SetActive(false);
        // The greeting is a sound like any other: it keeps quiet while sound is off.
        PrototypeSettings.Play(startingVoiceOver);
        if (isDirectStartGame) StartLevel();
    }

    /// <summary>The start menu's wash button: a fade over the menu, and the level starts behind it.</summary>
    public void washBtnFun()
    {
        if (started) return;
        started = true;
        if (!transitionLayer.Alive())
        {
            mainMenuOBJ?.SetActive(false);
            StartLevel();
            return;
        }
        var layer = transitionLayer;
        layer.GameObject.SetActive(true);
        layer.FadeTo(1f, 0.5f).OnComplete(() =>
        {
            mainMenuOBJ?.SetActive(false);
            layer.FadeTo(0f, 0.5f).OnComplete(() =>
            {
                layer.GameObject.SetActive(false);
                StartLevel();
            });
        });
    }

    private void StartLevel()
    {
        started = true;
        CarIn();
        isSoapProcessInProgress = true;
        generalFiller = soapFiller;
        diffValue = soapColliders.Count == 0 ? 0f : 1f / soapColliders.Count;
    }

    protected override void Update()
    {
        if (!generalFiller.Alive() || isTaskCompleted) return;
        generalFiller.FillAmount = Mathf.MoveTowards(generalFiller.FillAmount, tempValueDiff, fillerSpeed * Time.DeltaTime);
        if (isCheckCompleteCompletion)
        {
            if (tempValueDiff <= 0.95f) return;
            tempValueDiff = 0f;
            isTaskCompleted = true;
            generalFiller.FillTo(1f, 0.3f);
            return;
        }
        if (tempValueDiff - passStart <= 0.48f) return;
        isTaskCompleted = true;
        tempValueDiff = 0f;
        generalFiller.FillTo(passStart + 0.5f, 0.3f).OnComplete(TyrePassDone);
    }

    /// <summary>Both tools call this for each spot they clear.</summary>
    public void updateSoapFiller() => tempValueDiff += diffValue;

    public void showLevelCompletedPanel()
    {
        if (completedShown) return;
        completedShown = true;
        levelCompletionParticles?.Play();
        if (!levelCompletedImage.Alive()) return;
        levelCompletedImage.GameObject.SetActive(true);
        levelCompletedImage.LocalRotateTo(new System.Numerics.Vector3(0, 0, 0), 0.3f);
        levelCompletedImage.ScaleTo(1f, 0.3f).OnComplete(() => nextBtn?.GameObject.SetActive(true));
    }

    public void nextBtnFun_level1() => Leave();

    public void nextBtnFun_level2() => Leave();

    // A second press while the next scene is on its way loads nothing more.
    private void Leave()
    {
        if (leaving) return;
        leaving = true;
        Runtime.Current.Scenes.LoadScene(PrototypeSettings.Level1Scene);
    }
}
