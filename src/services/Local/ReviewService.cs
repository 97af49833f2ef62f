namespace Gleamworks.Services;

/// <summary>
/// The store's in-app review: a request for a review flow, then its launch, which shows the review sheet
/// until the player closes it. Offline the request fails, as it does without the store.
/// </summary>
public sealed class ReviewService(LocalServices services)
{
    public const string Name = "Review";

    /// <summary>Finished on a service thread, watched from the main thread.</summary>
    public sealed class Operation
    {
        private volatile bool _done;
        private volatile string? _error;

        public bool IsDone { get => _done; internal set => _done = value; }

        public string? Error { get => _error; internal set => _error = value; }
    }

    /// <summary>The review sheet now up; the drawn sheet shows it and closes it.</summary>
    public Action? CloseSheet { get; private set; }

    public event Action? SheetShown;

    public Operation RequestReviewFlow()
    {
        var op = new Operation();
        var online = services.Online;
        services.Thread.Post(() =>
        {
            op.Error = online ? null : "NetworkError";
            op.IsDone = true;
        }, 0.2);
        services.Journal.Write(Name, "RequestReviewFlow", online);
        return op;
    }

    public Operation LaunchReviewFlow()
    {
        var op = new Operation();
        services.MainThread.Post(() =>
        {
            var closed = false;
            CloseSheet = () =>
            {
                if (closed) return;
                closed = true;
                CloseSheet = null;
                services.Journal.Write(Name, "SheetClosed");
                services.Thread.Post(() => op.IsDone = true, 0.05);
            };
            services.Journal.Write(Name, "LaunchReviewFlow");
            services.Screen.ShowReview(() => CloseSheet?.Invoke());
            SheetShown?.Invoke();
        });
        return op;
    }
}
