namespace Quollo.Core.Platform;

/// <summary>One stored value: an integer, or a text when <see cref="Text"/> is set.</summary>
public readonly record struct SettingValue(int Int, string? Text)
{
    public bool IsText => Text is not null;
}
