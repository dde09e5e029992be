using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Help;

// The demonstration's little board: three by three cells drawn with the board's own pictures,
// and the few moves every page's demonstration is made of.
public sealed partial class TipController
{
    public const float CellSize = 0.8f;
    private const int CellOrder = ORDER + 2;
    private const int UnderOrder = ORDER + 3;
    private const int LayerOrder = ORDER + 4;
    private const int PieceOrder = ORDER + 5;
    private const int CoverOrder = ORDER + 6;
    private const int EffectOrder = ORDER + 7;
    private const float MoveTime = 0.25f;
    private const float PopTime = 0.25f;

    /// <summary>The pieces on the little board by column and row (row 0 at the bottom).</summary>
    private readonly SceneObject?[,] pieces = new SceneObject?[3, 3];

    private static Vector3 At(int column, int row) => new((column - 1) * CellSize, (row - 1) * CellSize, 0f);

    /// <summary>The picture of a piece letter: fruit by colour initial, the others by their own letter.</summary>
    private static string PieceSprite(char letter) => letter switch
    {
        'r' => BoardSpriteNames.Tile(TileType.match_object, TileColor.red),
        'g' => BoardSpriteNames.Tile(TileType.match_object, TileColor.green),
        'b' => BoardSpriteNames.Tile(TileType.match_object, TileColor.blue),
        'y' => BoardSpriteNames.Tile(TileType.match_object, TileColor.yellow),
        'p' => BoardSpriteNames.Tile(TileType.match_object, TileColor.purple),
        'o' => BoardSpriteNames.Tile(TileType.match_object, TileColor.orange),
        'M' => BoardSpriteNames.Tile(TileType.muffin, TileColor.blue),
        'C' => BoardSpriteNames.Tile(TileType.cow, TileColor.blue),
        'F' => BoardSpriteNames.Tile(TileType.fountain, TileColor.blue),
        'B' => BoardSpriteNames.Tile(TileType.bee, TileColor.blue),
        'K' => BoardSpriteNames.Tile(TileType.coconut_1, TileColor.blue),
        'I' => BoardSpriteNames.Tile(TileType.ice_cube, TileColor.blue),
        'J' => BoardSpriteNames.Tile(TileType.yogurt, TileColor.blue),
        'S' => BoardSpriteNames.Tile(TileType.sugar, TileColor.blue),
        _ => "",
    };

    /// <summary>The cells and pieces, rows given top first as letters separated by spaces ('.' leaves a cell empty).</summary>
    private void Lay(string top, string middle, string bottom)
    {
        ClearStage();
        string[] rows = [bottom, middle, top];
        for (int r = 0; r < 3; r++)
        {
            for (int c = 0; c < 3; c++)
            {
                Make("Cell", BoardSprites.CellBackground[(c + r) % 2], CellOrder, At(c, r));
                pieces[c, r] = PieceAt(c, r, rows[r][c * 2]);
            }
        }
    }

    private SceneObject? PieceAt(int column, int row, char letter)
    {
        string sprite = PieceSprite(letter);
        return sprite.Length == 0 ? null : Make("Piece", sprite, PieceOrder, At(column, row));
    }

    /// <summary>A new row of pieces drops into place from above the little board.</summary>
    private void DropRow(int row, string letters)
    {
        for (int c = 0; c < 3; c++)
        {
            Remove(pieces[c, row]);
            SceneObject? piece = PieceAt(c, row, letters[c * 2]);
            pieces[c, row] = piece;
            if (piece is not null)
            {
                piece.LocalPosition = At(c, 3);
                Track(host.Tweens.MoveLocal(piece, At(c, row), MoveTime * 1.6f).SetEase(Ease.OutBounce));
            }
        }
    }

    /// <summary>Something the demonstration shows on the stage, taken away by the reset.</summary>
    private SceneObject Make(string name, string sprite, int order, Vector3 place, float scale = CellSize)
    {
        SceneObject obj = stage.CreateChild(name);
        obj.LocalPosition = place;
        obj.LocalScale = new Vector3(scale, scale, 1f);
        obj.AddSprite(sprite, SortingLayers.Ui, order);
        items.Add(obj);
        return obj;
    }

    private SceneObject Layer(int column, int row, string sprite, int order = LayerOrder) => Make("Layer", sprite, order, At(column, row));

    private SceneObject Piece(int column, int row) =>
        pieces[column, row] ?? throw new InvalidOperationException($"the demonstration has no piece on {column}_{row}");

    /// <summary>The two pieces trade cells.</summary>
    private void Swap(int c1, int r1, int c2, int r2)
    {
        SceneObject? a = pieces[c1, r1], b = pieces[c2, r2];
        (pieces[c1, r1], pieces[c2, r2]) = (b, a);
        if (a is not null)
        {
            Track(host.Tweens.MoveLocal(a, At(c2, r2), MoveTime));
        }
        if (b is not null)
        {
            Track(host.Tweens.MoveLocal(b, At(c1, r1), MoveTime));
        }
    }

    /// <summary>The two pieces trade cells; the wait returned lets them arrive before the next step.</summary>
    private WaitForSeconds SwapAndSettle(int c1, int r1, int c2, int r2)
    {
        Swap(c1, r1, c2, r2);
        return Wait.Seconds(MoveTime + 0.1f);
    }

    /// <summary>The pieces at the given cells (column, row pairs) clear.</summary>
    private void Clear(params (int Column, int Row)[] cells)
    {
        foreach ((int c, int r) in cells)
        {
            if (pieces[c, r] is SceneObject piece)
            {
                Pop(piece);
                pieces[c, r] = null;
            }
        }
    }

    private void ClearRow(int row) => Clear((0, row), (1, row), (2, row));

    private void Pop(SceneObject obj) => Track(host.Tweens.Scale(obj, 0f, PopTime).SetEase(Ease.InBack));

    private void Pulse(SceneObject obj) =>
        Track(host.Tweens.Scale(obj, CellSize * 1.25f, 0.15f).SetLoops(2, LoopType.PingPong).SetEase(Ease.OutQuad));

    private void Grow(SceneObject obj, float scale = CellSize)
    {
        obj.LocalScale = Vector3.Zero;
        Track(host.Tweens.Scale(obj, scale, PopTime * 1.4f).SetEase(Ease.OutBack));
    }

    private void FadeOut(SceneObject obj) => Track(host.Tweens.Fade(obj, 0f, PopTime * 1.6f));

    /// <summary>Off to the top of the panel, where the page's title is: a piece served.</summary>
    private void Serve(SceneObject obj)
    {
        Track(host.Tweens.MoveLocal(obj, new Vector3(0f, 3.1f, 0f), 0.6f).SetEase(Ease.InQuad));
        Track(host.Tweens.Scale(obj, CellSize * 0.4f, 0.6f));
    }

    /// <summary>The object shows another picture, with a little bounce.</summary>
    private void Become(SceneObject obj, string sprite)
    {
        if (obj.Sprite is SpritePart part)
        {
            part.SpriteName = sprite;
        }
        Pulse(obj);
    }

    private void Remove(SceneObject? obj)
    {
        if (obj is null)
        {
            return;
        }
        host.Tweens.KillAll(obj);
        obj.Destroy();
        items.Remove(obj);
    }

    /// <summary>Takes the last round's objects away before the next one.</summary>
    private void ClearStage()
    {
        foreach (SceneObject item in items)
        {
            host.Tweens.KillAll(item);
            item.Destroy();
        }
        items.Clear();
        Array.Clear(pieces);
    }
}
