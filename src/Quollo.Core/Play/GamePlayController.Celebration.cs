using System.Collections;
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Play;

/// <summary>The win celebration, the bottom character's poses and the safety net of a won level.</summary>
public sealed partial class GamePlayController
{
    public const int WIN_BURSTS = 15;
    public const float WIN_BURST_GAP = 0.15f;
    public const float WIN_BURST_LIFE = 1f;
    public const float WIN_TEXT_GROW = 0.65f;
    public const float WIN_TEXT_HOLD = 0.35f;
    public const float GAME_COMPLETE_WAIT = 15f;
    public const string DANCE = "dance";

    /// <summary>The six colours of the boss-hit effects the bursts are drawn from.</summary>
    public static readonly ColorRgba[] BurstColours =
    [
        new(0.35f, 0.6f, 1f), new(0.4f, 0.85f, 0.35f), new(1f, 0.6f, 0.2f),
        new(0.75f, 0.4f, 0.95f), new(1f, 0.3f, 0.3f), new(1f, 0.9f, 0.3f),
    ];

    /// <summary>The win text; none headless.</summary>
    public SceneObject? textWin;

    /// <summary>The dancing girl and the sparkle she appears in.</summary>
    public SceneObject? littleGirlske;

    public SceneObject? littleGirlEffect;

    /// <summary>The score ribbon shown after a win.</summary>
    public SceneObject? scoreRibbon;

    /// <summary>The chosen character below the board; none until the scene sets one.</summary>
    public GameplayCharacter? gameplayCharacterController;

    /// <summary>The boss figure of a boss level; none elsewhere.</summary>
    public SceneObject? bossFigure;

    // Guards taken at the start, so turns that end during a celebration do not start a second one.
    private bool winEffectStarted;
    private bool littleGirlStarted;

    /// <summary>Fifteen coloured bursts, then the win text grows and goes.</summary>
    public IEnumerator WinEffect()
    {
        if (winEffectStarted)
        {
            yield break;
        }
        winEffectStarted = true;
        for (int i = 0; i < WIN_BURSTS; i++)
        {
            SpawnBurst();
            yield return Wait.Seconds(WIN_BURST_GAP);
        }
        if (textWin is SceneObject text)
        {
            text.Active = true;
            text.LocalScale = Vector3.Zero;
            host.Tweens.Scale(text, 0.85f, WIN_TEXT_GROW);
        }
        Trace.Record("win text shown");
        yield return Wait.Seconds(WIN_TEXT_GROW + WIN_TEXT_HOLD);
        HideTextwin();
        isWinEffect = true;
    }

    public void HideTextwin()
    {
        if (textWin is not null)
        {
            textWin.Active = false;
        }
    }

    /// <summary>After 1 s a sparkle, after 2 s more the dancing girl; the safety net follows 15 s later.</summary>
    public IEnumerator ShowLittleGirl()
    {
        if (runLittleGirl != 0 || littleGirlStarted)
        {
            yield break;
        }
        littleGirlStarted = true;
        yield return Wait.Seconds(1f);
        littleGirlEffect?.Active = true;
        yield return Wait.Seconds(2f);
        if (littleGirlske is SceneObject girl)
        {
            girl.Active = true;
            girl.Skeleton?.Play(DANCE, true);
        }
        runLittleGirl = 1;
        littleGirlEffect?.Active = false;
        host.Clock.After(GAME_COMPLETE_WAIT, GameComplete);
    }

    /// <summary>
    /// A won level whose popup has not opened by now is stuck: processing restarts so a fresh end
    /// of turn evaluates it again.
    /// </summary>
    public void GameComplete()
    {
        host.Log.Log("inside Game Complete Method");
        if (popupGame is { IsWinShowing: true })
        {
            return;
        }
        host.Log.Log("dialog still not showing then reset variable");
        mapController.isProcessing = true;
        dropFlag = true;
        dropDiagonalFlag = true;
        gameInterceptorCount = 0;
    }

    /// <summary>The bottom character's own move animation, once.</summary>
    public void PlayBottomCharacterAnimation()
    {
        if (gameplayCharacterController is GameplayCharacter c)
        {
            c.PlayMovementAnimation(c.moveAnimation, false);
        }
    }

    /// <summary>The bottom character's own win animation, looping.</summary>
    public void PlayBottomCharacterWindAnimation()
    {
        if (gameplayCharacterController is GameplayCharacter c)
        {
            c.PlayWinLoseAnimation(c.winAnimation, true);
        }
    }

    private void SpawnBurst()
    {
        ColorRgba colour = BurstColours[host.Random.Next(BurstColours.Length)];
        float x = -1.7f + host.Random.NextFloat() * 3.4f;
        float y = -2.25f + host.Random.NextFloat() * 3.9f;
        if (effectLayer is not SceneObject layer)
        {
            return;
        }
        SceneObject burst = layer.CreateChild("WinBurst");
        SpritePart sprite = burst.AddSprite(PopupGameSprites.Burst, SortingLayers.Effect, 20);
        sprite.Color = colour;
        burst.Position = new Vector3(x, y, 0f);
        burst.LocalScale = new Vector3(0.3f);
        host.Tweens.Scale(burst, 3f * 0.3f * 1.6f, WIN_BURST_LIFE);
        host.Tweens.Fade(burst, 0f, WIN_BURST_LIFE);
        host.Clock.After(WIN_BURST_LIFE, burst.Destroy);
    }
}
