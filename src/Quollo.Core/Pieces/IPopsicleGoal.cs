using Quollo.Core.Platform;

namespace Quollo.Core.Pieces;

/// <summary>The popsicle goal panel as the popsicles see it: where found ones fly and who counts them.</summary>
public interface IPopsicleGoal
{
    /// <summary>The goal icon found popsicles fly to.</summary>
    SceneObject? item { get; }

    /// <summary>The goal character.</summary>
    SceneObject? ObjectPopsicle { get; }

    /// <summary>Popsicles on their way to the goal.</summary>
    int popsiclesInFlight { get; set; }

    /// <summary>Whether the panel is up, so the level counts popsicles.</summary>
    bool IsShown { get; }

    void AnimationStatePopsicle(string name, bool loop);

    /// <summary>One popsicle arrived.</summary>
    void ScaleItem();
}
