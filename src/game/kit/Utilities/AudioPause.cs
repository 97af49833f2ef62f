using Gleamworks.Engine;

namespace Monetization.Runtime.Utilities;

/// <summary>The global audio pause that the kit's full-screen panels and forms hold while they are up.</summary>
public static class AudioPause
{
    private static bool paused;

    static AudioPause() => Statics.OnReset(() =>
    {
        paused = false;
        Changed = null;
    });

    /// <summary>Told of every change; the game's sound listens here.</summary>
    public static event Action<bool>? Changed;

    public static bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            Changed?.Invoke(value);
        }
    }
}
