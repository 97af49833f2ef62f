namespace Gleamworks.Engine;

/// <summary>
/// A part of the engine that runs every frame beside the components (tweens, animators, particles,
/// physics, pointer dispatch, audio). One instance per runtime, made when first asked for.
/// </summary>
public abstract class RuntimeSystem
{
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>The name its time goes under in a frame profile.</summary>
    internal string ProfileName => _profileName ??= "system: " + GetType().Name;

    private string? _profileName;

    // The frame's calls, each bound once: binding an overridable method afresh every frame costs more than most calls.
    private Action? _earlyUpdate, _fixedUpdate, _update, _animate, _lateUpdate, _endOfFrame;

    internal Action EarlyUpdateCall => _earlyUpdate ??= EarlyUpdate;
    internal Action FixedUpdateCall => _fixedUpdate ??= FixedUpdate;
    internal Action UpdateCall => _update ??= Update;
    internal Action AnimateCall => _animate ??= Animate;
    internal Action LateUpdateCall => _lateUpdate ??= LateUpdate;
    internal Action EndOfFrameCall => _endOfFrame ??= EndOfFrame;

    /// <summary>Lower runs first within a phase.</summary>
    public virtual int Order => 0;

    /// <summary>Before fixed steps and updates: pointer dispatch.</summary>
    protected internal virtual void EarlyUpdate() { }

    /// <summary>Once per fixed step of 0.02 s of scaled time, after the components' fixed updates.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>After the components' updates, delayed calls and routines.</summary>
    protected internal virtual void Update() { }

    /// <summary>After <see cref="Update"/>: animators and particles.</summary>
    protected internal virtual void Animate() { }

    /// <summary>After the components' late updates.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>After the frame's destructions.</summary>
    protected internal virtual void EndOfFrame() { }

    protected internal virtual void SceneUnloaded(Scene scene) { }

    protected internal virtual void Paused(bool paused) { }

    protected internal virtual void Shutdown() { }
}
