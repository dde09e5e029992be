/*
 * Follows customers of order levels from the goal list through the queue to a seat, and their
 * items from the board to the glass. An order's value drops when an item is sent, but the customer
 * leaves and the level can be won after the item lands, about a second later. Collectibles that
 * come too early can be held for a customer still to sit down, while colours are lost. Tests
 * therefore run SeatingTime first when they need seated customers, and skip it when they study the
 * walk in.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Tests.Matching;

namespace Quollo.Core.Tests.Modes;

/// <summary>The customers at the order counter: seating, serving, the queue and the win.</summary>
public class OrderTests
{
    /// <summary>Long enough for the set-up's customers, one a second, to walk in and sit down.</summary>
    private const float SeatingTime = 6f;

    private static LoadModeGame Orders(MatchBoard b) => b.Game.loadModeGame;

    private static string[] Names(IEnumerable<CharacterScript> customers) => customers.Select(c => c.Name).ToArray();

    [Fact]
    public void Five_goals_seat_three_customers_queue_one_and_the_first_come_is_served_first()
    {
        // Five goals split into three seats, one queued customer and one goal left in listGoal,
        // which is the "1" shown as the goal count.
        MatchBoard b = ModeBoard.Start("", "order_fulfillment", members: ModeBoard.Goals(("red", 2), ("red", 1), ("blue", 1), ("green", 1), ("yellow", 1)));
        b.Run(SeatingTime);
        LoadModeGame orders = Orders(b);
        Assert.Equal(["Goal red", "Goal red", "Goal blue"], Names(orders.listGoalCurrent));
        Assert.Equal([0, 1, 2], orders.listGoalCurrent.Select(c => c._id));
        Assert.True(orders.listGoalCurrent.TrueForAll(c => c.actived));
        Assert.Equal(["Goal green"], Names(orders.tempGoal));
        Assert.Equal("yellow", Assert.Single(orders.listGoal).color_Goal_Object);
        Assert.Equal("1", orders.GoalCountText);

        // Three reds: the first customer takes two, the one who came second the third.
        b.Clear(0, 0, TileColor.red);
        b.Clear(1, 0, TileColor.red);
        b.Clear(2, 0, TileColor.red);
        // The values drop at the moment of the clear, while all three items are still in the air.
        Assert.Equal([0, 0, 1], orders.listGoalCurrent.Select(c => c._value));
        Assert.Equal(3, orders.ItemsInFlight);
        // Both red orders are fully covered by now, so a fourth red sends nothing and the number
        // in flight stays at 3.
        b.Clear(3, 0, TileColor.red);
        Assert.Equal(3, orders.ItemsInFlight);

        b.Run(1.1f);
        // Both red orders are done; the green one waiting and the yellow one made for the queue take their seats.
        Assert.Equal(["Goal blue", "Goal green", "Goal yellow"], Names(orders.listGoalCurrent));
        // The list order is not the seat order. Blue keeps seat 2, while green and yellow take the
        // freed seats 0 and 1.
        Assert.Equal([2, 0, 1], orders.listGoalCurrent.Select(c => c._id));
        Assert.Empty(orders.tempGoal);
        Assert.Empty(orders.listGoal);
        Assert.Equal(0, orders.ItemsInFlight);
        Assert.False(Contance.GAME_WIN);

        // The newcomers must sit down first, since colours cleared during their walk would be
        // lost.
        b.Run(SeatingTime);
        Assert.True(orders.listGoalCurrent.TrueForAll(c => c.actived));
        Assert.Equal("glass_green_0", orders.Glasses[0]!.SpriteName);
        b.Clear(0, 1, TileColor.blue);
        b.Clear(1, 1, TileColor.green);
        b.Clear(2, 1, TileColor.yellow);
        // All orders are covered, but the items have not landed, so the win has to wait for them.
        Assert.False(Contance.GAME_WIN);
        Assert.NotNull(b.TimeOfWin(1.1f));
        Assert.Empty(orders.listGoalCurrent);
    }

    [Fact]
    public void Items_cleared_while_the_customer_walks_in_are_lost()
    {
        // Start runs just 1.5 s, which leaves the customer still walking in. SeatingTime is left
        // out on purpose.
        MatchBoard b = ModeBoard.Start("", "order_fulfillment", members: ModeBoard.Goals(("red", 3)));
        CharacterScript customer = Assert.Single(Orders(b).listGoalCurrent);
        Assert.False(customer.actived);

        b.Clear(0, 0, TileColor.red);
        Assert.Equal(3, customer._value);
        Assert.Equal(0, Orders(b).ItemsInFlight);
    }

    [Fact]
    public void Honey_cleared_before_its_customer_sits_down_waits_for_it_and_still_wins_the_level()
    {
        // Three honey cells for an order of two: the board holds no more, so none may be dropped.
        string honey = "\"12\": {" + string.Join(", ", ModeBoard.Layer("honey", 0, 0, 1), ModeBoard.Layer("honey", 1, 0, 1), ModeBoard.Layer("honey", 2, 0, 1)) + "}";
        MatchBoard b = ModeBoard.Start(honey, "order_fulfillment", members: ModeBoard.Goals(("honey", 2)));
        LoadModeGame orders = Orders(b);
        CharacterScript customer = Assert.Single(orders.listGoalCurrent);

        // The three hits take about 1 s together, so the customer is still on its way when the
        // last one is done.
        b.HitLayer(0, 0);
        b.HitLayer(1, 0);
        b.HitLayer(2, 0);
        Assert.False(customer.actived);
        // Only what is still wanted is kept; the evaluation waits for it as for an item in the air.
        Assert.Equal((2, 2, 2), (orders.HeldItems("honey"), orders.ItemsInFlight, customer._value));

        Assert.NotNull(b.TimeOfWin(SeatingTime));
        Assert.Equal(0, orders.HeldItems("honey"));
    }

    [Theory]
    // A muffin wanted only by a goal not yet given out is kept, one muffin too many is not.
    [InlineData(new[] { "red", "blue", "green", "yellow", "muffin" }, "muffin", 3, 2)]
    // The seated yogurt customer takes the first; the next two wait for the queued one.
    [InlineData(new[] { "yogurt", "red", "blue", "yogurt" }, "yogurt", 4, 2)]
    // A kind nobody orders, and a colour, whose pieces keep coming, are lost as before.
    [InlineData(new[] { "red", "blue", "green", "yellow" }, "cow", 1, 0)]
    [InlineData(new[] { "blue", "green", "yellow", "red" }, "red", 1, 0)]
    public void A_collectible_no_seated_customer_can_take_is_kept_only_for_one_still_to_sit_down(string[] goals, string kind, int cleared, int held)
    {
        // Ones everywhere but the last goal, which orders two.
        var entries = goals.Select((g, i) => (g, i == goals.Length - 1 ? 2 : 1)).ToArray();
        // The first three goals are seated, the fourth queues and a fifth stays in the list. For
        // yogurt, four cleared less one for the seated customer leaves three, of which the queued
        // order of two keeps two.
        MatchBoard b = ModeBoard.Start("", "order_fulfillment", members: ModeBoard.Goals(entries));
        b.Run(SeatingTime);
        LoadModeGame orders = Orders(b);
        Assert.True(orders.listGoalCurrent.TrueForAll(c => c.actived));

        for (int i = 0; i < cleared; i++)
        {
            // Reports the item straight to the counter, without clearing anything on the board, so
            // the same piece can be passed again and again.
            orders.CheckHaveOrder(kind, b.PieceAt(0, 0));
        }

        Assert.Equal(held, orders.HeldItems(kind));
    }

    [Fact]
    public void A_queued_customer_takes_the_collectibles_kept_for_it_when_it_reaches_the_seat()
    {
        // The muffin customer in seat 0 wants one and the queued one wants two, so of the three
        // muffins reported one flies and two are held.
        MatchBoard b = ModeBoard.Start("", "order_fulfillment", members: ModeBoard.Goals(("muffin", 1), ("red", 1), ("blue", 1), ("muffin", 2)));
        b.Run(SeatingTime);
        LoadModeGame orders = Orders(b);
        for (int i = 0; i < 3; i++)
        {
            orders.CheckHaveOrder("muffin", b.PieceAt(0, 0));
        }
        Assert.Equal(2, orders.HeldItems("muffin"));

        // Long enough for the flying muffin to land and its customer to give up seat 0, but not
        // for the newcomer to sit down. Single would throw if the first muffin customer were still
        // listed.
        b.Run(1.1f);
        CharacterScript newcomer = orders.listGoalCurrent.Single(c => c.Name == "Goal muffin");
        Assert.Equal((0, false, 2), (newcomer._id, newcomer.actived, newcomer._value));

        b.Run(SeatingTime);
        // Sitting down hands over both held muffins, 2 - 2 = 0, and the finished customer has left
        // by the end of the run.
        Assert.Equal((true, 0, 0), (newcomer.actived, newcomer._value, orders.HeldItems("muffin")));
        Assert.DoesNotContain(newcomer, orders.listGoalCurrent);
    }

    [Fact]
    public void The_glass_fills_by_stage_and_the_last_landing_wins_not_an_evaluation_before_it()
    {
        MatchBoard b = ModeBoard.Start("", "order_fulfillment", members: ModeBoard.Goals(("red", 4), ("blue", 1)));
        b.Run(SeatingTime);
        LoadModeGame orders = Orders(b);
        CharacterScript red = orders.listGoalCurrent[0];
        b.Clear(0, 0, TileColor.red);
        b.Run(1.1f);
        // One of four reds is 25 percent, the upper end of stage 1.
        Assert.Equal(("3", "glass_red_1"), (red.txtvalue.Text, orders.Glasses[0]!.SpriteName));
        b.Clear(1, 0, TileColor.red);
        b.Clear(2, 0, TileColor.red);
        b.Clear(3, 0, TileColor.red);
        b.Clear(0, 1, TileColor.blue);

        // The last move's turn ends while the last items are still in the air.
        GameManager.MOVE = 0;
        var outcomes = new List<string>();
        b.Game.OutcomeDecided += outcomes.Add;
        b.Host.Clock.StartRoutine(b.Game.CheckStateGame());
        b.Run(GamePlayController.EVALUATION_WAIT + 0.1f);
        Assert.Empty(outcomes);
        Assert.False(Contance.GAME_WIN);

        // The remaining landings bring the win, and the list shows that it is reported once and
        // not followed by a loss.
        b.Run(1f);
        Assert.True(Contance.GAME_WIN);
        Assert.Equal("glass_red_4", orders.Glasses[0]!.SpriteName);
        Assert.Equal(["won"], outcomes);
        Assert.False(Contance.GAME_LOSE);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void An_order_of_nothing_is_served_as_soon_as_its_customer_sits_down(int value)
    {
        // No piece is cleared in this test, so the win can come just from the customer sitting
        // down. A negative value is treated like 0.
        MatchBoard b = ModeBoard.Start("", "order_fulfillment", members: ModeBoard.Goals(("red", value)));
        Assert.False(Contance.GAME_WIN);

        Assert.NotNull(b.TimeOfWin(SeatingTime));
        Assert.Empty(Orders(b).listGoalCurrent);
    }

    [Fact]
    public void A_yogurt_flies_as_the_purple_item_but_serves_only_a_yogurt_order()
    {
        MatchBoard b = ModeBoard.Start("", "order_fulfillment", members: ModeBoard.Goals(("purple", 2), ("yogurt", 2)));
        b.Run(SeatingTime);
        LoadModeGame orders = Orders(b);

        // The yogurt lowers the yogurt order from 2 to 1 and leaves the purple one at 2, although
        // its flying item has the purple sprite. The unknown kind after it changes nothing.
        orders.CheckHaveOrder("yogurt", b.PieceAt(0, 0));
        orders.CheckHaveOrder("cabbage", b.PieceAt(0, 0));

        Assert.Equal([2, 1], orders.listGoalCurrent.Select(c => c._value));
        SceneObjectSprite(Assert.Single(orders.listGoalCurrent[1].listEffect), "fly_item_purple");
    }

    private static void SceneObjectSprite(Quollo.Core.Platform.SceneObject item, string sprite) => Assert.Equal(sprite, item.Sprite!.SpriteName);

    [Fact]
    public void Level_1_opens_with_the_fourth_template_and_too_few_templates_allow_repeats_once_all_are_used()
    {
        MatchBoard b = ModeBoard.Start("", "order_fulfillment", members: ModeBoard.Goals(("red", 1)), level: 1);
        Assert.Equal(LoadModeGame.FIRST_LEVEL_TEMPLATE, Assert.Single(Orders(b).listGoalCurrent).templateIndex);

        // A counter of its own with a pool of two templates. The level number is process-wide and
        // still 1 from the start above, so it is changed to leave the first-level rule.
        var orders = new LoadModeGame(b.Host) { itemGoal = [CustomerTemplate.All[0], CustomerTemplate.All[1]] };
        Contance.NUMBER_LEVEL = 5;
        // Four draws from two templates: the first two must differ, and the later ones may repeat
        // but must stay within the pool. ToArray fixes the draws, which would otherwise be made
        // anew by each assertion.
        int[] drawn = Enumerable.Range(0, 4).Select(orders.ChooseTemplate).ToArray();

        Assert.Equal([0, 1], drawn.Take(2).Order());
        Assert.All(drawn, t => Assert.InRange(t, 0, 1));
    }

    /// <summary>
    /// The stages are quarters of 100 that include their upper end: 25 is still stage 1 and 26
    /// begins stage 2. Stage 0 is kept for nothing done, so a single percent already shows stage 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(25, 1)]
    [InlineData(26, 2)]
    [InlineData(75, 3)]
    [InlineData(76, 4)]
    [InlineData(100, 4)]
    public void A_glass_shows_the_stage_whose_share_holds_what_is_done(int done, int stage) =>
        Assert.Equal(stage, GlassDisplay.StageFor(done));
}
