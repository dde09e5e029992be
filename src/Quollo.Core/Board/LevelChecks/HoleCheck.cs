namespace Quollo.Core.Board.LevelChecks;

/// <summary>Layers and spawners on a hole are never made.</summary>
internal static class HoleCheck
{
    public static void Warn(LevelCheckContext level, string place, string key, long index, LevelPlace at)
    {
        if (level.IsHole(index))
        {
            level.Warning(place, $"key \"{key}\" lies on a hole; the entry is ignored", at);
        }
    }
}
