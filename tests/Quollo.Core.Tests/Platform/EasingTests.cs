/*
 * Checks the end points of the easing curves and the reading of ease names from text.
 */
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Platform;

public class EasingTests
{
    /// <summary>
    /// The cases come from the enum itself, so a newly added ease is tested without touching this
    /// list.
    /// </summary>
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// An "ease" prefix, letter case at the start and surrounding spaces do not matter:
    /// "easeOutBack" and " OutQuad " both find their value.
    /// </summary>
    [Theory]
    [InlineData("linear", Ease.Linear)]
    [InlineData("easeOutBack", Ease.OutBack)]
    [InlineData("easeInBack", Ease.InBack)]
    [InlineData("easeOutBounce", Ease.OutBounce)]
    [InlineData("easeInOutSine", Ease.InOutSine)]
    [InlineData(" OutQuad ", Ease.OutQuad)]
    public void Eases_are_read_by_name(string name, Ease expected)
    {
        Assert.Equal(expected, Easing.Parse(name));
    }

    /// <summary>
    /// "3" must fail although Enum.TryParse would take a number, and "ease" has nothing left after
    /// the prefix.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ease")]
    [InlineData("bouncy")]
    [InlineData("3")]
    public void Unknown_ease_names_are_refused(string name)
    {
        Assert.False(Easing.TryParse(name, out _));
        Assert.Throws<ArgumentException>(() => Easing.Parse(name));
    }
}
