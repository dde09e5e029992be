namespace Quollo.Core.Village;

/// <summary>The checks a village save goes through when it is read, in order; the first that fails names the problem.</summary>
public enum SaveStep
{
    Base64,
    Length,
    Padding,
    Utf8,
    Json,
}
