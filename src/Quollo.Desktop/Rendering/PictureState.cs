namespace Quollo.Desktop.Rendering;

/// <summary>What the atlas has for a sprite at the size it is shown.</summary>
internal enum PictureState
{
    /// <summary>No picture (yet): draw the sprite procedurally.</summary>
    Missing,

    Ready,

    /// <summary>The drawing leaves nothing on screen.</summary>
    Empty,

    /// <summary>The drawing moves with the clock: its picture is rendered for the frame (<see cref="LivePictures"/>).</summary>
    Live,
}
