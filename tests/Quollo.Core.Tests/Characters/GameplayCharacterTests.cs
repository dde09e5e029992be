/*
 * Checks which figure is made from the stored choice and which animations it plays on a move and
 * on a win. The choice must be in the settings before SetCharacter runs, since the position is
 * settled there. After that the tests advance the board's clock, because the figure appears after
 * a delay and its animations take time to end.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Progress.Characters;
using Quollo.Core.Tests.Play;

namespace Quollo.Core.Tests.Characters;

/// <summary>The chosen character's figure below the board.</summary>
public sealed class GameplayCharacterTests
{
    /// <summary>
    /// With 1 and 5 both marked, 5 wins; with no mark, position 0 is used, so there is a figure
    /// even without a choice.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 3 }, 3)]
    [InlineData(new[] { 1, 5 }, 5)]
    public void The_figure_is_the_last_position_marked_chosen_or_the_first(int[] chosen, int position)
    {
        var board = PlayBoard.Start();
        foreach (int i in chosen)
        {
            board.Settings.SetInt("char_selected" + i, 1);
        }

        GameplayCharacterController made = GameplayCharacterController.SetCharacter(board.Host, board.Turn.Session.Root, board.Game)!;

        Assert.Equal(position, made.Position);
        Assert.False(made.currentCharacter.Figure.Active);
        // The extra 0.05 carries the clock just past the delay, so the check does not sit on its
        // boundary.
        board.RunFor(GameplayCharacterController.SHOW_DELAY + 0.05);
        Assert.True(made.currentCharacter.Figure.Active);
    }

    [Fact]
    public void A_move_plays_the_characters_own_move_animation_once_and_a_win_its_win_animation_in_a_loop()
    {
        var board = PlayBoard.Start();
        board.Settings.SetInt("char_selected3", 1);
        GameplayCharacter figure = GameplayCharacterController.SetCharacter(board.Host, board.Turn.Session.Root, board.Game)!.currentCharacter;
        board.RunFor(0.6);
        Assert.Equal("idle", figure.Skeleton.CurrentName);

        board.Game.ConsumeMove();
        Assert.Equal(("wave", false), (figure.Skeleton.CurrentName, figure.Skeleton.Loop));
        board.RunFor(1);
        Assert.Equal("idle", figure.Skeleton.CurrentName);

        // The win is set by hand in static state, so the ended turn counts as won without playing
        // the level out.
        GameManager.MOVE = 2;
        Contance.GAME_WIN = true;
        board.EndTurn();
        board.RunFor(1);
        Assert.Equal(("dance", true), (figure.Skeleton.CurrentName, figure.Skeleton.Loop));
    }
}
