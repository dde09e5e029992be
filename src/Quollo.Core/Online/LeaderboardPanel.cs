/*
 * Shows one level's scores in a popup built once and then switched on and off. Open records the
 * level, clears the old rows and asks the client for the list; the client's Updated event later
 * leads to OnUpdated, which turns the client's rows into scene objects. Answers are taken only
 * while the panel is open and only for the level it shows. Whether it is open, spinning or offline
 * is read from the scene objects' active state rather than from separate flags. A clock updater
 * turns the spinner, and the owner passes touches in through Feed.
 */
using System.Globalization;
using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Online;

/// <summary>
/// The leaderboard screen: a level's rows of name and score over a shade, the player's own row
/// highlighted, a spinner while the list is on its way and a quiet "offline" note when there is
/// no server to ask. It takes every touch while open; its rows go when it closes.
/// </summary>
public sealed class LeaderboardPanel
{
    public const string OFFLINE_TEXT = "offline";
    public const float SPIN_DEGREES_PER_SECOND = 300f;

    /// <summary>
    /// Base sorting order for the layers: shade 50, panel 51, row backs 52, texts and icons 53,
    /// close button 54, spinner 55. A new part must keep its place in this sequence.
    /// </summary>
    private const int Order = 50;
    private const float RowsTop = 2.85f;
    /// <summary>
    /// Height shared by the rows, downwards from RowsTop: 2.85 - 5.6 = -2.75, which stays above the
    /// offline note at -3.0.
    /// </summary>
    private const float RowsHeight = 5.6f;
    private const float MaxRowHeight = 0.56f;

    private static readonly ColorRgba Ink = new(0.3f, 0.17f, 0.08f);
    private static readonly ColorRgba Quiet = new(0.45f, 0.4f, 0.38f);
    private static readonly ColorRgba[] PictureTints =
    [
        new(0.95f, 0.45f, 0.45f), new(0.45f, 0.7f, 0.95f), new(0.55f, 0.85f, 0.45f), new(0.95f, 0.75f, 0.3f),
        new(0.75f, 0.5f, 0.9f), new(0.4f, 0.85f, 0.8f), new(0.95f, 0.55f, 0.8f), new(0.7f, 0.6f, 0.45f),
    ];

    private readonly LeaderBoardController client;
    private readonly SceneObject rowsRoot;
    private readonly SceneObject spinner;
    private readonly TextPart title;
    private readonly SceneObject note;
    /// <summary>
    /// Views made for the last answer. The panel owns them, and they are destroyed on opening, on
    /// closing and before each rebuild.
    /// </summary>
    private readonly List<SceneObject> rowViews = [];

    /// <summary>Builds the panel, closed, under <paramref name="parent"/>; it follows the client's answers until the scene closes.</summary>
    public LeaderboardPanel(GameHost host, LeaderBoardController client, SceneObject parent)
    {
        this.client = client;
        Root = parent.CreateChild("LeaderboardPanel");
        SceneObject shade = Root.CreateChild("Shade");
        shade.LocalScale = new Vector3(6f, 10.5f, 1f);
        shade.AddSprite(PopupGameSprites.Shade, SortingLayers.Ui, Order).Color = new ColorRgba(0f, 0f, 0f, 0.55f);
        shade.AddCollider(HitLayers.Ui, Vector2.One);
        SceneObject panel = Root.CreateChild("Panel");
        panel.LocalScale = new Vector3(5f, 8.2f, 1f);
        panel.AddSprite(PopupGameSprites.Panel, SortingLayers.Ui, Order + 1);
        panel.AddCollider(HitLayers.Ui, Vector2.One);
        title = Label(Root, "Title", "", 3.55f, 0.4f).Text!;
        rowsRoot = Root.CreateChild("Rows");
        spinner = Root.CreateChild("Spinner");
        spinner.AddSprite(LeaderboardSprites.Spinner, SortingLayers.Ui, Order + 5);
        note = Label(Root, "Offline", OFFLINE_TEXT, -3.0f, 0.26f);
        note.Text!.Color = Quiet;
        CloseButton = PopupGameButton.Create(Root, "CloseButton", "Close", new Vector3(0f, -3.55f, 0f), new Vector2(1.6f, 0.55f), Close, Order + 4);
        Root.Active = false;

        client.Updated += OnUpdated;
        host.Clock.AddUpdater(Spin);
        if (host.Scenes.ActiveScene is Scene scene)
        {
            // The client's event holds a reference to this panel, so without this a later answer
            // would still reach it after its scene had closed.
            scene.Closing += _ => client.Updated -= OnUpdated;
        }
    }

    public SceneObject Root { get; }

    public PopupGameButton CloseButton { get; }

    public bool IsOpen => Root.ActiveInHierarchy;

    /// <summary>The level shown, or the one last shown.</summary>
    public int Level { get; private set; }

    /// <summary>
    /// False while the panel is closed, even though Close leaves the spinner's own Active flag as
    /// it was.
    /// </summary>
    public bool IsSpinning => spinner.ActiveInHierarchy;

    public bool ShowsOfflineNote => note.ActiveInHierarchy;

    /// <summary>The row views, top first: each has "Rank", "Name" and "Score" children with their texts.</summary>
    public IReadOnlyList<SceneObject> RowViews => rowViews;

    /// <summary>Opens the panel on a level's list and asks for it.</summary>
    public void Open(int level)
    {
        Level = level;
        // Level and the active root must both be set before the request, because OnUpdated drops
        // an answer when either does not match.
        Root.Active = true;
        ClearRows();
        title.Text = "Level " + level.ToString(CultureInfo.InvariantCulture) + " top scores";
        note.Active = false;
        // Spinner and note are set before the request too, so an answer raised during the call is
        // not overwritten afterwards.
        spinner.Active = !client.IsOffline;
        spinner.LocalRotation = 0f;
        client.LeaderTable(level);
    }

    public void Close()
    {
        Root.Active = false;
        ClearRows();
    }

    /// <summary>A touch while open: the close button is pressed, and nothing below the panel sees it.</summary>
    public bool Feed(TouchEvent touch)
    {
        if (!IsOpen)
        {
            return false;
        }
        // The press may close the panel, yet the touch still counts as taken, so the one that
        // closes it is not passed on.
        PopupGameButton.Touch(Root, touch);
        return true;
    }

    private void OnUpdated()
    {
        // An answer for a level opened earlier would otherwise fill the list under the wrong
        // title.
        if (!IsOpen || client.numberClick != Level)
        {
            return;
        }
        spinner.Active = false;
        // Rows are built below in either case, so whatever the client holds appears together with
        // the note.
        note.Active = !client.isConnect;
        ClearRows();
        IReadOnlyList<LeaderboardRow> rows = client.Rows;
        // Up to 10 rows get the full 0.56; 20 rows shrink to 5.6 / 20 = 0.28 each. Max avoids
        // dividing by zero for an empty list.
        float height = MathF.Min(MaxRowHeight, RowsHeight / Math.Max(1, rows.Count));
        for (int i = 0; i < rows.Count; i++)
        {
            // The half step gives the row's centre: with height 0.56, the first lies at 2.85 -
            // 0.28 = 2.57.
            rowViews.Add(RowView(rows[i], i, RowsTop - (i + 0.5f) * height, height));
        }
    }

    /// <summary>
    /// Sizes scale with the row height, while the columns' x positions stay fixed.
    /// </summary>
    private SceneObject RowView(LeaderboardRow row, int index, float y, float height)
    {
        SceneObject view = rowsRoot.CreateChild("Row" + (index + 1).ToString(CultureInfo.InvariantCulture));
        view.LocalPosition = new Vector3(0f, y, 0f);
        SceneObject back = view.CreateChild("Back");
        back.LocalScale = new Vector3(4.5f, height * 0.88f, 1f);
        back.AddSprite(row.IsPlayer ? LeaderboardSprites.PlayerRow : LeaderboardSprites.Row, SortingLayers.Ui, Order + 2);
        float textSize = height * 0.5f;
        Text(view, "Rank", (index + 1).ToString(CultureInfo.InvariantCulture), -1.95f, textSize);
        SceneObject icon = view.CreateChild("Icon");
        icon.LocalPosition = new Vector3(-1.45f, 0f, 0f);
        icon.LocalScale = new Vector3(height * 0.72f, height * 0.72f, 1f);
        SpritePart picture = icon.AddSprite(LeaderboardSprites.Icon, SortingLayers.Ui, Order + 3);
        // Picture numbers wrap round the eight tints, so 9 uses index 1; a negative one takes the
        // grey, as it would give an invalid index.
        picture.Color = row.Picture >= 0 ? PictureTints[row.Picture % PictureTints.Length] : new ColorRgba(0.85f, 0.85f, 0.9f);
        Text(view, "Name", row.ShownName, -0.25f, textSize);
        Text(view, "Score", row.ShownScore, 1.6f, textSize);
        return view;
    }

    private static void Text(SceneObject row, string name, string text, float x, float size)
    {
        SceneObject obj = row.CreateChild(name);
        obj.LocalPosition = new Vector3(x, 0f, 0f);
        TextPart part = obj.AddText(text, size);
        part.Color = Ink;
        part.SortingOrder = Order + 3;
    }

    private static SceneObject Label(SceneObject parent, string name, string text, float y, float size)
    {
        SceneObject obj = parent.CreateChild(name);
        obj.LocalPosition = new Vector3(0f, y, 0f);
        TextPart part = obj.AddText(text, size);
        part.Color = Ink;
        part.SortingOrder = Order + 3;
        return obj;
    }

    private void ClearRows()
    {
        foreach (SceneObject view in rowViews)
        {
            view.Destroy();
        }
        rowViews.Clear();
    }

    private void Spin(float dt)
    {
        if (spinner.ActiveInHierarchy)
        {
            // The remainder keeps its sign, so the angle stays above -360 and at most 0 instead of
            // growing; a 0.1 s step turns it by -30 degrees.
            spinner.LocalRotation = (spinner.LocalRotation - SPIN_DEGREES_PER_SECOND * dt) % 360f;
        }
    }
}
