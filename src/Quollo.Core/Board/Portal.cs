using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>One end of a portal pair: pieces falling into an inlet come out of its paired outlet.</summary>
public sealed class Portal
{
    public static readonly Vector3 INLET_POSITION = new(0f, -0.36f, 0f);
    public static readonly Vector3 OUTLET_POSITION = new(0f, 0.36f, 0f);

    /// <summary>Takes an inlet to the bottom edge of its cell and an outlet to the top edge.</summary>
    private const float FirstFrameNudge = 0.1f;

    /// <summary>Over the layer, so the mouth shows on a cell with ice or honey.</summary>
    private const int RenderOrder = 4;

    public PortalType portalType = PortalType.INTLET;

    /// <summary>The pairing number shared with the other end.</summary>
    public int data;

    public Portal? portalMatched;
    public Grid? grid;

    public readonly SceneObject sceneObject;
    public readonly SpritePart render;

    public Portal(GameHost host)
    {
        sceneObject = new SceneObject("Portal") { Tag = this };
        render = sceneObject.AddSprite("", SortingLayers.Grid, RenderOrder);
        render.Visible = false;
        host.Clock.After(0f, Nudge);
    }

    public void SetProperties(PortalType type, int match, string sprite)
    {
        SetPortalType(type);
        data = match;
        render.SpriteName = sprite;
        render.Visible = true;
    }

    public void SetPortalType(PortalType type)
    {
        portalType = type;
        sceneObject.LocalPosition = type == PortalType.INTLET ? INLET_POSITION : OUTLET_POSITION;
    }

    /// <summary>Pairs with the other portal only if it is the other end of the same number; a later pairing replaces an earlier one.</summary>
    public void SetPortalMatched(Portal? other)
    {
        if (other is not null && other.portalType != portalType && other.data == data)
        {
            portalMatched = other;
        }
    }

    public void SetGrid(Grid cell) => grid = cell;

    private void Nudge()
    {
        float step = portalType == PortalType.INTLET ? -FirstFrameNudge : FirstFrameNudge;
        sceneObject.LocalPosition += new Vector3(0f, step, 0f);
    }
}
