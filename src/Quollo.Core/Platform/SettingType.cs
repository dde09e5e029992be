namespace Quollo.Core.Platform;

/// <summary>What a settings key holds; every key is used with one type only.</summary>
public enum SettingType
{
    Int,
    Text,
}
