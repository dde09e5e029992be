namespace Quollo.Core.Progress.MapChecks;

/// <summary>One concern of the map linter over the whole campaign: the map's entries and the levels they name.</summary>
public interface IMapCheck
{
    void Run(MapCheckContext map);
}
