/*
 * Checks the tweens that a GameClock's runner applies to scene objects: moves, scales, fades,
 * paths, plain values and delayed calls. A test starts tweens through Tweens, advances the clock
 * with RunFor or with a single large Step, and then reads the object. Completion callbacks write
 * to the log, often with the clock's time, so both their order and their exact moment can be
 * compared. The clock, the piece and the log are new for each test.
 */
using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Platform;

public class TweenTests
{
    private readonly GameClock clock = new();
    private readonly SceneObject piece = new("piece");
    private readonly List<string> log = [];

    private TweenRunner Tweens => clock.Tweens;

    /// <summary>
    /// The move covers 10 units in 0.3 s, so the expected x is 10 times the ease at time / 0.3. For
    /// easeInOutQuad at 0.075 s that is 10 × 2 × 0.25² = 1.25. The Back eases leave the range from
    /// 0 to 10 on the way, and the last row checks that the end is still exactly 10.
    /// </summary>
    [Theory]
    [InlineData("linear", 0.15f, 5f)]
    [InlineData("easeInQuad", 0.15f, 2.5f)]
    [InlineData("easeOutQuad", 0.15f, 7.5f)]
    [InlineData("easeInOutQuad", 0.075f, 1.25f)]
    [InlineData("easeOutBack", 0.15f, 10.876975f)]
    [InlineData("easeInBack", 0.15f, -0.876975f)]
    [InlineData("easeOutBounce", 0.075f, 4.7265625f)]
    [InlineData("easeOutBounce", 0.15f, 7.65625f)]
    [InlineData("easeInSine", 0.15f, 2.9289322f)]
    [InlineData("easeOutSine", 0.15f, 7.0710678f)]
    [InlineData("easeInOutSine", 0.075f, 1.4644661f)]
    [InlineData("easeOutBack", 0.3f, 10f)]
    public void A_tween_is_where_its_ease_puts_it_at_a_given_time(string ease, float time, float expectedX)
    {
        Tweens.Move(piece, new Vector3(10f, 0f, 0f), 0.3f).SetEase(ease);

        clock.RunFor(time);

        Assert.Equal(expectedX, piece.Position.X, 3);
    }

    [Fact]
    public void Local_moves_follow_the_parent_and_world_moves_end_at_the_world_point()
    {
        // The parent's offset and scale turn the local point (1, 1, 0) into 5 + 2 × 1 = 7 and 2 ×
        // 1 = 2 in the world. The world move must undo both to end at (1, 1, 0).
        var board = new SceneObject("board") { LocalPosition = new Vector3(5f, 0f, 0f), LocalScale = new Vector3(2f) };
        SceneObject local = board.CreateChild("local");
        SceneObject world = board.CreateChild("world");
        Tweens.MoveLocal(local, new Vector3(1f, 1f, 0f), 0.2f);
        Tweens.Move(world, new Vector3(1f, 1f, 0f), 0.2f);

        clock.RunFor(0.3f);

        Assert.Equal(new Vector3(7f, 2f, 0f), local.Position);
        Assert.Equal(new Vector3(1f, 1f, 0f), world.Position);
    }

    /// <summary>
    /// A world move on a child reads its parent while a pass applies it: the parent's local move
    /// is seen where this pass left it when that move is older, and where the pass before left it
    /// when it is newer, even though local moves are only brought up to date when looked at.
    /// </summary>
    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 30f)]
    public void A_world_move_sees_its_parent_as_a_pass_in_the_order_the_tweens_were_made_leaves_it(bool parentFirst, float expectedX)
    {
        var board = new SceneObject("board");
        SceneObject child = board.CreateChild("child");
        if (parentFirst)
        {
            // Being older, this move has already put the parent at 50 when the child is placed, so
            // the child lands exactly on its world x of 5.
            Tweens.MoveLocal(board, new Vector3(100f, 0f, 0f), 1f).SetEase(Ease.Linear);
        }
        Tweens.Move(child, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        if (!parentFirst)
        {
            Tweens.MoveLocal(board, new Vector3(100f, 0f, 0f), 1f).SetEase(Ease.Linear);
        }

        // Two steps are needed: only then does the parent have a value from the pass before (25)
        // that differs from both its start and its present 50.
        clock.Step(0.25f);
        clock.Step(0.25f);

        // Newer parent move: the child's local x is 5 - 25 (the parent at 0.25 s), then the parent reaches 50.
        Assert.Equal(expectedX, child.Position.X, 4);
        Assert.Equal(50f, board.LocalPosition.X, 4);
    }

    [Fact]
    public void Local_tweens_brought_up_to_date_late_leave_what_stepping_every_pass_leaves()
    {
        // Both moves write the same position. At 0.5 s this one gives 5 and the newer one -5, and
        // the newer one wins because it is applied last.
        Tweens.MoveLocal(piece, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        int newer = Tweens.MoveLocal(piece, new Vector3(-10f, 0f, 0f), 1f).SetEase(Ease.Linear).Id;
        SceneObject other = new("other");
        Tween older = Tweens.Scale(other, 3f, 1f).SetEase(Ease.Linear);

        clock.Step(0.5f);
        // Killing the older of two moves keeps the newer one's value, which the pass put last.
        Tweens.KillAll(other);
        // Ids are handed out one after another, so the id just below the newer move's belongs to
        // the first move.
        Tween first = Tweens.Find(newer - 1)!;
        first.Kill();
        Assert.Equal(-5f, piece.LocalPosition.X, 4);
        // Killing a tween keeps the value it had reached: halfway from 1 to 3 is 2.
        Assert.Equal(2f, other.LocalScale.X, 4);
        Assert.False(older.IsActive);

        // A write between passes stands until the next pass; the newer move then goes on from its own start.
        piece.LocalPosition = new Vector3(99f, 0f, 0f);
        Assert.Equal(99f, piece.LocalPosition.X);
        // At 0.75 s the newer move gives 0 - 10 × 0.75 = -7.5; the 99 written in between does not
        // become its new start.
        clock.Step(0.25f);
        Assert.Equal(-7.5f, piece.LocalPosition.X, 4);
        Assert.True(Tweens.IsTweening(piece));
        Assert.False(Tweens.IsTweening(other));
    }

    /// <summary>
    /// Each round lasts 0.2 s. At 0.25 s the second round is a quarter done, so PingPong is on its
    /// way back at 7.5 while Restart has begun again and is at 2.5. With three rounds PingPong ends
    /// on a forward one, at 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.PingPong, 0.1f, 5f)]
    [InlineData(LoopType.PingPong, 0.25f, 7.5f)]
    [InlineData(LoopType.PingPong, 0.45f, 2.5f)]
    [InlineData(LoopType.PingPong, 0.6f, 10f)]
    [InlineData(LoopType.Restart, 0.25f, 2.5f)]
    [InlineData(LoopType.Restart, 0.6f, 10f)]
    public void Loops_restart_or_come_back_round_by_round(LoopType type, float time, float expectedX)
    {
        Tweens.Move(piece, new Vector3(10f, 0f, 0f), 0.2f).SetLoops(3, type);

        clock.RunFor(time);

        Assert.Equal(expectedX, piece.Position.X, 3);
    }

    [Fact]
    public void An_even_ping_pong_ends_where_it_started_and_completes_after_all_rounds()
    {
        piece.Position = new Vector3(0.3f, 1f, 0f);
        Tween wobble = Tweens.Move(piece, new Vector3(0f, 1f, 0f), 0.2f).SetLoops(2, LoopType.PingPong)
            .OnComplete(() => log.Add($"done {clock.Time:0.##}"));

        // One step passes the whole tween, yet the callback must see the clock at 0.4 s, the end
        // of the second 0.2 s round, and not at 1 s.
        clock.Step(1f);

        Assert.Equal(new Vector3(0.3f, 1f, 0f), piece.Position);
        Assert.True(wobble.IsComplete);
        Assert.Equal(["done 0.4"], log);
    }

    [Fact]
    public void Completions_run_at_their_exact_deadlines_after_the_final_value_is_applied()
    {
        Tweens.Move(piece, new Vector3(10f, 0f, 0f), 0.3f)
            .OnComplete(() => log.Add($"long at {clock.Time:0.##} x={piece.Position.X}"));
        // This falls due at the same moment as the long move, so the order in which the two were
        // made decides, and the move's completion runs first.
        clock.After(0.3f, () => log.Add("call scheduled after it"));
        // Made last but due first: 0.05 s of delay plus 0.1 s is 0.15 s.
        Tweens.Scale(piece, 2f, 0.1f).SetDelay(0.05f)
            .OnComplete(() => log.Add($"short at {clock.Time:0.##} scale={piece.LocalScale.X}"));

        clock.Step(1f);

        Assert.Equal(["short at 0.15 scale=2", "long at 0.3 x=10", "call scheduled after it"], log);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_delayed_tween_starts_from_where_the_object_is_when_its_delay_ends()
    {
        Tweens.Move(piece, new Vector3(10f, 0f, 0f), 0.2f).SetDelay(0.1f);
        // The piece is moved during the delay, so the tween must start from 6 at 0.1 s. At 0.2 s
        // it is halfway to 10, which is 8.
        clock.After(0.08f, () => piece.Position = new Vector3(6f, 0f, 0f));

        clock.RunFor(0.05f);
        Assert.Equal(0f, piece.Position.X);
        clock.RunFor(0.15f);

        Assert.Equal(8f, piece.Position.X, 3);
    }

    [Fact]
    public void Killing_by_object_or_id_stops_tweens_without_completing_them_unless_asked()
    {
        var other = new SceneObject("other");
        other.AddSprite("tile", SortingLayers.Tile, 0);
        Tweens.Move(piece, new Vector3(10f, 0f, 0f), 1f).OnComplete(() => log.Add("piece moved"));
        Tweens.Rotate(piece, 360f, 1f).SetLoops(-1);
        int hintId = Tweens.Move(other, new Vector3(1f, 0f, 0f), 0.4f).SetLoops(-1, LoopType.PingPong).Id;
        Tween fade = Tweens.Fade(other, 0f, 1f).OnComplete(() => log.Add("faded"));
        clock.RunFor(0.5f);

        // The count covers the move and the endless rotation; neither completes, so "piece moved"
        // is never logged.
        Assert.Equal(2, Tweens.KillAll(piece));
        Assert.True(Tweens.Kill(hintId));
        // The id no longer names a running tween, so a second kill reports false.
        Assert.False(Tweens.Kill(hintId));
        Vector3 stoppedAt = piece.Position;
        // Completing on kill applies the final value and runs the callback, hence the alpha of 0
        // and the one log entry.
        fade.Kill(complete: true);
        clock.RunFor(1f);

        Assert.False(Tweens.IsTweening(piece));
        Assert.False(Tweens.IsTweening(other));
        Assert.Equal(stoppedAt, piece.Position);
        Assert.Equal(["faded"], log);
        Assert.Equal(0f, other.Sprite!.Color.A);
    }

    [Fact]
    public void Fades_reach_sprite_and_text_alpha_and_value_tweens_reach_their_setter()
    {
        piece.AddSprite("tile", SortingLayers.Tile, 0);
        piece.AddText("12");
        float meter = -1f;
        Tweens.Fade(piece, 0.2f, 0.4f);
        // Halfway, InQuad has covered 0.5² = 0.25 of the way from 100 to 0, which gives 75.
        Tweens.Value(100f, 0f, 0.4f, v => meter = v).SetEase(Ease.InQuad);

        clock.RunFor(0.2f);
        Assert.Equal(0.6f, piece.Sprite!.Color.A, 3);
        Assert.Equal(0.6f, piece.Text!.Color.A, 3);
        Assert.Equal(75f, meter, 3);

        clock.RunFor(0.3f);
        Assert.Equal(0.2f, piece.Sprite.Color.A, 3);
        Assert.Equal(0f, meter);
    }

    [Fact]
    public void A_path_is_walked_at_an_even_speed_from_where_the_object_starts()
    {
        // Legs of 3 and 1 units: half the time covers 2 of the 4 units, all on the first leg.
        Vector3[] points = [new(3f, 0f, 0f), new(3f, 1f, 0f)];
        Tweens.MovePath(piece, points, 1f);
        // Changing the caller's array after the call must not bend the path, which still ends at
        // (3, 1, 0).
        points[1] = new Vector3(99f, 99f, 0f);

        clock.RunFor(0.5f);
        Assert.Equal(new Vector3(2f, 0f, 0f), piece.Position);
        // 0.75 s covers 3 of the 4 units, which is exactly the corner between the legs.
        clock.RunFor(0.25f);
        Assert.Equal(3f, piece.Position.X, 4);
        Assert.Equal(0f, piece.Position.Y, 4);
        clock.RunFor(0.5f);
        Assert.Equal(new Vector3(3f, 1f, 0f), piece.Position);
    }

    [Fact]
    public void A_curved_path_passes_through_its_points_and_ends_on_the_last()
    {
        var middle = new Vector3(1f, 2f, 0f);
        var end = new Vector3(2f, 0f, 0f);
        Tweens.MovePath(piece, [middle, end], 1f, PathMode.CatmullRom);
        float closest = float.MaxValue;
        // The distance is measured once per step, so the fine steps below matter: with coarse ones
        // the piece could jump past the middle point and the closest sample would miss the 0.02
        // limit.
        clock.AddUpdater(_ => closest = MathF.Min(closest, Vector3.Distance(piece.Position, middle)));

        clock.RunFor(1.2f, 0.005f);

        Assert.True(closest < 0.02f, $"closest approach to the middle point was {closest}");
        Assert.Equal(end, piece.Position);
    }

    [Fact]
    public void A_delayed_call_is_a_tween_with_an_id()
    {
        Tween call = Tweens.DelayedCall(0.65f, () => log.Add($"again {clock.Time:0.##}"));
        Tween cancelled = Tweens.DelayedCall(0.1f, () => log.Add("cancelled"));
        // A delayed call can be cancelled by id like other tweens, and its action then never runs.
        Tweens.Kill(cancelled.Id);

        clock.Step(1f);

        Assert.Equal(["again 0.65"], log);
        Assert.True(call.IsComplete);
    }
}
