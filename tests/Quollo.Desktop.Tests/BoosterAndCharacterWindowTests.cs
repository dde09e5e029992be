using System.Globalization;
using System.Text.Json;
using Quollo.Core.Play.Boosters;
using Quollo.Core.Progress.Characters;
using Quollo.Desktop.Art;
using Xunit.Abstractions;

namespace Quollo.Desktop.Tests;

/// <summary>The boosters beside the board, their purchase dialog and the character screen, reached in the window by scripted clicks and keys.</summary>
public sealed class BoosterAndCharacterWindowTests : ScratchFolderTests
{
    // Items rest at world (-2.05, -3.5), (-1.15, -3.5), (-0.25, -3.5): pixels (73, 816), (160, 816), (246, 816).
    private const string RowItem = "73 816";
    private const string BreakerItem = "246 816";

    public BoosterAndCharacterWindowTests(ITestOutputHelper output)
        : base(output, "boosters-window")
    {
    }

    public static TheoryData<string> PictureNames() => new([.. BoosterSprites.All, .. CharacterSprites.All, "character_pear_ee5c7e_bow", "character_blue_star_ffd23c_antennae"]);

    [Theory]
    [MemberData(nameof(PictureNames))]
    public void Every_picture_of_the_boosters_and_the_characters_has_a_drawing(string name) => Assert.True(new SpriteLibrary().IsKnown(name), name);

    [WindowFact]
    public void A_booster_dragged_over_the_board_follows_the_pointer_and_highlights_its_cell_then_strikes_it()
    {
        Store("\"numberitem1\":3,\"char_selected4\":1");
        // Level 12 (9 by 8, like every board here) rests by 2 s; the row breaker is pressed, slid over the board and held on cell (3, 3), pixel (232, 520).
        const string Drag = "2.0 BEGIN px " + RowItem + "\n2.1 MOVE px 150 600\n2.2 MOVE px 232 520\n";
        PngImage held = Run("drag", Drag, 150, "--level", "12", "--seed", "8");

        // The orange row item under the pointer, the orange-red outline of the target cell round it,
        // its slot left empty, and the chosen star-shaped character (yellow) below the board.
        (double r, double g, double b) item = Average(held, 222, 505, 242, 512);
        Assert.True(item.r > 200 && item.g is > 110 and < 190 && item.b < 110, $"no item under the pointer: {item}");
        // The outline is 5 pixels wide from x = 182 (183 with multisampling); this strip lies inside it either way.
        (double r, double g, double b) edge = Average(held, 183, 525, 186, 560);
        Assert.True(edge.r > 150 && edge.g < 120 && edge.b < 110, $"no highlight on the target cell: {edge}");
        (double r, double g, double b) slot = Average(held, 63, 806, 83, 826);
        Assert.True(slot.r < 70 && slot.b > slot.r, $"the slot is not empty: {slot}");
        (double r, double g, double b) figure = Average(held, 405, 805, 430, 820);
        Assert.True(figure.r > 200 && figure.g > 180 && figure.b < 120, $"no character below the board: {figure}");

        Run("strike", Drag + "2.25 END px 232 520\n", 300, "--level", "12", "--seed", "8");
        Assert.Equal(2, Ints().GetProperty("numberitem1").GetInt32());
        Assert.Contains("moves left 40", lastOutput, StringComparison.Ordinal);
    }

    [WindowFact]
    public void An_empty_booster_opens_its_purchase_dialog_whose_Buy_Enter_presses()
    {
        Store("\"numberitem3\":0,\"coins\":50");
        PngImage dialog = Run("dialog", "2.0 BEGIN px " + BreakerItem + "\n2.05 END px " + BreakerItem + "\n", 150, "--level", "12", "--seed", "8");

        // The dialog's cream face over the board, with its hammer.
        (double r, double g, double b) face = Average(dialog, 150, 320, 200, 340);
        Assert.True(face.r > 230 && face.g > 220 && face.b > 190, $"no purchase dialog: {face}");

        Run("buy", "2.0 BEGIN px " + BreakerItem + "\n2.05 END px " + BreakerItem + "\n2.6 key Enter\n", 180, "--level", "12", "--seed", "8");
        Assert.Equal((1, 40), (Ints().GetProperty("numberitem3").GetInt32(), Ints().GetProperty("coins").GetInt32()));
    }

    [WindowFact]
    public void The_keyboard_uses_a_booster_key_arrows_and_Enter()
    {
        Store("\"numberitem2\":1");
        Run("keys", "2.0 key 2\n2.1 key Left\n2.2 key Enter\n", 200, "--level", "12", "--seed", "8");

        Assert.Equal(0, Ints().GetProperty("numberitem2").GetInt32());
        Assert.Contains("moves left 40", lastOutput, StringComparison.Ordinal);
    }

    [WindowFact]
    public void The_popups_Play_opens_the_character_screen_by_keys_and_its_choice_starts_the_level()
    {
        // Enter: Play; Enter: level 1; Enter: the popup's Play, which opens the character screen.
        PngImage screen = Run("characters", "0.3 key Enter\n0.8 key Enter\n1.3 key Enter\n", 120);

        Assert.Equal((100, 1), (Ints().GetProperty("coins").GetInt32(), Ints().GetProperty("char_purchased0").GetInt32()));
        // Pip, owned, in the top section; Bramble (purple, to buy) and a locked grey place below.
        (double r, double g, double b) pip = Average(screen, 95, 240, 115, 260);
        Assert.True(pip.r > 190 && pip.g is > 110 and < 190 && pip.b < 110, $"Pip is not owned at the top: {pip}");
        (double r, double g, double b) bramble = Average(screen, 96, 380, 112, 400);
        Assert.True(bramble.b > bramble.g + 40 && bramble.r > bramble.g, $"Bramble is not on offer: {bramble}");
        (double r, double g, double b) locked = Average(screen, 400, 590, 420, 600);
        Assert.True(Math.Abs(locked.r - locked.b) < 25 && locked.r is > 70 and < 170, $"no locked place: {locked}");

        // Enter chooses Pip (the success panel), Enter its Play starts the level with Pip below the board.
        PngImage level = Run("chosen", "0.3 key Enter\n0.8 key Enter\n1.3 key Enter\n1.9 key Enter\n2.3 key Enter\n", 300);
        Assert.Equal(["Home", "MapLevel", "GamePlay"], scenes);
        Assert.Equal(1, Ints().GetProperty("char_selected0").GetInt32());
        Assert.Contains("character Pip below the board", lastOutput, StringComparison.Ordinal);
        (double r, double g, double b) figure = Average(level, 405, 805, 430, 820);
        Assert.True(figure.r > 200 && figure.g is > 120 and < 190 && figure.b < 125, $"Pip is not below the board: {figure}");
    }

    [WindowFact]
    public void Without_a_character_the_screens_Play_asks_for_one()
    {
        // The first Down shows the focus on Pip; four more pass the three rows below to Back; Right is Play.
        PngImage info = Run("ask", "0.3 key Enter\n0.8 key Enter\n1.3 key Enter\n1.9 key Down\n2.0 key Down\n2.1 key Down\n2.2 key Down\n2.3 key Down\n2.4 key Right\n2.5 key Enter\n", 180);

        Assert.Equal(["Home", "MapLevel"], scenes);
        Assert.Contains("character screen: please select character", lastOutput, StringComparison.Ordinal);
        (double r, double g, double b) panel = Average(info, 80, 380, 120, 400);
        Assert.True(panel.r > 230 && panel.g > 220 && panel.b > 190, $"no info panel: {panel}");
    }

    private List<string> scenes = [];
    private string lastOutput = "";

    private void Store(string ints) => File.WriteAllText(Path.Combine(scratch, "settings.json"), $"{{\"ints\":{{\"firstCoins\":1,{ints}}},\"texts\":{{}}}}");

    private JsonElement Ints() => JsonDocument.Parse(File.ReadAllText(Path.Combine(scratch, "settings.json"))).RootElement.GetProperty("ints");

    private PngImage Run(string name, string script, int frames, params string[] extra)
    {
        (GameProcess.Result run, PngImage shot) = ScriptedRun.Play(output, scratch, name, script, frames, extra);
        lastOutput = run.Output;
        scenes = ScriptedRun.Scenes(run.Output);
        string keep = Environment.GetEnvironmentVariable("QUOLLO_KEEP_SHOTS") ?? "";
        if (keep.Length > 0)
        {
            File.Copy(Path.Combine(scratch, name + ".png"), Path.Combine(keep, name + ".png"), overwrite: true);
        }
        return shot;
    }

    private static (double R, double G, double B) Average(PngImage image, int left, int top, int right, int bottom)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                (byte pr, byte pg, byte pb) = image[x, y];
                r += pr;
                g += pg;
                b += pb;
                n++;
            }
        }
        return (r / n, g / n, b / n);
    }
}
