using System.Globalization;
using System.Text.Json;
using Quollo.Core.Village;
using Quollo.Desktop.Art;
using Xunit.Abstractions;

namespace Quollo.Desktop.Tests;

/// <summary>The village, its wheel and a raid in the built game's window, reached from home by scripted clicks and keys.</summary>
public sealed class VillageWindowTests : ScratchFolderTests
{
    // Home's Village button sits at world (-1.75, 4.4): pixel (102, 58) of the 540x960 window.
    private const string ToVillage = "0.5 BEGIN px 102 58\n0.55 END px 102 58\n";

    private string lastOutput = "";

    public VillageWindowTests(ITestOutputHelper output)
        : base(output, "village-window")
    {
    }

    public static TheoryData<string> PictureNames()
    {
        // The rival's items share pictures with the player's: each name is checked once.
        var seen = new HashSet<string>();
        var names = new TheoryData<string>();
        foreach (string name in VillageSprites.All)
        {
            if (seen.Add(name))
            {
                names.Add(name);
            }
        }
        foreach (string file in new[] { "village/items.json", "Villages/Level1/Village1.json" })
        {
            string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", file));
            foreach (VillageItems item in VillageFile.Read(text, file).villageItems)
            {
                foreach (Upgrade step in item.UpdgradeLevel)
                {
                    if (seen.Add(VillageSprites.ItemPrefix + step.sprite))
                    {
                        names.Add(VillageSprites.ItemPrefix + step.sprite);
                    }
                }
            }
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(PictureNames))]
    public void Every_picture_of_the_village_and_of_every_items_step_has_a_drawing(string name) => Assert.True(new SpriteLibrary().IsKnown(name), name);

    [WindowFact]
    public void From_home_the_village_opens_on_the_wheel_and_Right_Enter_Enter_buys_the_cottage()
    {
        PngImage wheel = Run("wheel", ToVillage, 60);
        Assert.Contains("Load scene Village", lastOutput, StringComparison.Ordinal);
        // The wheel's sectors: the orange top sector under the pointer and the green Steal one to its left.
        (double r, double g, double b) top = Average(wheel, 0.47, 0.25, 0.53, 0.27);
        Assert.True(top.r > 220 && top.g is > 120 and < 190 && top.b < 120, $"no wheel under the pointer: {top}");
        (double r, double g, double b) steal = Average(wheel, 0.3, 0.3, 0.34, 0.32);
        Assert.True(steal.g > steal.r + 60, $"no Steal sector: {steal}");

        // Right: the camera moves to the village; Enter opens the shop; Enter buys the first row's step.
        PngImage village = Run("village", ToVillage + "1.0 key Right\n2.0 key Enter\n2.8 key Enter\n", 330);
        JsonElement ints = Settings().GetProperty("ints");
        Assert.Equal(10000 - 300, ints.GetProperty("coins").GetInt32());
        Assert.True(File.Exists(Path.Combine(scratch, "SaveCustom")));
        // The cottage's red roof stands where its plot was, on the green village ground.
        (double r, double g, double b) roof = Average(village, 0.18, 0.355, 0.22, 0.365);
        Assert.True(roof.r > 180 && roof.g < 120 && roof.b < 110, $"no cottage: {roof}");
        (double r, double g, double b) ground = Average(village, 0.45, 0.55, 0.55, 0.58);
        Assert.True(ground.g > ground.r + 40 && ground.g > ground.b + 60, $"not the village ground: {ground}");
    }

    [WindowFact]
    public void An_attack_from_the_wheel_sends_the_projectile_and_its_hit_pays_five_thousand()
    {
        // Seed 12 stops the home screen's first wheel turn on Attack. Enter spins, Enter presses Go,
        // and the click lands on the rival's first building's target, at world (8.15, 2.25).
        const string Script = ToVillage + "1.2 key Enter\n5.0 key Enter\n6.5 BEGIN px 188 264\n6.55 END px 188 264\n";
        PngImage flying = Run("attack-flying", Script, 420, "--seed", "12");
        Assert.Contains("CASE : Attack 144", lastOutput, StringComparison.Ordinal);
        // The dark ball falls on the building from above.
        (double r, double g, double b) ball = Average(flying, 0.33, 0.105, 0.36, 0.125);
        Assert.True(ball.r < 90 && ball.g < 90 && ball.b < 100, $"no projectile in flight: {ball}");

        PngImage paid = Run("attack-paid", Script, 560, "--seed", "12");
        Assert.Contains("Item found ", lastOutput, StringComparison.Ordinal);
        Assert.Equal(15000, Settings().GetProperty("ints").GetProperty("coins").GetInt32());
        (double r, double g, double b) panel = Average(paid, 0.2, 0.41, 0.3, 0.43);
        Assert.True(panel.r > 230 && panel.g > 220 && panel.b > 190, $"no reward panel: {panel}");
    }

    [WindowFact]
    public void A_steal_takes_three_spots_and_refuses_the_fourth()
    {
        // Seed 11 stops the first turn on Steal; the four spots are clicked one after another.
        string script = ToVillage + "1.2 key Enter\n5.0 key Enter\n" + string.Concat(
            new[] { (116, 475), (424, 475), (193, 725), (347, 725) }.Select((p, i) =>
                string.Create(CultureInfo.InvariantCulture, $"{6.5 + i * 0.2} BEGIN px {p.Item1} {p.Item2}\n{6.55 + i * 0.2} END px {p.Item1} {p.Item2}\n")));
        PngImage shot = Run("steal", script, 640, "--seed", "11");
        Assert.Contains("CASE : Steal 36", lastOutput, StringComparison.Ordinal);
        Assert.Contains("steal refused at spot 3", lastOutput, StringComparison.Ordinal);
        Assert.Equal(3, lastOutput.Split('\n').Count(l => l.StartsWith("New coins user has ", StringComparison.Ordinal)));
        Assert.True(Settings().GetProperty("ints").GetProperty("coins").GetInt32() > 10000);
        (double r, double g, double b) panel = Average(shot, 0.2, 0.41, 0.3, 0.43);
        Assert.True(panel.r > 230 && panel.g > 220 && panel.b > 190, $"no reward panel: {panel}");
    }

    private PngImage Run(string name, string script, int frames, params string[] extra)
    {
        // Each run starts from a fresh install, so every run sees its first visit.
        foreach (string file in Directory.GetFiles(scratch))
        {
            if (!file.EndsWith(".png", StringComparison.Ordinal))
            {
                File.Delete(file);
            }
        }
        (GameProcess.Result run, PngImage shot) = ScriptedRun.Play(output, scratch, name, script, frames, extra);
        lastOutput = run.Output;
        return shot;
    }

    private JsonElement Settings() => JsonDocument.Parse(File.ReadAllText(Path.Combine(scratch, "settings.json"))).RootElement;

    private static (double R, double G, double B) Average(PngImage image, double left, double top, double right, double bottom) =>
        image.AverageOfFractions(left, top, right, bottom);
}
