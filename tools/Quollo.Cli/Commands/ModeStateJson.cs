/*
 * Adds the goal state of a running session to a JSON object that the caller has already opened and
 * will close. Write picks the sections by the static game mode and by what is on show, and hands
 * the order and boss details to WriteOrders and WriteBoss; WriteCustomer gives waiting and seated
 * customers the same shape. It only reads the session, so it shows the moment at which it is
 * called.
 */
using System.Globalization;
using System.Text.Json;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;

namespace Quollo.Cli.Commands;

/// <summary>
/// The state of a level's goals as JSON members: the order counter, the boss, the blockers it
/// threw and every report the board made to the goals.
/// </summary>
public static class ModeStateJson
{
    /// <summary>Writes "orders", "boss", "throws" and "reports" into the open object.</summary>
    public static void Write(Utf8JsonWriter w, GamePlaySession session)
    {
        GamePlayController game = session.Controller;
        w.WritePropertyName("orders");
        // Both the mode and a visible panel are required, and the property pattern also fails on a
        // null panel. In each such case "orders" is still written, as null, so the set of members
        // does not change with the mode.
        if (GameManager.gameMode == GameMode.ORDER_FULFILLMENT && game.loadModeGame.orderPanel is { Active: true })
        {
            WriteOrders(w, game.loadModeGame);
        }
        else
        {
            w.WriteNullValue();
        }
        w.WritePropertyName("boss");
        if (GameManager.gameMode == GameMode.BOSS_BATTLE && game.bossScript.IsShown)
        {
            WriteBoss(w, game.bossScript);
        }
        else
        {
            w.WriteNullValue();
        }
        // Unlike "boss", the throws are written in every mode, as an empty array when there were
        // none. The boss script must therefore exist even in a level without a boss battle.
        w.WriteStartArray("throws");
        foreach (BlockerThrow thrown in game.bossScript.throws)
        {
            w.WriteStartObject();
            // A cell is a pair with the column first: column 2, row 5 becomes [2,5].
            w.WriteStartArray("cell");
            w.WriteNumberValue(thrown.Column);
            w.WriteNumberValue(thrown.Row);
            w.WriteEndArray();
            w.WriteString("kind", thrown.Kind);
            w.WriteNumber("data", thrown.Data);
            w.WriteString("colour", thrown.Colour);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("reports");
        foreach (GoalReport report in game.GoalReports)
        {
            w.WriteStartObject();
            // Times are rounded to three decimals, so 1.23456 is written as 1.235.
            w.WriteNumber("time", Math.Round(report.Time, 3));
            w.WriteString("receiver", report.Receiver);
            w.WriteString("name", report.Name);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void WriteOrders(Utf8JsonWriter w, LoadModeGame orders)
    {
        w.WriteStartObject();
        // The counter is taken from the text on the panel, so it is the number a player sees. Text
        // that is not a whole number, such as an empty one, is written as 0.
        w.WriteNumber("counter", int.TryParse(orders.GoalCountText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown) ? shown : 0);
        w.WriteStartArray("unassigned");
        foreach (P_Goal_Object goal in orders.listGoal)
        {
            w.WriteStartObject();
            w.WriteString("kind", GoalKinds.KindOf(goal));
            w.WriteNumber("value", goal.value_Goal_Object);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("held");
        // The kinds are walked in the fixed order of GoalKinds.Kinds, which keeps the output order
        // stable, and a kind with nothing held is left out.
        foreach (string kind in GoalKinds.Kinds)
        {
            if (orders.HeldItems(kind) > 0)
            {
                w.WriteStartObject();
                w.WriteString("kind", kind);
                w.WriteNumber("count", orders.HeldItems(kind));
                w.WriteEndObject();
            }
        }
        w.WriteEndArray();
        w.WriteStartArray("waiting");
        // Customers still in tempGoal go under "waiting", those in listGoalCurrent under
        // "customers".
        foreach (CharacterScript customer in orders.tempGoal)
        {
            WriteCustomer(w, customer);
        }
        w.WriteEndArray();
        w.WriteStartArray("customers");
        foreach (CharacterScript customer in orders.listGoalCurrent)
        {
            WriteCustomer(w, customer);
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteCustomer(Utf8JsonWriter w, CharacterScript customer)
    {
        w.WriteStartObject();
        w.WriteNumber("seat", customer._id);
        w.WriteString("template", customer.characterName);
        w.WriteString("kind", customer.Kind);
        w.WriteNumber("value", customer._value);
        w.WriteNumber("ordered", customer.originValue);
        w.WriteBoolean("active", customer.actived);
        w.WriteBoolean("finish", customer.finish);
        // A customer without a glass gets stage 0, so 0 alone does not tell a missing glass from
        // one at stage 0.
        w.WriteNumber("glassStage", customer.Glass?.stage ?? 0);
        w.WriteEndObject();
    }

    private static void WriteBoss(Utf8JsonWriter w, BossScript boss)
    {
        w.WriteStartObject();
        w.WriteNumber("number", boss.bossNumber);
        w.WriteNumber("maxHealth", boss.maxHealth);
        w.WriteNumber("health", boss.currentHealth);
        // Only the percentage is rounded; "text" beside it is the boss's own wording of the same
        // state.
        w.WriteNumber("percent", Math.Round(boss.currentPercent, 3));
        w.WriteString("text", boss.PercentText);
        w.WriteBoolean("beaten", boss.beaten);
        w.WriteEndObject();
    }
}
