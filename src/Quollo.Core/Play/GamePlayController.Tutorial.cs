using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// The tutorial starts of levels 1 and 4. Both open with hints off and board touches read from
/// the tutorial layer only. Level 1 puts six cells at the bottom of the board on that layer, so
/// only they react until the first line made there opens the board again; its message goes
/// with it. Level 4 shows its message during the entrance and opens the whole board when the
/// entrance ends.
/// </summary>
public sealed partial class GamePlayController
{
    public const string Level1TutorialText = "Swap two pieces to make a line of three!";
    public const string Level4TutorialText = "Meet the goal before your moves run out!";

    /// <summary>Positions in the board's cell list that react during level 1's tutorial.</summary>
    public static readonly int[] Level1TutorialCells = [2, 3, 4, 9, 10, 11];

    /// <summary>The swap level 1's guidance asks for: the piece on 4_0 goes up onto 4_1.</summary>
    public static readonly (int Column, int Row) Level1SwapFrom = (4, 0);

    public static readonly (int Column, int Row) Level1SwapTo = (4, 1);

    public const string GuideGlowSprite = "tutorial_glow";
    public const string GuideHandSprite = "tutorial_hand";
    public const float GuideHandTime = 0.7f;

    /// <summary>The tutorial overlay; made only on tutorial levels.</summary>
    public SceneObject? introduce;

    /// <summary>Level 1's highlights on the cells that react, and the hand that shows the swap.</summary>
    public readonly List<SceneObject> guideMarks = [];

    public static bool IsTutorialLevel(int level) => level is 1 or 4;

    /// <summary>Run right after the controller registers: the overlay shows, touches go to the tutorial layer and hints are off.</summary>
    public void StartTutorial(SceneObject overlayParent)
    {
        int level = Contance.NUMBER_LEVEL;
        if (!IsTutorialLevel(level))
        {
            return;
        }
        introduce ??= overlayParent.CreateChild("Introduce");
        introduce.AddText(level == 1 ? Level1TutorialText : Level4TutorialText);
        introduce.Active = true;
        TouchInputHandler? touches = mapController.touchInputHandler;
        touches?.SetTouchMask(HitLayers.IgnoreRaycast);
        isTurnHelp = false;
        if (level == 4)
        {
            EntranceEnded += OpenBoardAfterMessage;
        }
        else if (touches is not null)
        {
            touches.TouchLayerChanged += HideMessageOnceBoardOpens;
        }
    }

    /// <summary>Once the board is built: on level 1 the tutorial's cells are put on the tutorial layer, so only they can be touched.</summary>
    public void LayTutorialCells()
    {
        if (Contance.NUMBER_LEVEL == 1)
        {
            SetTutorialCellsLayer(HitLayers.IgnoreRaycast);
            ShowGuide();
        }
    }

    /// <summary>
    /// The cells that react glow, and a hand slides the piece to move onto its neighbour, over
    /// and over, so the player sees what to touch and which swap makes the line.
    /// </summary>
    private void ShowGuide()
    {
        List<Grid> cells = mapController.gridList;
        foreach (int index in Level1TutorialCells)
        {
            if (index < cells.Count)
            {
                SceneObject glow = cells[index].sceneObject.CreateChild("GuideGlow");
                glow.AddSprite(GuideGlowSprite, SortingLayers.Effect, 39);
                guideMarks.Add(glow);
            }
        }
        if (mapController.GetGrid(Level1SwapFrom.Row, Level1SwapFrom.Column) is not Grid from
            || mapController.GetGrid(Level1SwapTo.Row, Level1SwapTo.Column) is not Grid to)
        {
            return;
        }
        SceneObject hand = from.sceneObject.CreateChild("GuideHand");
        var start = new System.Numerics.Vector3(0.2f, -0.25f, 0f);
        hand.LocalPosition = start;
        hand.LocalScale = new System.Numerics.Vector3(1.5f, 1.5f, 1f);
        hand.AddSprite(GuideHandSprite, SortingLayers.Effect, 40);
        System.Numerics.Vector3 step = to.sceneObject.LocalPosition - from.sceneObject.LocalPosition;
        host.Tweens.MoveLocal(hand, start + step, GuideHandTime).SetLoops(-1, LoopType.PingPong).SetEase(Ease.InOutQuad);
        guideMarks.Add(hand);
    }

    /// <summary>The first line made opens the board again; the guidance is over and its message goes.</summary>
    private void HideMessageOnceBoardOpens(string layer)
    {
        if (layer != HitLayers.Grid)
        {
            return;
        }
        mapController.touchInputHandler!.TouchLayerChanged -= HideMessageOnceBoardOpens;
        if (introduce is not null)
        {
            introduce.Active = false;
        }
        foreach (SceneObject mark in guideMarks)
        {
            host.Tweens.KillAll(mark);
            mark.Destroy();
        }
        guideMarks.Clear();
    }

    private void SetTutorialCellsLayer(string layer)
    {
        List<Grid> cells = mapController.gridList;
        foreach (int index in Level1TutorialCells)
        {
            if (index < cells.Count && cells[index].sceneObject.Collider is ColliderPart collider)
            {
                collider.Layer = layer;
            }
        }
    }

    private void OpenBoardAfterMessage()
    {
        EntranceEnded -= OpenBoardAfterMessage;
        if (introduce is not null)
        {
            introduce.Active = false;
        }
        YesTouch();
        isTurnHelp = true;
    }
}
