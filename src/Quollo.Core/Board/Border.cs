using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>One piece of the board outline, a child of its cell's outline holder.</summary>
public sealed class Border
{
    public BorderType borderType;
    public readonly SceneObject sceneObject;
    public readonly SpritePart render;

    public Border()
    {
        sceneObject = new SceneObject("Border") { Tag = this };
        render = sceneObject.AddSprite("", SortingLayers.Grid, 0);
        render.Visible = false;
    }

    public Vector3 localPosition => sceneObject.LocalPosition;

    public Vector3 localScale => sceneObject.LocalScale;

    /// <summary>Shows the piece as the given type, placed and scaled for it.</summary>
    public void SetProperties(BorderType type, string sprite)
    {
        borderType = type;
        SetRender(sprite, true, BorderData.GetLayer(type));
        SetLocalPosition(BorderData.GetLocalPosition(type));
        SetLocalScale(BorderData.GetLocalScale(type));
    }

    public void SetRender(string sprite, bool enable, int layer)
    {
        render.SpriteName = sprite;
        render.Visible = enable;
        render.SortingOrder = layer;
    }

    public void SetLocalPosition(Vector3 position) => sceneObject.LocalPosition = position;

    public void SetLocalScale(Vector3 scale) => sceneObject.LocalScale = scale;
}
