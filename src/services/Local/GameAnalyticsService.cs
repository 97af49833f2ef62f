namespace Gleamworks.Services;

/// <summary>The local game-analytics SDK: the game initialises it once; the shell sends its progression events.</summary>
public sealed class GameAnalyticsService(LocalServices services)
{
    public const string Name = "GameAnalytics";

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        services.Journal.Write(Name, "Initialize");
    }

    public void AddProgressionEvent(string status, string progression) =>
        services.Journal.Write(Name, "AddProgressionEvent", status, progression);
}
