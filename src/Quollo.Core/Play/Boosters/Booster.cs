using System.Globalization;
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Pieces;
using Quollo.Core.Platform;

namespace Quollo.Core.Play.Boosters;

/// <summary>
/// One booster beside the board: a row breaker, a column breaker or a breaker, its count kept in
/// the settings store. A use costs one item and no move: the turn loop stands still while the
/// strike plays, then the board settles through an ordinary processing phase and end of turn.
/// </summary>
public sealed class Booster : UsableItem
{
    /// <summary>The wait before the move hint may show again after a use.</summary>
    public const float HELP_DELAY_AFTER_USE = 3f;

    private readonly GamePlayController controller;

    internal Booster(ComboController.BoosterType type, GamePlayController controller, SceneObject obj, SceneObject itemSprite,
        TextPart txtNumber, PopupGameButton parentButton)
        : base(obj, itemSprite, txtNumber, parentButton, ItemTrigger.TARGETED)
    {
        this.type = type;
        this.controller = controller;
    }

    public readonly ComboController.BoosterType type;

    /// <summary>The scene's purchase dialog, whose counts follow a use.</summary>
    public PopupStartController? popupStartController;

    /// <summary>The kind's count key number: 1 row, 2 column, 3 breaker.</summary>
    public int Kind => BoosterStock.KindOf(type);

    /// <summary>Strikes started by this booster.</summary>
    public int Uses { get; private set; }

    /// <summary>True from a use that struck until its completion.</summary>
    public bool IsStriking { get; private set; }

    private ISettingsStore Settings => controller.Host.Settings;

    /// <summary>The level's start: the count as stored, shown, and the button behind the item disabled.</summary>
    public void Start()
    {
        counter = BoosterStock.Count(Settings, Kind);
        UpdateDisplay();
        ParentButton.Enabled = false;
    }

    /// <summary>The count is read again from the store (a purchase may have changed it); a negative one is no item.</summary>
    public override bool IsUsable()
    {
        counter = BoosterStock.Count(Settings, Kind);
        UpdateDisplay();
        if (counter != 0)
        {
            ParentButton.Enabled = false;
            return true;
        }
        return false;
    }

    public override void OnFailedToUse() => ParentButton.Enabled = true;

    public override void MoveSpriteBackToRoot()
    {
        controller.Host.Tweens.KillAll(itemSprite);
        itemSprite.LocalPosition = Vector3.Zero;
    }

    /// <summary>Strikes the cell; false when the strike refuses it. The completion runs in every case, at once when refused.</summary>
    public override bool Activate(Grid? grid)
    {
        bool ok = ComboController.ActiveCombo(type, grid, skeleton, out float time);
        MapController map = controller.mapController;
        if (ok)
        {
            Uses++;
            IsStriking = true;
            controller.AddInterceptor();
            if (skeleton is not null)
            {
                skeleton.Active = true;
                if (grid is not null && type != ComboController.BoosterType.ROW_BREAKER)
                {
                    skeleton.Position = grid.sceneObject.Position;
                }
            }
            if (counter > 0)
            {
                controller.Host.Log.Log("booster " + type + " count " + counter.ToString(CultureInfo.InvariantCulture));
                counter--;
                Settings.SetInt(SettingsKeys.NumberItem.For(Kind), counter);
                popupStartController?.Refresh();
                Settings.Save();
            }
            UpdateDisplay();
            map.HideHelp();
            controller.helpDelay = HELP_DELAY_AFTER_USE;
            controller.Trace.Record("booster " + type + " struck");
        }
        if (ok && time > 0f)
        {
            controller.Host.Clock.After(time, Complete);
        }
        else
        {
            Complete();
        }
        return ok;
    }

    private void Complete()
    {
        MoveSpriteBackToRoot();
        if (skeleton is not null)
        {
            skeleton.Active = false;
        }
        IsStriking = false;
        controller.mapController.StartProcessingPhase(false);
        controller.dropFlag = true;
        if (controller.gameInterceptorCount >= 1)
        {
            controller.ReleaseInterceptor();
        }
    }
}
