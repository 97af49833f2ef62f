using Gleamworks.Engine;

namespace Gleamworks.Scenes.Pieces;

/// <summary>Shows one object and hides another while its own object is shown: a part of the job's strip takes the last one's place.</summary>
public sealed class ShowsInstead : Component
{
    public GameObject? Shown, Hidden;

    protected override void OnEnable()
    {
        if (Shown.Alive()) Shown.SetActive(true);
        if (Hidden.Alive()) Hidden.SetActive(false);
    }
}
