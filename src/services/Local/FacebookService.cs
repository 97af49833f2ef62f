namespace Gleamworks.Services;

/// <summary>The local social-network SDK: the shell initialises it; the kit logs app events by name.</summary>
public sealed class FacebookService(LocalServices services)
{
    public const string Name = "Facebook";

    public bool IsInitialized { get; private set; }

    public void Init()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        services.Journal.Write(Name, "Init");
    }

    public void LogAppEvent(string name) => services.Journal.Write(Name, "LogAppEvent", name);
}
