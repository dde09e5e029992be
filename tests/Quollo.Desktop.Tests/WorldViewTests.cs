/*
 * Checks how WorldView fits its viewport into a window and maps between world units and screen
 * pixels.
 */
using System.Numerics;
using Quollo.Desktop.Rendering;

namespace Quollo.Desktop.Tests;

public sealed class WorldViewTests
{
    /// <summary>
    /// At 1920 by 1080 the height limits the view: 1080 * 9 / 16 = 607.5 wide, leaving (1920 -
    /// 607.5) / 2 = 656.25 on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656.25, 0, 607.5, 1080)]
    [InlineData(540, 2000, 0, 520, 540, 960)]
    public void The_view_is_the_largest_centred_9_by_16_rectangle(int w, int h, double x, double y, double vw, double vh)
    {
        var view = new WorldView();

        view.Fit(w, h);

        Assert.Equal((x, y, vw, vh), ((double)view.ViewportX, (double)view.ViewportY, (double)view.ViewportWidth, (double)view.ViewportHeight));
    }

    [Fact]
    public void World_y_grows_upwards_and_the_camera_centres_the_view()
    {
        var view = new WorldView { Camera = new Vector2(-10f, 0f) };
        view.Fit(540, 960);

        Assert.Equal(new Vector2(270f, 480f), view.ToScreen(-10f, 0f));
        // Ten units span the 960-pixel height, so a unit is 96 pixels and two units up lowers the
        // screen y by 192.
        Assert.Equal(new Vector2(270f + 96f, 480f - 2f * 96f), view.ToScreen(-9f, 2f));
        Assert.Equal(new Vector2(-9f, 2f), view.ToWorld(new Vector2(366f, 288f)));
        Assert.Equal(0f, view.ToScreen(-10f, 5f).Y);
    }
}
