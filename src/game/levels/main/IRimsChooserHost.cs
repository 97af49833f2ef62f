using Gleamworks.Engine;

namespace Gleamworks.Game.Levels;

/// <summary>
/// What the rims chooser asks of a vehicle controller that shares it: the polished tyres put away before a
/// rim goes on, and a done button of its own.
/// </summary>
public interface IRimsChooserHost
{
    void disbalePolishedTyres() { }

    GameObject? RimsDoneButton => null;
}
