using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Engine;

/// <summary>
/// Reads the frame's touch and finds the cell under it. The desktop (or a test) feeds touches
/// as they happen; only the latest one of a frame counts, as only the first finger's phase
/// and place matter on a phone.
/// </summary>
public sealed class TouchInputHandler
{
    private static readonly HitMask GridMask = HitMask.Of(HitLayers.Grid);
    private static readonly HitMask UiMask = HitMask.Of(HitLayers.Ui);
    private static readonly HitMask IgnoreRaycastMask = HitMask.Of(HitLayers.IgnoreRaycast);

    private readonly GameHost host;
    private readonly MapController mapController;
    private TouchEvent pendingTouch;
    private bool hasPendingTouch;
    private long pendingFrame;

    /// <summary>World position of the last touch read.</summary>
    public static Vector2 LastestTouchPosition;

    public IGameInputControl? inputReceiver;

    /// <summary>Only cells on these layers can be touched.</summary>
    public HitMask touchInputMask = GridMask;

    /// <summary>What the current frame's touch hit; the previous frame's is kept beside it.</summary>
    public readonly List<SceneObject> touchList = new(1);

    /// <summary>What the previous frame's touch hit.</summary>
    public readonly List<SceneObject> previousTouchList = new(1);

    public TouchInputHandler(MapController mapController, GameHost? host = null)
    {
        this.mapController = mapController;
        this.host = host ?? mapController.Host;
    }

    /// <summary>The name of the layer board touches are read from.</summary>
    public string TouchLayer => touchInputMask.Layers.Count > 0 ? touchInputMask.Layers[0] : "";

    /// <summary>
    /// A touch as it happens. A later touch in the same frame replaces an earlier one; a touch
    /// that is not read by the next frame (the game was frozen or not playing) is forgotten,
    /// as the finger it came from has moved on.
    /// </summary>
    public void Feed(TouchEvent touch)
    {
        pendingTouch = touch;
        hasPendingTouch = true;
        pendingFrame = host.Clock.FrameCount;
    }

    public static Vector2 GetLatestTouchPosition() => LastestTouchPosition;

    /// <summary>Reads this frame's touch, if there is one and someone to receive it, and forwards what it hit.</summary>
    public void UpdateUserInput()
    {
        if (!hasPendingTouch)
        {
            return;
        }
        hasPendingTouch = false;
        // A touch fed before the step that runs this frame is at most one frame old.
        if (inputReceiver is not IGameInputControl receiver || host.Clock.FrameCount - pendingFrame > 1)
        {
            return;
        }
        previousTouchList.Clear();
        previousTouchList.AddRange(touchList);
        touchList.Clear();

        Vector2 point = pendingTouch.WorldPoint;
        LastestTouchPosition = point;
        SceneObject? hit = host.HitTest.Find(point, touchInputMask);
        if (hit is null)
        {
            return;
        }
        touchList.Add(hit);
        switch (pendingTouch.Phase)
        {
            case TouchPhase.BEGIN:
                if (mapController.gamePlayController is IGamePlayFlow game)
                {
                    game.isCheckColorGrid = false;
                }
                receiver.UpdateInput(point, hit, GameEnum.InputState.BEGIN);
                break;
            case TouchPhase.MOVE:
                receiver.UpdateInput(point, hit, GameEnum.InputState.MOVE);
                break;
            case TouchPhase.END:
                receiver.UpdateInput(point, hit, GameEnum.InputState.END);
                break;
            case TouchPhase.CANCEL:
                receiver.UpdateInput(point, hit, GameEnum.InputState.CANCEL);
                break;
        }
    }

    /// <summary>Raised with the layer's name whenever board touches move to another layer.</summary>
    public event Action<string>? TouchLayerChanged;

    /// <summary>Board touches are read from the named layer only; the usual three masks are made once.</summary>
    public void SetTouchMask(string layerName)
    {
        touchInputMask = layerName switch
        {
            HitLayers.Grid => GridMask,
            HitLayers.Ui => UiMask,
            HitLayers.IgnoreRaycast => IgnoreRaycastMask,
            _ => HitMask.Of(layerName),
        };
        TouchLayerChanged?.Invoke(layerName);
    }
}
