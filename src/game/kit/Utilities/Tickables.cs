namespace Monetization.Runtime.Utilities;

/// <summary>A service that the kit's host steps once a frame, on the main thread.</summary>
public interface ITickable
{
    void Tick();
}
