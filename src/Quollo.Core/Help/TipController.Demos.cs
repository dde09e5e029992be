/*
 * Plays the help panel's page demonstrations as scripted routines on a small 3×3 board. ShowAnm
 * starts Demonstrate for the current page, which plays that page's script again and again until
 * the routine is cancelled. A script lays a starting position, makes one or more swaps and then
 * acts out the result by hand: the cells to clear are written out, not found by a match search.
 * The scripts share the pieces grid, which ResetDemonstration empties when it kills the tracked
 * tweens and destroys the listed items, so a script may be cut off at any yield.
 */
using System.Collections;
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Pieces;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Help;

// Each page's demonstration, played over and over while its page is shown.
public sealed partial class TipController
{
    private const float Beat = 0.45f;
    private const float RoundPause = 1.1f;

    private static readonly string Ice = BoardSprites.Ice1X;
    private static readonly string RedBlaster = BoardSpriteNames.Tile(TileType.row_breaker, TileColor.red);

    /// <summary>
    /// Has no exit of its own: it ends when StopRoutines cancels it, on closing or a page change.
    /// ShowAnm lets only existing pages through, so the default arm stands for page 14; a new page
    /// needs an arm of its own before it.
    /// </summary>
    private IEnumerator Demonstrate(int page)
    {
        while (true)
        {
            // The switch runs anew each round, because an iterator that has finished cannot be
            // played again.
            yield return page switch
            {
                1 => RocketDemo(),
                2 => CrackerDemo(),
                3 => ComboDemo(),
                4 => PopsicleDemo(),
                5 => ServeDemo('M'),
                6 => ServeDemo('C'),
                7 => BushDemo(),
                8 => BeeDemo(),
                9 => CageDemo(),
                10 => CoconutDemo(),
                11 => IceCubeDemo(),
                12 => JamDemo(),
                13 => PieDemo(),
                _ => ColorChangerDemo(),
            };
            yield return Wait.Seconds(RoundPause);
        }
    }

    /// <summary>A 2×2 square launches a rocket that turns a red piece elsewhere into a blaster.</summary>
    private IEnumerator RocketDemo()
    {
        // Rows are written top first, while cells are (column, row) with row 0 at the bottom. Here
        // row 1 is "r y r" and row 0 "r r b"; swapping (1, 1) with (2, 1) makes row 1 "r r y",
        // which completes the red square at columns 0–1, rows 0–1. Changing a letter means
        // checking the swap and the cleared cells again.
        Lay("g b r", "r y r", "r r b");
        yield return Wait.Seconds(Beat);
        yield return SwapAndSettle(1, 1, 2, 1);
        // The middle of the square's four cells, taken as halfway between two opposite corners.
        Vector3 square = (At(0, 0) + At(1, 1)) / 2f;
        Clear((0, 0), (1, 0), (0, 1), (1, 1));
        SceneObject rocket = Make("Rocket", Rocket.RocketSpritePrefix + "red", EffectOrder, square, CellSize * 0.8f);
        Vector3 target = At(2, 2);
        // Atan2 gives radians and the rotation is in degrees. From the square's middle at (0.5,
        // 0.5) to cell (2, 2) is 1.5 cells each way, so with even spacing the angle is 45.
        rocket.LocalRotation = MathF.Atan2(target.Y - square.Y, target.X - square.X) * (180f / MathF.PI);
        // Tracked so that ResetDemonstration can kill the flight; the wait below must stay as long
        // as the tween, or the rocket pops before or after it arrives.
        Track(host.Tweens.MoveLocal(rocket, target, 0.6f).SetEase(Ease.InOutQuad));
        yield return Wait.Seconds(0.6f);
        Pop(rocket);
        Become(Piece(2, 2), RedBlaster);
    }

    /// <summary>A line over crackers: the crackers break and their crumbs go to the dog.</summary>
    private IEnumerator CrackerDemo()
    {
        Lay("b y p", "p g b", "g b g");
        SceneObject[] crackers = [Layer(0, 0, BoardSprites.Cracker1X), Layer(1, 0, BoardSprites.Cracker1X), Layer(2, 0, BoardSprites.Cracker1X)];
        yield return Wait.Seconds(Beat);
        // The blue in the middle of row 0 trades places with the green above it, giving "g g g"
        // along the crackers.
        yield return SwapAndSettle(1, 1, 1, 0);
        ClearRow(0);
        for (int c = 0; c < 3; c++)
        {
            FadeOut(crackers[c]);
            Serve(Make("Crumb", Clear_JuiceScript.CrackerPieceSprite, EffectOrder, At(c, 0), CellSize * 0.5f));
        }
        yield return Wait.Seconds(0.7f);
    }

    /// <summary>Two line breakers swapped together clear a whole row and a whole column.</summary>
    private IEnumerator ComboDemo()
    {
        Lay("y p g", "b y g", "p g y");
        // Lay's letters give plain pieces here, so the two breakers are put on afterwards, over
        // the blue at (0, 1) and the yellow at (1, 1).
        Become(Piece(0, 1), BoardSpriteNames.Tile(TileType.row_breaker, TileColor.blue));
        Become(Piece(1, 1), BoardSpriteNames.Tile(TileType.column_breaker, TileColor.green));
        yield return Wait.Seconds(Beat);
        yield return SwapAndSettle(0, 1, 1, 1);
        Pulse(Piece(1, 1));
        Pulse(Piece(0, 1));
        yield return Wait.Seconds(0.3f);
        ClearRow(1);
        // Only the ends of column 1 are left to clear, as its middle cell went with row 1.
        Clear((1, 0), (1, 2));
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>A line clears the ice, and the popsicle under it goes to the penguins.</summary>
    private IEnumerator PopsicleDemo()
    {
        Lay("b y p", "y g b", "g b g");
        // Drawn in UnderOrder so that the ice on the same cell covers it until the layers fade.
        SceneObject popsicle = Layer(1, 0, PopsicleController.SquareSprite, UnderOrder);
        SceneObject[] ice = [Layer(0, 0, Ice), Layer(1, 0, Ice), Layer(2, 0, Ice)];
        yield return Wait.Seconds(Beat);
        yield return SwapAndSettle(1, 1, 1, 0);
        ClearRow(0);
        foreach (SceneObject layer in ice)
        {
            FadeOut(layer);
        }
        yield return Wait.Seconds(0.6f);
        Pulse(popsicle);
        yield return Wait.Seconds(0.35f);
        Serve(popsicle);
        yield return Wait.Seconds(0.6f);
    }

    /// <summary>A line next to a muffin or a cow serves it.</summary>
    private IEnumerator ServeDemo(char served)
    {
        // The served letter lands at (1, 2), right above the middle of row 1, where the swap makes
        // "r r r".
        Lay($"b {served} y", "r b r", "g r g");
        yield return Wait.Seconds(Beat);
        yield return SwapAndSettle(1, 1, 1, 0);
        ClearRow(1);
        SceneObject item = Piece(1, 2);
        Pulse(item);
        yield return Wait.Seconds(0.35f);
        // The cell lets go of the item before it leaves, so the grid no longer points at a piece
        // that is on its way out.
        pieces[1, 2] = null;
        Serve(item);
        yield return Wait.Seconds(0.6f);
    }

    /// <summary>Three lines beside the bush, and it grows a new row of fruit.</summary>
    private IEnumerator BushDemo()
    {
        Lay("y F p", "r b r", "g r g");
        for (int round = 0; round < 3; round++)
        {
            // Round 0 uses the rows from Lay. Later rounds need both rows again: row 1 was cleared
            // and the swap left row 0 as "g b g".
            if (round > 0)
            {
                DropRow(1, "r b r");
                DropRow(0, "g r g");
                yield return Wait.Seconds(0.5f);
            }
            yield return Wait.Seconds(Beat * 0.6f);
            yield return SwapAndSettle(1, 1, 1, 0);
            ClearRow(1);
            Pulse(Piece(1, 2));
            yield return Wait.Seconds(0.4f);
        }
        string grown = "oyo";
        for (int c = 0; c < 3; c++)
        {
            // Each fruit starts at the bush's cell and moves to its own column in row 1, which the
            // third round has just emptied.
            SceneObject fruit = Make("Piece", PieceSprite(grown[c]), PieceOrder, At(1, 2));
            pieces[c, 1] = fruit;
            Track(host.Tweens.MoveLocal(fruit, At(c, 1), 0.35f).SetEase(Ease.OutBack));
        }
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>Three bees in a line leave honey; a line over the honey serves it.</summary>
    private IEnumerator BeeDemo()
    {
        Lay("p y g", "B B y", "g p B");
        yield return Wait.Seconds(Beat);
        // Brings the third bee up from (2, 0), so row 1 reads "B B B".
        yield return SwapAndSettle(2, 1, 2, 0);
        ClearRow(1);
        SceneObject[] honey = [Layer(0, 1, BoardSprites.Honey), Layer(1, 1, BoardSprites.Honey), Layer(2, 1, BoardSprites.Honey)];
        foreach (SceneObject h in honey)
        {
            Grow(h);
        }
        yield return Wait.Seconds(0.5f);
        // New fruit falls over the honey, chosen so that the next swap lifts the red from (1, 0)
        // and makes "r r r" on the honey row.
        DropRow(1, "r p r");
        DropRow(0, "g r y");
        yield return Wait.Seconds(0.5f + Beat);
        yield return SwapAndSettle(1, 1, 1, 0);
        ClearRow(1);
        foreach (SceneObject h in honey)
        {
            Serve(h);
        }
        yield return Wait.Seconds(0.6f);
    }

    /// <summary>A line through a caged fruit breaks the cage.</summary>
    private IEnumerator CageDemo()
    {
        Lay("b y p", "r r b", "g p r");
        SceneObject cage = Layer(1, 1, BoardSpriteNames.Modifier(TileModifierType.ice_cage), CoverOrder);
        yield return Wait.Seconds(Beat);
        yield return SwapAndSettle(2, 1, 2, 0);
        // The middle cell is left out on purpose: the caged fruit counts in the line but stays,
        // and only its cage goes.
        Clear((0, 1), (2, 1));
        Pop(cage);
        Pulse(Piece(1, 1));
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>A line beside a coconut makes it a drink; the drink is served.</summary>
    private IEnumerator CoconutDemo()
    {
        Lay("b K y", "r b r", "g r g");
        yield return Wait.Seconds(Beat);
        yield return SwapAndSettle(1, 1, 1, 0);
        ClearRow(1);
        SceneObject coconut = Piece(1, 2);
        // The same object changes its picture, so the reference taken above still serves the drink
        // later.
        Become(coconut, BoardSpriteNames.Tile(TileType.coconut_2, TileColor.blue));
        yield return Wait.Seconds(0.7f);
        pieces[1, 2] = null;
        Serve(coconut);
        yield return Wait.Seconds(0.6f);
    }

    /// <summary>An ice cube beside a red line turns into a red fruit.</summary>
    private IEnumerator IceCubeDemo()
    {
        Lay("b I y", "r b r", "g r g");
        yield return Wait.Seconds(Beat);
        yield return SwapAndSettle(1, 1, 1, 0);
        ClearRow(1);
        Become(Piece(1, 2), PieceSprite('r'));
        yield return Wait.Seconds(0.6f);
    }

    /// <summary>The jam spreads onto a neighbour; a line next to it clears it.</summary>
    private IEnumerator JamDemo()
    {
        Lay("J p y", "g g b", "p y g");
        yield return Wait.Seconds(Beat);
        // The new jam grows on top of the purple piece, which is removed only after the growth has
        // had its time, so the cell never looks empty.
        SceneObject spread = Make("Piece", PieceSprite('J'), CoverOrder, At(1, 2));
        Grow(spread);
        yield return Wait.Seconds(0.45f);
        Remove(pieces[1, 2]);
        // The jam takes over the cell, so that clearing (1, 2) below acts on it and not on the
        // piece already removed.
        pieces[1, 2] = spread;
        yield return Wait.Seconds(Beat);
        yield return SwapAndSettle(2, 1, 2, 0);
        ClearRow(1);
        Clear((0, 2), (1, 2));
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>Lines of each colour beside the pie take its colours away one by one; then it is served.</summary>
    private IEnumerator PieDemo()
    {
        Lay("y S p", "r b r", "g r g");
        SceneObject colour = Layer(1, 2, BoardSpriteNames.Modifier(TileModifierType.color), CoverOrder);
        SpritePart tint = colour.Sprite!;
        // The three arrays go together by index: the tint of a round is the colour of its line. In
        // round 1, "b g b" over "y b y" becomes "b b b" after the swap, under the blue tint. Round
        // 0's rows match those laid above.
        ColorRgba[] colours = [new(0.95f, 0.25f, 0.25f), new(0.3f, 0.5f, 1f), new(0.35f, 0.8f, 0.35f)];
        string[] middles = ["r b r", "b g b", "g r g"];
        string[] bottoms = ["g r g", "y b y", "y g y"];
        for (int round = 0; round < 3; round++)
        {
            tint.Color = colours[round];
            if (round > 0)
            {
                DropRow(1, middles[round]);
                DropRow(0, bottoms[round]);
                yield return Wait.Seconds(0.5f);
            }
            yield return Wait.Seconds(Beat * 0.6f);
            yield return SwapAndSettle(1, 1, 1, 0);
            ClearRow(1);
            Pulse(Piece(1, 2));
            yield return Wait.Seconds(0.4f);
        }
        Pop(colour);
        SceneObject pie = Piece(1, 2);
        pieces[1, 2] = null;
        Serve(pie);
        yield return Wait.Seconds(0.6f);
    }

    /// <summary>At every turn the fruit on the colour changer takes its colour.</summary>
    private IEnumerator ColorChangerDemo()
    {
        Lay("y p g", "b b y", "g y p");
        Layer(1, 1, BoardSprites.ColorCellPrefix + "red");
        yield return Wait.Seconds(Beat + 0.3f);
        Become(Piece(1, 1), PieceSprite('r'));
        yield return Wait.Seconds(Beat + 0.2f);
        // Swap, unlike SwapAndSettle, is not waited on here, so the next line adds MoveTime
        // itself. The purple piece comes down onto the changer and is recoloured only once it has
        // arrived; no line forms, so nothing is cleared.
        Swap(1, 1, 1, 2);
        yield return Wait.Seconds(MoveTime + Beat);
        Become(Piece(1, 1), PieceSprite('r'));
        yield return Wait.Seconds(0.5f);
    }
}
