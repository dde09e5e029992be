using Quollo.Core.Platform;

namespace Quollo.Core.Play;

// The keyboard over the open dialog: arrows move among its buttons, Enter presses.
public sealed partial class PopupGame
{
    private ButtonFocus? focus;

    /// <summary>True while a dialog (and its shade) is open over the board.</summary>
    public bool IsDialogOpen => panelPopup.ActiveInHierarchy || dialogRate.ActiveInHierarchy || Boosters.Shop.IsOpen;

    public ButtonFocus Focus => focus ??= new ButtonFocus(Root);

    /// <summary>A menu key for the open dialog; the topmost one takes it.</summary>
    public void Key(MenuKey key)
    {
        SceneObject? dialog = dialogRate.ActiveInHierarchy ? dialogRate
            : dialogBuyMove.ActiveInHierarchy ? dialogBuyMove
            : dialogWin.ActiveInHierarchy ? dialogWin
            : dialogLose.ActiveInHierarchy ? dialogLose
            : dialogPause.ActiveInHierarchy ? dialogPause
            : null;
        if (dialog is null && Boosters.Shop.IsOpen)
        {
            Focus.Key(key, Boosters.Shop.Layer, Boosters.Shop.Main);
            return;
        }
        if (dialog is not null)
        {
            // On the win popup Next is where a player goes on; elsewhere the first button.
            Focus.Key(key, dialog, dialog == dialogWin ? Btn_Next : null);
        }
    }
}
