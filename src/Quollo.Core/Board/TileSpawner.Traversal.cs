namespace Quollo.Core.Board;

/// <summary>The gravity runs of the board, found once when it is built.</summary>
public sealed partial class TileSpawner
{
    /// <summary>The first cell of every gravity run, in ascending index order.</summary>
    public List<int> startedIndexList = [];

    /// <summary>Every cell of every run, run by run, each from its first cell against gravity.</summary>
    public List<int> indexList = [];

    public List<Grid> processingGroup = [];
    public List<Grid> predefinedGrids = [];
    public List<Grid> ignoredGrids = [];

    public void InitProcessData()
    {
        processingGroup = [];
        predefinedGrids = [];
        ignoredGrids = [];
        ConfigureIndexLists();
    }

    public void ConfigureIndexLists()
    {
        List<Grid> gridList = mapController?.gridList ?? [];
        startedIndexList = MapUtilities.GetStartedIndexList(gridList, gravitationDirection);
        // The runs stop where another run begins, so the marks come first.
        SetStartedGrids(startedIndexList);
        indexList = MapUtilities.GetIndexListFromStartedIndex(gridList, startedIndexList, gravitationDirection);
    }

    public void SetStartedGrids(List<int> idList)
    {
        List<Grid> gridList = mapController?.gridList ?? [];
        foreach (int id in idList)
        {
            if (id >= 0 && id < gridList.Count)
            {
                gridList[id].isBottom = true;
            }
        }
    }
}
