using System.Globalization;
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

// Out of moves: the one offer to buy five more, then the lose popup.
public sealed partial class PopupGame
{
    public const int MOVE_PRICE = 20;
    public const int MOVES_BOUGHT = 5;
    public const float REEVALUATE_AFTER_CLOSE = 0.65f;
    public const string OFFER_TEXT = "Buy 5 moves for 20 coins";
    public const string OFFER_TOO_POOR_TEXT = "You don't have enough coins,Buy 5 moves for 20 coins";
    public const string OUT_OF_MOVES_TEXT = "You ran out of moves";
    public const string STUCK_BOARD_TEXT = "No swap is possible on this board";

    private bool loseOpened;

    /// <summary>Raised when the player asks for free coins from the offer; the coin panels arrive later.</summary>
    public event Action? FreeCoinsRequested;

    /// <summary>The buy-moves offer slides in.</summary>
    public void BeforeLose()
    {
        panelPopup.Active = true;
        dialogBuyMove.Active = true;
        _Coins();
        textCoins_dialogBuyMove.Text = "Coins: " + Coins.ToString(CultureInfo.InvariantCulture);
        host.Tweens.MoveLocal(dialogBuyMove, Vector3.Zero, DIALOG_SLIDE_TIME).SetEase(Ease.OutBounce);
    }

    /// <summary>The offer for the balance: buy when it pays, otherwise earn free coins.</summary>
    public void _Coins()
    {
        bool canPay = Coins >= MOVE_PRICE;
        dialogBuyMoveBT.Object.Active = canPay;
        getFreeCoinsBT.Object.Active = !canPay;
        content_dialogBuyMove.Text = canPay ? OFFER_TEXT : OFFER_TOO_POOR_TEXT;
        textCoins_dialogBuyMove.Text = "Coins: " + Coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Five more moves for 20 coins; with fewer coins the press does nothing and the offer stays.</summary>
    public void Button_Yes_BuyMove()
    {
        int coins = Coins;
        if (coins < MOVE_PRICE)
        {
            return;
        }
        Click();
        host.Settings.SetInt(SettingsKeys.Coins, coins - MOVE_PRICE);
        host.Settings.Save();
        GameManager.MOVE += MOVES_BOUGHT;
        controller.UpdateMoveDisplay();
        host.Tweens.MoveLocal(dialogBuyMove, DialogOutBelow, DIALOG_SLIDE_TIME).SetEase(Ease.OutBounce).OnComplete(FinishMove);
        controller.isReceivingInput = true;
        textCoins_dialogBuyMove.Text = "Coins: " + Coins.ToString(CultureInfo.InvariantCulture);
        Contance.GAME_LOSE = false;
        controller.isShowBuyMove = true;
        controller.Trace.Record("moves bought");
    }

    /// <summary>The offer is declined: it slides away and the evaluation runs again, ending in the lose popup.</summary>
    public void Button_Close_BuyMove()
    {
        Click();
        host.Tweens.MoveLocal(dialogBuyMove, DialogOutBelow, DIALOG_SLIDE_TIME).SetEase(Ease.OutBounce).OnComplete(Hide_BuyMove);
        host.Clock.After(REEVALUATE_AFTER_CLOSE, () => host.Clock.StartRoutine(controller.CheckStateGame()));
    }

    public void Hide_BuyMove() => dialogBuyMove.Active = false;

    /// <summary>The shade closes behind the bought moves, and the offer with it.</summary>
    public void FinishMove()
    {
        panelPopup.Active = false;
        dialogBuyMove.Active = false;
    }

    /// <summary>Slides the offer away without hiding it.</summary>
    public void MoveDown_dialogBuyMove() =>
        host.Tweens.MoveLocal(dialogBuyMove, DialogOutBelow, DIALOG_SLIDE_TIME).SetEase(Ease.OutBounce);

    /// <summary>The lose popup slides in, once per level, saying why the level was lost.</summary>
    public void Lose(string reason = OUT_OF_MOVES_TEXT)
    {
        if (loseOpened)
        {
            return;
        }
        loseOpened = true;
        loseText.Text = reason;
        panelPopup.Active = true;
        dialogLose.Active = true;
        host.Tweens.MoveLocal(dialogLose, Vector3.Zero, DIALOG_SLIDE_TIME).SetEase(Ease.OutBounce);
        controller.Trace.Record("lose popup opened");
    }

    private void Button_FreeCoins()
    {
        Click();
        host.Log.Log("free coins asked for from the buy-moves offer");
        FreeCoinsRequested?.Invoke();
    }
}
