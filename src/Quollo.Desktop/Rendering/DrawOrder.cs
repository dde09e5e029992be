namespace Quollo.Desktop.Rendering;

/// <summary>Back to front: sorting layer, then order within the layer, then place in the tree.</summary>
internal sealed class DrawOrder : IComparer<DrawItem>
{
    public static readonly DrawOrder Instance = new();

    public int Compare(DrawItem a, DrawItem b)
    {
        if (a.Rank != b.Rank)
        {
            return a.Rank < b.Rank ? -1 : 1;
        }
        if (a.Order != b.Order)
        {
            return a.Order < b.Order ? -1 : 1;
        }
        return a.TreeIndex.CompareTo(b.TreeIndex);
    }
}
