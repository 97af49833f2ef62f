using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Art;

/// <summary>The food truck of level 11 and the chain saw that cuts its serving window, through the engine.</summary>
public sealed class Level11PreviewTests(ITestOutputHelper output)
{
    [Fact]
    public void The_chain_saw_idle_and_running()
    {
        output.WriteLine(ArtLayers.Save("level11-pictures", "saw-idle", 2f, "art/tools/chain-saw"));
        output.WriteLine(ArtLayers.Save("level11-pictures", "saw-running", 2f, "art/tools/chain-saw", "art/tools/chain-saw-running"));
        output.WriteLine(ArtLayers.Save("level11-pictures", "saw-chips", 2f, "art/tools/saw-chips"));
    }
}
