/*
 * Warns about each layer name in the file that its ReadLayers does not contain, looking the name
 * up as written, untrimmed.
 */
namespace Quollo.Core.Board.LevelChecks;

public sealed class LayerNamesCheck : ILevelCheck
{
    public void Run(LevelCheckContext level)
    {
        foreach (LevelItem<string> layer in level.File.LayerNames)
        {
            if (!level.File.ReadLayers.Contains(layer.Value))
            {
                level.Warning("layers", $"layer \"{layer.Value}\" is not one the game reads", layer.Place);
            }
        }
    }
}
