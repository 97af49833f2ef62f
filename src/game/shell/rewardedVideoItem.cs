using Gleamworks.Engine;
using Gleamworks.Engine.Particles;

namespace Gleamworks.Game;

/// <summary>
/// The lock of one chooser item, stored under the item object's name followed by "_unlocked", so items named
/// alike in any level share one lock. Unlocked is final.
/// </summary>
public sealed class rewardedVideoItem : Component
{
    public bool isItemLocked;
    public GameObject? videoIcon;
    public ParticleSystem? unlockeParticles;

    public string Key => Name + "_unlocked";

    protected override void Start()
    {
        if (Prefs.GetInt(Key) == 1)
        {
            if (videoIcon.Alive()) videoIcon.SetActive(false);
            isItemLocked = false;
        }
        else isItemLocked = true;
    }

    public void unlockedMyItemFun()
    {
        isItemLocked = false;
        if (videoIcon.Alive()) videoIcon.SetActive(false);
        Prefs.SetInt(Key, 1);
        if (unlockeParticles.Alive()) unlockeParticles.Play();
        if (ShellKeys.SoundOn && RewardOwners.Live(RewardOwners.MainLevel)?.TaskCompletionSound is { } sound && sound.Alive()) sound.Play();
    }
}

/// <summary>Fades a group in the first time it is ever shown; afterwards it shows as the scene set it.</summary>
public sealed class yellowCarFirstTimeEnter : Component
{
    public Gleamworks.Engine.UI.CanvasGroup canvas_group = null!;

    protected override void Awake()
    {
        if (Prefs.GetInt(ShellKeys.YellowCarFirstIn) == 0) canvas_group.Alpha = 0f;
    }

    protected override void Start()
    {
        if (Prefs.GetInt(ShellKeys.YellowCarFirstIn) != 0) return;
        Prefs.SetInt(ShellKeys.YellowCarFirstIn, 1);
        var group = canvas_group;
        Gleamworks.Engine.Motion.Tweens.Bind(Gleamworks.Engine.Motion.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.75f), group).SetDelay(0.1f);
    }
}
