using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>
/// One popsicle lying under the board: the cells it covers and its picture. It never touches
/// pieces; it only waits for the ice over its cells to go.
/// </summary>
public sealed partial class Popsicle
{
    /// <summary>Drawn between the cells' backgrounds and their layers, so the ice covers it until it thins.</summary>
    public const int RenderOrder = 1;

    /// <summary>The sparkle left where a popsicle is found.</summary>
    public const string StarsSprite = "popsicle_stars";

    public PopsicleType popsicleType;

    /// <summary>The covered cells, column by column, bottom to top.</summary>
    public List<Grid> gridList = [];

    public bool collected;

    /// <summary>The popsicle object: placed on its anchor cell; it is what flies to the goal.</summary>
    public readonly SceneObject sceneObject;

    /// <summary>The picture, a child of the popsicle object, offset to cover the rectangle.</summary>
    public readonly SceneObject renderObject;

    public readonly SpritePart render;

    /// <summary>The sparkle's picture; a copy of it plays where the popsicle is found.</summary>
    public string stars = StarsSprite;

    public Popsicle()
    {
        sceneObject = new SceneObject("Popsicle") { Tag = this };
        renderObject = sceneObject.CreateChild("Render");
        render = renderObject.AddSprite("", SortingLayers.Grid, RenderOrder);
        render.Visible = false;
    }

    /// <summary>Takes its size: the picture, its scale, turn and offset, and an empty list of cells.</summary>
    public void SetProperties(PopsicleType type, string picture)
    {
        popsicleType = type;
        SetRender(picture, true);
        SetScale(ScaleOf(type));
        SetRotation(RotationOf(type));
        SetPosition(PositionOf(type));
        gridList = [];
    }

    public void SetRender(string picture, bool enable)
    {
        render.SpriteName = picture;
        render.Visible = enable;
    }

    public void SetScale(Vector3 scale) => renderObject.LocalScale = scale;

    /// <summary>Degrees about the view axis in z.</summary>
    public void SetRotation(Vector3 rotation) => renderObject.LocalRotation = rotation.Z;

    public void SetPosition(Vector3 offset) => renderObject.LocalPosition = offset;

    public void SetPopsicleType(PopsicleType type) => popsicleType = type;

    public void AddGridToList(Grid cell) => gridList.Add(cell);

    public void RemveGridToList(Grid cell) => gridList.Remove(cell);

    /// <summary>Kept for the level editor's sake; the controller decides when a popsicle is found.</summary>
    public bool CheckCollect() => false;

    /// <summary>Kept for the level editor's sake; the controller moves found popsicles.</summary>
    public void CollectPopsicle()
    {
    }
}
