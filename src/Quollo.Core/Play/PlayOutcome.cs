namespace Quollo.Core.Play;

/// <summary>How a level stands: still being played, won (the win popup is up) or lost (the lose popup is up).</summary>
public enum PlayOutcome
{
    Playing,
    Won,
    Lost,
}
